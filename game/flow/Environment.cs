using System.Numerics;
using Orvane.Post;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Rendering;

namespace Orvane.Application;

/// <summary>
/// The hub between the state machine and the rest of the game: each state entry calls one
/// operation here, which calls the subsystems, screens and effects in a fixed order; each frame the
/// controller calls the update of its state. Owns the world hue (the node's local z, always within
/// 0.1 … 0.9, drifting during a run), the music, and the camera follow that never moves back.
/// </summary>
public class Environment : Entity
{
    public struct Audio
    {
        public AudioSource music;
    }

    public Audio audio;
    /// <summary>Travels with the main camera along the track.</summary>
    public Node parent = null!;
    /// <summary>Saturation of the world colour, 0 … 1.</summary>
    public float saturation;
    /// <summary>Brightness of the world colour, 0 … 1.</summary>
    public float value;

    Action? colorAnimationFinish, showGameAfterMenu, showFinishAfterGame, showReviveAfterGame;

    protected override void OnStart()
    {
        base.OnStart();
        colorAnimationFinish = OnColorAnimationFinish;
        showGameAfterMenu = ShowGameAfterMenu;
        showFinishAfterGame = ShowFinishAfterGame;
        showReviveAfterGame = ShowReviveAfterGame;
    }

    /// <summary>The camera follow: every frame in every state the camera trails the ball by 10 and
    /// never moves back; <see cref="parent"/> keeps the camera's z.</summary>
    protected override void Update()
    {
        var ball = controller!.character;
        if (ball == null || !ball.states.create) return;
        var camera = controller.cameras.main.transform;
        var p = camera.localPosition;
        float z = MathF.Max(p.Z, ball.transform.localPosition.Z - 10f);
        if (z != p.Z) camera.localPosition = new Vector3(p.X, p.Y, z);
        var q = parent.transform.localPosition;
        if (q.Z != z) parent.transform.localPosition = new Vector3(q.X, q.Y, z);
    }

    public virtual void OnMenu()
    {
        var c = controller!;
        var cameraNode = c.cameras.main;
        var camera = cameraNode.GetComponent<Camera>();
        if (camera != null) camera.fieldOfView = 60f;
        cameraNode.transform.localPosition = new Vector3(0, 2.2f, 0);
        cameraNode.transform.localEulerAngles = new Vector3(-2, 0, 0);
        var rig = cameraNode.transform.parent;
        if (rig != null) rig.localPosition = Vector3.Zero;
        var p = parent.transform.localPosition;
        parent.transform.localPosition = new Vector3(p.X, p.Y, 0);

        c.screens.menu.Show(null);
        c.screens.game.Show(null);
        c.screens.task.Show(null);
        c.screens.game.OnMenu();
        c.counter.OnMenu();
        RebuildMenuScene(c);
    }

    /// <summary>Rebuilds the menu's track and ball for the game type chosen while the menu is up.</summary>
    public void ChangeGameType()
    {
        var c = controller!;
        c.levelData.OnMenu();
        c.generator.OnMenu();
        c.race.OnMenu();
        c.screens.game.OnMenu();
        FreshBall(c);
    }

    void RebuildMenuScene(Controller c)
    {
        c.levelData.OnMenu();
        c.generator.OnMenu();
        c.curvature.OnMenu();
        c.race.OnMenu();
        FreshBall(c);
    }

    void FreshBall(Controller c)
    {
        c.character.trail = null;
        c.character.CreateTrail();
        c.cameras.main.GetComponent<Grayscale>()?.Animate(0, 0);
        StopTweens();
        transform.localPosition = new Vector3(0, 0, Math.Random(0.1f, 0.9f));
    }

    public virtual void OnPromotion() => controller!.screens.promotion.Show(null);

    public virtual void OnGame()
    {
        controller!.screens.menu.Hide(showGameAfterMenu);
        OnColorAnimationStart();
        Music.Play(audio.music, 0.5, 1);
    }

    void ShowGameAfterMenu()
    {
        var c = controller!;
        c.screens.game.Show(null);
        c.screens.game.OnGame();
        c.screens.task.Show(null);
        c.counter.OnGame();
        c.curvature.OnGame();
    }

    public virtual void OnFinish()
    {
        var c = controller!;
        c.counter.OnFinish();
        c.curvature.OnFinish();
        c.screens.game.Hide(showFinishAfterGame);
        StopTweens();
    }

    void ShowFinishAfterGame()
    {
        controller!.screens.finish.Show(null);
        controller.screens.task.Show(null);
    }

    public virtual void OnRevive()
    {
        StopTweens();
        controller!.screens.game.Hide(showReviveAfterGame);
        controller.curvature.OnRevive();
    }

    void ShowReviveAfterGame() => controller!.screens.revive.Show(null);

    public virtual void OnStore()
    {
        var c = controller!;
        c.screens.task.Show(null);
        c.screens.store.Show(null);
        c.counter.OnStore();
    }

    public virtual void OnItem()
    {
        controller!.screens.store.ShowItems();
        controller.counter.OnStore();
    }

    /// <summary>Glides the hue to a random target over 10 … 20 s, then picks the next.</summary>
    public virtual void OnColorAnimationStart()
    {
        StopTweens();
        float time = Math.Random(10f, 20f);
        float hue = Math.Random(0.1f, 0.9f);
        Tweener_Move.Move(this, time, 0, 0, hue);
        Tweener_Misc.Finish(this, colorAnimationFinish!);
        Sequence();
    }

    public virtual void OnColorAnimationFinish() => OnColorAnimationStart();

    /// <summary>Clears every track pool.</summary>
    public virtual void Reset() => controller!.Reset();

    public virtual void UpdateMenu() => controller!.generator.UpdateMenu();

    public virtual void UpdateFinish()
    {
        controller!.generator.UpdateFinish();
        controller.race.UpdateFinish();
    }

    public virtual void UpdateGame()
    {
        var c = controller!;
        c.generator.UpdateGame();
        c.curvature.UpdateGame();
        c.race.UpdateGame();
    }

    public virtual void UpdateRevive()
    {
        controller!.generator.UpdateRevive();
        controller.race.UpdateRevive();
    }

    /// <summary>The world colour: the current hue at the scene's saturation and value, opaque (the
    /// six-sector conversion, hue 0 and 1 red).</summary>
    public virtual Color GetColor() => Color.FromHsv(GetColorH(), saturation, value);

    public virtual float GetColorH() => transform.localPosition.Z;

    public virtual float GetColorS() => saturation;

    public virtual float GetColorV() => value;

    static readonly string[] Suffixes = ["th", "st", "nd", "rd"];

    /// <summary>The English ordinal suffix of <paramref name="value"/>: 1 "st", 12 "th", 23 "rd".</summary>
    public virtual string PositionIndex(int value)
    {
        int tens = (int)Math.Floor(value / 10.0) % 10;
        if (tens == 1) return "th";
        int last = value % 10;
        return last is >= 1 and <= 3 ? Suffixes[last] : "th";
    }
}
