/*
 * Feeds simulated tilt, joystick, pointer, touch and key input to a PlayerController and reads
 * what reaches the flight model: roll, pitch, yaw and throttle. The constructor puts the
 * controller on the rig's jet, runs one frame and zeroes the three increments, so a test can set
 * an input, step once and see just that input's effect. Expected roll and pitch after one frame
 * are an easing from 0 toward input times gain, by the frame time Dt.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Flight;

[Collection(SessionCollection.Name)]
public sealed class PlayerControllerTests : SessionTest
{
    const float Dt = FlightRig.Step;
    readonly FlightRig rig;
    readonly PlayerController controller;

    public PlayerControllerTests()
    {
        rig = new FlightRig(f => f.VelocitySpeed = 100f, gravity: false);
        controller = rig.Jet.AddComponent<PlayerController>();
        rig.Host.Step();
        Settle();
    }

    FlightSystem Flight => rig.Flight;
    /// <summary>
    /// Hides the base class's host, so input and steps in these tests go to the rig's engine, where
    /// the jet lives.
    /// </summary>
    new HeadlessHost Host => rig.Host;

    // Clears what the first frame did, so that one more frame shows exactly what the controls add.
    void Settle()
    {
        Flight.roll = Flight.pitch = Flight.yaw = 0f;
    }

    protected override void Release() => rig.Dispose();

    [Fact]
    public void Waking_registers_the_controller_the_last_one_to_wake_wins()
    {
        Assert.Same(controller, KestrineGame.playerController);
        var second = new GameObject(rig.Engine, "Second").AddComponent<PlayerController>();
        // Checked without a step: waking replaces the shared reference as soon as the component is
        // added.
        Assert.Same(second, KestrineGame.playerController);
    }

    /// <summary>
    /// The rows fit an input of (tiltY + 0.3) × 2.5: 0 gives 0.75, -0.3 gives 0, and -1.3 gives
    /// -2.5, which the flight model then limits to -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.75f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(-1.3f, -2.5f)]
    public void Tilt_steering_is_neutral_with_the_device_tipped_toward_the_player(float tiltY, float pitchInput)
    {
        controller.Acceleration = true;
        Host.Device.Acceleration = new Vector3(0f, tiltY, -1f);
        // The pitch is eased a little per frame, so it takes many frames to come near its target
        // before comparing to two decimals.
        Host.Step(400);
        // The pitch increment settles on the input times the pitch gain, within the pitch limit of 1.
        Assert.Equal(Math.Clamp(pitchInput, -1f, 1f) * Flight.SpeedPitch, Flight.pitch, 2);
        Assert.False(Flight.FixedX);
        Assert.True(Flight.FixedZ);
    }

    [Fact]
    public void Tilting_sideways_rolls_and_turns()
    {
        controller.Acceleration = true;
        // A y of -0.3 is the neutral tilt, so the sideways 0.2 is the one input that steers.
        Host.Device.Acceleration = new Vector3(0.2f, -0.3f, -1f);
        Host.Step();
        // Input 0.2 × 5 = 1: roll eased toward 1 × 3; the yaw grows by 1 × dt × SpeedYaw.
        Assert.Equal(MathX.Lerp(0f, 3f, Dt), Flight.roll, 5);
        Assert.Equal(Dt, Flight.yaw, 5);
    }

    [Fact]
    public void A_fully_diagonal_joystick_is_clamped_to_length_one_before_scaling()
    {
        Host.SetAxis("Horizontal", 1f);
        Host.SetAxis("Vertical", 1f);
        Host.Step();

        var axis = MathF.Sqrt(0.5f);
        // Each axis gives 0.707 × 5 × 0.7 ≈ 2.47, which the flight model limits to 2 (roll) and 1 (pitch).
        Assert.Equal(MathX.Lerp(0f, 2f * 3f, Dt), Flight.roll, 5);
        Assert.Equal(MathX.Lerp(0f, 1f * 2f, Dt), Flight.pitch, 5);
        // The yaw factor is 5 × 0.707 × 0.3 ≈ 1.06: unlike roll and pitch, it passes 1 without
        // being cut.
        Assert.Equal(Dt * 5f * axis * 0.3f, Flight.yaw, 5);
        Assert.True(Flight.FixedX);
        Assert.False(Flight.FixedY);
        Assert.True(Flight.FixedZ);
    }

    [Fact]
    public void The_pointer_steers_as_a_second_stick()
    {
        // The first move sets a known pointer position; Settle then discards the roll that this
        // jump caused.
        Host.MoveMouse(new Vector2(600f, 300f));
        Host.Step();
        Settle();
        // 10 pixels right: "Mouse X" = 1 with the default mouse scale; the resting joystick then eases it back a little.
        Host.MoveMouse(new Vector2(610f, 300f));
        Host.Step();
        Assert.Equal(MathX.Lerp(MathX.Lerp(0f, 3f, Dt), 0f, Dt), Flight.roll, 5);
        Assert.Equal(0f, Flight.yaw);
    }

    [Fact]
    public void Cleared_Active_still_reads_the_joystick_but_changes_neither_stick_yaw_nor_throttle()
    {
        controller.Active = false;
        // Set on the controller to show that the flag is not handed on to the flight model while
        // Active is cleared.
        controller.SimpleControl = true;
        Host.SetAxis("Horizontal", 0.5f);
        Host.SetAxis("Vertical", -0.25f);
        Host.HoldKey(Key.R);
        Host.Step();

        Assert.Equal(new Vector2(0.5f, -0.25f), controller.JoystickAxes);
        Assert.Equal(0f, Flight.roll);
        Assert.Equal(0f, Flight.pitch);
        Assert.Equal(0f, Flight.yaw);
        Assert.False(Flight.SimpleControl);
        Assert.Equal(0f, controller.Throttle!.SlideValue.X);
    }

    [Fact]
    public void A_touch_at_the_right_end_of_the_strip_gives_full_throttle_and_stops_the_relaxation()
    {
        var w = rig.Engine.ScreenWidth;
        var h = rig.Engine.ScreenHeight;
        // The strip's value is x divided by half the screen width: w / 2 gives 1, and w / 8 gives
        // 0.25 further down.
        Host.MoveMouse(new Vector2(w / 2, h - 25));
        Host.HoldMouse();
        Host.Step();
        Assert.Equal(1f, controller.Throttle!.SlideValue.X);
        Assert.Equal(1f, Flight.ThrottleInput);

        // Released, the strip keeps its value; a touch above the strip changes nothing.
        Host.ReleaseMouse();
        Host.Step();
        Host.MoveMouse(new Vector2(w / 8, h - 200));
        Host.HoldMouse();
        Host.Step();
        Assert.Equal(1f, Flight.ThrottleInput);

        // The button is still held from the touch above the strip, so sliding down into the strip
        // is enough to set the throttle.
        Host.MoveMouse(new Vector2(w / 8, h - 10));
        Host.Step();
        Assert.Equal(0.25f, Flight.ThrottleInput, 3);
    }

    [Fact]
    public void Without_a_touch_the_throttle_is_zero_and_the_keys_move_it()
    {
        Host.Step(10);
        Assert.Equal(0f, Flight.ThrottleInput);
        Host.HoldKey(Key.R);
        Host.StepSeconds(1f);
        Host.ReleaseKey(Key.R);
        // One second of holding the key adds KeyRate × 1; one decimal leaves room for the frame on
        // which the key takes effect.
        Assert.Equal(controller.Throttle!.KeyRate, Flight.ThrottleInput, 1);
    }

    [Fact]
    public void Without_a_flight_model_the_controller_reads_input_and_steers_nothing()
    {
        // This object has no FlightSystem, so the steps below must run without one while the axes
        // are still read.
        var bare = new GameObject(rig.Engine, "Bare").AddComponent<PlayerController>();
        Host.SetAxis("Horizontal", 1f);
        Host.Step(3);
        Assert.Equal(1f, bare.JoystickAxes.X);
    }
}
