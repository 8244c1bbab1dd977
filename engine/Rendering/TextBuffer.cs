using System.Globalization;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A reusable run of characters for text that changes during play: filled in place from spans,
/// strings and numbers without making a string, and turned into one only when someone asks for it
/// (once per change; a string it was set from is kept and handed back). Grows to the longest text
/// it has held and never shrinks, so refilling it allocates nothing. <see cref="version"/> grows
/// with every change, so that whoever lays the text out does it again only then.
/// </summary>
public sealed class TextBuffer
{
    char[] chars = new char[16];
    string? made = "";

    public int length { get; private set; }
    public int version { get; private set; }

    /// <summary>The characters; valid until the buffer next changes.</summary>
    public ReadOnlySpan<char> span => new(chars, 0, length);

    /// <summary>Makes the buffer hold <paramref name="value"/>; false (and no new version) when it already did.</summary>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(span)) return false;
        length = 0;
        Write(value);
        return true;
    }

    /// <summary>As <see cref="Set(ReadOnlySpan{char})"/>, keeping the string for whoever reads it back.</summary>
    public bool Set(string value)
    {
        bool changed = Set(value.AsSpan());
        made = value;
        return changed;
    }

    public void Clear()
    {
        length = 0;
        Changed();
    }

    public void Append(ReadOnlySpan<char> value) => Write(value);

    /// <summary>Appends the decimal text of <paramref name="value"/> ("-" and digits, whatever the culture).</summary>
    public void Append(int value)
    {
        // "-2147483648" is the longest.
        Reserve(11);
        value.TryFormat(chars.AsSpan(length), out int written, default, CultureInfo.InvariantCulture);
        length += written;
        Changed();
    }

    void Write(ReadOnlySpan<char> value)
    {
        Reserve(value.Length);
        value.CopyTo(chars.AsSpan(length));
        length += value.Length;
        Changed();
    }

    void Reserve(int more)
    {
        if (length + more > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, length + more));
    }

    void Changed()
    {
        made = null;
        version++;
    }

    public override string ToString() => made ??= new string(span);
}
