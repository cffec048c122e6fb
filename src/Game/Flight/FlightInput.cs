using Ironshift.Platform;

namespace Ironshift.Game.Flight;

/// <summary>
/// The virtual buttons of the jet: its on-screen buttons hold them, and on the desktop keys and
/// gamepad buttons do too. Bindings are added once, to whatever input map the game uses.
/// </summary>
public static class FlightInput
{
    public const string Fire = "JetFire";
    public const string Missile = "JetMissile";
    public const string SwitchCamera = "SwitchCamera";
    public const string Transform = "Transform";
    /// <summary>Frees or captures the pointer while flying.</summary>
    public const Key MouseLockKey = Key.Tab;

    public static void Ensure(Input input)
    {
        var map = input.Map;
        if (map.Button(Fire) == null) map.Set(new ButtonBinding { Name = Fire, Keys = [Key.Space], GamepadButtons = [GamepadButton.RightBumper] });
        if (map.Button(Missile) == null) map.Set(new ButtonBinding { Name = Missile, Keys = [Key.E], GamepadButtons = [GamepadButton.LeftBumper] });
        if (map.Button(SwitchCamera) == null) map.Set(new ButtonBinding { Name = SwitchCamera, Keys = [Key.C], GamepadButtons = [GamepadButton.FaceUp] });
        if (map.Button(Transform) == null) map.Set(new ButtonBinding { Name = Transform, Keys = [Key.T], GamepadButtons = [GamepadButton.DpadDown] });
    }
}
