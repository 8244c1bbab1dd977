namespace Rollway.Engine.Tweening;

/// <summary>
/// The pooled core shared by value tweens and sequences: identity, loops, callbacks and the
/// playhead. Handles reach it through a version stamp that grows each time the core stops, so a
/// handle kept from an earlier life reads as dead.
/// </summary>
internal abstract class TweenNode
{
    internal enum Life { Pooled, Alive, Retired }

    internal TweenEngine engine = null!;
    internal int version;
    internal Life life;
    internal SequenceNode? parent;

    internal string? id;
    internal object? target;
    /// <summary>The list <see cref="TweenEngine.KillByTarget"/> finds this node in, while it is
    /// alive, top-level and aimed at something such a list covers.</summary>
    internal TweenTargetList? targetList;
    internal TweenNode? previousByTarget, nextByTarget;
    internal int loops = 1;
    internal LoopType loopType;
    internal Action? onComplete;
    internal Action? onStepComplete;

    internal bool paused;
    internal bool started;
    internal bool restartPending;
    internal double createdAt;
    internal int createdUpdate;

    /// <summary>The loop cycle the playhead is in.</summary>
    internal int cycle;
    /// <summary>Seconds into the current cycle (top-level nodes only).</summary>
    internal float cyclePos;
    /// <summary>Seconds into the whole span last rendered as a sequence step; −1 before its start.</summary>
    internal float lastTotal = -1f;

    /// <summary>Length of one cycle in seconds.</summary>
    internal abstract float Duration { get; }

    internal bool IsAlive => life == Life.Alive;

    internal TweenNode Root
    {
        get { var n = this; while (n.parent != null) n = n.parent; return n; }
    }

    /// <summary>True when the top-level node must stop rendering for now: killed, paused or
    /// restarted by a callback.</summary>
    internal bool Interrupted => life != Life.Alive || paused || restartPending;

    /// <summary>Loops as a sequence step, where endless repetition would hide every later step.</summary>
    internal int StepLoops => loops < 1 ? 1 : loops;

    /// <summary>Length of the whole node as a sequence step.</summary>
    internal float StepDuration => Duration * StepLoops;

    /// <summary>How many cycles of change one whole step leaves behind, for incremental parents.</summary>
    internal int StepUnits => loopType switch
    {
        LoopType.Yoyo => StepLoops % 2,
        LoopType.Incremental => StepLoops,
        _ => 1,
    };

    /// <summary>Cycles of change already behind the playhead: the parent's plus this node's own
    /// completed incremental cycles.</summary>
    internal int Units(int parentUnits, int atCycle) =>
        parentUnits * StepUnits + (loopType == LoopType.Incremental ? atCycle : 0);

    /// <summary>Captures start values (tweens) or freezes the steps (sequences) when play begins.</summary>
    internal abstract void Begin();

    /// <summary>Shows the state at <paramref name="local"/> seconds into <paramref name="atCycle"/>
    /// (negative: before the start). <paramref name="units"/> are the parent's cycles of change;
    /// <paramref name="silent"/> suppresses callbacks.</summary>
    internal abstract void RenderCycle(int atCycle, float local, int units, bool silent);

    /// <summary>Takes the node back to before its start without callbacks.</summary>
    internal abstract void Rewind(int units);

    /// <summary>Moves a top-level node on by <paramref name="dt"/> seconds, running loop and
    /// completion callbacks. Stops early when a callback interrupts it.</summary>
    internal void Advance(float dt)
    {
        if (!started) Begin();
        float d = Duration;
        cyclePos += dt;
        while (true)
        {
            if (d > 0f && cyclePos < d)
            {
                RenderCycle(cycle, cyclePos, 0, false);
                return;
            }
            RenderCycle(cycle, d, 0, false);
            if (Interrupted) return;
            cycle++;
            cyclePos = d > 0f ? cyclePos - d : 0f;
            onStepComplete?.Invoke();
            if (life != Life.Alive || restartPending) return;
            if (loops >= 0 && cycle >= StepLoops)
            {
                var done = onComplete;
                engine.Retire(this);
                done?.Invoke();
                return;
            }
            // An endless loop of no length plays one cycle per frame rather than spin forever.
            if (d <= 0f || paused) return;
        }
    }

    /// <summary>Renders a sequence step at <paramref name="time"/> seconds into its span (−1: not
    /// yet reached). Playing forward runs its own loop and completion callbacks.</summary>
    internal void RenderStep(float time, int units, bool silent)
    {
        if (!started) Begin();
        float previous = lastTotal;
        lastTotal = time;
        if (time < 0f)
        {
            Rewind(units);
            cycle = 0;
            return;
        }
        int n = StepLoops;
        float d = Duration;
        int target;
        float local;
        if (d <= 0f || time >= d * n) { target = n - 1; local = d; }
        else
        {
            target = Math.Min((int)(time / d), n - 1);
            local = time - target * d;
        }
        var root = Root;
        if (silent || time < previous)
        {
            cycle = target;
            RenderCycle(target, local, units, true);
            return;
        }
        while (cycle < target)
        {
            RenderCycle(cycle, d, units, false);
            if (root.Interrupted) return;
            cycle++;
            onStepComplete?.Invoke();
            if (root.Interrupted) return;
        }
        RenderCycle(target, local, units, false);
        if (root.Interrupted) return;
        float span = d * n;
        if (time >= span && previous < span)
        {
            onStepComplete?.Invoke();
            if (root.Interrupted) return;
            onComplete?.Invoke();
        }
    }

    /// <summary>Back to the start of the first cycle, ready to play again.</summary>
    internal void Restart()
    {
        restartPending = false;
        if (started) Rewind(0);
        cycle = 0;
        cyclePos = 0f;
        paused = false;
    }

    /// <summary>Drops references and returns every field to its pooled default.</summary>
    internal virtual void Clear()
    {
        parent = null;
        id = null;
        target = null;
        loops = 1;
        loopType = LoopType.Restart;
        onComplete = null;
        onStepComplete = null;
        paused = false;
        started = false;
        restartPending = false;
        cycle = 0;
        cyclePos = 0f;
        lastTotal = -1f;
    }
}
