using Rollway.Engine.Rendering;

namespace Orvane.Application.UI.Store;

/// <summary>
/// One ball of the catalogue: its state (locked, owned, selected), category, identifier, price,
/// list picture and skin. The state is persisted under "store.element.{Index}.state"; at most one
/// ball of the catalogue is SELECTED.
/// </summary>
public class Reference
{
    public enum State { NONE = 0, NORMAL = 1, SELECTED = 2, LOCKED = 3 }

    public enum Category { NONE = 0, NORMAL = 1, EPIC = 2 }

    public State state;
    public Category category;
    public int Index;
    public int price;
    public Sprite? sprite;
    public Texture2D? body;

    /// <summary>Stores <paramref name="state"/>; selecting unselects every other selected ball; then saves.</summary>
    public virtual void SetState(State state, bool recursive) { }

    /// <summary>Loads the persisted state; 0 or a missing key keeps the scene's state.</summary>
    public virtual void Reset() { }

    /// <summary>Writes the state under the ball's key; flushes to disk unless <paramref name="recursive"/>.</summary>
    public virtual void Save(bool recursive) { }
}
