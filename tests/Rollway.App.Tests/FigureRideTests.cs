using Orvane;
using Orvane.Application;
using Orvane.Application.Entities;

namespace Rollway.App.Tests;

/// <summary>The trampoline figures ridden straight down the middle in the real scene: the hop clears
/// what stands behind the ramp and passes through every coin hung on its arc.</summary>
public class FigureRideTests
{
    [Theory]
    [InlineData("firegure70")]
    [InlineData("firegure71")]
    public void A_ball_that_takes_the_ramp_clears_the_figure_and_collects_its_coins(string name)
    {
        var dir = Directory.CreateTempSubdirectory("rollway-ride-");
        try
        {
            using var session = GameSession.Create(new GameOptions { Headless = true, Seed = 3, DataDir = dir.FullName }, windowed: false);
            var c = session.Scene.controller;
            Step(session, 30);
            c.ChangeState(Controller.State.GAME, 0);
            Step(session, 30);

            var pool = (Pool)typeof(Controller.Elements.Figure).GetField(name)!.GetValue(c.elements.figure)!;
            var figure = (Figure)pool.Create();
            float z = c.character.transform.position.Z + 40;
            Node_Position.SetPosition(figure, 0, 0, z);
            var coins = new List<Coin>();
            for (int i = 0; i < figure.transform.childCount; i++)
                if (figure.transform.GetChild(i).gameObject.GetComponent<Coin>() is { } coin) coins.Add(coin);
            Assert.NotEmpty(coins);

            while (c.character.transform.position.Z < z + 12 && c.state == Controller.State.GAME) Step(session, 1);
            Assert.Equal(Controller.State.GAME, c.state);
            Assert.All(coins, coin => Assert.False(coin.states.create, "a coin on the arc was missed"));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    static void Step(GameSession session, int frames)
    {
        for (int i = 0; i < frames; i++) session.Frame(1f / 60);
    }
}
