namespace Orvane.Application.Entities;

/// <summary>A mote that drifts towards the camera at a speed drawn for each use.</summary>
public class Dust : Element
{
    /// <summary>Drift speed range, world units per frame.</summary>
    public float speedMin;
    public float speedMax;
    public double speed;

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void Update() => base.Update();
}
