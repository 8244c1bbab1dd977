namespace Rollway.Engine;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. Engine components (renderers, colliders,
/// bodies, UI elements) hear about their object's life through the protected hooks; game code
/// derives from <see cref="Behaviour"/> instead.
/// </summary>
public abstract class Component
{
    GameObject? owner;
    bool woken;
    bool live;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;
    public World world => gameObject.world;
    public string tag => gameObject.tag;
    public string name => gameObject.name;

    /// <summary>True while the component takes part in the world: its object is live and active
    /// in the hierarchy and the component itself is enabled.</summary>
    public bool isActiveAndEnabled => live;

    internal bool IsAttached => owner != null;
    internal void Attach(GameObject go)
    {
        owner = go;
        // Any component may become a tween's target: its type is looked at as the scene is built,
        // not at its first tween or first wake in play.
        go.world.Tweens.PrepareTarget(GetType());
        Attached();
    }

    /// <summary>Once, right after the component joins its object (before it is live); lets engine
    /// components register with their world for the rest of its life.</summary>
    internal virtual void Attached() { }

    /// <summary>Whether the component itself is switched on (components without a switch are).</summary>
    protected internal virtual bool IsEnabledSelf => true;

    /// <summary>Once, when the component's object first becomes live and active.</summary>
    protected virtual void EngineAwake() { }

    /// <summary>Each time the component becomes active and enabled.</summary>
    protected virtual void EngineEnable() { }

    /// <summary>Each time the component stops being active and enabled, and at teardown.</summary>
    protected virtual void EngineDisable() { }

    internal void Wake()
    {
        if (woken) return;
        woken = true;
        EngineAwake();
    }

    internal bool IsWoken => woken;

    /// <summary>Brings the live flag in line with the object's state and the component's switch.</summary>
    internal void Refresh()
    {
        var go = gameObject;
        bool shouldLive = go.isLoaded && go.activeInHierarchy && IsEnabledSelf;
        if (shouldLive == live) return;
        live = shouldLive;
        if (shouldLive) EngineEnable(); else EngineDisable();
    }

    /// <summary>Sibling component lookup on the same object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
