using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. Its rectangle covers the screen in canvas units: the
/// reference height (1280) always fits the screen's height, so one canvas unit is
/// screenHeight / 1280 pixels and the width follows the screen's aspect. Canvas space has its
/// origin at the bottom-left of the screen, y up; it is also the world space of the tree, so a
/// child's world position is its place on the canvas. Canvases with a higher
/// <see cref="sortingOrder"/> draw on top; among equals, the one later among the scene's
/// top-level objects does. Only a canvas on a top-level object counts.
/// </summary>
public sealed class Canvas : UiComponent
{
    /// <summary>The layout's design size; only its height sets the scale.</summary>
    public Vector2 referenceResolution = new(720, 1280);
    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = Input.InputState.DefaultScreenHeight / 1280f;
    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 size => rectTransform.size;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * scaleFactor;

    protected override void EngineAwake() => rectTransform.pivot = new Vector2(0.5f, 0.5f);

    protected override void EngineEnable()
    {
        Fit(world.Input.screenWidth, world.Input.screenHeight);
        world.Ui.Add(this);
    }

    protected override void EngineDisable() => world.Ui.Remove(this);

    /// <summary>Sizes the root rectangle to the screen; children lay out again when it changes.</summary>
    internal void Fit(int screenWidth, int screenHeight)
    {
        var rt = rectTransform;
        if (rt.parent != null) return;
        scaleFactor = screenHeight / referenceResolution.Y;
        var s = new Vector2(screenWidth, screenHeight) / scaleFactor;
        if (rt.sizeDelta != s) rt.sizeDelta = s;
        var centre = s * 0.5f;
        if (rt.anchoredPosition != centre) rt.anchoredPosition = centre;
    }
}
