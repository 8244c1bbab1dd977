using Rollway.App.Settings;
using Rollway.App.Window;

namespace Rollway.App.Tests.Window;

public class WindowSizingTests
{
    [Theory]
    // monitor (pixels) and scale -> first window (pixels) and its top
    [InlineData(1366, 768, 1f, 360, 640, 56)]      // the laptop: the smallest window, whole on screen
    [InlineData(1920, 1080, 1f, 478, 850, 107)]
    [InlineData(2560, 1440, 1f, 650, 1156, 134)]
    [InlineData(1920, 1080, 1.5f, 540, 960, 48)]   // 150 %: as big in logical units, drawn at full resolution
    [InlineData(3840, 2160, 2f, 956, 1700, 214)]   // 200 %: twice the pixels of 100 %
    [InlineData(800, 600, 1f, 292, 520, 32)]       // smaller than the smallest: the work area wins
    [InlineData(400, 1000, 1f, 400, 711, 136)]     // narrow: the width rules
    public void The_first_window_is_portrait_and_fits_the_work_area(int monitorWidth, int monitorHeight, float scale, int width, int height, int top)
    {
        var monitor = new MonitorArea(0, 0, monitorWidth, monitorHeight, scale);
        var chosen = WindowSizing.Choose([monitor], remembered: null);

        Assert.Equal((width, height, top), (chosen.width, chosen.height, chosen.y));
        Assert.Equal((monitorWidth - width) / 2, chosen.x);
        Assert.True(WindowSizing.Fits(chosen, monitor), "the first window lies on its monitor");
    }

    [Fact]
    public void A_remembered_window_comes_back_only_while_it_still_fits_a_connected_monitor()
    {
        MonitorArea left = new(0, 0, 1920, 1080, 1), right = new(1920, 0, 2560, 1440, 1);
        var onRight = new WindowPlacement(2400, 100, 700, 1200);

        Assert.Equal(onRight, WindowSizing.Choose([left, right], onRight));
        // The right monitor was unplugged: the window opens afresh on the one left.
        Assert.Equal(WindowSizing.First(left), WindowSizing.Choose([left], onRight));
        // Taller than any monitor, or its title bar above the top: afresh too.
        Assert.Equal(WindowSizing.First(left), WindowSizing.Choose([left], new WindowPlacement(10, 40, 500, 1100)));
        Assert.Equal(WindowSizing.First(left), WindowSizing.Choose([left], new WindowPlacement(10, 5, 500, 900)));
    }

    [Fact]
    public void A_size_from_the_command_line_is_centred_in_the_work_area()
    {
        var placed = WindowSizing.Centred(new MonitorArea(100, 0, 1920, 1080, 1), 1280, 720);
        Assert.Equal(new WindowPlacement(420, 172, 1280, 720), placed);
    }
}
