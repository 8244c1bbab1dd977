/*
 * Covers how sequences lay their steps out in time, which steps they accept and what callbacks may
 * do while one is playing. Steps are appended, joined, inserted or prepended before the first
 * update; after that the sequence is closed to new ones. Callbacks may kill their own sequence or
 * start tweens, and those must wait for the next frame. The last tests drive a World instead of
 * the fixture, because there the frame clock and the time scale decide when a tween starts and how
 * fast it runs.
 */
using System.Numerics;
using Rollway.Engine.Tweening;
using static Rollway.Engine.Tests.Tweening.TweenFixture;

namespace Rollway.Engine.Tests.Tweening;

public class SequenceTests
{
    readonly TweenFixture f = new();

    [Fact]
    public void Appended_steps_play_one_after_another_each_from_where_the_last_left_off()
    {
        var t = f.NewTransform();
        var log = new List<string>();
        // Both moves are created while x is still 0, so the second can't fix its start value on
        // creation; it has to read it when its turn comes.
        f.tweens.Sequence()
            .Append(f.tweens.MoveLocal(t, new Vector3(2, 0, 0), 1f))
            .AppendCallback(() => log.Add($"first done at x {t.localPosition.X}"))
            .Append(f.tweens.MoveLocal(t, new Vector3(2, 4, 0), 1f))
            .AppendCallback(() => log.Add("second done"));

        f.Run(0.5f);
        Near(new Vector3(1, 0, 0), t.localPosition);
        f.Run(1f);
        // The second move began at the first one's end, not at the original place.
        Near(new Vector3(2, 2, 0), t.localPosition);
        // The callback sees x at exactly 2, which means a step is brought to its end value before
        // anything after it runs.
        Assert.Equal(["first done at x 2"], log);
        f.Run(1f);
        Near(new Vector3(2, 4, 0), t.localPosition);
        Assert.Equal(["first done at x 2", "second done"], log);
    }

    [Fact]
    public void A_pause_then_a_callback_fires_once_after_the_pause()
    {
        int calls = 0;
        var seq = f.tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => calls++);
        // Stopping one frame short and then playing that frame pins the callback to the very
        // update that reaches 0.5 s.
        f.Run(0.5f - Dt);
        Assert.Equal(0, calls);
        f.Run(Dt);
        Assert.Equal(1, calls);
        f.Run(1f);
        Assert.Equal(1, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Joined_and_inserted_steps_run_in_parallel()
    {
        var t = f.NewTransform();
        var probe = new Probe();
        // The move runs from 1 to 3 s, and Join starts the scale with it at 1 s. Insert takes an
        // absolute time, so the fade runs from 0.5 to 1.5 s and is half done at the first check.
        f.tweens.Sequence()
            .AppendInterval(1f)
            .Append(f.tweens.MoveLocal(t, new Vector3(4, 0, 0), 2f))
            .Join(f.tweens.Scale(t, new Vector3(3, 3, 3), 1f))
            .Insert(0.5f, f.tweens.Fade(probe, 1f, 1f));

        f.Run(1f);
        Near(0.5f, probe.alpha);
        Near(0f, t.localPosition.X);
        f.Run(1f);
        Near(2f, t.localPosition.X);
        Near(new Vector3(3, 3, 3), t.localScale);
        Near(1f, probe.alpha);
    }

    [Fact]
    public void Prepended_steps_and_nested_sequences_keep_their_places()
    {
        var log = new List<string>();
        var inner = f.tweens.Sequence()
            .AppendCallback(() => log.Add("inner start"))
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("inner end"));
        // PrependInterval shifts what is already there by 0.5 s. The callback inserted afterwards
        // isn't shifted and fires at 0.25 s. At 0.5 s "outer" and "inner start" are both due and
        // keep the order in which they were added.
        var outer = f.tweens.Sequence()
            .AppendCallback(() => log.Add("outer"))
            .Append(inner)
            .PrependInterval(0.5f)
            .InsertCallback(0.25f, () => log.Add("early"));

        Assert.Equal(1.5f, outer.Duration);
        f.Run(0.5f);
        Assert.Equal(["early", "outer", "inner start"], log);
        f.Run(1f);
        Assert.Equal(["early", "outer", "inner start", "inner end"], log);
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_sequence_takes_steps_only_until_it_begins()
    {
        var t = f.NewTransform();
        var seq = f.tweens.Sequence().Append(f.tweens.MoveLocal(t, Vector3.UnitX, 1f));
        Assert.True(seq.AcceptsSteps);
        // The first update begins the sequence, and from then on its list of steps is closed.
        f.tweens.Update(Dt);
        Assert.False(seq.AcceptsSteps);

        var probe = new Probe();
        var late = f.tweens.Fade(probe, 1f, 0.1f);
        // All three calls are refused without an exception: the length stays at 1 s and the
        // callback never sets the value, even after the added interval would have passed.
        seq.Append(late).AppendInterval(3f).AppendCallback(() => probe.value = 1f);
        Assert.Equal(1f, seq.Duration);
        // The refused tween plays on its own instead.
        f.Run(0.5f);
        Assert.False(late.IsActive);
        Assert.Equal(1f, probe.alpha);
        f.Run(4f);
        Assert.Equal(0f, probe.value);
    }

    [Fact]
    public void Steps_that_cannot_join_are_refused()
    {
        var a = f.tweens.Sequence();
        // b takes a while a is still empty. The tween given to a afterwards makes b longer too, so
        // both last 1 s at the end.
        var b = f.tweens.Sequence().Append(a);
        var taken = f.tweens.To(() => 0f, _ => { }, 1f, 1f);
        a.Append(taken);
        b.Append(taken);      // already a step of a
        a.Append(b);          // would contain itself
        a.Append(a);
        Assert.Equal(1f, a.Duration);
        // A length of 1 rather than 2 shows that the tween wasn't counted a second time as a step
        // of b.
        Assert.Equal(1f, b.Duration);
        var dead = f.tweens.To(() => 0f, _ => { }, 1f, 1f);
        dead.Kill();
        b.Append(dead);
        Assert.Equal(1f, b.Duration);
    }

    [Fact]
    public void A_callback_may_kill_its_own_sequence_and_nothing_after_it_runs()
    {
        var t = f.NewTransform();
        int after = 0, completed = 0;
        // The variable must exist before the callback that captures it; the handle is stored
        // before the first update can run that callback.
        Sequence seq = default;
        seq = f.tweens.Sequence()
            .AppendCallback(() => seq.Kill())
            .AppendCallback(() => after++)
            .Append(f.tweens.MoveLocal(t, Vector3.UnitX, 1f))
            .OnComplete(() => completed++);

        f.Run(2f);
        // Both callbacks are due at time zero, so the kill has to stop the rest of the same update
        // as well as later ones.
        Assert.Equal(0, after);
        Assert.Equal(0, completed);
        Assert.Equal(Vector3.Zero, t.localPosition);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_callback_may_start_new_tweens_which_begin_the_next_frame()
    {
        var probe = new Probe();
        int starts = 0;
        f.tweens.Sequence().AppendInterval(0.25f).AppendCallback(() =>
        {
            starts++;
            // The inner callback kills every tween, its own sequence included, while the engine is
            // updating it; the final active count of 0 confirms that this works.
            f.tweens.Sequence().Append(f.tweens.Fade(probe, 1f, 0.5f)).AppendCallback(() => f.tweens.KillAll());
        });
        f.Run(0.25f);
        Assert.Equal(1, starts);
        // The fade exists but hasn't moved in the frame that created it. The next 0.25 s is half
        // of its length and brings alpha to 0.5.
        Assert.Equal(0f, probe.alpha);
        f.Run(0.25f);
        Near(0.5f, probe.alpha, 1e-4f);
        f.Run(0.5f);
        Assert.Equal(1f, probe.alpha);
        Assert.Equal(0, f.tweens.ActiveCount);
    }

    sealed class Spawner : Behaviour
    {
        public Action? each;
        /// <summary>
        /// Update can be called with no action set, and then does nothing.
        /// </summary>
        protected internal override void Update() => each?.Invoke();
    }

    [Fact]
    public void With_a_world_a_tween_made_during_a_frame_waits_for_the_next_one()
    {
        var world = new World();
        var go = new GameObject(world, "spawner");
        var spawner = go.AddComponent<Spawner>();
        world.Load(go);
        // Taken before the action is set, so the frames measured below are ordinary ones.
        world.Step(Dt); // first-frame steps
        var probe = new Probe();
        spawner.each = () =>
        {
            world.Tweens.Sequence().Append(world.Tweens.Fade(probe, 1f, 1f).SetEase(Ease.Linear));
            // Clearing the action from inside itself limits it to one tween; otherwise each frame
            // would start another fade on the same probe.
            spawner.each = null;
        };

        world.Step(Dt);
        Assert.Equal(0f, probe.alpha);
        world.Step(Dt);
        // With a linear curve over one second, alpha equals the time played, so a single Dt shows
        // that exactly one frame has counted.
        Near(Dt, probe.alpha, 1e-5f);

        // Made between frames, it gets the whole of the next frame.
        var between = new Probe();
        world.Tweens.Fade(between, 1f, 1f).SetEase(Ease.Linear);
        world.Step(Dt);
        Near(Dt, between.alpha, 1e-5f);

        // Updates driven by hand, with the clock standing still, start it after one update.
        var byHand = new Probe();
        world.Tweens.Fade(byHand, 1f, 1f).SetEase(Ease.Linear);
        // World.Step isn't called here, so the engine can't tell this update from the frame in
        // which the tween was made, and the tween waits for one more.
        world.Tweens.Update(Dt);
        Assert.Equal(0f, byHand.alpha);
        world.Tweens.Update(Dt);
        Near(Dt, byHand.alpha, 1e-5f);
    }

    [Fact]
    public void The_world_time_scale_slows_tweens()
    {
        var world = new World();
        var probe = new Probe();
        world.Tweens.Fade(probe, 1f, 1f).SetEase(Ease.Linear);
        world.Time.timeScale = 0.5f;
        // The 64 steps make one second of real time, which half speed turns into 0.5 s of the
        // fade.
        for (int i = 0; i < 64; i++) world.Step(Dt);
        Near(0.5f, probe.alpha, 1e-4f);
        world.Time.timeScale = 0f;
        // At scale zero the steps go on but no time passes for the tween, so alpha holds its
        // value.
        for (int i = 0; i < 64; i++) world.Step(Dt);
        Near(0.5f, probe.alpha, 1e-4f);
    }
}
