namespace Ironshift.Platform;

/// <summary>Names keys the way the player's keyboard layout prints them (the desktop asks the window system).</summary>
public interface IKeyboardLayout
{
    /// <summary>The printed name of the key at <paramref name="key"/>'s position, or null for a key that prints nothing (Shift, F1, the arrows).</summary>
    string? NameOf(Key key);
}

/// <summary>
/// The English names of keys (by their position on a US keyboard), mouse buttons and gamepad buttons,
/// as the controls screen, the help and the README show them.
/// </summary>
public static class KeyNames
{
    /// <summary>Every key but <see cref="Key.None"/>, in key order.</summary>
    public static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    public static string English(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)key).ToString(),
        >= Key.D0 and <= Key.D9 => ((char)key).ToString(),
        Key.Space => "Space",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.Backslash => "\\",
        Key.RightBracket => "]",
        Key.Grave => "`",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.CapsLock => "Caps Lock",
        Key.ScrollLock => "Scroll Lock",
        Key.NumLock => "Num Lock",
        Key.PrintScreen => "Print Screen",
        >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1),
        >= Key.Keypad0 and <= Key.Keypad9 => "Keypad " + (key - Key.Keypad0),
        Key.KeypadDecimal => "Keypad .",
        Key.KeypadDivide => "Keypad /",
        Key.KeypadMultiply => "Keypad *",
        Key.KeypadSubtract => "Keypad -",
        Key.KeypadAdd => "Keypad +",
        Key.KeypadEnter => "Keypad Enter",
        Key.KeypadEqual => "Keypad =",
        Key.LeftShift => "Left Shift",
        Key.LeftControl => "Left Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.LeftSuper => "Left Super",
        Key.RightShift => "Right Shift",
        Key.RightControl => "Right Ctrl",
        Key.RightAlt => "Right Alt",
        Key.RightSuper => "Right Super",
        _ => key.ToString(),
    };

    public static string English(MouseButton button) => button switch
    {
        MouseButton.Left => "left mouse button",
        MouseButton.Right => "right mouse button",
        _ => "middle mouse button",
    };

    public static string English(GamepadButton button) => button switch
    {
        GamepadButton.DpadUp => "d-pad up",
        GamepadButton.DpadRight => "d-pad right",
        GamepadButton.DpadDown => "d-pad down",
        GamepadButton.DpadLeft => "d-pad left",
        GamepadButton.FaceUp => "Y",
        GamepadButton.FaceRight => "B",
        GamepadButton.FaceDown => "A",
        GamepadButton.FaceLeft => "X",
        GamepadButton.LeftBumper => "left bumper",
        GamepadButton.LeftTrigger => "left trigger",
        GamepadButton.RightBumper => "right bumper",
        GamepadButton.RightTrigger => "right trigger",
        GamepadButton.Select => "Back",
        GamepadButton.Guide => "Guide",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "left stick press",
        GamepadButton.RightStick => "right stick press",
        _ => "none",
    };
}
