/*
 * Runs the track generators against a TrackFixture and checks what they leave in the element
 * pools. A test sets up the race, obstacles or game type, adds one generator and calls its Reset,
 * so that its cursor starts from those settings. Frame(z) then lets the generator fill the track
 * ahead of z, and Drive repeats this along the track. Expected positions follow from the start,
 * the step and the look-ahead.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Generators;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Tests.generation;

public class ElementGeneratorTests
{
    static float Z(Node n) => n.transform.localPosition.Z;
    static float X(Node n) => n.transform.localPosition.X;

    /// <summary>
    /// Sorting makes the result independent of the pool's own order, so tests can compare whole
    /// lists and take zs[^1] as the farthest element.
    /// </summary>
    static List<float> Zs(Pool pool)
    {
        var zs = new List<float>();
        foreach (var n in TrackFixture.Live(pool)) zs.Add(Z(n));
        zs.Sort();
        return zs;
    }

    static void Drive(TrackFixture t, double to, double step = 20)
    {
        for (double z = 0; z <= to; z += step) t.Frame(z);
    }

    [Theory]
    [InlineData(2280, 2280)]
    [InlineData(2283, 2285)]
    [InlineData(2001, 2005)]
    public void A_normal_run_gets_exactly_one_finish_segment_at_the_first_segment_at_or_past_the_line(int line, float at)
    {
        var t = new TrackFixture();
        t.race.distance = line;
        var road = t.Add<Generators.Plane>();
        road.Reset();

        Drive(t, line + 300);

        // Segments stand 5 apart, so a line at 2283 falls between 2280 and 2285 and the finish
        // goes to 2285. It replaces the plain segment there, and plain road goes on at 2290.
        Assert.Equal([at], Zs(t.controller.elements.plane.finish));
        Assert.DoesNotContain(at, Zs(t.controller.elements.plane.current));
        Assert.Contains(at + 5, Zs(t.controller.elements.plane.current));
    }

    [Fact]
    public void An_endless_run_has_no_finish_segment()
    {
        var t = new TrackFixture();
        t.race.distance = 498500;
        t.Add<Generators.Plane>().Reset();

        Drive(t, 5000, 50);

        Assert.Empty(Zs(t.controller.elements.plane.finish));
    }

    [Fact]
    public void The_road_reaches_120_ahead_whatever_the_look_ahead_and_tints_the_fog()
    {
        var t = new TrackFixture(distance: 150);
        var road = t.Add<Generators.Plane>();
        road.Reset();

        t.Frame(0);

        var zs = Zs(t.controller.elements.plane.current);
        // Steps of 5 from 0 to 120 make 120 / 5 + 1 = 25 segments; the fixture's look-ahead of 150
        // would give 31.
        Assert.Equal(25, zs.Count);
        Assert.Equal(120, zs[^1]);
        var sky = Rollway.Engine.Color.FromHsv(0.3f, 0.5f, 0.8f + 0.5f);
        Assert.Equal(sky, t.world.Graphics.renderSettings.fogColor);
        Assert.Equal(sky, t.camera.GetComponent<Camera>()!.backgroundColor);
    }

    /// <summary>
    /// The paddings are set before Reset because Reset puts the cursor at startPositionPadding. The
    /// race count caps the number of bots, and start is the z of the first one.
    /// </summary>
    static Generators.Bot Bots(TrackFixture t, int count, float start)
    {
        t.race.count = count;
        var bots = t.Add<Generators.Bot>();
        bots.startPositionPadding = start;
        bots.startBallsPadding = 5;
        bots.startBallsPosition = 1.5f;
        bots.Reset();
        return bots;
    }

    [Fact]
    public void The_menu_lays_the_starting_grid_in_two_alternating_columns()
    {
        var t = new TrackFixture();
        var bots = Bots(t, 16, 14);

        t.Frame(0);

        var grid = TrackFixture.Live(t.controller.elements.bot);
        Assert.Equal(16, grid.Count);
        grid.Sort((a, b) => Z(a).CompareTo(Z(b)));
        for (int i = 0; i < grid.Count; i++)
        {
            Assert.Equal(14 + 5 * i, Z(grid[i]));
            Assert.Equal(1.5f, MathF.Abs(X(grid[i])));
            if (i > 0) Assert.Equal(-X(grid[i - 1]), X(grid[i]));
            Assert.Equal(1, ((CountedBot)grid[i]).actives);
        }
        Assert.False(bots.State());
    }

    [Fact]
    public void A_grid_longer_than_the_look_ahead_stops_at_120()
    {
        var t = new TrackFixture();
        Bots(t, 40, 14);

        t.Frame(0);

        // Bot i stands at 14 + 5 * i: bot 21 is at 119, and bot 22 would be at 124, past the
        // limit. That makes 22 bots of the 40 allowed.
        Assert.Equal(119, Zs(t.controller.elements.bot)[^1]);
        Assert.Equal(22, t.race.create);
    }

    [Fact]
    public void During_a_run_bots_come_in_batches_20_apart_until_the_race_is_full()
    {
        var t = new TrackFixture();
        var bots = Bots(t, 10, 130);
        t.controller.state = Controller.State.GAME;

        Drive(t, 2000);

        var zs = Zs(t.controller.elements.bot);
        Assert.Equal(10, zs.Count);
        for (int i = 0; i < zs.Count; i++) Assert.Equal(130 + 20 * i, zs[i]);
        foreach (var b in TrackFixture.Live(t.controller.elements.bot)) Assert.InRange(X(b), -4.5f, 4.5f);
        Assert.False(bots.State());
    }

    [Fact]
    public void A_bot_taken_back_from_a_full_race_comes_in_at_the_look_ahead_not_where_the_grid_ended()
    {
        var t = new TrackFixture();
        var bots = Bots(t, 16, 14);
        t.Frame(0);
        Assert.Equal(94, bots.position);

        t.controller.state = Controller.State.GAME;
        t.Frame(300);
        Assert.Equal(16, TrackFixture.Live(t.controller.elements.bot).Count);

        // One bot ran too far ahead and went back to the pool uncounted.
        TrackFixture.Live(t.controller.elements.bot)[0].Destroy(false);
        t.race.create--;
        t.Frame(310);

        var newest = t.controller.elements.bot.Element();
        // 310 + 120 = 430. Going on from the old cursor at 94 would put the bot far behind the
        // current frame.
        Assert.Equal(430, Z(newest));
    }

    public static TheoryData<int, bool, bool> Blockers => new()
    {
        { TrackFixture.ShapeLayer, false, true },
        { TrackFixture.ShapeLayer, true, true },
        { 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Coins_step_past_obstacles_10_at_a_time(int layer, bool trigger, bool blocks)
    {
        var t = new TrackFixture();
        // A wall across the whole road from z 40 to 60.
        t.Obstacle(new Vector3(0, 1, 50), new Vector3(9, 2, 20), layer, trigger);
        t.Add<CoinsGen>().Reset();

        t.Frame(0);

        // Coins are due every 50 up to 150. When the wall blocks, the coin due at 50 tries 60 and
        // then 70, and the next is due 50 after the place found, at 120. A trigger on the shape
        // layer blocks like a solid collider, while a collider on layer 0 is ignored.
        Assert.Equal(blocks ? [0, 70, 120] : [0, 50, 100, 150], Zs(t.controller.elements.coin.elements));
    }

    [Fact]
    public void Boost_pads_start_at_the_look_ahead_avoid_obstacles_and_stop_100_before_the_finish()
    {
        var t = new TrackFixture(distance: 150);
        t.race.distance = 600;
        t.Obstacle(new Vector3(0, 1, 250), new Vector3(9, 2, 20));
        var pads = t.Add<Generators.Boost>();
        pads.Reset();

        t.Frame(0);
        Assert.Empty(Zs(t.controller.elements.boost.elements));

        Drive(t, 1000);

        // The obstacle covers z 240 to 260, so the pad due at 250 moves on to 270 and the spacing
        // of 50 continues from there. After 470 the next would be at 520, beyond 600 - 100 = 500.
        Assert.Equal([150, 200, 270, 320, 370, 420, 470], Zs(t.controller.elements.boost.elements));
        foreach (var p in TrackFixture.Live(t.controller.elements.boost.elements)) Assert.Equal(0.1f, p.transform.localPosition.Y);
    }

    [Fact]
    public void Decorations_stand_in_pairs_outside_the_road()
    {
        var t = new TrackFixture();
        t.Add<Generators.Decoration>().Reset();

        t.Frame(0);

        var pieces = TrackFixture.Live(t.controller.elements.decoration);
        Assert.True(pieces.Count >= 8 && pieces.Count % 2 == 0);
        for (int i = 0; i < pieces.Count; i += 2)
        {
            // Pairing by index relies on Live listing the pieces in the order they were placed,
            // the right one before the left.
            var (right, left) = (pieces[i], pieces[i + 1]);
            Assert.Equal(Z(right), Z(left));
            Assert.InRange(X(right), 10, 15);
            Assert.InRange(X(left), -15, -10);
            Assert.Equal(-4, right.transform.localPosition.Y);
            Assert.InRange(right.transform.localScale.Y, 0.1f, 2f);
            if (i > 0) Assert.InRange(Z(right) - Z(pieces[i - 2]), 20, 40);
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1.5, 6)]
    public void Dust_batches_double_while_the_ball_is_boosting(double boost, int perBatch)
    {
        var t = new TrackFixture(distance: 150);
        var dust = t.Add<Generators.Dust>();
        (dust.countMin, dust.countMax, dust.stepMin, dust.stepMax) = (3, 3, 10, 10);
        (dust.positionMinX, dust.positionMaxX, dust.positionMinY, dust.positionMaxY) = (6, 8, 1, 2);
        dust.Reset();
        t.character.boost = boost;

        t.Frame(0);
        Assert.Empty(Zs(t.controller.elements.dust));

        // Moves the look-ahead from 150 to 180, which makes room for three batches at the fixed
        // step of 10: 9 motes normally, 18 while boosting.
        t.Frame(30);

        var motes = TrackFixture.Live(t.controller.elements.dust);
        Assert.Equal(3 * perBatch, motes.Count); // batches at 160, 170 and 180
        foreach (var m in motes)
        {
            Assert.InRange(MathF.Abs(X(m)), 6, 8);
            Assert.InRange(m.transform.localPosition.Y, 1, 2);
        }
    }

    [Fact]
    public void Normal_runs_place_no_signs_and_blank_the_last_endless_label()
    {
        var t = new TrackFixture();
        t.controller.gameType = Controller.GameType.ENDLESS;
        t.character.transform.localPosition = new Vector3(0, 0.5f, 4000);
        var signs = t.Add<SignGen>();
        signs.Reset();
        // Leaves a label of 4000 behind, so the empty text at the end shows that it was cleared
        // and not just never set.
        t.Frame(0);
        Assert.Equal("4000", t.mileText.GetComponent<TextMesh>()!.text);

        t.generator.Reset();
        t.controller.gameType = Controller.GameType.NORMAL;
        signs.Reset();
        Drive(t, 5000, 50);

        Assert.False(signs.active);
        Assert.Empty(Zs(t.controller.elements.mileSign));
        Assert.Equal("", t.mileText.GetComponent<TextMesh>()!.text);
    }

    [Fact]
    public void Endless_runs_get_a_row_of_posts_every_2000_shifted_past_obstacles()
    {
        var t = new TrackFixture();
        t.controller.gameType = Controller.GameType.ENDLESS;
        t.Obstacle(new Vector3(0, 1, 2000), new Vector3(2, 2, 4));
        var signs = t.Add<SignGen>();
        signs.Reset();

        Drive(t, 4000, 10);

        var posts = TrackFixture.Live(t.controller.elements.mileSign);
        Assert.Equal(12, posts.Count);
        var rows = new SortedSet<float>();
        foreach (var p in posts) rows.Add(Z(p));
        // The row due at 2000 moves on in steps of 10 until its box (±10) clears the obstacle (±2).
        Assert.Equal([0, 2020, 4020], rows);
        var xs = new SortedSet<float>();
        foreach (var p in posts) xs.Add(X(p));
        Assert.Equal([-3.5f, -1.2f, 1.1f, 3.5f], xs);
        // The shift carries on: the next row is due 2000 after the place the moved row found, at
        // 4020, and the label stands 30 past that row.
        Assert.Equal(4050, Z(t.mileText));
    }

    /// <summary>
    /// The distance is rounded to a multiple of 2000, with halves going to the even multiple: 3000
    /// is 1.5 and gives 2, 5000 is 2.5 and also gives 2, so both show 4000.
    /// </summary>
    [Theory]
    [InlineData(2980, "2000")]
    [InlineData(3000, "4000")]
    [InlineData(5000, "4000")]
    [InlineData(10, "0")]
    public void The_sign_label_shows_the_ball_distance_rounded_to_2000(float ballZ, string shown)
    {
        var t = new TrackFixture();
        t.controller.gameType = Controller.GameType.ENDLESS;
        t.character.transform.localPosition = new Vector3(0, 0.5f, ballZ);
        t.Add<SignGen>().Reset();

        t.Frame(0);

        Assert.Equal(shown, t.mileText.GetComponent<TextMesh>()!.text);
    }
}
