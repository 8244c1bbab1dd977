using System.Numerics;

namespace Rollway.Engine.Tweening;

/// <summary>
/// Makes, runs and stops every tween and sequence of a world, once per frame on scaled time.
/// Everything made here plays by itself from the next frame: it begins in the first update after
/// game time has moved on since it was made (or, on a clock that stands still, in the update after
/// the next one), so a sequence can be filled during the frame that made it; it accepts no steps
/// once it has begun. Finished and killed cores go back to a pool; steady play allocates
/// nothing. Main thread only; callbacks run inside <see cref="Update"/> and may make or kill tweens,
/// their own sequence included.
/// </summary>
public sealed class TweenEngine
{
    readonly GameTime? clock;
    readonly GameRandom random;
    readonly List<TweenNode> running = new();
    readonly Stack<ValueTween> tweenPool = new();
    readonly Stack<SequenceNode> sequencePool = new();
    /// <summary>Nodes aimed at something not filed under a game object that a game object or
    /// component could still equal: detached components and objects that define their own
    /// equality. Usually empty.</summary>
    readonly TweenTargetList looseTargets = new();
    readonly Dictionary<Type, bool> ownEquality = new();
    double ownTime;
    int updateCount;
    bool updating;
    TweenNode? advancing;

    /// <param name="clock">The world's clock, so that a tween made during a frame's updates waits
    /// for the next frame; without one, the engine counts the time of its own updates.</param>
    public TweenEngine(GameTime? clock = null, GameRandom? random = null)
    {
        this.clock = clock;
        this.random = random ?? new GameRandom(World.DefaultSeed);
    }

    /// <summary>The easing curve new tweens get; out-quad unless changed.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens and sequences that are alive (playing or paused).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++)
                if (running[i].IsAlive && running[i].parent == null) n++;
            return n;
        }
    }

    /// <summary>
    /// Fills the pools up to <paramref name="tweens"/> tween cores and <paramref name="sequences"/>
    /// sequence cores, each sequence with room for <paramref name="stepsPerSequence"/> steps, and
    /// makes room for that many to run at once: call it at load with the busiest moment's figures,
    /// so that a burst of effects in play (a shower of coins) takes cores instead of making them.
    /// </summary>
    public void Reserve(int tweens, int sequences, int stepsPerSequence)
    {
        while (tweenPool.Count < tweens) tweenPool.Push(new ValueTween());
        while (sequencePool.Count < sequences)
        {
            var node = new SequenceNode();
            node.steps.EnsureCapacity(stepsPerSequence);
            sequencePool.Push(node);
        }
        running.EnsureCapacity(tweens + sequences);
    }

    /// <summary>Stopped cores waiting in the pools for reuse.</summary>
    public int PooledCount => tweenPool.Count + sequencePool.Count;

    double Now => clock?.time ?? ownTime;

    /// <summary>Advances everything by <paramref name="dt"/> seconds of scaled time.</summary>
    public void Update(float dt)
    {
        if (updating) return;
        updating = true;
        try
        {
            if (clock == null) ownTime += dt;
            double now = Now;
            // Index loop: tweens made by callbacks join at the end and wait for the next frame.
            for (int i = 0; i < running.Count; i++)
            {
                var node = running[i];
                if (!node.IsAlive || node.parent != null || node.paused) continue;
                float step = dt;
                if (!node.started)
                {
                    double since = now - node.createdAt;
                    if (since > 0) step = MathF.Min(dt, (float)since);
                    // Made during this frame; but when the clock stands still (paused, or updates
                    // driven by hand) one update of waiting is enough.
                    else if (node.createdUpdate == updateCount) continue;
                }
                advancing = node;
                node.Advance(step);
                advancing = null;
                if (node.restartPending && node.IsAlive) node.Restart();
            }
        }
        finally
        {
            updateCount++;
            advancing = null;
            Compact();
            updating = false;
        }
    }

    /// <summary>Kills, without completing, every top-level tween and sequence with this id.</summary>
    /// <returns>How many were killed.</returns>
    public int KillById(string id)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var node = running[i];
            if (node.IsAlive && node.parent == null && node.id == id) { Retire(node); n++; }
        }
        return n;
    }

    /// <summary>
    /// Kills, without completing, every top-level tween and sequence whose target is
    /// <paramref name="target"/> (equal by value for strings); for a game object also those whose
    /// target is one of its components, such as its transform. For a game object or component this
    /// reads only the tweens aimed at that object; other targets are looked for among all tweens.
    /// </summary>
    /// <returns>How many were killed.</returns>
    public int KillByTarget(object target)
    {
        var go = target as GameObject;
        int n = 0;
        if (go == null && target is not Component)
        {
            for (int i = 0; i < running.Count; i++)
                if (Hits(running[i], target, null)) { Retire(running[i]); n++; }
            return n;
        }
        // Scene objects: only the tweens filed under the object, and the few loose ones.
        var owner = go ?? (target is Component { IsAttached: true } c ? c.gameObject : null);
        if (owner != null) n += KillListed(owner.tweens, target, go);
        return n + KillListed(looseTargets, target, go);
    }

    int KillListed(TweenTargetList list, object target, GameObject? go)
    {
        int n = 0;
        for (var node = list.head; node != null;)
        {
            // Retiring takes the node out of the list.
            var next = node.nextByTarget;
            if (Hits(node, target, go)) { Retire(node); n++; }
            node = next;
        }
        return n;
    }

    // A game object's list holds the nodes of every engine tweening it.
    bool Hits(TweenNode node, object target, GameObject? go) =>
        node.engine == this && node.IsAlive && node.parent == null && node.target != null
        && (Equals(node.target, target)
            || (go != null && node.target is Component c && c.IsAttached && c.gameObject == go));

    /// <summary>Kills, without completing, every tween and sequence.</summary>
    /// <returns>How many were killed.</returns>
    public int KillAll()
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var node = running[i];
            if (node.IsAlive && node.parent == null) { Retire(node); n++; }
        }
        return n;
    }

    /// <summary>A new, empty sequence; fill it now, it plays by itself from the next frame.</summary>
    public Sequence Sequence()
    {
        var node = sequencePool.Count > 0 ? sequencePool.Pop() : new SequenceNode();
        Spawn(node);
        return new Sequence(node);
    }

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration) =>
        Make(TweenKind.Position, transform, new Vector4(to, 0f), duration);

    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        Make(TweenKind.LocalPosition, transform, new Vector4(to, 0f), duration);

    /// <summary>Moves a UI rectangle's anchored position to <paramref name="to"/>.</summary>
    public Tween MoveAnchored(RectTransform transform, Vector2 to, float duration) =>
        Make(TweenKind.AnchoredPosition, transform, new Vector4(to.X, to.Y, 0f, 0f), duration);

    /// <summary>Adds <paramref name="delta"/> to the local position over the duration; adds up
    /// with other relative moves of the same object.</summary>
    public Tween MoveBy(Transform transform, Vector3 delta, float duration) =>
        Make(TweenKind.MoveBy, transform, new Vector4(delta, 0f), duration);

    /// <summary>Turns the world rotation the shortest way to the Euler angles (degrees).</summary>
    public Tween Rotate(Transform transform, Vector3 eulerAngles, float duration) =>
        Make(TweenKind.Rotation, transform, new Vector4(eulerAngles, 0f), duration);

    /// <summary>Turns the local rotation the shortest way to the Euler angles (degrees).</summary>
    public Tween RotateLocal(Transform transform, Vector3 eulerAngles, float duration) =>
        Make(TweenKind.LocalRotation, transform, new Vector4(eulerAngles, 0f), duration);

    /// <summary>Turns by the Euler angles (degrees) about the object's own axes, the full amount
    /// even beyond 360°; adds up with other relative turns of the same object.</summary>
    public Tween RotateBy(Transform transform, Vector3 eulerAngles, float duration) =>
        Make(TweenKind.RotateBy, transform, new Vector4(eulerAngles, 0f), duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        Make(TweenKind.Scale, transform, new Vector4(to, 0f), duration);

    /// <summary>Adds <paramref name="delta"/> to the local scale over the duration; adds up with
    /// other relative scalings of the same object.</summary>
    public Tween ScaleBy(Transform transform, Vector3 delta, float duration) =>
        Make(TweenKind.ScaleBy, transform, new Vector4(delta, 0f), duration);

    /// <summary>
    /// Shakes the local position: <paramref name="vibrato"/> jolts over the duration, at most
    /// <paramref name="strength"/> away on each axis, each turned up to <paramref name="randomness"/>
    /// degrees off the exact reverse of the one before; with <paramref name="fadeOut"/> they die
    /// down towards the end. The shake adds to other motion and ends where it began.
    /// </summary>
    public Tween Shake(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var tween = Make(TweenKind.Shake, transform, Vector4.Zero, duration);
        ((ValueTween)tween.node!).ShakePath.Build(random, strength, vibrato, randomness, fadeOut);
        return tween;
    }

    /// <summary>Changes all four channels of the colour to <paramref name="to"/>.</summary>
    public Tween Color(IColorTweenable target, Color to, float duration) =>
        Make(TweenKind.Color, target, to.ToVector4(), duration);

    /// <summary>Changes only the alpha of the colour to <paramref name="alpha"/>.</summary>
    public Tween FadeColor(IColorTweenable target, float alpha, float duration) =>
        Make(TweenKind.ColorAlpha, target, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Changes the shared alpha to <paramref name="alpha"/>.</summary>
    public Tween Fade(IAlphaTweenable target, float alpha, float duration) =>
        Make(TweenKind.Alpha, target, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Changes the fill amount to <paramref name="amount"/>.</summary>
    public Tween Fill(IFillTweenable target, float amount, float duration) =>
        Make(TweenKind.Fill, target, new Vector4(amount, 0f, 0f, 0f), duration);

    /// <summary>Drives any float from the getter's value at the start to <paramref name="to"/>.
    /// Has no target unless one is set. Cache the delegates to keep steady play allocation-free.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Make(TweenKind.Float, null, new Vector4(to, 0f, 0f, 0f), duration);
        var node = (ValueTween)t.node!;
        node.getter = getter;
        node.setter = setter;
        return t;
    }

    Tween Make(TweenKind kind, object? target, Vector4 end, float duration)
    {
        if (kind != TweenKind.Float) ArgumentNullException.ThrowIfNull(target);
        var node = tweenPool.Count > 0 ? tweenPool.Pop() : new ValueTween();
        node.kind = kind;
        node.transform = target as Transform;
        node.colorTarget = target as IColorTweenable;
        node.alphaTarget = target as IAlphaTweenable;
        node.fillTarget = target as IFillTweenable;
        node.end = end;
        node.duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        node.ease = DefaultEase;
        node.amplitude = 0f;
        node.period = 0f;
        Spawn(node);
        Aim(node, target);
        return new Tween(node);
    }

    /// <summary>Sets a node's target and files a live top-level node where
    /// <see cref="KillByTarget"/> looks for it.</summary>
    internal void Aim(TweenNode node, object? target)
    {
        TweenTargetList.Leave(node);
        node.target = target;
        if (node.IsAlive && node.parent == null && ListFor(target) is { } list) list.Add(node);
    }

    // Strings and other objects that equal only themselves never match a scene object, so they
    // are filed nowhere: a kill by such a target scans everything anyway.
    TweenTargetList? ListFor(object? target) => target switch
    {
        null or string => null,
        GameObject go => go.tweens,
        _ when HasOwnEquality(target.GetType()) => looseTargets,
        Component c => c.IsAttached ? c.gameObject.tweens : looseTargets,
        _ => null,
    };

    /// <summary>Works out now where tweens on objects of <paramref name="type"/> are filed; the
    /// first tween on a type worked it out by reflection, which made garbage in play.</summary>
    public void PrepareTarget(Type type) => HasOwnEquality(type);

    bool HasOwnEquality(Type type)
    {
        if (!ownEquality.TryGetValue(type, out bool own))
        {
            own = type.GetMethod(nameof(Equals), [typeof(object)])!.DeclaringType != typeof(object);
            ownEquality[type] = own;
        }
        return own;
    }

    void Spawn(TweenNode node)
    {
        node.engine = this;
        node.life = TweenNode.Life.Alive;
        node.createdAt = Now;
        node.createdUpdate = updateCount;
        running.Add(node);
    }

    /// <summary>Stops a node and everything nested in it; handles to them go stale at once, the
    /// cores return to the pool at the end of the next update.</summary>
    internal void Retire(TweenNode node)
    {
        if (!node.IsAlive) return;
        node.life = TweenNode.Life.Retired;
        node.version++;
        TweenTargetList.Leave(node);
        if (node is SequenceNode seq)
            for (int i = 0; i < seq.steps.Count; i++)
                if (seq.steps[i].node is { } child) Retire(child);
    }

    /// <summary>Restarts a top-level node; one that is being advanced restarts once its update returns.</summary>
    internal void Restart(TweenNode node)
    {
        if (node == advancing) node.restartPending = true;
        else node.Restart();
    }

    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var node = running[i];
            // Nested nodes are run and released by their sequence.
            if (node.life == TweenNode.Life.Pooled || node.parent != null) continue;
            if (node.life == TweenNode.Life.Retired) { Release(node); continue; }
            running[kept++] = node;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    void Release(TweenNode node)
    {
        if (node is SequenceNode seq)
        {
            for (int i = 0; i < seq.steps.Count; i++)
                if (seq.steps[i].node is { } child) Release(child);
        }
        node.life = TweenNode.Life.Pooled;
        node.Clear();
        if (node is ValueTween tween) tweenPool.Push(tween);
        else sequencePool.Push((SequenceNode)node);
    }
}
