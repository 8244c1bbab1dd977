using Rollway.Engine.Physics;

namespace Rollway.Engine;

/// <summary>
/// A scripted component with the full lifecycle: awake once, enable/disable on every activation
/// change, a first-frame step once before the first update, per-frame update, fixed physics-step
/// update, late update, became-visible/invisible, contact and trigger callbacks. Calls come in
/// registration order (the order in which behaviours woke up).
/// </summary>
public abstract class Behaviour : SwitchableComponent
{
    internal bool started;
    internal bool startQueued;
    internal int registration = -1;

    protected sealed override void EngineAwake()
    {
        world.Register(this);
        Awake();
    }

    protected sealed override void EngineEnable()
    {
        OnEnable();
        if (!started && !startQueued && isActiveAndEnabled) world.QueueStart(this);
    }

    protected sealed override void EngineDisable() => OnDisable();

    internal void RunStart()
    {
        startQueued = false;
        if (started || !isActiveAndEnabled) return;
        started = true;
        Start();
    }

    /// <summary>Once, when the object first becomes active.</summary>
    protected virtual void Awake() { }
    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Each time the behaviour stops being active and enabled, and at teardown.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Once, before the first update after the behaviour became active.</summary>
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnBecameVisible() { }
    protected internal virtual void OnBecameInvisible() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// Cloning runs the prefab's recipe, then hands each new behaviour its original so that values
    /// set on the original after it was built (editor-settable fields) are carried across. Called
    /// before the clone wakes up.
    /// </summary>
    protected internal virtual void CopySettingsFrom(Behaviour original) { }
}
