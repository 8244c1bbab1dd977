/*
 * Follows the controller through its states in the real scene, built without a window, and checks
 * which screens each entry shows or hides. The nested Session owns a temporary data folder and the
 * game opened on it, and moves time on by whole frames. Its Restart disposes the game and opens
 * another on the same folder, which is how the first test tells values saved once from values set
 * at each start. The second test walks one session from the menu through a run, the finish screen
 * and the store, then back to the menu.
 */
using Orvane.Application;
using Rollway.Engine;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Scene;

public class FlowSceneTests
{
    sealed class Session : IDisposable
    {
        readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-flow-");
        public GameSession game;

        public Session() => game = Open();

        public GameSession Open() => GameSession.Create(new GameOptions { DataDir = dir.FullName, Seed = 11 }, windowed: false);

        public Controller controller => game.Scene.controller;

        public void Run(float seconds)
        {
            // Rounding before the cast keeps a product just under a whole number from losing a
            // frame: 0.1 s gives 6 frames, 1 s gives 60.
            for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) game.Frame(Runner.FixedFrame);
        }

        /// <summary>
        /// The old game is disposed before the new one opens the same folder, so the two never hold
        /// the save together.
        /// </summary>
        public void Restart()
        {
            game.Dispose();
            game = Open();
        }

        /// <summary>
        /// A missing key reads as 0, which is why the clock is checked against 0 before it is
        /// compared.
        /// </summary>
        public int Stored(string key) => game.World.Preferences.GetInt(key, 0);

        public void Dispose()
        {
            game.Dispose();
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_first_start_enters_the_menu_a_moment_later_and_sets_up_the_save_once()
    {
        using var s = new Session();
        Assert.Equal(State.NONE, s.controller.state);
        s.Run(0.1f);
        Assert.Contains(s.controller.state, new[] { State.MENU, State.PROMOTION });
        Assert.True(s.controller.screens.menu.states.create);
        Assert.Equal(Counter.CurrentVersion, s.Stored(Counter.Keys.Version));
        Assert.Equal(50, s.Stored(Counter.Keys.Currency));
        int clock = s.Stored("promotion.time");
        Assert.NotEqual(0, clock);

        s.Restart();
        s.Run(0.1f);
        // The clock must come from the save after the restart and not be seeded again.
        Assert.Equal(clock, s.Stored("promotion.time"));
    }

    [Fact]
    public void The_states_change_on_request_and_each_entry_sets_its_screens()
    {
        using var s = new Session();
        s.Run(0.1f);
        var c = s.controller;
        if (c.state == State.PROMOTION)
        {
            // A day's reward is due at a first start only a minute in; it is not what this test is about.
            c.screens.promotion.Hide(null);
            c.ChangeState(State.MENU, 0);
        }
        Assert.Equal(State.MENU, c.state);
        Assert.True(c.screens.game.states.create && c.screens.task.states.create);
        float hue = c.environment.GetColorH();
        Assert.InRange(hue, 0.1f, 0.9f);
        s.Run(1);
        // The hue picked on entering the menu stands still there. It may drift only during a run,
        // and it freezes again on the finish screen.
        Assert.Equal(hue, c.environment.GetColorH());

        c.ChangeState(State.GAME, 0);
        s.Run(1);
        Assert.False(c.screens.menu.states.create);
        Assert.True(c.screens.game.states.create);
        // The save is new, so this first run brings the count to 1.
        Assert.Equal(1, c.counter.values.games);
        s.Run(4);
        Assert.NotEqual(hue, c.environment.GetColorH());
        Assert.True(c.character.transform.position.Z > 20, "the ball rolls forward by itself");

        c.ChangeState(State.FINISH, 0);
        s.Run(2);
        Assert.True(c.screens.finish.states.create);
        Assert.False(c.screens.game.states.create);
        float frozen = c.environment.GetColorH();
        s.Run(1);
        Assert.Equal(frozen, c.environment.GetColorH());

        c.ChangeState(State.STORE, 0);
        s.Run(1);
        Assert.True(c.screens.store.states.create);
        c.ChangeState(State.NONE, 0);
        s.Run(1);
        // Asking for NONE goes back: the store was entered from FINISH, so that state returns, and
        // p holds the state just left.
        Assert.Equal((State.FINISH, State.STORE), (c.state, c.p));

        c.ChangeState(State.MENU, 0);
        s.Run(1);
        Assert.True(c.screens.menu.states.create);
        // Compared to one decimal place, so the camera need only be back at the start within
        // rounding.
        Assert.Equal(0f, c.cameras.main.transform.position.Z, 1);
    }
}
