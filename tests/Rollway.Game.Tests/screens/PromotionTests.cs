/*
 * Checks which day the calendar shows, what a claim pays and how the calendar closes. Most tests
 * first call rig.DayBegan(hours, day), which stores a day and the moment it began, that many hours
 * before the rig's clock. State then tells whether a new day is due, and Show moves the calendar
 * on and stores the new day and moment. Tests that claim or close first take the controller
 * through MENU to PROMOTION, because closing returns it to the menu. The clock is moved by
 * rig.clock.Advance, while rig.Run steps the animations and the countdown.
 */
using Orvane;
using Orvane.Application;
using Orvane.Application.Misc;
using Orvane.Application.Screens;
using CellState = Orvane.Application.Misc.DisplayPromotionElement.State;

namespace Rollway.Game.Tests.screens;

public class PromotionTests
{
    /// <summary>
    /// Past 24 hours the next day comes: 3 gives 4. Past 48 hours the calendar restarts, so day 4
    /// after 48.01 hours gives 1. Day 7 is followed by day 1 but stores 0.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 1, 1)]
    [InlineData(3, 30, 4, 4)]
    [InlineData(6, 24.01, 7, 7)]
    [InlineData(7, 30, 1, 0)]
    [InlineData(4, 48.01, 1, 1)]
    [InlineData(4, 50, 1, 1)]
    public void A_new_day_moves_the_calendar_on_and_after_48_hours_starts_again(int day, double hours, int shown, int stored)
    {
        using var rig = new PromotionRig();
        rig.DayBegan(hours, day);
        Assert.True(rig.promotion.State());
        rig.promotion.Show(null);

        Assert.Equal(shown, rig.promotion.index);
        Assert.Equal(stored, rig.Stored(Promotion.IndexKey));
        // The new day begins at the moment of showing, not 24 hours after the old one, so with 30
        // hours gone the next day is still a full 24 hours away.
        Assert.Equal(Times.Now(), rig.Stored(Promotion.TimeKey));
        // Days count from 1 and cells from 0, so day 4 is cells[3]; the cells before it are
        // complete and those after it normal.
        Assert.Equal(CellState.CURRENT, rig.cells[shown - 1].state);
        for (int i = 0; i < 7; i++)
            if (i != shown - 1) Assert.Equal(i < shown - 1 ? CellState.COMPLETE : CellState.NORMAL, rig.cells[i].state);
    }

    [Fact]
    public void After_day_7_day_1_comes_twice()
    {
        using var rig = new PromotionRig();
        rig.DayBegan(30, 7);
        rig.promotion.Show(null);
        // Because 0 is stored instead of 1, the next day is worked out as 0 + 1 and day 1 is shown
        // again, this time stored as 1.
        Assert.Equal((1, 0), (rig.promotion.index, rig.Stored(Promotion.IndexKey)));
        rig.promotion.Hide(null);
        // Lets the closing finish before the calendar is shown again.
        rig.Run(1.1f);
        rig.clock.Advance(25 * 3600);
        rig.promotion.Show(null);
        Assert.Equal((1, 1), (rig.promotion.index, rig.Stored(Promotion.IndexKey)));
    }

    /// <summary>
    /// The limit is strict: exactly 24 hours is not yet due, and 24.001 hours, 3.6 seconds later,
    /// is.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(24, false)]
    [InlineData(24.001, true)]
    public void A_day_is_due_only_more_than_24_hours_after_it_began(double hours, bool due)
    {
        using var rig = new PromotionRig();
        rig.DayBegan(hours, 2);
        Assert.Equal(due, rig.promotion.State());
    }

    [Fact]
    public void A_clock_set_back_before_the_day_began_restarts_the_day_from_now()
    {
        using var rig = new PromotionRig();
        // A negative count puts the day's start 72 hours ahead of the clock. Asking State moves
        // the stored start to now; left alone, it would hold back day 4 for 72 + 24 = 96 hours.
        rig.DayBegan(-72, 3);
        Assert.False(rig.promotion.State());
        Assert.Equal(Times.Now(), rig.Stored(Promotion.TimeKey));
        rig.clock.Advance(24 * 3600 + 1);
        Assert.True(rig.promotion.State());
        rig.promotion.Show(null);
        Assert.Equal(4, rig.promotion.index);
    }

    [Fact]
    public void Today_pays_once_however_often_it_is_tapped_and_other_days_pay_nothing()
    {
        using var rig = new PromotionRig();
        rig.controller.ChangeState(Controller.State.MENU, 0);
        rig.controller.ChangeState(Controller.State.PROMOTION, 0);
        rig.DayBegan(30, 3);
        rig.promotion.Show(null);
        int before = rig.counter.values.currency;

        // Day 3 moves on to day 4, which is cells[3] and pays 200. The second tap comes with no
        // time run between, then a past day and a future day are tapped, and the balance still
        // rises by 200 once.
        ShopWorld.Tap(rig.cells[3]);
        ShopWorld.Tap(rig.cells[3]);
        ShopWorld.Tap(rig.cells[0]);
        ShopWorld.Tap(rig.cells[5]);

        Assert.Equal(before + 200, rig.counter.values.currency);
        Assert.Equal(before + 200, rig.Stored(Counter.Keys.Currency));
        Assert.Equal(CellState.COMPLETE, rig.cells[3].state);
    }

    /// <summary>
    /// The calendar is seeded with the day before, so that Show lands on the day under test; day 6
    /// shows that the ball belongs to the seventh day alone.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(6, false)]
    public void Claiming_the_seventh_day_also_gives_the_week_s_ball(int day, bool given)
    {
        using var rig = new PromotionRig();
        var store = new Rollway.Engine.GameObject(rig.world, "store").AddComponent<Store>();
        // The ball starts locked and is tied to a reward marked as the week's; claiming turns it
        // to NORMAL and stores that state under the ball's own key.
        var ball = new Orvane.Application.UI.Store.Reference { Index = 2000, state = Orvane.Application.UI.Store.Reference.State.LOCKED };
        store.references.Add(ball);
        store.rewards.Add(new Orvane.Application.UI.Store.Reward { ball = ball, week = true });
        rig.controller.screens.store = store;
        rig.controller.ChangeState(Controller.State.MENU, 0);
        rig.controller.ChangeState(Controller.State.PROMOTION, 0);
        rig.DayBegan(30, day - 1);
        rig.promotion.Show(null);
        ShopWorld.Tap(rig.cells[day - 1]);
        Assert.Equal(given, ball.state == Orvane.Application.UI.Store.Reference.State.NORMAL);
        Assert.Equal(given ? (int)ball.state : 0, rig.Stored(ball.Key));
    }

    [Fact]
    public void After_a_claim_the_calendar_closes_asks_for_a_rating_and_returns_to_the_menu()
    {
        using var rig = new PromotionRig();
        rig.controller.ChangeState(Controller.State.MENU, 0);
        rig.controller.ChangeState(Controller.State.PROMOTION, 0);
        rig.DayBegan(30, 0);
        rig.promotion.Show(null);
        rig.Run(1f);
        ShopWorld.Tap(rig.cells[0]);
        Assert.True(rig.promotion.ani!.GetBool(Promotion.AniPlay));
        // The calendar stays up for 1.4 s after the tap, so the claim can be seen, and the
        // controller is back in the menu by 1.6 s. The screen itself goes within the following 1.1
        // s.
        rig.Run(1.4f);
        Assert.Equal(Controller.State.PROMOTION, rig.controller.state);
        rig.Run(0.2f);

        Assert.Equal(Controller.State.MENU, rig.controller.state);
        Assert.Contains("ShowAppRate", rig.Calls("ShowAppRate"));
        Assert.Equal(["menu", "promotion", "menu"], rig.environment.calls);
        rig.Run(1.1f);
        Assert.False(rig.promotion.states.create);
    }

    [Fact]
    public void A_second_close_while_the_calendar_leaves_is_ignored()
    {
        using var rig = new PromotionRig();
        rig.controller.ChangeState(Controller.State.MENU, 0);
        rig.controller.ChangeState(Controller.State.PROMOTION, 0);
        rig.DayBegan(30, 0);
        rig.promotion.Show(null);
        rig.promotion.OnClose();
        rig.promotion.OnClose();
        rig.Run(0.5f);
        rig.promotion.OnClose();
        // The environment records each change of state, so a close that was not ignored would add
        // another "menu". The third press, half a second into the leaving, is covered too.
        Assert.Equal(["menu", "promotion", "menu"], rig.environment.calls);
    }

    [Fact]
    public void The_countdown_shows_the_time_to_the_next_day_and_closes_the_calendar_when_it_comes()
    {
        using var rig = new PromotionRig();
        rig.controller.ChangeState(Controller.State.MENU, 0);
        rig.controller.ChangeState(Controller.State.PROMOTION, 0);
        rig.DayBegan(30, 1);
        rig.promotion.Show(null);
        rig.Run(0.05f);
        Assert.Equal(rig.Stored(Promotion.TimeKey), rig.Stored(Promotion.DayKey));
        Assert.Equal("24:00:00", ShopWorld.Shown(rig.countdown.text));

        // 3723 seconds are 1 hour, 2 minutes and 3 seconds, so moving on by 86400 - 3723 leaves
        // 01:02:03. The short run after each step lets the countdown read the clock again.
        rig.clock.Advance(24 * 3600 - 3723);
        rig.Run(0.05f);
        Assert.Equal("01:02:03", ShopWorld.Shown(rig.countdown.text));
        Assert.Equal(Controller.State.PROMOTION, rig.controller.state);

        rig.clock.Advance(3723);
        rig.Run(0.05f);
        Assert.Equal(Controller.State.MENU, rig.controller.state);
    }

    [Fact]
    public void A_calendar_shown_before_its_day_is_due_keeps_its_countdown_on_the_day_start()
    {
        using var rig = new PromotionRig();
        // Two hours in, no new day is due, so Show keeps the index of 5 set below and the
        // countdown reads 24 - 2 = 22 hours.
        rig.DayBegan(2, 5);
        rig.promotion.index = 5;
        rig.promotion.Show(null);
        rig.Run(0.05f);
        Assert.Equal(rig.Stored(Promotion.TimeKey), rig.Stored(Promotion.DayKey));
        Assert.Equal("22:00:00", ShopWorld.Shown(rig.countdown.text));
        Assert.Equal(5, rig.promotion.index);
    }

    /// <summary>
    /// Days outside 1 to 7 pay 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 50)]
    [InlineData(4, 200)]
    [InlineData(7, 1000)]
    [InlineData(8, 0)]
    public void Each_day_has_its_reward(int day, int coins) => Assert.Equal(coins, DisplayPromotionElement.Reward(day));
}
