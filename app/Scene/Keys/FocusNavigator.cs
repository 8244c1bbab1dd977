using System.Numerics;
using System.Runtime.InteropServices;
using Orvane.Application;
using Orvane.Application.Misc;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Input;
using Rollway.Engine.UI;
using Button = Orvane.Entities.Button;

namespace Rollway.App.Scene.Keys;

/// <summary>
/// The keyboard's and the pad's focus: a ring around one of the buttons a player could press now
/// (shown, grown in, top-most where it stands), moved by the arrows, the d-pad or the stick and
/// pressed by confirm. It starts on the top-most layer's main button and comes back to it whenever
/// the focused button goes away (a popup over it, a screen leaving), so keys never reach under a
/// popup. On the menu the play area is a target too: pressing it starts a run. The ring shows only
/// while keys or a pad were used last, and sleeps through a run in play, where the arrows steer, and while a rebinding waits for its key.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    /// <summary>Stick travel (after its dead zone) that counts as one step.</summary>
    const float StickStep = 0.5f;
    /// <summary>Canvas units the ring stands off the button's edge.</summary>
    const float RingMargin = 12f;

    public SceneContext ctx = null!;
    public PauseOverlay pause = null!;
    public MenuKeys keys = null!;
    /// <summary>The focus ring, on a canvas above every dialog.</summary>
    public RectTransform ring = null!;
    /// <summary>The menu's play hint: the focus target that stands for a tap on the play area.</summary>
    public RectTransform playHint = null!;
    /// <summary>Starts a run, as a tap on the play area does.</summary>
    public Action play = null!;
    /// <summary>Main buttons, first the most important: the first one live takes the focus.</summary>
    public readonly List<Button> mains = new();

    readonly List<Target> targets = new();
    readonly List<Vector2> centres = new();
    Target focused;
    /// <summary>The player moved the focus: it stays where they put it while it is live.</summary>
    bool chosen;
    bool stickHeld;

    /// <summary>The focused button, if the focus is on one.</summary>
    public Button? focusedButton => focused.button;
    /// <summary>Whether the focus is on the menu's play area.</summary>
    public bool onPlay => focused.rect != null && focused.button == null;

    readonly record struct Target(Button? button, RectTransform? rect);

    protected override void Update()
    {
        var input = world.Input;
        var step = Step(input);
        bool confirm = keys.Confirm(input);
        // A rebinding waiting for its key owns every key; the focus waits on its cell.
        if (ctx.section.capturing)
        {
            ring.gameObject.SetActive(false);
            return;
        }
        if (Asleep())
        {
            focused = default;
            ring.gameObject.SetActive(false);
            return;
        }
        // The first step after the mouse only shows where the focus is.
        bool shown = ring.gameObject.activeSelf;
        bool wanted = input.lastDevice != InputDevice.Pointer || step != Vector2.Zero || confirm;
        if (wanted) Settle();
        if (step != Vector2.Zero && shown && focused.rect != null) Move(step);
        else if (confirm && focused.rect != null) Press(focused);
        ShowRing(input.lastDevice != InputDevice.Pointer);
    }

    bool Asleep()
    {
        var c = ctx.controller;
        return ctx.video.playing || (c.state == Controller.State.GAME && !pause.paused);
    }

    /// <summary>Drops a focus that went away and puts it on the layer's main button when the
    /// player has not chosen one.</summary>
    void Settle()
    {
        if (focused.rect != null && !Live(focused)) { focused = default; chosen = false; }
        if (chosen) return;
        var main = FirstLiveMain();
        if (main.rect != null) focused = main;
        else if (focused.rect == null) focused = Largest();
    }

    Target FirstLiveMain()
    {
        for (int i = 0; i < mains.Count; i++)
        {
            var b = mains[i];
            if (b is DisplayPromotionElement day && day.state != DisplayPromotionElement.State.CURRENT) continue;
            if (UiKit.Pressable(b)) return new Target(b, (RectTransform)b.transform);
        }
        var play = PlayTarget();
        return Live(play) ? play : default;
    }

    Target PlayTarget() => new(null, playHint);

    // With no main button up, the biggest button is usually the one the layer is about.
    Target Largest()
    {
        Collect();
        Target best = default;
        float area = 0;
        foreach (var t in targets)
        {
            var s = t.rect!.size;
            if (s.X * s.Y > area) { area = s.X * s.Y; best = t; }
        }
        return best;
    }

    void Move(Vector2 step)
    {
        Collect();
        int from = targets.IndexOf(focused);
        if (from < 0) return;
        int next = FocusMove.Next(CollectionsMarshal.AsSpan(centres), from, step);
        if (next < 0) return;
        focused = targets[next];
        chosen = true;
    }

    /// <summary>Every target live now, with its centre.</summary>
    void Collect()
    {
        targets.Clear();
        centres.Clear();
        var canvases = world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].isActiveAndEnabled && canvases[i].transform.parent == null) CollectUnder(canvases[i].transform);
        var play = PlayTarget();
        if (Live(play)) Add(play);
    }

    void CollectUnder(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (t.gameObject.GetComponent<Button>() is { } b && UiKit.Pressable(b)) Add(new Target(b, (RectTransform)t));
        for (int i = 0; i < t.childCount; i++) CollectUnder(t.GetChild(i));
    }

    void Add(Target t)
    {
        var (min, max) = t.rect!.WorldCorners();
        targets.Add(t);
        centres.Add((min + max) / 2);
    }

    bool Live(Target t)
    {
        if (t.button != null) return UiKit.Pressable(t.button);
        var c = ctx.controller;
        if (c.state != Controller.State.MENU || !c.screens.menu.states.create || !t.rect!.gameObject.activeInHierarchy) return false;
        // The play area is live where a tap would reach it: nothing drawn over the hint takes it.
        var (min, max) = t.rect.WorldCorners();
        var canvas = t.rect.root.gameObject.GetComponent<Canvas>()!;
        return world.Ui.Raycast(canvas.CanvasToScreen((min + max) / 2)) == null && !DesktopKeys.PopupUp(c);
    }

    void Press(Target t)
    {
        if (t.button != null) t.button.OnPointerClick();
        else play();
    }

    void ShowRing(bool show)
    {
        var go = ring.gameObject;
        if (!show || focused.rect == null)
        {
            if (go.activeSelf) go.SetActive(false);
            return;
        }
        var (min, max) = focused.rect.WorldCorners();
        ring.anchoredPosition = (min + max) / 2;
        ring.sizeDelta = max - min + new Vector2(2 * RingMargin, 2 * RingMargin);
        if (!go.activeSelf) go.SetActive(true);
    }

    /// <summary>This frame's step of the focus: an arrow, the d-pad, or the stick leaving the centre.</summary>
    Vector2 Step(InputState input)
    {
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DpadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DpadRight)) return Vector2.UnitX;
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DpadUp)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DpadDown)) return -Vector2.UnitY;
        var stick = new Vector2(input.padStickX, input.padStickY);
        if (stick.Length() < StickStep)
        {
            stickHeld = false;
            return Vector2.Zero;
        }
        if (stickHeld) return Vector2.Zero;
        stickHeld = true;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }
}
