namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// How far an outline reaches out from its glyphs, per axis, in quarters of an atlas pixel: the
/// steps in which outlines are baked. A quarter pixel is below what the eye tells apart, and it
/// keeps the number of baked widths small while every text asks for its own.
/// </summary>
internal readonly record struct OutlineWidth(int quartersX, int quartersY)
{
    public float x => quartersX / 4f;
    public float y => quartersY / 4f;

    /// <summary>The width of an outline of half-size (<paramref name="halfX"/>, <paramref name="halfY"/>)
    /// in atlas pixels.</summary>
    public static OutlineWidth Of(float halfX, float halfY) => new(Quarters(halfX), Quarters(halfY));

    static int Quarters(float pixels) => (int)MathF.Min(MathF.Round(MathF.Abs(pixels) * 4f), 1 << 12);
}
