/*
 * Checks which triangles and vertices MeshGatherer.Append writes for small meshes seen by the
 * fixture's camera, which sits at the origin, looks down +z and has its far plane at 200. Each
 * gathering test places one mesh with Place, builds the cull settings with View, appends through
 * Buffers and then reads the counts and the filled part of the arrays. The last test leaves the
 * gatherer aside and checks the distance that Graphics.FogHidesBeyond gives for a camera and its
 * fog settings.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public class MeshGathererTests
{
    /// <summary>Streams with room for the small meshes used here.</summary>
    sealed class Buffers
    {
        /// <summary>
        /// Nothing here grows the arrays, so a test has room for 64 vertices with four colour bytes
        /// each, and for 192 / 3 = 64 triangles.
        /// </summary>
        public readonly Vector3[] positions = new Vector3[64], normals = new Vector3[64];
        public readonly Vector2[] uv = new Vector2[64];
        public readonly byte[] colours = new byte[256];
        public readonly ushort[] indexes = new ushort[192];
        public int vertices, indices;

        public void Append(Mesh mesh, in Matrix4x4 model, Color tint, in ViewCull view)
        {
            // The arrays are filled in place, but the two counts go in as starting offsets and
            // have to be copied back after the call. Without that, a second Append would start
            // over at the first one's place.
            var s = new MeshGatherer.Streams
            {
                positions = positions,
                normals = normals,
                uv = uv,
                colours = colours,
                indexes = indexes,
                vertices = vertices,
                indices = indices,
            };
            new MeshGatherer().Append(mesh, model, tint, view, ref s);
            vertices = s.vertices;
            indices = s.indices;
        }
    }

    /// <summary>
    /// An infinite hiddenBeyond hides nothing by distance. With backFaces true, faces turned away
    /// are dropped; false keeps them, as the two rows turned by 180° show.
    /// </summary>
    static ViewCull View(RenderFixture f, float bendUp = 0f, float hiddenBeyond = float.PositiveInfinity, bool backFaces = true) =>
        new(f.camera.viewMatrix, f.camera.projectionMatrix, new Vector2(0, bendUp), hiddenBeyond, backFaces);

    /// <summary>
    /// System.Numerics applies the leftmost matrix first: the mesh tilts about X, then turns about
    /// Y, both around its own origin, and moves last. With the translation first, the rotations
    /// would swing it around the world origin instead.
    /// </summary>
    static Matrix4x4 Place(float x, float y, float z, float turnDegrees = 0f, float tiltDegrees = 0f) =>
        Matrix4x4.CreateRotationX(tiltDegrees * MathF.PI / 180f) * Matrix4x4.CreateRotationY(turnDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>Triangles kept of a unit quad facing the camera (turned 180° it faces away).</summary>
    [Theory]
    [InlineData(0, 0, 10, 0, true, 0f, float.PositiveInfinity, 2)]      // in plain view
    [InlineData(0, 0, 10, 180, true, 0f, float.PositiveInfinity, 0)]    // facing away
    [InlineData(0, 0, 10, 180, false, 0f, float.PositiveInfinity, 2)]   // facing away, drawn two-sided
    [InlineData(0, 0, -10, 0, true, 0f, float.PositiveInfinity, 0)]     // behind the eye
    [InlineData(60, 0, 10, 0, true, 0f, float.PositiveInfinity, 0)]     // far to the side
    [InlineData(0, 0, 300, 0, true, 0f, float.PositiveInfinity, 0)]     // beyond the far plane
    [InlineData(0, 0, 80, 0, true, 0f, 50f, 0)]                         // wholly in the fog that hides
    [InlineData(0, 0, 40, 0, true, 0f, 50f, 2)]                         // short of it
    [InlineData(0, 45, 60, 0, true, 0f, float.PositiveInfinity, 0)]     // above the view
    [InlineData(0, 45, 60, 0, true, -0.005f, float.PositiveInfinity, 2)] // bent down into it
    public void Only_triangles_the_camera_can_show_are_kept(float x, float y, float z, float turn, bool backFaces, float bendUp, float hiddenBeyond, int kept)
    {
        using var f = new RenderFixture();
        var b = new Buffers();
        b.Append(MeshBuilder.Quad(), Place(x, y, z, turn), Color.White, View(f, bendUp, hiddenBeyond, backFaces));
        // The quad's two triangles share corners, so keeping both gives 6 indices but only 4
        // vertices. When no triangle is kept, no vertex may be left behind either.
        Assert.Equal(kept * 3, b.indices);
        Assert.Equal(kept == 0 ? 0 : 4, b.vertices);
    }

    [Fact]
    public void A_face_turned_away_with_a_corner_behind_the_eye_is_left_to_the_gpu()
    {
        using var f = new RenderFixture();
        var b = new Buffers();
        // A big floor under the camera, its front facing down: seen from above it faces away, but
        // two corners lie behind the eye, where the CPU's sign test cannot be trusted.
        b.Append(MeshBuilder.Quad(20, 20), Place(0, -1, 0, tiltDegrees: -90), Color.White, View(f));
        // Six indices are both triangles, kept although View asks by default for back faces to be
        // dropped.
        Assert.Equal(6, b.indices);
    }

    [Fact]
    public void A_box_ahead_keeps_its_front_face_alone_placed_in_world_space_after_what_the_streams_hold()
    {
        using var f = new RenderFixture();
        // The counts pretend that 10 vertices and 9 indices were gathered earlier, so new data
        // must start at those slots.
        var b = new Buffers { vertices = 10, indices = 9 };
        b.Append(MeshBuilder.Box(Vector3.One), Place(0, 0, 10), Color.White, View(f));

        // One face adds 4 vertices and 6 indices: 10 + 4 = 14 and 9 + 6 = 15.
        Assert.Equal((14, 15), (b.vertices, b.indices));
        // Indices must be shifted by the 10 vertices already held; unshifted they would read 0 to
        // 3.
        for (int i = 9; i < 15; i++) Assert.InRange(b.indexes[i], 10, 13);
        for (int v = 10; v < 14; v++)
        {
            // The front of a unit box centred at z = 10 lies at 10 - 0.5 = 9.5, and its normal
            // points back at the camera. Normals are normalized before the check, so their length
            // is not part of what is tested.
            Assert.Equal(9.5f, b.positions[v].Z, 4);
            Assert.Equal(-1f, Vector3.Normalize(b.normals[v]).Z, 4);
        }
    }

    [Fact]
    public void Colours_are_baked_as_vertex_colour_times_tint()
    {
        using var f = new RenderFixture();
        var quad = MeshBuilder.Quad(color: new Color(1f, 0.5f, 0f, 1f));
        var b = new Buffers();
        b.Append(quad, Place(0, 0, 10), new Color(0.5f, 1f, 1f, 0.5f), View(f));
        // Red is 1 × 0.5, green 0.5 × 1 and alpha 1 × 0.5, each 127.5 of 255 and rounded up to
        // 128; blue is 0 × 1.
        Assert.Equal(new byte[] { 128, 128, 0, 128 }, b.colours[..4]);

        // This mesh has no vertex colours, so the tint alone is expected: 0.2, 0.4 and 0.6 of 255
        // are 51, 102 and 153.
        var plain = new Mesh { vertices = quad.vertices, triangles = quad.triangles };
        var c = new Buffers();
        c.Append(plain, Place(0, 0, 10), new Color(0.2f, 0.4f, 0.6f, 1f), View(f));
        Assert.Equal(new byte[] { 51, 102, 153, 255 }, c.colours[..4]);
    }

    [Fact]
    public void A_mesh_drawing_part_of_its_indices_hands_over_only_the_vertices_they_use()
    {
        using var f = new RenderFixture();
        var ribbon = MeshBuilder.Quad();
        // Three of the quad's six indices make one triangle, so the corner that only the other
        // triangle uses must not be handed over.
        ribbon.drawIndexCount = 3;
        var b = new Buffers();
        b.Append(ribbon, Place(0, 0, 10), Color.White, View(f));
        Assert.Equal((3, 3), (b.vertices, b.indices));

        // Zero means that nothing is drawn, not that the limit is off.
        ribbon.drawIndexCount = 0;
        var none = new Buffers();
        none.Append(ribbon, Place(0, 0, 10), Color.White, View(f));
        Assert.Equal((0, 0), (none.vertices, none.indices));
    }

    [Theory]
    [InlineData(true, true, 0.2f, 0.4f, 0.6f, 112f)]
    [InlineData(true, true, 0.201f, 0.4f, 0.6f, 112f)]                  // the same on screen
    [InlineData(true, true, 0.3f, 0.4f, 0.6f, float.PositiveInfinity)]  // another colour
    [InlineData(false, true, 0.2f, 0.4f, 0.6f, float.PositiveInfinity)] // no fog
    [InlineData(true, false, 0.2f, 0.4f, 0.6f, float.PositiveInfinity)] // draws over another camera
    public void Fog_hides_beyond_its_end_only_over_a_background_of_its_own_colour(bool fog, bool clears, float r, float g, float b, float expected)
    {
        // Infinity stands for fog that hides nothing; otherwise the answer is fogEnd. Colours
        // count as equal when they match as bytes: 0.201 × 255 = 51.3 rounds to 51 just as 0.2
        // does, while 0.3 gives about 76.
        using var f = new RenderFixture();
        var settings = new RenderSettings { fog = fog, fogColor = new Color(0.2f, 0.4f, 0.6f), fogStart = 38f, fogEnd = 112f };
        f.camera.backgroundColor = new Color(r, g, b);
        Assert.Equal(expected, Graphics.FogHidesBeyond(settings, f.camera, clears));
    }
}
