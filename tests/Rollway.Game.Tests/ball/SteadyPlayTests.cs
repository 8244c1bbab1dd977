/*
 * Guards against memory being allocated frame after frame while driving. The test holds the left
 * key and repeats a round of 120 frames that move the camera, refresh a bot's label and step the
 * world. The first round is a warm-up left out of the measurement; later ones are judged by the
 * bytes allocated on this thread.
 */
using System.Numerics;
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;

namespace Rollway.Game.Tests.ball;

public class SteadyPlayTests
{
    sealed class Racer : Ball { }

    /// <summary>The balls hover above the road: a new contact pair in the physics library allocates
    /// on its own, and this looks only at what the balls, the steering and the labels do.</summary>
    [Fact]
    public void Driving_steering_the_camera_and_a_standing_label_allocate_nothing()
    {
        var f = new BallWorld();
        var input = new ScriptedInput();
        f.world.Input.source = input;
        var go = new GameObject(f.world, "control");
        var control = go.AddComponent<Control>();
        control.controller = f.controller;
        control.autocreate = true;
        (control.factor, control.scale, control.keySpeed) = (5, 40, 2);
        f.controller.control = control;
        f.world.Load(go);
        f.character.GetComponent<Rigidbody>()!.useGravity = false;
        f.character.transform.position = new Vector3(0, 3, 10);
        var bot = f.Ball<Racer>(new Vector3(2, 3, 30));
        bot.GetComponent<Rigidbody>()!.useGravity = false;
        bot.OnActive();
        input.HoldKey(Key.Left);

        void Round()
        {
            for (int i = 0; i < 120; i++)
            {
                f.FollowWithCamera();
                // The same number goes in every frame, so this covers a label whose text has no
                // reason to change.
                bot.UpdateInfo(4);
                f.world.Step(BallWorld.Frame);
            }
        }
        Round();
        long least = long.MaxValue;
        // Keeps the lowest of up to three rounds, so a one-off allocation does not fail the test
        // while a steady cost shows in each round.
        for (int r = 0; r < 3 && least > 0; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // A dead or unsteered ball could also reach zero bytes, so these two checks prove that the
        // rounds did the work being measured.
        Assert.True(f.character.states.create);
        Assert.True(f.character.transform.position.X < -1, "the keys steered");
        Assert.Equal(0, least);
    }
}
