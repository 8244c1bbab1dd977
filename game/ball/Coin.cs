using Rollway.Engine.Audio;
using Rollway.Engine.Physics;

namespace Orvane.Application;

/// <summary>
/// A spinning coin the player collects by touch, or pulls in while flying; leaves a splash whenever
/// it goes. Bots never collect coins.
/// </summary>
public class Coin : Element
{
    public AudioSource collision = null!;
    /// <summary>Being pulled in during a flight.</summary>
    public bool inMagnet;
    /// <summary>Destroyed since its last creation.</summary>
    public bool isDied;

    protected override void OnCreate() { base.OnCreate(); }
    protected override void OnDestroy() { base.OnDestroy(); }
    protected override void Update() { base.Update(); }
    public override void OnTriggerEnterWithCharacter(Collider collider, Ball ball) { }
}
