/*
 * Checks a strip at the bottom left of a headless screen that turns a touch, held keys or a
 * gamepad trigger into a slide value from 0 to 1. xUnit builds a new instance for each case, so
 * host and strip are not shared between tests. Input travels in a fixed order: it is set on the
 * host, read by the engine in Step, then applied by FollowDrags over the given time.
 */
using System.Numerics;
using Ironshift.Platform.Kit;

namespace Ironshift.Platform.Tests.Kit;

public sealed class TouchAreaTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly TouchArea strip;

    public TouchAreaTests() => strip = new TouchArea(host.Engine.Input, 0f, 0f, 640f, 50f) { Trigger = GamepadAxis.RightTrigger };

    public void Dispose() => host.Dispose();

    // Holds the mouse (the desktop's touch) at a point given from the bottom-left corner.
    void Touch(float x, float yFromBottom)
    {
        // Mouse positions count y down from the top edge, so 25 above the bottom becomes
        // ScreenHeight - 25.
        host.MoveMouse(new Vector2(x, host.Engine.ScreenHeight - yFromBottom));
        host.HoldMouse();
        host.Step();
        strip.FollowDrags(1f / 60f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(320f, 25f, 0.5f, 0.5f)]
    [InlineData(640f, 50f, 1f, 1f)]
    [InlineData(160f, 10f, 0.25f, 0.2f)]
    public void A_touch_inside_sets_the_slide_value_from_the_left_and_bottom_edges(float x, float y, float sx, float sy)
    {
        Touch(x, y);
        Assert.True(strip.Touched);
        Assert.Equal(new Vector2(sx, sy), strip.SlideValue);
    }

    [Fact]
    public void The_value_stays_while_nothing_or_something_outside_touches_the_area()
    {
        Touch(480f, 20f);
        host.ReleaseMouse();
        host.Step(2);
        strip.FollowDrags(1f / 60f);
        Assert.False(strip.Touched);
        // 700 lies past the width of 640 and 51 just past the height of 50, so the earlier 480 /
        // 640 = 0.75 must survive both.
        Touch(700f, 20f);
        Touch(100f, 51f);
        Assert.False(strip.Touched);
        Assert.Equal(0.75f, strip.SlideValue.X);
    }

    [Fact]
    public void Held_keys_move_the_value_at_their_rate_within_zero_and_one()
    {
        strip.IncreaseKeys = [Key.R];
        strip.DecreaseKeys = [Key.F];
        host.HoldKey(Key.R);
        host.Step();
        // Half a second from 0 gives 0.3, a rate of 0.6 per second; the 5 s calls would move it by
        // 3 and stop at the ends.
        strip.FollowDrags(0.5f);
        Assert.Equal(0.3f, strip.SlideValue.X, 5);
        strip.FollowDrags(5f);
        Assert.Equal(1f, strip.SlideValue.X);
        host.ReleaseKey(Key.R);
        host.HoldKey(Key.F);
        host.Step();
        strip.FollowDrags(5f);
        Assert.Equal(0f, strip.SlideValue.X);
    }

    [Fact]
    public void A_trigger_sets_the_value_only_when_it_moves()
    {
        host.Device.GamepadConnected = true;
        host.Step();
        strip.FollowDrags(0.1f);
        Touch(480f, 20f);
        Assert.Equal(0.75f, strip.SlideValue.X);

        // An axis at 0 gives the middle of the slide, 0.5, and this change lets the trigger
        // replace the touched 0.75.
        host.Device.GamepadAxes[(int)GamepadAxis.RightTrigger] = 0f;
        host.Step();
        strip.FollowDrags(0.1f);
        Assert.Equal(0.5f, strip.SlideValue.X);
    }

    [Fact]
    public void An_area_without_size_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new TouchArea(host.Engine.Input, 0f, 0f, 0f, 50f));
    }
}
