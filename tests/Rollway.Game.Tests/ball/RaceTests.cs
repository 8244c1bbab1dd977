/*
 * Checks how the race sizes its field, captions the places and ranks the balls. A test builds a
 * Fixture, which wires a small world by hand around one Race, places balls with PlayerAt and Bot,
 * then calls the race's own methods directly instead of stepping the world. The ranking reports
 * through UpdateInfo, which the Player and Racer doubles override to keep the last place they were
 * given.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Rollway.Engine;
using GameType = Orvane.Application.Controller.GameType;

namespace Rollway.Game.Tests.ball;

public class RaceTests
{
    sealed class Player : Character
    {
        /// <summary>
        /// Starts at -1, which is not a place, so a test can tell a ball that was never ranked from
        /// one that was. Some tests set it back to -1 to watch for the next update.
        /// </summary>
        public int shown = -1;
        public override void UpdateInfo(int info) => shown = info;
    }

    sealed class Racer : Ball
    {
        public int shown = -1;
        public override void UpdateInfo(int info) => shown = info;
    }

    sealed class Fixture
    {
        public readonly World world = new();
        public readonly Controller controller;
        public readonly Race race;
        public readonly Player player;
        public readonly Pool bots;

        /// <summary>
        /// The level is a zero-based index: 0 is track 1. Level, game type and references are in
        /// place before the closing OnMenu, which starts the race's counts and distance afresh.
        /// </summary>
        public Fixture(int level = 0, GameType type = GameType.NORMAL)
        {
            var root = new GameObject(world, "controller");
            controller = root.AddComponent<Controller>();
            controller.gameType = type;
            controller.counter = root.AddComponent<Counter>();
            controller.counter.values.track.current = level;
            race = root.AddComponent<Race>();
            race.controller = controller;
            controller.race = race;
            var environment = root.AddComponent<Orvane.Application.Environment>();
            environment.controller = controller;
            controller.environment = environment;
            player = new GameObject(world, "player").AddComponent<Player>();
            // The player is not loaded into the world here, so the flag that marks it as created
            // is set by hand. Without it the ranking passes over the player.
            player.states.create = true;
            controller.character = player;
            bots = new GameObject(world, "bots").AddComponent<Pool>();
            controller.elements.bot = bots;
            race.OnMenu();
        }

        /// <summary>
        /// Adds a bot to the pool that the ranking reads. The race's create count is not touched,
        /// so a test that depends on it calls OnBallCreate itself.
        /// </summary>
        public Racer Bot(float z, bool created = true)
        {
            var bot = new GameObject(world, "bot").AddComponent<Racer>();
            bot.transform.position = new Vector3(0, 0.5f, z);
            bot.states.create = created;
            bots.elements.Add(bot);
            return bot;
        }

        public void PlayerAt(float z) => player.transform.position = new Vector3(0, 0.5f, z);
    }

    /// <summary>
    /// The rows fit 14 + 2 × track bots and a distance of 2120 + 160 × track: track 10 gives 14 +
    /// 20 = 34 and 2120 + 1600 = 3720.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 16, 2280)]
    [InlineData(9, 10, 34, 3720)]
    [InlineData(49, 50, 114, 10120)]
    public void The_level_fixes_the_number_of_bots_and_the_finish_line(int index, int track, int count, int distance)
    {
        var race = new Fixture(index).race;
        Assert.Equal((track, count, distance), (race.GetTrack(), race.GetCount(), race.GetTrackDistance()));
    }

    [Fact]
    public void Every_place_of_the_biggest_field_has_its_caption_ready_before_play()
    {
        // Index 240 is track 241 with 14 + 482 = 496 bots. The player makes it 497 places, which
        // is why the loop below runs to GetCount() + 1.
        var race = new Fixture(240).race;
        Assert.Equal(496, race.GetCount());
        var expected = new (int place, string caption)[]
        {
            (1, "1st"), (2, "2nd"), (3, "3rd"), (4, "4th"), (11, "11th"), (12, "12th"), (13, "13th"),
            (21, "21st"), (22, "22nd"), (111, "111th"), (412, "412th"), (423, "423rd"), (497, "497th"),
        };
        foreach (var (place, caption) in expected) Assert.Equal(caption, race.PlaceCaption(place));
        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb it. A difference of 0 shows that PlaceCaption hands out strings made earlier.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int place = 1; place <= race.GetCount() + 1; place++) race.PlaceCaption(place);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A place outside the field is still captioned, made on the spot.
        Assert.Equal("498th", race.PlaceCaption(498));
    }

    [Fact]
    public void The_endless_race_is_out_of_reach_and_ranks_nobody()
    {
        var f = new Fixture(3, GameType.ENDLESS);
        // Level 3 alone would mean track 4; the endless type replaces it with track 241 and sets a
        // distance far beyond the 40680 that the level formula gives there.
        Assert.Equal((241, 496, 498500), (f.race.GetTrack(), f.race.GetCount(), f.race.GetTrackDistance()));
        var bot = f.Bot(50);
        f.race.UpdatePositions();
        Assert.Equal((-1, -1), (f.player.shown, bot.shown));
    }

    [Fact]
    public void A_new_menu_resets_the_counts_and_a_taken_back_bot_may_come_again()
    {
        var race = new Fixture().race;
        race.OnBallCreate();
        race.OnBallCreate();
        race.OnBallCreate();
        // True counts a ball as eliminated and leaves the create count alone; false takes a
        // creation back. Three creates thus end as 2 created and 1 destroyed.
        race.OnBallDestroy(true);
        race.OnBallDestroy(false);
        Assert.Equal((2, 1), (race.GetCreate(), race.GetDestroy()));
        race.AddTutorialDistance(40);
        Assert.Equal(2320, race.GetTrackDistance());
        race.OnMenu();
        Assert.Equal((0, 0, 2280), (race.GetCreate(), race.GetDestroy(), race.GetTrackDistance()));
    }

    [Fact]
    public void Positions_count_down_from_the_last_place_still_in_the_race()
    {
        var f = new Fixture();
        f.PlayerAt(100);
        // All 16 created, 3 of them eliminated: 13 bots left plus the player.
        var bots = new Racer[13];
        for (int i = 0; i < bots.Length; i++) bots[i] = f.Bot(50 + i * 10);
        for (int i = 0; i < 16; i++) f.race.OnBallCreate();
        for (int i = 0; i < 3; i++) f.race.OnBallDestroy(true);
        f.race.UpdatePositions();
        // Last place is 16 + 1 - 3 = 14 and goes to the rearmost ball, at z 50. Places then fall
        // towards the front, where the bot at 170 gets 1.
        Assert.Equal(14, bots[0].shown);
        Assert.Equal(1, bots[12].shown);
        // The player at 100 is level with bot 5 and behind bot 6.
        Assert.InRange(f.player.shown, 8, 9);
        Assert.Equal(7, bots[6].shown);
    }

    [Fact]
    public void A_player_leading_a_short_list_is_not_first_while_bots_are_still_to_come()
    {
        var f = new Fixture();
        f.PlayerAt(500);
        for (int i = 0; i < 5; i++) f.Bot(450 + i);
        f.race.UpdatePositions();
        // Nobody is eliminated, so last place is 17. The five bots take 17 to 13, which leaves 12
        // for the player although no listed ball is ahead of it.
        Assert.Equal(12, f.player.shown);
    }

    [Theory]
    [InlineData(100f, false)]
    [InlineData(99.9f, true)]
    public void Only_bots_less_than_100_behind_the_player_are_ranked(float behind, bool ranked)
    {
        var f = new Fixture();
        f.PlayerAt(1000);
        var bot = f.Bot(1000 - behind);
        f.race.UpdatePositions();
        Assert.Equal(ranked, bot.shown != -1);
        // An unranked bot uses up no place, so the player itself gets 17. A ranked bot behind it
        // takes 17 and moves the player up to 16.
        Assert.Equal(ranked ? 16 : 17, f.player.shown);
    }

    [Fact]
    public void Bots_not_created_and_a_dead_player_are_left_alone()
    {
        var f = new Fixture();
        var gone = f.Bot(20, created: false);
        f.race.UpdatePositions();
        Assert.Equal(-1, gone.shown);
        Assert.Equal(17, f.player.shown);

        f.player.shown = -1;
        f.player.states.create = false;
        f.race.UpdatePositions();
        Assert.Equal(-1, f.player.shown);
    }

    [Fact]
    public void Balls_at_the_same_z_share_the_two_places_in_some_order()
    {
        var f = new Fixture();
        f.PlayerAt(10);
        var bot = f.Bot(10);
        f.race.UpdatePositions();
        // The order of a tie is not fixed, so the two places are sorted before the comparison.
        Assert.Equal([16, 17], new[] { f.player.shown, bot.shown }.Order());
    }

    [Fact]
    public void During_play_the_ranking_runs_every_60th_frame_and_on_the_screens_every_frame()
    {
        var f = new Fixture();
        for (int i = 0; i < 59; i++) f.race.UpdateGame();
        Assert.Equal(-1, f.player.shown);
        f.race.UpdateGame();
        Assert.Equal(17, f.player.shown);
        f.player.shown = -1;
        // This is the 61st frame. It shows that the count starts over after a ranking, rather than
        // ranking on each frame from the 60th on.
        f.race.UpdateGame();
        Assert.Equal(-1, f.player.shown);

        f.race.UpdateFinish();
        Assert.Equal(17, f.player.shown);
        f.player.shown = -1;
        f.race.UpdateRevive();
        Assert.Equal(17, f.player.shown);
    }
}
