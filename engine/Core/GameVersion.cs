using System.Reflection;

namespace Rollway.Engine;

/// <summary>
/// The version of this build of the game, as the project file sets it, with the commit it was built
/// from when it was built from a clone. Every assembly of the game carries the same version, so any
/// layer (the analytics file, the statistics, the command line) can report it.
/// </summary>
public static class GameVersion
{
    /// <summary>The release number, such as <c>1.0.0</c>.</summary>
    public static string Number { get; }

    /// <summary>The short commit hash the build came from, or null when it was not built from a clone.</summary>
    public static string? Commit { get; }

    /// <summary>The number with the commit as build metadata: <c>1.0.0+1a2b3c4</c>, or just the number.</summary>
    public static string Text => Commit == null ? Number : $"{Number}+{Commit}";

    static GameVersion()
    {
        var assembly = typeof(GameVersion).Assembly;
        string informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        (Number, Commit) = Split(informational);
    }

    /// <summary>Splits an informational version (<c>1.0.0+&lt;full hash&gt;</c>) into the number and a short commit.</summary>
    public static (string number, string? commit) Split(string informational)
    {
        int plus = informational.IndexOf('+');
        if (plus < 0) return (informational, null);
        string commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length == 0 ? null : commit[..Math.Min(7, commit.Length)]);
    }
}
