using System.Numerics;

namespace Ironshift.Platform.UI;

/// <summary>
/// Turns the arrow keys, the gamepad's d-pad and its left stick into focus moves: one move when a
/// direction is first pushed, then, while it is held, repeats after <see cref="RepeatDelay"/> every
/// <see cref="RepeatInterval"/> (real time, so they work in a paused game). The stick counts once
/// it is pushed past <see cref="StickThreshold"/>.
/// </summary>
internal sealed class NavigationInput
{
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.12f;
    public const float StickThreshold = 0.5f;

    static readonly (Key Key, GamepadButton Pad, Vector2 Direction)[] Directions =
    [
        (Key.Up, GamepadButton.DpadUp, new Vector2(0f, -1f)),
        (Key.Down, GamepadButton.DpadDown, new Vector2(0f, 1f)),
        (Key.Left, GamepadButton.DpadLeft, new Vector2(-1f, 0f)),
        (Key.Right, GamepadButton.DpadRight, new Vector2(1f, 0f)),
    ];

    Vector2 held;
    Vector2 stick;
    float untilRepeat;

    /// <summary>This frame's move (a unit vector in screen space, y down), or zero. Takes the key or button that made it.</summary>
    public Vector2 Read(Input input, float dt)
    {
        foreach (var (key, pad, direction) in Directions)
        {
            if (!input.TakeKeyDown(key) & !input.TakeGamepadButtonDown(pad)) continue;
            return Begin(direction);
        }
        var pushed = StickDirection(input);
        if (pushed != Vector2.Zero && pushed != stick)
        {
            stick = pushed;
            return Begin(pushed);
        }
        stick = pushed;
        if (held == Vector2.Zero || !StillHeld(input, held)) { held = Vector2.Zero; return Vector2.Zero; }
        untilRepeat -= dt;
        if (untilRepeat > 0f) return Vector2.Zero;
        untilRepeat = RepeatInterval;
        return held;
    }

    /// <summary>Forgets a held direction (the focus was moved otherwise, or navigation stopped).</summary>
    public void Reset() => held = Vector2.Zero;

    Vector2 Begin(Vector2 direction)
    {
        held = direction;
        untilRepeat = RepeatDelay;
        return direction;
    }

    bool StillHeld(Input input, Vector2 direction)
    {
        if (StickDirection(input) == direction) return true;
        foreach (var (key, pad, d) in Directions)
            if (d == direction && (input.GetKey(key) || input.GetGamepadButton(pad))) return true;
        return false;
    }

    static Vector2 StickDirection(Input input)
    {
        if (!input.GamepadConnected) return Vector2.Zero;
        var x = input.GetGamepadAxis(GamepadAxis.LeftX);
        var y = input.GetGamepadAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, MathF.Sign(y));
    }
}
