using Rollway.Engine;

namespace Orvane;

/// <summary>
/// Caches the object's engine components once, when it wakes up, so that the per-frame helpers
/// never search the object.
/// </summary>
public abstract class Base : Behaviour
{
    /// <summary>The cached component references; a slot is empty when the object has none of that kind.</summary>
    public struct Components
    {
        /// <summary>The layout rectangle of a UI object.</summary>
        public RectTransform? rectTransform;
    }

    public Components components;

    /// <summary>The awake step: one lookup per slot.</summary>
    protected override void Awake()
    {
        components.rectTransform = transform as RectTransform;
    }

    /// <summary>A copy of the cached record.</summary>
    public virtual Components GetComponents() => components;
}
