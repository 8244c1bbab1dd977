using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Math = Orvane.Math;

namespace Orvane.Application.Entities;

/// <summary>A distance post of the endless run: running into it gives a flight or 5 coins, never both.</summary>
public class MileSign : Element
{
    /// <summary>Chance out of 101 that a post gives a flight instead of coins.</summary>
    public const int FlyChance = 30;
    public const int Coins = 5;

    public AudioSource collision = null!;
    /// <summary>Cleared on creation; nothing reads it.</summary>
    public bool inMagnet;
    /// <summary>Set on destruction; nothing reads it.</summary>
    public bool isDied;

    protected override void OnCreate()
    {
        base.OnCreate();
        inMagnet = false;
        isDied = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        isDied = true;
    }

    protected override void Update() => base.Update();

    public override void OnTriggerEnterWithCharacter(Collider collider, Ball ball)
    {
        Sound.Play(this, collision);
        var character = controller!.character;
        character.playBombPs();
        if (Math.Probably(FlyChance)) character.StarFly();
        else controller.AddCoinAni(Coins);
        // The ball's own trigger volume passes through; only its body knocks the post over.
        if (!collider.isTrigger) Destroy(true);
    }
}
