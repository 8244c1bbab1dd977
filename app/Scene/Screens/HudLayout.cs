using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Screens;
using Rollway.App.Content;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Screens;

/// <summary>
/// The in-game HUD: the level bar across the top with the level label (menu) or the race position
/// (run) below it, the distance block of endless runs at the top left, the fly button with its
/// stock badge and flight gauge at the bottom right, and the slow-motion fly tutorial.
/// </summary>
static class HudLayout
{
    public static Game Build(SceneContext ctx, Transform canvas)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var root = UiKit.Stretch(world, "hud", canvas);
        var game = root.AddComponent<Game>();
        game.controller = ctx.controller;
        var t = root.transform;

        BuildProgress(ctx, art, t, game);
        BuildPosition(world, t, game);
        BuildEndless(world, t, game);
        BuildFly(ctx, art, t, game);
        BuildTutorial(ctx, art, t, game);
        BuildSteerHint(ctx, art, canvas);
        return game;
    }

    /// <summary>The first run's steering lesson, on the canvas beside the HUD (it shows and hides
    /// itself by its group's alpha): a panel in the sky with the caption, a hand sweeping between
    /// two arrows, and the keys. Nothing in it takes the pointer: the drag it asks for goes through.</summary>
    static void BuildSteerHint(SceneContext ctx, UiArt art, Transform canvas)
    {
        var world = ctx.world;
        var root = UiKit.Stretch(world, "steer hint", canvas);
        var group = root.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var panel = UiKit.Panel(ctx, "panel", root.transform, UiKit.Top, new Vector2(0, Tunables.SteerHintTop), new Vector2(600, 280));
        panel.raycastTarget = false;
        var p = panel.transform;
        UiKit.Label(world, "caption", p, UiKit.Localised(SteerHint.DragText), 48, UiKit.Top, new Vector2(0, -16), new Vector2(580, 66), extraBold: true);
        var track = UiKit.Rect(world, "track", p, UiKit.Center, new Vector2(0, 26), new Vector2(440, 8));
        var line = track.AddComponent<Image>();
        line.sprite = art.bar;
        line.color = UiColors.Well;
        line.raycastTarget = false;
        for (int side = -1; side <= 1; side += 2)
        {
            var arrow = UiKit.Icon(world, "arrow", track.transform, art.back, 52);
            arrow.rectTransform.anchoredPosition = new Vector2(side * 250, 0);
            if (side > 0) arrow.transform.localEulerAngles = new Vector3(0, 0, 180);
            arrow.color = UiColors.Gold;
        }
        var hand = UiKit.Icon(world, "hand", track.transform, art.finger, 96);
        // The fingertip rides on the track.
        hand.rectTransform.pivot = new Vector2(0.4f, 0.9f);
        var keys = UiKit.Label(world, "keys", p, "", 28, UiKit.Bottom, new Vector2(0, 10), new Vector2(580, 44));
        keys.color = UiColors.Muted;

        var hint = root.AddComponent<SteerHint>();
        hint.controller = ctx.controller;
        hint.group = group;
        hint.hand = hand.rectTransform;
        hint.keys = keys;
    }

    static void BuildProgress(SceneContext ctx, UiArt art, Transform t, Game game)
    {
        var world = ctx.world;
        // The bar sits below the coin balance; the HUD moves it between -20 (menu) and -30 (run) in here.
        var row = UiKit.Rect(world, "progress row", t, UiKit.Top, new Vector2(0, -Tunables.HudBarTop), new Vector2(Tunables.HudBarWidth + 80, 200));
        // Two nested rectangles split the work: the outer row holds the fixed HudBarTop offset and
        // this inner one is free to move. Merged into one, a move to -20 or -30 would overwrite
        // the offset and lift the bar onto the coin balance.
        var group = UiKit.Rect(world, "progress", row.transform, UiKit.Top, Vector2.Zero, new Vector2(Tunables.HudBarWidth + 80, 200));
        // The bar, the trophy, the marker and the level label are all below this group, so they
        // depend on this one node.
        game.progress = UiKit.Node(group, created: false);
        var g = group.transform;

        var (back, fillImage) = UiKit.Bar(ctx, "bar", g, UiKit.Top, Vector2.Zero, (int)Tunables.HudBarWidth, 30, new Color(0, 0, 0, 0.45f), UiColors.Gold);
        game.progressBackground = UiKit.Node(back);
        var fill = fillImage.gameObject;
        // The fill object gets its own node, apart from the back, so the progress can change while
        // the back and its trophy stay still.
        game.progressForeground = UiKit.Node(fill);

        // The trophy at the finish end; the marker itself shows where the run started.
        var finishFlag = UiKit.Icon(world, "finish", back.transform, art.trophy, 52);
        Place(finishFlag, new Vector2(1, 0.5f), new Vector2(0, 2));
        finishFlag.color = UiColors.Gold;

        // The marker is a child of the fill, so it is carried along when the fill moves. Its dark
        // disc of 44 under a white one of 32 leaves a rim of 6 all round.
        var marker = UiKit.Rect(world, "marker", fill.transform, UiKit.Center, Vector2.Zero, new Vector2(44, 44));
        var ring = marker.AddComponent<Image>();
        ring.sprite = art.disc;
        ring.color = new Color(0.1f, 0.1f, 0.14f);
        ring.raycastTarget = false;
        var dot = UiKit.Icon(world, "ball", marker.transform, art.disc, 32);
        dot.color = Color.White;
        game.progressElement = UiKit.Node(marker);

        // The ^1 is where the level number goes, so a translation of this text has to keep it.
        var track = UiKit.TextNode(world, "level", g, UiKit.Localised("LEVEL ^1"), 64, UiKit.Top, new Vector2(0, -36), new Vector2(600, 90), extraBold: true);
        track.autocreate = false;
        game.texts.track = track;
    }

    /// <summary>
    /// Positions an image by its middle: with the pivot at the centre, the position is the distance
    /// from the anchor to the image's centre. The trophy, anchored at (1, 0.5) with offset (0, 2),
    /// is thus centred on the bar's right end, 2 units up.
    /// </summary>
    static void Place(Image image, Vector2 anchor, Vector2 position)
    {
        var rt = (RectTransform)image.transform;
        rt.SetAnchor(anchor);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
    }

    static void BuildPosition(World world, Transform t, Game game)
    {
        // Shown where the level label was: a run replaces "LEVEL 3" with the live place.
        var go = UiKit.Rect(world, "position", t, UiKit.Top, new Vector2(0, -Tunables.HudBarTop - 62), new Vector2(300, 100));
        game.componentPosition = UiKit.Node(go, created: false);
        // Number and suffix are two texts that meet near the middle. This one is right-aligned and
        // ends at x = -4, the suffix is left-aligned and starts at x = 2, so the gap stays 6
        // however many digits the place has.
        var value = UiKit.TextNode(world, "place", go.transform, "^1", 72, new Vector2(0.5f, 0.5f), new Vector2(-4, 0), new Vector2(150, 100), TextAnchor.MiddleRight, extraBold: true);
        ((RectTransform)value.transform).pivot = new Vector2(1, 0.5f);
        game.texts.positionValue = value;
        // The suffix is half the number's size and raised by 14, which sets it like a superscript.
        var index = UiKit.TextNode(world, "suffix", go.transform, "^1", 36, new Vector2(0.5f, 0.5f), new Vector2(2, 14), new Vector2(120, 60), TextAnchor.MiddleLeft, extraBold: true);
        ((RectTransform)index.transform).pivot = new Vector2(0, 0.5f);
        game.texts.positionIndex = index;
    }

    static void BuildEndless(World world, Transform t, Game game)
    {
        // Right of the pause button, which holds the top-left corner in every run.
        var go = UiKit.Rect(world, "endless", t, new Vector2(0, 1), new Vector2(28 + Tunables.PauseButtonSize + 20, -20), new Vector2(320, 160));
        game.endless.componentEndless = UiKit.Node(go, created: false);
        var g = go.transform;
        var left = new Vector2(0, 1);
        game.endless.distanceTitle = Hidden(UiKit.TextNode(world, "distance title", g, UiKit.Localised("DISTANCE"), 26, left, new Vector2(0, 0), new Vector2(320, 36), TextAnchor.MiddleLeft));
        game.endless.distanceTitle.GetComponent<Text>()!.color = UiColors.Muted;
        game.endless.distance = Hidden(UiKit.TextNode(world, "distance", g, "^1", 64, left, new Vector2(0, -30), new Vector2(320, 80), TextAnchor.MiddleLeft, extraBold: true));
        game.endless.distanceBestT = Hidden(UiKit.TextNode(world, "best title", g, UiKit.Localised("BEST"), 26, left, new Vector2(0, -110), new Vector2(320, 36), TextAnchor.MiddleLeft));
        game.endless.distanceBestT.GetComponent<Text>()!.color = UiColors.Gold;
        // The best distance sits under its title, so a long word for "best" never runs into it.
        game.endless.distanceBest = Hidden(UiKit.TextNode(world, "best", g, "^1", 30, left, new Vector2(0, -144), new Vector2(320, 40), TextAnchor.MiddleLeft, extraBold: true));
    }

    /// <summary>
    /// Changes the text it is given and returns the same one, so that a node can be built, switched
    /// off and stored in one statement.
    /// </summary>
    static Orvane.Entities.Text Hidden(Orvane.Entities.Text text)
    {
        text.autocreate = false;
        return text;
    }

    /// <summary>
    /// The parts go to three owners: button, timer and gauge to game, the stock number to the
    /// controller's counter, and the images to recolour to FlyStock.
    /// </summary>
    static void BuildFly(SceneContext ctx, UiArt art, Transform t, Game game)
    {
        var world = ctx.world;
        var size = Tunables.FlyButtonSize;
        // Measured from the bottom right corner, hence the negative x. The flight display starts
        // from the same spot: it is 28 wider than the button and shifted right by 14, which
        // centres it above the button, with 18 between them.
        var spot = new Vector2(-Tunables.FlyButtonMargin, Tunables.FlyButtonMargin);
        var button = UiKit.Button<Orvane.Application.UI.Button>(ctx, "fly", t, ButtonStyle.Round, new Vector2(1, 0), spot, new Vector2(size, size), null, art.flight, game.BtnUseFly, out _);
        game.buttons.btnFly = button;

        // The flight stock on a badge at the button's shoulder.
        var badge = UiKit.Rect(world, "stock", button.transform, new Vector2(1, 1), new Vector2(6, 6), new Vector2(58, 58));
        var disc = badge.AddComponent<Image>();
        disc.sprite = art.disc;
        // Only a starting colour: FlyStock paints the badge itself, orange with stock and a dark
        // grey without.
        disc.color = UiColors.Orange;
        disc.raycastTarget = false;
        ((RectTransform)badge.transform).pivot = new Vector2(1, 1);
        var count = UiKit.TextNode(world, "count", badge.transform, "^1", 30, UiKit.Center, Vector2.Zero, new Vector2(58, 58), extraBold: true);
        ctx.controller.counter.texts.fly = count;
        // FlyStock checks CanUseFly in each LateUpdate but repaints only on a change. Its
        // remembered state starts at -1 and the check yields 0 or 1, so the first pass always
        // paints. Its four fields have no usable default and must all be set before that pass.
        var stock = button.gameObject.AddComponent<FlyStock>();
        stock.controller = ctx.controller;
        stock.face = button.GetComponent<Image>()!;
        // The button has an icon because art.flight was passed above; with null there, this line
        // would throw.
        stock.icon = button.icon!.GetComponent<Image>()!;
        stock.badge = disc;

        // The flight display above the button: the seconds left and a gauge that runs down.
        var fly = UiKit.Rect(world, "flight", t, new Vector2(1, 0), spot + new Vector2(14, size + 18), new Vector2(size + 28, 92));
        game.componentFly = UiKit.Node(fly, created: false);
        var back = fly.AddComponent<Image>();
        back.sprite = art.panel;
        back.type = ImageType.Sliced;
        back.color = UiColors.Panel;
        back.raycastTarget = false;
        var icon = UiKit.Icon(world, "icon", fly.transform, art.flight, 40);
        var rt = (RectTransform)icon.transform;
        rt.SetAnchor(new Vector2(0, 1));
        rt.anchoredPosition = new Vector2(36, -32);
        icon.color = UiColors.Gold;
        game.texts.flyTime = UiKit.TextNode(world, "time", fly.transform, "10.0", 40, new Vector2(1, 1), new Vector2(-20, -6), new Vector2(120, 54), TextAnchor.MiddleRight, extraBold: true);
        // The gauge is as wide as the button, cut to whole units, so the display's extra 28 leaves
        // about 14 on either side.
        var (_, gauge) = UiKit.Bar(ctx, "gauge", fly.transform, UiKit.Bottom, new Vector2(0, 12), (int)size, 18, UiColors.Well, UiColors.Gold);
        game.flyProgress = gauge;
    }

    static void BuildTutorial(SceneContext ctx, UiArt art, Transform t, Game game)
    {
        var world = ctx.world;
        // Nothing here takes the pointer: the player must be able to swipe right through it.
        var go = UiKit.Stretch(world, "fly tutorial", t);
        var dim = go.AddComponent<Image>();
        dim.color = new Color(0, 0, 0, 0.35f);
        dim.raycastTarget = false;
        // Hints, arrow and finger are all children of this object, so one node shows or removes
        // the whole tutorial.
        game.tutorialFly = UiKit.Node(go, created: false);
        var g = go.transform;

        UiKit.Label(world, "hint", g, UiKit.Localised("SWIPE UP TO FLY"), 52, UiKit.Center, new Vector2(0, 360), new Vector2(680, 80), extraBold: true);
        UiKit.Label(world, "hint 2", g, UiKit.Localised("or tap the rocket"), 30, UiKit.Center, new Vector2(0, 300), new Vector2(680, 50));

        var arrow = UiKit.Rect(world, "arrow", g, UiKit.Center, new Vector2(0, 40), new Vector2(120, 300));
        for (int i = 0; i < 3; i++)
        {
            var chevron = UiKit.Icon(world, "chevron", arrow.transform, art.back, 96);
            // A quarter turn clockwise makes a chevron that points left point up. The three sit at
            // y = -70, 10 and 90 with alpha 0.35, 0.6 and 0.85, so they grow brighter in the
            // direction of the swipe.
            chevron.transform.localEulerAngles = new Vector3(0, 0, -90);
            ((RectTransform)chevron.transform).anchoredPosition = new Vector2(0, -70 + i * 80);
            chevron.color = new Color(1, 1, 1, 0.35f + 0.25f * i);
        }
        // The node wraps the parent of the three chevrons, so they move as one; the finger is
        // outside it and needs its own node.
        game.tutorialArrow = UiKit.Node(arrow);

        // The pivot set below lies 60 from the left and 135 from the bottom of the 150-unit icon,
        // so the position places a point near its top, not its middle.
        var finger = UiKit.Icon(world, "finger", g, art.finger, 150);
        ((RectTransform)finger.transform).pivot = new Vector2(0.4f, 0.9f);
        ((RectTransform)finger.transform).anchoredPosition = new Vector2(30, -143);
        // It shows with the overlay the first time; the end of the tutorial destroys it for good.
        game.tutorialFlyFinger = UiKit.Node(finger.gameObject);
    }
}
