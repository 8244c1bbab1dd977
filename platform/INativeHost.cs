namespace Orvane.Application;

/// <summary>
/// The application that hosts the game: it answers static calls of its classes by class and
/// method name, with string arguments, and gives a bool result (false for calls without one).
/// </summary>
public interface INativeHost
{
    bool CallStatic(string className, string method, ReadOnlySpan<string> args);
}
