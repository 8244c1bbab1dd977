using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public class MeshTests
{
    /// <summary>
    /// The vertices must be set before the triangles, whose indices are checked against them. The
    /// order origin, up, right is clockwise seen from −z, which the normals test depends on.
    /// </summary>
    static Mesh Triangle() => new()
    {
        vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX },
        triangles = new[] { 0, 1, 2 },
    };

    [Fact]
    public void Setting_attributes_copies_them_and_moves_the_version()
    {
        var mesh = Triangle();
        int before = mesh.version;
        var colors = new[] { Color.Black, Color.White, Color.Gray };
        mesh.colors = colors;
        // Changes the caller's array after the assignment; the mesh must still hold black.
        colors[0] = Color.White;
        Assert.Equal(Color.Black, mesh.colors[0]);
        Assert.True(mesh.version > before);
    }

    [Fact]
    public void Writing_colours_back_into_the_same_length_reuses_the_mesh_array()
    {
        var mesh = Triangle();
        mesh.colors = new[] { Color.Black, Color.Black, Color.Black };
        // The getter returns the internal array, so whoever holds it sees later assignments of the
        // same length written into it.
        var own = mesh.colors;
        mesh.colors = new[] { Color.White, Color.White, Color.White };
        Assert.Same(own, mesh.colors);
        Assert.Equal(Color.White, own[2]);
    }

    /// <summary>
    /// In turn: a count that is not a multiple of three, an index past the last vertex, and a
    /// negative index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void Bad_triangles_are_refused(int[] indices)
    {
        var mesh = Triangle();
        Assert.Throws<ArgumentException>(() => mesh.triangles = indices);
        // A refused assignment leaves the earlier triangles in place.
        Assert.Equal(new[] { 0, 1, 2 }, mesh.triangles);
    }

    [Fact]
    public void Attributes_must_match_the_vertex_count()
    {
        var mesh = Triangle();
        Assert.Throws<ArgumentException>(() => mesh.colors = new Color[2]);
        Assert.Throws<ArgumentException>(() => mesh.normals = new Vector3[4]);
    }

    [Fact]
    public void New_vertex_count_drops_the_old_attributes_and_refits_the_bounds()
    {
        var mesh = Triangle();
        mesh.colors = new Color[3];
        // Going from three to four vertices makes the old colours and triangles meaningless. The
        // new points span −1 to 1, 0 to 2 and 0 to 5, hence the size (2, 2, 5).
        mesh.vertices = new[] { new Vector3(-1, 0, 0), new Vector3(1, 2, 0), new Vector3(0, 0, 4), new Vector3(0, 0, 5) };
        Assert.Empty(mesh.colors);
        Assert.Empty(mesh.triangles);
        Assert.Equal(new Vector3(2, 2, 5), mesh.bounds.size);
    }

    [Fact]
    public void Recalculated_normals_follow_clockwise_winding()
    {
        var mesh = Triangle();
        mesh.RecalculateNormals();
        // Clockwise seen from −z: the triangle faces the camera behind it.
        Assert.All(mesh.normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Clone_is_independent()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        var copy = mesh.Clone();
        // This writes straight into the clone's array, past the setter, so MarkChanged has to
        // announce it.
        copy.colors[0] = Color.Black;
        copy.MarkChanged();
        Assert.Equal(Color.White, mesh.colors[0]);
        Assert.Equal(mesh.bounds, copy.bounds);
        Assert.NotSame(mesh.vertices, copy.vertices);
    }

    [Fact]
    public void A_clone_takes_its_own_copy_of_the_distant_stand_in()
    {
        var mesh = MeshBuilder.Sphere(0.5f, 24, 16);
        mesh.distant = MeshBuilder.Sphere(0.5f, 12, 8);
        var copy = mesh.Clone();
        Assert.NotNull(copy.distant);
        Assert.NotSame(mesh.distant, copy.distant);
        Assert.Equal(mesh.distant.vertexCount, copy.distant!.vertexCount);
        Assert.Null(MeshBuilder.Quad().Clone().distant);
    }

    [Fact]
    public void A_clone_copies_a_chain_of_stand_ins_with_each_threshold()
    {
        var mesh = MeshBuilder.Sphere(0.5f, 24, 16);
        mesh.distant = MeshBuilder.Sphere(0.5f, 16, 11);
        mesh.distantBelowPixels = 22f;
        mesh.distant.distant = MeshBuilder.Sphere(0.5f, 12, 8);
        var copy = mesh.Clone();
        Assert.Equal(22f, copy.distantBelowPixels);
        // The inner threshold was not set above, so 12 is the value a mesh starts with, while the
        // outer 22 was copied.
        Assert.Equal(12f, copy.distant!.distantBelowPixels);
        Assert.NotSame(mesh.distant.distant, copy.distant.distant);
        Assert.Equal(mesh.distant.distant.vertexCount, copy.distant.distant!.vertexCount);
    }
}
