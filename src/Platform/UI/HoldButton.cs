namespace Ironshift.Platform.UI;

/// <summary>
/// A button that reports its press and its release (a water hose held down, for example):
/// <see cref="OnDown"/> when a press begins on it, <see cref="OnUp"/> when that press ends, wherever
/// the pointer is then, or when the button is hidden or disabled while held.
/// </summary>
public sealed class HoldButton : Selectable
{
    [NonSerialized] readonly UiEvent onDown = new();
    [NonSerialized] readonly UiEvent onUp = new();

    public UiEvent OnDown => onDown;
    public UiEvent OnUp => onUp;

    protected override void Pressed(PointerEventData e) => onDown.Invoke(Log, $"hold button '{Name}'");
    /// <summary>Held like a key by a finger: it is not a control the focus stops at.</summary>
    public override bool TakesFocus => false;

    protected override void Released(PointerEventData? e) => onUp.Invoke(Log, $"hold button '{Name}'");
}
