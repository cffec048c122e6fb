using System.Text;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// The fire truck's controls in one table: the virtual axes and buttons the truck reads, with the
/// keys, mouse buttons and gamepad buttons that feed them and the on-screen control that does the
/// same. <see cref="Register"/> puts the buttons into an input map; the README's table is
/// <see cref="MarkdownTable"/>.
/// </summary>
public static class TruckControls
{
    public const string Drive = "Vertical";
    public const string Steer = "Horizontal";
    public const string AimHose = "Mouse X";
    public const string Handbrake = "Handbrake";
    public const string Spray = "Spray";
    public const string View = "VehicleView";
    /// <summary>The same button as the jet's: only one of the two changes is offered in a level.</summary>
    public const string Transform = "Transform";
    /// <summary>Frees or captures the pointer while driving.</summary>
    public const Key MouseLockKey = Key.Tab;

    public sealed record Control(string Does, string Binding, string Desktop, string Gamepad, string OnScreen)
    {
        public Key[] Keys { get; init; } = [];
        public MouseButton[] Mouse { get; init; } = [];
        public GamepadButton[] Pad { get; init; } = [];
        public bool IsAxis { get; init; }
    }

    public static readonly IReadOnlyList<Control> Table =
    [
        new("Accelerate / brake, then reverse", Drive, "W / S or the arrow keys", "left stick", "the joystick, bottom left") { IsAxis = true },
        new("Steer", Steer, "A / D or the arrow keys", "left stick", "the joystick") { IsAxis = true },
        new("Turn the water monitor", AimHose, "mouse (captured while driving; Tab frees it)", "right stick", "drag on the right half") { IsAxis = true },
        new("Spray water (hold)", Spray, "left mouse button or Left Ctrl", "right trigger", "WATER") { Keys = [Key.LeftControl], Mouse = [MouseButton.Left], Pad = [GamepadButton.RightTrigger] },
        new("Handbrake (hold)", Handbrake, "Space", "A", "BRAKE") { Keys = [Key.Space], Pad = [GamepadButton.FaceDown] },
        new("Chase / bumper view", View, "C", "Y", "VIEW") { Keys = [Key.C], Pad = [GamepadButton.FaceUp] },
        new("Turn into robot / truck", Transform, "T", "d-pad down", "the truck and robot buttons under the minimap") { Keys = [Key.T], Pad = [GamepadButton.DpadDown] },
    ];

    /// <summary>Adds (or replaces) the truck's buttons in <paramref name="map"/>; the axes are the map's own.</summary>
    public static void Register(InputMap map)
    {
        foreach (var c in Table)
            if (!c.IsAxis) map.Set(new ButtonBinding { Name = c.Binding, Keys = c.Keys, MouseButtons = c.Mouse, GamepadButtons = c.Pad });
    }

    /// <summary>The control table as Markdown, as the README shows it.</summary>
    public static string MarkdownTable()
    {
        var text = new StringBuilder();
        text.Append("| Action | Keyboard and mouse | Gamepad | On screen |\n|---|---|---|---|\n");
        foreach (var c in Table) text.Append("| ").Append(c.Does).Append(" | ").Append(c.Desktop).Append(" | ").Append(c.Gamepad).Append(" | ").Append(c.OnScreen).Append(" |\n");
        return text.ToString();
    }
}
