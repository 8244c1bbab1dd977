using Orvane.Application;
using Rollway.App.Scene.Screens;
using Rollway.Engine;
using Rollway.Engine.Input;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Screens;

/// <summary>The first run's steering lesson in the real scene, headless, steered through the
/// scripted pointer or keys: shown until the ball has been steered, never again once learnt.</summary>
public sealed class SteerHintTests : IDisposable
{
    readonly Rollway.App.Tests.Store.SavedGame game = new("rollway-steer-");

    public SteerHintTests() => game.Start(lang: "en");

    public void Dispose() => game.Dispose();

    GameSession session => game.session!;

    void Seconds(double seconds)
    {
        for (int i = 0; i < (int)Math.Ceiling(seconds * 60); i++) session.Frame(1f / 60);
    }

    Controller C => session.Scene.controller;
    SteerHint Hint => FindHint(session.Scene.canvas);
    float Shown => Hint.GetComponent<Rollway.Engine.UI.CanvasGroup>()!.alpha;

    static SteerHint FindHint(Transform t)
    {
        if (t.gameObject.GetComponent<SteerHint>() is { } hint) return hint;
        for (int i = 0; i < t.childCount; i++)
            if (FindHint(t.GetChild(i)) is { } found) return found;
        return null!;
    }

    void Run()
    {
        C.ChangeState(State.GAME, 0);
        Seconds(1.5);
        Assert.Equal(State.GAME, C.state);
    }

    [Fact]
    public void Nothing_shows_on_the_menu_and_the_first_run_shows_the_hint_until_a_drag_steers_the_ball()
    {
        Assert.Equal(0, Shown);
        Run();
        Assert.Equal(1, Shown);
        // A touch that does not steer the ball a unit sideways is no lesson learnt.
        var input = session.ScriptedInput!;
        float y = input.screenHeight * 0.3f, x = input.screenWidth / 2f;
        input.PressPointer(x, y);
        Seconds(0.1);
        input.MovePointer(x + 10, y);
        Seconds(0.2);
        Assert.True(Hint.isShowing);
        input.MovePointer(x + 160, y);
        Seconds(0.3);
        input.ReleasePointer();
        Assert.True(Hint.isLearnt);
        Seconds(0.5);
        Assert.Equal(0, Shown);
        Assert.Equal(1, session.World.Preferences.GetInt(SteerHint.LearntKey));

        // Learnt for good: the next start's runs never show it.
        game.Start(lang: "en");
        Run();
        Assert.Equal(0, Shown);
        Assert.True(Hint.isLearnt);
    }

    [Fact]
    public void The_keys_steer_the_lesson_away_too_and_the_panel_names_them()
    {
        Run();
        Assert.Equal("or press LEFT / RIGHT or A / D", Hint.keys.text.Replace("←", "LEFT").Replace("→", "RIGHT"));
        session.ScriptedInput!.HoldKey(Key.Right);
        Seconds(0.5);
        session.ScriptedInput!.ReleaseKey(Key.Right);
        Assert.True(Hint.isLearnt);
    }

    [Fact]
    public void A_run_lost_before_steering_leaves_the_lesson_for_the_next_run()
    {
        Run();
        C.ChangeState(State.FINISH, 0);
        Seconds(0.5);
        Assert.False(Hint.isShowing);
        C.ChangeState(State.MENU, 0);
        Seconds(0.5);
        Run();
        Assert.True(Hint.isShowing);
        Assert.False(Hint.isLearnt);
    }
}
