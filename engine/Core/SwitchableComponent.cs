namespace Rollway.Engine;

/// <summary>A component with its own on/off switch (behaviours, renderers, colliders, UI parts):
/// it takes part in the world only while switched on and its object is active.</summary>
public abstract class SwitchableComponent : Component
{
    bool enabledSelf = true;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (IsAttached) Refresh();
        }
    }

    protected internal override bool IsEnabledSelf => enabledSelf;
}
