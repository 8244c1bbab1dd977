/*
 * Checks how renderers settle what they draw: shared or private meshes and materials, the default
 * material, world bounds, sprite quads and the choice of main camera. Reading mesh or material has
 * a side effect: the first read makes a private copy and puts it in the shared slot of that one
 * object. The sharing tests therefore give two boxes the same asset, edit it through one of them
 * and check that the asset and the other box are untouched.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public class RendererTests
{
    [Fact]
    public void Mesh_filter_makes_its_own_copy_once()
    {
        using var f = new RenderFixture();
        var shared = MeshBuilder.Box(Vector3.One);
        var a = f.Box(Vector3.Zero).GetComponent<MeshFilter>()!;
        var b = f.Box(Vector3.Zero).GetComponent<MeshFilter>()!;
        // The fixture gives each box a mesh of its own, so both are first pointed at the same one.
        a.sharedMesh = shared;
        b.sharedMesh = shared;

        var own = a.mesh;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.mesh);
        // The copy has replaced the shared mesh on this filter, so both properties now give the
        // same object.
        Assert.Same(own, a.sharedMesh);
        own.colors[0] = Color.Black;
        Assert.Equal(Color.White, shared.colors[0]);
        Assert.Same(shared, b.sharedMesh);

        // A new shared mesh assigned later gets a new copy on the next access.
        var other = MeshBuilder.Sphere();
        // Assigning a shared mesh ends the filter's ownership; without that, the next read of mesh
        // would hand out the new asset itself for editing.
        a.sharedMesh = other;
        Assert.NotSame(own, a.mesh);
        Assert.NotSame(other, a.mesh);
    }

    [Fact]
    public void Renderer_material_is_its_own_registered_copy()
    {
        using var f = new RenderFixture();
        var shared = new Material(ShaderKind.Lit, "obstacle", f.world);
        var a = f.Box(Vector3.Zero).GetComponent<MeshRenderer>()!;
        var b = f.Box(Vector3.Zero).GetComponent<MeshRenderer>()!;
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // Counted after the shared material exists and before the first read of material, so the
        // difference below is the copy alone.
        int registered = f.world.Graphics.materials.Count;

        var own = a.material;
        own.color = Color.Black;
        // A second read must not copy again, or the colour just set would be lost and the world's
        // material list would grow with each access.
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.White, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(registered + 1, f.world.Graphics.materials.Count);
        Assert.Contains(own, f.world.Graphics.materials);
    }

    [Fact]
    public void Renderer_without_a_material_copies_the_default()
    {
        using var f = new RenderFixture();
        var r = f.Box(Vector3.Zero).GetComponent<MeshRenderer>()!;
        Assert.Same(f.world.Graphics.defaultMaterial, r.drawMaterial);
        // Reading material copies the default first; otherwise this grey would reach every object
        // that has no material.
        r.material.color = Color.Gray;
        Assert.Equal(Color.White, f.world.Graphics.defaultMaterial.color);
    }

    [Fact]
    public void Mesh_renderer_bounds_follow_the_transform_and_the_mesh()
    {
        using var f = new RenderFixture();
        var go = f.Box(new Vector3(1, 2, 3), new Vector3(2, 2, 2));
        go.transform.localScale = new Vector3(1, 3, 1);
        var r = go.GetComponent<MeshRenderer>()!;
        Assert.Equal(new Vector3(1, 2, 3), r.bounds.center);
        // The scale stretches only the height: 2 · 3 = 6.
        Assert.Equal(new Vector3(2, 6, 2), r.bounds.size);
        go.transform.localEulerAngles = new Vector3(0, 90, 0);
        go.transform.localPosition = new Vector3(0, 0, 10);
        Assert.Equal(new Vector3(0, 0, 10), r.bounds.center);
        go.GetComponent<MeshFilter>()!.mesh.vertices = new[] { Vector3.Zero, new Vector3(4, 0, 0) };
        Assert.Equal(4f, r.bounds.size.Z, 4);
    }

    [Fact]
    public void Sprite_renderer_sizes_its_quad_by_pixels_per_unit_and_pivot()
    {
        using var f = new RenderFixture();
        var tex = new Texture2D(200, 100);
        // 200 by 100 pixels at 100 per unit make a quad of 2 by 1, doubled by the scale to 4 by 2.
        // The pivot at (0, 0) puts its corner on the object, so the centre lies half the size
        // away, at (2, 1).
        var sprite = new Sprite(tex, new Vector4(0, 0, 200, 100), new Vector2(0, 0), 100f);
        var r = f.Add(new Vector3(0, 0, 5), new SpriteRenderer { sprite = sprite });
        r.transform.localScale = new Vector3(2, 2, 2);
        Assert.Equal(new Vector3(4, 2, 0), r.bounds.size);
        Assert.Equal(new Vector3(2, 1, 5), r.bounds.center);
        // Taken as a number before the flip, because drawMesh is read again afterwards and may be
        // the same object.
        var uBefore = r.drawMesh!.uv[0].X;
        r.flipX = true;
        Assert.NotEqual(uBefore, r.drawMesh!.uv[0].X);
        Assert.Same(tex, r.drawTexture);
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_one()
    {
        using var world = new World();
        var plain = new GameObject(world, "Plain").AddComponent<Camera>();
        world.Load(plain.gameObject);
        Assert.Same(plain, world.Graphics.mainCamera);
        var tagged = new GameObject(world, "Main") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        world.Load(tagged.gameObject);
        Assert.Same(tagged, world.Graphics.mainCamera);
        // The choice must not stick to the tagged camera: once that is disabled, the untagged one
        // takes over again.
        tagged.enabled = false;
        Assert.Same(plain, world.Graphics.mainCamera);
    }
}
