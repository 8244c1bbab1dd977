namespace Rollway.Engine.Tweening;

/// <summary>
/// What tweens and sequences share: identity, loops, callbacks, state and control. Setters return
/// the handle for chaining. Control calls act on top-level tweens only; a step inside a sequence
/// follows its sequence.
/// </summary>
public static class TweenHandleMembers
{
    extension<T>(T handle) where T : struct, ITweenHandle
    {
        /// <summary>Made and neither finished nor killed (paused counts as active).</summary>
        public bool IsActive => handle.Live != null;

        /// <summary>Made and not finished, paused or killed; a step counts while its sequence plays.</summary>
        public bool IsPlaying => handle.Live is { } n && !n.paused && !n.Root.paused;

        /// <summary>The string id, or none.</summary>
        public string? Id => handle.Live?.id;

        /// <summary>The object the tween acts on, or none.</summary>
        public object? Target => handle.Live?.target;

        /// <summary>Sets the id that <see cref="TweenEngine.KillById"/> finds.</summary>
        public T SetId(string? id)
        {
            if (handle.Live is { } n) n.id = id;
            return handle;
        }

        /// <summary>Sets the object that <see cref="TweenEngine.KillByTarget"/> finds.</summary>
        public T SetTarget(object? target)
        {
            if (handle.Live is { } n) n.engine.Aim(n, target);
            return handle;
        }

        /// <summary>Plays <paramref name="count"/> cycles (−1: for ever; inside a sequence endless
        /// counts as once). Ignored once play has begun.</summary>
        public T SetLoops(int count, LoopType type = LoopType.Restart)
        {
            if (handle.Live is { } n && !n.Root.started)
            {
                n.loops = count < 0 ? -1 : Math.Max(1, count);
                n.loopType = type;
            }
            return handle;
        }

        /// <summary>Called once when the last cycle ends; never on a kill.</summary>
        public T OnComplete(Action? callback)
        {
            if (handle.Live is { } n) n.onComplete = callback;
            return handle;
        }

        /// <summary>Called each time a cycle ends, the last one included.</summary>
        public T OnStepComplete(Action? callback)
        {
            if (handle.Live is { } n) n.onStepComplete = callback;
            return handle;
        }

        /// <summary>Stops at once without completing: no callbacks, values stay where they are;
        /// a sequence takes its steps with it.</summary>
        public void Kill()
        {
            if (handle.Live is { parent: null } n) n.engine.Retire(n);
        }

        /// <summary>Holds the playhead where it is.</summary>
        public void Pause()
        {
            if (handle.Live is { parent: null } n) n.paused = true;
        }

        /// <summary>Resumes after <see cref="Pause"/>.</summary>
        public void Play()
        {
            if (handle.Live is { parent: null } n) n.paused = false;
        }

        /// <summary>Jumps back to the start (values too) and plays again, unpaused.</summary>
        public void Restart()
        {
            if (handle.Live is { parent: null } n) n.engine.Restart(n);
        }
    }
}
