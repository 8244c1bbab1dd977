using System.Numerics;
using Orvane.Application;
using Rollway.App.Content;
using Rollway.Engine;

namespace Rollway.App.Scene;

/// <summary>
/// The node above the camera rig. A run wants the eye higher than the menu does: from up there the
/// road ahead fills the screen and its crest lies further out, while the menu keeps the ball clear of
/// its bottom panels. The mount glides between the two heights, so the run start swoops up.
/// </summary>
public sealed class CameraMount : Behaviour
{
    public Controller controller = null!;

    protected override void LateUpdate()
    {
        float target = InRun(controller.state) ? Tunables.CameraMountHeight : 0;
        var p = transform.localPosition;
        float t = 1 - MathF.Exp(-world.Time.deltaTime / Tunables.CameraMountGlide);
        transform.localPosition = new Vector3(p.X, p.Y + (target - p.Y) * t, p.Z);
    }

    static bool InRun(Controller.State state) =>
        state is Controller.State.GAME or Controller.State.NONE or Controller.State.REVIVE or Controller.State.FINISH;
}
