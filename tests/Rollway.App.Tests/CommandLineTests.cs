using Rollway.App;

namespace Rollway.App.Tests;

public class CommandLineTests
{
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
        var (o, code, _) = Parse("--headless", "--autoplay", "--seconds", "2.5", "--seed", "4000000000", "--stats",
            "--data-dir", dir, "--lang", "pt-BR", "--width", "720", "--height", "1280", "--skill", "0.25", "--clock", "2030-06-01T08:30:00+02:00");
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
        Assert.Equal(0, o.FrameLimit);
        Assert.True(o.PauseOnFocusLoss);
        // The computer player plays its best, and an unseeded run lives by the real clock.
        Assert.Equal(1, o.Skill);
        Assert.False(o.FixedClock);
    }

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
        Assert.Contains("rollway:", error);
    }

    [Fact]
    public void Help_prints_the_options_and_stops_cleanly()
    {
        var output = new StringWriter();
        var o = CommandLine.Parse(["--help"], output, new StringWriter(), out int code);
        Assert.Null(o);
        Assert.Equal(0, code);
        Assert.Contains("--screenshot", output.ToString());
    }

    [Fact]
    public void Version_prints_the_release_number_and_stops_cleanly()
    {
        var output = new StringWriter();
        var o = CommandLine.Parse(["--version"], output, new StringWriter(), out int code);
        Assert.Null(o);
        Assert.Equal(0, code);
        Assert.Equal($"rollway {Rollway.Engine.GameVersion.Text}", output.ToString().Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+(\+[0-9a-f]{7})?$", Rollway.Engine.GameVersion.Text);
    }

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
            string file = Path.Combine(temp.FullName, "file");
            File.WriteAllText(file, "keep me");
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
