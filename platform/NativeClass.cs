namespace Orvane.Application;

/// <summary>
/// A handle to a class of the host application, found by name. With no host attached every call
/// is a no-op that returns false: a missing native side is the host's failure, never the game's.
/// </summary>
public sealed class NativeClass
{
    /// <summary>The process's host; set once by the program before the scene runs.</summary>
    public static INativeHost? host;

    public readonly string name;

    public NativeClass(string name) => this.name = name;

    // The arguments stay on the caller's stack: a call makes no garbage.
    public bool CallStatic(string method, params ReadOnlySpan<string> args) => host?.CallStatic(name, method, args) ?? false;
}
