/*
 * Creates interface objects in code, with Rect as the base: Label and Icon call it and add their
 * component, while Panel adds a background to an object that already exists. Nothing is loaded
 * here; the objects join their parent and the caller loads the root.
 */
using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.App.Demo;

/// <summary>Small builders for the demo's interface objects: panels, labels, icons, on a 720 × 1280 canvas.</summary>
public static class UiKit
{
    public static readonly TextEffect Shadow = new(new Color(0, 0, 0, 0.55f), new Vector2(2, -3));
    public static readonly TextEffect Outline = new(new Color(0, 0, 0, 0.6f), new Vector2(2, 2));

    public static GameObject Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(world, name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        rt.SetAnchor(anchor);
        // With the pivot on the anchor, position is the gap between matching points: anchor (1, 1)
        // with (-16, -16) puts the top right corner 16 inside the parent's.
        rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    public static Image Panel(GameObject go, Sprite sprite, Color color)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        // Slicing keeps the sprite's borders unstretched, so one sprite suits panels of different
        // sizes.
        image.type = ImageType.Sliced;
        image.color = color;
        return image;
    }

    public static Text Label(World world, string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter, bool extraBold = false)
    {
        var go = Rect(world, name, parent, anchor, position, box);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.font = extraBold ? Font.ExtraBold : Font.Bold;
        label.alignment = alignment;
        label.color = Color.White;
        label.shadow = Shadow;
        return label;
    }

    public static Image Icon(World world, string name, Transform parent, Sprite sprite, float size)
    {
        var go = Rect(world, name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        // Icons let the pointer through to whatever lies behind, such as a button's disc.
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }
}
