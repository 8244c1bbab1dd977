/*
 * Checks where the UI layout puts rectangles, how it follows a change of screen size, and what
 * reaches the draw list. The canvas is 1280 units high whatever the screen, and its width follows
 * the screen's shape; y grows upwards from the lower left. Tests build a tree in a UiScene, load
 * it and compare canvas units with values worked out by hand. After a new screen size they step a
 * frame before reading the layout.
 */
using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class CanvasLayoutTests
{
    static void Near(Vector2 expected, Vector2 actual, float eps = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// The cast throws for an object whose transform is not a RectTransform, so pass only UI
    /// objects.
    /// </summary>
    static RectTransform Rect(GameObject go) => (RectTransform)go.transform;

    [Theory]
    [InlineData(540, 960, 0.75f, 720f)]
    [InlineData(1080, 1920, 1.5f, 720f)]
    [InlineData(1280, 720, 0.5625f, 2275.556f)]   // landscape: height fits, width grows
    public void Canvas_matches_the_screen_height(int width, int height, float scale, float canvasWidth)
    {
        var s = new UiScene(width, height);
        s.Load();

        // The scale is screen height / 1280 and the canvas width is screen width / scale: 960 /
        // 1280 = 0.75 and 540 / 0.75 = 720. For 1280 × 720 it is 0.5625, which gives 2275.556.
        Assert.Equal(scale, s.canvas.scaleFactor, 4);
        Near(new Vector2(canvasWidth, 1280), s.canvas.size, 0.01f);
        Near(new Vector2(canvasWidth / 2, 640), new Vector2(s.root.transform.position.X, s.root.transform.position.Y), 0.01f);
        Near(new Vector2(width, height), s.canvas.CanvasToScreen(s.canvas.size), 0.01f);
        Near(new Vector2(360, 640), s.canvas.ScreenToCanvas(new Vector2(360 * scale, 640 * scale)));
    }

    [Fact]
    public void A_button_is_hit_at_the_same_screen_share_at_any_resolution()
    {
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
        {
            var s = new UiScene(w, h);
            var button = s.Box("button", s.root.transform, 300, 1000, 120, 80);
            var clicks = button.AddComponent<ClickCounter>();
            s.Load();
            float k = h / 1280f;
            // The button covers canvas x 300 to 420 and y 1000 to 1080. Multiplying by k turns
            // canvas units into pixels, so the first tap lands 10 units inside the left edge and
            // the second 10 units outside it, leaving one click.
            s.Tap(310 * k, 1010 * k);
            s.Tap(290 * k, 1010 * k);
            Assert.Equal(1, clicks.clicks);
        }
    }

    /// <summary>
    /// The pivot point sits at the anchor plus anchoredPosition, and the size is the anchor span
    /// plus sizeDelta. Third row: the anchor is the parent's upper right (500, 300), the pivot
    /// lands at (490, 295), and taking off 40 × 20 gives (450, 275). Fifth row: the size is 400 -
    /// 20 by 200 - 40, centred on (300, 200), so the corner is (110, 120).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → world lower-left, size (parent 400 × 200 at 100, 100)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 40f, 20f, 280f, 190f, 40f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 40f, 20f, 110f, 105f, 40f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -5f, 40f, 20f, 450f, 275f, 40f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 100f, 400f, 200f)]        // stretch
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 110f, 120f, 380f, 160f)]    // stretch with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, 100f, 270f, 400f, 30f)]         // top bar
    public void Anchors_pivot_and_size_place_the_rectangle(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float cornerX, float cornerY, float width, float height)
    {
        var s = new UiScene();
        var parent = s.Box("parent", s.root.transform, 100, 100, 400, 200);
        var child = new GameObject(s.world, "child", parent.transform, ui: true);
        var rt = Rect(child);
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.anchoredPosition = new Vector2(posX, posY);
        rt.sizeDelta = new Vector2(sizeX, sizeY);
        s.Load();

        var (min, max) = rt.WorldCorners();
        Near(new Vector2(cornerX, cornerY), min);
        Near(new Vector2(width, height), max - min);
        Near(new Vector2(width, height), rt.size);
    }

    [Fact]
    public void Resizing_the_window_lays_children_out_again()
    {
        var s = new UiScene(540, 960);
        var full = new GameObject(s.world, "full", s.root.transform, ui: true);
        Rect(full).Stretch();
        var topRight = new GameObject(s.world, "topRight", full.transform, ui: true);
        var tr = Rect(topRight);
        tr.SetAnchor(Vector2.One);
        tr.pivot = Vector2.One;
        tr.sizeDelta = new Vector2(100, 50);
        tr.anchoredPosition = new Vector2(-10, -10);
        s.Load();
        // Anchor and pivot are both the upper right corner, so the corner lies 10 units in from
        // the 720 × 1280 canvas on both axes.
        Near(new Vector2(710, 1270), tr.WorldCorners().max);

        s.input.SetScreenSize(1280, 720);
        s.Step();

        float canvasWidth = 1280 / (720 / 1280f);
        Near(new Vector2(canvasWidth, 1280), Rect(full).size, 0.01f);
        Near(new Vector2(canvasWidth - 10, 1270), tr.WorldCorners().max, 0.01f);
        // A resize must move the rectangle by way of its anchor and leave the anchored position as
        // it was set.
        Near(new Vector2(-10, -10), tr.anchoredPosition);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position_and_survives_a_resize()
    {
        var s = new UiScene(540, 960);
        var panel = new GameObject(s.world, "panel", s.root.transform, ui: true);
        var rt = Rect(panel);
        rt.SetAnchor(new Vector2(1, 0.5f));
        s.Load();

        // A tween slides the panel by its local position.
        rt.localPosition = new Vector3(0, 0, 0);
        // Local zero is the middle of the canvas, x = 360, while the anchor is on the right edge
        // at x = 720, so the anchored x is 360 - 720 = -360.
        Near(new Vector2(-360, 0), rt.anchoredPosition);
        Assert.Equal(new Vector2(360, 640), new Vector2(rt.position.X, rt.position.Y));

        s.input.SetScreenSize(1280, 720);
        s.Step();
        // The anchored position held; the local position followed the right edge.
        Near(new Vector2(-360, 0), rt.anchoredPosition);
        float canvasWidth = 1280 / (720 / 1280f);
        Near(new Vector2(canvasWidth - 360, 640), new Vector2(rt.position.X, rt.position.Y), 0.01f);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_or_the_anchored_position()
    {
        var s = new UiScene();
        var a = s.Box("a", s.root.transform, 0, 0, 200, 200, image: false);
        var b = s.Box("b", s.root.transform, 300, 300, 400, 400, image: false);
        var item = s.Box("item", a.transform, 10, 20, 50, 50, image: false);
        s.Load();
        var rt = Rect(item);

        rt.SetParent(b.transform, worldPositionStays: true);
        // Keeping the world place means the anchored position has to change: b's corner is at
        // (300, 300), so the item is now at 10 - 300 = -290 and 20 - 300 = -280 from it.
        Near(new Vector2(10, 20), rt.WorldCorners().min);
        Near(new Vector2(-290, -280), rt.anchoredPosition);

        rt.SetParent(a.transform, worldPositionStays: false);
        Near(new Vector2(-290, -280), rt.anchoredPosition);
        // Here the anchored position is kept instead, and since a's corner is at (0, 0) the item
        // jumps to that same place in the world.
        Near(new Vector2(-290, -280), rt.WorldCorners().min);
    }

    [Fact]
    public void Group_alphas_multiply_down_the_tree()
    {
        var s = new UiScene();
        var outer = s.Box("outer", s.root.transform, 0, 0, 100, 100, image: false);
        var inner = s.Box("inner", outer.transform, 0, 0, 100, 100, image: false);
        var image = s.Box("image", inner.transform, 0, 0, 100, 100).GetComponent<Image>()!;
        var beside = s.Box("beside", outer.transform, 0, 0, 100, 100).GetComponent<Image>()!;
        var outerGroup = outer.AddComponent<CanvasGroup>();
        var innerGroup = inner.AddComponent<CanvasGroup>();
        s.Load();

        outerGroup.alpha = 0.5f;
        innerGroup.alpha = 0.4f;
        image.color = new Color(1, 0, 0, 0.5f);
        // The image gets 0.5 × 0.4 from the two groups times its own 0.5, which is 0.1. Its
        // neighbour sits outside the inner group and gets only the outer 0.5.
        Assert.Equal(0.1f, image.EffectiveAlpha(), 5);
        Assert.Equal(0.5f, beside.EffectiveAlpha(), 5);

        innerGroup.alpha = 3f;   // clamped to 1
        Assert.Equal(0.25f, image.EffectiveAlpha(), 5);
        innerGroup.alpha = 0.4f;
        innerGroup.enabled = false;
        // A disabled group counts as 1 although its alpha is still 0.4, so the product is 0.5 ×
        // 0.5 = 0.25.
        Assert.Equal(0.25f, image.EffectiveAlpha(), 5);
    }

    [Fact]
    public void Draw_list_runs_back_to_front_and_leaves_out_what_cannot_be_seen()
    {
        var s = new UiScene();
        var (top, _) = s.AddCanvas("Top", 1);
        var a = s.Box("a", s.root.transform, 0, 0, 100, 100).GetComponent<Image>()!;
        var hidden = s.Box("hidden", s.root.transform, 0, 0, 100, 100);
        var faded = s.Box("faded", s.root.transform, 0, 0, 100, 100);
        faded.AddComponent<CanvasGroup>().alpha = 0;
        var b = s.Box("b", a.transform, 0, 0, 100, 100).GetComponent<Image>()!;
        var view = s.Box("view", s.root.transform, 50, 50, 100, 100, image: false);
        // The view has no image and so adds no item of its own; it only clips what lies beneath
        // it.
        view.AddComponent<RectMask>();
        var clippedImage = s.Box("clipped", view.transform, 0, 0, 300, 300).GetComponent<Image>()!;
        var label = new GameObject(s.world, "label", top.transform, ui: true).AddComponent<Text>();
        label.color = new Color(1, 1, 1, 0.5f);
        top.AddComponent<CanvasGroup>().alpha = 0.5f;
        hidden.SetActive(false);
        // The top canvas is loaded first, so the label can come last only through its sorting
        // order.
        s.world.Load(top);
        s.Load();

        var items = new List<UiDrawItem>();
        s.world.Ui.CollectDrawList(items);

        // A parent is drawn before its child and earlier siblings before later ones. The inactive
        // box and the one in a group with alpha 0 give no item.
        Assert.Equal(new Graphic[] { a, b, clippedImage, label }, items.ConvertAll(i => i.graphic));
        // The item's alpha is the group's 0.5 times the colour's 0.5, while groupAlpha holds the
        // group part alone.
        Assert.Equal(0.25f, items[3].alpha, 5);
        Assert.Equal(0.5f, items[3].groupAlpha, 5);
        Assert.True(items[2].clipped);
        Near(new Vector2(50, 50), items[2].clipMin);
        // The image reaches to 350 on both axes, but the clip rectangle is the mask's own, 50 to
        // 150.
        Near(new Vector2(150, 150), items[2].clipMax);
        Assert.False(items[0].clipped);
    }

    [Fact]
    public void Image_fill_and_native_size()
    {
        var s = new UiScene();
        var image = s.Box("img", s.root.transform, 0, 0, 10, 10).GetComponent<Image>()!;
        s.Load();

        image.fillAmount = 1.5f;
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = -0.2f;
        Assert.Equal(0f, image.fillAmount);

        var texture = new Rendering.Texture2D(64, 32);
        image.sprite = Rendering.Sprite.Create(texture);
        image.SetNativeSize();
        Near(new Vector2(64, 32), image.rectTransform.size);

        image.rectTransform.sizeDelta = new Vector2(100, 100);
        image.preserveAspect = true;
        var r = image.GetDrawingRect();
        // The 64 × 32 sprite is twice as wide as high, so in a 100 × 100 rectangle it is drawn 100
        // × 50 with (100 - 50) / 2 = 25 left free below and above. The vector holds x, y, width
        // and height.
        Assert.Equal(new Vector4(0, 25, 100, 50), r);
    }
}
