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

        for (int i = 0; i < 200; i++) Frame(i);
        var (allocated, _) = Allocations.InSteadyRound(() =>
        {
            for (int i = 0; i < 1000; i++) Frame(i);
        });

        Assert.Equal(0, allocated);
        Assert.True(callbacks > 100);
        Assert.True(f.tweens.PooledCount > 0);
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
        Assert.Equal(0, f.tweens.PooledCount);
        f.tweens.Update(TweenFixture.Dt);
        Assert.Equal(2, f.tweens.PooledCount);
        Assert.True(keep.IsPlaying);
    }
}
