using System.Numerics;

namespace Ironshift.Platform.UI;

/// <summary>
/// An on-screen stick: dragging from its area moves the handle up to the edge and feeds two
/// virtual input axes (−1..1, vertical positive upward), which add to the keyboard's and the
/// gamepad's. Releasing, hiding or disabling it puts it back to rest (0, 0).
/// </summary>
public sealed class Joystick : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public string HorizontalAxis = "Horizontal";
    public string VerticalAxis = "Vertical";
    /// <summary>The knob; it follows the stick inside the joystick's area.</summary>
    public RectTransform? Handle;
    /// <summary>How far the knob travels, as a fraction of the area's half size.</summary>
    public float HandleRange = 1f;
    /// <summary>Deflections shorter than this (as a fraction of full) count as rest.</summary>
    public float DeadZone = 0.1f;
    /// <summary>When false the stick ignores presses (hidden panels also let touches through).</summary>
    public bool Interactable = true;

    [NonSerialized] Vector2 value;
    [NonSerialized] bool held;

    /// <summary>The stick's deflection, x right, y up, length at most 1.</summary>
    public Vector2 Value => value;
    public bool IsHeld => held;

    public void OnPointerDown(PointerEventData e)
    {
        if (!Interactable || !RectTransform.GroupInteractable) return;
        held = true;
        Follow(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (held) Follow(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (held) Rest();
    }

    protected override void OnDisable()
    {
        if (held || value != Vector2.Zero) Rest();
    }

    void Follow(Vector2 pointer)
    {
        var r = RectTransform.ScreenRect;
        var half = r.Size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return;
        var d = (pointer - r.Center) / half;
        d.Y = -d.Y;
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        if (d.Length() < DeadZone) d = Vector2.Zero;
        Set(d);
    }

    void Rest()
    {
        held = false;
        Set(Vector2.Zero);
    }

    void Set(Vector2 v)
    {
        value = v;
        Input.SetVirtualAxis(HorizontalAxis, v.X);
        Input.SetVirtualAxis(VerticalAxis, v.Y);
        if (Handle == null) return;
        // The knob's anchors sit at the area's centre; its offset is in reference units.
        var scale = RectTransform.Scale;
        var size = RectTransform.ScreenRect.Size / new Vector2(MathF.Max(scale.X, 1e-6f), MathF.Max(scale.Y, 1e-6f));
        Handle.AnchorMin = Handle.AnchorMax = new Vector2(0.5f, 0.5f);
        Handle.AnchoredPosition = new Vector2(v.X, -v.Y) * size * 0.5f * HandleRange;
    }
}
