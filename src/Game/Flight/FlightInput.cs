using Ironshift.Game.Settings;
using Ironshift.Platform;
using static Ironshift.Game.Settings.ControlAction;

namespace Ironshift.Game.Flight;

/// <summary>
/// The jet's controls: the virtual buttons its on-screen buttons hold and that keys and gamepad
/// buttons feed on the desktop, in one table (moving and changing form are in <see cref="SharedControls"/>).
/// The player's bindings start from it; <see cref="Ensure"/> adds the defaults to a map that lacks them.
/// </summary>
public static class FlightInput
{
    public const string Fire = "JetFire";
    public const string Missile = "JetMissile";
    /// <summary>Selects the other weapon for the fire button, where the jet's weapons are selectable (the Sky Arena).</summary>
    public const string SwitchWeapon = "JetSwitchWeapon";
    public const string SwitchCamera = "SwitchCamera";
    public const string Transform = "Transform";
    public const string ThrottleUp = "ThrottleUp";
    public const string ThrottleDown = "ThrottleDown";
    /// <summary>Frees or captures the pointer while flying.</summary>
    public const string FreePointer = "FreePointer";

    public static readonly ControlTable Table = new("jet", "JET",
    [
        Fixed("stick", "Aim (the jet turns to the ring)", "mouse (captured while flying)", "right stick") with { OnScreen = "-" },
        Fixed("joystick", "Joystick (bank, turn, pitch)", "the move keys", "left stick") with { OnScreen = "the joystick, bottom left" },
        Button("throttleUp", "Throttle up", ThrottleUp) with { First = InputBinding.Of(Key.R), Second = InputBinding.Of(Key.LeftShift), OnScreen = "drag right along the strip at the bottom of the left half" },
        Button("throttleDown", "Throttle down", ThrottleDown) with { First = InputBinding.Of(Key.F), Second = InputBinding.Of(Key.LeftControl), OnScreen = "drag left along that strip" },
        Fixed("throttle", "Set the throttle", "-", "right trigger") with { OnScreen = "-" },
        Button("guns", "Guns", Fire) with { First = InputBinding.Of(Key.Space), Second = InputBinding.Of(MouseButton.Left), Pad = InputBinding.Of(GamepadButton.RightBumper), OnScreen = "FIRE" },
        Button("missiles", "Missiles (seek a locked target)", Missile) with { First = InputBinding.Of(Key.E), Pad = InputBinding.Of(GamepadButton.LeftBumper), OnScreen = "MSL" },
        Button("switchGuns", "Switch guns: cannons or missiles on Guns (Sky Arena)", SwitchWeapon) with { First = InputBinding.Of(MouseButton.Right), Pad = InputBinding.Of(GamepadButton.FaceLeft), OnScreen = "-" },
        Button("view", "Chase / cockpit view", SwitchCamera) with { First = InputBinding.Of(Key.C), Pad = InputBinding.Of(GamepadButton.FaceUp), OnScreen = "VIEW" },
        Button("pointer", "Free / capture the pointer", FreePointer) with { First = InputBinding.Of(Key.Tab), OnScreen = "-" },
        Fixed("tilt", "Tilt steering", "I J K L tilt the emulated device", "-") with { OnScreen = "the Stick/Tilt button" },
    ]);

    /// <summary>Adds the jet's default bindings (and changing form) to the map where they are missing; the player's bindings, once applied, stay.</summary>
    public static void Ensure(Input input)
    {
        var map = input.Map;
        if (map.Button(Fire) != null && map.Button(SwitchWeapon) != null && map.Button(Transform) != null && map.Button(FreePointer) != null) return;
        ControlDefaults.Register(map, Table);
        if (map.Button(Transform) == null) ControlDefaults.Register(map, SharedControls.Table);
    }
}
