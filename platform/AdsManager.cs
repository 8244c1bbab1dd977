namespace Orvane.Application;

/// <summary>
/// The game's single door to the host application: rewarded videos, the download offers, the
/// more-games page, rating prompts, the social page and analytics events. Results of videos and
/// interstitials come back later through <see cref="OcMessage"/>; at most one of each is pending.
/// </summary>
public class AdsManager
{
    public const string NativeClassName = "com.varn.qx.ad.AdManager";
    public const string DlTimeKey = "qx.dlTime";

    public static AdsManager? instance;
    public bool hasShowMg;
    public Action<bool>? _success;
    public Action<bool>? _intAdsuccess;
    public int dlTime;

    public static AdsManager Instance => instance ??= new AdsManager();

    public void Init() { }

    public bool IsReadyRewardedVideo() => false;
    public void ShowRewardedVideo(Action<bool> callback) { }
    public void ShowInterstitial(Action<bool> callback) { }
    public void HideBanner() { }
    public void ShowMoreGame() { }
    public void Rate() { }
    public void ShowAppRate() { }
    public void OpenFacebook() { }
    public void ShowDlInt() { }
    public void ShowDlVideo() { }
    public void HideDlVideo() { }
    public void ReportEvent(string key, string type, string remark) { }
    public void UmEvent(string key, string label) { }
    public bool IsLowMem() => false;
    public void CopyToClipboard(string text) { }
    public void ShowLeaderboard() { }
    public void UploadScore(int index, long score) { }
    public bool HasShowMoreGame() => hasShowMg;

    public void RewardedVideoCallBackSucc() { }
    public void RewardedVideoCallBackFail() { }
    public void InterstitialCallBackSucc() { }
    public void InterstitialCallBackFail() { }
}
