/*
 * Covers stopping tweens by id, target or handle, all at once or through the sequence that owns
 * them, and what remains valid afterwards. A kill freezes values and suppresses completion
 * callbacks, whereas pausing and restarting keep the tween alive. The handle tests rest on
 * pooling: several handles may refer to one core over time, and only the latest may act on it.
 * Values are read after fixed play times on the fixture's engine, where progress is linear.
 */
using System.Numerics;
using Rollway.Engine.Tweening;
using static Rollway.Engine.Tests.Tweening.TweenFixture;

namespace Rollway.Engine.Tests.Tweening;

public class KillTests
{
    readonly TweenFixture f = new();

    /// <summary>
    /// Each value selects one way to kill in the test below; Handle takes the default branch of its
    /// switch.
    /// </summary>
    public enum KillBy { Id, Transform, GameObject, OwnTarget, Handle, All }

    [Theory]
    [InlineData(KillBy.Id)]
    [InlineData(KillBy.Transform)]
    [InlineData(KillBy.GameObject)]
    [InlineData(KillBy.OwnTarget)]
    [InlineData(KillBy.Handle)]
    [InlineData(KillBy.All)]
    public void A_kill_stops_without_completing_and_leaves_values_where_they_are(KillBy how)
    {
        var t = f.NewTransform();
        var owner = new object();
        int completes = 0, callbacks = 0;
        var move = f.tweens.MoveLocal(t, new Vector3(4, 0, 0), 1f).OnComplete(() => completes++);
        var seq = f.tweens.Sequence()
            .AppendInterval(0.75f)
            .AppendCallback(() => callbacks++)
            .SetId("shared")
            .SetTarget(owner)
            .OnComplete(() => completes++);
        // Move and sequence share an id but not a target, so a kill by id takes two tweens and a
        // kill by target takes one.
        move.SetId("shared");
        f.Run(0.5f);

        int killed = how switch
        {
            KillBy.Id => f.tweens.KillById("shared"),
            KillBy.Transform => f.tweens.KillByTarget(t),
            KillBy.GameObject => f.tweens.KillByTarget(t.gameObject),
            KillBy.OwnTarget => f.tweens.KillByTarget(owner),
            KillBy.All => f.tweens.KillAll(),
            _ => Kill(move),
        };
        // Only the sequence is aimed at the owner object, so that kill must spare the move; the
        // transform and its game object reach the move alone.
        bool moveKilled = how != KillBy.OwnTarget;
        bool seqKilled = how is KillBy.Id or KillBy.OwnTarget or KillBy.All;
        Assert.Equal((moveKilled ? 1 : 0) + (seqKilled ? 1 : 0), killed);
        Assert.Equal(!moveKilled, move.IsPlaying);
        Assert.Equal(!seqKilled, seq.IsPlaying);

        f.Run(2f);
        // Half of a one-second move to 4 leaves x at 2 when killed, and the survivor reaches 4
        // during the extra two seconds.
        Assert.Equal(moveKilled ? 2f : 4f, t.localPosition.X, 3);
        Assert.Equal(seqKilled ? 0 : 1, callbacks);
        Assert.Equal((moveKilled ? 0 : 1) + (seqKilled ? 0 : 1), completes);
    }

    /// <summary>
    /// Returns 1 because killing by handle gives no count, and the switch needs one to compare.
    /// </summary>
    static int Kill(Tween tween) { tween.Kill(); return 1; }

    [Fact]
    public void Killing_by_a_string_target_matches_by_value()
    {
        // Building the string from characters gives a separate instance, so matching by reference
        // would fail here.
        var seq = f.tweens.Sequence().AppendInterval(1f).SetTarget(new string("move".ToCharArray()));
        Assert.Equal(1, f.tweens.KillByTarget("move"));
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_steps()
    {
        var t = f.NewTransform();
        var step = f.tweens.MoveLocal(t, Vector3.UnitX, 1f);
        var inner = f.tweens.Sequence().Append(step);
        // With two levels of nesting, the kill of the outer sequence has to pass through the inner
        // one to reach the move.
        var outer = f.tweens.Sequence().Append(inner);
        f.Run(0.5f);
        Assert.True(step.IsPlaying);
        // A step cannot be stopped on its own: it follows its sequence.
        step.Kill();
        inner.Kill();
        Assert.True(step.IsPlaying);
        outer.Kill();
        Assert.False(step.IsActive);
        Assert.False(inner.IsActive);
        f.Run(1f);
        // The move stays where it was at 0.5 s, even after another second of updates.
        Near(0.5f, t.localPosition.X);
    }

    [Fact]
    public void A_stale_handle_stays_dead_after_its_core_is_reused()
    {
        int oldCalls = 0, newCalls = 0;
        var old = f.tweens.Sequence().AppendInterval(0.1f).SetId("old").OnComplete(() => oldCalls++);
        f.Run(0.25f);
        Assert.Equal(1, oldCalls);
        Assert.False(old.IsPlaying);

        // The pool hands the same core out again.
        var fresh = f.tweens.Sequence().AppendInterval(1f).SetId("fresh").OnComplete(() => newCalls++);
        // Proves that the old handle now points at a core in use by someone else, which is the
        // situation the rest of the test needs.
        Assert.Same(((Tween)old).node, ((Tween)fresh).node);
        Assert.True(fresh.IsPlaying);
        Assert.False(old.IsPlaying);
        Assert.False(old.IsActive);
        Assert.Null(old.Id);

        // Every call through the old handle must be ignored: the fresh sequence keeps its id, its
        // one-second length and its own completion callback.
        old.Kill();
        old.Pause();
        old.SetId("hijacked").OnComplete(() => oldCalls++);
        old.AppendInterval(5f);
        Assert.Equal("fresh", fresh.Id);
        Assert.Equal(1f, fresh.Duration);
        Assert.NotEqual(old, fresh);
        Assert.False(default(Sequence).IsActive);

        f.Run(1.5f);
        Assert.Equal(1, newCalls);
        Assert.Equal(1, oldCalls);
    }

    [Fact]
    public void Pause_holds_the_playhead_and_play_resumes_it()
    {
        var probe = new Probe();
        var fade = f.tweens.Fade(probe, 1f, 1f);
        f.Run(0.25f);
        fade.Pause();
        Assert.True(fade.IsActive);
        Assert.False(fade.IsPlaying);
        f.Run(1f);
        // The paused second adds nothing, so the later half second continues from 0.25 and reaches
        // 0.75.
        Near(0.25f, probe.alpha);
        fade.Play();
        Assert.True(fade.IsPlaying);
        f.Run(0.5f);
        Near(0.75f, probe.alpha);
    }

    [Fact]
    public void Restart_takes_values_back_even_from_inside_the_sequence_own_callback()
    {
        var probe = new Probe();
        int restarts = 0;
        // Declared first because the callback captures the variable; it holds the real handle by
        // the time the callback runs.
        Sequence seq = default;
        seq = f.tweens.Sequence()
            .Append(f.tweens.Fade(probe, 1f, 1f))
            .AppendCallback(() => { if (restarts++ == 0) seq.Restart(); });
        // The callback at 1 s rewinds the fade, and the remaining 0.25 s plays from the start
        // again. The second pass reaches the callback too, but the counter keeps it from
        // restarting once more.
        f.Run(1.25f);
        Near(0.25f, probe.alpha);
        Assert.True(seq.IsPlaying);
        f.Run(1f);
        Assert.Equal(2, restarts);
        Assert.False(seq.IsActive);
        Assert.Equal(1f, probe.alpha);
    }
}
