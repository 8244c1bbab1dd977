/*
 * Tests what a crash leaves on disk, how the next launch reports it, and how the log and crash
 * note behave when something else already stands under their names. The first test runs the real
 * program in a child process and then opens two sessions in this process on the same data folder;
 * the others call GameLog and CrashReport directly. All of them share one temporary folder per
 * test, made by the field initialiser and removed in Dispose.
 */
using System.Diagnostics;
using Rollway.App.Diagnostics;
using Rollway.Tests;

namespace Rollway.App.Tests.Diagnostics;

public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with an
    /// empty folder and no report or note from another.
    /// </summary>
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-crash-");

    public void Dispose() => dir.Delete(recursive: true);

    [Fact]
    public void A_forced_crash_leaves_a_report_and_the_save_and_the_next_launch_says_so_once()
    {
        // The crash has to happen in another process, since it ends that process and its exit
        // status is part of what is checked. Frame 90 lies before the 200-frame limit, so the run
        // cannot finish normally first. The program is expected beside the test assembly.
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "rollway.dll"),
            "--headless", "--frames", "200", "--crash-at-frame", "90", "--data-dir", dir.FullName])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using (var process = Process.Start(start)!)
        {
            // Reading to the end comes before the wait: a child that fills the error pipe blocks
            // until somebody reads it, and would then not exit.
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.Equal(1, process.ExitCode);
            Assert.Contains("a report was written", error);
        }

        // Fails on two reports as well as on none, and hands back the one whose name the message
        // must quote further down.
        var report = Assert.Single(dir.GetFiles("crash-*.txt"));
        string text = File.ReadAllText(report.FullName);
        Assert.Contains("version: ", text);
        Assert.Contains("runtime: .NET", text);
        Assert.Contains("InvalidOperationException: A crash asked for by --crash-at-frame 90", text);
        Assert.Contains("GameSession.BeforeFrame", text);
        // The first launch's start-up save (the daily clock) was flushed before the process ended.
        Assert.True(File.Exists(Path.Combine(dir.FullName, "prefs.json")));

        string Toast(GameSession s) => s.Scene.controller.screens.msgUi.txtMsg.components.text!.text;
        // The language is fixed because the message is compared in English. Thirty frames give the
        // session half a second of game time to show it, and the using block closes this session
        // before the next one opens the same folder.
        using (var next = GameSession.Create(new GameOptions { Headless = true, DataDir = dir.FullName, Lang = "en" }, windowed: false))
        {
            for (int i = 0; i < 30; i++) next.Frame(1f / 60);
            Assert.Equal($"The last session ended in a crash. Report: {report.Name}", Toast(next));
        }
        // The report file is still in the folder, so silence here means that the first launch
        // marked it as seen.
        using (var again = GameSession.Create(new GameOptions { Headless = true, DataDir = dir.FullName, Lang = "en" }, windowed: false))
        {
            for (int i = 0; i < 30; i++) again.Frame(1f / 60);
            Assert.DoesNotContain("crash", Toast(again));
        }
    }

    [Fact]
    public void The_log_keeps_its_file_within_bounds_and_its_last_lines_for_a_report()
    {
        var terminal = new StringWriter();
        using (var log = new GameLog(dir.FullName, terminal, limit: 2000))
        {
            // These lines come to more than 5,000 characters, over twice the 2000 limit, so the
            // log has to start a new file more than once and drop old text.
            for (int i = 0; i < 200; i++) log.WriteLine($"rollway: warning number {i}");
            log.Record("kept out of the terminal");
            var recent = log.RecentLines();
            // The list must be filled to exactly KeptLines, with the newest entry last. Record
            // adds to it and to the file but does not echo to the terminal.
            Assert.Equal(GameLog.KeptLines, recent.Length);
            Assert.Equal("kept out of the terminal", recent[^1]);
        }
        Assert.DoesNotContain("kept out of the terminal", terminal.ToString());
        Assert.Contains("warning number 199", terminal.ToString());
        // The sizes are read after the log is disposed, so that what it wrote is on disk. The
        // older text sits beside it under the same name with ".1" added.
        var current = new FileInfo(Path.Combine(dir.FullName, GameLog.FileName));
        var previous = new FileInfo(current.FullName + ".1");
        Assert.InRange(current.Length, 1, 2000);
        Assert.InRange(previous.Length, 1, 2000);
        Assert.Contains("kept out of the terminal", File.ReadAllText(current.FullName));
    }

    [Fact]
    public void A_link_planted_as_the_log_is_set_aside_and_never_written_through()
    {
        var outside = Directory.CreateTempSubdirectory("rollway-outside-");
        try
        {
            string target = Path.Combine(outside.FullName, "victim.txt");
            File.WriteAllText(target, "untouched");
            File.CreateSymbolicLink(Path.Combine(dir.FullName, GameLog.FileName), target);
            using (var log = new GameLog(dir.FullName, TextWriter.Null, limit: 2000)) log.WriteLine("rollway: a warning");
            Assert.Equal("untouched", File.ReadAllText(target));
            var written = new FileInfo(Path.Combine(dir.FullName, GameLog.FileName));
            // A null LinkTarget means that a regular file now has the log's name, so the warning
            // went there and not through the link.
            Assert.Null(written.LinkTarget);
            Assert.Contains("a warning", File.ReadAllText(written.FullName));
        }
        finally { outside.Delete(recursive: true); }
    }

    [Theory]
    [MemberData(nameof(PlantedFiles.Kinds), MemberType = typeof(PlantedFiles))]
    public void What_is_planted_as_the_crash_note_neither_hangs_the_start_nor_is_written_through(PlantedFiles.Kind kind)
    {
        var outside = Directory.CreateTempSubdirectory("rollway-outside-");
        try
        {
            PlantedFiles.Plant(kind, Path.Combine(dir.FullName, CrashReport.PendingNote), outside.FullName);
            // The outside folder is compared before and after, so a write through the planted item
            // would show up as a difference.
            string before = PlantedFiles.Snapshot(outside.FullName);
            // The time limit turns a blocking open into a failure instead of a stuck test run.
            // Both sides are covered: reading the note as a launch does, and writing a report as a
            // crash does.
            PlantedFiles.WithinSeconds(20, () =>
            {
                Assert.Null(CrashReport.TakeUnseen(dir.FullName));
                CrashReport.Write(dir.FullName, new InvalidOperationException("boom"), [], DateTime.UtcNow);
            });
            Assert.Equal(before, PlantedFiles.Snapshot(outside.FullName));
        }
        finally { outside.Delete(recursive: true); }
    }

    [Fact]
    public void A_note_that_names_something_else_is_not_shown()
    {
        File.WriteAllText(Path.Combine(dir.FullName, CrashReport.PendingNote), "../../etc/passwd");
        Assert.Null(CrashReport.TakeUnseen(dir.FullName));
        // The note is removed even though it was refused, so the next launch does not meet it
        // again.
        Assert.False(File.Exists(Path.Combine(dir.FullName, CrashReport.PendingNote)));
    }
}
