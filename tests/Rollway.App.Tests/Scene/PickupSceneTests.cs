/*
 * Tests rolling, jumping, dodging and coin collecting by stepping the physics world at a fixed
 * 1/60 s. The fixture builds the scene, loads its objects, puts the controller into play and lays
 * a straight road; each test then adds blocks, a bot or the player and lets RunPast drive it to a
 * given z. RunPast also stops on death or timeout, so the tests check the ball's state afterwards.
 * The coin test mostly calls the handlers directly and sends a figure through its pool.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Entities;
using Rollway.App.Scene;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Prefs;
using Rollway.Engine.Resources;
using Rollway.Engine.Tweening;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Scene;

using Ball = Orvane.Application.Ball;

/// <summary>The pickup, ball and bot families of the real scene, built headless on a road laid from
/// the road pool, with the controller in play but not started (no screens are built here).</summary>
public class PickupSceneTests
{
    const float Frame = 1f / 60f;

    sealed class Fixture
    {
        public readonly World world = new(new MemoryPreferences());
        public readonly SceneContext ctx;
        public Controller controller => ctx.controller;

        public Fixture(int road = 40, bool figures = false)
        {
            world.Enter();
            var root = new GameObject(world, "controller");
            ctx = new SceneContext(world, LanguageTag.English, new GameOptions(), root.AddComponent<Controller>());
            AudioScene.Build(ctx).Finish();
            FlowScene.Build(ctx);
            PickupScene.Build(ctx);
            if (figures)
            {
                // The figure builders need the track built first in this order, and a generator
                // must exist by the end of either path, because its distance is set below.
                TrackScene.Build(ctx);
                FigureScene.Build(ctx);
            }
            BallScene.Build(ctx);
            BotScene.Build(ctx);
            if (!figures) controller.generator = root.AddComponent<Generator>();
            controller.generator.distance = 400;
            // Loading waits until the builders have run and the generator is in place, so the
            // objects load with their references already set.
            foreach (var go in ctx.toLoad) world.Load(go);
            controller.race.OnMenu();
            controller.state = State.GAME;
            // Segments stand 5 apart: the default 40 have their origins at z 0 to 195, past the
            // furthest target used here, 150.
            for (int i = 0; i < road; i++)
            {
                var segment = controller.elements.plane.current.Create();
                segment.transform.position = new Vector3(0, 0, i * 5);
            }
            // Keep the camera at the start, so nothing on this short road is recycled.
            controller.character.transform.position = new Vector3(0, 0.5f, -50);
        }

        /// <summary>An obstacle block standing on the road; with <paramref name="seen"/> it carries the
        /// trigger volume the bots' vision looks for.</summary>
        public Shape Block(float x, float z, float width, bool seen)
        {
            var go = new GameObject(world, "block") { tag = Element.SHAPE, layer = FlowScene.ShapeLayer };
            go.transform.position = new Vector3(x, 0, z);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(width, 1.4f, 1.2f);
            box.center = new Vector3(0, 0.7f, 0);
            // The trigger copies the solid box exactly, so what a bot sees and what it hits are
            // the same volume.
            if (seen)
            {
                var eye = go.AddComponent<BoxCollider>();
                eye.isTrigger = true;
                eye.size = box.size;
                eye.center = box.center;
            }
            var shape = go.AddComponent<Shape>();
            shape.controller = controller;
            world.Load(go);
            shape.Create(true);
            return shape;
        }

        /// <summary>
        /// The position goes in before OnActive, and the speeds and the wait flag after it, so the
        /// run begins with the values given here whatever activation sets.
        /// </summary>
        public Bot Bot(float x, float z, double speed)
        {
            var bot = (Bot)controller.elements.bot.Create();
            bot.transform.position = new Vector3(x, 0.5f, z);
            bot.OnActive();
            (bot.speed, bot.maxSpeed, bot.wait) = (speed, (float)speed, false);
            return bot;
        }

        /// <summary>Steps until the ball passes <paramref name="z"/>, dies or time runs out; the highest point reached.</summary>
        public float RunPast(Ball ball, float z, float seconds = 8)
        {
            // Starting from 0 means a ball that only sinks below the road reports 0, not its true
            // height.
            float top = 0;
            // The default 8 seconds allow at most 480 steps. The loop does not tell the caller
            // which condition ended it.
            for (int i = 0; i < seconds * 60 && ball.states.create && ball.transform.position.Z < z; i++)
            {
                world.Step(Frame);
                top = MathF.Max(top, ball.transform.position.Y);
            }
            return top;
        }
    }

    [Fact]
    public void A_bot_rolls_along_the_road_without_hopping_at_the_seams()
    {
        var f = new Fixture();
        var bot = f.Bot(1, 10, 22);
        float top = f.RunPast(bot, 150);
        Assert.True(bot.states.create);
        Assert.True(bot.plane);
        // The bot is placed at 0.5, so a hop of more than 0.1 at any seam fails the test.
        Assert.InRange(top, 0.45f, 0.6f);
        // Rules out a run that merely timed out: from z 10 at speed 22 the 140 units take about
        // 6.4 of the 8 seconds.
        Assert.True(bot.transform.position.Z >= 150);
    }

    [Theory]
    [InlineData(14)]
    [InlineData(22)]
    public void A_trampoline_throws_a_ball_over_the_block_behind_it(double speed)
    {
        var f = new Fixture();
        var figure = new GameObject(f.world, "figure");
        figure.transform.position = new Vector3(0, 0, 40);
        var ramp = PickupScene.AddTrampoline(f.ctx, figure.transform, new Vector3(0, 0, 0)).GetComponent<Trampoline>()!;
        f.world.Load(figure);
        ramp.Create(true);
        // The block's centre is at z 45 and it is 1.2 deep, so it fills z 44.4 to 45.6, and x -1.5
        // to 1.5 across the bot's path.
        f.Block(0, 40 + 2 + 3, 3, seen: false);
        var bot = f.Bot(0, 20, speed);
        float top = f.RunPast(bot, 60);
        Assert.True(bot.states.create, "the ball should clear the block");
        // The block is 1.4 high and the bot started 0.5 above the road, so its centre must pass
        // 1.9.
        Assert.True(top > 1.4f + 0.5f, $"the ball rose only to {top}");
        // Carries on from where the first run stopped, giving the ball another 30 units to come
        // down before its landing flags are read.
        f.RunPast(bot, 90);
        Assert.True(bot.plane, "the ball should land on the road again");
        Assert.False(bot.trampoline);
    }

    [Fact]
    public void The_trampoline_figure_throws_the_player_over_its_block_through_the_arc_of_coins()
    {
        var f = new Fixture(figures: true);
        var figure = f.controller.elements.figure[Controller.Elements.Figure.Id.firegure70].Create();
        figure.transform.position = new Vector3(0, 0, 60);
        ((Element)figure).OnActive();
        var ball = f.controller.character;
        ball.transform.position = new Vector3(0, 0.5f, 30);
        ball.Create(true);
        ball.speed = 20;
        // Read before the run, so the check below counts only what this flight collects.
        int coins = f.controller.counter.values.currency;
        float top = f.RunPast(ball, 80);
        Assert.True(ball.states.create, "the ball should clear the block");
        Assert.True(top > 2, $"the ball rose only to {top}");
        Assert.Equal(3, f.controller.counter.values.currency - coins);
    }

    [Fact]
    public void A_bot_sees_a_block_in_its_lane_and_rolls_round_it()
    {
        var f = new Fixture();
        // Spans x -0.9 to 0.9, straight ahead of the bot, which starts at x 0.
        f.Block(0, 60, 1.8f, seen: true);
        var bot = f.Bot(0, 20, 20);
        f.RunPast(bot, 75);
        Assert.True(bot.states.create, "the bot should have dodged the block");
        Assert.True(MathF.Abs(bot.X2) >= 1.5f);
    }

    [Fact]
    public void A_bot_facing_a_wall_with_no_gap_keeps_looking_and_breaks_on_it()
    {
        var f = new Fixture();
        // Spans x -5 to 5, and the run must end in a break that the race counts once.
        f.Block(0, 60, 10, seen: true);
        var bot = f.Bot(0, 20, 20);
        f.RunPast(bot, 75);
        Assert.False(bot.states.create);
        Assert.Equal(1, f.controller.race.GetDestroy());
    }

    /// <summary>
    /// What happens to the coin before its figure goes back to the pool; UNTOUCHED is the control
    /// case.
    /// </summary>
    public enum Taken { UNTOUCHED, BODY, TRIGGER, MAGNET }

    [Theory]
    [InlineData(Taken.UNTOUCHED)]
    [InlineData(Taken.BODY)]
    [InlineData(Taken.TRIGGER)]
    [InlineData(Taken.MAGNET)]
    public void A_coin_of_a_figure_comes_back_with_its_figure_spinning_in_place_and_pays_again(Taken taken)
    {
        var f = new Fixture();
        var pool = new GameObject(f.world, "figures").AddComponent<Pool>();
        // The template is switched off before it is returned, so the pool starts from an inactive
        // reference.
        pool.reference = new Prefab("coin figure", w =>
        {
            var go = new GameObject(w, "coin figure");
            go.AddComponent<Figure>().controller = f.controller;
            PickupScene.AddCoin(f.ctx, go.transform, new Vector3(1, 0.5f, 0));
            go.SetActive(false);
            return go;
        }).Instantiate(f.world);
        f.world.Load(pool.gameObject);
        var player = f.controller.character;
        var body = player.GetComponent<SphereCollider>()!;
        var counter = f.controller.counter;

        var figure = pool.Create();
        figure.transform.position = new Vector3(0, 0, 20);
        var coin = figure.transform.GetChild(0).gameObject.GetComponent<Coin>()!;
        var home = coin.transform.localPosition;
        // AddCoin takes CoinHeight off the y it is given, so home is lower than the 0.5 passed in.
        Assert.Equal(new Vector3(1, 0.5f - Rollway.App.Content.Tunables.CoinHeight, 0), home);
        switch (taken)
        {
            case Taken.BODY:
                coin.OnTriggerEnterWithCharacter(body, player);
                break;
            case Taken.TRIGGER:
                // A trigger collider under the player, handed to the same handler as the body,
                // covers contact through something other than the solid ball.
                var eye = new GameObject(f.world, "eye", player.transform).AddComponent<BoxCollider>();
                eye.isTrigger = true;
                coin.OnTriggerEnterWithCharacter(eye, player);
                break;
            case Taken.MAGNET:
                player.flyTime = 5;
                // The player hovers 4 to the side of the coin at the same z. Twelve steps, 0.2 s,
                // leave the coin caught and off its home, so it is returned in mid-pull.
                player.transform.position = new Vector3(-3, 3.5f, coin.transform.position.Z);
                for (int i = 0; i < 12; i++) f.world.Step(Frame);
                player.flyTime = 0;
                Assert.True(coin.inMagnet);
                Assert.NotEqual(home, coin.transform.localPosition);
                break;
        }
        // Taken after the first contact, so whatever that paid is left out of the final count.
        int before = counter.values.currency;

        figure.Destroy(true);
        // The pool must hand back this very figure, otherwise the checks below would look at a
        // coin that was not reused.
        Assert.Same(figure, pool.Create());
        Assert.True(coin.states.create);
        Assert.False(coin.isDied || coin.inMagnet);
        Assert.Equal(home, coin.transform.localPosition);
        Assert.True(coin.GetTween(Coin.SPIN).IsPlaying);
        // A leftover died or magnet flag could block this second pickup, so it must pay exactly
        // one and retire the coin again.
        coin.OnTriggerEnterWithCharacter(body, player);
        Assert.Equal(before + 1, counter.values.currency);
        Assert.False(coin.states.create);
    }
}
