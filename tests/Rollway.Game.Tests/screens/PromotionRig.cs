/*
 * Builds a seven-day reward calendar in a shop world for the promotion tests. The constructor
 * creates the panel, fills it with one cell per day, hands the cells to the promotion, adds the
 * claim animator and countdown, and loads the tree once all references are set. Tests then call
 * DayBegan to write the stored day and its starting time, and after that show the calendar, which
 * reads them. Time is relative to the rig's clock, so a test can move days ahead without waiting.
 */
using Orvane;
using Orvane.Application.Misc;
using Orvane.Application.Screens;
using Rollway.Engine;
using Rollway.Engine.Prefs;
using Rollway.Engine.UI;
using Text = Orvane.Entities.Text;

namespace Rollway.Game.Tests.screens;

/// <summary>A reward calendar over <see cref="ShopWorld"/>: the sliding panel, seven day cells,
/// the claim animator and a countdown label.</summary>
sealed class PromotionRig : ShopWorld
{
    public readonly Promotion promotion;
    public readonly DisplayPromotionElement[] cells = new DisplayPromotionElement[7];
    public readonly DisplayPromotionCounter countdown;

    public PromotionRig(MemoryPreferences? prefs = null) : base(prefs)
    {
        var go = Ui(world, "promotion", null);
        promotion = go.AddComponent<Promotion>();
        promotion.controller = controller;
        controller.screens.promotion = promotion;
        var panel = Ui(world, "panel", go.transform);
        panel.AddComponent<CanvasGroup>();
        var background = panel.AddComponent<Part>();
        promotion.background = background;
        for (int i = 0; i < 7; i++)
        {
            var cellGo = Ui(world, "day " + (i + 1), panel.transform);
            cellGo.AddComponent<Image>();
            var cell = cellGo.AddComponent<DisplayPromotionElement>();
            cell.controller = controller;
            // Days count from 1 and the array from 0, so cells[3] is day 4.
            cell.index = i + 1;
            cell.text1 = TextNode(world, "text1", cellGo.transform, "Day", created: false);
            cell.text2 = TextNode(world, "text2", cellGo.transform, "Today", created: false);
            cell.decoration1 = Node<Part>(world, "today", cellGo.transform, false);
            cell.decoration2 = Node<Part>(world, "done", cellGo.transform, false);
            cell.complete = Node<Part>(world, "check", cellGo.transform, false);
            cells[i] = cell;
        }
        promotion.element1 = cells[0]; promotion.element2 = cells[1]; promotion.element3 = cells[2];
        promotion.element4 = cells[3]; promotion.element5 = cells[4]; promotion.element6 = cells[5];
        promotion.element7 = cells[6];
        var ani = Ui(world, "claim", panel.transform);
        promotion.ani = ani.AddComponent<Animator>();
        // The three places take hours, minutes and seconds, as in 01:02:03.
        var label = TextNode(world, "next", panel.transform, "^1:^2:^3");
        countdown = label.gameObject.AddComponent<DisplayPromotionCounter>();
        countdown.controller = controller;
        countdown.text = label;
        countdown.autocreate = true;
        // Loading comes last, when the cells, the animator and the countdown all have their
        // references. The frame after it gives them a first update.
        world.Load(go);
        Run(Frame);
    }

    /// <summary>The calendar's day began <paramref name="hours"/> ago on day <paramref name="day"/>.</summary>
    public void DayBegan(double hours, int day)
    {
        // Cuts to whole seconds: 24.001 hours is 86403.6 s and is stored as 86403 s ago, still 3 s
        // past a full day. Negative hours put the start in the future, which is how a clock set
        // back is simulated.
        prefs.SetInt(Promotion.TimeKey, Times.Now() - (int)(hours * 3600));
        prefs.SetInt(Promotion.IndexKey, day);
    }

    /// <summary>
    /// Returns a new array in day order at each call, so a result kept from earlier does not follow
    /// later changes.
    /// </summary>
    public DisplayPromotionElement.State[] States() => Array.ConvertAll(cells, c => c.state);
}
