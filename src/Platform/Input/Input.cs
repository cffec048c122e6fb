using System.Numerics;

namespace Ironshift.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>A gamepad rumble: strength 0..1 for a number of seconds.</summary>
public readonly record struct Vibration(float Strength, float Seconds);

/// <summary>
/// This frame's input: keys, mouse, gamepad, the mouse as a single touch, the accelerometer, and the
/// virtual axes and buttons fed by all devices and by on-screen controls together. Down and up edges
/// belong to the frame in which they happen. Positions from <see cref="MousePosition"/> have their
/// origin at the bottom-left (y up); <see cref="PointerPosition"/> has it at the top-left (y down).
/// </summary>
public sealed class Input
{
    sealed class AxisState { public float KeyValue; public float Value; public float Raw; }
    sealed class ButtonState
    {
        public bool Held, Down, Up, VirtualHeld, VirtualTap, PrevHeld;
        /// <summary>The map's binding of this button (none for one that only on-screen controls press), as of <see cref="boundVersion"/>.</summary>
        public ButtonBinding? Binding;
    }

    InputMap? boundMap;
    int boundVersion;

    readonly bool[] keys = new bool[DeviceState.KeyCount];
    readonly bool[] keysDown = new bool[DeviceState.KeyCount];
    readonly bool[] keysUp = new bool[DeviceState.KeyCount];
    // keysDown or keysUp may hold a key of the last frame.
    bool keyEdges;
    readonly bool[] mouse = new bool[3];
    readonly bool[] mouseDown = new bool[3];
    readonly bool[] mouseUp = new bool[3];
    readonly bool[] pads = new bool[DeviceState.GamepadButtonCount];
    readonly bool[] padsDown = new bool[DeviceState.GamepadButtonCount];
    readonly Dictionary<string, AxisState> axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, ButtonState> buttons = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> virtualAxes = new(StringComparer.Ordinal);
    Vector2 lastPointer;
    bool hasPointer;
    int pointerSettleFrames;
    int screenHeight = 720;

    public InputMap Map { get; set; } = InputMap.CreateDefault();
    /// <summary>Written by the backend before each frame.</summary>
    public DeviceState Device { get; } = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 MousePosition => new(PointerPosition.X, screenHeight - PointerPosition.Y);
    /// <summary>Pointer motion this frame in pixels, y up.</summary>
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public Vector3 Acceleration => Device.Acceleration;
    public bool GamepadConnected => Device.GamepadConnected;
    public bool AnyKeyDown { get; private set; }
    /// <summary>A touch screen has been touched since the game started (the mouse's touch does not count).</summary>
    public bool TouchScreenSeen { get; private set; }
    /// <summary>When false the virtual axes and buttons ignore the physical devices (on-screen controls still work).</summary>
    public bool DevicesEnabled { get; set; } = true;
    /// <summary>The window has the keyboard focus (always true without a window).</summary>
    public bool HasFocus => Device.WindowFocused;
    /// <summary>The window is minimised.</summary>
    public bool IsMinimised => Device.WindowMinimised;

    /// <summary>Names keys as the player's keyboard layout prints them; the English names where it gives none.</summary>
    public IKeyboardLayout? Layout { get; set; }

    /// <summary>The name of the key at <paramref name="key"/>'s position on the player's layout (for instance "Z" for <see cref="Key.W"/> on AZERTY).</summary>
    public string KeyName(Key key) => Layout?.NameOf(key) is { Length: > 0 } name ? name : KeyNames.English(key);

    /// <summary>The last rumble asked for (what the gamepad plays where it has a motor).</summary>
    public Vibration LastVibration { get; private set; }

    /// <summary>Asks the gamepad to rumble at <paramref name="strength"/> (0..1) for <paramref name="seconds"/>; a stronger or longer request replaces a weaker one.</summary>
    public void Vibrate(float strength, float seconds)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        if (strength <= 0f || !(seconds > 0f)) return;
        LastVibration = new Vibration(strength, seconds);
        Device.VibrationStrength = MathF.Max(Device.VibrationStrength, strength);
        Device.VibrationSeconds = MathF.Max(Device.VibrationSeconds, seconds);
    }

    /// <summary>The first key that went down this frame (in key order), for binding a key to an action.</summary>
    public bool TryGetKeyPressed(out Key key)
    {
        foreach (var k in KeyNames.AllKeys)
            if (keysDown[(int)k]) { key = k; return true; }
        key = Key.None;
        return false;
    }

    public bool TryGetMouseButtonPressed(out MouseButton button)
    {
        for (var i = 0; i < 3; i++)
            if (mouseDown[i]) { button = (MouseButton)i; return true; }
        button = MouseButton.Left;
        return false;
    }

    public bool TryGetGamepadButtonPressed(out GamepadButton button)
    {
        for (var i = 1; i < padsDown.Length; i++)
            if (padsDown[i]) { button = (GamepadButton)i; return true; }
        button = GamepadButton.None;
        return false;
    }

    readonly List<int> typed = new();

    /// <summary>The characters typed this frame (Unicode code points), for text fields.</summary>
    public IReadOnlyList<int> CharactersTyped => typed;

    public bool GetKey(Key k) => keys[(int)k];
    public bool GetKeyDown(Key k) => keysDown[(int)k];
    public bool GetKeyUp(Key k) => keysUp[(int)k];
    public bool GetMouseButton(int button) => button is >= 0 and < 3 && mouse[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && mouseDown[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && mouseUp[button];
    public bool GetMouseButton(MouseButton b) => mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => mouseDown[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => mouseUp[(int)b];
    public bool GetGamepadButton(GamepadButton b) => pads[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => padsDown[(int)b];
    public float GetGamepadAxis(GamepadAxis a) => Device.GamepadAxes[(int)a];

    /// <summary>
    /// Reads a key's down edge and takes it: for the rest of the frame neither the key nor the buttons
    /// it feeds report it again, so the control that used a press (a menu's Enter) keeps later readers
    /// from acting on it twice.
    /// </summary>
    public bool TakeKeyDown(Key k)
    {
        if (!keysDown[(int)k]) return false;
        keysDown[(int)k] = false;
        foreach (var binding in Map.Buttons)
            if (Array.IndexOf(binding.Keys, k) >= 0) ClearDown(binding.Name);
        return true;
    }

    /// <summary>The gamepad's side of <see cref="TakeKeyDown"/>.</summary>
    public bool TakeGamepadButtonDown(GamepadButton b)
    {
        if (!padsDown[(int)b]) return false;
        padsDown[(int)b] = false;
        foreach (var binding in Map.Buttons)
            if (Array.IndexOf(binding.GamepadButtons, b) >= 0) ClearDown(binding.Name);
        return true;
    }

    void ClearDown(string button)
    {
        if (buttons.TryGetValue(button, out var s)) s.Down = false;
    }

    /// <summary>The mouse acts as a single touch while its left button is held (and in the frame it is released).</summary>
    public int TouchCount => mouse[0] || mouseUp[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = mouseDown[0] ? TouchPhase.Began : mouseUp[0] ? TouchPhase.Ended :
            MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(0, MousePosition, MouseDelta, phase);
    }

    /// <summary>Smoothed value of a virtual axis; 0 for an unknown name.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var s) ? s.Value : VirtualOnly(name);
    public float GetAxisRaw(string name) => axes.TryGetValue(name, out var s) ? s.Raw : VirtualOnly(name);

    float VirtualOnly(string name) => virtualAxes.TryGetValue(name, out var v) ? v : 0f;

    public bool GetButton(string name) => buttons.TryGetValue(name, out var s) && s.Held;
    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var s) && s.Down;
    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var s) && s.Up;

    /// <summary>An on-screen control's contribution to an axis (added to the devices', clamped to [−1, 1]).</summary>
    public void SetVirtualAxis(string name, float value)
    {
        virtualAxes[name] = value;
        if (axes.TryGetValue(name, out var s)) Combine(s, name, Map.Axis(name));
        else axes[name] = new AxisState { Value = value, Raw = value };
    }

    /// <summary>Holds or releases a button from an on-screen control; edges appear in the next frame.</summary>
    public void SetVirtualButton(string name, bool held) => Button(name).VirtualHeld = held;

    /// <summary>A press and release of a button within one frame (an on-screen tap).</summary>
    public void TapVirtualButton(string name) => Button(name).VirtualTap = true;

    ButtonState Button(string name)
    {
        if (!buttons.TryGetValue(name, out var s)) buttons[name] = s = new ButtonState { Binding = Map.Button(name) };
        return s;
    }

    /// <summary>
    /// The backend captured or freed the pointer, which moves it (to the window's centre and back): that
    /// is no motion of the player's, so the next two frames read no pointer motion.
    /// </summary>
    internal void SettlePointer() => pointerSettleFrames = 2;

    /// <summary>Turns this frame's device readings into keys, edges and axes.</summary>
    internal void Process(float dt, int screenHeightPixels)
    {
        screenHeight = screenHeightPixels;
        var d = Device;
        ProcessKeys(d);
        for (var i = 0; i < 3; i++)
        {
            var held = d.MouseButtons[i];
            mouseDown[i] = (held || d.MousePressedThisFrame[i]) && !mouse[i];
            mouseUp[i] = mouse[i] && !held || (d.MousePressedThisFrame[i] && !held && !mouse[i]);
            mouse[i] = held;
        }
        for (var i = 0; i < pads.Length; i++)
        {
            var held = d.GamepadConnected && d.GamepadButtons[i];
            padsDown[i] = held && !pads[i];
            pads[i] = held;
        }
        TouchScreenSeen |= d.TouchPoints > 0;
        PointerPosition = d.MousePosition;
        var settling = pointerSettleFrames > 0;
        if (settling) pointerSettleFrames--;
        var delta = hasPointer && !settling ? d.MousePosition - lastPointer : Vector2.Zero;
        MouseDelta = new Vector2(delta.X, -delta.Y);
        lastPointer = d.MousePosition;
        hasPointer = true;
        ScrollDelta = d.Wheel;
        UpdateAxes(dt);
        UpdateButtons();
        typed.Clear();
        typed.AddRange(d.Characters);
        d.ClearFrameEvents();
    }

    void ProcessKeys(DeviceState d)
    {
        AnyKeyDown = false;
        // In most frames no key changes: the arrays are compared whole, once the last frame's edges are cleared.
        if (!keyEdges && d.Keys.AsSpan().SequenceEqual(keys) && !d.KeysPressedThisFrame.AsSpan().Contains(true)) return;
        var anyUp = false;
        for (var i = 0; i < keys.Length; i++)
        {
            var held = d.Keys[i];
            keysDown[i] = (held && !keys[i]) || (d.KeysPressedThisFrame[i] && !keys[i]);
            keysUp[i] = keys[i] && !held;
            AnyKeyDown |= keysDown[i];
            anyUp |= keysUp[i];
            keys[i] = held;
        }
        keyEdges = AnyKeyDown || anyUp;
    }

    void UpdateAxes(float dt)
    {
        foreach (var binding in Map.Axes)
        {
            if (!axes.TryGetValue(binding.Name, out var s)) axes[binding.Name] = s = new AxisState();
            var target = DevicesEnabled ? KeyTarget(binding) : 0f;
            s.KeyValue = StepKeyValue(s.KeyValue, target, binding, dt);
            Combine(s, binding.Name, binding);
        }
    }

    void Combine(AxisState s, string name, AxisBinding? binding)
    {
        var device = 0f;
        var raw = 0f;
        if (binding != null && DevicesEnabled)
        {
            device = s.KeyValue + MouseValue(binding) + PadValue(binding);
            raw = KeyTarget(binding) + MouseValue(binding) + PadValue(binding);
        }
        var v = VirtualOnly(name);
        var mouseAxis = binding?.Mouse is MouseAxis.X or MouseAxis.Y or MouseAxis.Wheel;
        s.Value = mouseAxis ? device + v : Math.Clamp(device + v, -1f, 1f);
        s.Raw = mouseAxis ? raw + v : Math.Clamp(raw + v, -1f, 1f);
        if (binding?.Invert == true) { s.Value = -s.Value; s.Raw = -s.Raw; }
    }

    float KeyTarget(AxisBinding b)
    {
        var t = 0f;
        foreach (var k in b.PositiveKeys) if (keys[(int)k]) { t += 1f; break; }
        foreach (var k in b.NegativeKeys) if (keys[(int)k]) { t -= 1f; break; }
        return t;
    }

    static float StepKeyValue(float current, float target, AxisBinding b, float dt)
    {
        if (target == 0f) return MathX.MoveTowards(current, 0f, b.Gravity * dt);
        if (b.Snap && MathF.Sign(current) != 0 && MathF.Sign(current) != MathF.Sign(target)) current = 0f;
        return MathX.MoveTowards(current, target, b.Sensitivity * dt);
    }

    float MouseValue(AxisBinding b) => b.Mouse switch
    {
        MouseAxis.X => MouseDelta.X * b.MouseScale,
        MouseAxis.Y => MouseDelta.Y * b.MouseScale,
        MouseAxis.Wheel => ScrollDelta * b.MouseScale,
        _ => 0f,
    };

    float PadValue(AxisBinding b)
    {
        if (b.Gamepad is not { } axis || !Device.GamepadConnected) return 0f;
        var v = Device.GamepadAxes[(int)axis];
        if (MathF.Abs(v) < b.DeadZone) return 0f;
        v = MathF.Sign(v) * (MathF.Abs(v) - b.DeadZone) / (1f - b.DeadZone);
        return (b.InvertGamepad ? -v : v) * b.GamepadScale;
    }

    void UpdateButtons()
    {
        BindButtons();
        foreach (var s in buttons.Values)
        {
            var binding = s.Binding;
            var deviceHeld = binding != null && DevicesEnabled && DeviceHeld(binding);
            var deviceDown = binding != null && DevicesEnabled && DevicePressed(binding);
            var held = deviceHeld || s.VirtualHeld;
            s.Down = (held || s.VirtualTap || deviceDown) && !s.PrevHeld;
            s.Up = s.PrevHeld && !held || (s.VirtualTap && !held);
            s.Held = held || s.VirtualTap;
            s.PrevHeld = held;
            s.VirtualTap = false;
        }
    }

    // Each button's binding is looked up once per change of the map, not every frame.
    void BindButtons()
    {
        var map = Map;
        if (ReferenceEquals(map, boundMap) && map.ButtonsVersion == boundVersion) return;
        foreach (var binding in map.Buttons)
            if (!buttons.ContainsKey(binding.Name)) buttons[binding.Name] = new ButtonState();
        foreach (var (name, s) in buttons) s.Binding = map.Button(name);
        boundMap = map;
        boundVersion = map.ButtonsVersion;
    }

    bool DeviceHeld(ButtonBinding b)
    {
        foreach (var k in b.Keys) if (keys[(int)k]) return true;
        foreach (var m in b.MouseButtons) if (mouse[(int)m]) return true;
        foreach (var p in b.GamepadButtons) if (pads[(int)p]) return true;
        return false;
    }

    bool DevicePressed(ButtonBinding b)
    {
        foreach (var k in b.Keys) if (keysDown[(int)k]) return true;
        foreach (var m in b.MouseButtons) if (mouseDown[(int)m]) return true;
        foreach (var p in b.GamepadButtons) if (padsDown[(int)p]) return true;
        return false;
    }
}
