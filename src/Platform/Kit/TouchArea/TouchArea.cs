using System.Numerics;

namespace Ironshift.Platform.Kit;

/// <summary>
/// A screen rectangle in pixels (origin at the bottom-left corner, y up) that works as a slider:
/// asked to follow drags, it takes the position of the latest touch inside it as its slide value,
/// 0 at the left (bottom) edge and 1 at the right (top) edge, and keeps the last value while
/// nothing touches it. On the desktop the mouse is the touch; keys and a gamepad trigger can feed
/// the same value (keys move it at <see cref="KeyRate"/> per second, the trigger sets it outright
/// whenever the trigger moves).
/// </summary>
public sealed class TouchArea
{
    readonly Input input;
    float lastTrigger = float.NaN;

    public TouchArea(Input input, float x, float y, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!(width > 0f) || !(height > 0f))
            throw new ArgumentOutOfRangeException(nameof(width), $"A touch area needs a positive size, got {width} x {height}.");
        this.input = input;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>Where the latest touch inside the area lay, each axis 0..1; (0, 0) until first touched.</summary>
    public Vector2 SlideValue { get; private set; }

    /// <summary>True when a touch lay inside the area during the latest <see cref="FollowDrags"/>.</summary>
    public bool Touched { get; private set; }

    public Key[] IncreaseKeys { get; set; } = [];
    public Key[] DecreaseKeys { get; set; } = [];
    /// <summary>Virtual buttons that move the x value like the keys (the player's rebindable throttle).</summary>
    public string? IncreaseButton { get; set; }
    public string? DecreaseButton { get; set; }
    /// <summary>How fast a held key moves the x value, in full strips per second.</summary>
    public float KeyRate { get; set; } = 0.6f;
    /// <summary>A gamepad axis whose travel from rest (−1) to full (1) sets the x value.</summary>
    public GamepadAxis? Trigger { get; set; }

    /// <summary>True when a point (pixels, bottom-left origin) lies in the area, edges included.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>Takes this frame's touches, keys and trigger into the slide value; call once per frame.</summary>
    public void FollowDrags(float deltaTime)
    {
        Touched = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var p = input.GetTouch(i).Position;
            if (!Contains(p)) continue;
            Touched = true;
            SlideValue = new Vector2((p.X - X) / Width, (p.Y - Y) / Height);
        }
        FollowKeys(deltaTime);
        FollowTrigger();
    }

    /// <summary>Sets the x value (clamped to 0..1), as a drag to that point would.</summary>
    public void SetX(float x) => SlideValue = new Vector2(Math.Clamp(x, 0f, 1f), SlideValue.Y);

    void FollowKeys(float deltaTime)
    {
        var direction = 0f;
        if (AnyHeld(IncreaseKeys) || Held(IncreaseButton)) direction += 1f;
        if (AnyHeld(DecreaseKeys) || Held(DecreaseButton)) direction -= 1f;
        if (direction != 0f) SetX(SlideValue.X + direction * KeyRate * deltaTime);
    }

    void FollowTrigger()
    {
        if (Trigger is not { } axis || !input.GamepadConnected) return;
        var value = input.GetGamepadAxis(axis);
        // Only a moving trigger takes over, so one resting at −1 leaves touches and keys alone.
        if (!float.IsNaN(lastTrigger) && MathF.Abs(value - lastTrigger) > 0.01f) SetX((value + 1f) * 0.5f);
        lastTrigger = value;
    }

    bool Held(string? button) => button != null && input.GetButton(button);

    bool AnyHeld(Key[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            if (input.GetKey(keys[i])) return true;
        return false;
    }
}
