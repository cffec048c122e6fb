using Ironshift.Game.Settings;
using Ironshift.Platform;
using static Ironshift.Game.Settings.ControlAction;

namespace Ironshift.Game.Hero;

/// <summary>
/// The robot's controls in one table: the virtual buttons the hero reads, with the keys, mouse
/// buttons and gamepad buttons that feed them by default (moving is in <see cref="SharedControls"/>).
/// The player's bindings (<see cref="ControlBindings"/>) start from it; <see cref="Register"/> puts
/// the defaults into an input map; the README's table is <see cref="ControlTable.MarkdownTable"/>.
/// </summary>
public static class HeroControls
{
    public const string Horizontal = SharedControls.Horizontal;
    public const string Vertical = SharedControls.Vertical;
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Fly = "Fly";
    public const string Aim = "Aim";
    public const string SwitchShoulder = "Fire3";
    public const string Fire = "Fire";
    public const string Attack = "Attack";
    public const string Sonar = "Sonar";

    /// <summary>Look axis per pixel of mouse motion: about a quarter of a degree per pixel at the camera's speed.</summary>
    public const float MouseLookScale = 0.04f;

    public static readonly ControlTable Table = new("robot", "ROBOT",
    [
        Fixed("look", "Look (turn the camera)", "mouse", "right stick"),
        Button("run", "Run (uses stamina)", Run) with { First = InputBinding.Of(Key.LeftShift), Pad = InputBinding.Of(GamepadButton.LeftStick) },
        Button("jump", "Jump", Jump) with { First = InputBinding.Of(Key.Space), Pad = InputBinding.Of(GamepadButton.FaceDown) },
        Button("fly", "Take off / land", Fly) with { First = InputBinding.Of(Key.F), Pad = InputBinding.Of(GamepadButton.FaceUp) },
        Button("aim", "Aim over the shoulder", Aim) with { First = InputBinding.Of(MouseButton.Right), Pad = InputBinding.Of(GamepadButton.LeftTrigger) },
        Button("shoulder", "Switch shoulder while aiming", SwitchShoulder) with
            { First = InputBinding.Of(Key.Tab), Second = InputBinding.Of(MouseButton.Middle), Pad = InputBinding.Of(GamepadButton.RightStick) },
        Button("fire", "Fire the gun (hold)", Fire) with { First = InputBinding.Of(MouseButton.Left), Pad = InputBinding.Of(GamepadButton.RightTrigger) },
        Button("attack", "Attack (strike)", Attack) with { First = InputBinding.Of(Key.E), Pad = InputBinding.Of(GamepadButton.FaceLeft) },
        Button("sonar", "Sonar pulse", Sonar) with { First = InputBinding.Of(Key.Q), Pad = InputBinding.Of(GamepadButton.RightBumper) },
    ]);

    /// <summary>Adds (or replaces) the default bindings of the robot's buttons and of moving in <paramref name="map"/>, and the look axes' speed.</summary>
    public static void Register(InputMap map)
    {
        ControlDefaults.Register(map, SharedControls.Table);
        ControlDefaults.Register(map, Table);
        foreach (var look in (ReadOnlySpan<string>)[LookX, LookY])
            if (map.Axis(look) is { } axis) axis.MouseScale = MouseLookScale;
    }
}
