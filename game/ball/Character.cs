using Orvane.Application.Entities;
using Orvane.Application.UI.Store;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;

namespace Orvane.Application;

/// <summary>
/// The player's ball: the forward drive to the finish line, the ten-second flight, the short
/// invulnerability after a revive, the obstacle rule that kills it, contact feedback, the camera's
/// reaction to scenario events, the skin chosen in the store, and the death timeline that leads to
/// the revive or finish screen.
/// </summary>
public partial class Character : Ball
{
    /// <summary>Seconds a flight lasts.</summary>
    public const float FlightTime = 10f;
    /// <summary>Seconds of invulnerability after a revive.</summary>
    public const float ReviveProtection = 5f;
    /// <summary>Rolling height of the ball's centre, and the cruising height of a flight.</summary>
    public const float GroundHeight = 0.5f, FlightHeight = 3.5f;
    /// <summary>An obstacle passed through in protection turns solid again this much later.</summary>
    public const float PassThroughTime = 0.1f;
    /// <summary>Contacts within this long of the last one make no sound or vibration.</summary>
    public const float FeedbackGuard = 0.3f;
    public const string CollisionTween = "collision.plane";

    public BallFly? ballFly;
    public Shape? lastShape;
    public ParticleSystem? psGiftBomb;
    public float wudiTime;
    public MeshRenderer? meshBall;

    /// <summary>Obstacles made non-solid by a protected contact, oldest first; each timer re-enables
    /// the oldest, so several pass-throughs within 0.1 s all come back.</summary>
    readonly Queue<BoxCollider> passedThrough = new();
    readonly Action restoreOldest, resetScale;

    // Made with the object, not at first use in play: a first use mid-run made garbage.
    public Character()
    {
        restoreOldest = RestoreOldest;
        resetScale = ResetScale;
        finishRun = FinishRun;
        endAfterDeath = EndAfterDeath;
        // They read the music through the ball's own controller: capturing a local made a closure per finish.
        musicVolume = () => controller!.environment.audio.music.volume;
        setMusicVolume = value => controller!.environment.audio.music.volume = value;
    }

    /// <summary>A new life: base speed, no flight bonus, the selected skin.</summary>
    protected override void OnCreate()
    {
        meshBall = components.meshRenderer;
        // A life switched off quietly (a new run after the finish line) never heard its timers end.
        RestorePassedThrough();
        base.OnCreate();
        psGiftBomb?.Stop();
        lastShape = null;
        ballFly?.Destroy(true);
        flySpeed = 0;
        speed = minSpeed;
        WearSelectedSkin();
    }

    /// <summary>The one way a skin reaches the ball: the store's selected ball, whenever a life
    /// starts or the selection changes.</summary>
    public void WearSelectedSkin()
    {
        var store = controller?.screens.store;
        if (store != null && store.GetReferenceByState(Reference.State.SELECTED) is { } selected) ChangeMaterialSprite(selected.body);
    }

    public override void OnCollisionEnterWithPlane(Collision collision)
    {
        bool landed = !plane;
        base.OnCollisionEnterWithPlane(collision);
        // Rolling over a seam starts a contact with the next segment; only a landing is felt.
        if (landed) ContactFeedback();
    }

    public override void OnCollisionEnterWithBall(Collision collision, Ball ball)
    {
        base.OnCollisionEnterWithBall(collision, ball);
        ContactFeedback();
    }

    /// <summary>Protected (flying or just revived), the ball passes through; otherwise it dies when it
    /// meets the obstacle at or above the obstacle's base.</summary>
    public override void OnCollisionEnterWithShape(Collision collision, Shape shape)
    {
        if (flyTime > 0 || wudiTime > 0)
        {
            var box = shape.GetComponent<BoxCollider>();
            lastShape = shape;
            if (box == null) return;
            box.enabled = false;
            passedThrough.Enqueue(box);
            Sequence(Tweener_Delay.Delay(this, PassThroughTime), Tweener_Misc.Finish(this, restoreOldest));
            return;
        }
        if (transform.position.Y >= shape.transform.position.Y) Destroy(true);
    }

    void RestoreOldest()
    {
        if (passedThrough.TryDequeue(out var box)) box.enabled = true;
    }

    /// <summary>Obstacles still waiting to turn solid again when a life ends (its timers stop with
    /// it) would otherwise stay open for good, also once their pool hands them out again.</summary>
    void RestorePassedThrough()
    {
        while (passedThrough.TryDequeue(out var box)) box.enabled = true;
    }

    /// <summary>A sound and a light buzz, at most once per guard time, and only during a run.</summary>
    void ContactFeedback()
    {
        if (controller!.state != Controller.State.GAME || GetTween(CollisionTween).IsPlaying) return;
        Sound.Play(this, audio.collision);
        Vibration.Vibrate(Vibration.Style.LIGHT);
        Tweener_Misc.Name(this, CollisionTween);
        Tweener_Delay.Delay(this, FeedbackGuard);
        Tweener_Misc.Finish(this, resetScale);
        Sequence();
    }

    void ResetScale() => Node_Scale.SetScale(this, 1);

    /// <summary>Pattern markers lower the camera rig for the tunnel pattern and raise it after.</summary>
    public override void OnTriggerEnterWithEvent(Collider collider, Event e)
    {
        float height;
        if (e.type == Event.Type.SCENARIO_5_START) height = -1.2f;
        else if (e.type == Event.Type.SCENARIO_5_FINISH) height = 0f;
        else return;
        var rig = controller!.cameras.main.transform.parent;
        if (rig == null) return;
        var tweens = world.Tweens;
        tweens.KillByTarget(rig.gameObject);
        tweens.MoveLocal(rig, new System.Numerics.Vector3(0, height, 0), 0.5f);
        tweens.RotateLocal(rig, System.Numerics.Vector3.Zero, 0.5f);
    }

    /// <summary>The player has no floating label.</summary>
    public override void CreateInfo() { }

    public override void DestroyInfo() { }

    /// <summary>Stores the place, then tells the HUD, pulsing when the place changed. The HUD reads the
    /// stored place, so storing it first keeps the HUD from showing the ranking before last.</summary>
    public override void UpdateInfo(int info)
    {
        bool changed = info != position;
        base.UpdateInfo(info);
        controller!.screens.game.UpdateRacePosition(changed);
    }

    /// <summary>Puts <paramref name="sprite"/> on the ball's material; a missing texture keeps the old one.</summary>
    public void ChangeMaterialSprite(Texture2D? sprite)
    {
        if (sprite == null) return;
        var renderer = components.meshRenderer;
        if (renderer != null) renderer.material.mainTexture = sprite;
    }

    /// <summary>Starts a fresh trail where the ball is.</summary>
    public void CreateCharacterTrail()
    {
        trail = null;
        CreateTrail();
    }

    /// <summary>Makes the obstacle last passed through solid again.</summary>
    public void ResetCollider()
    {
        var box = lastShape?.GetComponent<BoxCollider>();
        if (box != null) box.enabled = true;
        lastShape = null;
    }

    /// <summary>The burst of a passed road sign, flung down the road ahead of the ball.</summary>
    public void playBombPs()
    {
        var ps = psGiftBomb;
        if (ps == null) return;
        var p = transform.position;
        var node = ps.transform;
        node.position = new System.Numerics.Vector3(p.X, 3, p.Z + 5);
        world.Tweens.Move(node, new System.Numerics.Vector3(p.X, 3, p.Z + 50), 0.5f);
        ps.Play();
    }

    /// <summary>Five seconds of invulnerability after a revive.</summary>
    public void ReviveWuDi() => wudiTime = ReviveProtection;
}
