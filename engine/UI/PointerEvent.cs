namespace Rollway.Engine.UI;

/// <summary>The kinds of pointer event the UI system routes, with the test and call for each handler interface.</summary>
internal enum PointerEvent { Hover, Enter, Exit, Down, Up, Click, Select, BeginDrag, Drag, EndDrag, Scroll }

internal static class PointerEvents
{
    /// <summary>Whether the component is live and implements the interface of <paramref name="kind"/>
    /// (Hover: enter or exit).</summary>
    public static bool Handles(Component c, PointerEvent kind) => c.isActiveAndEnabled && kind switch
    {
        PointerEvent.Hover => c is IPointerEnterHandler or IPointerExitHandler,
        PointerEvent.Enter => c is IPointerEnterHandler,
        PointerEvent.Exit => c is IPointerExitHandler,
        PointerEvent.Down => c is IPointerDownHandler,
        PointerEvent.Up => c is IPointerUpHandler,
        PointerEvent.Click => c is IPointerClickHandler,
        PointerEvent.Select => c is ISelectHandler,
        PointerEvent.BeginDrag => c is IBeginDragHandler,
        PointerEvent.Drag => c is IDragHandler,
        PointerEvent.EndDrag => c is IEndDragHandler,
        PointerEvent.Scroll => c is IScrollHandler,
        _ => false,
    };

    public static void Invoke(Component c, PointerEvent kind, PointerEventData e)
    {
        switch (kind)
        {
            case PointerEvent.Enter: ((IPointerEnterHandler)c).OnPointerEnter(e); break;
            case PointerEvent.Exit: ((IPointerExitHandler)c).OnPointerExit(e); break;
            case PointerEvent.Down: ((IPointerDownHandler)c).OnPointerDown(e); break;
            case PointerEvent.Up: ((IPointerUpHandler)c).OnPointerUp(e); break;
            case PointerEvent.Click: ((IPointerClickHandler)c).OnPointerClick(e); break;
            case PointerEvent.Select: ((ISelectHandler)c).OnSelect(e); break;
            case PointerEvent.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(e); break;
            case PointerEvent.Drag: ((IDragHandler)c).OnDrag(e); break;
            case PointerEvent.EndDrag: ((IEndDragHandler)c).OnEndDrag(e); break;
            case PointerEvent.Scroll: ((IScrollHandler)c).OnScroll(e); break;
        }
    }

    /// <summary>Whether any live component of the object handles <paramref name="kind"/>.</summary>
    public static bool HasHandler(GameObject go, PointerEvent kind)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (Handles(list[i], kind)) return true;
        return false;
    }

    /// <summary>
    /// The object that receives <paramref name="kind"/> for a pointer on <paramref name="from"/>: the
    /// nearest of it and its ancestors with a live handler, passing over objects inside a group
    /// that withholds events.
    /// </summary>
    public static GameObject? FindReceiver(GameObject? from, PointerEvent kind)
    {
        if (from == null) return null;
        // Everything at or below the highest withholding group is out of reach.
        Transform? withheldUpTo = null;
        for (var t = from.transform; t != null; t = t.parent)
            if (CanvasGroup.WithholdsEvents(t.gameObject)) withheldUpTo = t;
        var start = withheldUpTo == null ? from.transform : withheldUpTo.parent;
        for (var t = start; t != null; t = t.parent)
            if (HasHandler(t.gameObject, kind)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every live handler of <paramref name="kind"/> on the object.</summary>
    public static void Send(GameObject? target, PointerEvent kind, PointerEventData e)
    {
        if (target == null) return;
        var list = target.Components;
        // Components a handler adds during the call wait for the next event.
        int n = list.Count;
        for (int i = 0; i < n; i++)
            if (Handles(list[i], kind)) Invoke(list[i], kind, e);
    }
}
