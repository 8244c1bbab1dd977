/*
 * Checks that AdsManager turns requests into the right native calls and passes results back to the
 * waiting caller. Tests get a manager and a recording host from RecordingHost.Attach, make
 * requests, and play the host's part by calling the CallBack methods themselves. The host sits in
 * GameServices.Running and the manager in the static AdsManager.instance, so each test attaches
 * before it does anything else. The rewarded and interstitial tests guard one rule: a waiting
 * callback is heard at most once.
 */
using Orvane;
using Orvane.Application;

namespace Rollway.Game.Tests.platform;

public class AdsManagerTests
{
    const string Native = AdsManager.NativeClassName;

    /// <summary>
    /// Pairs an operation known to Call with the native method it should reach, its arguments
    /// joined by bars. Some names differ between the two sides, such as Rate and ShowRate, so the
    /// native name can't be derived from the request.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { "IsReadyRewardedVideo", "IsAdVideoEnable" },
        { "HideBanner", "HideBanner" },
        { "ShowMoreGame", "ShowMoreGame" },
        { "Rate", "ShowRate" },
        { "ShowAppRate", "ShowAppRate" },
        { "OpenFacebook", "OpenFacebook" },
        { "ShowDlVideo", "ShowDlVideo" },
        { "HideDlVideo", "HideDlVideo" },
        { "ReportEvent", "ReportEvent(endgamepage_click|1|)" },
        { "UmEvent", "UmEvent(PassLv|7)" },
        { "IsLowMem", "IsLow" },
        { "CopyToClipboard", "CopyTextToClipboard(hello)" },
        { "ShowRewardedVideo", "ShowAdVideo" },
        { "ShowInterstitial", "" },
        { "UploadScore", "" },
    };

    static void Call(AdsManager ads, string operation)
    {
        switch (operation)
        {
            case "IsReadyRewardedVideo": ads.IsReadyRewardedVideo(); break;
            case "HideBanner": ads.HideBanner(); break;
            case "ShowMoreGame": ads.ShowMoreGame(); break;
            case "Rate": ads.Rate(); break;
            case "ShowAppRate": ads.ShowAppRate(); break;
            case "OpenFacebook": ads.OpenFacebook(); break;
            case "ShowDlVideo": ads.ShowDlVideo(); break;
            case "HideDlVideo": ads.HideDlVideo(); break;
            case "ReportEvent": ads.ReportEvent("endgamepage_click", "1", ""); break;
            case "UmEvent": ads.UmEvent("PassLv", "7"); break;
            case "IsLowMem": ads.IsLowMem(); break;
            case "CopyToClipboard": ads.CopyToClipboard("hello"); break;
            case "ShowRewardedVideo": ads.ShowRewardedVideo(_ => { }); break;
            case "ShowInterstitial": ads.ShowInterstitial(_ => { }); break;
            case "UploadScore": ads.UploadScore(0, 100); break;
            // A row added to Requests without a case here throws, so it can't pass the no-host
            // test by doing nothing.
            default: throw new ArgumentException(operation);
        }
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_calls_its_native_method_by_name_with_its_arguments(string operation, string expected)
    {
        var host = RecordingHost.Attach(out var ads);
        Call(ads, operation);
        // An expectation of zero length means the request must not reach the host at all.
        Assert.Equal(expected.Length == 0 ? [] : [$"{Native}.{expected}"], host.calls);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Without_a_host_every_request_is_a_quiet_no_op(string operation, string _)
    {
        RecordingHost.Attach(out var ads);
        // The host is taken away after attaching, so the manager has nobody to ask, and readiness
        // has to come out false.
        GameServices.Running.host = null;
        Call(ads, operation);
        Assert.False(ads.IsReadyRewardedVideo());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Readiness_is_the_host_answer(bool ready)
    {
        var host = RecordingHost.Attach(out var ads);
        host.answer = ready;
        Assert.Equal(ready, ads.IsReadyRewardedVideo());
    }

    [Fact]
    public void More_games_and_rating_mark_the_page_as_shown_and_nothing_else_does()
    {
        RecordingHost.Attach(out var ads);
        ads.ShowAppRate();
        ads.OpenFacebook();
        ads.ShowDlVideo();
        Assert.False(ads.HasShowMoreGame());
        ads.Rate();
        Assert.True(ads.HasShowMoreGame());

        // Attaches again so that ShowMoreGame is judged apart from the mark Rate has just left.
        RecordingHost.Attach(out ads);
        ads.ShowMoreGame();
        Assert.True(ads.HasShowMoreGame());
    }

    [Fact]
    public void The_first_download_interstitial_after_installing_shows_nothing_and_the_count_survives_a_restart()
    {
        var host = RecordingHost.Attach(out var ads);
        // Each ShowDlInt adds one to a stored count, and the host is called from a count of 2 on.
        // After the instance is dropped, the next one reads 2 back from Storage, so its first call
        // counts 3 and shows; a count restarted at 1 would stay silent.
        ads.ShowDlInt();
        Assert.Empty(host.calls);
        ads.ShowDlInt();
        Assert.Equal([$"{Native}.ShowDlInt"], host.calls);
        Assert.Equal(2, Storage.GetInt(AdsManager.DlTimeKey));

        // A new process over the same preferences.
        AdsManager.instance = null;
        Assert.Equal(2, AdsManager.Instance.dlTime);
        AdsManager.Instance.ShowDlInt();
        Assert.Equal(2, host.calls.Count);
        Assert.Equal(3, Storage.GetInt(AdsManager.DlTimeKey));
    }

    [Fact]
    public void Two_rewarded_requests_in_a_row_give_the_result_to_the_second_only()
    {
        RecordingHost.Attach(out var ads);
        var heard = new List<string>();
        ads.ShowRewardedVideo(ok => heard.Add($"first {ok}"));
        // There is one slot for the waiting callback, so this request overwrites the first, which
        // then hears nothing.
        ads.ShowRewardedVideo(ok => heard.Add($"second {ok}"));
        ads.RewardedVideoCallBackSucc();
        Assert.Equal(["second True"], heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_result_reaches_its_caller_once(bool watched)
    {
        RecordingHost.Attach(out var ads);
        var heard = new List<bool>();
        ads.ShowRewardedVideo(heard.Add);
        if (watched) ads.RewardedVideoCallBackSucc();
        else ads.RewardedVideoCallBackFail();
        // The first result has emptied the slot, so later messages of either kind find no one to
        // call.
        ads.RewardedVideoCallBackSucc();
        ads.RewardedVideoCallBackFail();
        Assert.Equal([watched], heard);
        Assert.Null(ads._success);
    }

    [Fact]
    public void A_host_that_answers_during_the_request_finds_the_caller_waiting()
    {
        var host = RecordingHost.Attach(out var ads);
        // The answer arrives inside the ShowAdVideo call, so the callback must be stored before
        // the host is called. Stored afterwards, it would leave heard null, which Assert.False
        // rejects.
        host.during = method => { if (method == "ShowAdVideo") AdsManager.Instance.RewardedVideoCallBackFail(); };
        bool? heard = null;
        ads.ShowRewardedVideo(ok => heard = ok);
        Assert.False(heard);
    }

    [Fact]
    public void A_caller_that_asks_again_from_its_callback_keeps_its_new_request()
    {
        RecordingHost.Attach(out var ads);
        var heard = new List<string>();
        // The slot has to be emptied before the callback runs. Emptying it afterwards would wipe
        // out the retry stored from inside, and only "first False" would be heard.
        ads.ShowRewardedVideo(ok =>
        {
            heard.Add($"first {ok}");
            ads.ShowRewardedVideo(again => heard.Add($"retry {again}"));
        });
        ads.RewardedVideoCallBackFail();
        ads.RewardedVideoCallBackSucc();
        Assert.Equal(["first False", "retry True"], heard);
    }

    [Fact]
    public void An_interstitial_succeeds_at_once_and_a_late_host_message_does_not_repeat_it()
    {
        var host = RecordingHost.Attach(out var ads);
        int finished = 0;
        ads.ShowInterstitial(ok => { Assert.True(ok); finished++; });
        // Success is reported before ShowInterstitial returns and without a host call, so the
        // later messages find nothing waiting.
        Assert.Equal(1, finished);
        ads.InterstitialCallBackSucc();
        ads.InterstitialCallBackFail();
        Assert.Equal(1, finished);
        Assert.Empty(host.calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_waiting_interstitial_hears_success_whether_it_ended_or_failed(bool ended)
    {
        RecordingHost.Attach(out var ads);
        var heard = new List<bool>();
        // ShowInterstitial finishes by itself and leaves nobody waiting, so the callback is put in
        // its field directly. Either message reports true, and the one after it is not heard.
        ads._intAdsuccess = heard.Add;
        if (ended) ads.InterstitialCallBackSucc();
        else ads.InterstitialCallBackFail();
        ads.InterstitialCallBackSucc();
        Assert.Equal([true], heard);
    }

    /// <summary>
    /// Keeps only a count and a reference to the last argument; a host that built a text for each
    /// call would allocate and spoil the measurement.
    /// </summary>
    sealed class CountingHost : INativeHost
    {
        public int calls;
        public string last = "";

        public bool CallStatic(string className, string method, ReadOnlySpan<string> args)
        {
            calls++;
            if (args.Length > 0) last = args[^1];
            return false;
        }
    }

    [Fact]
    public void Events_reach_the_host_with_their_arguments_and_make_no_garbage()
    {
        RecordingHost.Attach(out var ads);
        var host = new CountingHost();
        GameServices.Running.host = host;
        var (garbage, rounds) = Allocations.InSteadyRound(() =>
        {
            ads.ReportEvent("endgamepage_click", "1", "first");
            ads.UmEvent("PassLv", "second");
            ads.HideBanner();
        });

        Assert.Equal(0, garbage);
        // All three requests of each round must arrive, so zero garbage can't come from skipped
        // calls. HideBanner runs last but carries no arguments, which leaves UmEvent's "second" in
        // last.
        Assert.Equal(3 * rounds, host.calls);
        Assert.Equal("second", host.last);
    }
}
