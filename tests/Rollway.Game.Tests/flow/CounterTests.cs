/*
 * Checks how Counter keeps coins, flights, levels and distance rewards, both in its values and in
 * the saved preferences. The Fixture wires a controller, a ball and a counter over a
 * MemoryPreferences store, and waking the counter loads that store. Tests then play a run by
 * calling OnGame and OnFinish in that order, because a finish is counted once per OnGame. Stored
 * reads the saved side, so a change that reached memory alone is caught.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Prefs;

namespace Rollway.Game.Tests.flow;

public class CounterTests
{
    sealed class Fixture
    {
        public readonly World world;
        public readonly Controller controller;
        public readonly Counter counter;
        public readonly Character ball;

        /// <summary>
        /// A filled store starts the counter from saved data; without one it sees a fresh install.
        /// The store has to be filled beforehand, because the constructor already loads it.
        /// </summary>
        public Fixture(MemoryPreferences? store = null)
        {
            world = new World(store ?? new MemoryPreferences());
            var root = new GameObject(world, "controller");
            controller = root.AddComponent<Controller>();
            var ballGo = new GameObject(world, "ball");
            ball = ballGo.AddComponent<Character>();
            controller.character = ball;
            var go = new GameObject(world, "counter");
            counter = go.AddComponent<Counter>();
            counter.controller = controller;
            controller.counter = counter;
            world.Load(ballGo);
            // The ball must count as whole for a finish to raise the level, so it is created here;
            // a test that needs a broken ball destroys it again.
            ball.Create(false);
            // Waking runs the first Reset, as at start-up.
            world.Load(go);
        }

        /// <summary>
        /// A key that was never written reads as 0, the same as a saved 0.
        /// </summary>
        public int Stored(string key) => world.Preferences.GetInt(key, 0);
    }

    [Fact]
    public void A_fresh_install_starts_with_50_coins_2_flights_and_the_first_ladder_rungs()
    {
        var f = new Fixture();
        var v = f.counter.values;
        Assert.Equal((50, 2, 1, 3), (v.currency, v.fly, v.tutorial, v.track.awardLv));
        Assert.Equal((15000, 80, 50), (v.targetDistance, v.distanceCoin, v.track.passLvCoin));
        Assert.Equal(Counter.CurrentVersion, f.Stored(Counter.Keys.Version));
        Assert.Equal(50, f.Stored(Counter.Keys.Currency));
        Assert.Equal(2, f.Stored(Counter.Keys.Fly));
    }

    [Fact]
    public void Data_of_the_earlier_version_resets_flights_and_record_but_keeps_the_coins()
    {
        var store = new MemoryPreferences();
        // The saved version decides what survives the load: 7 flights go back to the starting 2
        // and the record of 900 to 0, while the 345 coins stay.
        store.SetInt(Counter.Keys.Version, Counter.EarlierVersion);
        store.SetInt(Counter.Keys.Fly, 7);
        store.SetInt(Counter.Keys.MaxDistance, 900);
        store.SetInt(Counter.Keys.Currency, 345);
        var f = new Fixture(store);
        Assert.Equal((2, 0, 345), (f.counter.values.fly, f.counter.values.maxDistance, f.counter.values.currency));
        Assert.Equal(Counter.CurrentVersion, f.Stored(Counter.Keys.Version));
    }

    [Fact]
    public void An_empty_flight_stock_is_never_spent_below_zero_and_a_purchase_is_not_swallowed()
    {
        var f = new Fixture();
        f.counter.values.fly = 0;
        f.counter.UseFly();
        Assert.Equal((0, 0), (f.counter.values.fly, f.Stored(Counter.Keys.Fly)));
        // If the use above had taken the stock to -1, buying 2 would leave only 1.
        f.counter.BuyFly(2);
        Assert.Equal((2, 2), (f.counter.values.fly, f.Stored(Counter.Keys.Fly)));
    }

    [Fact]
    public void Bought_shields_turn_into_flights_at_the_next_reload()
    {
        var f = new Fixture();
        f.counter.BuyShield(4);
        Assert.Equal(4, f.Stored(Counter.Keys.Shield));
        // OnStore reloads the values: the 4 saved shields join the 2 starting flights to make 6.
        // The shields are then saved as 0, so another reload cannot convert them twice.
        f.counter.OnStore();
        Assert.Equal((6, 0), (f.counter.values.fly, f.counter.values.shield));
        Assert.Equal((6, 0), (f.Stored(Counter.Keys.Fly), f.Stored(Counter.Keys.Shield)));
    }

    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(1, true, 1)]
    [InlineData(4, true, 0)]
    [InlineData(2, false, 0)]
    public void Only_a_top_three_finish_by_a_whole_ball_raises_the_level(int place, bool whole, int raised)
    {
        var f = new Fixture();
        f.ball.position = place;
        // A place in the top three is not enough: second place with a destroyed ball leaves the
        // level at 0.
        if (!whole) f.ball.Destroy(false);
        f.counter.OnGame();
        f.counter.OnFinish();
        Assert.Equal(raised, f.counter.values.track.current);
        Assert.Equal(raised, f.Stored(Counter.Keys.TrackCurrent));
    }

    [Fact]
    public void Coming_back_to_the_finish_from_the_store_counts_the_run_once()
    {
        var f = new Fixture();
        f.controller.gameType = Controller.GameType.ENDLESS;
        f.ball.position = 1;
        f.ball.transform.localPosition = new Vector3(0, 0, 510);
        f.counter.OnGame();
        f.counter.OnFinish();
        // The second finish has no OnGame before it, so it adds neither a level nor the 500 again.
        f.counter.OnFinish();
        Assert.Equal(1, f.counter.values.track.current);
        Assert.Equal(500, f.counter.values.rewardDistance);
        // A new OnGame opens the next run, and its finish adds another 510 - 10 = 500.
        f.counter.OnGame();
        f.counter.OnFinish();
        Assert.Equal(1000, f.counter.values.rewardDistance);
    }

    /// <summary>
    /// Both rows fall on a half after 10 is taken off: 1000.5 goes down to 1000 and 1001.5 up to
    /// 1002, the even neighbour each time. Rounding halves up would give 1001 in the first row.
    /// </summary>
    [Theory]
    [InlineData(1010.5f, 1000)]
    [InlineData(1011.5f, 1002)]
    public void An_endless_distance_is_measured_from_z_10_and_rounded_half_to_even(float z, int distance)
    {
        var f = new Fixture();
        f.controller.gameType = Controller.GameType.ENDLESS;
        f.ball.position = 9;
        f.ball.transform.localPosition = new Vector3(0, 0, z);
        f.counter.OnGame();
        f.counter.OnFinish();
        Assert.Equal(distance, f.counter.values.distance);
        Assert.Equal(distance, f.counter.values.maxDistance);
        Assert.Equal(distance, f.Stored(Counter.Keys.MaxDistance));
    }

    [Fact]
    public void Level_rewards_pay_50_100_150_200_and_need_3_3_4_4_5_levels()
    {
        var f = new Fixture();
        int[] paid = new int[5], needed = new int[5];
        for (int i = 0; i < 5; i++)
        {
            // Read before the levels are added, since the payment below moves awardLv on to the
            // next rung. With n rewards already paid the values fit 3 + n / 2 in whole numbers,
            // and the coins 50 × (n + 1).
            needed[i] = f.counter.values.track.awardLv;
            while (!f.counter.HasTrackReward()) f.counter.addPassLv();
            int before = f.counter.values.currency;
            f.counter.RewardTrack();
            paid[i] = f.counter.values.currency - before;
        }
        Assert.Equal([50, 100, 150, 200, 250], paid);
        Assert.Equal([3, 3, 4, 4, 5], needed);
        Assert.Equal(0, f.counter.values.track.passLv);
        // With passLv back at 0 no reward is due, so this sixth call pays nothing and the saved
        // count stays at 5.
        f.counter.RewardTrack();
        Assert.Equal(5, f.Stored(Counter.Keys.LvRewardCount));
    }

    /// <summary>
    /// The coins fit 80 + 20 × rewards paid, up to 300: 4 paid gives 160 and 11 gives 300, where 40
    /// still stands. The target has reached 25000 by 8 paid and is the same at 40.
    /// </summary>
    [Theory]
    [InlineData(3, 15000, 140)]
    [InlineData(4, 20000, 160)]
    [InlineData(8, 25000, 240)]
    [InlineData(11, 25000, 300)]
    [InlineData(40, 25000, 300)]
    public void The_distance_ladder_grows_with_the_rewards_paid(int paidSoFar, int target, int coins)
    {
        var store = new MemoryPreferences();
        store.SetInt(Counter.Keys.Version, Counter.CurrentVersion);
        store.SetInt(Counter.Keys.DisRewardCount, paidSoFar);
        var f = new Fixture(store);
        Assert.Equal((target, coins), (f.counter.values.targetDistance, f.counter.values.distanceCoin));
    }

    [Fact]
    public void A_distance_reward_pays_once_the_target_is_reached_and_drops_the_surplus()
    {
        var f = new Fixture();
        f.counter.values.rewardDistance = 14999;
        f.counter.RewardDistance();
        Assert.Equal(50, f.counter.values.currency);
        // This is 500 over the target of 15000. The payment adds 80 to the 50 coins and sets the
        // distance to 0, so the 500 do not count towards the next reward.
        f.counter.values.rewardDistance = 15500;
        f.counter.RewardDistance();
        Assert.Equal((130, 0, 1), (f.counter.values.currency, f.counter.values.rewardDistance, f.counter.values.disRewardCount));
        Assert.Equal(130, f.Stored(Counter.Keys.Currency));
    }

    [Fact]
    public void Coins_of_a_run_count_gains_only_and_a_continue_keeps_them()
    {
        var f = new Fixture();
        f.counter.OnMenu();
        f.counter.OnGame();
        f.counter.OnCoin(5);
        // A loss lowers the balance, 50 + 5 - 3 = 52, but not the coins of the run, which stay at
        // 5.
        f.counter.OnCoin(-3);
        Assert.Equal((52, 5), (f.counter.values.currency, f.counter.values.lvAddCoin));
        // With reset off, OnGame continues the run, so 2 more coins make 7. It still counts as a
        // game, hence 2 games at the end.
        f.counter.reset = false;
        f.counter.OnGame();
        f.counter.OnCoin(2);
        Assert.Equal(7, f.counter.values.lvAddCoin);
        Assert.Equal(2, f.counter.values.games);
    }

    [Fact]
    public void Counts_at_their_ends_stay_there_instead_of_wrapping()
    {
        var store = new MemoryPreferences();
        store.SetInt(Counter.Keys.Version, Counter.CurrentVersion);
        // Each count starts at its upper end or, for the coins, 10 below it, so the steps that
        // follow would pass the limit if they were simply added.
        store.SetInt(Counter.Keys.Games, Counter.CountCap);
        store.SetInt(Counter.Keys.Currency, Counter.CountCap - 10);
        store.SetInt(Counter.Keys.Fly, Counter.CountCap);
        store.SetInt(Counter.Keys.RewardDistance, Counter.CountCap);
        store.SetInt(Counter.Keys.TrackCurrent, Counter.LastLevel);
        var f = new Fixture(store);
        f.controller.gameType = Controller.GameType.ENDLESS;
        f.ball.position = 1;
        f.ball.transform.localPosition = new Vector3(0, 0, 5000);

        f.counter.OnGame();
        // Adding int.MaxValue to a balance this large would overflow an int and turn negative; the
        // sum has to stop at CountCap.
        f.counter.OnCoin(int.MaxValue);
        f.counter.BuyFly(2);
        f.counter.OnFinish();
        Assert.Equal(Counter.CountCap, f.Stored(Counter.Keys.Games));
        Assert.Equal(Counter.CountCap, f.Stored(Counter.Keys.Currency));
        Assert.Equal(Counter.CountCap, f.Stored(Counter.Keys.Fly));
        Assert.Equal(Counter.CountCap, f.Stored(Counter.Keys.RewardDistance));
        Assert.Equal(Counter.LastLevel, f.Stored(Counter.Keys.TrackCurrent));

        // The other extreme: int.MinValue has no positive counterpart in an int, so negating it
        // would not help. The balance must stop at 0.
        f.counter.OnCoin(int.MinValue);
        Assert.Equal(0, f.counter.values.currency);
        f.counter.values.fly = 0;
        f.counter.UseFly();
        Assert.Equal(0, f.Stored(Counter.Keys.Fly));
    }
}
