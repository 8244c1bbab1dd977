using Orvane.Application;
using Rollway.Engine.Rendering;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Ball;

/// <summary>The place labels over the bots, in the real scene, headless.</summary>
public sealed class RankLabelTests
{
    /// <summary>The captions of the labels out on the track now.</summary>
    static List<string> Shown(Controller c)
    {
        var shown = new List<string>();
        foreach (var node in c.elements.ball.info.elements)
            if (node.states.create && node is BallInfo info)
                shown.Add(info.text.GetComponent<TextMesh>()!.text);
        return shown;
    }

    [Fact]
    public void A_new_race_starts_with_blank_labels_and_no_place_is_shown_twice()
    {
        using var game = new TempSession(4);
        var c = game.Controller;
        void Run(float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60); i++)
            {
                if (c.character.states.create) c.character.wudiTime = 1;
                game.session.Frame(Runner.FixedFrame);
            }
        }
        Run(1);
        c.ChangeState(State.GAME, 0);
        Run(6);
        Assert.Contains(Shown(c), t => t.Length > 0);
        // What Next and Retry do: back to the menu, which lays a fresh grid from the pools.
        c.ChangeState(State.MENU, 0);
        Run(0.5f);
        var grid = Shown(c);
        Assert.NotEmpty(grid);
        Assert.All(grid, t => Assert.Equal("", t));

        c.ChangeState(State.GAME, 0);
        Run(2);
        var ranked = Shown(c).FindAll(t => t.Length > 0);
        Assert.NotEmpty(ranked);
        Assert.Equal(ranked.Count, new HashSet<string>(ranked).Count);
    }
}
