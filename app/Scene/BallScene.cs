namespace Rollway.App.Scene;

/// <summary>
/// The player's ball (mesh, collider, body, skin), the ball pools (trails, race-position labels,
/// break-up ring and debris), the flight effect and the steering control.
/// </summary>
public static class BallScene
{
    public static void Build(SceneContext ctx)
    {
    }
}
