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
        var (o, code, _) = Parse("--headless", "--autoplay", "--seconds", "2.5", "--seed", "4000000000", "--stats",
            "--data-dir", "/tmp/x", "--lang", "pt-BR", "--width", "720", "--height", "1280");
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.True(o!.Headless);
        Assert.True(o.Autoplay);
        Assert.Equal(150, o.FrameLimit);
        Assert.Equal(4000000000u, o.Seed);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("pt-BR", o.Lang);
        Assert.Equal((720, 1280), (o.Width, o.Height));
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
}
