using System.Reflection;
using Rollway.Engine.Audio;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Prefs;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;

namespace Rollway.Engine;

/// <summary>
/// The scene and its loop. One frame: poll input → first-frame steps → pointer events →
/// fixed steps as the scaled clock demands (physics, fixed updates, contact and trigger dispatch) →
/// updates → tweens (scaled time) → late updates → visibility. The host renders afterwards.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>Most steps one frame may run; a slower machine then runs slow rather than stall.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    readonly List<GameObject> roots = new();
    // Behaviours registered so far: each one's number is its place in the lifecycle order.
    int registered;
    readonly List<Behaviour> updaters = new();
    readonly List<Behaviour> fixedUpdaters = new();
    readonly List<Behaviour> lateUpdaters = new();
    readonly List<Behaviour> startQueue = new();
    readonly List<Behaviour> startBatch = new();
    double fixedAccumulator;

    /// <summary>Grows whenever any transform of this world moves: a pass over many objects that
    /// looks for moved ones can tell at once that none has.</summary>
    internal int placementChanges;

    static readonly Dictionary<Type, (bool update, bool fixedUpdate, bool lateUpdate)> overrides = new();

    // Per flow of control, not per process: two worlds on two threads (parallel tests) each see
    // their own; the game itself runs one world on its main thread.
    static readonly AsyncLocal<World?> running = new();

    /// <summary>The seed of a world that is given none: a world repeats unless told otherwise.</summary>
    public const uint DefaultSeed = 20261224;

    /// <summary>
    /// The world this flow of control last made, loaded into or stepped. Only the static names the
    /// game's design fixes (storage, the audio switches, the platform singletons) go through it;
    /// everything else reaches its world through its own object.
    /// </summary>
    public static World Running => running.Value ?? throw new InvalidOperationException("No world runs here: make or step one first.");

    /// <summary>The running world, or none before the first one is made.</summary>
    public static World? RunningOrNone => running.Value;

    readonly Dictionary<Type, object> services = new();

    public GameTime Time { get; } = new();
    public PhysicsWorld Physics { get; }
    public TweenEngine Tweens { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public Graphics Graphics { get; }
    public AudioSystem Audio { get; }
    public IPreferences Preferences { get; set; }
    public GameRandom Random { get; }
    /// <summary>Where the local wall-clock time comes from; tests and fixed-clock runs replace it.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public World(IPreferences? preferences = null, uint seed = DefaultSeed)
    {
        running.Value = this;
        Preferences = preferences ?? new MemoryPreferences();
        Random = new GameRandom(seed);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenEngine(Time, Random);
        Input = new InputState();
        Ui = new UiSystem(this);
        Graphics = new Graphics(this);
        Audio = new AudioSystem(Time);
    }

    /// <summary>Makes this world the running one of this flow of control again.</summary>
    public void Enter() => running.Value = this;

    /// <summary>This world's one <typeparamref name="T"/>, made on first use.</summary>
    public T Service<T>() where T : class, IWorldService<T>
    {
        if (services.TryGetValue(typeof(T), out var known)) return (T)known;
        var made = T.Create(this);
        services[typeof(T)] = made;
        return made;
    }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Makes a detached object tree live at the top level of the scene.</summary>
    public GameObject Load(GameObject root)
    {
        if (root.world != this) throw new InvalidOperationException("Object belongs to another world.");
        if (root.transform.parent != null) throw new InvalidOperationException("Only a top-level object can be loaded.");
        if (root.isLoaded) return root;
        Enter();
        roots.Add(root);
        root.Load();
        return root;
    }

    /// <summary>
    /// Clones an object built by a prefab: runs its recipe again, places the clone at the top level
    /// in the original's world placement and active state, lets each behaviour copy its original's
    /// settings, then makes it live (it wakes up now if it is active).
    /// </summary>
    public GameObject Instantiate(GameObject original)
    {
        var recipe = original.prefab ?? throw new InvalidOperationException($"'{original.name}' was not built by a prefab and cannot be cloned.");
        Enter();
        var clone = recipe.Build(this);
        clone.name = original.name + "(Clone)";
        var src = original.transform;
        clone.transform.localPosition = src.position;
        clone.transform.localRotation = src.rotation;
        clone.transform.localScale = src.lossyScale;
        CopySettings(original, clone);
        clone.SetActive(original.activeSelf);
        Load(clone);
        return clone;
    }

    static void CopySettings(GameObject from, GameObject to)
    {
        to.tag = from.tag;
        to.layer = from.layer;
        if (from != from.transform.root.gameObject) to.SetActive(from.activeSelf);
        var a = from.Components;
        var b = to.Components;
        int n = Math.Min(a.Count, b.Count);
        for (int i = 0; i < n; i++)
            if (a[i] is Behaviour ba && b[i] is Behaviour bb && ba.GetType() == bb.GetType())
                bb.CopySettingsFrom(ba);
        int children = Math.Min(from.transform.childCount, to.transform.childCount);
        for (int i = 0; i < children; i++)
            CopySettings(from.transform.GetChild(i).gameObject, to.transform.GetChild(i).gameObject);
    }

    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void Register(Behaviour b)
    {
        b.registration = registered++;
        var kind = Overrides(b.GetType());
        if (kind.update) updaters.Add(b);
        if (kind.fixedUpdate) fixedUpdaters.Add(b);
        if (kind.lateUpdate) lateUpdaters.Add(b);
    }

    static (bool update, bool fixedUpdate, bool lateUpdate) Overrides(Type type)
    {
        // Shared by every world; worlds on other threads (parallel tests) register at the same time.
        lock (overrides)
        {
            if (overrides.TryGetValue(type, out var known)) return known;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            static bool Declared(Type t, string name) => t.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
            var result = (Declared(type, "Update"), Declared(type, "FixedUpdate"), Declared(type, "LateUpdate"));
            overrides[type] = result;
            return result;
        }
    }

    internal void QueueStart(Behaviour b)
    {
        b.startQueued = true;
        startQueue.Add(b);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of wall-clock time.</summary>
    public void Step(float realDelta)
    {
        Enter();
        Time.BeginFrame(realDelta);
        Input.BeginFrame();
        // First-frame steps come before pointer routing, so an object that switches itself off at
        // its first frame never catches that frame's press.
        RunStarts();
        Ui.ProcessPointer(Input);
        RunStarts();

        fixedAccumulator += Time.deltaTime;
        float step = Time.fixedDeltaTime;
        int steps = 0;
        while (fixedAccumulator >= step - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Time.BeginFixedStep();
            Physics.Simulate(step);
            Call(fixedUpdaters, Phase.Fixed);
            Physics.DispatchEvents();
            Time.EndFixedStep();
            RunStarts();
        }
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > step) fixedAccumulator = step;

        RunStarts();
        Call(updaters, Phase.Update);
        Tweens.Update(Time.deltaTime);
        Call(lateUpdaters, Phase.Late);
        Graphics.UpdateVisibility();
        Audio.Update();
        Time.EndFrame();
    }

    enum Phase { Update, Fixed, Late }

    static void Call(List<Behaviour> list, Phase phase)
    {
        // Index loop: behaviours that wake up during the pass join at the end and are called
        // once they have had their first-frame step.
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.isActiveAndEnabled || !b.started) continue;
            switch (phase)
            {
                case Phase.Update: b.Update(); break;
                case Phase.Fixed: b.FixedUpdate(); break;
                default: b.LateUpdate(); break;
            }
        }
    }

    void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            for (int i = 0; i < startBatch.Count; i++) startBatch[i].RunStart();
            startBatch.Clear();
        }
    }

    /// <summary>Tears the scene down: every live component hears its disable hook.</summary>
    public void Dispose()
    {
        for (int i = roots.Count - 1; i >= 0; i--) roots[i].Teardown();
        Physics.Dispose();
        Audio.Dispose();
    }
}
