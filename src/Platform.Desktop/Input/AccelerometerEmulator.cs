using System.Numerics;

namespace Ironshift.Platform.Desktop.Input;

/// <summary>
/// A phone's accelerometer, emulated: a tilt target from keys (J/L roll, I/K pitch) or the
/// gamepad's right stick, approached smoothly as a hand tilts a phone. Flat gives (0, 0, −1);
/// tilting right gives +x, tilting the top edge down gives −y, each up to <see cref="MaxTilt"/> g.
/// </summary>
internal sealed class AccelerometerEmulator
{
    public const float MaxTilt = 0.7f;
    /// <summary>How fast the emulated tilt follows the target (per second, exponential).</summary>
    public const float Responsiveness = 6f;

    Vector2 tilt;

    public Vector3 Reading => ToReading(tilt);

    /// <summary>Advances by <paramref name="dt"/> toward the tilt the devices ask for (each axis −1..1).</summary>
    public Vector3 Update(float dt, Vector2 target)
    {
        target = Vector2.Clamp(target, -Vector2.One, Vector2.One) * MaxTilt;
        var k = 1f - MathF.Exp(-Responsiveness * MathF.Max(0f, dt));
        tilt += (target - tilt) * k;
        return Reading;
    }

    public static Vector2 TargetFrom(DeviceState d, float deadZone = 0.15f)
    {
        var x = Key(d, Platform.Key.L) - Key(d, Platform.Key.J);
        var y = Key(d, Platform.Key.I) - Key(d, Platform.Key.K);
        if (d.GamepadConnected)
        {
            x += DeadZone(d.GamepadAxes[(int)GamepadAxis.RightX], deadZone);
            y -= DeadZone(d.GamepadAxes[(int)GamepadAxis.RightY], deadZone);
        }
        return new Vector2(x, y);
    }

    static Vector3 ToReading(Vector2 t)
    {
        var z = -MathF.Sqrt(MathF.Max(0f, 1f - t.X * t.X - t.Y * t.Y));
        return new Vector3(t.X, t.Y, z);
    }

    static float Key(DeviceState d, Key k) => d.Keys[(int)k] ? 1f : 0f;

    static float DeadZone(float v, float dz) => MathF.Abs(v) < dz ? 0f : MathF.Sign(v) * (MathF.Abs(v) - dz) / (1f - dz);
}
