using Rollway.Engine.Raylib;
using Rollway.Engine.Raylib.Rendering;

namespace Rollway.App.Tests.Host;

/// <summary>The system's font lister cannot hang the start: its outputs are drained, its run is
/// bounded, and a lister that gives no answer leaves the game as on a system without the font.</summary>
public sealed class FontListerTests : IDisposable
{
    static readonly string Bundled = Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-Bold.ttf");
    /// <summary>The limit for programs that never end (each such case waits it out), and a generous
    /// one for those that answer, which a busy machine may slow down.</summary>
    static readonly TimeSpan Short = TimeSpan.FromSeconds(1), Generous = TimeSpan.FromSeconds(60);
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-lister-");

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>A shell script standing in for a system program.</summary>
    string Script(string name, string body)
    {
        string path = Path.Combine(dir.FullName, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Theory]
    // what the program does → what the game gets
    [InlineData("echo /fonts/a.ttf", "/fonts/a.ttf")]
    [InlineData("head -c 1000000 /dev/zero | tr '\\0' w >&2; echo /fonts/a.ttf", "/fonts/a.ttf")] // far more warnings than a pipe holds
    [InlineData("yes warning >&2", null)]          // warns for ever
    [InlineData("sleep 60", null)]                 // never answers
    [InlineData("sleep 5 & echo /fonts/a.ttf", null)] // ends, but leaves a child holding the output
    [InlineData("yes /fonts/a.ttf", null)]         // floods its answer
    [InlineData("echo /fonts/a.ttf; exit 1", null)] // fails
    [InlineData("true", null)]                     // says nothing
    public void A_helper_program_is_drained_bounded_and_killed_past_its_time(string body, string? answer)
    {
        string program = Script("lister", body);
        Assert.Equal(answer, HelperProcess.Run(answer == null ? Short : Generous, 1 << 16, program)?.Trim());
        // The program itself is not left running (a child it started and left is no longer its own).
        Assert.DoesNotContain(Running(), line => line.Contains(program));
    }

    static List<string> Running()
    {
        var lines = new List<string>();
        foreach (var proc in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                if (char.IsAsciiDigit(Path.GetFileName(proc)[0])) lines.Add(File.ReadAllText(Path.Combine(proc, "cmdline")).Replace('\0', ' '));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Ended while being looked at.
            }
        }
        return lines;
    }

    [Fact]
    public void A_program_that_is_not_there_is_no_answer()
    {
        Assert.Null(HelperProcess.Run(Short, 1 << 16, Path.Combine(dir.FullName, "no-such-program")));
    }

    [Theory]
    [InlineData("sleep 60", false)]
    [InlineData("yes warning >&2", false)]
    [InlineData("yes warning | head -c 500000 >&2; printf '%s\\t0\\t200\\n' \"$FONT\"", true)]
    public void A_lister_that_hangs_or_floods_leaves_the_game_without_the_font(string body, bool found)
    {
        Environment.SetEnvironmentVariable("FONT", Bundled);
        var lister = new FontLister(Script("fc-list", body), Script("fc-match", "echo none"), found ? Generous : Short);
        Assert.Equal(found ? Bundled : null, FallbackFonts.Find('A', lister));
    }

    [Theory]
    // fc-list lines (file, face, weight), fontconfig's match → files in the order they are tried
    [InlineData("r.ttf\t0\t80|b.ttf\t0\t200|l.ttf\t0\t50", null, "b.ttf r.ttf l.ttf")]
    [InlineData("m.ttc\t0\t100|h.ttc\t0\t210|x.ttc\t1\t200", null, "h.ttc m.ttc")] // only first faces are drawn
    [InlineData("a.ttf\t0\t200|b.ttf\t0\t200", "b.ttf", "b.ttf a.ttf")]
    [InlineData("v.ttf\t0\t[40 210]|r.ttf\t0\t80", null, "v.ttf r.ttf")]
    [InlineData("junk|c.ttf\t0\t80", null, "c.ttf")]
    public void Bold_faces_are_tried_first(string lines, string? matched, string order)
    {
        Assert.Equal(order, string.Join(' ', FallbackFonts.ByBoldness(lines.Replace('|', '\n'), matched)));
    }
}
