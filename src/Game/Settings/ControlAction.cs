namespace Ironshift.Game.Settings;

/// <summary>What an action feeds in the input map: a virtual button, or one side of a virtual axis.</summary>
public enum ControlFeed { Button, AxisPositive, AxisNegative, None }

/// <summary>
/// One action of a control table: what it does, the virtual button or axis side it feeds, and its
/// default bindings: two keyboard-and-mouse slots and one gamepad slot. A fixed first slot (Escape
/// for the pause) can be neither rebound nor cleared. An action that feeds no binding (looking with
/// the mouse, the tilt of the device) is a row to read, with its inputs written out.
/// </summary>
public sealed record ControlAction(string Id, string Does, ControlFeed Feed, string Target)
{
    public const int KeyboardSlots = 2;
    /// <summary>Slot numbers: 0 and 1 keyboard and mouse, 2 the gamepad.</summary>
    public const int GamepadSlot = 2;
    public const int SlotCount = 3;

    public InputBinding First { get; init; }
    public InputBinding Second { get; init; }
    public InputBinding Pad { get; init; }
    /// <summary>The first slot stays as it is (Escape pauses, always).</summary>
    public bool FirstFixed { get; init; }
    /// <summary>What the gamepad does for an axis side or a fixed row ("left stick"), in place of a gamepad slot.</summary>
    public string? PadText { get; init; }
    /// <summary>The keyboard and mouse column of a row that feeds no binding.</summary>
    public string? DesktopText { get; init; }
    /// <summary>The on-screen control that does the same, for tables that show one.</summary>
    public string? OnScreen { get; init; }

    /// <summary>Rebindable at all (rows that feed nothing are for reading).</summary>
    public bool Bindable => Feed != ControlFeed.None;
    /// <summary>Axis sides take keys only: a mouse button is no direction.</summary>
    public bool KeysOnly => Feed is ControlFeed.AxisPositive or ControlFeed.AxisNegative;
    /// <summary>Whether the gamepad slot can be bound (axis sides follow their stick).</summary>
    public bool PadBindable => Feed == ControlFeed.Button;

    public InputBinding Default(int slot) => slot switch { 0 => First, 1 => Second, _ => Pad };

    /// <summary>A slot the player may change.</summary>
    public bool CanChange(int slot) => Bindable && (slot == GamepadSlot ? PadBindable : !(slot == 0 && FirstFixed));

    public static ControlAction Button(string id, string does, string button) => new(id, does, ControlFeed.Button, button);
    public static ControlAction Positive(string id, string does, string axis) => new(id, does, ControlFeed.AxisPositive, axis);
    public static ControlAction Negative(string id, string does, string axis) => new(id, does, ControlFeed.AxisNegative, axis);
    public static ControlAction Fixed(string id, string does, string desktop, string pad) => new(id, does, ControlFeed.None, "") { DesktopText = desktop, PadText = pad };
}
