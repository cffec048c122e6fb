using System.Numerics;

namespace Ironshift.Platform.UI;

/// <summary>The pointer as UI handlers see it (one instance per UI system, reused every event).</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, top-left origin.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Motion since the last event, pixels, y down.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that received the press (the handler's own for a press in progress).</summary>
    public GameObject? PressTarget { get; internal set; }
    /// <summary>The pointer is over the press target (for release and click events).</summary>
    public bool OverPressTarget { get; internal set; }
}

/// <summary>Receives the press of the primary pointer on the object (or a child that does not handle it itself).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>Receives the release of a press that began on the object, wherever the pointer is then.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Receives a press and release that both happened over the object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>Receives, every frame while a press that began on the object is held and the pointer moves, its position.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
