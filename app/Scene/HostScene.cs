namespace Rollway.App.Scene;

/// <summary>
/// The object the host's messages are addressed to (it carries the game's message receiver) and
/// the desktop stand-in for the phone's video player, an overlay above every screen.
/// </summary>
public static class HostScene
{
    /// <summary>Name of the object that receives the host's messages.</summary>
    public const string ReceiverName = "OcMessage";

    public static void Build(SceneContext ctx) { }
}
