using System.Text;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// The hero's desktop controls in one table: the virtual axes and buttons the hero reads, with the
/// keys, mouse buttons and gamepad buttons that feed them. <see cref="Register"/> puts them into an
/// input map; the README's control table is <see cref="MarkdownTable"/>.
/// </summary>
public static class HeroControls
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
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

    /// <summary>One control: what it does, the binding it feeds, and how it reads on the keyboard and on a gamepad.</summary>
    public sealed record Control(string Does, string Binding, string Desktop, string Gamepad)
    {
        public Key[] Keys { get; init; } = [];
        public MouseButton[] Mouse { get; init; } = [];
        public GamepadButton[] Pad { get; init; } = [];
        /// <summary>Movement and look are axes, not buttons.</summary>
        public bool IsAxis { get; init; }
    }

    public static readonly IReadOnlyList<Control> Table =
    [
        new("Move", Horizontal + " / " + Vertical, "W A S D or the arrow keys", "left stick") { IsAxis = true },
        new("Look (turn the camera)", LookX + " / " + LookY, "mouse", "right stick") { IsAxis = true },
        new("Run on / off (uses stamina)", Run, "Left Shift", "left stick press") { Keys = [Key.LeftShift], Pad = [GamepadButton.LeftStick] },
        new("Jump", Jump, "Space", "A") { Keys = [Key.Space], Pad = [GamepadButton.FaceDown] },
        new("Take off / land", Fly, "F", "Y") { Keys = [Key.F], Pad = [GamepadButton.FaceUp] },
        new("Aim over the shoulder (hold)", Aim, "right mouse button", "left trigger") { Mouse = [MouseButton.Right], Pad = [GamepadButton.LeftTrigger] },
        new("Switch shoulder while aiming", SwitchShoulder, "Tab or middle mouse button", "right stick press")
            { Keys = [Key.Tab], Mouse = [MouseButton.Middle], Pad = [GamepadButton.RightStick] },
        new("Fire the gun (hold)", Fire, "left mouse button", "right trigger") { Mouse = [MouseButton.Left], Pad = [GamepadButton.RightTrigger] },
        new("Attack (strike)", Attack, "E", "X") { Keys = [Key.E], Pad = [GamepadButton.FaceLeft] },
        new("Sonar pulse", Sonar, "Q", "right bumper") { Keys = [Key.Q], Pad = [GamepadButton.RightBumper] },
    ];

    /// <summary>Adds (or replaces) the hero's bindings in <paramref name="map"/>; movement keeps the map's own axes.</summary>
    public static void Register(InputMap map)
    {
        foreach (var c in Table)
            if (!c.IsAxis) map.Set(new ButtonBinding { Name = c.Binding, Keys = c.Keys, MouseButtons = c.Mouse, GamepadButtons = c.Pad });
        foreach (var look in (ReadOnlySpan<string>)[LookX, LookY])
            if (map.Axis(look) is { } axis) axis.MouseScale = MouseLookScale;
    }

    /// <summary>The control table as Markdown, as the README shows it.</summary>
    public static string MarkdownTable()
    {
        var text = new StringBuilder();
        text.Append("| Action | Keyboard and mouse | Gamepad |\n|---|---|---|\n");
        foreach (var c in Table) text.Append("| ").Append(c.Does).Append(" | ").Append(c.Desktop).Append(" | ").Append(c.Gamepad).Append(" |\n");
        return text.ToString();
    }
}
