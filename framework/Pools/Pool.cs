using Rollway.Engine;

namespace Orvane;

/// <summary>
/// Clones of one reference object, handed out and taken back in constant time. Created elements
/// always form the front of <see cref="elements"/>; a destroyed one swaps places with the last
/// created one. Clones are made lazily and never freed.
/// </summary>
public class Pool : Behaviour
{
    /// <summary>The pool's bookkeeping.</summary>
    public sealed class Parameters
    {
        /// <summary>Number of created (handed-out) elements.</summary>
        public int count;
        /// <summary>Position of the last created element; -1 when none is out.</summary>
        public int index = -1;
        /// <summary>Number of clones made so far; only grows.</summary>
        public int capacity;
    }

    /// <summary>The template that is cloned; built by a prefab and carrying a <see cref="Node"/>.</summary>
    public GameObject? reference;
    public readonly Parameters parameters = new();
    public readonly List<Node> elements = new();

    /// <summary>Hands out a node, created with action; reuses the most recently returned one.</summary>
    public Node Create()
    {
        parameters.index++;
        parameters.count++;
        if (parameters.index >= parameters.capacity) CreateElement();
        return elements[parameters.index].Create(true);
    }

    /// <summary>Takes back the element at <paramref name="index"/>; called by <see cref="Node.Destroy"/>.</summary>
    public void Destroy(int index)
    {
        // Only a handed-out position can come back; anything else would break the front range.
        if (parameters.index < 0 || index < 0 || index > parameters.index) return;
        Swap(index, parameters.index);
        elements[index].poolIndex = index;
        elements[parameters.index].poolIndex = parameters.index;
        parameters.count--;
        parameters.index--;
    }

    /// <summary>Clones the reference once more and appends the clone; it wakes now if it is active.</summary>
    public void CreateElement()
    {
        var clone = world.Instantiate(reference ?? throw new InvalidOperationException($"Pool '{name}' has no reference object."));
        var node = clone.GetComponent<Node>() ?? throw new InvalidOperationException($"Reference '{reference.name}' carries no Node.");
        elements.Add(node);
        node.poolIndex = parameters.capacity;
        node.states.pool = true;
        node.pool = this;
        parameters.capacity++;
    }

    /// <summary>Clones are never freed.</summary>
    public void DestroyElement() { }

    /// <summary>The most recently handed-out node.</summary>
    public Node Element() => elements[parameters.index];

    public Node Element(int index) => elements[index];

    public int Count() => parameters.count;

    /// <summary>Exchanges two list entries only; the caller fixes their <see cref="Node.poolIndex"/>.</summary>
    public void Swap(int index1, int index2) => (elements[index1], elements[index2]) = (elements[index2], elements[index1]);

    /// <summary>Every clone, created ones first; test <c>states.create</c> for live ones.</summary>
    public List<Node> GetElements() => elements;

    public GameObject? GetReference() => reference;

    /// <summary>Switches every handed-out node off in place without its <c>OnDestroy</c>.</summary>
    public void Clear()
    {
        for (int i = 0; i < elements.Count; i++)
        {
            var node = elements[i];
            if (!node.states.create) continue;
            // The pool is not told: the nodes stay where they are and the counters are reset here.
            node.states.pool = false;
            node.Destroy(false);
            node.states.pool = true;
            parameters.index--;
        }
        parameters.count = 0;
    }
}
