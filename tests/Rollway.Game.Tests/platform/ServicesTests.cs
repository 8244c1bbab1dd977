/*
 * Checks how Services decides between signing in, passing a request on and giving up. The
 * constructor puts a fake games service that refuses sign-in behind the static Services calls, and
 * tests flip its grant or signedIn field to change the outcome. Background reports and player
 * requests follow different rules after a refusal, so the tests compare the exact order of calls
 * the fake recorded, along with the results handed back.
 */
using Orvane.Application;
using Rollway.Engine;

namespace Rollway.Game.Tests.platform;

public class ServicesTests
{
    /// <summary>A games service whose sign-in answers as told and that records what it is asked.</summary>
    sealed class FakeService : IGamesService
    {
        public bool signedIn, grant = true;
        public readonly List<string> calls = new();
        public bool IsSignedIn => signedIn;
        /// <summary>
        /// The state changes before the callback runs, so code that continues inside the callback
        /// already finds the player signed in or refused.
        /// </summary>
        public void SignIn(Action<bool> result) { calls.Add("sign in"); signedIn = grant; result(grant); }
        public void ShowLeaderboards() => calls.Add("leaderboards");
        public void ShowAchievements() => calls.Add("achievements");
        public void ReportScore(int leaderboard, long value, Action<bool> result) { calls.Add($"score {leaderboard} {value}"); result(true); }
        public void ReportAchievement(string id, double value, Action<bool> result) { calls.Add($"achievement {id} {value}"); result(true); }
    }

    readonly FakeService service = new() { grant = false };

    public ServicesTests()
    {
        GameServices.Of(new World()).gamesService = service;
    }

    /// <summary>
    /// The first report uses up the one background attempt. The second finds it spent and reaches
    /// the service with nothing, and neither report calls its result callback.
    /// </summary>
    [Fact]
    public void A_background_report_signs_in_once_per_process_and_then_gives_up_at_once()
    {
        var results = new List<bool>();
        Services.UpdateLeaderboard(0, 5, results.Add);
        Services.UpdateLeaderboard(0, 6, results.Add);
        Assert.Equal(["sign in"], service.calls);
        Assert.Empty(results);

        // Starting from null tells a callback that answered false from one that never ran, since
        // Assert.False also fails on null.
        bool? refused = null;
        Services.Connect(true, ok => refused = ok);
        Assert.False(refused);
        Assert.Single(service.calls);
    }

    [Fact]
    public void A_request_from_the_player_tries_to_sign_in_every_time()
    {
        Services.ShowLeaderboards();
        Services.ShowLeaderboards();
        Assert.Equal(["sign in", "sign in"], service.calls);
    }

    [Fact]
    public void Signed_in_the_screens_open_without_a_sign_in_and_reports_pass_on_the_result()
    {
        service.signedIn = true;
        Services.ShowLeaderboards();
        Services.ShowAchievements();
        var results = new List<bool>();
        // Seven billion is beyond the int range, so a score narrowed to 32 bits on the way would
        // not match.
        Services.UpdateLeaderboard(2, 7_000_000_000, results.Add);
        Services.UpdateAchievement("flyer", 50, results.Add);
        Assert.Equal(["leaderboards", "achievements", "score 2 7000000000", "achievement flyer 50"], service.calls);
        Assert.Equal([true, true], results);
    }

    [Fact]
    public void Background_reports_go_through_once_the_player_has_signed_in()
    {
        service.grant = true;
        var results = new List<bool>();
        Services.ShowLeaderboards();
        Services.UpdateLeaderboard(0, 5, results.Add);
        Services.UpdateLeaderboard(0, 6, results.Add);
        Assert.Equal(["sign in", "leaderboards", "score 0 5", "score 0 6"], service.calls);
        Assert.Equal([true, true], results);
    }

    [Fact]
    public void A_granted_sign_in_opens_the_screen_asked_for()
    {
        service.grant = true;
        Services.ShowAchievements();
        Assert.Equal(["sign in", "achievements"], service.calls);
        Assert.True(Services.State());
    }

    /// <summary>
    /// Connect must still answer, with false, when there is nothing to sign in to; the leaderboard
    /// request simply has to return.
    /// </summary>
    [Fact]
    public void With_no_games_service_every_sign_in_fails_quietly()
    {
        GameServices.Running.gamesService = null;
        bool? result = null;
        Services.Connect(false, ok => result = ok);
        Services.ShowLeaderboards();
        Assert.False(result);
        Assert.False(Services.State());
    }
}
