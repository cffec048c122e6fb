namespace Ironshift.Platform.UI;

/// <summary>
/// Base of the controls a touch can press: the interactable state (its own and its canvas groups')
/// and the colour tint of its target graphic for the normal, highlighted, pressed and disabled looks.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable = true;
    /// <summary>The graphic that shows the look; the image on the same object when left empty.</summary>
    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [NonSerialized] bool pressed;

    /// <summary>Interactable itself and under every canvas group above it.</summary>
    public bool IsInteractable() => Interactable && RectTransform.GroupInteractable;

    /// <summary>A press on it is held (whether or not the pointer is still over it).</summary>
    public bool IsPressed => pressed;

    protected override void OnAwake()
    {
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        if (pressed) Release();
    }

    /// <summary>The look for this frame; the UI system calls it before drawing.</summary>
    internal void ApplyTint(bool hovered)
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor
            : pressed && hovered ? PressedColor
            : hovered ? HighlightedColor
            : NormalColor;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        pressed = true;
        Pressed(e);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!pressed) return;
        pressed = false;
        Released(e);
    }

    /// <summary>Ends a held press as if the pointer had been lifted away from the control.</summary>
    protected void Release()
    {
        pressed = false;
        Released(null);
    }

    /// <summary>A press began on the interactable control.</summary>
    protected virtual void Pressed(PointerEventData e) { }
    /// <summary>The press ended (<paramref name="e"/> is null when the control was disabled meanwhile).</summary>
    protected virtual void Released(PointerEventData? e) { }
}
