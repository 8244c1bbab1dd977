using System.Numerics;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>An outline drawn as copies of the glyphs shifted to the eight points round them.</summary>
internal static class OutlineOffsets
{
    public const int Count = 8;

    /// <summary>The <paramref name="k"/>th shift for an outline of half-size <paramref name="d"/>.</summary>
    public static Vector2 At(int k, Vector2 d) => new(
        k is 0 or 4 or 5 ? d.X : k is 1 or 6 or 7 ? -d.X : 0f,
        k is 2 or 4 or 6 ? d.Y : k is 3 or 5 or 7 ? -d.Y : 0f);
}
