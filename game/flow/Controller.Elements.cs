using Orvane.Entities;

namespace Orvane.Application;

public partial class Controller
{
    /// <summary>The object pools of the track, set with the scene.</summary>
    public sealed class Elements
    {
        /// <summary>The road segments and the finish segment.</summary>
        public struct Plane
        {
            public Pool current;
            public Pool finish;
        }

        /// <summary>Companions and break-up pieces of balls.</summary>
        public struct Ball
        {
            public Pool trail;
            public Pool info;
            public Pool destroyDecoration1;
            public Pool destroyDecoration2;
        }

        /// <summary>Coins and their pick-up effect.</summary>
        public struct Coin
        {
            public Pool elements;
            public Pool destroyDecoration1;
        }

        /// <summary>Boost pads and their effect.</summary>
        public struct Boost
        {
            public Pool elements;
            public Pool destroyDecoration1;
        }

        /// <summary>One pool per obstacle figure, by id.</summary>
        public sealed class Figure
        {
            /// <summary>The figures, in the order the level table and the recipes count them.</summary>
            public enum Id
            {
                firegure10, firegure20, firegure21, firegure22, firegure30, firegure31, firegure32, firegure33,
                firegure40, firegure41, firegure42, firegure43, firegure44, firegure50, firegure51, firegure60,
                firegure61, firegure70, firegure71, firegure90, firegure91, firegure92, firegure93,
                firegure101, firegure102, firegure112, firegure122, m1Firegure10, m1Firegure21, m1Firegure22,
                m1Firegure23, m1Firegure31, m1Firegure32, m1Firegure51, m1Firegure52, m1Firegure53,
                m2Firegure10, m2Firegure11, m2Firegure12, m2Firegure13, m2Firegure20, m2Firegure21,
                m2Firegure30, m2Firegure31, m2Firegure50, m2Firegure51, m2Firegure52, m2Firegure53
            }

            public static readonly int Count = Enum.GetValues<Id>().Length;

            readonly Pool[] pools = new Pool[Count];

            public Pool this[Id id]
            {
                get => pools[(int)id];
                set => pools[(int)id] = value;
            }

            /// <summary>Every figure pool in id order.</summary>
            public ReadOnlySpan<Pool> All() => pools;
        }

        public Pool bot = null!;
        /// <summary>Only ever cleared: the track's trampolines come with the figures.</summary>
        public Pool trampoline = null!;
        public Pool dust = null!;
        /// <summary>The gift popup's coin burst: a UI pool whose pieces remove themselves.</summary>
        public Pool currency = null!;
        /// <summary>One of the four decoration pools below, chosen at start and for every run.</summary>
        public Pool curDecoration = null!;
        public Pool decoration = null!;
        public Pool decoration1 = null!;
        public Pool decoration2 = null!;
        public Pool decoration3 = null!;
        public Pool events = null!;
        public Pool mileSign = null!;
        /// <summary>The single distance text that travels with the signs.</summary>
        public Text mileText = null!;
        public Plane plane;
        public Ball ball;
        public Coin coin;
        public Boost boost;
        public Figure figure = new();

        /// <summary>Switches every track element off in place, in a fixed order; the gift popup's
        /// coin burst and the decoration alias are left alone.</summary>
        public void Clear()
        {
            bot.Clear();
            trampoline.Clear();
            dust.Clear();
            decoration.Clear();
            decoration1.Clear();
            decoration2.Clear();
            decoration3.Clear();
            events.Clear();
            mileSign.Clear();
            plane.current.Clear();
            plane.finish.Clear();
            ball.trail.Clear();
            ball.info.Clear();
            ball.destroyDecoration1.Clear();
            ball.destroyDecoration2.Clear();
            coin.elements.Clear();
            coin.destroyDecoration1.Clear();
            boost.elements.Clear();
            boost.destroyDecoration1.Clear();
            foreach (var pool in figure.All()) pool.Clear();
        }
    }
}
