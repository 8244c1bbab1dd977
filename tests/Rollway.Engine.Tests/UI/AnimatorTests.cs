/*
 * Checks when an Animator plays a clip and which position in the clip it passes to the sampling
 * callback. Rig wires the callback to a list, so a test sets the bool, steps whole frames of 1/60
 * s and reads the newest entry. Positions run from 0 to 1, and one frame of the 15-frame clip is
 * worth 1/15.
 */
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class AnimatorTests
{
    sealed class Rig
    {
        public readonly World world = new();
        public readonly GameObject go;
        public readonly Animator animator;
        public readonly List<float> samples = new();

        public Rig(bool loop)
        {
            go = new GameObject(world, "coins", ui: true);
            animator = go.AddComponent<Animator>();
            // A quarter of a second: 15 frames at 60 per second.
            animator.SetClip("aniPlay", new AnimatorClip(0.25f, loop, samples.Add));
            world.Load(go);
        }

        public void Step(int frames = 1) { for (int i = 0; i < frames; i++) world.Step(1f / 60); }
    }

    [Fact]
    public void The_clip_plays_only_while_its_bool_is_true_and_turning_it_true_restarts_it()
    {
        var r = new Rig(loop: false);
        r.Step(3);
        Assert.Empty(r.samples);

        r.animator.SetBool("aniPlay", true);
        // Turning the bool on samples the start at once, before a frame has run.
        Assert.Equal(0f, r.samples[^1]);
        r.Step(6);
        Assert.Equal(6 / 15f, r.samples[^1], 4);

        r.animator.SetBool("aniPlay", true);   // already true: no restart
        r.Step();
        Assert.Equal(7 / 15f, r.samples[^1], 4);

        r.animator.SetBool("aniPlay", false);
        int count = r.samples.Count;
        r.Step(5);
        // An unchanged count shows that a stopped clip is not sampled at all, not even at its held
        // position.
        Assert.Equal(count, r.samples.Count);

        r.animator.SetBool("aniPlay", true);
        r.Step();
        // One frame after the restart gives 1/15; resuming where it stopped would give 8/15.
        Assert.Equal(1 / 15f, r.samples[^1], 4);
        Assert.True(r.animator.GetBool("aniPlay"));
        // Asking for a name that was never set answers false instead of throwing.
        Assert.False(r.animator.GetBool("never set"));
    }

    [Theory]
    [InlineData(false, 1f)]              // holds its last frame
    [InlineData(true, 5 / 15f)]          // 20 frames in: wrapped round once
    public void Past_its_end_a_clip_holds_or_wraps(bool loop, float expected)
    {
        var r = new Rig(loop);
        r.animator.SetBool("aniPlay", true);
        r.Step(20);
        Assert.Equal(expected, r.samples[^1], 3);
        Assert.All(r.samples, t => Assert.InRange(t, 0f, 1f));
    }

    [Fact]
    public void Hiding_the_animator_resets_its_bools_so_the_next_show_plays_again()
    {
        var r = new Rig(loop: false);
        r.animator.SetBool("aniPlay", true);
        // Twenty frames run the 15-frame clip to its end, so the 1/15 below can only come from a
        // fresh start.
        r.Step(20);

        r.go.SetActive(false);
        r.Step();
        r.go.SetActive(true);
        // The bool must be cleared by hiding: were it still true, the next SetBool would change
        // nothing and the clip would not restart.
        Assert.False(r.animator.GetBool("aniPlay"));

        r.animator.SetBool("aniPlay", true);
        r.Step();
        Assert.Equal(1 / 15f, r.samples[^1], 4);
    }
}
