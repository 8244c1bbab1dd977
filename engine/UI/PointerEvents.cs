using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>What the UI system knows about a pointer event. Positions are screen pixels, origin bottom-left.
/// One instance serves every event; read it during the call, do not keep it.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>Physics-clock time at which the pointer went down.</summary>
    public double pressTime;
    /// <summary>The object the pointer went down on, if any.</summary>
    public GameObject? pressed;
    /// <summary>Wheel notches this frame; positive y is away from the user.</summary>
    public Vector2 scrollDelta;
    /// <summary>The held pointer has travelled past the drag threshold since it went down.</summary>
    public bool dragging;
    /// <summary>Whether releasing now may still count as a click (no drag has taken the press over).</summary>
    public bool eligibleForClick;
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface ISelectHandler { void OnSelect(PointerEventData e); }
/// <summary>Moves of a held pointer, sent to the element it went down on.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
/// <summary>The first move of a held pointer, sent to the drag handler before its first drag.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
/// <summary>The release that ends a drag, sent to the drag handler after the pointer-up.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
/// <summary>Wheel turns over an element.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
