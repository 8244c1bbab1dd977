using System.Numerics;
using Orvane.Application;
using Rollway.App;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Ball;

/// <summary>The real scene, headless, with a ball nobody steers: what the obstacles, flights and the
/// revive protection do to it on the generated track.</summary>
public sealed class BallSceneTests : IDisposable
{
    const float Frame = 1f / 60;
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-ball-");
    readonly GameSession session;

    public BallSceneTests()
    {
        session = GameSession.Create(new GameOptions { Headless = true, DataDir = dir.FullName, Seed = 1 }, windowed: false);
        Run(2);
        C.ChangeState(State.GAME, 0);
    }

    public void Dispose()
    {
        session.Dispose();
        dir.Delete(recursive: true);
    }

    Controller C => session.Scene.controller;
    Character Ball => C.character;

    void Run(float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++) session.Frame(Frame);
    }

    /// <summary>Runs until the ball is lost or the time is up; true when it was lost.</summary>
    bool RunUntilLost(float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            session.Frame(Frame);
            if (!Ball.states.create) return true;
        }
        return false;
    }

    [Fact]
    public void An_unsteered_ball_breaks_up_on_an_obstacle_and_the_revive_screen_follows()
    {
        Assert.True(RunUntilLost(90), "some obstacle stands in the middle lane within 90 s");
        var pools = C.elements.ball;
        Assert.True(pools.destroyDecoration1.Count() == 1 && pools.destroyDecoration2.Count() > 20, "ring, debris and scorch marks");
        Run(1.2f);
        Assert.Equal(State.REVIVE, C.state);
    }

    [Fact]
    public void A_flight_carries_the_ball_over_and_through_whatever_lies_on_the_road()
    {
        float start = Ball.transform.position.Z;
        for (int flight = 0; flight < 4; flight++)
        {
            Ball.StarFly();
            Assert.False(RunUntilLost(9), $"lost during flight {flight + 1}");
        }
        Assert.True(Ball.transform.position.Z - start > 600, $"only {Ball.transform.position.Z - start} units flown");
    }

    [Fact]
    public void After_a_revive_the_ball_passes_through_obstacles_for_five_seconds()
    {
        Assert.True(RunUntilLost(90));
        Run(1.2f);
        // What the revive screen does once the camera is back: the ball reappears where the camera is.
        C.ChangeState(State.GAME, 0);
        var camera = C.cameras.main.transform.position;
        Ball.Create(true);
        Ball.transform.position = new Vector3(0, 0.5f, camera.Z);
        Ball.ReviveWuDi();
        Assert.False(RunUntilLost(4.8f), "protected for five seconds");
        Assert.True(Ball.meshBall!.enabled || Ball.wudiTime > 0);
    }
}
