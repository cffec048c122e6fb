using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>
/// The controls screen: one page per control table, a row per action with its two keyboard-and-mouse
/// bindings and its gamepad binding, each a button. Pressing one waits for the next key, mouse
/// button or gamepad button (a veil over the screen takes the click, Escape cancels, Backspace
/// clears the slot); an input another action in use at the same time holds asks whether to swap the
/// two. Names follow the player's keyboard layout. Reset puts every binding back to its default.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>One action's row: its slot buttons and their captions (null where a slot cannot be bound).</summary>
    public sealed class Row
    {
        public required ControlTable Table;
        public required ControlAction Action;
        public readonly Button?[] Slots = new Button?[ControlAction.SlotCount];
        public readonly Text?[] Captions = new Text?[ControlAction.SlotCount];
    }

    public const string WaitingText = "PRESS...";

    [NonSerialized] public List<Row> Rows = new();
    public GameObject[] TablePages = [];
    public Button[] TableTabs = [];
    public GameObject? CapturePrompt;
    public Text? CaptureText;
    public GameObject? ConflictDialog;
    public Text? ConflictText;
    public Button? SwapButton;
    public Button? KeepButton;
    public Button? ResetButton;
    /// <summary>Why the last input was refused, or empty.</summary>
    public Text? Notice;
    public Color SelectedTab = Color.White;
    public Color OtherTab = Color.Gray;

    [NonSerialized] ControlBindings? bindings;
    [NonSerialized] Row? capturing;
    [NonSerialized] int capturingSlot;
    [NonSerialized] long captureFrame;
    [NonSerialized] BindResult? pending;
    [NonSerialized] int shownTable;

    /// <summary>Waiting for an input, or asking about a conflict.</summary>
    public bool Busy => capturing != null || pending != null;

    public int ShownTable => shownTable;

    protected override void Awake()
    {
        bindings = Engine.GetSystem<ControlBindings>();
        foreach (var row in Rows)
            for (var s = 0; s < ControlAction.SlotCount; s++)
            {
                var (r, slot) = (row, s);
                row.Slots[s]?.OnClick.AddListener(() => StartCapture(r, slot));
            }
        for (var i = 0; i < TableTabs.Length; i++)
        {
            var index = i;
            TableTabs[i].OnClick.AddListener(() => ShowTable(index));
        }
        SwapButton?.OnClick.AddListener(() => { if (pending != null) Say(bindings.Swap(pending)); CloseConflict(); });
        KeepButton?.OnClick.AddListener(CloseConflict);
        ResetButton?.OnClick.AddListener(() => { bindings.ResetDefaults(); Say(""); });
    }

    protected override void OnEnable()
    {
        bindings!.Changed += Refresh;
        ShowTable(shownTable);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (bindings != null) bindings.Changed -= Refresh;
        Cancel();
    }

    public void ShowTable(int index)
    {
        shownTable = Math.Clamp(index, 0, Math.Max(0, TablePages.Length - 1));
        for (var i = 0; i < TablePages.Length; i++) TablePages[i].SetActive(i == shownTable);
        for (var i = 0; i < TableTabs.Length; i++)
            if (TableTabs[i].TargetGraphic is { } look) look.Color = i == shownTable ? SelectedTab : OtherTab;
    }

    /// <summary>Shows every binding by its name on the player's layout.</summary>
    public void Refresh()
    {
        if (bindings == null) return;
        foreach (var row in Rows)
            for (var s = 0; s < ControlAction.SlotCount; s++)
                if (row.Captions[s] is { } caption) caption.Content = SlotText(row, s);
    }

    string SlotText(Row row, int slot)
    {
        if (capturing == row && capturingSlot == slot) return WaitingText;
        if (slot == ControlAction.GamepadSlot && !row.Action.PadBindable) return row.Action.PadText ?? "-";
        var b = bindings!.Get(row.Action, slot);
        return b.IsNone ? "-" : b.Name(Input);
    }

    void StartCapture(Row row, int slot)
    {
        if (Busy || !row.Action.CanChange(slot)) return;
        capturing = row;
        capturingSlot = slot;
        captureFrame = Time.FrameCount;
        var what = slot == ControlAction.GamepadSlot ? "a gamepad button" : row.Action.KeysOnly ? "a key" : "a key or a mouse button";
        if (CaptureText != null) CaptureText.Content = $"Press {what} for \"{row.Action.Does}\".\nEscape cancels, Backspace clears.";
        CapturePrompt?.SetActive(true);
        Say("");
        Refresh();
    }

    /// <summary>Escape: ends the wait or the question; false when there was neither.</summary>
    public bool Cancel()
    {
        var busy = Busy;
        capturing = null;
        CapturePrompt?.SetActive(false);
        CloseConflict();
        if (busy) Refresh();
        return busy;
    }

    void CloseConflict()
    {
        pending = null;
        ConflictDialog?.SetActive(false);
    }

    protected override void Update()
    {
        if (capturing == null || Time.FrameCount == captureFrame) return;
        if (Input.GetKeyDown(Key.Escape)) return;
        if (Input.GetKeyDown(Key.Backspace))
        {
            bindings!.Clear(capturing.Action, capturingSlot);
            EndCapture();
            return;
        }
        if (Pressed() is { } input) Offer(input);
    }

    InputBinding? Pressed()
    {
        if (capturingSlot == ControlAction.GamepadSlot)
            return Input.TryGetGamepadButtonPressed(out var pad) ? InputBinding.Of(pad) : null;
        if (Input.TryGetKeyPressed(out var key)) return InputBinding.Of(key);
        if (Input.TryGetMouseButtonPressed(out var mouse)) return InputBinding.Of(mouse);
        return null;
    }

    void Offer(InputBinding input)
    {
        var row = capturing!;
        var result = bindings!.Bind(row.Table, row.Action, capturingSlot, input);
        EndCapture();
        switch (result.Outcome)
        {
            case BindOutcome.Refused:
                Say(result.Message);
                break;
            case BindOutcome.Conflict:
                pending = result;
                if (ConflictText != null) ConflictText.Content = result.Message;
                ConflictDialog?.SetActive(true);
                break;
        }
    }

    void EndCapture()
    {
        capturing = null;
        CapturePrompt?.SetActive(false);
        Refresh();
    }

    void Say(string message)
    {
        if (Notice != null) Notice.Content = message;
    }
}
