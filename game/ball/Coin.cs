using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Rollway.Engine.Tweening;

namespace Orvane.Application;

/// <summary>
/// A spinning coin the player collects by touch, or pulls in while flying; leaves a splash whenever
/// it goes, recycled behind the camera too. Bots never collect coins. A coin pays once per
/// appearance, however the player reaches it; a coin of a figure that comes back with its figure
/// untaken appears afresh, spinning, where the figure holds it.
/// </summary>
public class Coin : Element
{
    /// <summary>Where along the track a flying player pulls a coin in.</summary>
    public const float MagnetReach = 0.8f;
    public const string SPIN = "spin";
    /// <summary>The splash lies flat on the road.</summary>
    static readonly Vector3 SplashTurn = new(-90, 0, 0);

    public AudioSource collision = null!;
    /// <summary>Being pulled in during a flight.</summary>
    public bool inMagnet;
    /// <summary>Destroyed since its last creation.</summary>
    public bool isDied;

    // The magnet and a touch could both reach the same coin; only the first one pays.
    bool paid;
    Action? magnetArrived;
    /// <summary>Where the coin stands in its figure; a pull moves it away from there.</summary>
    Vector3 home;

    protected override void OnStart()
    {
        base.OnStart();
        home = transform.localPosition;
        // Made when the coin wakes (pooled ones at load), not at its first pull in play.
        magnetArrived = MagnetArrived;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Appear();
    }

    /// <summary>A figure that comes back switches its untaken coins on without creating them again,
    /// and switching off stopped their spin.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (inMagnet) transform.localPosition = home;
        Appear();
    }

    void Appear()
    {
        inMagnet = false;
        isDied = false;
        paid = false;
        if (GetTween(SPIN).IsPlaying) return;
        Tweener_Rotate.RotateBy(this, Math.Random(0.1f, 0.2f), 0, 180, 0);
        Tweener_Misc.Loops(this, LoopType.Incremental);
        Tweener_Misc.Name(this, SPIN);
        Sequence();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        isDied = true;
        Burst.Play(controller!.elements.coin.destroyDecoration1, transform.position, SplashTurn, 0, 5, 0.5);
    }

    protected override void Update()
    {
        base.Update();
        if (isDied || inMagnet || !states.create) return;
        var player = controller!.character;
        if (player == null || !(player.flyTime > 0)) return;
        var p = player.transform.position;
        if (!(Math.Abs(transform.position.Z - p.Z) <= MagnetReach)) return;
        inMagnet = true;
        var target = new Vector3(p.X, p.Y, p.Z + 20);
        // A coin of a figure moves in its figure's space.
        var parent = transform.parent;
        if (parent != null) target = Vector3.Transform(target, parent.worldToLocalMatrix);
        Tweener_Move.Move(this, 0.1, target.X, target.Y, target.Z);
        Tweener_Misc.Finish(this, magnetArrived!);
        Sequence();
    }

    void MagnetArrived()
    {
        if (!isDied) Pay();
    }

    public override void OnTriggerEnterWithCharacter(Collider collider, Ball ball)
    {
        Pay();
        if (!collider.isTrigger) Destroy(true);
    }

    void Pay()
    {
        if (paid) return;
        paid = true;
        var counter = controller!.counter;
        counter.OnCoin(1);
        counter.Save();
        Sound.Play(this, collision);
    }
}
