namespace Rollway.Engine.Raylib.Rendering;

/// <summary>The fontconfig programs that name the system's fonts, run so that they cannot hang the
/// game (<see cref="HelperProcess"/>): a lister that fails, floods or outlives its time counts as
/// no answer, and the game goes on as on a system without such a font.</summary>
internal sealed record FontLister(string list, string match, TimeSpan limit)
{
    /// <summary>A cold font cache makes fc-list take a second or two on a slow disk; five is far
    /// past any sound run and short enough not to look like a hang before the window.</summary>
    public static readonly FontLister Fontconfig = new("fc-list", "fc-match", TimeSpan.FromSeconds(5));

    /// <summary>More than any system's list of font files: a flood past it is no answer.</summary>
    const int MaxChars = 1 << 20;

    public string? List(string format, string pattern) => HelperProcess.Run(limit, MaxChars, list, "-f", format, pattern);

    public string? Match(string format, string pattern) => HelperProcess.Run(limit, MaxChars, match, "-f", format, pattern)?.Trim();
}
