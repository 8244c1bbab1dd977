using System.Globalization;
using System.Numerics;
using Orvane;
using Orvane.Application.Misc;
using Orvane.Application.Screens;
using Rollway.App.Content;
using Rollway.App.Scene.Popups;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Scene;

/// <summary>
/// Builds the reward calendar screen, the settings, reward and gift popups, the UI pool of coins
/// the gift popup rains and the records panel of the desktop games service, and wires them into
/// the controller. They go on the canvas after the store, so they draw above it.
/// </summary>
public static partial class PopupScene
{
    public static void Build(SceneContext ctx)
    {
        // One instance serves both popups, so its two sprites are painted once per build.
        var popupArt = new PopupArt();
        // Call order is drawing order, later ones on top: records end up above settings, and
        // settings above the gift. EscapeBack tests them from the top down, so a change of order
        // here needs the same change there.
        Calendar(ctx);
        Present(ctx, popupArt);
        Reward(ctx, popupArt);
        Settings(ctx);
        Records(ctx);
    }

    static void Calendar(SceneContext ctx)
    {
        var world = ctx.world;
        var c = ctx.controller;
        var art = UiArt.For(ctx);

        var go = UiKit.Stretch(world, "promotion", ctx.canvas);
        var dim = go.AddComponent<Image>();
        dim.color = UiColors.PopupDim;
        var promotion = go.AddComponent<Promotion>();
        promotion.controller = c;

        // Short enough to leave the menu's button bar below it whole.
        var panel = UiKit.Panel(ctx, "calendar", go.transform, UiKit.Center, Vector2.Zero, new Vector2(660, 960));
        panel.gameObject.AddComponent<CanvasGroup>();
        promotion.background = UiKit.Node(panel.gameObject, created: false);
        var t = panel.transform;
        UiKit.Label(world, "title", t, UiKit.Localised("DAILY REWARD"), 54, UiKit.Top, new Vector2(0, -30), new Vector2(600, 76), extraBold: true).color = UiColors.Gold;
        UiKit.Label(world, "hint", t, UiKit.Localised("Come back every day for bigger gifts"), 26, UiKit.Top, new Vector2(0, -104), new Vector2(600, 40)).color = UiColors.Muted;

        var cells = new Orvane.Node[7];
        for (int day = 1; day <= 7; day++)
        {
            var (position, size) = CellPlace(day);
            cells[day - 1] = DayCell(ctx, t, day, position, size, art);
        }
        promotion.element1 = cells[0];
        promotion.element2 = cells[1];
        promotion.element3 = cells[2];
        promotion.element4 = cells[3];
        promotion.element5 = cells[4];
        promotion.element6 = cells[5];
        promotion.element7 = cells[6];

        var counter = UiKit.TextNode(world, "next", t, UiKit.Localised("Next gift in ^1:^2:^3"), 30, UiKit.Bottom, new Vector2(0, 34), new Vector2(600, 48));
        counter.gameObject.GetComponent<Text>()!.color = UiColors.Muted;
        var countdown = counter.gameObject.AddComponent<DisplayPromotionCounter>();
        countdown.controller = c;
        countdown.text = counter;
        countdown.autocreate = true;
        // Until it is claimed, the foot of the panel points at today's gift, not at tomorrow's.
        var claim = UiKit.Label(world, "claim", t, UiKit.Localised(ClaimCue.ClaimText), 30, UiKit.Bottom, new Vector2(0, 34), new Vector2(600, 48), extraBold: true);
        claim.color = UiColors.Gold;
        claim.gameObject.SetActive(false);
        var cue = panel.gameObject.AddComponent<ClaimCue>();
        cue.countdown = counter.gameObject;
        cue.claim = claim.gameObject;
        cue.cells = new DisplayPromotionElement[7];
        for (int i = 0; i < 7; i++) cue.cells[i] = (DisplayPromotionElement)cells[i];

        promotion.ani = ClaimAnimation.Build(ctx, t, art);
        c.screens.promotion = promotion;
    }

    /// <summary>Days 1 to 6 in two rows of three, day 7 wide below them.</summary>
    static (Vector2 position, Vector2 size) CellPlace(int day)
    {
        // Day 7 has to be caught first: the grid formula would put it at the left of a third row,
        // at (-205, -650).
        if (day == 7) return (new Vector2(0, -660), new Vector2(600, 190));
        int column = (day - 1) % 3, line = (day - 1) / 3;
        return (new Vector2((column - 1) * 205, -160 - line * 245), new Vector2(190, 230));
    }

    static DisplayPromotionElement DayCell(SceneContext ctx, Transform parent, int day, Vector2 position, Vector2 size, UiArt art)
    {
        var world = ctx.world;
        var go = UiKit.Rect(world, "day " + day, parent, UiKit.Top, position, size);
        // The card is a child: a button that turns its interactions on resizes its own image to
        // the sprite's native size.
        UiKit.Panel(UiKit.Stretch(world, "card", go.transform), art.panel, new Color(1, 1, 1, 0.1f));
        var cell = go.AddComponent<DisplayPromotionElement>();
        cell.controller = ctx.controller;
        cell.index = day;
        UiKit.Feedback(ctx, cell);
        cell.audio.onPointerClick = ctx.Sound("reward");
        var t = go.transform;

        var glow = UiKit.Panel(UiKit.Stretch(world, "today", t), art.outline, UiColors.Gold);
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<Rollway.App.Scene.Ui.Pulse>().rate = 0.64f;
        cell.decoration1 = UiKit.Node(glow.gameObject, created: false);

        float iconSize = day == 7 ? 96 : 86;
        var coin = UiKit.Icon(world, "coin", t, day == 7 ? art.gift : art.coin, iconSize);
        coin.rectTransform.anchoredPosition = new Vector2(0, day == 7 ? -4 : 8);
        cell.coinIcon = UiKit.Node(coin.gameObject);
        UiKit.Label(world, "amount", t, "+" + DisplayPromotionElement.Reward(day), 30, UiKit.Bottom, new Vector2(0, 14), new Vector2(size.X, 40), extraBold: true).color = UiColors.Gold;

        // The cell shows one of its two labels; neither shows itself.
        cell.text1 = UiKit.TextNode(world, "day", t, UiKit.Localised("Day ^1").Replace("^1", day.ToString(CultureInfo.InvariantCulture)), 28, UiKit.Top, new Vector2(0, -12), new Vector2(size.X, 40), extraBold: true);
        cell.text1.autocreate = false;
        // Today's cell says what to do with it.
        var today = UiKit.TextNode(world, "today", t, UiKit.Localised("TAP TO CLAIM"), 24, UiKit.Top, new Vector2(0, -14), new Vector2(size.X - 8, 40), extraBold: true);
        today.gameObject.GetComponent<Text>()!.color = UiColors.Gold;
        today.autocreate = false;
        cell.text2 = today;

        var done = UiKit.Panel(UiKit.Stretch(world, "done", t), art.panel, new Color(0, 0, 0, 0.5f));
        done.raycastTarget = false;
        cell.decoration2 = UiKit.Node(done.gameObject, created: false);
        var check = UiKit.Icon(world, "check", t, art.check, 72);
        check.color = UiColors.Green;
        check.rectTransform.anchoredPosition = new Vector2(0, 8);
        cell.complete = UiKit.Node(check.gameObject, created: false);
        return cell;
    }
}
