namespace Rollway.Engine.Rendering;

/// <summary>
/// Regroups blended draws so that more of them share a batch without changing a pixel: blending
/// in another order gives the same picture wherever the draws touch different pixels, so a draw
/// moves back to the last earlier one of its state when nothing drawn in between may overlap it.
/// </summary>
internal static class BlendedDraw
{
    /// <summary>Regroups <paramref name="draws"/>, given back to front, in place.</summary>
    public static void Gather<T>(List<T> draws) where T : struct, IBlendedDraw
    {
        for (int i = 1; i < draws.Count; i++)
        {
            var item = draws[i];
            int state = item.batchState;
            if (state < 0 || draws[i - 1].batchState == state) continue;
            var area = item.area;
            int j = i - 1;
            while (j >= 0 && draws[j].batchState != state && !draws[j].area.Overlaps(area)) j--;
            if (j < 0 || draws[j].batchState != state) continue;
            for (int k = i; k > j + 1; k--) draws[k] = draws[k - 1];
            draws[j + 1] = item;
        }
    }
}
