namespace Ironshift.Platform.UI;

/// <summary>
/// Marks the root of a dialogue (or a side panel) of the retained UI, opened and closed by activating
/// its object. A modal dialogue is the only one on show: opening it covers the one on show (still open
/// but neither drawn nor reached), which returns when it closes; while it shows, nothing outside it
/// takes the pointer or the focus, and it takes the focus (its <see cref="DefaultSelection"/>) until it closes. A side panel
/// (<see cref="Modal"/> false) takes neither. Escape or the gamepad's B presses the
/// <see cref="CancelButton"/> of the modal dialogue on show, else of the side panel opened last.
/// The engine's <see cref="DialogueStack"/> keeps the order.
/// </summary>
public sealed class Dialogue : UiBehaviour
{
    public bool Modal = true;
    /// <summary>The control that has the focus when the dialogue opens: its safe choice (Resume, Cancel, Not now).</summary>
    public Selectable? DefaultSelection;
    /// <summary>What Escape or B presses; none, and those keys do nothing while it shows.</summary>
    public Button? CancelButton;
    /// <summary>While it is on top, every key is its own (a prompt waiting for a key to bind): the focus neither moves nor cancels.</summary>
    public bool CapturesKeys;

    [NonSerialized] DialogueStack? stack;
    /// <summary>The focus when this dialogue opened, given back when it closes.</summary>
    [NonSerialized] internal Selectable? FocusBefore;
    /// <summary>The focus it had when a dialogue covered it, given back when it returns.</summary>
    [NonSerialized] internal Selectable? FocusWhenCovered;
    /// <summary>Open under another dialogue: the layout skips it.</summary>
    [NonSerialized] internal bool Covered;

    /// <summary>Open and not covered by another dialogue.</summary>
    public bool IsOnShow => IsActiveAndEnabled && !Covered;

    /// <summary>Open, possibly covered.</summary>
    public bool IsOpen => IsActiveAndEnabled;

    protected override void OnAwake() => stack = Ui.Dialogues;

    protected override void OnEnable() => stack?.Opened(this);

    protected override void OnDisable() => stack?.Closed(this);

    /// <summary>Shows the dialogue over whatever is on show (that one returns when this closes); a covered one comes back on top.</summary>
    public void Open()
    {
        if (IsActiveAndEnabled) stack?.Raise(this);
        else GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
