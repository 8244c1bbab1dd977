using System.Reflection;
using System.Text;

namespace Rollway.Engine.Resources;

/// <summary>
/// Text files embedded in an assembly, found by their logical name. Embed them with a name that
/// reads like a path, e.g. <c>&lt;EmbeddedResource Include="lang/*.txt" LogicalName="lang/%(Filename)%(Extension)" /&gt;</c>.
/// </summary>
public static class TextResources
{
    /// <summary>The UTF-8 text of the resource <paramref name="name"/> (a leading byte-order mark
    /// dropped, nothing else changed), or null when the assembly has no such resource.</summary>
    public static string? Load(Assembly assembly, string name)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(name);
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        // The reader drops a UTF-8 byte-order mark, which would otherwise stick to the first line.
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
