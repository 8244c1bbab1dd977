/*
 * Checks repeated play for single tweens, whole sequences and steps inside sequences. Restart
 * jumps back to the first value, Yoyo plays every second cycle backwards, and Incremental begins
 * each cycle where the last one ended. Each test plays a set time and compares the values reached
 * with the callbacks counted so far, so both the position within a cycle and the number of
 * finished cycles are tested. A loop count of -1 means endless play.
 */
using System.Numerics;
using Rollway.Engine.Tweening;
using static Rollway.Engine.Tests.Tweening.TweenFixture;

namespace Rollway.Engine.Tests.Tweening;

public class LoopTests
{
    readonly TweenFixture f = new();

    /// <summary>
    /// At 1.25 s a Yoyo is a quarter into its way back, so x is 1 - 0.25 = 0.75. Incremental at 1.5
    /// s adds half a cycle to a finished one and gives 1.5. After the last cycle the value rests at
    /// its end: 0 for two Yoyo cycles, 1 for three.
    /// </summary>
    [Theory]
    // type, loops, seconds played, expected x, cycles completed
    [InlineData(LoopType.Restart, 3, 1.5f, 0.5f, 1)]
    [InlineData(LoopType.Restart, 3, 5f, 1f, 3)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 0.75f, 1)]
    [InlineData(LoopType.Yoyo, 2, 5f, 0f, 2)]
    [InlineData(LoopType.Yoyo, 3, 5f, 1f, 3)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 1.5f, 1)]
    [InlineData(LoopType.Incremental, 3, 5f, 3f, 3)]
    [InlineData(LoopType.Incremental, -1, 10.25f, 10.25f, 10)]
    public void Tween_loops_follow_their_type_and_count(LoopType type, int loops, float seconds, float x, int cycles)
    {
        var t = f.NewTransform();
        int steps = 0, completes = 0;
        f.tweens.MoveLocal(t, Vector3.UnitX, 1f).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        f.Run(seconds);
        Near(x, t.localPosition.X);
        Assert.Equal(cycles, steps);
        // An endless tween never completes, however many cycles it has counted.
        Assert.Equal(loops > 0 && cycles == loops ? 1 : 0, completes);
    }

    /// <summary>
    /// A cycle lasts 2 s. Yoyo at 2.5 s is 0.5 s into the way back, which equals 1.5 s forward:
    /// alpha 1, fill 0.5. Incremental at 5.5 s has two cycles behind it and is 1.5 s into the
    /// third, so alpha is 2 + 1 and fill is 2 + 0.5.
    /// </summary>
    [Theory]
    // One cycle: alpha 0 → 1 over 1 s, then fill 0 → 1 over 1 s.
    [InlineData(LoopType.Restart, 2.5f, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 2.5f, 1f, 0.5f)]
    [InlineData(LoopType.Yoyo, 3.5f, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 4.5f, 0.5f, 0f)]
    [InlineData(LoopType.Incremental, 2.5f, 1.5f, 1f)]
    [InlineData(LoopType.Incremental, 5.5f, 3f, 2.5f)]
    public void Sequence_loops_drive_every_step(LoopType type, float seconds, float alpha, float fill)
    {
        var probe = new Probe();
        f.tweens.Sequence()
            .Append(f.tweens.Fade(probe, 1f, 1f))
            .Append(f.tweens.Fill(probe, 1f, 1f))
            .SetLoops(-1, type);
        f.Run(seconds);
        Near(alpha, probe.alpha);
        Near(fill, probe.fillAmount);
    }

    [Fact]
    public void Sequence_callbacks_fire_every_forward_cycle_and_step_complete_every_cycle()
    {
        var log = new List<string>();
        var seq = f.tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("end"))
            .SetLoops(3, LoopType.Restart)
            .OnStepComplete(() => log.Add("cycle"))
            .OnComplete(() => log.Add("done"));
        f.Run(5f);
        // The order within a cycle matters: the sequence's own callbacks come before the cycle
        // callback, and completion follows the last cycle.
        Assert.Equal(["start", "end", "cycle", "start", "end", "cycle", "start", "end", "cycle", "done"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_relative_tween_with_incremental_loops_keeps_adding()
    {
        var t = f.NewTransform();
        f.tweens.RotateBy(t, new Vector3(0, 0, 90), 1f).SetLoops(3, LoopType.Incremental);
        f.tweens.MoveBy(t, new Vector3(0, 1, 0), 1f).SetLoops(3, LoopType.Restart);
        f.Run(2.5f);
        // Two full turns of 90 degrees and half of a third make 180 + 45 = 225.
        Near(225f, t.localEulerAngles.Z, 0.05f);
        // Restart jumps back each cycle.
        Near(0.5f, t.localPosition.Y);
    }

    [Fact]
    public void An_endless_zero_length_loop_runs_once_per_frame()
    {
        int steps = 0;
        // The sequence has no length, so time alone can't end its cycles. One cycle per update
        // keeps an endless loop from hanging the frame.
        f.tweens.Sequence().AppendCallback(() => steps++).SetLoops(-1);
        f.Run(10 * Dt);
        Assert.Equal(10, steps);
    }

    [Fact]
    public void Steps_inside_a_sequence_run_their_own_loops_and_callbacks()
    {
        var probe = new Probe();
        var log = new List<string>();
        var seq = f.tweens.Sequence()
            .Append(f.tweens.Fade(probe, 1f, 0.5f).SetLoops(2, LoopType.Yoyo)
                .OnStepComplete(() => log.Add("fade cycle")).OnComplete(() => log.Add("fade done")))
            .Append(f.tweens.Fill(probe, 1f, 1f).SetLoops(-1)) // endless as a step means once
            .AppendCallback(() => log.Add("end"));
        // Two fade cycles of 0.5 s and one fill of 1 s make 2 s; the step's loops count toward the
        // length of the sequence.
        Assert.Equal(2f, seq.Duration);
        f.Run(0.75f);
        // At 0.75 s the fade is halfway through its backward cycle, and only one cycle has ended.
        Near(0.5f, probe.alpha);
        Assert.Equal(["fade cycle"], log);
        f.Run(1.25f);
        Assert.Equal(["fade cycle", "fade cycle", "fade done", "end"], log);
        // An even number of Yoyo cycles brings alpha back to where it began.
        Assert.Equal(0f, probe.alpha);
        Assert.Equal(1f, probe.fillAmount);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_fires_its_callbacks_on_forward_passes_only()
    {
        int calls = 0;
        f.tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => calls++).AppendInterval(0.5f)
            .SetLoops(3, LoopType.Yoyo);
        f.Run(1.75f);
        // The backward pass crosses the callback at 1.5 s without firing it. The third pass is
        // forward again and fires it at 2.5 s.
        Assert.Equal(1, calls);
        f.Run(2f);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// The second move starts from (2, 0, 0), the end of the first, and must give that value back
    /// on the way down. At 2.5 s the sequence stands at 1.5 s of its forward course, so the
    /// position is (2, 2, 0); at 3.5 s it stands at 0.5 s, which gives (1, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(1.5f, 2f, 2f)]
    [InlineData(2.5f, 2f, 2f)]
    [InlineData(3.5f, 1f, 0f)]
    [InlineData(5f, 0f, 0f)]
    public void Two_steps_on_one_value_hand_over_both_ways_in_a_yoyo(float seconds, float x, float y)
    {
        var t = f.NewTransform();
        f.tweens.Sequence()
            .Append(f.tweens.MoveLocal(t, new Vector3(2, 0, 0), 1f))
            .Append(f.tweens.MoveLocal(t, new Vector3(2, 4, 0), 1f))
            .SetLoops(2, LoopType.Yoyo);
        f.Run(seconds);
        Near(new Vector3(x, y, 0), t.localPosition);
    }
}
