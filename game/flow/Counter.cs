using Orvane.Entities;

namespace Orvane.Application;

/// <summary>
/// The player's persisted progress: coins, games, level, flights (bought shields fold into them),
/// the best endless distance and the two reward ladders. Reloads from the store on the way to the
/// menu or the store, counts during a run, writes back at the end of a run and at each purchase or
/// reward, and keeps four number texts up to date.
/// </summary>
public partial class Counter : Entity
{
    public struct Track
    {
        /// <summary>Index of the current level from 0; screens show it plus 1.</summary>
        public int current;
        /// <summary>Highest <see cref="current"/> of this launch; written, never read back.</summary>
        public int max;
        /// <summary>Levels passed since the last level reward.</summary>
        public int passLv;
        /// <summary>Levels needed for the next level reward: 3, then 4, then 5.</summary>
        public int awardLv;
        public int lvRewardCount;
        /// <summary>Coins of the next level reward, for display.</summary>
        public int passLvCoin;
    }

    public struct Values
    {
        public int games;
        public int currency;
        public int shield;
        public int fly;
        public int tutorial;
        /// <summary>Distance of the last endless run.</summary>
        public int distance;
        public int maxDistance;
        public Track track;
        public int rewardDistance;
        public int disRewardCount;
        /// <summary><see cref="rewardDistance"/> before the last endless run was added.</summary>
        public int lastRewardDistance;
        public int targetDistance;
        public int distanceCoin;
        /// <summary>Coins gained in the current run.</summary>
        public int lvAddCoin;
    }

    public struct Texts
    {
        public Text currencyGame;
        public Text fly;
        public Text flyStore;
        public Text flyFree;
    }

    public Values values;
    /// <summary>When set, the next <see cref="OnGame"/> reloads everything from the store.</summary>
    public bool reset;
    /// <summary>Revives used in the current run.</summary>
    public int reviveTime;
    public Texts texts;
}
