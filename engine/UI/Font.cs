namespace Rollway.Engine.UI;

/// <summary>
/// A type face by name, such as "OpenSans-Bold"; the backend loads the font file of that name.
/// Two fonts of the same name are the same face.
/// </summary>
public sealed class Font : IEquatable<Font>
{
    public static readonly Font Regular = new("OpenSans-Regular");
    public static readonly Font Bold = new("OpenSans-Bold");
    public static readonly Font ExtraBold = new("OpenSans-ExtraBold");

    public string name { get; }

    public Font(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A font needs a name.", nameof(name));
        this.name = name;
    }

    public bool Equals(Font? other) => other is not null && other.name == name;
    public override bool Equals(object? obj) => obj is Font f && Equals(f);
    public override int GetHashCode() => name.GetHashCode();
    public override string ToString() => name;
}
