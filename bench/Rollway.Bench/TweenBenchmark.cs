/*
 * Measures one 1/60 s update of a tween engine under a steady mixed load. Setup fills the engine
 * with tweens that loop without end, and the benchmark then only advances it, so creating tweens
 * is not part of the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollway.Engine;
using Rollway.Engine.Tweening;

namespace Rollway.Bench;

/// <summary>One frame of 1,000 live tweens: moves, relative turns, fades and small sequences,
/// all looping for ever so the set stays the same between operations.</summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    const int Count = 1000;
    TweenEngine tweens = null!;

    sealed class Fader : IAlphaTweenable { public float alpha { get; set; } }

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        tweens = new TweenEngine();
        // The remainder of i by 4 picks the kind, giving 250 of each; a sequence counts as one
        // here, though it holds two tweens and a pause.
        for (int i = 0; i < Count; i++)
        {
            var t = new GameObject(world, "t" + i).transform;
            switch (i % 4)
            {
                case 0: tweens.MoveLocal(t, new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: tweens.RotateBy(t, new Vector3(0, 360, 0), 2f).SetLoops(-1, LoopType.Incremental); break;
                case 2: tweens.Fade(new Fader(), 1f, 0.5f).SetEase(Ease.InOutElastic).SetLoops(-1, LoopType.Yoyo); break;
                default:
                    // One round lasts 0.5 + 0.25 + 0.5 = 1.25 s.
                    tweens.Sequence()
                        .Append(tweens.Scale(t, new Vector3(2, 2, 2), 0.5f))
                        .AppendInterval(0.25f)
                        .Append(tweens.MoveBy(t, Vector3.UnitZ, 0.5f))
                        .SetLoops(-1, LoopType.Restart);
                    break;
            }
        }
        // The first update happens here, so any work done only then stays out of the measurement.
        tweens.Update(1f / 60f);
    }

    [Benchmark]
    public void UpdateThousandTweens() => tweens.Update(1f / 60f);
}
