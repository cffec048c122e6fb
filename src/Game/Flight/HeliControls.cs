using System.Text;
using Ironshift.Platform;

namespace Ironshift.Game.Flight;

/// <summary>
/// The helicopter's controls in one table: the virtual axes and buttons it reads, with the keys,
/// mouse, gamepad and on-screen controls that feed them. <see cref="Register"/> puts them into an
/// input map; the README's helicopter table is <see cref="MarkdownTable"/>.
/// </summary>
public static class HeliControls
{
    /// <summary>The cyclic is the movement axes: the same keys, stick and joystick the robot walks with.</summary>
    public const string Pitch = "Vertical";
    public const string Roll = "Horizontal";
    public const string Collective = "HeliCollective";
    public const string Yaw = "HeliYaw";
    public const string Fire = "HeliFire";
    public const string Engine = "HeliEngine";
    public const string SwitchCamera = FlightInput.SwitchCamera;
    public const string Transform = FlightInput.Transform;
    /// <summary>Pedal per pixel of mouse motion: a brisk flick turns at the full rate.</summary>
    public const float MouseYawScale = 0.05f;

    /// <summary>One control: what it does, the binding it feeds, and how it reads on each device.</summary>
    public sealed record Control(string Does, string Binding, string Desktop, string Gamepad, string OnScreen)
    {
        /// <summary>The binding this table adds to the map (the cyclic keeps the map's movement axes).</summary>
        public AxisBinding? Axis { get; init; }
        public ButtonBinding? Button { get; init; }
    }

    public static readonly IReadOnlyList<Control> Table =
    [
        new("Tilt forward / back / sideways (cyclic)", Pitch + " / " + Roll, "W A S D or the arrow keys", "left stick", "the left joystick"),
        new("Climb / sink (collective); let go to hold the height", Collective, "R / F, or Left Shift / Left Ctrl", "right stick up / down", "the right joystick, up / down")
        {
            Axis = new AxisBinding
            {
                Name = Collective, PositiveKeys = [Key.R, Key.LeftShift], NegativeKeys = [Key.F, Key.LeftControl],
                Gamepad = GamepadAxis.RightY, InvertGamepad = true,
            },
        },
        new("Turn (tail rotor)", Yaw, "Q / E, or the mouse (captured while flying; Tab frees it)", "right stick left / right", "the right joystick, left / right")
        {
            Axis = new AxisBinding
            {
                Name = Yaw, PositiveKeys = [Key.E], NegativeKeys = [Key.Q], Mouse = MouseAxis.X, MouseScale = MouseYawScale,
                Gamepad = GamepadAxis.RightX,
            },
        },
        new("Nose gun (hold)", Fire, "Space or left mouse button", "right trigger", "FIRE")
            { Button = new ButtonBinding { Name = Fire, Keys = [Key.Space], MouseButtons = [MouseButton.Left], GamepadButtons = [GamepadButton.RightTrigger] } },
        new("Chase / cabin view", SwitchCamera, "C", "Y", "VIEW"),
        new("Engine off / on", Engine, "X", "left bumper", "ENGINE")
            { Button = new ButtonBinding { Name = Engine, Keys = [Key.X], GamepadButtons = [GamepadButton.LeftBumper] } },
        new("Turn into robot / helicopter", Transform, "T", "d-pad down", "the transform button"),
    ];

    /// <summary>Adds (or replaces) the helicopter's bindings in <paramref name="input"/>'s map, with the flight buttons it shares with the jet.</summary>
    public static void Register(Input input)
    {
        FlightInput.Ensure(input);
        foreach (var c in Table)
        {
            if (c.Axis != null) input.Map.Set(c.Axis);
            if (c.Button != null) input.Map.Set(c.Button);
        }
    }

    /// <summary>The control table as Markdown, as the README shows it.</summary>
    public static string MarkdownTable()
    {
        var text = new StringBuilder();
        text.Append("| Action | Desktop | Gamepad | On screen |\n|---|---|---|---|\n");
        foreach (var c in Table) text.Append("| ").Append(c.Does).Append(" | ").Append(c.Desktop).Append(" | ").Append(c.Gamepad).Append(" | ").Append(c.OnScreen).Append(" |\n");
        return text.ToString();
    }
}
