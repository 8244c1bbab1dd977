namespace Rollway.Engine.Rendering;

/// <summary>
/// Named values of a material in two parallel arrays. A name is found by a linear scan (materials
/// carry a handful), so setting an existing value allocates nothing.
/// </summary>
internal sealed class PropertyTable<T> where T : struct
{
    string[] names = Array.Empty<string>();
    T[] values = Array.Empty<T>();
    int count;

    public int Count => count;

    int IndexOf(string name)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(names[i], name)) return i;
        for (int i = 0; i < count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public bool Has(string name) => IndexOf(name) >= 0;

    public bool TryGet(string name, out T value)
    {
        int i = IndexOf(name);
        value = i >= 0 ? values[i] : default;
        return i >= 0;
    }

    public void Set(string name, T value)
    {
        ArgumentNullException.ThrowIfNull(name);
        int i = IndexOf(name);
        if (i < 0)
        {
            if (count == names.Length)
            {
                int size = Math.Max(4, count * 2);
                Array.Resize(ref names, size);
                Array.Resize(ref values, size);
            }
            i = count++;
            names[i] = name;
        }
        values[i] = value;
    }

    public void CopyFrom(PropertyTable<T> other)
    {
        names = (string[])other.names.Clone();
        values = (T[])other.values.Clone();
        count = other.count;
    }
}
