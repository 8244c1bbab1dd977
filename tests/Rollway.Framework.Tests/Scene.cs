using Orvane;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Framework.Tests.Nodes;

namespace Rollway.Framework.Tests;

/// <summary>A fresh world with helpers to build live objects and run frames of 1/60 s.</summary>
sealed class Scene
{
    public const float Frame = 1f / 60f;

    public readonly World world = new();
    public readonly List<string> log = new();

    /// <summary>A live, created node with the components <paramref name="build"/> adds.</summary>
    public Probe Node(Action<GameObject>? build = null, bool ui = false, string name = "n")
    {
        var go = new GameObject(world, name, ui);
        build?.Invoke(go);
        var node = go.AddComponent<Probe>();
        node.log = log;
        world.Load(go);
        node.Create(true);
        return node;
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>A sprite of 1 × 1 world units (100 pixels at 100 per unit).</summary>
    public static Sprite Sprite(int pixels = 100) => Rollway.Engine.Rendering.Sprite.Create(new Texture2D(pixels, pixels), 100f);
}
