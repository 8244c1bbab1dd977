using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Low-poly, flat-shaded meshes built by code: every face has its own vertices carrying the face
/// normal, vertex colours default to white, and each shape is centred on the origin. Flat shapes
/// (quad, ring, disc) face −z, towards a camera looking down the track; the plane faces up.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A box; with <paramref name="bevel"/> &gt; 0 the top edges are chamfered (the top face
    /// is inset by that much and joined to the walls by slanted strips).</summary>
    public static Mesh Box(Vector3 size, float bevel = 0f, Color? color = null, Color? topColor = null)
    {
        var b = new Builder(color);
        var h = size * 0.5f;
        float bv = Math.Clamp(bevel, 0f, MathF.Min(MathF.Min(h.X, h.Z), size.Y) * 0.999f);
        float wallTop = h.Y - bv;

        b.Face(new Vector3(0, -h.Y, 0), -Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        // Walls: from the bottom to the start of the chamfer.
        float wallHalf = (wallTop + h.Y) * 0.5f, wallMid = (wallTop - h.Y) * 0.5f;
        b.Face(new Vector3(0, wallMid, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, wallHalf);
        b.Face(new Vector3(0, wallMid, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, wallHalf);
        b.Face(new Vector3(-h.X, wallMid, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, wallHalf);
        b.Face(new Vector3(h.X, wallMid, 0), Vector3.UnitX, Vector3.UnitY, h.Z, wallHalf);

        b.color = topColor ?? b.color;
        float ix = h.X - bv, iz = h.Z - bv;
        b.Face(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, ix, iz);
        if (bv > 0)
        {
            // Outer ring at the wall top, inner ring at the top face; four slanted strips join them.
            Vector3 o0 = new(-h.X, wallTop, -h.Z), o1 = new(h.X, wallTop, -h.Z), o2 = new(h.X, wallTop, h.Z), o3 = new(-h.X, wallTop, h.Z);
            Vector3 i0 = new(-ix, h.Y, -iz), i1 = new(ix, h.Y, -iz), i2 = new(ix, h.Y, iz), i3 = new(-ix, h.Y, iz);
            b.QuadOutward(o0, i0, i1, o1, Vector3.Zero);
            b.QuadOutward(o1, i1, i2, o2, Vector3.Zero);
            b.QuadOutward(o2, i2, i3, o3, Vector3.Zero);
            b.QuadOutward(o3, i3, i0, o0, Vector3.Zero);
        }
        return b.Build("Box");
    }

    /// <summary>A faceted sphere of <paramref name="longitude"/> × <paramref name="latitude"/> segments,
    /// with texture coordinates wrapping once around (u) and from pole to pole (v).</summary>
    public static Mesh Sphere(float radius = 0.5f, int longitude = 24, int latitude = 16, Color? color = null)
    {
        if (longitude < 3 || latitude < 2) throw new ArgumentOutOfRangeException(nameof(longitude), "A sphere needs at least 3 × 2 segments.");
        var b = new Builder(color);
        for (int i = 0; i < latitude; i++)
        {
            float v0 = i / (float)latitude, v1 = (i + 1) / (float)latitude;
            for (int j = 0; j < longitude; j++)
            {
                float u0 = j / (float)longitude, u1 = (j + 1) / (float)longitude;
                Vector3 a = SpherePoint(radius, u0, v0), c = SpherePoint(radius, u1, v1);
                Vector3 p1 = SpherePoint(radius, u1, v0), p3 = SpherePoint(radius, u0, v1);
                if (i == 0) b.TriangleOutward(a, c, p3, new(u0, v0), new(u1, v1), new(u0, v1), Vector3.Zero);
                else if (i == latitude - 1) b.TriangleOutward(a, p1, c, new(u0, v0), new(u1, v0), new(u1, v1), Vector3.Zero);
                else b.QuadOutward(a, p1, c, p3, Vector3.Zero, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1));
            }
        }
        return b.Build("Sphere");
    }

    /// <summary>A faceted geodesic sphere: an icosahedron standing on a vertex at each pole, each face
    /// split into <paramref name="frequency"/>² triangles pushed out onto the sphere (20·f² in all).
    /// Its outline is as round as a <see cref="Sphere"/> of about twice as many triangles, since its
    /// faces are all about the same size. Texture coordinates map as <see cref="Sphere"/>'s do; a
    /// face across the seam runs past u = 1, so the texture should repeat.</summary>
    public static Mesh Geosphere(float radius = 0.5f, int frequency = 4, Color? color = null)
    {
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), "A geodesic sphere needs a frequency of 1 or more.");
        var b = new Builder(color);
        var top = new Vector3(0, radius, 0);
        var bottom = -top;
        for (int k = 0; k < 5; k++)
        {
            Vector3 up0 = IcosahedronRing(radius, k, 1), up1 = IcosahedronRing(radius, k + 1, 1);
            Vector3 down0 = IcosahedronRing(radius, k, -1), down1 = IcosahedronRing(radius, k + 1, -1);
            GeodesicFace(b, radius, frequency, top, up0, up1);
            GeodesicFace(b, radius, frequency, up0, down0, up1);
            GeodesicFace(b, radius, frequency, up1, down0, down1);
            GeodesicFace(b, radius, frequency, bottom, down1, down0);
        }
        return b.Build("Sphere");
    }

    /// <summary>The icosahedron's upper (<paramref name="side"/> 1) or lower ring of five, the lower
    /// turned half a step.</summary>
    static Vector3 IcosahedronRing(float r, int k, int side)
    {
        float angle = MathF.Tau * (k + (side < 0 ? 0.5f : 0f)) / 5f;
        float y = r / MathF.Sqrt(5f), across = 2f * y;
        return new Vector3(across * MathF.Cos(angle), side * y, across * MathF.Sin(angle));
    }

    static void GeodesicFace(Builder b, float r, int n, Vector3 a, Vector3 ab, Vector3 ac)
    {
        Vector3 Point(int i, int j) => Vector3.Normalize(a + (ab - a) * (i / (float)n) + (ac - a) * (j / (float)n)) * r;
        for (int i = 0; i < n; i++)
            for (int j = 0; i + j < n; j++)
            {
                GeodesicTriangle(b, r, Point(i, j), Point(i + 1, j), Point(i, j + 1));
                if (i + j < n - 1) GeodesicTriangle(b, r, Point(i + 1, j), Point(i + 1, j + 1), Point(i, j + 1));
            }
    }

    static void GeodesicTriangle(Builder b, float r, Vector3 p, Vector3 q, Vector3 s)
    {
        Span<Vector3> corner = [p, q, s];
        Span<Vector2> uv = stackalloc Vector2[3];
        float first = float.NaN, sum = 0;
        int around = 0;
        for (int k = 0; k < 3; k++)
        {
            uv[k] = SphereUv(r, corner[k]);
            if (IsPole(r, corner[k])) continue;
            // Across the seam from the face's first corner: a whole turn on, so the face does not
            // stretch the texture back round the ball.
            if (float.IsNaN(first)) first = uv[k].X;
            else if (uv[k].X - first > 0.5f) uv[k].X -= 1f;
            else if (first - uv[k].X > 0.5f) uv[k].X += 1f;
            sum += uv[k].X;
            around++;
        }
        // A pole has every u: give it the middle of the face's others, so the texture does not fan across it.
        for (int k = 0; k < 3; k++)
            if (IsPole(r, corner[k])) uv[k].X = sum / around;
        b.TriangleOutward(p, q, s, uv[0], uv[1], uv[2], Vector3.Zero);
    }

    static bool IsPole(float r, Vector3 p) => MathF.Abs(p.Y) > r * 0.99999f;

    static Vector2 SphereUv(float r, Vector3 p)
    {
        float u = MathF.Atan2(p.Z, p.X) / MathF.Tau;
        if (u < 0) u += 1f;
        return new Vector2(u, MathF.Acos(Math.Clamp(p.Y / r, -1f, 1f)) / MathF.PI);
    }

    static Vector3 SpherePoint(float r, float u, float v)
    {
        float theta = v * MathF.PI, phi = u * MathF.Tau;
        return new Vector3(r * MathF.Sin(theta) * MathF.Cos(phi), r * MathF.Cos(theta), r * MathF.Sin(theta) * MathF.Sin(phi));
    }

    /// <summary>A faceted cylinder standing on the y axis.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16, Color? color = null)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A cylinder needs at least 3 segments.");
        var b = new Builder(color);
        float h = height * 0.5f;
        for (int j = 0; j < segments; j++)
        {
            Vector3 a = Rim(radius, j, segments, -h), c = Rim(radius, j + 1, segments, -h);
            Vector3 at = Rim(radius, j, segments, h), ct = Rim(radius, j + 1, segments, h);
            b.QuadOutward(a, at, ct, c, Vector3.Zero);
        }
        b.Fan(new Vector3(0, h, 0), radius, segments, Vector3.UnitY);
        b.Fan(new Vector3(0, -h, 0), radius, segments, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    /// <summary>A faceted cone on the y axis, base down, apex up.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16, Color? color = null)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A cone needs at least 3 segments.");
        var b = new Builder(color);
        float h = height * 0.5f;
        var apex = new Vector3(0, h, 0);
        // A cone's centre of mass sits a quarter up from the base: always inside, even with three sides.
        var centroid = new Vector3(0, -h * 0.5f, 0);
        for (int j = 0; j < segments; j++)
            b.TriangleOutward(Rim(radius, j, segments, -h), apex, Rim(radius, j + 1, segments, -h), new(0, 1), new(0.5f, 0), new(1, 1), centroid);
        b.Fan(new Vector3(0, -h, 0), radius, segments, -Vector3.UnitY);
        return b.Build("Cone");
    }

    static Vector3 Rim(float r, int j, int segments, float y)
    {
        float a = MathF.Tau * (j % segments) / segments;
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
    }

    /// <summary>A rectangle in the xy plane facing −z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f, Color? color = null)
    {
        var b = new Builder(color);
        b.Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width * 0.5f, height * 0.5f);
        return b.Build("Quad");
    }

    /// <summary>A rectangle in the xz plane facing up, optionally split into a grid.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int segmentsX = 1, int segmentsZ = 1, Color? color = null)
    {
        segmentsX = Math.Max(1, segmentsX);
        segmentsZ = Math.Max(1, segmentsZ);
        var b = new Builder(color);
        float cw = width / segmentsX, cd = depth / segmentsZ;
        for (int x = 0; x < segmentsX; x++)
            for (int z = 0; z < segmentsZ; z++)
                b.Face(new Vector3(-width * 0.5f + (x + 0.5f) * cw, 0, -depth * 0.5f + (z + 0.5f) * cd), Vector3.UnitY, Vector3.UnitZ, cw * 0.5f, cd * 0.5f);
        return b.Build("Plane");
    }

    /// <summary>A wedge whose sloped top rises along +z from the front bottom edge to the back top
    /// edge (a ramp the ball runs up).</summary>
    public static Mesh Ramp(float width = 1f, float height = 1f, float length = 1f, Color? color = null)
    {
        var b = new Builder(color);
        float w = width * 0.5f, h = height * 0.5f, l = length * 0.5f;
        Vector3 fl = new(-w, -h, -l), fr = new(w, -h, -l);
        Vector3 bl = new(-w, -h, l), br = new(w, -h, l), tl = new(-w, h, l), tr = new(w, h, l);
        // The origin lies on the slope; the wedge's centroid lies inside it.
        var inside = new Vector3(0, -h / 3f, l / 3f);
        b.QuadOutward(fl, bl, br, fr, inside);   // bottom
        b.QuadOutward(bl, tl, tr, br, inside);   // back wall
        b.QuadOutward(fl, tl, tr, fr, inside);   // slope
        b.TriangleOutward(fl, tl, bl, new(1, 1), new(0, 0), new(0, 1), inside);
        b.TriangleOutward(fr, tr, br, new(0, 1), new(1, 0), new(1, 1), inside);
        return b.Build("Ramp");
    }

    /// <summary>A flat ring in the xy plane facing −z (both sides when <paramref name="doubleSided"/>).</summary>
    public static Mesh Ring(float innerRadius = 0.4f, float outerRadius = 0.5f, int segments = 32, Color? color = null, bool doubleSided = false)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A ring needs at least 3 segments.");
        var b = new Builder(color);
        for (int side = 0; side < (doubleSided ? 2 : 1); side++)
        {
            var facing = side == 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            for (int j = 0; j < segments; j++)
            {
                Vector3 i0 = Flat(innerRadius, j, segments), i1 = Flat(innerRadius, j + 1, segments);
                Vector3 o0 = Flat(outerRadius, j, segments), o1 = Flat(outerRadius, j + 1, segments);
                b.QuadFacing(i0, o0, o1, i1, facing);
            }
        }
        return b.Build("Ring");
    }

    /// <summary>A flat disc in the xy plane facing −z (both sides when <paramref name="doubleSided"/>).</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 24, Color? color = null, bool doubleSided = false)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A disc needs at least 3 segments.");
        var b = new Builder(color);
        for (int side = 0; side < (doubleSided ? 2 : 1); side++)
        {
            var facing = side == 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            for (int j = 0; j < segments; j++)
            {
                Vector3 a = Flat(radius, j, segments), c = Flat(radius, j + 1, segments);
                b.TriangleOutward(Vector3.Zero, a, c, new(0.5f, 0.5f), DiscUv(a, radius), DiscUv(c, radius), -facing);
            }
        }
        return b.Build("Disc");
    }

    static Vector2 DiscUv(Vector3 p, float r) => new(0.5f + p.X / (2 * r), 0.5f - p.Y / (2 * r));

    static Vector3 Flat(float r, int j, int segments)
    {
        float a = MathF.Tau * (j % segments) / segments;
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0);
    }

    /// <summary>Collects unshared vertices face by face.</summary>
    sealed class Builder
    {
        readonly List<Vector3> positions = new();
        readonly List<Vector3> normals = new();
        readonly List<Vector2> uvs = new();
        readonly List<Color> colors = new();
        readonly List<int> indices = new();
        public Color color;

        public Builder(Color? color) => this.color = color ?? Color.White;

        int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p); normals.Add(n); uvs.Add(uv); colors.Add(color);
            return positions.Count - 1;
        }

        /// <summary>A rectangle around <paramref name="center"/> facing <paramref name="normal"/>, with
        /// <paramref name="up"/> as its vertical axis seen from the front.</summary>
        public void Face(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
        {
            var right = Vector3.Cross(normal, up);
            var u = right * halfWidth;
            var v = up * halfHeight;
            Quad(center - u - v, center - u + v, center + u + v, center + u - v, normal,
                new(0, 1), new(0, 0), new(1, 0), new(1, 1));
        }

        /// <summary>A planar quad given clockwise seen from the front.</summary>
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
        {
            int i0 = Vertex(a, n, ua), i1 = Vertex(b, n, ub), i2 = Vertex(c, n, uc), i3 = Vertex(d, n, ud);
            indices.Add(i0); indices.Add(i1); indices.Add(i2);
            indices.Add(i0); indices.Add(i2); indices.Add(i3);
        }

        /// <summary>A planar quad in either winding, turned so that it faces away from <paramref name="inside"/>.</summary>
        public void QuadOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside,
            Vector2 ua = default, Vector2 ub = default, Vector2 uc = default, Vector2 ud = default)
        {
            if (ua == default && ub == default) { ua = new(0, 1); ub = new(0, 0); uc = new(1, 0); ud = new(1, 1); }
            var n = Normal(a, b, c, d);
            if (Vector3.Dot(n, (a + b + c + d) * 0.25f - inside) < 0) { Quad(a, d, c, b, -n, ua, ud, uc, ub); return; }
            Quad(a, b, c, d, n, ua, ub, uc, ud);
        }

        public void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing)
        {
            var n = Normal(a, b, c, d);
            var uv0 = new Vector2(0, 1); var uv1 = new Vector2(0, 0); var uv2 = new Vector2(1, 0); var uv3 = new Vector2(1, 1);
            if (Vector3.Dot(n, facing) < 0) Quad(a, d, c, b, -n, uv0, uv3, uv2, uv1);
            else Quad(a, b, c, d, n, uv0, uv1, uv2, uv3);
        }

        public void TriangleOutward(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector3 inside)
        {
            var n = Vector3.Normalize(Mesh.FaceNormal(a, b, c));
            if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) { (b, c) = (c, b); (ub, uc) = (uc, ub); n = -n; }
            indices.Add(Vertex(a, n, ua)); indices.Add(Vertex(b, n, ub)); indices.Add(Vertex(c, n, uc));
        }

        /// <summary>A flat cap at <paramref name="center"/> facing <paramref name="facing"/>.</summary>
        public void Fan(Vector3 center, float radius, int segments, Vector3 facing)
        {
            for (int j = 0; j < segments; j++)
            {
                var a = Rim(radius, j, segments, center.Y);
                var c = Rim(radius, j + 1, segments, center.Y);
                TriangleOutward(center, a, c, new(0.5f, 0.5f), new(0.5f + a.X / (2 * radius), 0.5f + a.Z / (2 * radius)),
                    new(0.5f + c.X / (2 * radius), 0.5f + c.Z / (2 * radius)), center - facing);
            }
        }

        static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            // Both diagonals' cross product: robust for trapezoids with a short side.
            return Vector3.Normalize(Vector3.Cross(c - a, d - b));
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name) { vertices = positions.ToArray() };
            mesh.normals = normals.ToArray();
            mesh.uv = uvs.ToArray();
            mesh.colors = colors.ToArray();
            mesh.triangles = indices.ToArray();
            return mesh;
        }
    }
}
