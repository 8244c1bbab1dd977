using Orvane.Application;
using Rollway.App.Content;

namespace Rollway.App.Scene;

/// <summary>
/// Tops every pool up to the clones it usually needs at most (<see cref="Tunables.PoolWarmUp"/>),
/// once every builder has wired its templates: cloning mid-run costs a slow frame and a new peak
/// of the heap each time.
/// </summary>
public static class PoolWarmUp
{
    public static void Fill(Controller controller)
    {
        var pools = SceneStats.Pools(controller.elements);
        for (int i = 0; i < pools.Length; i++)
        {
            var (name, pool) = pools[i];
            int target = name.StartsWith("figure.", StringComparison.Ordinal) ? Tunables.FigurePoolWarmUp : 0;
            foreach (var (listed, clones) in Tunables.PoolWarmUp)
                if (listed == name) target = clones;
            while (pool.parameters.capacity < target) pool.CreateElement();
        }
    }
}
