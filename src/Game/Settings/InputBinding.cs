using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>What a binding slot holds: nothing, a key (by its position), a mouse button or a gamepad button.</summary>
public enum BindingDevice { None, Key, Mouse, Gamepad }

/// <summary>
/// One input an action is bound to. Keys are kept by their position on the keyboard (the codes
/// name the US layout's key in that place), so W A S D stay where they are on any layout; the name
/// shown is the one the player's layout prints there.
/// </summary>
public readonly record struct InputBinding(BindingDevice Device, int Code)
{
    public static readonly InputBinding None = default;

    public static InputBinding Of(Key key) => key == Platform.Key.None ? None : new(BindingDevice.Key, (int)key);
    public static InputBinding Of(MouseButton button) => new(BindingDevice.Mouse, (int)button);
    public static InputBinding Of(GamepadButton button) => button == GamepadButton.None ? None : new(BindingDevice.Gamepad, (int)button);

    public bool IsNone => Device == BindingDevice.None;
    public Key Key => Device == BindingDevice.Key ? (Key)Code : Platform.Key.None;
    public MouseButton Mouse => (MouseButton)Code;
    public GamepadButton Pad => Device == BindingDevice.Gamepad ? (GamepadButton)Code : GamepadButton.None;

    /// <summary>The name on the player's layout (keys) or the button's name.</summary>
    public string Name(Input input) => Device == BindingDevice.Key ? input.KeyName(Key) : EnglishName;

    /// <summary>The name on a US keyboard, as the README has it.</summary>
    public string EnglishName => Device switch
    {
        BindingDevice.Key => KeyNames.English(Key),
        BindingDevice.Mouse => KeyNames.English(Mouse),
        BindingDevice.Gamepad => KeyNames.English(Pad),
        _ => "-",
    };

    /// <summary>How the preferences keep it: "Key.W", "Mouse.Right", "Pad.FaceDown" or "-".</summary>
    public string Stored => Device switch
    {
        BindingDevice.Key => "Key." + Key,
        BindingDevice.Mouse => "Mouse." + Mouse,
        BindingDevice.Gamepad => "Pad." + Pad,
        _ => "-",
    };

    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = None;
        text = text.Trim();
        if (text == "-") return true;
        var dot = text.IndexOf('.');
        if (dot <= 0) return false;
        var (device, name) = (text[..dot], text[(dot + 1)..]);
        // Names only: a number would pass Enum.TryParse for any value.
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-') return false;
        switch (device)
        {
            case "Key" when Enum.TryParse<Key>(name, out var k) && Enum.IsDefined(k) && k != Platform.Key.None: binding = Of(k); return true;
            case "Mouse" when Enum.TryParse<MouseButton>(name, out var m) && Enum.IsDefined(m): binding = Of(m); return true;
            case "Pad" when Enum.TryParse<GamepadButton>(name, out var p) && Enum.IsDefined(p) && p != GamepadButton.None: binding = Of(p); return true;
            default: return false;
        }
    }
}
