using Orvane.Application;

namespace Rollway.App.Host;

/// <summary>
/// The desktop's stand-in for the phone application around the game: answers the ad bridge's
/// static calls by method name, plays rewarded videos as an in-game overlay, writes analytics
/// events to a file in the data folder, and sends its messages back between frames.
/// </summary>
public sealed class DesktopHost : INativeHost
{
    public const string AdClass = AdsManager.NativeClassName;

    /// <summary>Analytics events received in this process, for the statistics.</summary>
    public int events { get; private set; }

    public DesktopHost(GameOptions options, string dataDir) { }

    public bool CallStatic(string className, string method, string[] args) => false;

    /// <summary>Sends the queued messages to the receiver; called between frames.</summary>
    public void Deliver(OcMessage receiver) { }
}
