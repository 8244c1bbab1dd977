namespace Rollway.Engine.Tweening;

/// <summary>
/// The pooled core of a sequence: steps (tweens, nested sequences, callbacks) placed on a timeline.
/// Playing forward, callbacks fire once each time the playhead reaches them; steps render only when
/// their own time changes, so two steps driving one value hand over instead of fighting.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    internal struct Step
    {
        public float at;
        public TweenNode? node;
        public Action? callback;
    }

    internal readonly List<Step> steps = new();
    /// <summary>End of the timeline as last measured; exact once the sequence has begun.</summary>
    internal float duration;
    /// <summary>Where the last added step starts, for joining the next one to it.</summary>
    internal float lastStart;
    /// <summary>Playhead in the current cycle, −1 before the start.</summary>
    float lastTime = -1f;
    int renderedCycle;

    /// <summary>Measured afresh while filling, since steps (nested sequences too) may still grow.</summary>
    internal override float Duration => started ? duration : Measure();

    float Measure()
    {
        float end = duration;
        for (int i = 0; i < steps.Count; i++)
            if (steps[i].node is { } n) end = MathF.Max(end, steps[i].at + n.StepDuration);
        return end;
    }

    /// <summary>Still taking steps: alive and neither it nor a sequence around it has begun.</summary>
    internal bool AcceptsSteps => IsAlive && !Root.started;

    internal void Add(float at, TweenNode? node, Action? callback)
    {
        at = MathF.Max(0f, at);
        duration = MathF.Max(Duration, at);
        steps.Add(new Step { at = at, node = node, callback = callback });
        if (node != null)
        {
            node.parent = this;
            // A step is killed only through its sequence.
            TweenTargetList.Leave(node);
        }
        lastStart = at;
    }

    /// <summary>Moves every step later by <paramref name="seconds"/> to make room at the front.</summary>
    internal void ShiftSteps(float seconds)
    {
        float end = Duration;
        for (int i = 0; i < steps.Count; i++)
        {
            var s = steps[i];
            s.at += seconds;
            steps[i] = s;
        }
        duration = end + seconds;
        lastStart += seconds;
    }

    /// <summary>True when <paramref name="node"/> may become a step: alive, on its own, not yet
    /// playing, and not this sequence or one around it.</summary>
    internal bool CanTake(TweenNode node)
    {
        if (!node.IsAlive || node.parent != null || node.started) return false;
        for (TweenNode? s = this; s != null; s = s.parent)
            if (s == node) return false;
        return true;
    }

    internal override void Begin()
    {
        started = true;
        // Stable insertion sort by start time: steps at one moment keep the order they were added.
        for (int i = 1; i < steps.Count; i++)
        {
            var s = steps[i];
            int j = i - 1;
            while (j >= 0 && steps[j].at > s.at) { steps[j + 1] = steps[j]; j--; }
            steps[j + 1] = s;
        }
        duration = Measure();
    }

    internal override void RenderCycle(int atCycle, float local, int units, bool silent)
    {
        int inner = Units(units, atCycle);
        if (atCycle != renderedCycle)
        {
            if (loopType == LoopType.Restart) Rewind(inner);
            else if (loopType == LoopType.Incremental || (atCycle & 1) == 0) lastTime = -1f;
            renderedCycle = atCycle;
        }
        float time = local < 0f ? -1f
            : loopType == LoopType.Yoyo && (atCycle & 1) == 1 ? duration - local
            : local;
        RenderSteps(lastTime, time, inner, silent);
        lastTime = time;
    }

    internal override void Rewind(int units)
    {
        RenderSteps(float.MaxValue, -1f, units, true);
        lastTime = -1f;
        renderedCycle = 0;
    }

    void RenderSteps(float from, float to, int units, bool silent)
    {
        var root = Root;
        if (to >= from)
        {
            for (int i = 0; i < steps.Count; i++)
            {
                var s = steps[i];
                if (s.callback != null)
                {
                    if (!silent && from < s.at && s.at <= to)
                    {
                        s.callback();
                        if (root.Interrupted) return;
                    }
                }
                else if (RenderStep(s, to, units, silent) && root.Interrupted) return;
            }
        }
        else
        {
            for (int i = steps.Count - 1; i >= 0; i--)
            {
                var s = steps[i];
                if (s.node != null && RenderStep(s, to, units, true) && root.Interrupted) return;
            }
        }
    }

    // Renders one step at the playhead; false when its time did not change.
    static bool RenderStep(Step s, float playhead, int units, bool silent)
    {
        var node = s.node!;
        float time = playhead < s.at ? -1f : MathF.Min(playhead - s.at, node.StepDuration);
        if (node.started ? time == node.lastTotal : time < 0f) return false;
        node.RenderStep(time, units, silent);
        return true;
    }

    internal override void Clear()
    {
        base.Clear();
        steps.Clear();
        duration = 0f;
        lastStart = 0f;
        lastTime = -1f;
        renderedCycle = 0;
    }
}
