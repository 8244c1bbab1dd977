/*
 * Tests how a computer-driven bot dodges obstacles, adjusts its vision, waits for the player and
 * reports its end. Fixture builds a world with one created bot, and a test adds obstacles with
 * Block. Decide hands an obstacle straight to the bot's logic, so a decision does not depend on
 * when the physics would report it, while Run steps frames to let tweens and vision play out.
 * Other tests place the bot or player by hand and call a single update method. Heard counts the
 * bot's signals, and the race's counters show how a destroyed bot was booked.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Entities;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;
using State = Orvane.Application.Controller.State;

namespace Rollway.Game.Tests.ball;

public class BotTests
{
    const float Frame = 1f / 60f;

    /// <summary>A controller in play with a race, a player standing still, a camera at the start,
    /// and a bot with its vision on a child, as the scene builds them.</summary>
    sealed class Fixture
    {
        public readonly World world = new();
        public readonly Controller controller;
        public readonly Character player;
        public readonly Bot bot;

        /// <summary>
        /// The state and the bot's place are parameters because creation already uses them: whether
        /// the bot waits, and its first speed, are settled by the time the constructor ends.
        /// </summary>
        public Fixture(float botX = 0, float botZ = 0, State state = State.GAME)
        {
            // Block puts its objects on layer 8, so that number must carry the shape name before
            // any block is looked for.
            Layers.Define(8, Element.SHAPE);
            var root = new GameObject(world, "controller");
            controller = root.AddComponent<Controller>();
            controller.state = state;
            controller.counter = root.AddComponent<Counter>();
            controller.race = root.AddComponent<Race>();
            controller.race.controller = controller;
            controller.race.OnMenu();
            var environment = root.AddComponent<Orvane.Application.Environment>();
            (environment.saturation, environment.value) = (0.5f, 0.8f);
            controller.environment = environment;
            controller.generator = root.AddComponent<Generator>();
            controller.generator.distance = 150;
            controller.elements.ball.trail = Pieces(world, controller);
            controller.elements.ball.info = Pieces(world, controller);
            controller.elements.ball.destroyDecoration1 = Pieces(world, controller);
            controller.elements.ball.destroyDecoration2 = Pieces(world, controller);
            var camera = new GameObject(world, "camera").AddComponent<Spot>();
            controller.cameras.main = camera;
            player = new GameObject(world, "player").AddComponent<Character>();
            // By default the player is 50 behind the bot. Its speed of 40 is the base for the
            // starting speed of a bot spawned in play, so that speed falls between 20 and 30.
            player.transform.position = new Vector3(0, 0.5f, -50);
            player.speed = 40;
            controller.character = player;

            var go = new GameObject(world, "bot") { tag = Element.BALL };
            go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Sphere(0.5f, 8, 6);
            go.AddComponent<MeshRenderer>();
            go.transform.position = new Vector3(botX, 0.5f, botZ);
            // The vision box starts with no depth, so the bot sees nothing ahead until its vision
            // grows or Decide sets a size.
            var eye = new GameObject(world, "vision", go.transform);
            var vision = eye.AddComponent<BoxCollider>();
            vision.isTrigger = true;
            vision.size = new Vector3(1, 1, 0);
            // The speed ranges given to the bot below have equal ends, so a draw from them has one
            // possible result: 20 for the lowest speed, 30 for the highest and 2 for the increase.
            bot = go.AddComponent<Bot>();
            bot.controller = controller;
            bot.vision = vision;
            bot.audio.destroy = new GameObject(world, "sound").AddComponent<AudioSource>();
            (bot.minSpeedMin, bot.minSpeedMax, bot.maxSpeedMin, bot.maxSpeedMax) = (20, 20, 30, 30);
            (bot.increaseSpeedMin, bot.increaseSpeedMax) = (2, 2);
            world.Load(camera.gameObject);
            world.Load(player.gameObject);
            world.Load(go);
            // Creation comes last, when the controller, camera, player and vision are all in
            // place.
            bot.Create(true);
        }

        /// <summary>A still obstacle block of the given width, with the trigger volume the bots see.</summary>
        public Shape Block(float x, float z, float width = 1.8f, Transform? parent = null)
        {
            var go = new GameObject(world, "block", parent) { tag = Element.SHAPE, layer = 8 };
            go.transform.position = new Vector3(x, 0.7f, z);
            // Two boxes of the same size: this one is solid, the next is the trigger.
            go.AddComponent<BoxCollider>().size = new Vector3(width, 1.4f, 1.2f);
            var eye = go.AddComponent<BoxCollider>();
            eye.isTrigger = true;
            eye.size = new Vector3(width, 1.4f, 1.2f);
            var shape = go.AddComponent<Shape>();
            shape.controller = controller;
            // A block with a parent is left for the caller to load together with that parent.
            if (parent == null) world.Load(go);
            return shape;
        }

        /// <summary>A pool of plain elements, for the pieces a ball leaves when it breaks up.</summary>
        static Pool Pieces(World world, Controller controller)
        {
            var pool = new GameObject(world, "pieces").AddComponent<Pool>();
            pool.reference = new Prefab("piece", w =>
            {
                var go = new GameObject(w, "piece");
                go.AddComponent<Element>().controller = controller;
                go.SetActive(false);
                return go;
            }).Instantiate(world);
            world.Load(pool.gameObject);
            return pool;
        }

        /// <summary>The bot looks 30 ahead and decides about <paramref name="shape"/>.</summary>
        public void Decide(Shape shape)
        {
            // The size is set first because the decision depends on how far the bot can see. A
            // block farther away than 30 would need another size here.
            bot.SetVisionSize(30);
            var p = shape.transform.position;
            bot.UpdateLogic(p.X, p.Y, p.Z, shape);
        }

        /// <summary>
        /// Looks only at the MOVE tween. Wandering runs under MOVE_CUSTOM and does not count as
        /// dodging.
        /// </summary>
        public bool Dodging => bot.GetTween(Bot.MOVE).IsPlaying;

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++) world.Step(Frame);
        }
    }

    [Fact]
    public void A_bot_left_of_a_centre_block_keeps_left_near_the_closest_free_lane()
    {
        // The target is partly random, so the test repeats the decision in 20 fresh worlds.
        for (int round = 0; round < 20; round++)
        {
            var f = new Fixture(botX: -1);
            f.Decide(f.Block(0, 20));
            // The block reaches x = -0.9 and the bot's radius is 0.5, so they would touch at -1.4.
            // The upper bound of -1.549 demands about 0.15 of clearance beyond that.
            Assert.InRange(f.bot.X2, -3.56f, -1.549f);
            Assert.Equal(-1f, f.bot.X1);
            // The move is planned to end 1.5 short of the block's centre at z = 20, before the bot
            // reaches its front.
            Assert.Equal(18.5f, f.bot.deltaZ);
            Assert.True(f.Dodging);
            Assert.False(f.bot.vision.enabled);
        }
    }

    [Fact]
    public void A_bot_beside_a_block_at_the_edge_may_cross_to_any_free_position()
    {
        var f = new Fixture(botX: 4.2f);
        // The block covers x from 3.1 to 4.9, past the road's edge at 4.5, so the bot cannot pass
        // on the right.
        f.Decide(f.Block(4, 20));
        // Nothing is free beyond the edge, so every free position on the other side stays.
        Assert.All(f.bot.LE, x => Assert.True(x < 3));
        Assert.True(f.bot.LE.Min() < -4.4f);
        Assert.Contains(f.bot.X2, f.bot.LE);
        Assert.True(f.Dodging);
    }

    [Fact]
    public void The_scan_stops_at_a_nearer_obstacle_and_never_sees_the_space_behind_it()
    {
        var f = new Fixture(botX: -1);
        // This block spans -3.9 to -2.1, and with the bot's radius it closes everything from -1.6
        // to the left. The far block closes from -1.4 to the right, so only the narrow gap around
        // -1.55 is left on the bot's side. The far right is free too, but the bot takes the nearer
        // gap.
        f.Block(-3, 10);
        f.Decide(f.Block(0, 20));
        Assert.DoesNotContain(f.bot.LE, x => x < -1.6f);
        Assert.Contains(f.bot.LE, x => x > 1.5f);
        Assert.Equal(-1.55f, f.bot.X2, 3);
    }

    [Fact]
    public void A_boxed_in_bot_waits_and_looks_again_with_a_shorter_vision()
    {
        var f = new Fixture(botX: 0);
        // A width of 10 covers x from -5 to 5, more than the whole road, so the list of free
        // positions stays empty. The vision drops from 30 to 25 and stays on, so the bot can
        // decide again.
        f.Decide(f.Block(0, 20, width: 10));
        Assert.False(f.Dodging);
        Assert.Empty(f.bot.LE);
        Assert.Equal(25, f.bot.GetVisionSize());
        Assert.True(f.bot.vision.enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_moving_figure_is_passed_on_the_side_its_direction_names(bool direction)
    {
        var f = new Fixture(botX: 0);
        var figureGo = new GameObject(f.world, "figure");
        figureGo.transform.position = new Vector3(0, 0, 20);
        var figure = figureGo.AddComponent<Figure>();
        figure.controller = f.controller;
        figure.animationDirection = direction;
        // The block hangs on the figure and so moves with it. Loading the figure on the next line
        // brings the block in too.
        var block = f.Block(0, 20, parent: figureGo.transform);
        f.world.Load(figureGo);
        figure.Create(true);
        Tweener_Move.MoveBy(figure, 5, 1, 0, 0);
        // The tween must carry this name, since tweens are looked up by name. One frame then
        // passes before the bot decides, so the movement is under way.
        Tweener_Misc.Name(figure, Bot.ANIMATION);
        figure.Sequence();
        f.Run(1);
        f.Decide(block);
        // Both sides are equally free for a bot in the centre, so only the direction flag can
        // explain the side chosen.
        if (direction) Assert.InRange(f.bot.X2, -4.5f, -1.5f);
        else Assert.InRange(f.bot.X2, 1.5f, 4.5f);
    }

    [Fact]
    public void After_the_dodge_the_bot_sees_again_and_wanders_on_the_road()
    {
        var f = new Fixture(botX: -1);
        f.Decide(f.Block(0, 20));
        // The limit of 300 frames, 5 seconds, turns a dodge that never ends into a failed
        // assertion instead of an endless loop.
        for (int i = 0; i < 300 && f.Dodging; i++) f.Run(1);
        Assert.False(f.Dodging);
        Assert.Equal(f.bot.X2, f.bot.transform.position.X, 3);
        Assert.True(f.bot.vision.enabled);
        // The wander waits 0.2 s before it moves, so it is still on right after the dodge.
        Assert.True(f.bot.GetTween(Bot.MOVE_CUSTOM).IsPlaying);
        // Ten seconds give the wander time for several moves, none of which may carry the bot's
        // centre beyond 4.5 on either side.
        f.Run(600);
        Assert.InRange(f.bot.transform.position.X, -4.5f, 4.5f);
    }

    [Fact]
    public void A_second_decision_during_a_dodge_only_records_its_target()
    {
        var f = new Fixture(botX: -1);
        var block = f.Block(0, 20);
        f.Decide(block);
        f.Run(2);
        float x = f.bot.transform.position.X;
        // The first decision switched the vision off, so it is opened again by hand before the
        // second one.
        f.bot.OnVisionEnable();
        f.Decide(f.Block(-3, 25));
        Assert.True(f.Dodging);
        f.Run(1);
        // Still heading left with the first move, not turned round by the second.
        Assert.True(f.bot.transform.position.X < x);
    }

    [Fact]
    public void The_vision_grows_with_the_base_speed_up_to_30_and_closes_on_a_trampoline()
    {
        var f = new Fixture();
        f.bot.speed = 20;
        // With the speed already at its ceiling it cannot rise, so the vision grows by the same
        // 0.2 in each of the two measured frames.
        f.bot.maxSpeed = 20;
        f.Run(1);
        float first = f.bot.GetVisionSize();
        f.Run(1);
        Assert.Equal(0.2f, f.bot.GetVisionSize() - first, 3);
        // The centre lies at half the depth, so the box starts at the bot and reaches forward
        // only.
        Assert.Equal(f.bot.GetVisionSize() / 2, f.bot.vision.center.Z, 3);
        // 300 frames at 0.2 would add 60, so the vision certainly meets its limit of 30.
        f.Run(300);
        Assert.Equal(30, f.bot.GetVisionSize());

        f.bot.collisionWithTrampoline = true;
        f.Run(1);
        Assert.False(f.bot.vision.enabled);
        f.bot.collisionWithTrampoline = false;
        f.Run(1);
        Assert.True(f.bot.vision.enabled);
        // The vision restarts from nothing instead of returning to 30: one frame of growth gives
        // about 0.2.
        Assert.InRange(f.bot.GetVisionSize(), 0.1f, 0.3f);
    }

    [Fact]
    public void Outside_play_the_vision_does_not_grow()
    {
        // The menu state must be given to the constructor. Set afterwards, it would come too late
        // for the bot's creation, which here leaves it not waiting and at its lowest speed of 20.
        var f = new Fixture(state: State.MENU);
        f.Run(10);
        Assert.Equal(0, f.bot.GetVisionSize());
        Assert.False(f.bot.wait);
        Assert.Equal(20, f.bot.speed);
    }

    [Theory]
    [InlineData(40f, 25f, true)]   // the player 40 behind: keeps waiting
    [InlineData(29f, 25f, true)]   // 29 behind but slower than the bot's ceiling, not yet within 10
    [InlineData(29f, 45f, false)]  // 29 behind and faster than the bot can ever go
    [InlineData(9f, 25f, false)]   // within 10: the bot sets off
    public void A_bot_spawned_in_play_waits_for_the_player(float behind, float playerSpeed, bool waits)
    {
        // At z = 200 the bot is 250 ahead of the player when it is created, so it starts out
        // waiting.
        var f = new Fixture(botZ: 200);
        Assert.True(f.bot.wait);
        double frozen = f.bot.speed;
        f.player.speed = playerSpeed;
        f.player.transform.position = new Vector3(0, 0.5f, 200 - behind);
        // Called directly, so nothing has moved since the distances were set. Even when this call
        // ends the waiting, the speed itself is still unchanged after it.
        f.bot.UpdateSpeed();
        Assert.Equal(waits, f.bot.wait);
        Assert.Equal(frozen, f.bot.speed);
        // A bot released by a slower player within 10 gets an increase of 5 instead of its drawn
        // 2. The row with the player at 45 is left out, as that is above the bot's ceiling of 30.
        if (!waits && playerSpeed < f.bot.maxSpeed) Assert.Equal(5, f.bot.increaseSpeed);
    }

    [Fact]
    public void A_waiting_bot_near_the_finish_never_sets_off()
    {
        var f = new Fixture(botZ: 1900);
        // Only 1 behind, the player would release the bot by distance alone, so it is the place
        // near the finish that keeps it waiting.
        f.player.transform.position = new Vector3(0, 0.5f, 1899);
        f.bot.UpdateSpeed();
        Assert.True(f.bot.wait);
    }

    [Fact]
    public void A_bot_spawned_in_play_starts_between_20_and_10_below_the_player()
    {
        for (int i = 0; i < 20; i++)
        {
            var f = new Fixture();
            Assert.InRange(f.bot.speed, 20, 30);
        }
    }

    /// <summary>
    /// The limit lies at 90: a bot at 89, or 5 behind, counts as destroyed, while one at exactly 90
    /// is taken out of the created count instead.
    /// </summary>
    [Theory]
    [InlineData(89f, 1, 0)]
    [InlineData(-5f, 1, 0)]
    [InlineData(90f, 0, -1)]
    public void A_bot_destroyed_in_reach_is_eliminated_and_far_ahead_taken_back(float ahead, int destroyed, int created)
    {
        var f = new Fixture();
        f.bot.transform.position = new Vector3(0, 0.5f, ahead);
        f.bot.Destroy(true);
        // Creation counted one, so a take-back leaves none.
        Assert.Equal((destroyed, 1 + created), (f.controller.race.GetDestroy(), f.controller.race.GetCreate()));
    }

    /// <summary>The bot's signals as a watcher above the race hears them.</summary>
    sealed class Heard
    {
        public int finished, crashed;

        /// <summary>
        /// Gives the bot a new signals object, so counting starts here and nothing from its
        /// creation is included. Attach it before driving the bot.
        /// </summary>
        public Heard(Bot bot)
        {
            bot.signals = new BotSignals();
            bot.signals.Finished += _ => finished++;
            bot.signals.Crashed += _ => crashed++;
        }
    }

    [Fact]
    public void A_bot_past_the_finish_line_is_heard_once_per_life()
    {
        var f = new Fixture();
        var heard = new Heard(f.bot);
        f.bot.transform.position = new Vector3(0, 0.5f, f.controller.race.GetTrackDistance() + 1);
        f.bot.UpdateVelocity();
        // The second update in the same life must stay silent, though the bot is still past the
        // line.
        f.bot.UpdateVelocity();
        Assert.Equal(1, heard.finished);
        // Destroying and creating the bot starts a new life. Its place is not set again, so the
        // next update finds it past the line and the signal is heard once more.
        f.bot.Destroy(true);
        f.bot.Create(true);
        f.bot.UpdateVelocity();
        Assert.Equal(2, heard.finished);
        Assert.Equal(0, heard.crashed);
    }

    [Theory]
    // An obstacle or a fall in the race ends the bot; one far ahead is only taken back.
    [InlineData(20f, 0.5f, true, 1)]
    [InlineData(20f, -11f, false, 1)]
    [InlineData(95f, 0.5f, true, 0)]
    [InlineData(95f, -11f, false, 0)]
    public void A_crash_in_the_race_is_heard_and_one_far_ahead_is_not(float z, float y, bool obstacle, int crashes)
    {
        var f = new Fixture();
        var heard = new Heard(f.bot);
        f.bot.transform.position = new Vector3(0, y, z);
        if (obstacle)
        {
            var block = f.Block(0, z + 1);
            block.transform.position = new Vector3(0, 0, z + 1);
            // The collision argument is null, so the outcome has to follow from the block and the
            // bot's own position.
            f.bot.OnCollisionEnterWithShape(null!, block);
            // A second contact in the same step is the same crash.
            f.bot.OnCollisionEnterWithShape(null!, block);
        }
        else f.bot.CheckPosition();
        // The bot ends in all four rows, near or far; only the number of crashes heard tells them
        // apart.
        Assert.Equal((crashes, false), (heard.crashed, f.bot.states.create));
    }

    [Fact]
    public void A_bot_left_behind_the_camera_is_not_a_crash()
    {
        var f = new Fixture();
        var heard = new Heard(f.bot);
        // The camera stands at z = 0, so the bot is 150 behind it. The frames then run the bot's
        // own checks, which end it without a crash signal.
        f.bot.transform.position = new Vector3(0, 0.5f, -150);
        f.Run(2);
        Assert.Equal((0, false), (heard.crashed, f.bot.states.create));
    }
}
