namespace Ironshift.Platform;

/// <summary>A named analogue input fed by keys, the mouse and a gamepad axis.</summary>
public sealed class AxisBinding
{
    public required string Name { get; init; }
    public Key[] PositiveKeys { get; set; } = [];
    public Key[] NegativeKeys { get; set; } = [];
    public MouseAxis Mouse { get; init; }
    /// <summary>Multiplies mouse motion in pixels (or wheel notches).</summary>
    public float MouseScale { get; set; } = 0.1f;
    public GamepadAxis? Gamepad { get; init; }
    public bool InvertGamepad { get; set; }
    public float GamepadScale { get; set; } = 1f;
    /// <summary>Stick travel (0..1) read as rest; the rest of the travel is stretched over 0..1.</summary>
    public float DeadZone { get => deadZone; set => deadZone = Math.Clamp(value, 0f, MaxDeadZone); }
    public const float MaxDeadZone = 0.9f;
    float deadZone = 0.15f;
    /// <summary>Units per second the key value moves toward its target.</summary>
    public float Sensitivity { get; init; } = 3f;
    /// <summary>Units per second the key value falls back to 0.</summary>
    public float Gravity { get; init; } = 3f;
    /// <summary>A pressed key jumps to 0 first when the other way was held.</summary>
    public bool Snap { get; init; } = true;
    public bool Invert { get; set; }
}

/// <summary>A named button fed by keys, mouse buttons and gamepad buttons (the player's rebinding replaces them).</summary>
public sealed class ButtonBinding
{
    public required string Name { get; init; }
    public Key[] Keys { get; set; } = [];
    public MouseButton[] MouseButtons { get; set; } = [];
    public GamepadButton[] GamepadButtons { get; set; } = [];
}

/// <summary>The table of virtual axes and buttons. Games add their own bindings or replace these.</summary>
public sealed class InputMap
{
    readonly Dictionary<string, AxisBinding> axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, ButtonBinding> buttons = new(StringComparer.Ordinal);

    public Dictionary<string, AxisBinding>.ValueCollection Axes => axes.Values;
    public Dictionary<string, ButtonBinding>.ValueCollection Buttons => buttons.Values;

    public void Set(AxisBinding binding) => axes[binding.Name] = binding;

    public void Set(ButtonBinding binding)
    {
        buttons[binding.Name] = binding;
        ButtonsVersion++;
    }

    /// <summary>Grows whenever a button binding is set, so the input's states look their bindings up again.</summary>
    internal int ButtonsVersion { get; private set; }
    public AxisBinding? Axis(string name) => axes.GetValueOrDefault(name);
    public ButtonBinding? Button(string name) => buttons.GetValueOrDefault(name);

    /// <summary>The usual desktop bindings: WASD and arrows, mouse look, a gamepad.</summary>
    public static InputMap CreateDefault()
    {
        var map = new InputMap();
        map.Set(new AxisBinding { Name = "Horizontal", PositiveKeys = [Key.D, Key.Right], NegativeKeys = [Key.A, Key.Left], Gamepad = GamepadAxis.LeftX });
        map.Set(new AxisBinding { Name = "Vertical", PositiveKeys = [Key.W, Key.Up], NegativeKeys = [Key.S, Key.Down], Gamepad = GamepadAxis.LeftY, InvertGamepad = true });
        map.Set(new AxisBinding { Name = "Mouse X", Mouse = MouseAxis.X, Gamepad = GamepadAxis.RightX, GamepadScale = 0.6f, Sensitivity = 1000f, Gravity = 1000f });
        map.Set(new AxisBinding { Name = "Mouse Y", Mouse = MouseAxis.Y, Gamepad = GamepadAxis.RightY, InvertGamepad = true, GamepadScale = 0.6f, Sensitivity = 1000f, Gravity = 1000f });
        map.Set(new AxisBinding { Name = "Mouse ScrollWheel", Mouse = MouseAxis.Wheel, Sensitivity = 1000f, Gravity = 1000f });
        map.Set(new ButtonBinding { Name = "Fire1", Keys = [Key.LeftControl], MouseButtons = [MouseButton.Left], GamepadButtons = [GamepadButton.RightTrigger] });
        map.Set(new ButtonBinding { Name = "Fire2", Keys = [Key.LeftAlt], MouseButtons = [MouseButton.Right], GamepadButtons = [GamepadButton.LeftTrigger] });
        map.Set(new ButtonBinding { Name = "Fire3", Keys = [Key.LeftShift], MouseButtons = [MouseButton.Middle], GamepadButtons = [GamepadButton.LeftStick] });
        map.Set(new ButtonBinding { Name = "Jump", Keys = [Key.Space], GamepadButtons = [GamepadButton.FaceDown] });
        map.Set(new ButtonBinding { Name = "Submit", Keys = [Key.Enter, Key.KeypadEnter], GamepadButtons = [GamepadButton.FaceDown] });
        map.Set(new ButtonBinding { Name = "Cancel", Keys = [Key.Escape], GamepadButtons = [GamepadButton.FaceRight] });
        return map;
    }
}
