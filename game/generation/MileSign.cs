using Rollway.Engine.Audio;
using Rollway.Engine.Physics;

namespace Orvane.Application.Entities;

/// <summary>A distance post of the endless run: running into it gives a flight or 5 coins.</summary>
public class MileSign : Element
{
    public AudioSource collision = null!;
    /// <summary>Cleared on creation; nothing reads it.</summary>
    public bool inMagnet;
    /// <summary>Set on destruction; nothing reads it.</summary>
    public bool isDied;

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void Update() => base.Update();

    public override void OnTriggerEnterWithCharacter(Collider collider, Ball ball) { }
}
