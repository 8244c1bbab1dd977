/*
 * Tests TexelColours.Of, which multiplies the texel a face reads into its vertex colours, so that
 * the twin carries no texture coordinates, and Mesh.TexelColouredTwin, which keeps the result.
 * Strip makes a texture two texels wide and Box a mesh whose vertices all read the same point of
 * it. Where a face might read more than one texel, the expected answer is null.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public class TexelColoursTests
{
    /// <summary>
    /// The rim's 0.4 is exactly 102 of 255, so a byte per channel can hold it without loss; the
    /// tests compare colours exactly.
    /// </summary>
    static readonly Color Slab = new(1, 1, 1, 1), Rim = new(0.4f, 0.4f, 0.4f, 1);

    /// <summary>A two-texel strip, slab then rim, as the road reads it.</summary>
    static Texture2D Strip(bool smooth = false, bool repeat = false)
    {
        var strip = new Texture2D(2, 1, "strip") { smooth = smooth, repeat = repeat };
        strip.SetPixel(0, 0, Slab);
        strip.SetPixel(1, 0, Rim);
        return strip;
    }

    /// <summary>A box whose every face reads <paramref name="u"/>, painted <paramref name="colour"/>.</summary>
    static Mesh Box(float u, Color colour)
    {
        var box = MeshBuilder.Box(Vector3.One, 0, colour);
        var uv = new Vector2[box.vertexCount];
        // The strip is one texel high and 0.5 is the middle of it, so u alone picks the texel.
        Array.Fill(uv, new Vector2(u, 0.5f));
        box.uv = uv;
        return box;
    }

    /// <summary>
    /// The texel is u × 2 rounded down, after u is wrapped or clamped. 1.25 wraps to 0.25, texel 0,
    /// but clamps to the last texel, 1; -0.25 wraps to 0.75, texel 1, but clamps to texel 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, 0)]
    [InlineData(0.75f, false, 1)]
    [InlineData(1.25f, true, 0)]
    [InlineData(1.25f, false, 1)]
    [InlineData(-0.25f, true, 1)]
    [InlineData(-0.25f, false, 0)]
    public void Each_face_takes_the_texel_it_reads_times_its_own_colour(float u, bool repeat, int texel)
    {
        var paint = new Color(0.5f, 1f, 0.25f, 1f);
        var twin = TexelColours.Of(Box(u, paint), Strip(repeat: repeat));
        Assert.NotNull(twin);
        var shade = texel == 0 ? Slab : Rim;
        // For the rim this gives (0.5 × 0.4, 1 × 0.4, 0.25 × 0.4) = (0.2, 0.4, 0.1).
        var expected = new Color(paint.r * shade.r, paint.g * shade.g, paint.b * shade.b, paint.a * shade.a);
        foreach (var c in twin.colors) Assert.Equal(expected, c);
        Assert.Empty(twin.uv);
        Assert.Equal(Box(u, paint).triangles, twin.triangles);
    }

    [Fact]
    public void A_mesh_reading_two_texels_keeps_each_face_in_its_own()
    {
        var road = Box(0.25f, Color.White);
        var uv = road.uv;
        for (int k = 0; k < road.triangles.Length; k += 6)
            for (int c = 0; c < 6; c++) uv[road.triangles[k + c]] = new Vector2(0.75f, 0.5f);
        road.uv = uv;
        var twin = TexelColours.Of(road, Strip())!;
        // Twin and mesh are compared by the same index, which relies on the twin keeping the
        // vertex order. White paint leaves the texel's shade as it is.
        for (int i = 0; i < twin.vertexCount; i++)
            Assert.Equal(uv[i].X < 0.5f ? Slab : Rim, twin.colors[i]);
    }

    /// <summary>
    /// The switch below has no default: a name without a case would leave a plain box that does get
    /// a twin, and the test would fail.
    /// </summary>
    public static TheoryData<string> Refused => new() { "smoothed texture", "a face reads two points", "a face reads a texel's edge", "no texture coordinates" };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Meshes_that_may_read_more_than_one_texel_a_face_get_no_twin(string kind)
    {
        var mesh = Box(0.25f, Color.White);
        var texture = Strip();
        switch (kind)
        {
            case "smoothed texture":
                texture = Strip(smooth: true);
                break;
            case "a face reads two points":
                var uv = mesh.uv;
                // Both 0.25 and 0.3 lie in texel 0, yet the mesh is refused: the corners of a face
                // must read the same point, not just the same texel.
                uv[mesh.triangles[1]] = new Vector2(0.3f, 0.5f);
                mesh.uv = uv;
                break;
            case "a face reads a texel's edge":
                // 0.5 × 2 = 1 is exactly the border between the two texels.
                mesh = Box(0.5f, Color.White);
                break;
            case "no texture coordinates":
                mesh.uv = [];
                break;
        }
        Assert.Null(TexelColours.Of(mesh, texture));
    }

    [Fact]
    public void A_twin_is_kept_while_mesh_and_texture_stay_and_dropped_once_the_texture_is_repainted()
    {
        var mesh = Box(0.25f, Color.White);
        var strip = Strip();
        var first = mesh.TexelColouredTwin(strip);
        Assert.Same(first, mesh.TexelColouredTwin(strip));
        strip.SetPixel(0, 0, Rim);
        strip.Apply();
        // After the repaint the answer is null, not a twin in the new colours.
        Assert.Null(mesh.TexelColouredTwin(strip));
    }
}
