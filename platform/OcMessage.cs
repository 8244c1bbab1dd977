using Rollway.Engine;

namespace Orvane.Application;

/// <summary>
/// The receiving end of the host application's messages: named calls without argument that end
/// a rewarded video or an interstitial, or ask the game to offer a gift.
/// </summary>
public class OcMessage : Behaviour
{
    public Controller controller = null!;

    /// <summary>Delivers the message <paramref name="method"/>; false when no such message exists.</summary>
    public bool SendMessage(string method) => false;

    public void videoCallBack() { }
    public void videoCallBackFail() { }
    public void interstitialAdCallBack() { }
    public void interstitialAdBackFail() { }
    public void notifyAdCallBack() { }
}
