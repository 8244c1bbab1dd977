using Orvane.Application;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.App.Scene;

/// <summary>
/// Tops every pool up to the clones it usually needs at most (<see cref="Tunables.PoolWarmUp"/>),
/// once every builder has wired its templates, readies each element's painting and wakes it up,
/// and fills the tween pools: cloning, a first wake-up or new tween cores mid-run cost a slow frame
/// and a new peak of the heap each time.
/// </summary>
public static class PoolWarmUp
{
    public static void Fill(Controller controller)
    {
        controller.world.Tweens.Reserve(Tunables.TweenCores, Tunables.SequenceCores, Tunables.StepsPerSequence);
        var pools = SceneStats.Pools(controller);
        for (int i = 0; i < pools.Length; i++)
        {
            var (name, pool) = pools[i];
            int target = name.StartsWith("figure.", StringComparison.Ordinal) ? Tunables.FigurePoolWarmUp : 0;
            foreach (var (listed, clones) in Tunables.PoolWarmUp)
                if (listed == name) target = clones;
            // The store shows a row per ball at most, made at its first opening otherwise.
            if (pool == controller.screens.store.elements) target = controller.screens.store.references.Count;
            while (pool.parameters.capacity < target) pool.CreateElement();
            var made = pool.elements;
            for (int k = 0; k < made.Count; k++) OwnMeshes(made[k].transform);
            // Store rows wake when first shown, as before: a row reads its place in the list as it wakes.
            if (pool == controller.screens.store.elements) continue;
            for (int k = 0; k < made.Count; k++) made[k].gameObject.WakeAll();
            // Break-up and burst pieces are recoloured or faded at every use, which gives each its
            // own material the first time: give it now.
            if (name.Contains(".destroyDecoration", StringComparison.Ordinal))
                for (int k = 0; k < made.Count; k++)
                    if (made[k].gameObject.GetComponent<MeshRenderer>() is { } renderer) _ = renderer.material;
        }
    }

    /// <summary>An element readies its painting at its first start (a tint over its template's shared
    /// paint mask, or its own mesh and colour buffer): do it now, with the clones, rather than one by
    /// one during play.</summary>
    static void OwnMeshes(Transform t)
    {
        var element = t.gameObject.GetComponent<Element>();
        if (element != null && t.gameObject.GetComponent<MeshFilter>()?.sharedMesh != null) element.TakeOwnMesh();
        for (int i = 0; i < t.childCount; i++) OwnMeshes(t.GetChild(i));
    }
}
