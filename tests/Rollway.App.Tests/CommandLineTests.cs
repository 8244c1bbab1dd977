/*
 * Checks how command-line arguments become GameOptions, and which status and message come back
 * when they do not. Most tests go through the local Parse helper, which calls CommandLine.Parse
 * with in-memory writers; the help and version tests call it directly because they read standard
 * output. The results fall into three shapes: options with status 0, null with status 0 after help
 * or version, and null with status 2 plus a message on the error writer. Arguments naming a data
 * folder touch the disk during parsing, so those tests work in temporary folders and remove them
 * afterwards.
 */
using Rollway.App;

namespace Rollway.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Keeps the error text for the caller and drops whatever went to standard output. The options
    /// are null when parsing ended the run, so callers look at the status before they dereference
    /// them.
    /// </summary>
    static (GameOptions? options, int code, string error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = CommandLine.Parse(args, output, error, out int code);
        return (options, code, error.ToString());
    }

    [Fact]
    public void Options_are_read_into_the_run_settings()
    {
        // The data folder is made while the arguments are checked, so it must be a throwaway one.
        string dir = Directory.CreateTempSubdirectory("rollway-test-").FullName;
        // The values are picked so that a wrong conversion shows: 2.5 seconds at 60 frames a
        // second must become 150 frames, 4000000000 is too large for a signed 32-bit integer, and
        // 08:30 at +02:00 is 06:30 in UTC.
        var (o, code, _) = Parse("--headless", "--autoplay", "--seconds", "2.5", "--seed", "4000000000", "--stats",
            "--data-dir", dir, "--lang", "pt-BR", "--width", "720", "--height", "1280", "--skill", "0.25", "--clock", "2030-06-01T08:30:00+02:00");
        // A non-recursive delete throws if the folder holds anything, so this line also proves
        // that parsing leaves no files behind in it.
        Directory.Delete(dir);
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.True(o!.Headless);
        Assert.True(o.Autoplay);
        Assert.Equal(150, o.FrameLimit);
        Assert.Equal(4000000000u, o.Seed);
        Assert.Equal(dir, o.DataDir);
        Assert.Equal("pt-BR", o.Lang);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal(0.25, o.Skill);
        // DateTimeOffset equality compares instants, not offsets, so this holds whether the parser
        // keeps +02:00 or converts to UTC.
        Assert.Equal(new DateTimeOffset(2030, 6, 1, 6, 30, 0, TimeSpan.Zero), o.ClockStart);
        Assert.True(o.FixedClock);
        Assert.False(o.PauseOnFocusLoss);
    }

    [Fact]
    public void Defaults_give_a_player_window()
    {
        var (o, code, _) = Parse();
        Assert.Equal(0, code);
        Assert.Equal((540, 960), (o!.Width, o.Height));
        // Zero is what a run without --frames or --seconds gets, and an explicit "--frames 0"
        // gives the same value in the number test below.
        Assert.Equal(0, o.FrameLimit);
        Assert.True(o.PauseOnFocusLoss);
        // The computer player plays its best, and an unseeded run lives by the real clock.
        Assert.Equal(1, o.Skill);
        Assert.False(o.FixedClock);
    }

    /// <summary>
    /// Each row is one complete command line, handed over through params. The rows mix unreadable
    /// values, values just outside a range (1.5 and -0.1 for --skill), an unknown option, and
    /// options refused because of what they are or are not combined with, such as --at-frame alone.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--bogus")]
    [InlineData("--width", "50")]
    [InlineData("--seed", "-1")]
    [InlineData("--at-frame", "10")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--lang", "../../etc")]
    [InlineData("--frames", "-3")]
    [InlineData("--write-icon", " ")]
    [InlineData("--hue", "1.5")]
    [InlineData("--skill", "1.5")]
    [InlineData("--skill", "-0.1")]
    [InlineData("--skill", "NaN")]
    [InlineData("--clock", "tomorrow")]
    [InlineData("--clock", "2040-01-01T00:00:00Z")]
    public void Bad_arguments_exit_with_status_2_and_say_why(params string[] args)
    {
        var (o, code, error) = Parse(args);
        Assert.Null(o);
        Assert.Equal(2, code);
        // The program's own prefix must be there, so a message that reached the error writer
        // without it would fail.
        Assert.Contains("rollway:", error);
    }

    /// <summary>
    /// The words are matched as substrings, so a message may say more than a row lists. The
    /// --at-frame row also passes --screenshot, because --at-frame alone is refused already and the
    /// range message would not be what is tested.
    /// </summary>
    [Theory]
    // arguments, then words the message must carry (the option and what it takes)
    [InlineData(new[] { "--seconds", "Infinity" }, "--seconds", "from 0 to 86400")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds", "from 0 to 86400")]
    [InlineData(new[] { "--seconds", "1e309" }, "--seconds", "written like 2.5")]
    [InlineData(new[] { "--seconds", "1e12" }, "--seconds", "from 0 to 86400")]
    [InlineData(new[] { "--seconds", "1,5" }, "--seconds", "'1,5'")]
    [InlineData(new[] { "--seconds", "-0.5" }, "--seconds", "number of seconds")]
    [InlineData(new[] { "--frames", "100000001" }, "--frames", "from 0 to 100000000")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames", "whole number of frames")]
    [InlineData(new[] { "--frames", "abc" }, "--frames", "whole number of frames")]
    [InlineData(new[] { "--frames", "99999999999999999999" }, "--frames", "from 0 to 100000000")]
    [InlineData(new[] { "--seed", "4294967296" }, "--seed", "whole number from 0 to 4294967295")]
    [InlineData(new[] { "--width", "1e3" }, "--width", "pixels from 200 to 8192")]
    [InlineData(new[] { "--height", "100000" }, "--height", "pixels from 200 to 8192")]
    [InlineData(new[] { "--screenshot", "x.png", "--at-frame", "0" }, "--at-frame", "from 1 to 100000000")]
    [InlineData(new[] { "--lang", "xx" }, "--lang 'xx' is not a language code", "en, de, es, fr, pt, ru, ja, ko, zh-CN and zh-TW")]
    [InlineData(new[] { "--lang", "de.UTF-8" }, "--lang", "zh-TW")]
    [InlineData(new[] { "--data-dir", "saves-\uFFFD" }, "--data-dir", "valid UTF-8")] // what a non-UTF-8 name arrives as
    [InlineData(new[] { "--headless", "maybe" }, "maybe", "rollway --help")]
    public void Values_out_of_range_or_unreadable_are_refused_in_plain_words(string[] args, string option, string accepted)
    {
        var (o, code, error) = Parse(args);
        Assert.Null(o);
        Assert.Equal(2, code);
        Assert.Contains(option, error);
        Assert.Contains(accepted, error);
        // A refusal must not carry the text of a .NET exception, which would name types such as
        // System.Int32 to the player.
        Assert.DoesNotContain("System.", error);
        Assert.DoesNotContain("Int32", error);
        Assert.DoesNotContain("Double", error);
    }

    /// <summary>
    /// Seconds are turned into frames at 60 a second: 1.5 gives 90, and 2e1 is 20 seconds, so 1200.
    /// The rows with 86400 and 100000000 show that the upper limits are themselves allowed;
    /// 100000001 frames is refused in the test above.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seconds", "1.5" }, 90)]
    [InlineData(new[] { "--seconds", "86400" }, 86400 * 60)]
    [InlineData(new[] { "--seconds", "2e1" }, 1200)]
    [InlineData(new[] { "--frames", "100000000" }, 100000000)]
    [InlineData(new[] { "--frames", "0" }, 0)]
    public void Numbers_read_the_same_on_every_system(string[] args, int frameLimit)
    {
        var (o, code, error) = Parse(args);
        // Passing the parser's message to the assertion makes a failing row show why the value was
        // refused.
        Assert.True(code == 0, error);
        Assert.Equal(frameLimit, o!.FrameLimit);
    }

    /// <summary>
    /// A code need not be among the languages listed in the refusal message: "ar" and "pl_PL" are
    /// accepted, while "xx" is refused above. The text is kept exactly as typed, underscore
    /// included.
    /// </summary>
    [Theory]
    [InlineData("de")]
    [InlineData("pt-BR")]
    [InlineData("zh-Hant-TW")]
    [InlineData("ar")]
    [InlineData("pl_PL")]
    public void Any_real_language_code_is_taken(string code)
    {
        var (o, exit, error) = Parse("--lang", code);
        Assert.True(exit == 0, error);
        Assert.Equal(code, o!.Lang);
    }

    [Fact]
    public void Help_prints_the_options_and_stops_cleanly()
    {
        var output = new StringWriter();
        var o = CommandLine.Parse(["--help"], output, new StringWriter(), out int code);
        Assert.Null(o);
        Assert.Equal(0, code);
        // The player's options first, the developer's under their own heading after them.
        string help = output.ToString();
        // IndexOf gives -1 for missing text, so the check below fails if the heading is gone, and
        // also if it comes first with no player options before it.
        int developer = help.IndexOf("Developer and test options:", StringComparison.Ordinal);
        Assert.True(developer > 0, help);
        // The lower bound of 0 rejects the -1 of a missing option, so the range proves both that
        // the option is listed and that its first mention comes before the heading.
        foreach (var option in new[] { "--fullscreen", "--width <W>", "--lang <CODE>", "--data-dir <DIR>", "--help", "--version" })
            Assert.InRange(help.IndexOf(option, StringComparison.Ordinal), 0, developer);
        foreach (var option in new[] { "--headless", "--autoplay", "--stats", "--screenshot <FILE>", "--crash-at-frame <N>" })
            Assert.True(help.IndexOf(option, StringComparison.Ordinal) > developer, option);
    }

    [Fact]
    public void Version_prints_the_release_number_and_stops_cleanly()
    {
        var output = new StringWriter();
        var o = CommandLine.Parse(["--version"], output, new StringWriter(), out int code);
        Assert.Null(o);
        Assert.Equal(0, code);
        Assert.Equal($"rollway {Rollway.Engine.GameVersion.Text}", output.ToString().Trim());
        // Three dotted numbers, optionally followed by a plus sign and exactly seven lowercase hex
        // digits: "1.2.3" and "1.2.3+0a1b2c3" match, "1.2" does not.
        Assert.Matches(@"^\d+\.\d+\.\d+(\+[0-9a-f]{7})?$", Rollway.Engine.GameVersion.Text);
    }

    /// <summary>
    /// The ways a --data-dir path can be unusable; the test below builds each one on disk.
    /// </summary>
    public enum Unusable { File, DanglingLink, InsideAFile }

    [Theory]
    [InlineData(Unusable.File, "is a file")]
    [InlineData(Unusable.DanglingLink, "does not exist")]
    [InlineData(Unusable.InsideAFile, "cannot be created")]
    public void A_data_folder_that_cannot_be_used_is_a_bad_argument(Unusable kind, string why)
    {
        var temp = Directory.CreateTempSubdirectory("rollway-test-");
        try
        {
            // This file serves as the bad folder itself, or as its parent, and its text shows
            // afterwards whether parsing changed it.
            string file = Path.Combine(temp.FullName, "file");
            File.WriteAllText(file, "keep me");
            // The link points to "gone", which is not created, so the link exists but its target
            // does not. The last case asks for a folder beneath a regular file, which no file
            // system call can create.
            string dir = kind switch
            {
                Unusable.File => file,
                Unusable.DanglingLink => File.CreateSymbolicLink(Path.Combine(temp.FullName, "link"), Path.Combine(temp.FullName, "gone")).FullName,
                _ => Path.Combine(file, "saves"),
            };

            var (o, code, error) = Parse("--headless", "--data-dir", dir);

            Assert.Null(o);
            Assert.Equal(2, code);
            Assert.Contains("--data-dir", error);
            Assert.Contains(why, error);
            Assert.Equal("keep me", File.ReadAllText(file));
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_that_does_not_exist_yet_is_created()
    {
        var temp = Directory.CreateTempSubdirectory("rollway-test-");
        try
        {
            // Two levels are missing here, so creating just the last folder would not be enough.
            string dir = Path.Combine(temp.FullName, "new", "saves");
            var (o, code, _) = Parse("--headless", "--data-dir", dir);
            Assert.Equal(0, code);
            Assert.Equal(dir, o!.DataDir);
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }
}
