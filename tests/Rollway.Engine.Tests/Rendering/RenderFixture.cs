using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

/// <summary>A world with a main camera at the origin looking down +z, and helpers to place things.</summary>
sealed class RenderFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly World world = new();
    public readonly Camera camera;

    public RenderFixture()
    {
        var go = new GameObject(world, "Camera") { tag = Camera.MainCameraTag };
        camera = go.AddComponent<Camera>();
        camera.farClipPlane = 200f;
        world.Load(go);
    }

    public GameObject Box(Vector3 position, Vector3? size = null)
    {
        var go = new GameObject(world, "Box");
        go.transform.localPosition = position;
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(size ?? Vector3.One);
        go.AddComponent<MeshRenderer>();
        return go;
    }

    public T Add<T>(Vector3 position, T component) where T : Component
    {
        var go = new GameObject(world, typeof(T).Name);
        go.transform.localPosition = position;
        go.AddComponent(component);
        world.Load(go);
        return component;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    public void Dispose() => world.Dispose();
}

/// <summary>Counts the visibility calls its object receives.</summary>
sealed class VisibilityProbe : Behaviour
{
    public int visible, invisible;
    protected internal override void OnBecameVisible() => visible++;
    protected internal override void OnBecameInvisible() => invisible++;
}

/// <summary>Worlds set the static current world and share engine caches: these tests run on their own.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "Rendering worlds";
}
