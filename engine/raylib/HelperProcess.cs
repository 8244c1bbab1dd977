using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Rollway.Engine.Raylib;

/// <summary>
/// Runs a helper program of the system (a font lister) so that it cannot hang the game: both of its
/// outputs are drained while it runs (a full pipe would stop it), its standard output is kept up
/// to a size, and past the time limit it is killed with its children.
/// </summary>
public static class HelperProcess
{
    /// <summary>The program's standard output, or null when it cannot start, fails, prints nothing,
    /// prints more than <paramref name="maxChars"/> or outlives <paramref name="limit"/>.</summary>
    public static string? Run(TimeSpan limit, int maxChars, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        Process? p;
        try
        {
            p = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
        if (p == null) return null;
        using (p)
        {
            p.StandardInput.Close();
            var clock = Stopwatch.StartNew();
            var output = Drain(p.StandardOutput, maxChars);
            var errors = Drain(p.StandardError, 0);
            bool ended = p.WaitForExit(limit);
            // A child that kept the pipes open would keep the reads going after the program ended.
            var left = limit - clock.Elapsed;
            bool drained = ended && Task.WaitAll([output, errors], left > TimeSpan.Zero ? left : TimeSpan.Zero);
            if (!drained)
            {
                Kill(p);
                return null;
            }
            return p.ExitCode == 0 && output.Result is { Length: > 0 } text ? text : null;
        }
    }

    /// <summary>Reads a stream to its end, keeping at most <paramref name="maxChars"/>; null when
    /// there was more or the stream broke.</summary>
    static async Task<string?> Drain(StreamReader reader, int maxChars)
    {
        var kept = new StringBuilder();
        var buffer = new char[4096];
        bool over = false;
        try
        {
            for (int n; (n = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0;)
            {
                if (over || kept.Length + n > maxChars) over = true;
                else kept.Append(buffer, 0, n);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            return null;
        }
        return over ? null : kept.ToString();
    }

    static void Kill(Process p)
    {
        try
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit(1000);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or NotSupportedException)
        {
            // Gone already, or not ours to end: either way it no longer holds the game.
        }
    }
}
