/*
 * Pins how tween helpers build, name, loop and stop the sequences of a node. A helper such as
 * Delay or MoveBy adds its step to the node's open sequence as soon as it is called, and Sequence
 * then closes it, so the arguments have done their work before Sequence itself runs. Steps within
 * a sequence play in turn, while closed sequences run side by side. Time moves only through
 * scene.Run, which steps the world in whole frames.
 */
using System.Numerics;
using Rollway.Engine.Tweening;
using static Orvane.Tweener_Delay;
using static Orvane.Tweener_Misc;
using static Orvane.Tweener_Move;

namespace Rollway.Framework.Tests.Tweens;

public class SequenceTests
{
    readonly Scene scene = new();

    [Fact]
    public void Delay_then_finish_calls_once_after_the_pause()
    {
        var n = scene.Node();
        int calls = 0;
        n.Sequence(Delay(n, 0.5), Finish(n, () => calls++));
        // 0.45 s is 27 frames, short of the pause; 6 more frames reach 0.55 s and pass it.
        scene.Run(0.45f);
        Assert.Equal(0, calls);
        scene.Run(0.1f);
        Assert.Equal(1, calls);
        scene.Run(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Steps_of_one_sequence_play_in_turn_and_closed_sequences_side_by_side()
    {
        var chained = scene.Node();
        chained.Sequence(MoveBy(chained, 1, 1, 0, 0), MoveBy(chained, 1, 0, 1, 0));
        var parallel = scene.Node();
        parallel.Sequence(MoveBy(parallel, 1, 1, 0, 0));
        parallel.Sequence(MoveBy(parallel, 1, 0, 1, 0));

        // The chained node is 0.05 s into its second move, so x is done and y has barely begun.
        // The parallel node finished both moves at 1 s.
        scene.Run(1.05f);
        var c = chained.transform.localPosition;
        Assert.Equal(1f, c.X, 3);
        Assert.InRange(c.Y, 0.01f, 0.3f);
        Assert.Equal(new Vector3(1, 1, 0), parallel.transform.localPosition);
        scene.Run(1);
        Assert.Equal(new Vector3(1, 1, 0), chained.transform.localPosition);
    }

    [Fact]
    public void A_helper_returns_its_tween_and_records_it()
    {
        var n = scene.Node();
        var t = MoveBy(n, 1, 1, 0, 0);
        Assert.True(t.IsActive);
        Assert.Equal(t, n.GetTween());
        // A delay adds time but has no tween to hand back, so it returns the default value.
        Assert.Equal(default, Delay(n, 1));
        n.Sequence();
        Assert.Single(n.GetTweens());
    }

    [Fact]
    public void A_node_that_tweens_all_game_keeps_only_its_live_sequences()
    {
        var n = scene.Node();
        // Opens the sequence that the next line fills and closes, which gives the test a handle
        // for pausing it.
        var paused = n.GetSequence();
        n.Sequence(MoveBy(n, 10, 1, 0, 0));
        paused.Pause();
        for (int i = 0; i < 200; i++)
        {
            n.Sequence(MoveBy(n, 0.05, 0, 1, 0));
            // 0.1 s outlasts the 0.05 s move, so each round leaves one more finished sequence to
            // be dropped.
            scene.Run(0.1f);
        }
        n.Sequence(MoveBy(n, 1, 0, 0, 1));
        // The paused one and the newest stay; the finished ones are gone.
        Assert.Equal([paused, n.GetTweens()[1]], n.GetTweens());
        Assert.True(n.GetTweens()[1].IsPlaying);
    }

    [Fact]
    public void A_finished_named_sequence_is_not_found_though_still_listed()
    {
        var n = scene.Node();
        n.Sequence(Delay(n, 0.2), Name(n, "fx"));
        Assert.True(n.GetTween("fx").IsPlaying);
        Assert.False(n.GetTween("other").IsPlaying);
        scene.Run(0.5f);
        // Lookup by name skips finished sequences, but finishing alone does not take them off the
        // node's list.
        Assert.False(n.GetTween("fx").IsActive);
        Assert.Single(n.GetTweens());
    }

    [Fact]
    public void Stop_tween_by_name_reaches_other_nodes_and_spares_other_names()
    {
        var a = scene.Node(name: "a");
        var b = scene.Node(name: "b");
        var calls = new List<string>();
        a.Sequence(Delay(a, 1), Finish(a, () => calls.Add("a")), Name(a, "move"));
        b.Sequence(Delay(b, 1), Finish(b, () => calls.Add("b")), Name(b, "move"));
        b.Sequence(Delay(b, 1), Finish(b, () => calls.Add("b.other")), Name(b, "other"));

        // Called on a, yet it also kills the "move" of b. The list of a is emptied, while b still
        // lists its killed sequence beside the live one.
        a.StopTween("move");
        Assert.Empty(a.GetTweens());
        Assert.Equal(2, b.GetTweens().Count);
        Assert.False(b.GetTween("move").IsActive);
        scene.Run(1.5f);
        Assert.Equal(new[] { "b.other" }, calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_or_switching_off_mid_sequence_drops_the_remaining_steps(bool destroy)
    {
        var n = scene.Node();
        var calls = new List<int>();
        n.Sequence(Delay(n, 0.5), Finish(n, () => calls.Add(1)), Delay(n, 0.5), Finish(n, () => calls.Add(2)));
        scene.Run(0.75f);
        if (destroy) n.Destroy(true);
        else n.gameObject.SetActive(false);
        Assert.Empty(n.GetTweens());
        // Switching the node on again must not resume the sequence cut at 0.75 s, so the second
        // Finish never runs.
        n.Create(true);
        scene.Run(1);
        Assert.Equal(new[] { 1 }, calls);
    }

    [Fact]
    public void A_tween_started_inside_on_destroy_survives_that_destroy()
    {
        var n = scene.Node();
        int calls = 0;
        // This holds because a destroy drops the node's sequences before it calls the hook; in the
        // other order the new one would be lost too.
        n.onDestroy = p => p.Sequence(Delay(p, 0.1), Finish(p, () => calls++));
        n.Destroy(true);
        // The node is off, but the world's tweens still run its sequence.
        scene.Run(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Stop_tweens_kills_tweens_aimed_at_the_node_itself()
    {
        var n = scene.Node();
        float value = 0;
        // Made directly on the world's tweens, so the target is its one link to the node. The
        // second tween has no target and must survive.
        var t = scene.world.Tweens.To(() => value, v => value = v, 1, 1).SetTarget(n);
        var other = scene.world.Tweens.To(() => 0f, _ => { }, 1, 1);
        n.StopTweens();
        Assert.False(t.IsActive);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Random_delay_with_equal_ends_is_fixed()
    {
        var n = scene.Node();
        Delay(n, 0.5, 0.5);
        Assert.Equal(0.5f, n.GetSequence().Duration);
    }

    [Fact]
    public void Loops_repeat_and_complete_runs_each_cycle()
    {
        var n = scene.Node();
        int cycles = 0, steps = 0;
        // Loops and Complete apply to the sequence as a whole: three cycles of 0.2 s end at 0.6 s,
        // well inside the run, with each callback called once per cycle.
        n.Sequence(Delay(n, 0.2), Finish(n, () => steps++), Complete(n, () => cycles++), Loops(n, 3, LoopType.Restart));
        scene.Run(1);
        Assert.Equal(3, cycles);
        Assert.Equal(3, steps);
    }

    /// <summary>A 1 s move from x 0 to 1 (out-quad), looped by one of the three Loops forms.</summary>
    [Theory]
    [InlineData("forever", 3.25f, 0.4375f, true)]
    [InlineData("yoyo", 3.25f, 0.9375f, true)]
    [InlineData("incremental", 4f, 3f, false)]
    public void Loops_forms_repeat_as_asked(string form, float seconds, float x, bool playing)
    {
        var n = scene.Node();
        n.Sequence(Move(n, 1, 1, 0, 0), form switch
        {
            "forever" => Loops(n),
            "yoyo" => Loops(n, LoopType.Yoyo),
            _ => Loops(n, 3, LoopType.Incremental),
        });
        // Out-quad gives 1 - (1 - t)². At 3.25 s the restarting loop is at t 0.25, so x is 0.4375.
        // The yoyo is on its way back at t 0.75, so x is 0.9375. The incremental form adds 1 per
        // cycle and stops at 3.
        scene.Run(seconds);
        Assert.Equal(x, n.transform.localPosition.X, 2);
        Assert.Equal(playing, n.GetTweens()[0].IsPlaying);
    }

    [Fact]
    public void Steps_added_after_the_sequence_began_are_dropped()
    {
        var n = scene.Node();
        int calls = 0;
        Delay(n, 0.1);
        scene.Run(0.05f);
        // The open sequence has begun playing: it takes nothing more.
        Finish(n, () => calls++);
        n.Sequence();
        scene.Run(0.5f);
        Assert.Equal(0, calls);
    }
}
