using System.Numerics;

namespace Ironshift.Platform;

/// <summary>Raw device readings for one frame, written by the backend (or a test script).</summary>
public sealed class DeviceState
{
    public const int KeyCount = 512;
    public const int GamepadButtonCount = 18;
    public const int GamepadAxisCount = 6;

    public readonly bool[] Keys = new bool[KeyCount];
    /// <summary>Keys pressed at some moment of the frame, even if released again before the poll.</summary>
    public readonly bool[] KeysPressedThisFrame = new bool[KeyCount];
    public readonly bool[] MouseButtons = new bool[3];
    public readonly bool[] MousePressedThisFrame = new bool[3];
    /// <summary>Pointer position in pixels, origin top-left, y down.</summary>
    public Vector2 MousePosition;
    public float Wheel;
    public bool GamepadConnected;
    public readonly float[] GamepadAxes = [0f, 0f, 0f, 0f, -1f, -1f];
    public readonly bool[] GamepadButtons = new bool[GamepadButtonCount];
    /// <summary>Device tilt in g, as a phone reports it (lying flat: (0, 0, −1)); the desktop emulates it.</summary>
    public Vector3 Acceleration = new(0f, 0f, -1f);
    /// <summary>Fingers on a touch screen this frame (a mouse is not one; 0 where there is no touch screen).</summary>
    public int TouchPoints;
    /// <summary>Characters typed this frame.</summary>
    public readonly List<int> Characters = new();
    /// <summary>The game's window has the keyboard focus (always, without a window).</summary>
    public bool WindowFocused = true;
    /// <summary>The game's window is minimised (iconified).</summary>
    public bool WindowMinimised;
    /// <summary>A rumble the game asked for, for the backend to play and clear: strength 0..1 and seconds.</summary>
    public float VibrationStrength, VibrationSeconds;

    /// <summary>Gives this frame's readings to the engine's device state (as a backend's poll does) and starts the next frame.</summary>
    public void HandOver(DeviceState target)
    {
        Array.Copy(Keys, target.Keys, Keys.Length);
        Array.Copy(KeysPressedThisFrame, target.KeysPressedThisFrame, KeysPressedThisFrame.Length);
        Array.Copy(MouseButtons, target.MouseButtons, MouseButtons.Length);
        Array.Copy(MousePressedThisFrame, target.MousePressedThisFrame, MousePressedThisFrame.Length);
        Array.Copy(GamepadAxes, target.GamepadAxes, GamepadAxes.Length);
        Array.Copy(GamepadButtons, target.GamepadButtons, GamepadButtons.Length);
        target.MousePosition = MousePosition;
        target.Wheel = Wheel;
        target.GamepadConnected = GamepadConnected;
        target.Acceleration = Acceleration;
        target.TouchPoints = TouchPoints;
        target.WindowFocused = WindowFocused;
        target.WindowMinimised = WindowMinimised;
        target.Characters.AddRange(Characters);
        ClearFrameEvents();
    }

    public void ClearFrameEvents()
    {
        Array.Clear(KeysPressedThisFrame);
        Array.Clear(MousePressedThisFrame);
        Wheel = 0f;
        Characters.Clear();
    }
}
