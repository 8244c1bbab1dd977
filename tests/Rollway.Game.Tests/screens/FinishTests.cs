/*
 * Tests the results screen after a run: the verdict, the progress and reward bars, the coins paid,
 * the events reported and where each button leads. Tests first set the counter values and the
 * ball's place or life, because the screen works out its results from them when shown. ShowResults
 * then picks the game type, shows the screen and runs past the fade-in. From there f.Run moves
 * time on to just before or just after a timed step, so the times in the tests count from the end
 * of the fade-in.
 */
using Orvane;
using Orvane.Application;
using Orvane.Application.Screens;
using GameType = Orvane.Application.Controller.GameType;
using State = Orvane.Application.Controller.State;

namespace Rollway.Game.Tests.screens;

public sealed class FinishTests : IDisposable
{
    readonly ScreenFixture f = new();
    readonly Finish finish;

    public FinishTests()
    {
        finish = f.Finish();
        // Starting in FINISH means that a later MENU or STORE state must have been set by the
        // button under test.
        f.controller.state = State.FINISH;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Returned by reference, so an assignment such as V.currency = 10 lands in the counter's own
    /// values, which the screen reads.
    /// </summary>
    ref Counter.Values V => ref f.counter.values;

    /// <summary>Shows the screen and runs to the results step (after the 0.2 s fade-in).</summary>
    void ShowResults(GameType type)
    {
        // The type must be set before Show, which chooses the normal or the endless layout.
        f.controller.gameType = type;
        finish.Show(null);
        f.Run(0.2f);
    }

    static bool Shown(Node node) => node.states.create;

    /// <summary>
    /// The verdict needs both conditions: third place alive wins, fourth alive fails, and first
    /// place with a destroyed ball still counts as a crash. The way on appears only after a win,
    /// once the progress step has run, while a loss offers the restart at once.
    /// </summary>
    [Theory]
    [InlineData(1, true, "LEVEL COMPLETE")]
    [InlineData(3, true, "LEVEL COMPLETE")]
    [InlineData(4, true, "FAILED")]
    [InlineData(1, false, "CRASHED")]
    [InlineData(9, false, "CRASHED")]
    public void A_level_is_won_from_the_first_three_places_with_the_ball_alive_and_a_crash_says_so(int place, bool alive, string verdict)
    {
        V.track.current = 5;
        V.track.passLv = 0;
        V.track.awardLv = 3;
        f.ball.position = place;
        if (!alive) f.ball.Destroy(false);
        ShowResults(GameType.NORMAL);
        bool won = verdict == Finish.WinKey;
        Assert.Equal(verdict, ScreenFixture.Shown(finish.texts.status));
        Assert.Contains(won ? "PassLv|5" : "GameLose|5", f.Events());
        Assert.False(Shown(finish.buttons.start));
        Assert.Equal(!won, Shown(finish.buttons.restart));
        // A win bursts; a loss says what it needed instead.
        Assert.Equal(won, Shown(finish.celebration!));
        Assert.Equal(!won, Shown(finish.hint!));
        if (!won) Assert.Equal(alive ? Finish.FailHint : Finish.CrashHint, ScreenFixture.Shown(finish.hint!));
        f.Run(0.6f);
        Assert.Equal(won, Shown(finish.buttons.start));
        Assert.Equal(won ? 1 : 0, V.track.passLv);
        Assert.Equal(place + Ordinal(place), ScreenFixture.Shown(finish.texts.position));
        // The counter has moved on to the next level (index 5 is level 6); the way on names it.
        if (won) Assert.Equal("LEVEL 6", ScreenFixture.Shown(finish.nextLevel!));
    }

    /// <summary>
    /// Each row changes one condition: six levels won reaches the reward at level 6, five falls
    /// short, and fourth place is no win even with six. Only the first row unlocks the ball and
    /// shows the reward message.
    /// </summary>
    [Theory]
    [InlineData(1, 6, true)]
    [InlineData(1, 5, false)]
    [InlineData(4, 6, false)]
    public void A_win_that_reaches_a_reward_s_level_gives_its_ball(int place, int levelsWon, bool given)
    {
        var ball = new Orvane.Application.UI.Store.Reference { Index = 2000, state = Orvane.Application.UI.Store.Reference.State.LOCKED };
        f.store.references.Add(ball);
        f.store.rewards.Add(new Orvane.Application.UI.Store.Reward { ball = ball, level = 6 });
        f.store.controller = f.controller;
        V.track.max = levelsWon;
        f.ball.position = place;
        ShowResults(GameType.NORMAL);
        Assert.Equal(given ? Orvane.Application.UI.Store.Reference.State.NORMAL : Orvane.Application.UI.Store.Reference.State.LOCKED, ball.state);
        Assert.Equal(given, f.controller.messages.Contains(Orvane.Application.Screens.Store.RewardText));
    }

    /// <summary>
    /// One screen is reused for a win, a crash and an endless run, so a burst or hint left over
    /// from an earlier showing would be caught.
    /// </summary>
    [Fact]
    public void The_burst_and_the_hint_go_with_the_screen_and_an_endless_run_shows_neither()
    {
        f.ball.position = 1;
        ShowResults(GameType.NORMAL);
        Assert.True(Shown(finish.celebration!));
        finish.Hide(null);
        Assert.False(Shown(finish.celebration!));

        f.ball.Destroy(false);
        ShowResults(GameType.NORMAL);
        Assert.True(Shown(finish.hint!));
        finish.Hide(null);
        ShowResults(GameType.ENDLESS);
        Assert.False(Shown(finish.hint!));
        Assert.False(Shown(finish.celebration!));
    }

    /// <summary>
    /// Serves the places 1, 3, 4 and 9 used by the verdict rows.
    /// </summary>
    static string Ordinal(int place) => place switch { 1 => "st", 3 => "rd", _ => "th" };

    /// <summary>
    /// The bar starts at 2 of 3. The win is counted between 0.45 and 0.55 s, which fills the track
    /// and starts the animation. Payment falls between 1.95 and 2.05 s: 100 coins are added, the
    /// track empties and its next length becomes 4. The start button waits for the payment, and the
    /// bar stays full although passLv is back at 0.
    /// </summary>
    [Fact]
    public void The_level_that_fills_the_track_pays_its_reward_two_seconds_in()
    {
        V.track.passLv = 2;
        V.track.awardLv = 3;
        V.track.lvRewardCount = 1;
        V.currency = 10;
        f.ball.position = 2;
        ShowResults(GameType.NORMAL);
        Assert.Equal(2 / 3f, finish.norProgress.fillAmount, 3);
        f.Run(0.45f);
        Assert.Equal(2, V.track.passLv);
        Assert.False(finish.ani.GetBool(Finish.AniPlay));
        f.Run(0.1f);
        Assert.Equal(3, V.track.passLv);
        Assert.True(finish.ani.GetBool(Finish.AniPlay));
        f.Run(1.4f);
        Assert.Equal(10, V.currency);
        Assert.False(Shown(finish.buttons.start));
        f.Run(0.1f);
        Assert.Equal(110, V.currency);
        Assert.Equal(0, V.track.passLv);
        Assert.Equal(4, V.track.awardLv);
        Assert.True(Shown(finish.buttons.start));
        Assert.Equal(1f, finish.norProgress.fillAmount, 3);
    }

    /// <summary>
    /// The number of steps drawn and the share filled are separate: a track of 7 uses the five-step
    /// image but fills 1/7 of it. A length of 0 gives a full bar instead of a division by zero.
    /// Ninth place keeps the run a loss, so passLv stays at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    [InlineData(0, 5)]
    public void The_reward_track_has_3_or_4_steps_and_5_for_anything_else(int awardLv, int steps)
    {
        V.track.awardLv = awardLv;
        V.track.passLv = 1;
        f.ball.position = 9;
        ShowResults(GameType.NORMAL);
        Assert.Equal((steps == 3, steps == 4, steps == 5), (Shown(finish.progressLv3), Shown(finish.progressLv4), Shown(finish.progressLv5)));
        var image = steps switch { 3 => finish.imgLv3, 4 => finish.imgLv4, _ => finish.imgLv5 };
        Assert.Same(image, finish.norProgress);
        Assert.Equal(awardLv == 0 ? 1f : 1f / awardLv, image.fillAmount, 3);
    }

    /// <summary>
    /// Equal to the best is enough for a record; 300 short of it shows FINISHED with the title. The
    /// bar starts from the previous share, 1800 / 15000 = 0.12, and has grown to 3000 / 15000 = 0.2
    /// after 1.1 s.
    /// </summary>
    [Theory]
    [InlineData(1200, 1200, "NEW RECORD", false)]
    [InlineData(1500, 1200, "FINISHED", true)]
    public void An_endless_run_that_matches_the_best_is_a_new_record(int best, int distance, string status, bool title)
    {
        V.maxDistance = best;
        V.distance = distance;
        V.lvAddCoin = 17;
        V.rewardDistance = 3000;
        V.lastRewardDistance = 1800;
        V.targetDistance = 15000;
        ShowResults(GameType.ENDLESS);
        Assert.Equal(status, ScreenFixture.Shown(finish.texts.status));
        Assert.Equal(title, Shown(finish.texts.title));
        Assert.Equal((distance.ToString(), best.ToString(), "17"), (ScreenFixture.Shown(finish.texts.curDistance), ScreenFixture.Shown(finish.texts.maxDistance), ScreenFixture.Shown(finish.texts.endlessLvGet)));
        Assert.True(Shown(finish.endlessReward));
        Assert.False(Shown(finish.normalReward));
        Assert.True(Shown(finish.buttons.restart));
        Assert.False(Shown(finish.buttons.start));
        Assert.Equal(0.12f, finish.endlessRewadProgress.fillAmount, 2);
        f.Run(1.1f);
        Assert.Equal(0.2f, finish.endlessRewadProgress.fillAmount, 3);
    }

    /// <summary>
    /// The run took the reward distance from 14500 to 15400, past the target of 15000, so 80 coins
    /// are due. They arrive between 1.65 and 1.75 s and reset rewardDistance to 0. Two more seconds
    /// show that they are not paid again.
    /// </summary>
    [Fact]
    public void A_due_distance_reward_is_paid_once_at_1_7_seconds()
    {
        V.distance = V.maxDistance = 900;
        V.rewardDistance = 15400;
        V.lastRewardDistance = 14500;
        V.targetDistance = 15000;
        V.distanceCoin = 80;
        V.currency = 5;
        ShowResults(GameType.ENDLESS);
        f.Run(0.25f);
        Assert.True(finish.ani.GetBool(Finish.AniPlay));
        f.Run(1.4f);
        Assert.Equal(5, V.currency);
        f.Run(0.1f);
        Assert.Equal(85, V.currency);
        Assert.Equal(0, V.rewardDistance);
        f.Run(2);
        Assert.Equal(85, V.currency);
        // The bar keeps heading for the share the run reached, payment or not.
        Assert.Equal(1f, finish.endlessRewadProgress.fillAmount, 3);
    }

    [Fact]
    public void Showing_reports_the_page_and_offers_the_video_and_hiding_takes_it_away()
    {
        f.ball.position = 7;
        ShowResults(GameType.NORMAL);
        // Taking the first two events fixes their order and shows that nothing was reported before
        // the page itself.
        Assert.Equal(["endgamepage_show||", "video_entrance_show|2|"], f.Events().GetRange(0, 2));
        Assert.Contains("ShowDlVideo", f.Requests());
        finish.OnRestart();
        Assert.False(finish.states.create);
        Assert.Contains("HideDlVideo", f.Requests());
    }

    /// <summary>
    /// Two watched videos add 100 coins and a failed one adds none. The saved preference is
    /// compared as well as the live value, so the payment must be stored at once. The remark in
    /// both click events is 1 for watched and 2 for failed.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 100, "1")]
    [InlineData(false, 1, 0, "2")]
    public void Each_watched_video_pays_50_coins(bool watched, int videos, int paid, string remark)
    {
        ShowResults(GameType.NORMAL);
        int before = V.currency;
        for (int i = 0; i < videos; i++)
        {
            finish.OnVideo();
            // Each request is settled before the next click, so the second round shows that the
            // button works again after a payment.
            if (watched) AdsManager.Instance.RewardedVideoCallBackSucc();
            else AdsManager.Instance.RewardedVideoCallBackFail();
        }
        Assert.Equal(before + paid, V.currency);
        Assert.Equal(before + paid, f.world.Preferences.GetInt("counter.values.currency", 0));
        Assert.Contains($"endgamepage_click|1|{remark}", f.Events());
        Assert.Contains($"video_entrance_click|2|{remark}", f.Events());
        Assert.Empty(f.controller.messages);
    }

    [Theory]
    [InlineData("next", false, "endgamepage_click|6|")]
    [InlineData("retry", false, "endgamepage_click|0|")]
    [InlineData("home", true, null)]
    public void Leaving_for_the_menu_tells_it_which_form_to_take(string button, bool fullMenu, string? e)
    {
        ShowResults(GameType.NORMAL);
        // Set to the opposite of what is expected, so the test passes only if the button writes
        // the flag.
        f.controller.needShowMenu = !fullMenu;
        switch (button)
        {
            case "next": finish.OnBtnStart(); break;
            case "retry": finish.OnRestart(); break;
            default: finish.OnHome(); break;
        }
        Assert.Equal(fullMenu, f.controller.needShowMenu);
        Assert.Equal(State.MENU, f.controller.state);
        Assert.False(finish.states.create);
        if (e != null) Assert.Contains(e, f.Events());
        else Assert.DoesNotContain(f.Events(), x => x.StartsWith("endgamepage_click"));
    }

    /// <summary>
    /// Showing the screen again on the way back from the store must not count the same win twice.
    /// The extra second runs well past the moment when a first showing raises passLv, and it must
    /// still be 1.
    /// </summary>
    [Fact]
    public void The_store_opens_over_the_screen_and_coming_back_keeps_the_results()
    {
        V.track.awardLv = 3;
        V.track.passLv = 0;
        f.ball.position = 1;
        ShowResults(GameType.NORMAL);
        f.Run(0.6f);
        finish.OnStore();
        Assert.Equal(State.STORE, f.controller.state);
        Assert.True(finish.states.create);
        Assert.Contains("endgamepage_click|5|", f.Events());
        finish.Show(null);
        f.Run(1);
        Assert.Equal(1, V.track.passLv);
    }
}
