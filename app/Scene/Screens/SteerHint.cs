using System.Numerics;
using Orvane.Application;
using Rollway.App.Scene.Keys;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Input;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Screens;

/// <summary>
/// Teaches steering in the first run: a hand sweeps left and right in the sky over the road with "drag to
/// steer" and the keys that steer, from a moment after the run starts until the player has steered
/// the ball a unit sideways. Once learnt it is never shown again (kept in the preferences); a run
/// lost before that shows it again in the next. It stands aside while the fly tutorial is up.
/// </summary>
public sealed class SteerHint : Behaviour
{
    public const string LearntKey = "tutorial.steer";
    public const string DragText = "DRAG TO STEER";
    public const string KeysText = "or press ^1 / ^2 or A / D";
    public const string PadText = "or push the left stick";
    /// <summary>Lateral units the ball must be steered for the lesson to count as learnt.</summary>
    public const float Learnt = 1f;
    /// <summary>Seconds into the run before it shows: the menu and the HUD make their exits and entrances first.</summary>
    const float Delay = 0.8f;
    const float FadeRate = 4f;

    public Controller controller = null!;
    public CanvasGroup group = null!;
    public RectTransform hand = null!;
    public Text keys = null!;
    /// <summary>How far the hand sweeps either side, in canvas units.</summary>
    public float reach = 150f;

    bool learnt, showing;
    float startX, shownFor, sweep;
    Binding left, right;
    bool padShown, keysWritten;

    /// <summary>True once the player has steered in some run.</summary>
    public bool isLearnt => learnt;

    /// <summary>True while the hint is asked for (it may still be fading in).</summary>
    public bool isShowing => showing;

    protected override void Awake()
    {
        learnt = world.Preferences.GetInt(LearntKey) == 1;
        group.alpha = 0;
    }

    protected override void Update()
    {
        if (learnt && group.alpha <= 0) return;
        float dt = world.Time.unscaledDeltaTime;
        var ball = controller.character;
        bool wanted = !learnt && controller.state == Controller.State.GAME && ball != null && ball.states.create
            && controller.screens.game is { isInTutorial: false };
        if (wanted && !showing)
        {
            showing = true;
            shownFor = 0;
            startX = ball!.transform.position.X;
        }
        showing = wanted;
        if (showing)
        {
            shownFor += dt;
            if (controller.control.bind && MathF.Abs(ball!.transform.position.X - startX) >= Learnt) Learn();
        }
        float target = showing && shownFor >= Delay ? 1 : 0;
        group.alpha = MoveTowards(group.alpha, target, FadeRate * dt);
        if (group.alpha <= 0) return;
        WriteKeys();
        Sweep(dt);
    }

    void Learn()
    {
        learnt = true;
        showing = false;
        world.Preferences.SetInt(LearntKey, 1);
        world.Preferences.Save();
    }

    /// <summary>The hand glides out to one side, pauses, and back: an eased sweep with a small lift
    /// at each end, like a finger dragging across the glass.</summary>
    void Sweep(float dt)
    {
        sweep += dt * 1.6f;
        float s = MathF.Sin(sweep * MathF.PI);
        float x = reach * MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 0.7f);
        float lift = 14f * (1 - MathF.Abs(s));
        hand.anchoredPosition = new Vector2(x, lift);
        hand.localEulerAngles = new Vector3(0, 0, -10f * s);
    }

    /// <summary>Names the keys bound to steering now (or the stick, once a pad was used last),
    /// written again only when they change.</summary>
    void WriteKeys()
    {
        var input = world.Input;
        var l = input.bindings[InputAction.SteerLeft];
        var r = input.bindings[InputAction.SteerRight];
        bool pad = input.lastDevice == InputDevice.Pad;
        if (keysWritten && l == left && r == right && pad == padShown) return;
        keysWritten = true;
        left = l;
        right = r;
        padShown = pad;
        keys.text = pad ? UiKit.Localised(PadText)
            : UiKit.Localised(KeysText).Replace("^1", KeyNames.Of(l.key)).Replace("^2", KeyNames.Of(r.key));
    }

    static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
