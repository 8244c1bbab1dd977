/*
 * Plays the offer to go on with a lost run: paying coins, watching a video, closing it or letting
 * the five-second countdown end. The constructor sets up a running game with the ball gone, and
 * Offer then fixes the revives used and the coins before it shows the screen. A choice first fades
 * the screen out; after that the controller goes to GAME or FINISH, and on a revive the ball
 * returns about a second later. Tests follow this with f.Run and the recorded events, messages and
 * environment calls.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Screens;
using State = Orvane.Application.Controller.State;

namespace Rollway.Game.Tests.screens;

public sealed class ReviveTests : IDisposable
{
    readonly ScreenFixture f = new();
    readonly Revive revive;

    public ReviveTests()
    {
        revive = f.Revive();
        f.controller.state = State.GAME;
        // This 4 comes back as the last field of the CoinRevive and VideoRevive events.
        f.counter.values.track.current = 4;
        // Starting at 200 makes the move back visible: after a revive the camera and the ball both
        // stand at 200 - 50 = 150.
        f.camera.transform.localPosition = new Vector3(0, 2.2f, 200);
        // Lost, without the ball's own end-of-life sequence (which would change the state itself).
        f.ball.Destroy(false);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Revives and coins are set before Show, which works out the price and whether it can be paid.
    /// The calls are cleared after the state change, so the events start with the two that Show
    /// reports; that is why later tests skip two. The default 500 covers each price tested here.
    /// </summary>
    void Offer(int revivesUsed = 0, int gems = 500)
    {
        f.counter.reviveTime = revivesUsed;
        f.counter.values.currency = gems;
        f.controller.ChangeState(State.REVIVE, 0);
        f.environment.calls.Clear();
        f.host.calls.Clear();
        revive.Show(null);
    }

    string Count => ScreenFixture.Shown(revive.textCountDown);

    [Theory]
    [InlineData(0, "50")]
    [InlineData(1, "70")]
    [InlineData(2, "90")]
    public void Each_revive_of_a_run_costs_20_gems_more(int used, string price)
    {
        Offer(used);
        Assert.Equal(price, ScreenFixture.Shown(revive.texts.reviveCost));
        Assert.Equal(["revivepage_show||", "video_entrance_show|1|"], f.Events());
    }

    /// <summary>
    /// The price is 50 + 20 for each revive used, so after two it is 90. The rows sit at the edge:
    /// 49 is short of 50, exactly 50 is enough, and 89 is short of 90.
    /// </summary>
    [Theory]
    [InlineData(0, 49, true)]
    [InlineData(0, 50, false)]
    [InlineData(2, 89, true)]
    [InlineData(2, 500, false)]
    public void A_coin_revive_the_coins_do_not_cover_is_greyed_and_still_shows_its_price(int used, int gems, bool grey)
    {
        Offer(used, gems);
        Assert.Equal(grey, revive.shortOfCoins!.states.create);
        Assert.Equal((used * 20 + 50).ToString(), ScreenFixture.Shown(revive.texts.reviveCost));
    }

    [Fact]
    public void Doing_nothing_counts_down_and_ends_the_run_after_five_seconds()
    {
        Offer();
        Assert.Equal("5", Count);
        f.Run(1.02f);
        Assert.Equal("4", Count);
        f.Run(3);
        Assert.Equal("1", Count);
        // This reaches 4.97 s, just before the end. The next 0.3 s covers both the last moment of
        // the count and the fade, after which the run is finished.
        f.Run(0.95f);
        Assert.Equal(State.REVIVE, f.controller.state);
        f.Run(0.3f);
        Assert.Equal("0", Count);
        Assert.Equal(State.FINISH, f.controller.state);
        Assert.Equal(["finish"], f.environment.calls);
        Assert.Equal("revivepage_click|1|", f.Events()[^1]);
        Assert.False(revive.states.create);
    }

    [Fact]
    public void Paying_exactly_the_price_revives_and_the_ball_comes_back_50_behind_the_camera()
    {
        Offer(gems: 50);
        f.Run(1.02f);
        revive.OnBuy();
        Assert.Equal(0, f.counter.values.currency);
        Assert.Equal(1, f.counter.reviveTime);
        Assert.Equal(0, f.world.Preferences.GetInt("counter.values.currency", -1));
        Assert.Equal(["revivepage_click|4|", "CoinRevive|4"], f.Events().GetRange(2, 2));
        // The fade is over and the game is on again, but the ball is still missing; it comes back
        // within the next 1.05 s, once the camera has moved.
        f.Run(0.25f);
        Assert.Equal(State.GAME, f.controller.state);
        Assert.Equal(["game"], f.environment.calls);
        Assert.False(f.counter.reset);
        Assert.False(revive.states.create);
        Assert.False(f.ball.states.create);
        f.Run(1.05f);
        Assert.Equal(150f, f.camera.transform.localPosition.Z, 2);
        Assert.True(f.ball.states.create);
        Assert.Equal(new Vector3(0, 0.5f, 150), f.ball.transform.localPosition);
        Assert.Equal(Character.ReviveProtection, f.ball.wudiTime);
        // The purchase came at 1.02 s, and the count has stood still since then.
        Assert.Equal("4", Count);
    }

    [Fact]
    public void Too_few_gems_charge_nothing_and_freeze_the_countdown_but_closing_still_works()
    {
        Offer(gems: 49);
        f.Run(1.5f);
        revive.OnBuy();
        Assert.Equal([Msg.NotEnoughCoins], f.controller.messages);
        Assert.Equal((49, 0), (f.counter.values.currency, f.counter.reviveTime));
        // Together with the first 1.5 s this is well past five seconds, so an unfrozen countdown
        // would have ended the run.
        f.Run(6);
        Assert.Equal("4", Count);
        Assert.Equal(State.REVIVE, f.controller.state);
        revive.OnClose();
        f.Run(0.25f);
        Assert.Equal(State.FINISH, f.controller.state);
    }

    [Fact]
    public void A_second_press_while_the_screen_fades_out_is_not_charged_again()
    {
        Offer(gems: 200);
        revive.OnBuy();
        revive.OnBuy();
        // All three presses fall within the fade of the first. One charge leaves 200 - 50 = 150,
        // and the close must not turn the revive into a finish.
        revive.OnClose();
        f.Run(0.3f);
        Assert.Equal((150, 1), (f.counter.values.currency, f.counter.reviveTime));
        Assert.Equal(State.GAME, f.controller.state);
    }

    [Fact]
    public void A_watched_video_revives_and_counts_the_revive_once_the_screen_is_gone()
    {
        // With no coins at all, the revive can only come from the video.
        Offer(gems: 0);
        f.Run(1.02f);
        revive.OnAction();
        Assert.Contains("ShowAdVideo", f.Requests());
        f.Run(3);
        Assert.Equal("4", Count);
        AdsManager.Instance.RewardedVideoCallBackSucc();
        // Unlike a purchase, which counts at once, a video revive is counted when the fade has
        // ended, together with the return to GAME.
        Assert.Equal(0, f.counter.reviveTime);
        f.Run(0.25f);
        Assert.Equal(State.GAME, f.controller.state);
        Assert.Equal(1, f.counter.reviveTime);
        Assert.Equal(0, f.counter.values.currency);
        Assert.Equal(["revivepage_click|2|1", "video_entrance_click|1|1", "VideoRevive|4"], f.Events().GetRange(2, 3));
        f.Run(1.05f);
        Assert.True(f.ball.states.create);
    }

    [Fact]
    public void A_video_not_watched_says_so_and_the_countdown_goes_on_from_where_it_stopped()
    {
        Offer();
        f.Run(1.5f);
        revive.OnAction();
        f.Run(2);
        Assert.Equal("4", Count);
        AdsManager.Instance.RewardedVideoCallBackFail();
        Assert.Equal([Msg.VideoNotReady], f.controller.messages);
        Assert.Equal(["revivepage_click|2|2", "video_entrance_click|1|2"], f.Events().GetRange(2, 2));
        // The count stopped at 1.5 s, so 0.55 s more makes 2.05 s and shows 3; the two seconds of
        // video are left out. Another 3.8 s makes 5.85 s, enough for the end and the fade.
        f.Run(0.55f);
        Assert.Equal("3", Count);
        f.Run(3.8f);
        Assert.Equal(State.FINISH, f.controller.state);
    }

    [Fact]
    public void A_video_that_ends_after_giving_up_changes_nothing()
    {
        Offer();
        revive.OnAction();
        revive.OnClose();
        f.Run(0.3f);
        AdsManager.Instance.RewardedVideoCallBackSucc();
        // A revive would bring the ball back in about 1.3 s, so after 1.5 s its absence shows that
        // the late video was ignored.
        f.Run(1.5f);
        Assert.Equal(State.FINISH, f.controller.state);
        Assert.Equal(0, f.counter.reviveTime);
        Assert.False(f.ball.states.create);
    }

    [Fact]
    public void The_next_showing_starts_a_fresh_offer()
    {
        Offer();
        revive.OnClose();
        f.Run(0.3f);
        // Puts the controller back into a running game, as the constructor does, so the second
        // offer starts from the same state as the first.
        f.controller.state = State.GAME;
        Offer(revivesUsed: 1);
        Assert.Equal("5", Count);
        Assert.Equal("70", ScreenFixture.Shown(revive.texts.reviveCost));
        f.Run(1.02f);
        Assert.Equal("4", Count);
    }
}
