using System.Numerics;

namespace Ironshift.Platform.UI;

/// <summary>
/// Base of the controls a touch can press: the interactable state (its own and its canvas groups'),
/// the colour tint of its target graphic for the normal, highlighted (hovered or focused), pressed and
/// disabled looks, and what the keyboard and gamepad focus does with it (<see cref="UiFocus"/>).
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
    /// <summary>The keys and the gamepad may give it the focus.</summary>
    public bool Navigable = true;
    /// <summary>Explicit neighbours for the arrows; where one is empty (or cannot take the focus) the nearest control that way is used.</summary>
    public Selectable? NavigateUp, NavigateDown, NavigateLeft, NavigateRight;

    [NonSerialized] bool pressed;

    /// <summary>Interactable itself and under every canvas group above it.</summary>
    public bool IsInteractable() => Interactable && RectTransform.GroupInteractable;

    /// <summary>A press on it is held (whether or not the pointer is still over it).</summary>
    public bool IsPressed => pressed;

    /// <summary>It may take the focus; controls held down as a finger would (on-screen game buttons) never do.</summary>
    public virtual bool TakesFocus => Navigable;

    /// <summary>Enter or A while it has the focus.</summary>
    public virtual void Submit() { }

    /// <summary>An arrow while it has the focus: true when the control used it (a slider's value) rather than the focus moving on.</summary>
    public virtual bool MoveValue(Vector2 direction) => false;

    /// <summary>The explicit neighbour that way (a unit vector, y down), if one is set.</summary>
    public Selectable? Neighbour(Vector2 direction) =>
        direction.Y < 0f ? NavigateUp : direction.Y > 0f ? NavigateDown : direction.X < 0f ? NavigateLeft : NavigateRight;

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
