/*
 * Checks coins, boost pads and trampolines: what a touch pays or gives, and what state it leaves
 * behind. Fixture builds a small world by hand with a controller, counter, race, environment,
 * camera, player and pools for the pieces that pickups throw off. Some tests call a trigger
 * handler directly with a chosen collider, to tell a body from a trigger; others let a Roller run
 * through the pickup so that the physics makes the contact. Fixture.Run counts frames, not
 * seconds.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Rollway.Engine.Prefs;
using Rollway.Engine.Rendering;
using State = Orvane.Application.Controller.State;

namespace Rollway.Game.Tests.ball;

public class PickupTests
{
    const float Frame = 1f / 60f;

    /// <summary>A ball that rolls forward at its speed, as bots do, for contacts driven by physics.</summary>
    sealed class Roller : Ball
    {
        /// <summary>
        /// Raises the forward speed to GetSpeed but never lowers it, and does so before the base
        /// update. Gravity is off and nothing else pushes the ball, so without this it would stay
        /// where it was put.
        /// </summary>
        public override void UpdateVelocity()
        {
            var v = Node_Physics.GetVelocity(this);
            Node_Physics.SetVelocity(this, v.X, v.Y, System.Math.Max(v.Z, GetSpeed()));
            base.UpdateVelocity();
        }
    }

    sealed class Fixture
    {
        public readonly World world = new(new MemoryPreferences());
        public readonly Controller controller;
        public readonly Character player;

        public Fixture()
        {
            // The world is entered before the first object is built in it.
            world.Enter();
            var root = new GameObject(world, "controller");
            controller = root.AddComponent<Controller>();
            controller.state = State.GAME;
            controller.counter = root.AddComponent<Counter>();
            var environment = root.AddComponent<Orvane.Application.Environment>();
            (environment.saturation, environment.value) = (0.6f, 0.8f);
            controller.environment = environment;
            controller.generator = root.AddComponent<Generator>();
            controller.generator.distance = 150;
            controller.race = root.AddComponent<Race>();
            // Keeps the finish out of reach of the balls these tests roll.
            controller.race.distance = 100000;
            controller.elements.coin.destroyDecoration1 = Pieces();
            controller.elements.boost.destroyDecoration1 = Pieces();
            controller.elements.ball.trail = Pieces();
            var camera = new GameObject(world, "camera").AddComponent<Spot>();
            // The camera stays at z = -10, so whatever lies more than 100 behind it, below z =
            // -110, is recycled.
            camera.transform.position = new Vector3(0, 3, -10);
            controller.cameras.main = camera;
            world.Load(camera.gameObject);

            var go = new GameObject(world, "player") { tag = Element.CHARACTER };
            go.AddComponent<SphereCollider>().radius = 0.5f;
            go.AddComponent<Rigidbody>().useGravity = false;
            player = go.AddComponent<Character>();
            player.controller = controller;
            controller.character = player;
            player.audio.boost = Source();
            player.audio.collision = Source();
            player.audio.states.boost = new AudioState();
            (player.minBoost, player.maxBoost, player.decreaseBoost) = (10, 12, 6);
            world.Load(go);
            // The player is marked live by hand, without a call to Create, after it has its
            // controller and sounds.
            player.states.create = true;
        }

        public AudioSource Source()
        {
            var source = new GameObject(world, "sound").AddComponent<AudioSource>();
            source.clip = AudioClip.Create("blip", new float[64], 1, 44100);
            world.Load(source.gameObject);
            return source;
        }

        /// <summary>
        /// Makes a pool whose pieces are plain quads with an Element, enough for a test to count
        /// them and read their position.
        /// </summary>
        Pool Pieces()
        {
            var pool = new GameObject(world, "pieces").AddComponent<Pool>();
            pool.reference = new Prefab("piece", w =>
            {
                var go = new GameObject(w, "piece");
                go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad();
                go.AddComponent<MeshRenderer>();
                go.AddComponent<Element>().controller = controller;
                // The reference piece is switched off, so it serves as a pattern and does not act
                // in the scene itself.
                go.SetActive(false);
                return go;
            }).Instantiate(world);
            world.Load(pool.gameObject);
            return pool;
        }

        public Coin Coin(float z)
        {
            var go = new GameObject(world, "coin") { tag = Element.COIN };
            go.transform.position = new Vector3(0, 0, z);
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(1, 1.4f, 0.6f);
            box.center = new Vector3(0, 0.6f, 0);
            var coin = go.AddComponent<Coin>();
            coin.controller = controller;
            coin.collision = Source();
            world.Load(go);
            // Create comes after Load and after the controller and sound are set, and it is what
            // makes the coin live. Pad and Ball follow the same order.
            coin.Create(true);
            return coin;
        }

        public Boost Pad(float z)
        {
            var go = new GameObject(world, "pad") { tag = Element.BOOST };
            go.transform.position = new Vector3(0, 0.1f, z);
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            // The pad is 3 long, so one placed at z = 12 reaches from 10.5 to 13.5.
            box.size = new Vector3(2, 1.2f, 3);
            var pad = go.AddComponent<Boost>();
            pad.controller = controller;
            world.Load(go);
            pad.Create(true);
            return pad;
        }

        /// <summary>A ball body rolling along +z at 20, tagged as a bot or the player.</summary>
        public Roller Ball(string tag, float z, bool withEyes = false)
        {
            var go = new GameObject(world, "ball") { tag = tag };
            go.transform.position = new Vector3(0, 0.5f, z);
            go.AddComponent<SphereCollider>().radius = 0.5f;
            go.AddComponent<Rigidbody>().useGravity = false;
            if (withEyes)
            {
                // The eye is a child trigger 8 long with its centre 4 ahead, so it reaches from
                // the ball's centre to 8 in front of it.
                var eye = new GameObject(world, "vision", go.transform).AddComponent<BoxCollider>();
                eye.isTrigger = true;
                eye.size = new Vector3(1, 1, 8);
                eye.center = new Vector3(0, 0, 4);
            }
            var ball = go.AddComponent<Roller>();
            ball.controller = controller;
            (ball.speed, ball.maxSpeed, ball.minBoost, ball.maxBoost, ball.decreaseBoost) = (20, 20, 10, 12, 6);
            ball.audio.boost = Source();
            ball.audio.collision = Source();
            ball.audio.states.boost = new AudioState();
            world.Load(go);
            ball.Create(true);
            return ball;
        }

        public int Currency => controller.counter.values.currency;
        /// <summary>
        /// Counts the splash pieces still in use; it falls again as they fade.
        /// </summary>
        public int Splashes => controller.elements.coin.destroyDecoration1.Count();

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++) world.Step(Frame);
        }
    }

    static SphereCollider Body(Fixture f) => f.player.GetComponent<SphereCollider>()!;

    /// <summary>
    /// Hangs a trigger collider on a child of the player, as opposed to the solid sphere that Body
    /// returns. Each call adds another child.
    /// </summary>
    static BoxCollider Trigger(Fixture f)
    {
        var eye = new GameObject(f.world, "eye", f.player.transform).AddComponent<BoxCollider>();
        eye.isTrigger = true;
        return eye;
    }

    /// <summary>
    /// Both kinds of touch pay and sound. The trigger leaves the coin live and without a splash,
    /// while the body destroys it and leaves one.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, true, 0)]
    public void A_touch_pays_one_coin_and_only_a_solid_touch_takes_it(bool trigger, bool stays, int splashes)
    {
        var f = new Fixture();
        var coin = f.Coin(5);
        coin.OnTriggerEnterWithCharacter(trigger ? Trigger(f) : Body(f), f.player);
        Assert.Equal(1, f.Currency);
        Assert.Equal(1, f.controller.counter.values.lvAddCoin);
        Assert.Equal(stays, coin.states.create);
        Assert.Equal(!stays, coin.isDied);
        Assert.Equal(splashes, f.Splashes);
        Assert.True(coin.collision.isPlaying);
    }

    /// <summary>
    /// The trigger touch has already paid, so the body's touch removes the coin without paying
    /// again.
    /// </summary>
    [Fact]
    public void A_coin_touched_by_the_trigger_and_then_the_body_pays_once()
    {
        var f = new Fixture();
        var coin = f.Coin(5);
        coin.OnTriggerEnterWithCharacter(Trigger(f), f.player);
        coin.OnTriggerEnterWithCharacter(Body(f), f.player);
        Assert.Equal(1, f.Currency);
        Assert.False(coin.states.create);
    }

    /// <summary>
    /// The player is 3 to the side and 3.5 up in each row, so distance across and in height does
    /// not count. The limit itself is included: 0.8 pulls and 0.81 does not.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(-0.8f, true)]
    [InlineData(0.81f, false)]
    public void A_flying_player_pulls_in_coins_within_0_8_along_the_track(float dz, bool pulled)
    {
        var f = new Fixture();
        var coin = f.Coin(dz);
        f.player.flyTime = 5;
        f.player.transform.position = new Vector3(3, 3.5f, 0);
        // Twelve frames are 0.2 s, enough for the pull to finish and pay.
        f.Run(12);
        Assert.Equal(pulled, coin.inMagnet);
        Assert.Equal(pulled ? 1 : 0, f.Currency);
        // The steps below apply to a coin that was pulled in; one out of reach has nothing more to
        // check.
        if (!pulled) return;
        // The coin flew ahead of the player; running into it takes it without paying again.
        Assert.Equal(new Vector3(3, 3.5f, 20), coin.transform.position);
        coin.OnTriggerEnterWithCharacter(Body(f), f.player);
        Assert.Equal(1, f.Currency);
        Assert.False(coin.states.create);
    }

    [Fact]
    public void A_coin_destroyed_while_it_is_pulled_in_pays_nothing()
    {
        var f = new Fixture();
        var coin = f.Coin(10);
        f.player.flyTime = 5;
        f.player.transform.position = new Vector3(0, 3.5f, 10);
        f.Run(1);
        Assert.True(coin.inMagnet);
        // The coin is lost one frame into the pull. The twelve frames that follow are as many as a
        // full pull needs to pay, so a payment still under way would show up.
        coin.Destroy(true);
        f.Run(12);
        Assert.Equal(0, f.Currency);
    }

    /// <summary>
    /// The player is level with the coin along the track but has no flight time, so the magnet
    /// stays off while the coin goes on turning.
    /// </summary>
    [Fact]
    public void A_grounded_player_pulls_nothing_and_a_new_coin_starts_spinning_afresh()
    {
        var f = new Fixture();
        var coin = f.Coin(10);
        f.player.transform.position = new Vector3(3, 0.5f, 10);
        var turn = coin.transform.localRotation;
        f.Run(6);
        Assert.False(coin.inMagnet);
        Assert.NotEqual(turn, coin.transform.localRotation);

        coin.Destroy(true);
        // Create must clear what the last life left behind, isDied among it, or the reused coin
        // could not pay again.
        coin.Create(true);
        Assert.False(coin.isDied);
        Assert.False(coin.inMagnet);
        coin.OnTriggerEnterWithCharacter(Body(f), f.player);
        Assert.Equal(1, f.Currency);
    }

    [Fact]
    public void A_coin_recycled_behind_the_camera_leaves_its_splash_there_and_it_fades_away()
    {
        var f = new Fixture();
        // At -111 the coin is 101 behind the camera, just past the limit, so one frame is enough
        // to recycle it.
        var coin = f.Coin(-111);
        f.Run(1);
        Assert.False(coin.states.create);
        Assert.Equal(0, f.Currency);
        Assert.Equal(1, f.Splashes);
        // The splash is read now because it is back in its pool 45 frames later.
        var splash = f.controller.elements.coin.destroyDecoration1.Element();
        Assert.Equal(-111, splash.transform.position.Z);
        f.Run(45);
        Assert.Equal(0, f.Splashes);
    }

    [Fact]
    public void Balls_rolling_through_a_coin_only_the_player_collects_it()
    {
        var f = new Fixture();
        var coin = f.Coin(5);
        // At 20 units per second, 30 frames carry the ball 10 units, right through the coin at 5.
        // The second ball takes the same path with the player's tag, so the tag is what decides.
        f.Ball(Element.BALL, 0);
        f.Run(30);
        Assert.Equal(0, f.Currency);
        Assert.True(coin.states.create);

        f.Ball(Element.CHARACTER, 0);
        f.Run(30);
        Assert.Equal(1, f.Currency);
        Assert.False(coin.states.create);
    }

    [Fact]
    public void A_bot_s_eyes_over_a_pad_give_no_boost_its_body_does_and_it_decays()
    {
        var f = new Fixture();
        f.Pad(12);
        var bot = f.Ball(Element.BALL, 0, withEyes: true);
        // Twelve frames bring the ball to z = 4. Its eye then reaches 12, inside the pad, while
        // its body ends at 4.5.
        f.Run(12);
        // The vision reaches the pad long before the ball.
        Assert.Equal(0, bot.boost);
        // After 36 frames the ball is at about z = 12 and over the pad. It was touched some frames
        // earlier, so the boost of 10 to 12 may already have dropped a little, hence the lower
        // limit of 9.
        f.Run(24);
        Assert.InRange(bot.boost, 9, 12);
        // A bot takes the boost without the sound that the player's boost makes.
        Assert.False(bot.audio.boost.isPlaying);
        double taken = bot.boost;
        // The boost decays by decreaseBoost, 6 per second, so these 60 frames take about 6. Three
        // more seconds would take it below zero, but it must stop at 0.
        f.Run(60);
        Assert.InRange(bot.boost, taken - 6.2, taken - 5.5);
        f.Run(180);
        Assert.Equal(0, bot.boost);
    }

    [Fact]
    public void Pads_taken_in_quick_succession_sound_higher_each_time_and_flash()
    {
        var f = new Fixture();
        var pads = new[] { f.Pad(10), f.Pad(20), f.Pad(30) };
        var pitches = new List<float>();
        foreach (var pad in pads)
        {
            // No frame runs between the pads, so they count as taken in succession and the pitch
            // climbs by 0.15 each time. The boost itself stays within 10 to 12 and does not add
            // up.
            pad.OnTriggerEnterWithCharacter(Body(f), f.player);
            pitches.Add(f.player.audio.boost.pitch);
            Assert.InRange(f.player.boost, 10, 12);
        }
        Assert.Equal([1f, 1.15f, 1.3f], pitches.Select(p => MathF.Round(p, 2)));
        Assert.Equal(3, f.controller.elements.boost.destroyDecoration1.Count());
        // A pad stays live after use, unlike a coin.
        Assert.True(pads[0].states.create);
    }

    /// <summary>
    /// The colour is taken when Create runs, so the trampoline has to be destroyed and created
    /// again to show the new one.
    /// </summary>
    [Fact]
    public void A_trampoline_takes_the_world_colour_each_time_it_comes_back()
    {
        var f = new Fixture();
        var go = new GameObject(f.world, "trampoline") { tag = Element.TRAMPOLINE };
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(Vector3.One);
        go.AddComponent<MeshRenderer>();
        var trampoline = go.AddComponent<Trampoline>();
        trampoline.controller = f.controller;
        f.world.Load(go);
        trampoline.Create(true);
        var first = f.controller.environment.GetColor();
        Assert.All(DrawnColours.Of(trampoline.gameObject), c => Assert.Equal(first, c));

        trampoline.Destroy(true);
        // Moving the environment changes what GetColor returns. The check that the two colours
        // differ matters, since with equal ones the last check would pass even if Create kept the
        // old colour.
        f.controller.environment.transform.localPosition = new Vector3(0, 0, 0.2f);
        trampoline.Create(true);
        var second = f.controller.environment.GetColor();
        Assert.NotEqual(first, second);
        Assert.All(DrawnColours.Of(trampoline.gameObject), c => Assert.Equal(second, c));
    }
}
