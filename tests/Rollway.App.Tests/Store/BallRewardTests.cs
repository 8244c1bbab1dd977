using System.Text.Json.Nodes;
using Orvane;
using Orvane.Application;
using Orvane.Application.Screens;
using Orvane.Application.UI.Store;
using Rollway.App.Content;
using State = Orvane.Application.UI.Store.Reference.State;

namespace Rollway.App.Tests.Store;

/// <summary>Epic balls are won through play in the real scene: a fresh save starts with them locked
/// and unlisted, wins and the calendar's week give them, and a save from when they came owned keeps them.</summary>
public sealed class BallRewardTests : IDisposable
{
    readonly SavedGame game = new("rollway-rewards-");

    public void Dispose() => game.Dispose();

    void Start(Action<JsonObject>? prefs = null) => game.Start(prefs, "en");

    Controller C => game.session!.Scene.controller;
    Orvane.Application.Screens.Store S => C.screens.store;

    Reference Ball(string name) => S.references[Array.FindIndex(BallCatalogue.Balls, b => b.name == name)];

    static string Key(string name) => "store.element." + (BallCatalogue.FirstIndex + Array.FindIndex(BallCatalogue.Balls, b => b.name == name)) + ".state";

    string[] Epic(Func<Reference, bool> which) => BallCatalogue.Balls.Where(b => b.category == Reference.Category.EPIC && which(Ball(b.name))).Select(b => b.name).ToArray();

    [Fact]
    public void A_first_start_has_every_epic_ball_locked_and_a_restart_keeps_them_so()
    {
        Start();
        Assert.Equal(["Galaxy", "Gold", "Neon", "Sun"], Epic(r => r.state == State.LOCKED));
        Start();
        Assert.Equal(["Galaxy", "Gold", "Neon", "Sun"], Epic(r => r.state == State.LOCKED));
    }

    [Theory]
    [InlineData(4, false, new string[0])]
    [InlineData(5, false, new[] { "Galaxy" })]
    [InlineData(12, false, new[] { "Galaxy", "Gold" })]
    [InlineData(0, true, new[] { "Sun" })]
    [InlineData(25, true, new[] { "Galaxy", "Gold", "Neon", "Sun" })]
    public void Wins_and_the_calendar_s_week_give_their_balls_owned_saved_and_announced(int levelsWon, bool week, string[] given)
    {
        Start();
        S.GiveRewards(levelsWon, week);
        Assert.Equal(given, Epic(r => r.state == State.NORMAL));
        Assert.All(given, name => Assert.Equal((int)State.NORMAL, Storage.GetInt(Key(name))));
        Assert.Equal(given.Length > 0, C.screens.msgUi.states.create);
        // A ball already given is not given (nor announced) again.
        C.screens.msgUi.Hide();
        S.GiveRewards(levelsWon, week);
        Assert.False(C.screens.msgUi.states.create);
    }

    [Fact]
    public void A_save_from_before_keeps_the_epic_balls_it_owned_and_its_choice()
    {
        Start(p =>
        {
            p[Promotion.TimeKey] = 1_700_000_000;
            p[Counter.Keys.Version] = Counter.CurrentVersion;
            p[Key("Gold")] = (int)State.SELECTED;
            p[Key("Classic")] = (int)State.NORMAL;
        });
        Assert.Empty(Epic(r => r.state == State.LOCKED));
        Assert.Equal(State.SELECTED, Ball("Gold").state);
        Assert.Equal(1, Storage.GetInt(Orvane.Application.Screens.Store.RewardsKey));
    }

    [Fact]
    public void A_save_that_has_won_levels_gets_their_balls_at_start()
    {
        Start(p =>
        {
            p[Orvane.Application.Screens.Store.RewardsKey] = 1;
            p[Counter.Keys.Version] = Counter.CurrentVersion;
            p[Counter.Keys.TrackMax] = 10;
        });
        Assert.Equal(["Galaxy", "Gold"], Epic(r => r.state == State.NORMAL));
    }
}
