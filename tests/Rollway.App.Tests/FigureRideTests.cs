using Orvane;
using Orvane.Application;
using Orvane.Application.Entities;

namespace Rollway.App.Tests;

/// <summary>Figures ridden straight through in the real scene: a trampoline's hop clears what stands
/// behind the ramp and passes through every coin hung on its arc; under an arch the ball rolls
/// beneath the beam and picks up the coins there.</summary>
public class FigureRideTests
{
    [Theory]
    [InlineData("firegure70", 0f)]
    [InlineData("firegure71", 0f)]
    [InlineData("firegure90", -1.75f)]
    [InlineData("firegure91", -1.75f)]
    [InlineData("firegure92", -1.75f)]
    [InlineData("firegure93", -2.5f)]
    public void A_ball_riding_through_the_figures_way_survives_and_collects_its_coins(string name, float x)
    {
        var dir = Directory.CreateTempSubdirectory("rollway-ride-");
        try
        {
            using var session = GameSession.Create(new GameOptions { Headless = true, Seed = 3, DataDir = dir.FullName }, windowed: false);
            var c = session.Scene.controller;
            Step(session, 30);
            c.ChangeState(Controller.State.GAME, 0);
            Step(session, 30);

            var pool = c.elements.figure[Enum.Parse<Controller.Elements.Figure.Id>(name)];
            var figure = (Figure)pool.Create();
            float z = c.character.transform.position.Z + 40;
            Node_Position.SetPosition(figure, x, 0, z);
            var coins = new List<Coin>();
            for (int i = 0; i < figure.transform.childCount; i++)
                if (figure.transform.GetChild(i).gameObject.GetComponent<Coin>() is { } coin) coins.Add(coin);

            for (int frame = 0; frame < 600 && c.character.transform.position.Z < z + 12 && c.state == Controller.State.GAME; frame++) Step(session, 1);
            Assert.Equal(Controller.State.GAME, c.state);
            Assert.True(c.character.transform.position.Z >= z + 12, "the ball was held up");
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
