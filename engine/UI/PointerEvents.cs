using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>What the UI system knows about a pointer event. Positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>Physics-clock time at which the pointer went down.</summary>
    public double pressTime;
    /// <summary>The object the pointer went down on, if any.</summary>
    public GameObject? pressed;
    /// <summary>The element the pointer is over now, if any.</summary>
    public GameObject? hovered;
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface ISelectHandler { void OnSelect(PointerEventData e); }
/// <summary>Moves of a held pointer, sent to the element it went down on.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
