/*
 * Drives the showcase camera through a headless engine, frame by frame with simulated mouse, keys
 * and axes, and checks its idle circling, dragging, zooming and limits. Each test builds its
 * camera with Showcase and then steps the host, as angles and distances change only in a step. The
 * requested values (XDeg, YDeg, DesiredDistance) can run ahead of the transform, so tests that
 * check the transform first step on for some hundred frames.
 */
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Cameras;

public class CameraRotateTests
{
    /// <summary>A camera five metres behind the origin, looking along +z, without a target.</summary>
    static CameraRotate Showcase(HeadlessHost host, float rotateOnOff = 1f)
    {
        var go = new GameObject(host.Engine, "Showcase Camera");
        go.Transform.Position = new Vector3(0, 0, -5);
        // Waking is held back so that rotateOnOff is already set when the component wakes. The
        // return leaves the using block, which ends the suspension before the caller steps the
        // engine.
        using (host.Engine.SuspendWake())
        {
            var cam = go.AddComponent<CameraRotate>();
            cam.rotateOnOff = rotateOnOff;
            return cam;
        }
    }

    static int CamTargets(HeadlessHost host)
    {
        var n = 0;
        // Destroyed objects may still be listed, so they are left out of the count.
        foreach (var go in host.Engine.AllObjects) if (go.Name == "Cam Target" && !go.IsDestroyed) n++;
        return n;
    }

    [Fact]
    public void Left_alone_it_starts_circling_on_the_51st_idle_frame_around_one_new_Cam_Target()
    {
        using var host = new HeadlessHost();
        var cam = Showcase(host);
        // Fifty idle frames must change nothing; the next single step is the 51st and starts the
        // motion.
        host.Step(50);
        Assert.Equal(0f, cam.XDeg);
        Assert.Equal(0f, cam.IdleSmooth);
        host.Step();
        Assert.True(cam.XDeg > 0f);
        Assert.True(cam.IdleSmooth > 0f);

        Assert.Equal(1, CamTargets(host));
        // The camera stands at z = -5 looking along +z, so a target five metres ahead of it lies
        // at the origin.
        Assert.Equal(Vector3.Zero, cam.targetObject!.Position);
    }

    [Fact]
    public void The_idle_circling_ramps_up_slowly_to_full_speed_after_about_790_frames()
    {
        using var host = new HeadlessHost();
        var cam = Showcase(host);
        // The two checks bracket the end of the ramp: after 751 frames it is still below 1, after
        // 851 it is exactly 1.
        host.Step(51 + 700);
        Assert.True(cam.IdleSmooth < 1f);
        host.Step(100);
        Assert.Equal(1f, cam.IdleSmooth);
        var before = cam.XDeg;
        // Ten frames turn it 2 degrees, or 0.2 a frame; the 300 frames that follow add 60 more to
        // what the ramp has already turned.
        host.Step(10);
        // Full speed: xSpeed × 0.001 degrees per frame.
        Assert.Equal(2f, cam.XDeg - before, 3);
        // The camera itself follows round its target at the same distance.
        host.Step(300);
        Assert.Equal(5f, Vector3.Distance(cam.Transform.Position, cam.targetObject!.Position), 2);
        Assert.True(MathX.ToEuler(cam.Transform.Rotation).Y > 60f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void With_rotate_on_off_at_zero_or_below_it_never_circles(float rotateOnOff)
    {
        using var host = new HeadlessHost();
        var cam = Showcase(host, rotateOnOff);
        host.Step(1000);
        Assert.Equal(0f, cam.XDeg);
        Assert.Equal(new Vector3(0, 0, -5), cam.Transform.Position);
    }

    [Fact]
    public void Disabling_and_enabling_again_creates_no_second_Cam_Target()
    {
        using var host = new HeadlessHost();
        var cam = Showcase(host);
        host.Step();
        // Covers both ways of switching off: the component alone, with a frame in each state, and
        // then the whole object, off and on again within one frame.
        for (var i = 0; i < 4; i++)
        {
            cam.Enabled = false;
            host.Step();
            cam.Enabled = true;
            host.Step();
        }
        cam.GameObject.SetActive(false);
        cam.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(1, CamTargets(host));
    }

    [Fact]
    public void Pressing_the_primary_button_stops_the_circling_at_once_and_restarts_its_ramp()
    {
        using var host = new HeadlessHost();
        var cam = Showcase(host);
        // Well past the 50 idle frames, so the circling is under way when the button goes down.
        host.Step(300);
        Assert.True(cam.IdleSmooth > 0f);
        host.HoldMouse(MouseButton.Left);
        host.Step();
        var held = cam.XDeg;
        Assert.Equal(0f, cam.IdleSmooth);
        host.Step(5);
        Assert.Equal(held, cam.XDeg);
        host.ReleaseMouse(MouseButton.Left);
        // The release starts the idle count from zero: 50 more frames stand still and the 51st
        // moves.
        host.Step(50);
        Assert.Equal(held, cam.XDeg);
        host.Step();
        Assert.True(cam.XDeg > held);
    }

    [Fact]
    public void A_drag_turns_the_camera_and_the_pitch_stops_at_its_limit()
    {
        using var host = new HeadlessHost();
        var cam = Showcase(host);
        host.Step();
        host.HoldMouse(MouseButton.Left);
        host.SetAxis("Mouse X", 0.5f);
        host.Step();
        // Half a unit of the axis for one frame gives 2 degrees, so a full unit would give 4.
        Assert.Equal(2f, cam.XDeg, 3);
        // The button stays down from here on, so the yaw axis is cleared to leave only the pitch
        // changing. A negative Mouse Y raises YDeg, a positive one lowers it.
        host.SetAxis("Mouse X", 0f);
        host.SetAxis("Mouse Y", -1f);
        host.Step(100);
        Assert.Equal(80f, cam.YDeg);
        host.SetAxis("Mouse Y", 1f);
        host.Step(100);
        Assert.Equal(-80f, cam.YDeg);
        host.SetAxis("Mouse Y", 0f);
        host.Step(100);
        // Seen from its target the camera has climbed under it to the lowest pitch.
        Assert.Equal(280f, MathX.ToEuler(cam.Transform.Rotation).X, 0);
    }

    [Theory]
    [InlineData(5f, 0.6f)]
    [InlineData(-5f, 20f)]
    public void The_wheel_zooms_in_proportion_and_the_distance_stays_within_its_limits(float wheel, float limit)
    {
        using var host = new HeadlessHost();
        // Circling is switched off so that only the wheel moves the camera during the 200 frames
        // below.
        var cam = Showcase(host, rotateOnOff: 0f);
        host.Step();
        host.SetAxis("Mouse ScrollWheel", wheel);
        host.Step();
        // The requested distance reaches its limit in one step, from 5 down to 0.6 or up to 20,
        // while the camera itself needs further frames to get there.
        Assert.Equal(limit, cam.DesiredDistance);
        host.SetAxis("Mouse ScrollWheel", 0f);
        host.Step(200);
        Assert.Equal(limit, Vector3.Distance(cam.Transform.Position, cam.targetObject!.Position), 2);
    }

    [Fact]
    public void Alt_Control_and_the_middle_button_zoom_with_the_pointer_without_turning()
    {
        using var host = new HeadlessHost();
        var cam = Showcase(host);
        host.Step();
        host.HoldKey(Key.LeftAlt);
        host.HoldKey(Key.LeftControl);
        host.HoldMouse(MouseButton.Middle);
        host.SetAxis("Mouse Y", 1f);
        host.SetAxis("Mouse X", 1f);
        host.Step();
        // 5 − 1 × 0.02 × 40 × 0.125 × 5
        Assert.Equal(4.5f, cam.DesiredDistance, 4);
        // Mouse X is at 1 as well, so any turning would show up in this angle.
        Assert.Equal(0f, cam.XDeg);
    }

    /// <summary>
    /// One full turn is added or taken away first: -370 + 360 = -10 and 370 - 360 = 10, both within
    /// the limits. -90 and 100 need no wrapping and are cut to -80 and 80.
    /// </summary>
    [Theory]
    [InlineData(-370f, -10f)]
    [InlineData(370f, 10f)]
    [InlineData(-90f, -80f)]
    [InlineData(100f, 80f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float expected) =>
        Assert.Equal(expected, CameraRotate.ClampAngle(angle, -80, 80), 3);
}
