/*
 * Tests the twin that SharedCorners.Of builds for flat-shaded meshes: the same triangles on fewer
 * vertices, with the face's normal and colour held by each triangle's last corner. Flat supplies
 * meshes that must get a twin, and Unshareable supplies ones that must get null. The last two
 * tests go through Mesh.SharedCornersTwin, which hands back the twin it already made and gives
 * null for meshes that are changed, dynamic or only partly drawn.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public class SharedCornersTests
{
    /// <summary>
    /// Each name needs a case in Flat, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> FlatShapes => new() { "box", "bevelled box with a top colour", "sphere", "geodesic sphere", "coarse geodesic sphere", "cylinder", "cone" };

    static Mesh Flat(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 3)),
        "bevelled box with a top colour" => MeshBuilder.Box(new Vector3(2, 1, 3), 0.2f, new Color(1, 0, 0, 1), new Color(0, 1, 0, 1)),
        "sphere" => MeshBuilder.Sphere(0.5f, 24, 16),
        "geodesic sphere" => MeshBuilder.Geosphere(0.5f, 5),
        "coarse geodesic sphere" => MeshBuilder.Geosphere(0.5f, 1),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 12),
        "cone" => MeshBuilder.Cone(0.5f, 1f, 12),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(FlatShapes))]
    public void Each_triangle_keeps_its_corners_and_owns_its_last_one_in_its_face_colour(string shape)
    {
        var mesh = Flat(shape);
        var twin = SharedCorners.Of(mesh);
        Assert.NotNull(twin);
        Assert.True(twin.vertexCount < mesh.vertexCount, $"{twin.vertexCount} vertices, the mesh has {mesh.vertexCount}");

        // Add returns false for a vertex already in the set, which is how two triangles ending on
        // the same vertex are caught. They could not both keep their own face colour there.
        var lastCorners = new HashSet<int>();
        for (int k = 0; k < mesh.triangles.Length; k += 3)
        {
            for (int c = 0; c < 3; c++)
            {
                // The very same bits: the triangle covers the same pixels in the same corner order.
                var from = mesh.vertices[mesh.triangles[k + c]];
                var to = twin.vertices[twin.triangles[k + c]];
                // Comparing bits is stricter than comparing floats: 0 and -0 are equal as floats
                // but differ here.
                Assert.Equal(BitConverter.SingleToInt32Bits(from.X), BitConverter.SingleToInt32Bits(to.X));
                Assert.Equal(BitConverter.SingleToInt32Bits(from.Y), BitConverter.SingleToInt32Bits(to.Y));
                Assert.Equal(BitConverter.SingleToInt32Bits(from.Z), BitConverter.SingleToInt32Bits(to.Z));
            }
            // Only the last corner is checked for normal and colour. The other two may be shared
            // with neighbouring faces, so their values need not fit this triangle.
            int last = twin.triangles[k + 2], face = mesh.triangles[k + 2];
            Assert.True(lastCorners.Add(last), $"vertex {last} is the last corner of two triangles");
            Assert.Equal(mesh.normals[face], twin.normals[last]);
            // A mesh without vertex colours has an empty array, which leaves nothing to compare.
            if (mesh.colors.Length != 0) Assert.Equal(mesh.colors[face], twin.colors[last]);
        }
    }

    [Fact]
    public void A_geodesic_sphere_hands_over_well_under_half_its_vertices()
    {
        var mesh = MeshBuilder.Geosphere(0.5f, 5);
        var twin = SharedCorners.Of(mesh)!;
        Assert.True(twin.vertexCount * 2 < mesh.vertexCount, $"{twin.vertexCount} of {mesh.vertexCount}");
    }

    /// <summary>
    /// Each name needs a case in Unshareable, which throws for others.
    /// </summary>
    public static TheoryData<string> NotFlat => new() { "colours blend across a face", "normals blend across a face", "no triangles", "nothing shared" };

    static Mesh Unshareable(string kind)
    {
        switch (kind)
        {
            case "colours blend across a face":
                var foot = MeshBuilder.Box(Vector3.One);
                var colours = new Color[foot.vertexCount];
                // The box is centred on the origin, so its side faces have black corners at Y =
                // -0.5 and white ones at 0.5. The top and bottom stay one colour, so the sides
                // alone must be enough to refuse the mesh.
                for (int i = 0; i < colours.Length; i++) colours[i] = foot.vertices[i].Y < 0 ? Color.Black : Color.White;
                foot.colors = colours;
                return foot;
            case "normals blend across a face":
                var smooth = MeshBuilder.Box(Vector3.One);
                var normals = new Vector3[smooth.vertexCount];
                // Each normal points from the centre through its corner, so the four corners of a
                // face all differ: (0.5, 0.5, 0.5) gives about (0.58, 0.58, 0.58). No corner lies
                // at the origin, where normalizing would give NaN.
                for (int i = 0; i < normals.Length; i++) normals[i] = Vector3.Normalize(smooth.vertices[i]);
                smooth.normals = normals;
                return smooth;
            case "no triangles":
                return new Mesh { vertices = [Vector3.Zero] };
            case "nothing shared":
                // A lone triangle already uses each vertex once, so a twin could not have fewer.
                return new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles = [0, 1, 2] };
            default:
                throw new ArgumentException(kind);
        }
    }

    [Theory]
    [MemberData(nameof(NotFlat))]
    public void Meshes_whose_faces_are_not_one_colour_or_share_nothing_get_no_twin(string kind) =>
        Assert.Null(SharedCorners.Of(Unshareable(kind)));

    [Fact]
    public void A_twin_is_made_once_and_a_mesh_rewritten_after_it_is_drawn_as_it_is()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        var twin = mesh.SharedCornersTwin();
        Assert.NotNull(twin);
        Assert.Same(twin, mesh.SharedCornersTwin());

        // Once changed, the mesh loses its twin and does not get a new one, however often it is
        // asked or marked again.
        mesh.MarkChanged();
        Assert.Null(mesh.SharedCornersTwin());
        mesh.MarkChanged();
        Assert.Null(mesh.SharedCornersTwin());
    }

    [Fact]
    public void Rewritten_and_partly_drawn_meshes_get_no_twin()
    {
        var dynamic = MeshBuilder.Box(Vector3.One);
        dynamic.isDynamic = true;
        Assert.Null(dynamic.SharedCornersTwin());

        var partly = MeshBuilder.Box(Vector3.One);
        // Six indices are two triangles, only part of the box.
        partly.drawIndexCount = 6;
        Assert.Null(partly.SharedCornersTwin());
    }
}
