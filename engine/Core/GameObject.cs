namespace Rollway.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active switch, a transform and components.
/// Objects are built detached and become live when loaded into the world (directly, or by being
/// parented under a live object); only live objects receive lifecycle calls.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new(4);

    public string name;
    /// <summary>Collision tag; empty when the object has none.</summary>
    public string tag = "";
    /// <summary>Layer number 0…31 (see <see cref="Physics.Layers"/>).</summary>
    public int layer;

    public World world { get; }
    public Transform transform { get; }
    public bool activeSelf { get; private set; } = true;
    public bool activeInHierarchy { get; private set; }
    public bool isLoaded { get; private set; }

    /// <summary>The recipe that built this object, so that it can be cloned; none for hand-built objects.</summary>
    public Prefab? prefab { get; internal set; }

    public GameObject(World world, string name = "GameObject", bool ui = false)
    {
        this.world = world;
        this.name = name;
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
    }

    /// <summary>Builds an object and parents it (keeping its local placement) under <paramref name="parent"/>.</summary>
    public GameObject(World world, string name, Transform? parent, bool ui = false) : this(world, name, ui)
    {
        if (parent != null) transform.SetParent(parent, false);
    }

    /// <summary>Live top-level tweens aimed at this object or its components, so that killing
    /// them by target skips every other tween; made with the object, so that its first tween in
    /// play allocates nothing.</summary>
    internal readonly Tweening.TweenTargetList tweens = new();

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        components.Add(component);
        if (isLoaded && activeInHierarchy)
        {
            component.Wake();
            component.Refresh();
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t) return t;
        return null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t) results.Add(t);
    }

    public int CountComponents<T>() where T : class
    {
        int n = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T) n++;
        return n;
    }

    /// <summary>The first T on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && isLoaded) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Runs the wake-up step now for every component of this live tree that has not had it, switched
    /// off or not; each still enables only when it is switched on. For objects kept switched off
    /// until needed (pooled ones): their wake-up work (caches, delegates, buffers) is done at load
    /// rather than at their first use in play.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tree is not live yet.</exception>
    public void WakeAll()
    {
        if (!isLoaded) throw new InvalidOperationException($"'{name}' is not loaded; load it before waking it.");
        for (int i = 0; i < components.Count; i++) components[i].Wake();
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.WakeAll();
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        if (isLoaded) UpdateHierarchy();
    }

    /// <summary>Makes this detached tree live: objects active in the hierarchy wake up and enable.</summary>
    internal void Load()
    {
        if (isLoaded) return;
        MarkLoaded();
        UpdateHierarchy();
    }

    void MarkLoaded()
    {
        isLoaded = true;
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.MarkLoaded();
    }

    /// <summary>Re-evaluates the active state after a change of the switch or of the parent.</summary>
    internal void UpdateHierarchy()
    {
        var parent = transform.parent;
        bool now = isLoaded && activeSelf && (parent == null || parent.gameObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (now) c.Wake();
            c.Refresh();
            // A hook may have switched the object again; the newer change has done the rest.
            if (activeInHierarchy != now) return;
        }
        var t = transform;
        for (int i = 0; i < t.childCount;)
        {
            var child = t.GetChild(i);
            child.gameObject.UpdateHierarchy();
            if (activeInHierarchy != now) return;
            // A child that left this parent while waking up (moved to the top level, say) has
            // let the next sibling slide into its slot; that one still needs its visit.
            if (i < t.childCount && t.GetChild(i) == child) i++;
        }
    }

    internal void OnParentChanged()
    {
        var parent = transform.parent;
        if (parent != null && parent.gameObject.isLoaded && !isLoaded) { Load(); return; }
        UpdateHierarchy();
    }

    internal void Teardown()
    {
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.Teardown();
        activeInHierarchy = false;
        for (int i = 0; i < components.Count; i++) components[i].Refresh();
        isLoaded = false;
    }

    public override string ToString() => name;
}
