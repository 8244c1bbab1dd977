using System.Numerics;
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
/// </summary>
public static class UiKit
{
    /// <summary>The canvas reference size.</summary>
    public static readonly Vector2 Reference = new(720, 1280);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly TextEffect Shadow = new(new Color(0, 0, 0, 0.5f), new Vector2(2, -3));

    /// <summary>An empty UI object.</summary>
    public static GameObject Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) => throw new NotImplementedException();

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static GameObject Stretch(World world, string name, Transform parent) => throw new NotImplementedException();

    /// <summary>A sliced image on <paramref name="go"/>.</summary>
    public static Image Panel(GameObject go, Sprite sprite, Color color) => throw new NotImplementedException();

    /// <summary>A new object with a rounded dark panel.</summary>
    public static Image Panel(SceneContext ctx, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) => throw new NotImplementedException();

    /// <summary>A white label with the soft shadow (OpenSans Bold, or ExtraBold).</summary>
    public static Text Label(World world, string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter, bool extraBold = false) => throw new NotImplementedException();

    /// <summary>A label carrying a text node whose template is <paramref name="template"/> (placeholders "^1"…).</summary>
    public static Orvane.Entities.Text TextNode(World world, string name, Transform parent, string template, int size, Vector2 anchor, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter, bool extraBold = false) => throw new NotImplementedException();

    /// <summary>A square icon, not a pointer target.</summary>
    public static Image Icon(World world, string name, Transform parent, Sprite sprite, float size) => throw new NotImplementedException();

    /// <summary>A button node of type <typeparamref name="T"/> with the kit's look and press feedback;
    /// <paramref name="onClick"/> is bound to its click. Caption and icon are optional; with both the
    /// icon sits left of the caption. The caption label is returned through <paramref name="caption"/>.</summary>
    public static T Button<T>(SceneContext ctx, string name, Transform parent, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size, string? text, Sprite? icon, Action? onClick, out Text? caption) where T : UiButton
        => throw new NotImplementedException();

    /// <summary>The same, without the caption out-parameter.</summary>
    public static UiButton Button(SceneContext ctx, string name, Transform parent, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size, string? text, Sprite? icon, Action? onClick)
        => throw new NotImplementedException();

    /// <summary>Gives an existing button the kit's press feedback and sound.</summary>
    public static void Feedback(SceneContext ctx, Orvane.Entities.Button button) => throw new NotImplementedException();

    /// <summary>The button's centre in screen pixels (for the computer player's presses).</summary>
    public static Vector2 ScreenPosition(World world, Orvane.Entities.Button button) => throw new NotImplementedException();
}
