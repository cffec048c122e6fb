using System.Text;
using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>What became of a request to bind an input to an action's slot.</summary>
public enum BindOutcome { Bound, Conflict, Refused }

/// <summary>
/// The answer to <see cref="ControlBindings.Bind"/>: bound; refused with a reason; or held by another
/// action in use at the same time (<see cref="Holder"/>), which <see cref="ControlBindings.Swap"/> resolves.
/// </summary>
public sealed record BindResult(BindOutcome Outcome, string Message)
{
    public ControlTable? Table { get; init; }
    public ControlAction? Action { get; init; }
    public int Slot { get; init; }
    public InputBinding Input { get; init; }
    public ControlTable? HolderTable { get; init; }
    public ControlAction? Holder { get; init; }
    public int HolderSlot { get; init; }
}

/// <summary>
/// The player's bindings of every action of the control tables (<see cref="ControlTables.All"/>):
/// two keyboard-and-mouse slots and a gamepad slot each, kept in the preferences under
/// "settings.controls.&lt;table&gt;.&lt;action&gt;" (only those that differ from the defaults) and
/// written into the input map at once, at start and after every scene load. A key already bound
/// to an action in use at the same time is not taken silently: <see cref="Bind"/> reports the
/// conflict and <see cref="Swap"/> exchanges the two. Escape cancels a binding and cannot be bound
/// (it always pauses), and the keys the game keeps for itself (help, overlay, screenshot) are refused.
/// The help, the hints and the controls screen name the bindings from here.
/// </summary>
public sealed class ControlBindings : EngineSystem
{
    public const string KeyPrefix = "settings.controls.";

    static readonly (Key Key, string Use)[] Reserved =
    [
        (Key.Escape, "Escape cancels and pauses; it cannot be bound"),
        (Key.F1, "F1 shows the controls"),
        (Key.F3, "F3 shows the frame rate"),
        (Key.F12, "F12 saves a screenshot"),
    ];

    readonly Dictionary<ControlAction, InputBinding[]> current = new();

    public IReadOnlyList<ControlTable> Tables => ControlTables.All;

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    public static string PreferenceKey(ControlTable table, ControlAction action) => KeyPrefix + table.Id + "." + action.Id;

    protected override void OnAttached()
    {
        Load();
        Apply(Engine.Input.Map);
    }

    // A scene may bring its own input map or its own default bindings.
    protected override void AfterSceneLoad() => Apply(Engine.Input.Map);

    public InputBinding Get(ControlAction action, int slot) =>
        current.TryGetValue(action, out var slots) ? slots[slot] : action.Default(slot);

    /// <summary>Whether <paramref name="input"/> can go in that slot at all (and why not).</summary>
    public string? Refusal(ControlAction action, int slot, InputBinding input)
    {
        if (!action.CanChange(slot)) return action.FirstFixed && slot == 0 ? $"{action.Default(0).EnglishName} always does this" : "This one cannot be changed";
        if (input.IsNone) return null;
        if (slot == ControlAction.GamepadSlot ? input.Device != BindingDevice.Gamepad : input.Device == BindingDevice.Gamepad) return "That belongs in the other column";
        if (action.KeysOnly && input.Device != BindingDevice.Key) return "Movement takes keys only";
        foreach (var (key, use) in Reserved)
            if (input.Key == key && input.Device == BindingDevice.Key) return use;
        return null;
    }

    /// <summary>Binds <paramref name="input"/> to a slot, unless it is refused or another action in use at the same time holds it.</summary>
    public BindResult Bind(ControlTable table, ControlAction action, int slot, InputBinding input)
    {
        if (Refusal(action, slot, input) is { } why) return new BindResult(BindOutcome.Refused, why);
        var slots = Slots(action);
        if (slots[slot] == input) return new BindResult(BindOutcome.Bound, "");
        var other = slot == ControlAction.GamepadSlot ? -1 : 1 - slot;
        if (other >= 0 && slots[other] == input)
        {
            (slots[slot], slots[other]) = (input, slots[slot]);
            Commit();
            return new BindResult(BindOutcome.Bound, "");
        }
        if (Holder(table, action, input) is { } holder)
        {
            var name = input.Name(Engine.Input);
            return new BindResult(BindOutcome.Conflict, $"{name} already does \"{holder.Action.Does}\". Swap the two?")
            {
                Table = table, Action = action, Slot = slot, Input = input,
                HolderTable = holder.Table, Holder = holder.Action, HolderSlot = holder.Slot,
            };
        }
        slots[slot] = input;
        Commit();
        return new BindResult(BindOutcome.Bound, "");
    }

    /// <summary>
    /// Resolves a conflict: the input goes to the asked-for slot and the holder takes that slot's old
    /// binding, or is left without one where the old one cannot go there or is taken in its own
    /// tables. Returns what the holder lost, or an empty text for a clean swap.
    /// </summary>
    public string Swap(BindResult conflict)
    {
        if (conflict is not { Outcome: BindOutcome.Conflict, Action: { } action, Holder: { } holder, HolderTable: { } holderTable }) return "";
        var slots = Slots(action);
        var held = Slots(holder);
        if (held[conflict.HolderSlot] != conflict.Input || !holder.CanChange(conflict.HolderSlot)) return "";
        var old = slots[conflict.Slot];
        slots[conflict.Slot] = conflict.Input;
        held[conflict.HolderSlot] = InputBinding.None;
        var fits = !old.IsNone && Refusal(holder, conflict.HolderSlot, old) == null && Holder(holderTable, holder, old) == null;
        if (fits) held[conflict.HolderSlot] = old;
        Commit();
        return fits ? "" : $"\"{holder.Does}\" no longer has {conflict.Input.Name(Engine.Input)}" + (old.IsNone ? "." : $" ({old.Name(Engine.Input)} is in use there).");
    }

    /// <summary>Empties a slot (the fixed Escape stays).</summary>
    public void Clear(ControlAction action, int slot)
    {
        if (!action.CanChange(slot)) return;
        var slots = Slots(action);
        if (slots[slot].IsNone) return;
        slots[slot] = InputBinding.None;
        Commit();
    }

    /// <summary>Every action back to its default bindings.</summary>
    public void ResetDefaults()
    {
        current.Clear();
        Commit();
    }

    /// <summary>The keyboard and mouse bindings of an action as the player's layout names them ("W or Up"), or its written-out inputs.</summary>
    public string Describe(ControlAction action)
    {
        if (!action.Bindable) return action.DesktopText ?? "";
        var (a, b) = (Get(action, 0), Get(action, 1));
        if (a.IsNone && b.IsNone) return "(unbound)";
        if (a.IsNone || b.IsNone) return (a.IsNone ? b : a).Name(Engine.Input);
        return a.Name(Engine.Input) + " or " + b.Name(Engine.Input);
    }

    string First(ControlAction action)
    {
        var (a, b) = (Get(action, 0), Get(action, 1));
        return a.IsNone ? b.IsNone ? "(unbound)" : b.Name(Engine.Input) : a.Name(Engine.Input);
    }

    /// <summary>The gamepad binding of an action, its stick, or "-".</summary>
    public string DescribePad(ControlAction action) => action.PadBindable ? Get(action, ControlAction.GamepadSlot).EnglishName : action.PadText ?? "-";

    /// <summary>
    /// A text with "{table.action}" in it (a help line, a hint), each one replaced by that action's
    /// bindings ("W or Up"); "{table.action:1}" names the first binding alone ("W").
    /// </summary>
    public string Fill(string template)
    {
        if (!template.Contains('{')) return template;
        var text = new StringBuilder(template.Length + 32);
        var i = 0;
        while (i < template.Length)
        {
            var open = template.IndexOf('{', i);
            var close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0) { text.Append(template, i, template.Length - i); break; }
            text.Append(template, i, open - i);
            var token = template[(open + 1)..close];
            var firstOnly = token.EndsWith(":1", StringComparison.Ordinal);
            if (firstOnly) token = token[..^2];
            text.Append(Find(token) is not { } found ? template[open..(close + 1)] : firstOnly ? First(found.Action) : Describe(found.Action));
            i = close + 1;
        }
        return text.ToString();
    }

    /// <summary>An action by "table.action".</summary>
    public (ControlTable Table, ControlAction Action)? Find(string qualifiedId)
    {
        var dot = qualifiedId.IndexOf('.');
        if (dot <= 0) return null;
        foreach (var t in Tables)
            if (t.Id.AsSpan().SequenceEqual(qualifiedId.AsSpan(0, dot)) && t.Find(qualifiedId[(dot + 1)..]) is { } a) return (t, a);
        return null;
    }

    (ControlTable Table, ControlAction Action, int Slot)? Holder(ControlTable table, ControlAction action, InputBinding input)
    {
        foreach (var t in Tables)
        {
            if (!t.InUseWith(table)) continue;
            foreach (var a in t.Actions)
            {
                if (a == action || !a.Bindable) continue;
                for (var s = 0; s < ControlAction.SlotCount; s++)
                    if (Get(a, s) == input) return (t, a, s);
            }
        }
        return null;
    }

    InputBinding[] Slots(ControlAction action)
    {
        if (!current.TryGetValue(action, out var slots)) current[action] = slots = [action.First, action.Second, action.Pad];
        return slots;
    }

    void Commit()
    {
        Save();
        Apply(Engine.Input.Map);
        Changed?.Invoke();
    }

    /// <summary>Writes every table's bindings into <paramref name="map"/>: its buttons, and the keys of its axes' sides.</summary>
    public void Apply(InputMap map)
    {
        foreach (var table in Tables)
            foreach (var action in table.Actions)
            {
                if (action.Feed == ControlFeed.Button) ApplyButton(map, action);
                else if (action.Feed != ControlFeed.None && map.Axis(action.Target) is { } axis) ApplyAxis(axis);
            }
    }

    void ApplyButton(InputMap map, ControlAction action)
    {
        var binding = map.Button(action.Target);
        if (binding == null) map.Set(binding = new ButtonBinding { Name = action.Target });
        var keys = new List<Key>(2);
        var mouse = new List<MouseButton>(2);
        for (var s = 0; s < ControlAction.KeyboardSlots; s++)
        {
            var b = Get(action, s);
            if (b.Device == BindingDevice.Key) keys.Add(b.Key);
            else if (b.Device == BindingDevice.Mouse) mouse.Add(b.Mouse);
        }
        binding.Keys = [.. keys];
        binding.MouseButtons = [.. mouse];
        var pad = Get(action, ControlAction.GamepadSlot);
        binding.GamepadButtons = pad.IsNone ? [] : [pad.Pad];
    }

    void ApplyAxis(AxisBinding axis)
    {
        var positive = new List<Key>(4);
        var negative = new List<Key>(4);
        foreach (var table in Tables)
            foreach (var action in table.Actions)
            {
                if (action.Target != axis.Name || action.Feed is ControlFeed.Button or ControlFeed.None) continue;
                var side = action.Feed == ControlFeed.AxisPositive ? positive : negative;
                for (var s = 0; s < ControlAction.KeyboardSlots; s++)
                    if (Get(action, s).Device == BindingDevice.Key) side.Add(Get(action, s).Key);
            }
        axis.PositiveKeys = [.. positive];
        axis.NegativeKeys = [.. negative];
    }

    void Load()
    {
        var p = Engine.Preferences;
        current.Clear();
        foreach (var table in Tables)
            foreach (var action in table.Actions)
            {
                var key = PreferenceKey(table, action);
                if (!action.Bindable || !p.HasKey(key)) continue;
                var stored = p.GetString(key, "");
                if (TryParseSlots(action, stored) is { } slots) current[action] = slots;
                else Engine.Log.Warning($"Preference {key} has a bad value ('{stored}'); using the default bindings ({Stored(action.First, action.Second, action.Pad)}).");
            }
    }

    InputBinding[]? TryParseSlots(ControlAction action, string stored)
    {
        var parts = stored.Split(',');
        if (parts.Length != ControlAction.SlotCount) return null;
        var slots = new InputBinding[ControlAction.SlotCount];
        for (var s = 0; s < slots.Length; s++)
        {
            if (!InputBinding.TryParse(parts[s], out slots[s])) return null;
            var unchanged = slots[s] == action.Default(s);
            if (!unchanged && Refusal(action, s, slots[s]) != null) return null;
        }
        return slots;
    }

    void Save()
    {
        var p = Engine.Preferences;
        foreach (var table in Tables)
            foreach (var action in table.Actions)
            {
                if (!action.Bindable) continue;
                var key = PreferenceKey(table, action);
                var (a, b, pad) = (Get(action, 0), Get(action, 1), Get(action, 2));
                if (a == action.First && b == action.Second && pad == action.Pad) p.DeleteKey(key);
                else p.SetString(key, Stored(a, b, pad));
            }
    }

    static string Stored(InputBinding a, InputBinding b, InputBinding pad) => a.Stored + ", " + b.Stored + ", " + pad.Stored;
}
