namespace Orvane.Application;

/// <summary>
/// The track generator: owns the generator components on its direct children, resets them at the
/// start of every run and, each frame of the playing states and the menu, serves them round-robin
/// until every one has filled its stretch of track up to its look-ahead.
/// </summary>
public class Generator : Entity
{
    /// <summary>Look-ahead of the common test, and how far ahead of the camera a ball is removed.</summary>
    public float distance;

    /// <summary>A fresh start area: everything cleared, cursors back, the player's ball at the grid.</summary>
    public virtual void OnMenu() { }

    /// <summary>Clears every track pool and resets each child component in child order.</summary>
    public virtual void Reset() { }

    public virtual void UpdateMenu() { }

    public virtual void UpdateFinish() { }

    public virtual void UpdateGame() { }

    public virtual void UpdateRevive() { }

    /// <summary>The pass loop: one create per component per pass until no component wants more.</summary>
    public virtual void UpdateComponents() { }
}
