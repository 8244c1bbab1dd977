/*
 * Lets an autoplay session reach play by itself, then drives a separate RunPilot by hand, one
 * world step per frame, checking that the pilot leaves no steady garbage and still carries the
 * ball far down the track.
 */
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
}
