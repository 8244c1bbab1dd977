/*
 * Guards the engine's reuse of tween and sequence cores by measuring allocated bytes. One test
 * warms the pools with ordinary play, another fills them through Reserve before a burst, and the
 * last follows cores back into the pool. Allocations.InSteadyRound runs the measured work, and any
 * other allocation inside it would spoil the result, so delegates and fixtures are prepared
 * outside the measured part.
 */
using System.Numerics;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Tests.Tweening;

public class PoolingTests
{
    [Fact]
    public void Steady_play_allocates_nothing_once_the_pools_are_warm()
    {
        var f = new TweenFixture();
        var t = f.NewTransform();
        var probe = new Probe();
        int callbacks = 0;
        // The delegates are made once and passed in again each time, since a capturing lambda
        // created inside Frame could allocate on its own.
        Action onStep = () => callbacks++;
        Func<float> get = () => probe.value;
        Action<float> set = v => probe.value = v;

        void Frame(int i)
        {
            if (i % 10 == 0)
            {
                // A pending timer replaced on every play, as a rising-pitch sound does.
                f.tweens.KillById("timer");
                f.tweens.Sequence().AppendInterval(0.2f).AppendCallback(onStep).SetId("timer");
                f.tweens.Sequence()
                    .Append(f.tweens.MoveBy(t, Vector3.UnitX, 0.1f))
                    .Join(f.tweens.Fade(probe, 1f, 0.1f).SetEase(Ease.OutElastic, 1.2f, 0.4f))
                    .Append(f.tweens.To(get, set, 2f, 0.1f))
                    .AppendCallback(onStep)
                    .SetLoops(2, LoopType.Yoyo);
                f.tweens.Shake(t, 0.1f, Vector3.One, 6);
            }
            f.tweens.Update(TweenFixture.Dt);
        }

        // Warming up covers 20 plays, enough for the overlapping sequences to reach their usual
        // number before anything is measured.
        for (int i = 0; i < 200; i++) Frame(i);
        var (allocated, _) = Allocations.InSteadyRound(() =>
        {
            for (int i = 0; i < 1000; i++) Frame(i);
        });

        Assert.Equal(0, allocated);
        // Makes sure the sequences really played; an engine that did nothing would also allocate
        // nothing.
        Assert.True(callbacks > 100);
        Assert.True(f.tweens.PooledCount > 0);
    }

    [Fact]
    public void A_burst_no_bigger_than_the_reserve_takes_cores_without_allocating()
    {
        TweenFixture f = null!;
        var probe = new Probe();
        Action done = () => probe.value++;
        // A fresh engine each round: the first round also pays for the runtime's first calls.
        var (allocated, _) = Allocations.InSteadyRound(() =>
        {
            f = new TweenFixture();
            probe.value = 0;
            var transforms = new Transform[50];
            for (int i = 0; i < transforms.Length; i++) transforms[i] = f.NewTransform();
            // Each of the 50 pieces uses three tweens and one sequence of five steps: scale,
            // interval, fade, move and callback. A change to the shower below needs matching
            // numbers here.
            f.tweens.Reserve(tweens: 150, sequences: 50, stepsPerSequence: 5);
            // The engine looks at each kind of target once (does it define equality?); not part of the burst.
            f.tweens.Fade(probe, 0f, 1f).Kill();
            f.tweens.Scale(transforms[0], Vector3.One, 1f).Kill();
            // Killed cores go back to the pool only in an update, so without this call the two
            // used above would be missing from the reserve.
            f.tweens.Update(TweenFixture.Dt);

            // A shower: each piece grows, waits, fades and is put away, all at once.
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var t in transforms)
                f.tweens.Sequence()
                    .Append(f.tweens.Scale(t, Vector3.One, 0.2f))
                    .AppendInterval(0.1f)
                    .Append(f.tweens.Fade(probe, 0f, 0.2f))
                    .Join(f.tweens.MoveBy(t, Vector3.UnitY, 0.2f))
                    .AppendCallback(done);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
        // Steps aren't counted as active by themselves; only the 50 sequences are.
        Assert.Equal(50, f.tweens.ActiveCount);
        for (int i = 0; i < 60; i++) f.tweens.Update(TweenFixture.Dt);
        Assert.Equal(50, probe.value);
        // All 150 tweens and 50 sequences are back. A larger number would mean that the burst had
        // created cores beyond the reserve.
        Assert.Equal(200, f.tweens.PooledCount);
    }

    [Fact]
    public void Finished_and_killed_cores_return_to_the_pool_after_the_next_update()
    {
        var f = new TweenFixture();
        var probe = new Probe();
        var keep = f.tweens.Fade(probe, 1f, 10f);
        var seq = f.tweens.Sequence().Append(f.tweens.Fill(probe, 1f, 0.1f));
        Assert.Equal(2, f.tweens.ActiveCount);
        seq.Kill();
        Assert.Equal(1, f.tweens.ActiveCount);
        // The kill takes effect at once for the active count, but the cores wait for the update
        // before they can be reused.
        Assert.Equal(0, f.tweens.PooledCount);
        f.tweens.Update(TweenFixture.Dt);
        // The two are the killed sequence and its fill step, while the ten-second fade stays in
        // use.
        Assert.Equal(2, f.tweens.PooledCount);
        Assert.True(keep.IsPlaying);
    }
}
