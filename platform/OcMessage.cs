using Rollway.Engine;

namespace Orvane.Application;

/// <summary>
/// The receiving end of the host application's messages: named calls without argument that end
/// a rewarded video or an interstitial, or ask the game to offer a gift. A message with nothing
/// waiting for it does nothing.
/// </summary>
public class OcMessage : Behaviour
{
    public Controller controller = null!;

    /// <summary>Delivers the message named <paramref name="method"/>; false for a name it does not know.</summary>
    public bool SendMessage(string method)
    {
        switch (method)
        {
            case nameof(videoCallBack): videoCallBack(); return true;
            case nameof(videoCallBackFail): videoCallBackFail(); return true;
            case nameof(interstitialAdCallBack): interstitialAdCallBack(); return true;
            case nameof(interstitialAdBackFail): interstitialAdBackFail(); return true;
            case nameof(notifyAdCallBack): notifyAdCallBack(); return true;
            default: return false;
        }
    }

    public void videoCallBack() => AdsManager.Instance.RewardedVideoCallBackSucc();

    public void videoCallBackFail() => AdsManager.Instance.RewardedVideoCallBackFail();

    public void interstitialAdCallBack() => AdsManager.Instance.InterstitialCallBackSucc();

    public void interstitialAdBackFail() => AdsManager.Instance.InterstitialCallBackFail();

    public void notifyAdCallBack() => controller.popups.present.Show(CurrencyPresent.Type.FIRST);
}
