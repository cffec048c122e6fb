/*
 * Feeds held keys or stick axes into a device state, turns them into a target tilt and lets the
 * emulator ease its gravity reading toward that target.
 */
using System.Numerics;
using Ironshift.Platform.Desktop.Input;

namespace Ironshift.Platform.Tests.Desktop;

public class AccelerometerEmulatorTests
{
    [Theory]
    [InlineData(Key.L, 1f, 0f)]
    [InlineData(Key.J, -1f, 0f)]
    [InlineData(Key.I, 0f, 1f)]
    [InlineData(Key.K, 0f, -1f)]
    public void Held_keys_tilt_the_emulated_phone_smoothly_toward_their_side(Key key, float x, float y)
    {
        var device = new DeviceState();
        device.Keys[(int)key] = true;
        var tilt = new AccelerometerEmulator();
        var first = tilt.Update(1f / 60f, AccelerometerEmulator.TargetFrom(device));
        // With the first update this makes 121 steps of 1/60 s, about two seconds for the easing
        // to settle.
        for (var i = 0; i < 120; i++) tilt.Update(1f / 60f, AccelerometerEmulator.TargetFrom(device));
        var settled = tilt.Reading;
        Assert.True(MathF.Abs(first.X) < 0.2f && MathF.Abs(first.Y) < 0.2f, "the tilt does not jump at once");
        Assert.Equal(x * AccelerometerEmulator.MaxTilt, settled.X, 0.01f);
        Assert.Equal(y * AccelerometerEmulator.MaxTilt, settled.Y, 0.01f);
        // The reading stays a unit vector, so tilting sideways takes length from the downward
        // part.
        Assert.Equal(1f, settled.Length(), 1e-3f);
        Assert.True(settled.Z < 0f);
    }

    [Fact]
    public void The_right_stick_tilts_past_its_dead_zone_and_flat_reads_straight_down()
    {
        var device = new DeviceState { GamepadConnected = true };
        var tilt = new AccelerometerEmulator();
        Assert.Equal(new Vector3(0f, 0f, -1f), tilt.Reading);
        device.GamepadAxes[(int)GamepadAxis.RightX] = 0.1f;
        // A deflection of 0.1 lies within the dead zone and must give exactly zero.
        Assert.Equal(Vector2.Zero, AccelerometerEmulator.TargetFrom(device));
        device.GamepadAxes[(int)GamepadAxis.RightX] = 1f;
        device.GamepadAxes[(int)GamepadAxis.RightY] = -1f;
        // The stick's Y axis is inverted: -1 on the axis becomes +1 in the target.
        Assert.Equal(new Vector2(1f, 1f), AccelerometerEmulator.TargetFrom(device));
    }
}
