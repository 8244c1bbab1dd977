using System.Numerics;
using Orvane;
using Rollway.App.Content;
using Rollway.Engine;

namespace Rollway.App.Scene.Shop;

/// <summary>
/// Lays the store's ball rows out in a grid on the scrolling content, in the order the pool handed
/// them out (the catalogue's order), and sizes the content to them. It runs after the frame's
/// updates while the list is visible, touching a row only when its place changes.
/// </summary>
public sealed class StoreGrid : Behaviour
{
    public Pool rows = null!;

    protected override void LateUpdate()
    {
        int count = rows.Count();
        for (int i = 0; i < count; i++)
        {
            var rect = (RectTransform)rows.Element(i).transform;
            var place = Place(i);
            if (rect.anchoredPosition != place) rect.anchoredPosition = place;
        }
        var content = (RectTransform)transform;
        var size = new Vector2(content.sizeDelta.X, Height(count));
        if (content.sizeDelta != size) content.sizeDelta = size;
    }

    /// <summary>Where row <paramref name="i"/> sits: its top centre, from the content's top centre.</summary>
    public static Vector2 Place(int i)
    {
        int column = i % Tunables.StoreColumns, line = i / Tunables.StoreColumns;
        float x = (column - (Tunables.StoreColumns - 1) / 2f) * (Tunables.StoreCellWidth + Tunables.StoreCellGap);
        float y = -(Tunables.StoreListPadding + line * (Tunables.StoreCellHeight + Tunables.StoreCellGap));
        return new Vector2(x, y);
    }

    /// <summary>The content height that holds <paramref name="count"/> rows with padding.</summary>
    public static float Height(int count)
    {
        int lines = (count + Tunables.StoreColumns - 1) / Tunables.StoreColumns;
        return 2 * Tunables.StoreListPadding + lines * Tunables.StoreCellHeight + System.Math.Max(0, lines - 1) * Tunables.StoreCellGap;
    }
}
