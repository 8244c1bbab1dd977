using Orvane;
using Orvane.Application.Screens;

namespace Rollway.Game.Tests.screens;

/// <summary>The calendar under clocks at the ends of what 32-bit seconds hold, across their wrap
/// in 2038, and set back or forward: one new day per day, whatever the year.</summary>
public class PromotionClockTests
{
    static void ShowAndClose(PromotionRig rig)
    {
        rig.promotion.Show(null);
        rig.promotion.Hide(null);
        rig.Run(1.1f);
    }

    [Theory]
    [InlineData(1960, 3, 1)]
    [InlineData(2037, 6, 1)]
    [InlineData(2038, 1, 18)]
    [InlineData(2039, 6, 1)]
    [InlineData(2100, 6, 1)]
    public void Each_day_comes_once_a_day_in_any_year_and_across_2038(int year, int month, int day)
    {
        using var rig = new PromotionRig();
        rig.clock.local = new DateTime(year, month, day, 12, 0, 0);
        rig.DayBegan(30, 2);

        Assert.True(rig.promotion.State());
        ShowAndClose(rig);
        Assert.Equal(3, rig.promotion.index);
        rig.clock.Advance(20 * 3600);
        Assert.False(rig.promotion.State());
        // From 2038-01-18 this step crosses the wrap of the 32-bit count.
        rig.clock.Advance(5 * 3600);
        Assert.True(rig.promotion.State());
        ShowAndClose(rig);
        Assert.Equal(4, rig.promotion.index);
        rig.clock.Advance(50 * 3600);
        ShowAndClose(rig);
        Assert.Equal(1, rig.promotion.index);
    }

    [Theory]
    [InlineData(-365 * 24)]
    [InlineData(-30 * 365 * 24)]
    public void A_clock_set_back_gives_no_extra_day_and_the_calendar_goes_on_a_day_later(int hours)
    {
        using var rig = new PromotionRig();
        rig.clock.local = new DateTime(2039, 6, 1, 12, 0, 0);
        rig.DayBegan(30, 2);
        ShowAndClose(rig);

        rig.clock.Advance(hours * 3600.0);
        Assert.False(rig.promotion.State());
        rig.clock.Advance(24 * 3600 + 1);
        Assert.True(rig.promotion.State());
        ShowAndClose(rig);
        Assert.Equal(4, rig.promotion.index);
    }

    [Theory]
    // Saves of the earlier version stuck at the integer's ends: after 2038, and before about 1958.
    [InlineData(int.MaxValue, 2039, true)]
    [InlineData(int.MinValue, 2027, false)]
    [InlineData(int.MinValue, 1950, true)]
    public void A_moment_stuck_at_the_end_of_the_integer_by_an_earlier_version_does_not_freeze_the_calendar(int stored, int year, bool dueNow)
    {
        using var rig = new PromotionRig();
        rig.clock.local = new DateTime(year, 6, 1, 12, 0, 0);
        rig.prefs.SetInt(Promotion.TimeKey, stored);
        rig.prefs.SetInt(Promotion.IndexKey, 5);

        Assert.Equal(dueNow, rig.promotion.State());
        if (!dueNow) rig.clock.Advance(24 * 3600 + 1);
        Assert.True(rig.promotion.State());
    }
}
