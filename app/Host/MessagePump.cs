using Orvane.Application;
using Rollway.Engine;

namespace Rollway.App.Host;

/// <summary>Hands the host's queued messages to the receiver on the same object at the end of each
/// frame, after every update and tween: between frames, as the game expects them.</summary>
public sealed class MessagePump : Behaviour
{
    public DesktopHost host = null!;
    public OcMessage receiver = null!;
    Func<string, bool>? send;

    protected override void LateUpdate() => host.Deliver(send ??= receiver.SendMessage, world.Time.unscaledTime);
}
