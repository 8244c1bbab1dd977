using System.Numerics;
using Rollway.Engine.Input;

namespace Rollway.Engine.UI;

/// <summary>
/// Keeps the live canvases and touch surfaces, sizes the canvases to the screen, routes the
/// pointer to UI elements at frame start, and lists what to draw. The pointer goes to the
/// top-most raycast-target graphic under it (higher canvas sorting order first, then the later
/// canvas, then the later object in hierarchy order, which is drawn on top); with none hit it goes
/// to the touch surface. Each event goes to the nearest object, from there up, with a handler for it.
/// </summary>
public sealed class UiSystem
{
    readonly World world;
    readonly List<Canvas> canvases = new();
    readonly List<TouchSurface> surfaces = new();
    readonly PointerEventData data = new();

    bool pressActive;
    GameObject? hoverReceiver;
    GameObject? upReceiver, clickReceiver, dragReceiver;
    bool dragBegun;

    /// <summary>Travel in screen pixels after which a held pointer that a drag handler follows no longer clicks.</summary>
    public float dragThreshold = 10f;

    internal UiSystem(World world) => this.world = world;

    /// <summary>The live top-level canvases, back to front (as of the last sort: frame start or draw list).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The one event record, as of the last pointer routing.</summary>
    public PointerEventData pointer => data;

    /// <summary>Whether the pointer is over a UI element (not the touch surface) this frame.</summary>
    public bool pointerOverElement { get; private set; }

    internal void Add(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Remove(Canvas c) => canvases.Remove(c);
    internal void Add(TouchSurface s) { if (!surfaces.Contains(s)) surfaces.Add(s); }
    internal void Remove(TouchSurface s) => surfaces.Remove(s);

    internal void ProcessPointer(InputState input)
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++) canvases[i].Fit(input.screenWidth, input.screenHeight);

        var e = data;
        e.position = input.pointerPosition;
        e.delta = input.pointerDelta;
        e.scrollDelta = input.scrollDelta;
        if (!input.hasPointer)
        {
            pointerOverElement = false;
            if (pressActive) Release(null);
            SetHover(null);
            return;
        }

        // Off the screen (a mouse outside the window) the pointer is over nothing; a press in
        // progress still hears its moves and its release.
        var pos = input.pointerPosition;
        bool onScreen = pos.X >= 0 && pos.Y >= 0 && pos.X < input.screenWidth && pos.Y < input.screenHeight;
        var hit = onScreen ? Raycast(pos) : null;
        pointerOverElement = hit != null;
        var target = hit ?? (onScreen ? ActiveSurface()?.gameObject : null);
        SetHover(PointerEvents.FindReceiver(target, PointerEvent.Hover));

        if (input.pointerPressed) Press(target);
        else if (pressActive && input.pointerHeld && e.delta != Vector2.Zero) Move();
        if (pressActive && !input.pointerHeld) Release(target);

        if (e.scrollDelta != Vector2.Zero)
            PointerEvents.Send(PointerEvents.FindReceiver(target, PointerEvent.Scroll), PointerEvent.Scroll, e);
    }

    void SetHover(GameObject? receiver)
    {
        if (receiver == hoverReceiver) return;
        var old = hoverReceiver;
        hoverReceiver = receiver;
        PointerEvents.Send(old, PointerEvent.Exit, data);
        PointerEvents.Send(receiver, PointerEvent.Enter, data);
    }

    void Press(GameObject? target)
    {
        var e = data;
        pressActive = true;
        dragBegun = false;
        e.pressed = target;
        e.pressPosition = e.position;
        e.pressTime = world.Time.fixedTime;
        e.dragging = false;
        e.eligibleForClick = true;
        upReceiver = PointerEvents.FindReceiver(target, PointerEvent.Up);
        clickReceiver = PointerEvents.FindReceiver(target, PointerEvent.Click);
        dragReceiver = PointerEvents.FindReceiver(target, PointerEvent.Drag);
        PointerEvents.Send(PointerEvents.FindReceiver(target, PointerEvent.Down), PointerEvent.Down, e);
        PointerEvents.Send(PointerEvents.FindReceiver(target, PointerEvent.Select), PointerEvent.Select, e);
    }

    void Move()
    {
        var e = data;
        if (!e.dragging && Vector2.Distance(e.position, e.pressPosition) > dragThreshold)
        {
            e.dragging = true;
            // A drag handler (a scroll view) takes the press over: letting go is no longer a tap.
            if (dragReceiver != null) e.eligibleForClick = false;
        }
        if (dragReceiver == null) return;
        if (!dragBegun)
        {
            dragBegun = true;
            PointerEvents.Send(dragReceiver, PointerEvent.BeginDrag, e);
        }
        PointerEvents.Send(dragReceiver, PointerEvent.Drag, e);
    }

    void Release(GameObject? target)
    {
        var e = data;
        pressActive = false;
        PointerEvents.Send(upReceiver, PointerEvent.Up, e);
        if (e.eligibleForClick && clickReceiver != null && PointerEvents.FindReceiver(target, PointerEvent.Click) == clickReceiver)
            PointerEvents.Send(clickReceiver, PointerEvent.Click, e);
        if (dragBegun) PointerEvents.Send(dragReceiver, PointerEvent.EndDrag, e);
        dragBegun = false;
        e.pressed = null;
        e.dragging = false;
        upReceiver = clickReceiver = dragReceiver = null;
    }

    TouchSurface? ActiveSurface()
    {
        TouchSurface? best = null;
        int bestOrder = int.MinValue;
        for (int i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            if (!s.isActiveAndEnabled || !Reachable(s.transform)) continue;
            var c = s.gameObject.GetComponentInParent<Canvas>();
            int order = c != null && c.isActiveAndEnabled ? c.sortingOrder : int.MinValue;
            if (best == null || order >= bestOrder) { best = s; bestOrder = order; }
        }
        return best;
    }

    static bool Reachable(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (CanvasGroup.PassesRaycasts(p.gameObject)) return false;
        return true;
    }

    /// <summary>The top-most raycast-target element under a screen point, if any.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!IsTopLevel(c)) continue;
            var hit = RaycastNode(c.transform, c.ScreenToCanvas(screen));
            if (hit != null) return hit;
        }
        return null;
    }

    static GameObject? RaycastNode(Transform t, Vector2 p)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || CanvasGroup.PassesRaycasts(go)) return null;
        var rt = t as RectTransform;
        if (rt != null && HasMask(go) && !rt.ContainsWorldPoint(p)) return null;
        // Reverse drawing order: later children first, a parent after its children.
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var hit = RaycastNode(t.GetChild(i), p);
            if (hit != null) return hit;
        }
        if (rt == null) return null;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Graphic g && g.raycastTarget && g.isActiveAndEnabled && rt.ContainsWorldPoint(p)) return go;
        return null;
    }

    static bool HasMask(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RectMask m && m.enabled) return true;
        return false;
    }

    static bool IsTopLevel(Canvas c) => c.isActiveAndEnabled && c.transform.parent == null;

    /// <summary>
    /// Appends every visible graphic of the live canvases to <paramref name="results"/>, back to
    /// front. Inactive objects, disabled graphics and graphics whose effective alpha is 0 are left out.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> results)
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (IsTopLevel(c)) CollectNode(c, c.transform, 1f, false, default, default, results);
        }
    }

    static void CollectNode(Canvas canvas, Transform t, float alpha, bool clipped, Vector2 clipMin, Vector2 clipMax, List<UiDrawItem> results)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        alpha *= CanvasGroup.AlphaOn(go);
        if (alpha <= 0f) return;
        if (t is RectTransform rt && HasMask(go))
        {
            var (min, max) = rt.WorldCorners();
            if (clipped) { min = Vector2.Max(min, clipMin); max = Vector2.Min(max, clipMax); }
            clipped = true;
            clipMin = min;
            clipMax = max;
            if (max.X <= min.X || max.Y <= min.Y) return;
        }
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Graphic g && g.isActiveAndEnabled && g.color.a > 0f)
                results.Add(new UiDrawItem(g, canvas, alpha, clipped, clipMin, clipMax));
        for (int i = 0; i < t.childCount; i++)
            CollectNode(canvas, t.GetChild(i), alpha, clipped, clipMin, clipMax, results);
    }

    // Back to front: sorting order, then place among the top-level objects. Insertion sort: the
    // list is short and almost always already in order.
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    bool DrawsAfter(Canvas a, Canvas b)
    {
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder > b.sortingOrder;
        return world.RootIndex(a.transform.root.gameObject) > world.RootIndex(b.transform.root.gameObject);
    }
}
