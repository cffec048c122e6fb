/*
 * Copies one frame of raylib's input into the given device state. Held keys and buttons are
 * overwritten on each poll, while presses, characters and wheel movement are only added, so they
 * stay until something else resets them. Keys and gamepad are read before the emulated
 * accelerometer, which derives its tilt from both.
 */
using System.Numerics;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Input;

/// <summary>Reads keyboard, mouse and the first gamepad from raylib into the engine's device state.</summary>
internal sealed class RaylibInput
{
    static readonly int[] keyCodes = BuildKeyCodes();
    readonly AccelerometerEmulator accelerometer = new();
    Vector2 lastMouse;

    public void Poll(DeviceState d, float dt)
    {
        for (var i = 0; i < keyCodes.Length; i++)
        {
            var k = keyCodes[i];
            d.Keys[k] = Raylib.IsKeyDown((KeyboardKey)k);
        }
        // The queue keeps presses released again within the frame, which IsKeyDown misses.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (k > 0 && k < DeviceState.KeyCount) d.KeysPressedThisFrame[k] = true;
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) d.Characters.Add(c);

        // The non-short-circuit | below makes TakePress run even when raylib saw the press itself;
        // otherwise the remembered press would count again on the next poll.
        for (var b = 0; b < 3; b++)
        {
            var button = (Raylib_cs.MouseButton)b;
            d.MouseButtons[b] = Raylib.IsMouseButtonDown(button);
            // A press already released again shows only to the hook in front of raylib's.
            if (Raylib.IsMouseButtonPressed(button) | MouseTaps.TakePress(b)) d.MousePressedThisFrame[b] = true;
        }
        var mouse = Raylib.GetMousePosition();
        // A position that is not finite is dropped and the last good one, at first (0, 0), is
        // reported again.
        if (float.IsFinite(mouse.X) && float.IsFinite(mouse.Y)) lastMouse = mouse;
        d.MousePosition = lastMouse;
        d.Wheel += Raylib.GetMouseWheelMove();
        d.TouchPoints = Raylib.GetTouchPointCount();

        PollGamepad(d);
        d.Acceleration = accelerometer.Update(dt, AccelerometerEmulator.TargetFrom(d));
        d.WindowFocused = Raylib.IsWindowFocused();
        d.WindowMinimised = Raylib.IsWindowMinimized();
        PlayVibration(d);
    }

    // The game's last rumble request; a gamepad without motors ignores it.
    static void PlayVibration(DeviceState d)
    {
        if (d.VibrationSeconds <= 0f) return;
        if (d.GamepadConnected) Raylib.SetGamepadVibration(0, d.VibrationStrength, d.VibrationStrength, d.VibrationSeconds);
        // Cleared even with no gamepad connected, so an unplayed request is dropped instead of
        // starting when one is plugged in, and a played one is not restarted each frame.
        d.VibrationStrength = d.VibrationSeconds = 0f;
    }

    static void PollGamepad(DeviceState d)
    {
        d.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!d.GamepadConnected)
        {
            Array.Clear(d.GamepadButtons);
            for (var a = 0; a < 4; a++) d.GamepadAxes[a] = 0f;
            // raylib's axes 4 and 5 are the triggers, which rest at -1; 0 would read as half
            // pulled.
            d.GamepadAxes[4] = d.GamepadAxes[5] = -1f;
            return;
        }
        for (var a = 0; a < DeviceState.GamepadAxisCount; a++)
            d.GamepadAxes[a] = Raylib.GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)a);
        // Starts at 1 because raylib's button 0 means unknown.
        for (var b = 1; b < DeviceState.GamepadButtonCount; b++)
            d.GamepadButtons[b] = Raylib.IsGamepadButtonDown(0, (Raylib_cs.GamepadButton)b);
    }

    static int[] BuildKeyCodes()
    {
        var values = Enum.GetValues<Key>();
        var list = new List<int>(values.Length);
        // Each remaining value serves both as raylib's key code and as the index into the key
        // array.
        foreach (var k in values)
            if (k != Key.None) list.Add((int)k);
        return list.ToArray();
    }
}
