namespace Orvane.Application;

/// <summary>
/// A handle to a class of the host application, found by name. With no host attached every call
/// is a no-op that returns false: a missing native side is the host's failure, never the game's.
/// </summary>
public sealed class NativeClass
{
    static readonly string[] NoArgs = [];

    /// <summary>The process's host; set once by the program before the scene runs.</summary>
    public static INativeHost? host;

    public readonly string name;

    public NativeClass(string name) => this.name = name;

    public bool CallStatic(string method) => host?.CallStatic(name, method, NoArgs) ?? false;

    public bool CallStatic(string method, params string[] args) => host?.CallStatic(name, method, args) ?? false;
}
