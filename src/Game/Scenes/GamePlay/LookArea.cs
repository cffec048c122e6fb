using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The on-screen look area: dragging across it turns the view as moving the mouse does, through the
/// same "Mouse X" and "Mouse Y" axes, for as long as the finger moves.
/// </summary>
public sealed class LookArea : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public string HorizontalAxis = "Mouse X";
    public string VerticalAxis = "Mouse Y";
    /// <summary>Axis units per reference pixel of drag.</summary>
    public float Sensitivity = 0.12f;

    [NonSerialized] Vector2 dragged;
    [NonSerialized] bool feeding;

    public void OnPointerDown(PointerEventData e) => dragged = Vector2.Zero;

    public void OnDrag(PointerEventData e) => dragged += e.Delta / MathF.Max(RectTransform.Scale.X, 1e-6f);

    public void OnPointerUp(PointerEventData e) => dragged = Vector2.Zero;

    protected override void Update()
    {
        if (dragged == Vector2.Zero && !feeding) return;
        // Screen y grows downward; the look axis grows upward.
        Input.SetVirtualAxis(HorizontalAxis, dragged.X * Sensitivity);
        Input.SetVirtualAxis(VerticalAxis, -dragged.Y * Sensitivity);
        feeding = dragged != Vector2.Zero;
        dragged = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        dragged = Vector2.Zero;
        if (!feeding) return;
        Input.SetVirtualAxis(HorizontalAxis, 0f);
        Input.SetVirtualAxis(VerticalAxis, 0f);
        feeding = false;
    }
}
