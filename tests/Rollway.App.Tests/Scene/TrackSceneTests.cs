/*
 * Plays 90 seconds of each mode with the computer player and checks that track pieces appear no
 * nearer the camera than the end of the fog. TrackPools gathers the pools to watch. After each
 * frame the test compares their nodes with the set of those already live, and measures a node only
 * in the frame in which it comes alive. Pieces that come alive outside a steady run are recorded
 * but not measured.
 */
using Orvane;
using Orvane.Application;
using Rollway.App.Content;

namespace Rollway.App.Tests.Scene;

public class TrackSceneTests
{
    /// <summary>Every pool whose pieces the generators lay along the track.</summary>
    static List<Pool> TrackPools(Controller c)
    {
        var e = c.elements;
        var pools = new List<Pool>
        {
            e.plane.current, e.plane.finish, e.bot, e.boost.elements, e.coin.elements, e.dust,
            e.decoration, e.decoration1, e.decoration2, e.decoration3, e.mileSign, e.events,
        };
        // Figures have a pool for each kind, so the whole list is added.
        pools.AddRange(e.figure.All());
        return pools;
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("endless")]
    public void During_a_run_new_track_content_appears_inside_the_fog(string mode)
    {
        var dir = Directory.CreateTempSubdirectory("rollway-track-");
        try
        {
            using var session = GameSession.Create(new GameOptions { DataDir = dir.FullName, Autoplay = true, Seed = 5, Mode = mode }, windowed: false);
            var c = session.Scene.controller;
            var pools = TrackPools(c);
            var live = new HashSet<Node>();
            int checkedPieces = 0;
            var state = Controller.State.NONE;
            for (int frame = 0; frame < 60 * 90; frame++)
            {
                session.Frame(Runner.FixedFrame);
                // The start area is laid in the menu, in plain view; from the second frame of a run on
                // everything new must come in beyond the fog.
                bool steady = state == Controller.State.GAME && c.state == Controller.State.GAME;
                state = c.state;
                float cameraZ = c.cameras.main.transform.position.Z;
                foreach (var pool in pools)
                    foreach (var node in pool.elements)
                    {
                        // A node back in its pool is forgotten, so its next use counts as a new
                        // appearance.
                        if (!node.states.create) { live.Remove(node); continue; }
                        // Add has to come before the test of steady. A piece laid in the menu is
                        // then already known, and is not taken for a new one when the run begins.
                        if (!live.Add(node) || !steady) continue;
                        checkedPieces++;
                        float ahead = node.transform.position.Z - cameraZ;
                        Assert.True(ahead >= Tunables.FogEnd, $"{node.name} appeared {ahead:0.0} ahead of the camera at frame {frame}");
                    }
            }
            // Guards against an empty success: if hardly anything had appeared, the distance check
            // would have proved nothing.
            Assert.True(checkedPieces > 100, $"only {checkedPieces} pieces came in during play");
        }
        finally
        {
            // The session is declared inside the try block, so it is disposed before its folder is
            // deleted here.
            dir.Delete(recursive: true);
        }
    }
}
