namespace Rollway.Engine.Physics;

/// <summary>
/// The named layers 0…31 and which pairs of them collide: a project setting shared by every
/// world. An object's layer is <see cref="GameObject.layer"/>; queries take a bit mask of layers.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;
    /// <summary>Mask with every layer set.</summary>
    public const int Everything = ~0;

    static readonly string[] names = new string[Count];
    // Bit b of ignored[a] set: layers a and b pass through each other.
    static readonly uint[] ignored = new uint[Count];
    static readonly Lock gate = new();

    static Layers()
    {
        for (int i = 0; i < Count; i++) names[i] = "";
        names[Default] = "Default";
        names[UI] = "UI";
    }

    /// <summary>Names a layer. A name belongs to one layer only.</summary>
    public static void Define(int layer, string name)
    {
        Check(layer);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A layer needs a name.", nameof(name));
        lock (gate)
        {
            int owner = Array.IndexOf(names, name);
            if (owner >= 0 && owner != layer) throw new InvalidOperationException($"Layer name '{name}' already belongs to layer {owner}.");
            names[layer] = name;
        }
    }

    /// <summary>The layer with that name, or −1.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    /// <summary>The layer's name; empty when it has none.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public static void IgnoreCollision(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        lock (gate)
        {
            if (ignore) { ignored[a] |= 1u << b; ignored[b] |= 1u << a; }
            else { ignored[a] &= ~(1u << b); ignored[b] &= ~(1u << a); }
        }
    }

    public static bool GetIgnoreCollision(int a, int b) => a is >= 0 and < Count && b is >= 0 and < Count && (ignored[a] & (1u << b)) != 0;

    internal static bool InMask(int layer, int mask) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;

    static void Check(int layer)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0…31.");
    }
}
