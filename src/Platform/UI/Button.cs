namespace Ironshift.Platform.UI;

/// <summary>
/// A push button: a press and release over it, while it is interactable, calls the
/// <see cref="OnClick"/> listeners in the order they were added. A press dragged off the button is
/// cancelled, even if the pointer comes back before it is released. Enter or A presses the focused one.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, IDragHandler
{
    [NonSerialized] readonly UiEvent onClick = new();
    [NonSerialized] bool cancelled;

    public UiEvent OnClick => onClick;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable() && !cancelled) Click();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsPressed || e.OverPressTarget) return;
        cancelled = true;
        Release();
    }

    protected override void Pressed(PointerEventData e) => cancelled = false;

    public override void Submit() => Press();

    /// <summary>Clicks the button from code (as a script or test would), if it is interactable and shown.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return false;
        Click();
        return true;
    }

    void Click() => onClick.Invoke(Log, $"button '{Name}'");
}
