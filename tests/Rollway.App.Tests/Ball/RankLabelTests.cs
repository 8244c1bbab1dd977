using System.Numerics;
using Orvane.Application;
using Rollway.App.Content;
using Rollway.App.Scene;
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

    [Fact]
    public void Shown_labels_are_near_kept_to_a_size_range_on_screen_and_never_stacked()
    {
        using var game = new TempSession(4);
        var c = game.Controller;
        for (int i = 0; i < 60; i++) game.session.Frame(Runner.FixedFrame);
        c.ChangeState(State.GAME, 0);
        for (int i = 0; i < 150; i++)
        {
            c.character.wudiTime = 1;
            game.session.Frame(Runner.FixedFrame);
        }
        var camera = c.cameras.main.GetComponent<Camera>()!;
        float unit = camera.pixelHeight / 1280f, perUnit = BentView.PixelsPerUnit(camera);
        var boxes = new List<(Vector2 centre, Vector2 half)>();
        int hidden = 0;
        foreach (var node in c.elements.ball.info.elements)
        {
            if (!node.states.create || node is not BallInfo info) continue;
            var mesh = info.text.GetComponent<TextMesh>()!;
            var screen = BentView.ScreenPoint(camera, c.curvature, info.text.transform.position);
            if (!mesh.enabled) { hidden++; continue; }
            Assert.InRange(screen.Z, Tunables.LabelNearest, Tunables.LabelFarthest);
            float shown = Tunables.LabelSize * info.text.transform.localScale.Y * perUnit / screen.Z;
            Assert.InRange(shown, Tunables.LabelMinPixels * unit - 0.01f, Tunables.LabelMaxPixels * unit + 0.01f);
            boxes.Add((new Vector2(screen.X, screen.Y), new Vector2(mesh.characters.Length * 0.32f * shown, shown * 0.55f)));
        }
        // The grid is a pack: some labels show, the far and the crowded ones wait.
        Assert.True(boxes.Count > 0 && hidden > 0, $"{boxes.Count} labels shown, {hidden} hidden");
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var gap = Vector2.Abs(boxes[i].centre - boxes[j].centre) - boxes[i].half - boxes[j].half;
                Assert.False(gap.X < 0 && gap.Y < 0, $"labels at {boxes[i].centre} and {boxes[j].centre} overlap");
            }
    }
}
