namespace Orvane.Application;

/// <summary>
/// A handle to a class of the host application, found by name, answered by the host its world's
/// services name. With no host attached every call is a no-op that returns false: a missing native
/// side is the host's failure, never the game's.
/// </summary>
public sealed class NativeClass
{
    public readonly string name;
    readonly GameServices services;

    public NativeClass(string name, GameServices services)
    {
        this.name = name;
        this.services = services;
    }

    // The arguments stay on the caller's stack: a call makes no garbage.
    public bool CallStatic(string method, params ReadOnlySpan<string> args) => services.host?.CallStatic(name, method, args) ?? false;
}
