using System.Numerics;
using Rollway.Engine;

namespace Rollway.App.Scene;

/// <summary>
/// Builds the things balls run over: the road and finish segment pools, the coin pools (spinning
/// coins and their pick-up splash), the boost pads and their flash, and the trampoline pool. Also
/// hands the figure builder ready parts for figures that carry trampolines and coins.
/// </summary>
public static class PickupScene
{
    public static void Build(SceneContext ctx) { }

    /// <summary>Adds a trampoline (tag "TRAMPOLINE", solid collider, <c>Trampoline</c> element
    /// wired to the controller) under <paramref name="parent"/>; its figure creates it. Returns it.</summary>
    public static GameObject AddTrampoline(SceneContext ctx, Transform parent, Vector3 localPosition) => null!;

    /// <summary>Adds a coin (tag "COIN", trigger volume, <c>Coin</c> element with its sound, wired to
    /// the controller) under <paramref name="parent"/>; its figure creates it. Returns it.</summary>
    public static GameObject AddCoin(SceneContext ctx, Transform parent, Vector3 localPosition) => null!;
}
