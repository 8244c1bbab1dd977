/*
 * Checks the geometry that MeshBuilder makes: that solids are closed, face outwards and are flat
 * shaded, that sizes and texture coordinates are right, and that flat shapes face the expected
 * side. The tests look only at the finished arrays, where each three entries of triangles index
 * the corners of one face. Shapes are passed to the theories by name, and Solid and Flat turn the
 * names into meshes. A new shape therefore needs an entry both in the name list and in the
 * matching switch.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public class MeshBuilderTests
{
    public static TheoryData<string> SolidShapes => new() { "box", "bevelled box", "sphere", "geodesic sphere", "coarse geodesic sphere", "cylinder", "cone", "ramp", "triangular cone" };

    static Mesh Solid(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 3)),
        "bevelled box" => MeshBuilder.Box(new Vector3(2, 1, 3), bevel: 0.2f),
        "sphere" => MeshBuilder.Sphere(0.5f, 24, 16),
        "geodesic sphere" => MeshBuilder.Geosphere(0.5f, 5),
        "coarse geodesic sphere" => MeshBuilder.Geosphere(0.5f, 1),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 12),
        "cone" => MeshBuilder.Cone(0.5f, 1f, 12),
        "triangular cone" => MeshBuilder.Cone(1f, 0.2f, 3),
        "ramp" => MeshBuilder.Ramp(4f, 1f, 3f),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Flat shading gives faces their own copies of shared corners, so corners are matched by
    /// position. Rounding to 4 decimals makes copies that differ by float error equal.
    /// </summary>
    static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Theory]
    [MemberData(nameof(SolidShapes))]
    public void Solids_are_closed_every_edge_meeting_its_reverse_once(string shape)
    {
        var mesh = Solid(shape);
        var v = mesh.vertices;
        var t = mesh.triangles;
        // Counts each edge by direction. Neighbouring faces with the same winding run along their
        // common edge in opposite directions, one from a to b and the other from b to a.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                // The index wraps, so the corners give the edges 0 to 1, 1 to 2 and 2 to 0.
                var key = (Snap(v[t[i + k]]), Snap(v[t[i + (k + 1) % 3]]));
                if (key.Item1 == key.Item2) continue; // collapsed pole edges
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        foreach (var ((a, b), n) in edges)
        {
            // A count of 2 means a doubled face or a neighbour wound the wrong way round.
            Assert.True(n == 1, $"{shape}: edge {a}->{b} used {n} times in one direction");
            Assert.True(edges.GetValueOrDefault((b, a)) == 1, $"{shape}: edge {a}->{b} has no opposite half (a hole or a flipped face)");
        }
    }

    [Theory]
    [MemberData(nameof(SolidShapes))]
    public void Solids_face_outwards_and_are_flat_shaded(string shape)
    {
        var mesh = Solid(shape);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        Assert.Equal(v.Length, n.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // Triangles with no area, such as those collapsed at a pole, have no direction, and
            // normalising a zero vector would give NaN.
            if (face.LengthSquared() < 1e-12f) continue;
            face = Vector3.Normalize(face);
            // Convex solid: every vertex lies behind every face's plane when the faces point outwards.
            for (int j = 0; j < v.Length; j++)
                Assert.True(Vector3.Dot(face, v[j] - v[t[i]]) <= 1e-4f, $"{shape}: triangle {i / 3} faces inwards");
            // Holds only if corners are not shared between faces of different direction, which is
            // what makes the edges look hard.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(n[t[i + k]], face) > 0.9999f, $"{shape}: vertex normal is not its face's normal");
        }
    }

    [Theory]
    [InlineData("box", 2, 1, 3)]
    [InlineData("bevelled box", 2, 1, 3)]
    [InlineData("sphere", 1, 1, 1)]
    [InlineData("cylinder", 1, 2, 1)]
    [InlineData("ramp", 4, 1, 3)]
    public void Solids_are_centred_with_their_size_as_bounds(string shape, float x, float y, float z)
    {
        // The curved shapes are built from a radius of 0.5, hence the expected width of 1. The
        // cylinder's segments must reach the full radius on both axes for this to hold.
        var b = Solid(shape).bounds;
        Assert.True(Vector3.Distance(Vector3.Zero, b.center) < 1e-4f, $"centre {b.center}");
        Assert.True(Vector3.Distance(new Vector3(x, y, z), b.size) < 1e-3f, $"size {b.size}");
    }

    [Fact]
    public void Sphere_has_the_asked_segments_and_wraps_its_texture_once()
    {
        var mesh = MeshBuilder.Sphere(0.5f, 24, 16);
        // 24 × 14 quads between the poles and 2 × 24 pole triangles.
        Assert.Equal(24 * 14 * 2 + 24 * 2, mesh.triangles.Length / 3);
        // Reaching both 0 and 1 takes two sets of vertices at the seam, in the same place but with
        // different u.
        Assert.Equal(0f, mesh.uv.Min(u => u.X));
        Assert.Equal(1f, mesh.uv.Max(u => u.X), 4);
        Assert.Equal(1f, mesh.uv.Max(u => u.Y), 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Geodesic_sphere_has_twenty_f_squared_faces_on_the_sphere(int frequency)
    {
        var mesh = MeshBuilder.Geosphere(0.5f, frequency);
        // Each of the 20 faces of an icosahedron is split into frequency squared triangles, so a
        // frequency of 4 gives 320.
        Assert.Equal(20 * frequency * frequency, mesh.triangles.Length / 3);
        Assert.All(mesh.vertices, v => Assert.Equal(0.5f, v.Length(), 4));
    }

    [Fact]
    public void Geodesic_sphere_maps_the_texture_as_the_sphere_does_without_smearing_across_the_seam()
    {
        var mesh = MeshBuilder.Geosphere(0.5f, 4);
        var v = mesh.vertices;
        var uv = mesh.uv;
        var t = mesh.triangles;
        for (int i = 0; i < v.Length; i++)
        {
            if (MathF.Abs(v[i].Y) > 0.4999f) continue; // a pole has every u
            // The same point on the UV sphere: u round from +x towards +z, v from the top pole down.
            float u = uv[i].X - MathF.Floor(uv[i].X);
            // Turns the coordinates back into angles, theta down from the top pole and phi round
            // the Y axis. The point rebuilt from them must be the vertex itself.
            float theta = uv[i].Y * MathF.PI, phi = u * MathF.Tau;
            var expected = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * 0.5f;
            Assert.True(Vector3.Distance(expected, v[i]) < 1e-4f, $"vertex {i}: {v[i]} maps to {expected}");
        }
        for (int i = 0; i < t.Length; i += 3)
        {
            // A face's corners lie within a fifth of the texture's width (as the faces round a pole do),
            // also at the seam.
            float a = uv[t[i]].X, b = uv[t[i + 1]].X, c = uv[t[i + 2]].X;
            // Taken from the raw u without removing the whole part. A face at the seam with
            // corners at 0.95 and 0.05 would span 0.9 and smear nearly the whole texture; with
            // 0.95 and 1.05 it spans 0.1.
            float span = MathF.Max(a, MathF.Max(b, c)) - MathF.Min(a, MathF.Min(b, c));
            Assert.True(span <= 0.2001f, $"face {i / 3} spans {span} of the texture's width");
        }
    }

    [Fact]
    public void Bevelled_box_insets_its_top_face_and_colours_it_apart()
    {
        var top = new Color(1, 0, 0);
        var mesh = MeshBuilder.Box(new Vector3(2, 1, 2), bevel: 0.25f, color: Color.Gray, topColor: top);
        // Only the flat top has a normal this close to straight up; the sloping bevel faces are
        // left out.
        var topVerts = Enumerable.Range(0, mesh.vertexCount).Where(i => mesh.normals[i].Y > 0.999f).ToList();
        Assert.Equal(4, topVerts.Count);
        // Half the width is 1, and the bevel of 0.25 moves the corners in to 0.75.
        Assert.All(topVerts, i => Assert.Equal(0.75f, MathF.Abs(mesh.vertices[i].X), 4));
        Assert.All(topVerts, i => Assert.Equal(top, mesh.colors[i]));
        Assert.Contains(Color.Gray, mesh.colors);
    }

    /// <summary>
    /// Quad, disc and ring face -Z, towards a camera that looks along +Z. The plane lies flat and
    /// faces up.
    /// </summary>
    public static TheoryData<string, Vector3> FlatShapes => new()
    {
        { "quad", -Vector3.UnitZ },
        { "disc", -Vector3.UnitZ },
        { "ring", -Vector3.UnitZ },
        { "plane", Vector3.UnitY },
    };

    /// <summary>
    /// Only the disc and the ring use doubleSided; the quad and the plane ignore it.
    /// </summary>
    static Mesh Flat(string shape, bool doubleSided = false) => shape switch
    {
        "quad" => MeshBuilder.Quad(2, 1),
        "disc" => MeshBuilder.Disc(0.5f, 24, doubleSided: doubleSided),
        "ring" => MeshBuilder.Ring(0.4f, 0.5f, 32, doubleSided: doubleSided),
        "plane" => MeshBuilder.Plane(9, 5, 3, 2),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(FlatShapes))]
    public void Flat_shapes_face_their_side_and_default_to_white(string shape, Vector3 facing)
    {
        var mesh = Flat(shape);
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // There is no check for empty triangles here: one would normalise to NaN, and the
            // comparison below would then fail.
            var face = Vector3.Normalize(Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]));
            Assert.True(Vector3.Dot(face, facing) > 0.9999f, $"{shape}: triangle {i / 3} faces {face}");
            Assert.True(Vector3.Dot(mesh.normals[t[i]], facing) > 0.9999f);
        }
        Assert.All(mesh.colors, c => Assert.Equal(Color.White, c));
        Assert.Equal(v.Length, mesh.uv.Length);
    }

    [Theory]
    [InlineData("disc")]
    [InlineData("ring")]
    public void Double_sided_flat_shapes_add_a_back_for_every_front(string shape)
    {
        var one = Flat(shape);
        var both = Flat(shape, doubleSided: true);
        Assert.Equal(one.triangles.Length * 2, both.triangles.Length);
        var v = both.vertices;
        var t = both.triangles;
        int back = 0;
        // Fronts face -Z, so a positive Z marks a back. Together with the doubled total, an equal
        // number of backs and original faces shows that the fronts are still there too.
        for (int i = 0; i < t.Length; i += 3)
            if (Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]).Z > 0) back++;
        Assert.Equal(one.triangles.Length / 3, back);
    }

    [Fact]
    public void Ring_leaves_its_hole_open()
    {
        var ring = MeshBuilder.Ring(0.4f, 0.5f, 32);
        // Each vertex must lie between the two radii, with 0.001 for rounding. A vertex at the
        // centre, as a filled disc could have, would measure 0 and fail.
        Assert.All(ring.vertices, p => Assert.InRange(new Vector2(p.X, p.Y).Length(), 0.399f, 0.501f));
    }
}
