/*
 * Puts the keyboard handler and the pause panel in the scene as two root objects and queues both
 * for loading. The work runs in dependency order: the popups' Esc handler is searched for among
 * the objects already queued, the panel is built, and the finish screen's home button is looked up
 * by name. The panel is also stored in the context, for code outside the keys.
 */
using System.Numerics;
using Rollway.App.Content;
using Rollway.App.Scene.Popups;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Keys;

/// <summary>
/// Builds the desktop keys and the run's pause overlay (its own canvas, above the screens and the
/// coin balance, below the video). Runs after every screen and popup builder: it wires to them.
/// </summary>
public static class KeysScene
{
    public static void Build(SceneContext ctx)
    {
        var world = ctx.world;
        var keysGo = new GameObject(world, "desktop keys");
        var keys = keysGo.AddComponent<DesktopKeys>();
        keys.ctx = ctx;
        keys.back = FindBack(ctx);
        keys.pause = BuildPause(ctx);
        ctx.pause = keys.pause;
        keys.finishHome = UiKit.FindButton(ctx.controller.screens.finish.transform, "home")!;
        // Queued although inactive, and ahead of the keys that call it, since the scene loads this
        // list in order.
        ctx.toLoad.Add(keys.pause.gameObject);
        ctx.toLoad.Add(keysGo);
    }

    /// <summary>
    /// Takes the first handler in queue order. Throwing here makes a wrong builder order fail while
    /// the scene is built, not at the first press of Esc.
    /// </summary>
    static EscapeBack FindBack(SceneContext ctx)
    {
        foreach (var go in ctx.toLoad)
            if (go.GetComponent<EscapeBack>() is { } back) return back;
        throw new InvalidOperationException("The popups' Esc handler must be built before the desktop keys.");
    }

    static PauseOverlay BuildPause(SceneContext ctx)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var root = new GameObject(world, "pause canvas", ui: true);
        root.AddComponent<Canvas>().sortingOrder = Tunables.PauseSortingOrder;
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
        var sound = UiKit.Button(ctx, "sound", t, ButtonStyle.Round, UiKit.Bottom, new Vector2(0, 30), new Vector2(Tunables.MenuRoundButton, Tunables.MenuRoundButton), null, art.soundOn, pause.OnSound);
        sound.GetComponent<Image>()!.color = new Color(1, 1, 1, 0.16f);
        // The icon is a separate image from the button's faint white disc. The sprite passed above
        // is only a start value: each Pause sets it from the sound state before showing the panel.
        pause.soundIcon = sound.icon!.GetComponent<Image>()!;
        // Hidden last, once wired; Pause and Resume switch this root from then on.
        root.SetActive(false);
        return pause;
    }
}
