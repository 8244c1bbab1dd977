/*
 * Drives DesktopHost as the game would, through static calls named by strings, with fakes for the
 * video player and rating prompt and lists that collect toasts and messages. Answers to the game
 * do not come back from the call itself: they wait inside the host until Deliver hands them to the
 * receiver. Each test therefore follows the order call, optional end of the video, Deliver, then a
 * look at what was received. Time reaches the host as Deliver's second argument, so delays are
 * tested without waiting.
 */
using System.Text.Json;
using Rollway.App.Host;

namespace Rollway.App.Tests.Host;

public sealed class DesktopHostTests : IDisposable
{
    const string Ad = DesktopHost.AdClass;

    /// <summary>
    /// A video that plays until the test ends it. The stored callback doubles as the playing state,
    /// so the two cannot disagree.
    /// </summary>
    sealed class FakeVideo : IVideoPlayer
    {
        public Action<bool>? ended;
        public int plays;
        public bool playing => ended != null;

        public void Play(Action<bool> ended)
        {
            plays++;
            this.ended = ended;
        }

        public void End(bool watched)
        {
            // The callback is cleared before it is called, so playing is already false when the
            // host hears of the end, and a Play started from inside it would not be wiped out.
            // Calling End with no video playing throws.
            var e = ended!;
            ended = null;
            e(watched);
        }
    }

    /// <summary>
    /// Counts the two ways of asking separately. Once opened it stays open, as nothing here closes
    /// it.
    /// </summary>
    sealed class FakeRating : IRatingPrompt
    {
        public int opens, offers;
        public bool open { get; private set; }

        public void Open()
        {
            opens++;
            open = true;
        }

        public void Offer() => offers++;
    }

    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-host-");
    readonly FakeRating rating = new();
    readonly FakeVideo video = new();
    readonly List<string> toasts = new();
    readonly List<string> received = new();
    readonly Func<string, bool> receiver;

    /// <summary>
    /// Assigned in the constructor because a field initialiser may not refer to another instance
    /// field, here received.
    /// </summary>
    public DesktopHostTests() => receiver = m => { received.Add(m); return true; };

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>
    /// The clock is fixed so that whole log lines can be compared as text. The gift settings are
    /// parameters because only the gift test depends on them.
    /// </summary>
    DesktopHost Host(bool noVideo = false, int giftEvery = 3, double giftDelay = 1) =>
        new(noVideo, new AnalyticsLog(dir.FullName, 1 << 20, () => new DateTime(2026, 12, 24, 1, 2, 3, DateTimeKind.Utc)), video, toasts.Add, rating, giftEvery, giftDelay);

    static bool Call(DesktopHost host, string method, params string[] args) => host.CallStatic(Ad, method, args);

    string[] Lines() => File.ReadAllLines(Path.Combine(dir.FullName, AnalyticsLog.FileName));

    [Fact]
    public void A_watched_video_answers_success_between_frames_not_during_the_call()
    {
        var host = Host();
        Assert.True(Call(host, "IsAdVideoEnable"));
        Call(host, "ShowAdVideo");
        Assert.Equal(1, video.plays);
        Assert.False(Call(host, "IsAdVideoEnable"));
        // Delivering while the video still plays must bring nothing, which shows that the answer
        // hangs on the video's end and not on the passing of frames.
        host.Deliver(receiver, 0);
        Assert.Empty(received);

        video.End(watched: true);
        // The end of the video only queues the answer; the receiver stays untouched until the next
        // Deliver.
        Assert.Empty(received);
        host.Deliver(receiver, 0.1);
        Assert.Equal(["videoCallBack"], received);
        Assert.Equal((1, 0), (host.videosWatched, host.videosClosed));
        Assert.True(Call(host, "IsAdVideoEnable"));
    }

    [Fact]
    public void A_video_closed_early_answers_failure()
    {
        var host = Host();
        Call(host, "ShowAdVideo");
        video.End(watched: false);
        host.Deliver(receiver, 0);
        Assert.Equal(["videoCallBackFail"], received);
        Assert.Equal((0, 1), (host.videosWatched, host.videosClosed));
    }

    [Fact]
    public void Without_videos_none_is_ready_and_a_request_fails_at_the_next_delivery()
    {
        var host = Host(noVideo: true);
        Assert.False(Call(host, "IsAdVideoEnable"));
        Call(host, "ShowAdVideo");
        Assert.Equal(0, video.plays);
        // The failure is known at once but still goes through the queue, so the game gets it the
        // same way as a real video's answer.
        Assert.Empty(received);
        host.Deliver(receiver, 0);
        Assert.Equal(["videoCallBackFail"], received);
        Assert.Equal(1, host.videosUnavailable);
    }

    [Fact]
    public void A_second_request_while_a_video_plays_is_refused_and_the_first_still_ends()
    {
        var host = Host();
        Call(host, "ShowAdVideo");
        Call(host, "ShowAdVideo");
        Assert.Equal(1, video.plays);
        video.End(watched: true);
        host.Deliver(receiver, 0);
        // The refusal is queued at the second request, before the first video ends, so it arrives
        // first. The first video's success must survive the refusal.
        Assert.Equal(["videoCallBackFail", "videoCallBack"], received);
    }

    [Fact]
    public void The_download_interstitial_completes_at_once()
    {
        var host = Host();
        Call(host, "ShowDlInt");
        host.Deliver(receiver, 0);
        Assert.Equal(["interstitialAdCallBack"], received);
    }

    [Theory]
    [InlineData("ShowRate", 1, 0)]
    [InlineData("ShowAppRate", 0, 1)]
    public void A_rating_button_opens_the_dialog_and_the_prompt_the_game_asks_for_is_only_offered(string method, int opens, int offers)
    {
        var host = Host();
        Assert.False(Call(host, method));
        Assert.Equal(opens, rating.opens);
        Assert.Equal(offers, rating.offers);
        Assert.Empty(toasts);
    }

    [Theory]
    [InlineData("ShowMoreGame", DesktopHost.MoreGamesText)]
    [InlineData("OpenFacebook", DesktopHost.SocialText)]
    public void Pages_a_phone_would_open_show_a_toast(string method, string toast)
    {
        var host = Host();
        Assert.False(Call(host, method));
        Assert.Equal([toast], toasts);
    }

    /// <summary>
    /// Four kinds of call: names with no effect here, an unknown name, a known name in the wrong
    /// case, and known names on another class. Videos are available in this host, so the last two
    /// kinds would answer true or start a video if case or class were ignored.
    /// </summary>
    [Theory]
    [InlineData(Ad, "HideBanner")]
    [InlineData(Ad, "ShowDlVideo")]
    [InlineData(Ad, "HideDlVideo")]
    [InlineData(Ad, "IsLow")]
    [InlineData(Ad, "CopyTextToClipboard")]
    [InlineData(Ad, "NoSuchMethod")]
    [InlineData(Ad, "isadvideoenable")]
    [InlineData("com.other.Class", "IsAdVideoEnable")]
    [InlineData("com.other.Class", "ShowAdVideo")]
    public void Other_calls_answer_false_and_send_nothing(string className, string method)
    {
        var host = Host();
        Assert.False(host.CallStatic(className, method, []));
        host.Deliver(receiver, 0);
        Assert.Empty(received);
        Assert.Empty(toasts);
        Assert.Equal(0, video.plays);
    }

    [Fact]
    public void Analytics_events_become_json_lines_with_the_game_strings_escaped()
    {
        var host = Host();
        Call(host, "ReportEvent", "endgamepage_click", "1", "");
        Call(host, "UmEvent", "PassLv", "12");
        // A quote, a line break and a lone backslash would each break a line of JSON if copied
        // raw. The third line is parsed rather than compared, so the style of escaping is left
        // free.
        Call(host, "ReportEvent", "odd\"key\n", "{}", "\\");
        // Malformed calls are not events.
        Call(host, "ReportEvent", "short");
        Call(host, "UmEvent", "a", "b", "c");

        // ReportEvent takes exactly key, type and remark, and UmEvent key and label; the two calls
        // with other argument counts are neither counted nor written.
        Assert.Equal(3, host.events);
        var lines = Lines();
        Assert.Equal(3, lines.Length);
        Assert.Equal("""{"time":"2026-12-24T01:02:03Z","channel":"event","key":"endgamepage_click","type":"1","remark":""}""", lines[0]);
        Assert.Equal("""{"time":"2026-12-24T01:02:03Z","channel":"um","key":"PassLv","label":"12"}""", lines[1]);
        using var odd = JsonDocument.Parse(lines[2]);
        Assert.Equal("odd\"key\n", odd.RootElement.GetProperty("key").GetString());
        Assert.Equal("\\", odd.RootElement.GetProperty("remark").GetString());
    }

    [Fact]
    public void Every_third_results_page_brings_a_gift_a_moment_later()
    {
        var host = Host(giftEvery: 3, giftDelay: 1.5);
        for (int run = 1; run <= 6; run++)
        {
            double t = run * 10;
            // The calls carry no time, so this delivery first moves the host to t. On run 3 the
            // page shows at 30 and the gift is due at 31.5: nothing comes at 31, and the message
            // comes at 32.
            host.Deliver(receiver, t);
            Call(host, "ReportEvent", "endgamepage_show", "", "");
            // A click on the same page must not count as a showing. If it did, the third event
            // would fall in run 2 and bring a gift too early.
            Call(host, "ReportEvent", "endgamepage_click", "6", "");
            host.Deliver(receiver, t + 1);
            Assert.Empty(received);
            host.Deliver(receiver, t + 2);
            Assert.Equal(run % 3 == 0 ? ["notifyAdCallBack"] : [], received);
            // Emptied on each round, as the check at t + 1 expects no messages at all.
            received.Clear();
        }
        Assert.Equal(2, host.gifts);
    }

    [Fact]
    public void An_answer_the_game_provokes_while_a_message_is_delivered_waits_for_the_next_frame()
    {
        var host = Host(noVideo: true);
        Call(host, "ShowAdVideo");
        // Asks for another video from inside the delivery of the first failure, which queues a
        // second failure at once. The count check stops it after one retry, and a host that
        // drained its queue until empty would deliver both in the first call.
        Func<string, bool> retrying = m =>
        {
            received.Add(m);
            if (received.Count == 1) Call(host, "ShowAdVideo");
            return true;
        };
        host.Deliver(retrying, 0);
        Assert.Single(received);
        host.Deliver(retrying, 0);
        Assert.Equal(2, received.Count);
    }

    [Fact]
    public void Stats_report_the_counts()
    {
        var host = Host(noVideo: true);
        Call(host, "ShowAdVideo");
        Call(host, "ReportEvent", "homepage_show", "", "");
        using var buffer = new MemoryStream();
        // WriteStats adds a property, so it needs an object already open around it. The inner
        // block disposes the writer, which flushes it before the buffer is read.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            host.WriteStats(w);
            w.WriteEndObject();
        }
        using var doc = JsonDocument.Parse(buffer.ToArray());
        var h = doc.RootElement.GetProperty("host");
        Assert.Equal(1, h.GetProperty("analyticsEvents").GetInt32());
        Assert.Equal(1, h.GetProperty("videosUnavailable").GetInt32());
    }
}
