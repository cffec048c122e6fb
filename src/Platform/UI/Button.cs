namespace Ironshift.Platform.UI;

/// <summary>
/// A push button: a press and release over it, while it is interactable, calls the
/// <see cref="OnClick"/> listeners in the order they were added.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [NonSerialized] readonly UiEvent onClick = new();

    public UiEvent OnClick => onClick;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Click();
    }

    /// <summary>Clicks the button from code (as a script or test would), if it is interactable and shown.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return false;
        Click();
        return true;
    }

    void Click() => onClick.Invoke(Log, $"button '{Name}'");
}
