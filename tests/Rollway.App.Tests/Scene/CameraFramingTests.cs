using System.Numerics;
using Orvane.Application;
using Rollway.App.Content;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Scene;

/// <summary>What the run's camera shows of the road ahead: the real scene's camera, the world
/// shader's bend (a point d ahead moves up by y·d²) and the fog.</summary>
public sealed class CameraFramingTests
{
    /// <summary>Units of road past the ball that are in view, not behind the crest and at least
    /// half clear of the fog, under the vertical bend <paramref name="bendY"/>.</summary>
    static float VisibleRoad(Rollway.Engine.Rendering.Camera camera, Vector3 ball, float bendY)
    {
        var view = camera.viewMatrix;
        var projection = camera.projectionMatrix;
        float highest = float.MinValue, seen = 0;
        for (float s = 0; s < camera.farClipPlane; s += 0.25f)
        {
            var v = Vector3.Transform(new Vector3(ball.X, 0, ball.Z + s), view);
            if (v.Z > camera.farClipPlane) break;
            v.Y += bendY * v.Z * v.Z;
            var clip = Vector4.Transform(new Vector4(v, 1), projection);
            float y = clip.Y / clip.W;
            float clear = (Tunables.FogEnd - v.Z) / (Tunables.FogEnd - Tunables.FogStart);
            // Past the crest the road falls back below what is nearer: hidden from here on.
            if (y < highest || y > 1 || clear < 0.5f) break;
            highest = y;
            seen = s;
        }
        return seen;
    }

    [Fact]
    public void At_top_speed_the_run_shows_two_and_a_half_seconds_of_road_at_every_bend()
    {
        using var game = new TempSession(2);
        var session = game.session;
        var c = game.Controller;
        for (int i = 0; i < 30; i++) session.Frame(Runner.FixedFrame);
        float menuBall = c.cameras.main.GetComponent<Rollway.Engine.Rendering.Camera>()!.WorldToViewportPoint(c.character.transform.position).Y;
        c.ChangeState(State.GAME, 0);
        for (int i = 0; i < 120; i++)
        {
            c.character.wudiTime = 1;
            session.Frame(Runner.FixedFrame);
        }
        var camera = c.cameras.main.GetComponent<Rollway.Engine.Rendering.Camera>()!;
        var ball = c.character.transform.position;
        foreach (float bend in new[] { Tunables.CurvatureMinY, 0f, Tunables.CurvatureMaxY })
        {
            float seconds = VisibleRoad(camera, ball, bend) / Tunables.PlayerMaxSpeed;
            Assert.True(seconds >= 2.5f, $"{seconds:F2} s of road in view under a bend of {bend}");
        }
        // The run's ball sits low, with the road ahead above it; the menu's stays clear of its bottom panels.
        float runBall = camera.WorldToViewportPoint(ball).Y;
        Assert.InRange(runBall, 0.15f, 0.3f);
        Assert.True(menuBall > 0.3f, $"the menu's ball sits at {menuBall:F2} of the height");
    }
}
