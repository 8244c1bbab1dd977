namespace Orvane.Application;

/// <summary>
/// The game's single door to the host application: rewarded videos, the download offers, the
/// more-games page, rating prompts, the social page and analytics events. Results of videos and
/// interstitials come back later through <see cref="OcMessage"/>; at most one of each is pending,
/// and a new request of the same kind replaces the one waiting. No request reports an error.
/// </summary>
public class AdsManager
{
    public const string NativeClassName = "com.varn.qx.ad.AdManager";
    public const string DlTimeKey = "qx.dlTime";

    /// <summary>The running world's bridge, or none before its first use.</summary>
    public static AdsManager? instance { get => GameServices.Running.ads; set => GameServices.Running.ads = value; }
    /// <summary>Set once the more-games page or the rating prompt was asked for.</summary>
    public bool hasShowMg;
    public Action<bool>? _success;
    public Action<bool>? _intAdsuccess;
    /// <summary>Download-interstitial requests so far, persisted.</summary>
    public int dlTime;

    public static AdsManager Instance
    {
        get
        {
            var services = GameServices.Running;
            if (services.ads == null)
            {
                services.ads = new AdsManager(services);
                services.ads.Init();
            }
            return services.ads;
        }
    }

    // One handle serves every request: the host sees only the class name, and a handle per request was garbage.
    readonly NativeClass native;

    public AdsManager(GameServices services) => native = new NativeClass(NativeClassName, services);

    /// <summary>Reads the persisted download-interstitial count.</summary>
    public void Init() => dlTime = Storage.GetInt(DlTimeKey);

    public bool IsReadyRewardedVideo() => native.CallStatic("IsAdVideoEnable");

    /// <summary>Plays a rewarded video; <paramref name="callback"/> hears true only for a video watched to the end.</summary>
    public void ShowRewardedVideo(Action<bool> callback)
    {
        // Stored first: a host that answers at once must find the caller waiting.
        _success = callback;
        native.CallStatic("ShowAdVideo");
    }

    /// <summary>The game shows no interstitials: the request succeeds at once.</summary>
    public void ShowInterstitial(Action<bool> callback)
    {
        // Answered here, so a later interstitial message from the host (the download interstitial
        // ends with one) must not find it waiting and run the caller's completion a second time.
        _intAdsuccess = null;
        callback(true);
    }

    public void HideBanner() => native.CallStatic("HideBanner");

    public void ShowMoreGame()
    {
        hasShowMg = true;
        native.CallStatic("ShowMoreGame");
    }

    public void Rate()
    {
        hasShowMg = true;
        native.CallStatic("ShowRate");
    }

    public void ShowAppRate() => native.CallStatic("ShowAppRate");

    public void OpenFacebook() => native.CallStatic("OpenFacebook");

    /// <summary>Counts the request; the first one after installation shows nothing.</summary>
    public void ShowDlInt()
    {
        if (dlTime < Counter.CountCap) dlTime++;
        Storage.SetInt(DlTimeKey, dlTime);
        if (dlTime > 1) native.CallStatic("ShowDlInt");
    }

    public void ShowDlVideo() => native.CallStatic("ShowDlVideo");

    public void HideDlVideo() => native.CallStatic("HideDlVideo");

    public void ReportEvent(string key, string type, string remark) => native.CallStatic("ReportEvent", key, type, remark);

    public void UmEvent(string key, string label) => native.CallStatic("UmEvent", key, label);

    public bool IsLowMem() => native.CallStatic("IsLow");

    public void CopyToClipboard(string text) => native.CallStatic("CopyTextToClipboard", text);

    public void ShowLeaderboard() => Services.ShowLeaderboards();

    /// <summary>Scores go to the games service elsewhere; this does nothing.</summary>
    public void UploadScore(int index, long score) { }

    public bool HasShowMoreGame() => hasShowMg;

    public void RewardedVideoCallBackSucc() => Finish(ref _success, true);

    public void RewardedVideoCallBackFail() => Finish(ref _success, false);

    public void InterstitialCallBackSucc() => Finish(ref _intAdsuccess, true);

    // A failed interstitial still lets the waiting caller go on.
    public void InterstitialCallBackFail() => Finish(ref _intAdsuccess, true);

    static void Finish(ref Action<bool>? pending, bool result)
    {
        var callback = pending;
        if (callback == null) return;
        // Cleared before the call: a caller that asks again from its callback keeps its new request.
        pending = null;
        callback(result);
    }
}
