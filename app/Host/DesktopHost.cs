using System.Text.Json;
using Orvane.Application;

namespace Rollway.App.Host;

/// <summary>
/// The desktop's stand-in for the phone application around the game. It answers the ad bridge's
/// static calls by method name: rewarded videos play in an overlay, the download interstitial ends
/// at once, rating requests open a small in-game rating dialog, more-games and social requests show
/// a toast (nothing is opened or run),
/// analytics events go to a file of the data folder. Its answers are queued and sent to the game's
/// receiver between frames, never from inside a call; every few finished runs it offers a gift.
/// </summary>
public sealed class DesktopHost : INativeHost, IDisposable
{
    public const string AdClass = AdsManager.NativeClassName;

    /// <summary>Toast texts (localised keys) for the pages a phone would open.</summary>
    /// <summary>What a star of the rating prompt answers.</summary>
    public const string ThanksText = "Thank you for rating!";
    public const string MoreGamesText = "More games are coming soon";
    public const string SocialText = "Follow us on your phone for news";

    readonly bool noVideo;
    readonly AnalyticsLog log;
    readonly IVideoPlayer video;
    readonly Action<string> toast;
    readonly IRatingPrompt rating;
    readonly int giftEvery;
    readonly double giftDelay;
    readonly Action<bool> videoEnded;
    readonly List<(string message, double due)> queue = new();
    readonly HashSet<string> unknown = new();
    double now;
    int finishes;

    public int videosWatched { get; private set; }
    public int videosClosed { get; private set; }
    public int videosUnavailable { get; private set; }
    public int gifts { get; private set; }
    /// <summary>Analytics events received in this process.</summary>
    public int events => log.count;

    public DesktopHost(bool noVideo, AnalyticsLog log, IVideoPlayer video, Action<string> toast, IRatingPrompt rating, int giftEvery, double giftDelay)
    {
        this.noVideo = noVideo;
        this.log = log;
        this.video = video;
        this.toast = toast;
        this.rating = rating;
        this.giftEvery = giftEvery;
        this.giftDelay = giftDelay;
        videoEnded = OnVideoEnded;
    }

    public bool CallStatic(string className, string method, ReadOnlySpan<string> args)
    {
        if (className != AdClass) return Unknown(className);
        switch (method)
        {
            case "IsAdVideoEnable": return !noVideo && !video.playing;
            case "ShowAdVideo": ShowVideo(); return false;
            case "ShowDlInt": Send("interstitialAdCallBack"); return false;
            case "ShowRate": rating.Open(); return false;
            case "ShowAppRate": rating.Offer(); return false;
            case "ShowMoreGame": toast(MoreGamesText); return false;
            case "OpenFacebook": toast(SocialText); return false;
            case "ReportEvent" when args.Length == 3: ReportEvent(args[0], args[1], args[2]); return false;
            case "UmEvent" when args.Length == 2: log.Write("um", [("key", args[0]), ("label", args[1])]); return false;
            // A desktop shows no banners, download offers or low-memory warnings; nothing calls the clipboard.
            case "HideBanner" or "ShowDlVideo" or "HideDlVideo" or "IsLow" or "CopyTextToClipboard": return false;
            default: return Unknown(className + "." + method);
        }
    }

    /// <summary>Sends every queued message that is due to <paramref name="receiver"/> (the game's
    /// <see cref="OcMessage.SendMessage"/>); <paramref name="time"/> is the game's unscaled clock.
    /// Called between frames.</summary>
    public void Deliver(Func<string, bool> receiver, double time)
    {
        now = time;
        // Only what was queued before this call: an answer the game provokes now waits a frame.
        int left = queue.Count;
        for (int i = 0; left > 0; left--)
        {
            var (message, due) = queue[i];
            if (due > time)
            {
                i++;
                continue;
            }
            queue.RemoveAt(i);
            receiver(message);
        }
    }

    /// <summary>Messages waiting to be sent.</summary>
    public int pending => queue.Count;

    void ShowVideo()
    {
        if (noVideo || video.playing)
        {
            // A second request while one plays is refused, like a phone with one ad slot; the game
            // kept only the newest callback, which hears the refusal now and the first video's end never.
            videosUnavailable++;
            Send("videoCallBackFail");
            return;
        }
        video.Play(videoEnded);
    }

    void OnVideoEnded(bool watched)
    {
        if (watched) videosWatched++;
        else videosClosed++;
        Send(watched ? "videoCallBack" : "videoCallBackFail");
    }

    void ReportEvent(string key, string type, string remark)
    {
        log.Write("event", [("key", key), ("type", type), ("remark", remark)]);
        if (key == "endgamepage_show" && giftEvery > 0 && ++finishes % giftEvery == 0)
        {
            gifts++;
            Send("notifyAdCallBack", giftDelay);
        }
    }

    void Send(string message, double delay = 0) => queue.Add((message, now + delay));

    bool Unknown(string name)
    {
        if (unknown.Add(name)) Console.Error.WriteLine($"rollway: the desktop host has no native method {name}");
        return false;
    }

    /// <summary>Closes the analytics file.</summary>
    public void Dispose() => log.Dispose();

    /// <summary>The host's counts for <c>--stats</c>.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Maintainability", "CA1507:Use nameof to express symbol names",
        Justification = "The stats names are read by scripts: renaming a field must not rename them.")]
    public void WriteStats(Utf8JsonWriter w)
    {
        w.WriteStartObject("host");
        w.WriteNumber("analyticsEvents", events);
        w.WriteNumber("videosWatched", videosWatched);
        w.WriteNumber("videosClosed", videosClosed);
        w.WriteNumber("videosUnavailable", videosUnavailable);
        w.WriteNumber("gifts", gifts);
        w.WriteEndObject();
    }
}
