using Rollway.Engine;

namespace Orvane.Application;

/// <summary>The game's node base: every entity reaches the root object through <see cref="controller"/>,
/// set with the scene and carried over to pool clones.</summary>
public abstract class Entity : Node
{
    public Controller controller = null!;

    protected override void CopySettingsFrom(Behaviour original)
    {
        base.CopySettingsFrom(original);
        controller = ((Entity)original).controller;
    }
}
