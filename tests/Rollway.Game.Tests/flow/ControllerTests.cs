/*
 * Checks which entry method Controller.ChangeState calls on the environment, and what it leaves in
 * the current state and in p, the previous one. Build joins a bare controller to a
 * RecordingEnvironment, and the tests compare its whole list of calls, so an extra entry fails
 * just as a missing one does. Passing State.NONE asks to go back to the state held in p.
 */
using Orvane.Application;
using Rollway.Engine;
using State = Orvane.Application.Controller.State;

namespace Rollway.Game.Tests.flow;

public class ControllerTests
{
    /// <summary>Records which entry the state machine called, and nothing else.</summary>
    sealed class RecordingEnvironment : Orvane.Application.Environment
    {
        public readonly List<string> calls = new();
        public override void OnMenu() => calls.Add("menu");
        public override void OnGame() => calls.Add("game");
        public override void OnFinish() => calls.Add("finish");
        public override void OnRevive() => calls.Add("revive");
        public override void OnStore() => calls.Add("store");
        public override void OnItem() => calls.Add("item");
        public override void OnPromotion() => calls.Add("promotion");
    }

    static (Controller, RecordingEnvironment) Build()
    {
        var world = new World();
        var go = new GameObject(world, "controller");
        var controller = go.AddComponent<Controller>();
        var environment = go.AddComponent<RecordingEnvironment>();
        environment.controller = controller;
        controller.environment = environment;
        return (controller, environment);
    }

    [Fact]
    public void A_change_to_the_current_state_runs_no_entry_and_keeps_the_previous_state()
    {
        var (c, env) = Build();
        c.ChangeState(State.MENU, 0);
        c.ChangeState(State.MENU, 0);
        Assert.Equal(["menu"], env.calls);
        // Had the repeated MENU been handled as a change, p would now be MENU.
        Assert.Equal(State.NONE, c.p);
    }

    [Fact]
    public void Back_from_the_store_enters_the_finish_again_without_an_interstitial()
    {
        var (c, env) = Build();
        c.ChangeState(State.GAME, 0);
        c.ChangeState(State.FINISH, 0);
        c.ChangeState(State.STORE, 0);
        // Going back takes FINISH from p, and the state being left takes its place there, so p
        // ends as STORE.
        c.ChangeState(State.NONE, 0);
        Assert.Equal(["game", "finish", "store", "finish"], env.calls);
        Assert.Equal((State.FINISH, State.STORE), (c.state, c.p));
    }

    [Fact]
    public void The_store_opened_with_2_shows_its_items()
    {
        var (c, env) = Build();
        // The second argument picks the entry: 2 leads to OnItem instead of OnStore.
        c.ChangeState(State.STORE, 2);
        Assert.Equal(["item"], env.calls);
    }

    [Fact]
    public void Going_back_from_the_first_menu_reaches_none_and_calls_nothing()
    {
        var (c, env) = Build();
        c.ChangeState(State.MENU, 0);
        // After one change p is still NONE, so going back lands on NONE itself, which has no entry
        // to run.
        c.ChangeState(State.NONE, 0);
        Assert.Equal(State.NONE, c.state);
        Assert.Equal(["menu"], env.calls);
    }

    [Fact]
    public void Listeners_hear_each_change_once_before_its_entry_runs()
    {
        var (c, env) = Build();
        var heard = new List<string>();
        // The count is read while the listener runs, so it tells how many entries came before this
        // change's own.
        c.StateChanged += change => heard.Add($"{change.previous}>{change.state} after {env.calls.Count}");
        c.ChangeState(State.MENU, 0);
        c.ChangeState(State.MENU, 0);
        c.ChangeState(State.STORE, 0);
        c.ChangeState(State.NONE, 0);
        Assert.Equal(["NONE>MENU after 0", "MENU>STORE after 1", "STORE>MENU after 2"], heard);
    }
}
