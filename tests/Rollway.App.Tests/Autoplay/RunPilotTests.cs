using Rollway.App.Autoplay;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Autoplay;

public class RunPilotTests
{
    [Fact]
    public void The_pilot_starts_a_run_and_steers_it_without_allocating_per_frame()
    {
        var dir = Directory.CreateTempSubdirectory("rollway-pilot-");
        try
        {
            using var session = GameSession.Create(new GameOptions { Headless = true, Autoplay = true, Seed = 5, DataDir = dir.FullName, Mode = "normal" }, false);
            var c = session.Scene.controller;
            for (int i = 0; i < 60 * 30 && c.state != State.GAME; i++) session.Frame(1f / 60f);
            Assert.Equal(State.GAME, c.state);

            // In play the pilot alone has the input, as under the computer player.
            var pilot = new RunPilot(session.Scene, session.ScriptedInput!);
            long allocated = 0;
            int framesThatAllocated = 0;
            float startZ = c.character.transform.position.Z;
            for (int i = 0; i < 60 * 40 && c.state == State.GAME; i++)
            {
                // Both readings enclose only BeforeFrame, so what the world step allocates is not
                // charged to the pilot.
                long before = GC.GetAllocatedBytesForCurrentThread();
                pilot.BeforeFrame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // Frames 0 to 120, about two seconds, do not count, which leaves room for one-time
                // allocations.
                if (i > 120 && bytes > 0) { allocated += bytes; framesThatAllocated++; }
                session.World.Step(1f / 60f);
            }
            // The physics queries may grow a buffer once or twice; a steady cost would show every frame.
            Assert.True(framesThatAllocated <= 3, $"{framesThatAllocated} frames allocated {allocated} bytes");
            Assert.True(c.character.transform.position.Z - startZ > 400, "the run should have gone on for a good stretch");
        }
        finally
        {
            // The session is declared inside the try, so it is disposed before its data directory
            // is deleted.
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_pilot_steers_the_next_run_too_after_the_tap_that_starts_it()
    {
        var dir = Directory.CreateTempSubdirectory("rollway-pilot-");
        try
        {
            // Level 10 of a saved game: the run after it starts with the finger of the first run's end.
            File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"),
                "{\"counter.values.newr\": 2, \"counter.values.tutorial\": 2, \"counter.values.track.current\": 9, \"counter.values.track.max\": 9}");
            const uint seed = 3;
            using var session = GameSession.Create(new GameOptions { Headless = true, Autoplay = true, Seed = seed, DataDir = dir.FullName, Mode = "normal" }, false);
            var c = session.Scene.controller;
            int runs = 0;
            var last = c.state;
            for (int i = 0; i < 60 * 300 && runs < 2; i++)
            {
                session.Frame(1f / 60f);
                if (c.state == State.GAME && last != State.GAME && last != State.REVIVE) runs++;
                last = c.state;
            }
            Assert.Equal(2, runs);
            // The second run's ball goes where the pilot wants it, not where the start left it: it
            // steers round the first figures instead of running into them.
            float min = float.MaxValue, max = float.MinValue;
            for (int i = 0; i < 60 * 15; i++)
            {
                session.Frame(1f / 60f);
                Assert.NotEqual(State.REVIVE, c.state);
                float x = c.character.transform.position.X;
                (min, max) = (MathF.Min(min, x), MathF.Max(max, x));
            }
            Assert.True(max - min > 2, $"the ball only moved between {min} and {max}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
