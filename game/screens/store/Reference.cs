using Rollway.Engine.Rendering;

namespace Orvane.Application.UI.Store;

/// <summary>
/// One ball of the catalogue: its state (locked, owned, selected), category, identifier, price,
/// list picture and skin. The state is persisted under "store.element.{Index}.state"; selecting a
/// ball unselects every other ball of its catalogue, so at most one is SELECTED.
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
    /// <summary>The list this ball belongs to; the store hands it over when it wakes or resets.</summary>
    public List<Reference>? catalogue;

    /// <summary>What every ball's key starts and ends with.</summary>
    public const string KeyStart = "store.element.", KeyEnd = ".state";

    /// <summary>The ball's persisted key.</summary>
    public string Key
    {
        get
        {
            // Made once per identifier (at load, by the store's reset): every save reads it.
            if (key == null || keyIndex != Index)
            {
                key = KeyStart + Index + KeyEnd;
                keyIndex = Index;
            }
            return key;
        }
    }

    string? key;
    int keyIndex;

    /// <summary>Stores <paramref name="state"/>; selecting unselects every other selected ball of the
    /// catalogue; then saves. Only the outermost call flushes the store to disk.</summary>
    public virtual void SetState(State state, bool recursive)
    {
        this.state = state;
        if (state == State.SELECTED && catalogue != null)
        {
            for (int i = 0; i < catalogue.Count; i++)
            {
                var other = catalogue[i];
                if (other != this && other.state == State.SELECTED) other.SetState(State.NORMAL, true);
            }
        }
        Save(recursive);
    }

    /// <summary>Loads the persisted state; 0, a missing key or a value that is no state keeps the
    /// scene's state.</summary>
    public virtual void Reset()
    {
        int value = Storage.GetInt(Key);
        // A stray number would leave the row with no look and no action.
        if (value > 0 && value <= (int)State.LOCKED) state = (State)value;
    }

    /// <summary>Writes the state under the ball's key; flushes to disk unless <paramref name="recursive"/>.</summary>
    public virtual void Save(bool recursive)
    {
        Storage.SetInt(Key, (int)state);
        if (!recursive) Storage.Save();
    }
}
