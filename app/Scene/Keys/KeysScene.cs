/*
 * Assembles the desktop's key handling and its overlays, then registers each finished root in
 * ctx.toLoad. Build makes the quit question first, because the pause panel and the menu's quit
 * button bind their clicks to it, then the pause overlay, which the pause button, DesktopKeys and
 * the focus all hold. One MenuKeys instance serves both DesktopKeys and FocusNavigator, so back,
 * pause and confirm are read through the same object. Much of the wiring finds children by name
 * ("play hint", "caption", "close", "home"), so renaming one in its own builder breaks the lookup
 * here.
 */
using System.Numerics;
using Rollway.App.Content;
using Rollway.App.Scene.Popups;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Input;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Keys;

/// <summary>
/// Builds the desktop keys and what they need on screen: the run's pause overlay and pause button,
/// the quit question and the menu's quit button, and the focus with its ring (each on its own
/// canvas). Runs after every screen and popup builder: it wires to them.
/// </summary>
public static class KeysScene
{
    /// <summary>
    /// Needs ctx.controller, ctx.rating and the popups' EscapeBack in place, and ctx.section by the
    /// time BuildFocus runs, since their buttons are read straight away. The menu's quit button is
    /// not added to toLoad: it hangs under the menu's own group rather than a root made here.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        var world = ctx.world;
        var c = ctx.controller;
        var menuKeys = new MenuKeys();
        Desktop.DesktopSectionScene.Build(ctx);
        var quit = BuildQuit(ctx);
        var pause = BuildPause(ctx, quit);
        ctx.pause = pause;
        MenuQuitButton(ctx, quit);
        var pauseButton = BuildPauseButton(ctx, pause);

        var keysGo = new GameObject(world, "desktop keys");
        var keys = keysGo.AddComponent<DesktopKeys>();
        keys.ctx = ctx;
        keys.keys = menuKeys;
        keys.back = FindBack(ctx);
        keys.pause = pause;
        keys.quit = quit;
        // DesktopKeys presses this one when back is hit on the finish screen.
        keys.finishHome = UiKit.FindButton(c.screens.finish.transform, "home")!;

        var focusGo = BuildFocus(ctx, pause, quit, keys.back, menuKeys);
        // KeyPrompts shares the focus canvas because that root stays active; on the pause or quit
        // root it would stop updating while they are hidden.
        focusGo.AddComponent<KeyPrompts>().prompts.AddRange(Prompts(ctx));
        ctx.focus = focusGo.GetComponent<FocusNavigator>()!;
        ctx.toLoad.Add(pause.gameObject);
        ctx.toLoad.Add(pauseButton.gameObject);
        ctx.toLoad.Add(quit.gameObject);
        ctx.toLoad.Add(keysGo);
        ctx.toLoad.Add(focusGo);
    }

    /// <summary>The captions that name keys: the menu's play hint (its pill follows the caption's
    /// width) and the fly tutorial's hint.</summary>
    static KeyPrompts.Prompt[] Prompts(SceneContext ctx)
    {
        var art = UiArt.For(ctx);
        var c = ctx.controller;
        var pill = (RectTransform)c.screens.menu.transform.Find("play hint")!;
        var pillImage = pill.gameObject.GetComponent<Image>()!;
        var play = new KeyPrompts.Prompt
        {
            label = pill.Find("caption")!.gameObject.GetComponent<Text>()!,
            keysTemplate = "CLICK OR PRESS ^1 TO PLAY",
            padTemplate = "PRESS ^1 TO PLAY",
            action = InputAction.Confirm,
            width = 620,
            fontSize = 48,
            fitted = w =>
            {
                // Turns the fitted text width into a pill width: 60 of padding, held between 360
                // and 680. "CLICK OR PRESS ENTER TO PLAY" is 28 characters, 13.44 font sizes by
                // KeyPrompts' guess; at 48 that passes 620, so the font drops to 46, the text
                // measures about 618 and the pill becomes 678. The upper bound equals the
                // caption's 620 limit plus the padding, so raise both together.
                int width = (int)Math.Clamp(w + 60f, 360f, 680f);
                pill.sizeDelta = new Vector2(width, pill.sizeDelta.Y);
                // Box, sprite and caption take the same whole-number width, so they stay in step
                // whenever the binding or device changes.
                pillImage.sprite = art.Pill(width, 88);
                ((RectTransform)pill.Find("caption")!).sizeDelta = new Vector2(width - 20, 80);
            },
        };
        // Has no fitted callback: only the font adapts. A one-character key name gives 26
        // characters, about 649 wide at 52, and keeps the size; a five-letter one gives 30, about
        // 749, and drops it to 45.
        var fly = new KeyPrompts.Prompt
        {
            label = c.screens.game.tutorialFly.transform.Find("hint")!.gameObject.GetComponent<Text>()!,
            keysTemplate = "SWIPE UP OR PRESS ^1 TO FLY",
            padTemplate = "PRESS ^1 TO FLY",
            action = InputAction.Fly,
            width = 660,
            fontSize = 52,
        };
        return [play, fly];
    }

    /// <summary>A canvas of its own, drawn in <paramref name="order"/> among the others.</summary>
    static GameObject CanvasRoot(World world, string name, int order)
    {
        // Left without a parent on purpose: FocusNavigator.Collect starts its search only from
        // parentless canvases.
        var root = new GameObject(world, name, ui: true);
        root.AddComponent<Canvas>().sortingOrder = order;
        return root;
    }

    /// <summary>
    /// Returns the first registered object that carries an EscapeBack, and throws while building
    /// rather than leave DesktopKeys and the focus list without one.
    /// </summary>
    static EscapeBack FindBack(SceneContext ctx)
    {
        foreach (var go in ctx.toLoad)
            if (go.GetComponent<EscapeBack>() is { } back) return back;
        throw new InvalidOperationException("The popups' Esc handler must be built before the desktop keys.");
    }

    static PauseOverlay BuildPause(SceneContext ctx, QuitDialog quitDialog)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var root = CanvasRoot(world, "pause canvas", Tunables.PauseSortingOrder);
        var pause = root.AddComponent<PauseOverlay>();
        pause.controller = ctx.controller;
        pause.soundOn = art.soundOn;
        pause.soundOff = art.soundOff;

        // The dim takes every press, so the run below hears nothing while paused.
        var dim = UiKit.Stretch(world, "dim", root.transform);
        dim.AddComponent<Image>().color = new Color(0, 0, 0, 0.5f);
        var panel = UiKit.Panel(ctx, "panel", dim.transform, UiKit.Center, Vector2.Zero, new Vector2(440, 400));
        panel.color = UiColors.Sheet;
        var t = panel.transform;
        UiKit.Label(world, "title", t, UiKit.Localised("PAUSED"), 60, UiKit.Top, new Vector2(0, -40), new Vector2(400, 84), extraBold: true);
        UiKit.Button(ctx, "resume", t, ButtonStyle.Green, UiKit.Center, new Vector2(0, -10), new Vector2(320, 110), UiKit.Localised("RESUME"), art.play, pause.Resume);
        float round = Tunables.MenuRoundButton;
        // The sound and quit buttons are placed 140 apart, so MenuRoundButton has to stay below
        // that or they overlap.
        var sound = UiKit.Button(ctx, "sound", t, ButtonStyle.Round, UiKit.Bottom, new Vector2(-70, 30), new Vector2(round, round), null, art.soundOn, pause.OnSound);
        sound.GetComponent<Image>()!.color = new Color(1, 1, 1, 0.16f);
        pause.soundIcon = sound.icon!.GetComponent<Image>()!;
        var quit = UiKit.Button(ctx, "quit", t, ButtonStyle.Round, UiKit.Bottom, new Vector2(70, 30), new Vector2(round, round), null, art.power, quitDialog.Open);
        quit.GetComponent<Image>()!.color = new Color(1, 1, 1, 0.16f);
        // Hidden last, once all is wired. An inactive canvas is also skipped when the focus
        // collects its targets.
        root.SetActive(false);
        return pause;
    }

    /// <summary>The pause button, top-left in a run (the coin balance holds the other corner).</summary>
    static PauseButton BuildPauseButton(SceneContext ctx, PauseOverlay pause)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var root = CanvasRoot(world, "pause button canvas", Tunables.PauseButtonSortingOrder);
        var shower = root.AddComponent<PauseButton>();
        shower.ctx = ctx;
        shower.pause = pause;
        float size = Tunables.PauseButtonSize;
        var button = UiKit.Button(ctx, "pause", root.transform, ButtonStyle.Round, new Vector2(0, 1), new Vector2(28, -22), new Vector2(size, size), null, art.pause, shower.Press);
        button.GetComponent<Image>()!.color = new Color(0.05f, 0.05f, 0.08f, 0.55f);
        shower.button = button.gameObject;
        // Only the child is hidden. The PauseButton behaviour sits on the root, which must stay
        // active for it to keep updating and bring the button back.
        button.gameObject.SetActive(false);
        return shower;
    }

    static QuitDialog BuildQuit(SceneContext ctx)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var root = CanvasRoot(world, "quit canvas", Tunables.QuitSortingOrder);
        var dialog = root.AddComponent<QuitDialog>();
        // The dialog gets the way to quit as a delegate, so it needs no reference to the context.
        dialog.quit = ctx.RequestQuit;
        UiKit.Stretch(world, "dim", root.transform).AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        var panel = UiKit.Panel(ctx, "panel", root.transform, UiKit.Center, Vector2.Zero, new Vector2(560, 400));
        panel.color = UiColors.Sheet;
        var t = panel.transform;
        UiKit.Label(world, "title", t, UiKit.Localised("QUIT THE GAME?"), 48, UiKit.Top, new Vector2(0, -40), new Vector2(520, 70), extraBold: true);
        var hint = UiKit.Label(world, "hint", t, UiKit.Localised("Your progress is saved."), 30, UiKit.Top, new Vector2(0, -118), new Vector2(520, 50));
        hint.color = UiColors.Muted;
        UiKit.Button(ctx, "quit", t, ButtonStyle.Red, new Vector2(0, 0), new Vector2(36, 40), new Vector2(230, 100), UiKit.Localised("QUIT"), art.power, dialog.Quit);
        // Kept on the dialog because BuildFocus lists it as the question's main button.
        dialog.cancel = UiKit.Button(ctx, "cancel", t, ButtonStyle.Green, new Vector2(1, 0), new Vector2(-36, 40), new Vector2(230, 100), UiKit.Localised("CANCEL"), null, dialog.Close);
        root.SetActive(false);
        return dialog;
    }

    /// <summary>The menu's way out, under the settings gear; it comes and goes with the menu's buttons.</summary>
    static void MenuQuitButton(SceneContext ctx, QuitDialog quit)
    {
        var art = UiArt.For(ctx);
        var group = ctx.controller.screens.menu.other.transform;
        float size = Tunables.MenuRoundButton;
        // The offset goes one button size further down than 42: a size of 100 gives -142.
        var button = UiKit.Button(ctx, "quit", group, ButtonStyle.Round, new Vector2(0, 1), new Vector2(28, -42 - size), new Vector2(size, size), null, art.power, quit.Open);
        button.GetComponent<Image>()!.color = new Color(0.05f, 0.05f, 0.08f, 0.55f);
    }

    static GameObject BuildFocus(SceneContext ctx, PauseOverlay pause, QuitDialog quit, EscapeBack back, MenuKeys menuKeys)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var c = ctx.controller;
        var root = CanvasRoot(world, "focus canvas", Tunables.FocusSortingOrder);
        // Anchored at the canvas origin because ShowRing writes the target's centre straight into
        // anchoredPosition. The size given here is replaced whenever the ring is shown.
        var ringGo = UiKit.Rect(world, "ring", root.transform, Vector2.Zero, Vector2.Zero, Vector2.One);
        // Pivot in the middle: the ring breathes about the button's centre.
        ((RectTransform)ringGo.transform).pivot = UiKit.Center;
        var ring = UiKit.Panel(ringGo, art.focusRing, UiColors.Gold);
        // The ring lies over its target. If it took rays, the raycast in FocusNavigator.Live would
        // hit it instead of returning null, and the play area would stop counting as live.
        ring.raycastTarget = false;
        ringGo.AddComponent<Pulse>().amount = 0.03f;
        ringGo.SetActive(false);

        var nav = root.AddComponent<FocusNavigator>();
        nav.ctx = ctx;
        nav.pause = pause;
        nav.keys = menuKeys;
        nav.ring = (RectTransform)ringGo.transform;
        // The same pill that the play prompt resizes; the ring reads its corners again each time
        // it is placed, so it follows the new width.
        nav.playHint = (RectTransform)c.screens.menu.transform.Find("play hint")!;
        nav.play = () => DesktopKeys.StartRun(c);
        // Where the focus starts on each layer, the top-most layers first.
        var m = nav.mains;
        // FirstLiveMain takes the first pressable entry, so position in this list is priority: a
        // new layer's button must come before those of the layers it can cover.
        m.Add(ctx.rating.stars[^1]);
        // Cancel, not quit: a stray confirm never closes the game.
        m.Add(quit.cancel);
        m.Add(UiKit.FindButton(pause.transform, "resume")!);
        // The popups open on their way back out.
        m.Add(UiKit.FindButton(back.records.transform, "close")!);
        // Within the settings section the order is its question, the language picker, then the
        // section's own close, so an open inner layer wins over the section behind it.
        m.Add(ctx.section.question.cancel);
        // Found by the SystemLanguage value, which must therefore stay the name of one of the
        // picker's buttons.
        m.Add(UiKit.FindButton(ctx.section.languagePicker.transform, Settings.DesktopSettings.SystemLanguage)!);
        m.Add(UiKit.FindButton(ctx.section.transform, "close")!);
        m.Add(UiKit.FindButton(c.popups.more.transform, "close")!);
        m.Add(c.screens.finish.buttons.start);
        m.Add(c.screens.finish.buttons.restart);
        m.Add(c.screens.revive.buttons.revive);
        m.Add(c.popups.present.buttons.action);
        var promotion = c.screens.promotion;
        // All seven days can be listed because FirstLiveMain passes over a DisplayPromotionElement
        // whose state is not CURRENT. The type test also leaves out an element that is null or not
        // a button.
        foreach (var day in new[] { promotion.element1, promotion.element2, promotion.element3, promotion.element4, promotion.element5, promotion.element6, promotion.element7 })
            if (day is Orvane.Entities.Button b) m.Add(b);
        return root;
    }
}
