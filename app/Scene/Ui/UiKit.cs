using System.Numerics;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Scene.Ui;

/// <summary>
/// Builders for the game's interface objects on the 720 × 1280 canvas: rectangles, panels, labels
/// with a soft dark shadow, icons and buttons with press feedback (shrink to 0.9 and spring back,
/// the "button" sound). Every builder parents the new object under <c>parent</c>, anchors and
/// pivots it at <c>anchor</c> (0..1 of the parent) and places it at <c>position</c> from there.
/// Nodes it makes (texts, buttons, plain groups) create themselves at their first frame.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly TextEffect Shadow = new(new Color(0, 0, 0, 0.5f), new Vector2(2, -3));
    /// <summary>The dark edge round every label: white type on the palest sky of the hue drift still
    /// stands on a dark rim (the sky alone gives as little as 1:1).</summary>
    static readonly Color OutlineColour = new(0.05f, 0.04f, 0.12f, 0.85f);

    /// <summary>The height of a button's darker lip below its face.</summary>
    public const float Lip = 7f;

    /// <summary>The caption of <paramref name="key"/> in the player's language (the key itself when untranslated).</summary>
    public static string Localised(string key) => Orvane.Application.I18NManager.Instance.GetValue(key);

    /// <summary>An empty UI object.</summary>
    public static GameObject Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(world, name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        rt.SetAnchor(anchor);
        rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static GameObject Stretch(World world, string name, Transform parent)
    {
        var go = new GameObject(world, name, parent, ui: true);
        ((RectTransform)go.transform).Stretch();
        return go;
    }

    /// <summary>A sliced image on <paramref name="go"/>.</summary>
    public static Image Panel(GameObject go, Sprite sprite, Color color)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        image.color = color;
        return image;
    }

    /// <summary>A new object with a rounded dark panel; it takes the pointer, so taps on it do not
    /// reach the play area below.</summary>
    public static Image Panel(SceneContext ctx, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Panel(Rect(ctx.world, name, parent, anchor, position, size), UiArt.For(ctx).panel, UiColors.Panel);

    /// <summary>A white label with a dark outline and the soft shadow (OpenSans Bold, or ExtraBold).</summary>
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
        label.outline = Outline(size);
        return label;
    }

    /// <summary>An outline about a sixteenth of the type's size, never under 3 canvas units (2 pixels
    /// in the smallest window).</summary>
    public static TextEffect Outline(int size) => new(OutlineColour, new Vector2(MathF.Max(3, size / 16f)));

    /// <summary>A label carrying a text node whose template is <paramref name="template"/> (placeholders
    /// "^1"…). A template with placeholders shows nothing until it is first filled.</summary>
    public static Orvane.Entities.Text TextNode(World world, string name, Transform parent, string template, int size, Vector2 anchor, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter, bool extraBold = false)
    {
        var label = Label(world, name, parent, template.Contains('^') ? "" : template, size, anchor, position, box, alignment, extraBold);
        var node = label.gameObject.AddComponent<Orvane.Entities.Text>();
        node.autocreate = true;
        node.parameter = template;
        return node;
    }

    /// <summary>A square icon, not a pointer target.</summary>
    public static Image Icon(World world, string name, Transform parent, Sprite sprite, float size)
    {
        var go = Rect(world, name, parent, Center, Vector2.Zero, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A pill-shaped bar of <paramref name="width"/> × <paramref name="height"/> with a
    /// horizontally filled inner pill (fill amount 0..1); returns the bar and its fill.</summary>
    public static (GameObject bar, Image fill) Bar(SceneContext ctx, string name, Transform parent, Vector2 anchor, Vector2 position, int width, int height, Color back, Color fill)
    {
        var art = UiArt.For(ctx);
        var bar = Rect(ctx.world, name, parent, anchor, position, new Vector2(width, height));
        var backImage = bar.AddComponent<Image>();
        backImage.sprite = art.Pill(width, height);
        backImage.color = back;
        backImage.raycastTarget = false;
        var inner = Rect(ctx.world, "fill", bar.transform, Center, Vector2.Zero, new Vector2(width - 8, height - 8));
        var image = inner.AddComponent<Image>();
        image.sprite = art.Pill(width - 8, height - 8);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0;
        image.color = fill;
        image.raycastTarget = false;
        return (bar, image);
    }

    /// <summary>A plain node on <paramref name="go"/>, for groups that screens create and destroy.</summary>
    public static PlainNode Node(GameObject go, bool created = true)
    {
        var node = go.AddComponent<PlainNode>();
        node.autocreate = created;
        return node;
    }

    /// <summary>A button node of type <typeparamref name="T"/> with the kit's look and press feedback;
    /// <paramref name="onClick"/> is bound to its click. Caption and icon are optional; with both the
    /// icon sits left of the caption. The caption label is returned through <paramref name="caption"/>.</summary>
    public static T Button<T>(SceneContext ctx, string name, Transform parent, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size, string? text, Sprite? icon, Action? onClick, out Text? caption) where T : UiButton, new()
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var go = Rect(world, name, parent, anchor, position, size);
        var face = Face(ctx, go, style, art);
        float h = face == go.transform ? size.Y : size.Y - Lip;

        var button = go.AddComponent<T>();
        caption = null;
        int fontSize = (int)Math.Clamp(h * 0.4f, 24f, 42f);
        float iconSize = text == null ? MathF.Min(size.X, h) * 0.58f : MathF.Min(h * 0.6f, 64f);
        // Icon and caption sit together in the middle; the caption's width is a guess from its
        // length (the font's capitals run about 0.62 of its size), which centres short words well.
        const float gap = 14f;
        float textWidth = text == null ? 0 : MathF.Min(text.Length * fontSize * 0.62f, size.X - iconSize - gap - 32f);
        float x0 = (size.X - iconSize - gap - textWidth) / 2;
        if (icon != null)
        {
            var image = Icon(world, "icon", face, icon, iconSize);
            if (text != null)
            {
                var rt = (RectTransform)image.transform;
                rt.SetAnchor(new Vector2(0, 0.5f));
                rt.pivot = new Vector2(0, 0.5f);
                rt.anchoredPosition = new Vector2(x0, 0);
            }
            button.icon = Node(image.gameObject);
        }
        if (text != null)
        {
            float left = icon == null ? 12f : x0 + iconSize + gap;
            var align = icon == null ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
            float width = icon == null ? size.X - 24f : size.X - left - 8f;
            caption = Label(world, "caption", face, text, fontSize, new Vector2(0, 0.5f), new Vector2(left, 0), new Vector2(width, h), align, extraBold: true);
        }
        Feedback(ctx, button);
        if (onClick != null) button.pointerClick.Add(onClick);
        return button;
    }

    /// <summary>The button's backdrop by style; returns the transform its content goes on.</summary>
    static Transform Face(SceneContext ctx, GameObject go, ButtonStyle style, UiArt art)
    {
        switch (style)
        {
            case ButtonStyle.Outline:
                Panel(go, art.outline, Color.White);
                return go.transform;
            case ButtonStyle.Round:
                Round(go, art, UiColors.Panel);
                return go.transform;
            case ButtonStyle.Plain:
                // Invisible but hit: the content shows, the whole rectangle takes the press.
                Panel(go, art.panel, new Color(1, 1, 1, 0));
                return go.transform;
        }
        var colour = style switch
        {
            ButtonStyle.Green => UiColors.Green,
            ButtonStyle.Orange => UiColors.Orange,
            ButtonStyle.Purple => UiColors.Purple,
            _ => UiColors.Red,
        };
        // A darker lip under a lighter face reads as a button that can be pressed down.
        Panel(go, art.panel, Shade(colour, 0.68f));
        var faceGo = new GameObject(ctx.world, "face", go.transform, ui: true);
        var rt = (RectTransform)faceGo.transform;
        rt.Stretch(0, Lip, 0, 0);
        var image = Panel(faceGo, art.panel, colour);
        image.raycastTarget = false;
        return faceGo.transform;
    }

    static void Round(GameObject go, UiArt art, Color colour)
    {
        var image = go.AddComponent<Image>();
        image.sprite = art.disc;
        image.color = colour;
    }

    /// <summary>The colour darkened towards black by <paramref name="factor"/> (1 keeps it).</summary>
    public static Color Shade(Color c, float factor) => new(c.r * factor, c.g * factor, c.b * factor, c.a);

    /// <summary>The same, without the caption out-parameter.</summary>
    public static UiButton Button(SceneContext ctx, string name, Transform parent, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size, string? text, Sprite? icon, Action? onClick) =>
        Button<UiButton>(ctx, name, parent, style, anchor, position, size, text, icon, onClick, out _);

    /// <summary>Gives an existing button the kit's press feedback and sound.</summary>
    public static void Feedback(SceneContext ctx, Orvane.Entities.Button button)
    {
        button.autocreate = true;
        button.scale.onPointerDown = new Orvane.Entities.Button.ScaleParameter(0.9, 0.1);
        button.scale.onPointerUp = new Orvane.Entities.Button.ScaleParameter(1, 0.1);
        button.audio.onPointerClick = ctx.Sound("button");
        if (button.GetComponent<PressSettle>() == null) button.gameObject.AddComponent<PressSettle>();
    }

    /// <summary>The button's centre in screen pixels (for the computer player's presses).</summary>
    public static Vector2 ScreenPosition(World world, Orvane.Entities.Button button)
    {
        var (min, max) = ((RectTransform)button.transform).WorldCorners();
        return CanvasOf(button).CanvasToScreen((min + max) / 2);
    }

    /// <summary>Whether the button is on screen and can be pressed now: shown, interactable, at
    /// least <paramref name="minScale"/> of its size (not still popping in) and the top-most element
    /// at its centre.</summary>
    public static bool Pressable(Orvane.Entities.Button button, float minScale = 0.99f)
    {
        if (!button.gameObject.activeInHierarchy || !button.interactable) return false;
        var canvas = CanvasOf(button);
        if (button.transform.lossyScale.X < canvas.transform.lossyScale.X * minScale) return false;
        var (min, max) = ((RectTransform)button.transform).WorldCorners();
        var hit = button.world.Ui.Raycast(canvas.CanvasToScreen((min + max) / 2));
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t == button.transform) return true;
        return false;
    }

    /// <summary>The first button named <paramref name="name"/> in the tree under <paramref name="t"/>.</summary>
    public static Orvane.Entities.Button? FindButton(Transform t, string name)
    {
        if (t.gameObject.name == name && t.gameObject.GetComponent<Orvane.Entities.Button>() is { } found) return found;
        for (int i = 0; i < t.childCount; i++)
            if (FindButton(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    static Canvas CanvasOf(Orvane.Entities.Button button) => button.transform.root.gameObject.GetComponent<Canvas>()!;
}
