using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>The shape each particle is drawn as.</summary>
public enum ParticleShape
{
    /// <summary>A small spinning cube (debris).</summary>
    Cube,
    /// <summary>A square that always faces the camera (sparks, confetti).</summary>
    Quad,
}

/// <summary>
/// A burst emitter. <see cref="Play"/> throws out <see cref="burstCount"/> particles from the
/// object's position in random directions within a cone around <see cref="direction"/>, with speed,
/// lifetime, size, spin and colour drawn from their ranges. Particles live in world space in a fixed
/// pool, fall with gravity, and shrink or fade as they age; the system stops playing when the last
/// one dies.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    struct Particle
    {
        public Vector3 position, velocity, axis;
        public float age, lifetime, size, angle, spin;
        public Color color;
    }

    const float Gravity = 9.81f;

    readonly Particle[] pool;
    int alive;
    readonly Mesh cloud = new("Particles") { isDynamic = true };
    ParticleShape builtShape;
    bool buffersMade;
    Bounds cloudBounds;

    public int burstCount = 20;
    public FloatRange startLifetime = new(0.6f, 1.2f);
    public FloatRange startSpeed = new(2f, 6f);
    public FloatRange startSize = new(0.1f, 0.3f);
    /// <summary>Spin in degrees per second.</summary>
    public FloatRange startSpin = new(90f, 360f);
    /// <summary>Each particle's colour is a random blend between these two.</summary>
    public Color startColorA = Color.White;
    public Color startColorB = Color.White;
    /// <summary>Multiplies the downward pull of 9.81 units/s².</summary>
    public float gravityModifier = 1f;
    /// <summary>Share of the velocity lost per second (air drag).</summary>
    public float damping;
    /// <summary>The centre of the emission cone, in world space.</summary>
    public Vector3 direction = Vector3.UnitY;
    /// <summary>Half-angle of the emission cone in degrees; 180 throws in every direction.</summary>
    public float spreadAngle = 180f;
    /// <summary>Particles start anywhere inside a sphere of this radius around the object.</summary>
    public float emitRadius;
    public ParticleShape shape = ParticleShape.Cube;
    /// <summary>Size falls to zero over the lifetime.</summary>
    public bool shrink = true;
    /// <summary>Alpha falls to zero over the lifetime.</summary>
    public bool fadeOut;

    public ParticleSystem() : this(64) { }

    /// <param name="maxParticles">Size of the pool; a burst beyond it emits only what fits.</param>
    public ParticleSystem(int maxParticles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxParticles, 1);
        pool = new Particle[maxParticles];
    }

    public int maxParticles => pool.Length;
    public int particleCount => alive;
    /// <summary>True from <see cref="Play"/> until the last particle dies or <see cref="Stop"/>.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Emits one burst.</summary>
    public void Play()
    {
        Emit(burstCount);
        isPlaying = alive > 0;
    }

    /// <summary>Emits <paramref name="n"/> particles (as many as the pool has room for).</summary>
    public void Emit(int n)
    {
        var origin = transform.position;
        var axis = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitY;
        for (int i = 0; i < n && alive < pool.Length; i++)
        {
            ref var p = ref pool[alive++];
            p.position = origin + (emitRadius > 0 ? RandomInBall() * emitRadius : Vector3.Zero);
            p.velocity = RandomInCone(axis, spreadAngle) * startSpeed.Random(world.Random);
            p.lifetime = MathF.Max(1e-3f, startLifetime.Random(world.Random));
            p.age = 0;
            p.size = startSize.Random(world.Random);
            p.axis = RandomOnSphere();
            p.angle = world.Random.Range(0f, 360f);
            p.spin = startSpin.Random(world.Random);
            p.color = Color.Lerp(startColorA, startColorB, world.Random.Value);
        }
        if (alive > 0) isPlaying = true;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Stop()
    {
        alive = 0;
        isPlaying = false;
        cloud.drawIndexCount = 0;
    }

    Vector3 RandomOnSphere()
    {
        float z = world.Random.Range(-1f, 1f), a = world.Random.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    Vector3 RandomInBall() => RandomOnSphere() * MathF.Cbrt(world.Random.Value);

    /// <summary>A unit vector uniformly spread over the cap within <paramref name="halfAngle"/> of <paramref name="axis"/>.</summary>
    Vector3 RandomInCone(Vector3 axis, float halfAngle)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * MathF.PI / 180f);
        float cosT = world.Random.Range(cosMax, 1f);
        float sinT = MathF.Sqrt(MathF.Max(0, 1 - cosT * cosT));
        float a = world.Random.Range(0f, MathF.Tau);
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return axis * cosT + (u * MathF.Cos(a) + v * MathF.Sin(a)) * sinT;
    }

    protected override Material DefaultMaterial => world.Graphics.defaultTransparentMaterial;

    internal override Mesh? drawMesh => alive > 0 && buffersMade ? cloud : null;
    internal override Matrix4x4 drawMatrix => Matrix4x4.Identity;

    public override Bounds bounds => alive > 0 && buffersMade ? cloudBounds : new Bounds(transform.position, default);

    internal override void EndFrame(Graphics graphics)
    {
        if (alive == 0) return;
        float dt = world.Time.deltaTime;
        var pull = new Vector3(0, -Gravity * gravityModifier, 0);
        float keep = Math.Clamp(1f - damping * dt, 0f, 1f);
        for (int i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                pool[i] = pool[--alive];
                continue;
            }
            p.velocity = (p.velocity + pull * dt) * keep;
            p.position += p.velocity * dt;
            p.angle += p.spin * dt;
            i++;
        }
        if (alive == 0) { isPlaying = false; cloud.drawIndexCount = 0; return; }
        var camera = graphics.mainCamera;
        Build(camera?.transform);
    }

    void Build(Transform? eye)
    {
        EnsureBuffers();
        int perParticle = shape == ParticleShape.Cube ? 24 : 4;

        var vs = cloud.vertices;
        var ns = cloud.normals;
        var cs = cloud.colors;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        Vector3 right = Vector3.UnitX, up = Vector3.UnitY;
        if (eye != null) { right = eye.right; up = eye.up; }
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            float t = p.age / p.lifetime;
            float half = p.size * 0.5f * (shrink ? 1f - t : 1f);
            var c = fadeOut ? p.color.WithAlpha(p.color.a * (1f - t)) : p.color;
            int b = i * perParticle;
            if (shape == ParticleShape.Cube) WriteCube(vs, ns, cs, b, p.position, half, Quaternion.CreateFromAxisAngle(p.axis, p.angle * MathF.PI / 180f), c);
            else WriteQuad(vs, ns, cs, b, p.position, right * half, up * half, c);
            lo = Vector3.Min(lo, p.position - new Vector3(half * 1.75f));
            hi = Vector3.Max(hi, p.position + new Vector3(half * 1.75f));
        }
        cloudBounds = Bounds.FromMinMax(lo, hi);
        cloud.drawIndexCount = alive * (perParticle / 4) * 6;
        cloud.MarkChanged();
    }

    // Made when the system is switched on (at load for scene objects), not at its first burst in play.
    protected override void EngineEnable()
    {
        base.EngineEnable();
        EnsureBuffers();
    }

    void EnsureBuffers()
    {
        if (buffersMade && builtShape == shape) return;
        int perParticle = shape == ParticleShape.Cube ? 24 : 4;
        builtShape = shape;
        buffersMade = true;
        int verts = pool.Length * perParticle;
        cloud.vertices = new Vector3[verts];
        cloud.normals = new Vector3[verts];
        cloud.colors = new Color[verts];
        cloud.uv = new Vector2[verts];
        var tris = new int[pool.Length * (perParticle / 4) * 6];
        for (int q = 0; q < tris.Length / 6; q++)
        {
            int a = q * 4, t = q * 6;
            tris[t] = a; tris[t + 1] = a + 1; tris[t + 2] = a + 2;
            tris[t + 3] = a; tris[t + 4] = a + 2; tris[t + 5] = a + 3;
        }
        cloud.triangles = tris;
        var uv = cloud.uv;
        for (int q = 0; q < uv.Length; q += 4)
        {
            uv[q] = new Vector2(0, 1); uv[q + 1] = new Vector2(0, 0); uv[q + 2] = new Vector2(1, 0); uv[q + 3] = new Vector2(1, 1);
        }
    }

    static readonly Vector3[] CubeNormals = { -Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY };

    static void WriteCube(Vector3[] vs, Vector3[] ns, Color[] cs, int b, Vector3 centre, float half, Quaternion spin, Color c)
    {
        for (int f = 0; f < 6; f++)
        {
            var n = CubeNormals[f];
            var upAxis = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var rightAxis = Vector3.Cross(n, upAxis);
            // Clockwise seen from outside: bottom-left, top-left, top-right, bottom-right.
            var rn = Vector3.Transform(n, spin);
            var ru = Vector3.Transform(upAxis, spin) * half;
            var rr = Vector3.Transform(rightAxis, spin) * half;
            var fc = centre + rn * half;
            int k = b + f * 4;
            vs[k] = fc - rr - ru; vs[k + 1] = fc - rr + ru; vs[k + 2] = fc + rr + ru; vs[k + 3] = fc + rr - ru;
            ns[k] = ns[k + 1] = ns[k + 2] = ns[k + 3] = rn;
            cs[k] = cs[k + 1] = cs[k + 2] = cs[k + 3] = c;
        }
    }

    static void WriteQuad(Vector3[] vs, Vector3[] ns, Color[] cs, int b, Vector3 centre, Vector3 right, Vector3 up, Color c)
    {
        vs[b] = centre - right - up; vs[b + 1] = centre - right + up; vs[b + 2] = centre + right + up; vs[b + 3] = centre + right - up;
        var n = Vector3.Normalize(Vector3.Cross(up, right));
        ns[b] = ns[b + 1] = ns[b + 2] = ns[b + 3] = n;
        cs[b] = cs[b + 1] = cs[b + 2] = cs[b + 3] = c;
    }
}
