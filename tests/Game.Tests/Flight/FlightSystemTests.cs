/*
 * Steps a small simulated world and compares the aircraft's airspeed, throttle, attitude, sink and
 * auto-pilot steering with numbers worked out from the step length. A test builds its own
 * FlightRig, whose callback can set the FlightSystem before the first step, then advances the
 * rig's host and reads the state back. A new aircraft starts at airspeed zero and reaches 100 only
 * after one step, so tests that need cruise either take that step first or preset VelocitySpeed.
 * Control calls such as AxisControl, TurnControl and Landing are made between steps, and their
 * order against the step matters, because a step clears landing mode and lets the rudder decay.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

public class FlightSystemTests
{
    /// <summary>
    /// These two repeat the model's gravity and step length, so that expected values can be written
    /// as formulas. One step lasts 0.02 s, and the frame calls use the same length, which is why
    /// one Fdt serves both kinds of easing below.
    /// </summary>
    const float G = 9.81f;
    const float Fdt = FlightRig.Step;

    /// <summary>Calls the throttle with one value in every frame, as the flight controls do.</summary>
    sealed class Throttle : Component
    {
        /// <summary>
        /// Passed on without clamping and read anew in every frame, so a test can change it between
        /// steps and can send values outside 0 to 1.
        /// </summary>
        public float Value = 1f;
        protected override void Update() => GetComponent<FlightSystem>()!.SpeedUp(Value);
    }

    /// <summary>
    /// The sink expected after the first step is 0.02 × 9.81 × 0.5 = 0.0981 downward. Airspeed 100
    /// is already stored by then, but the body gets it only in the second step, so the nose
    /// direction can be checked no earlier.
    /// </summary>
    [Fact]
    public void A_new_aircraft_steps_first_at_airspeed_zero_with_only_the_sink_then_cruises_at_100_along_the_nose()
    {
        using var rig = new FlightRig(rotation: MathX.Euler(0f, 30f, 0f));
        rig.Host.Step();

        // The first step's velocity is the sink alone: fdt × g × (1 − 0 − 0.5).
        var v = rig.Body!.Velocity;
        Assert.Equal(0f, v.X, 4);
        Assert.Equal(0f, v.Z, 4);
        Assert.Equal(-Fdt * G * 0.5f, v.Y, 4);
        Assert.Equal(100f, rig.Flight.VelocitySpeed);
        Assert.Equal(50f, rig.Flight.ThrottleSpeed);

        rig.Host.Step();
        var nose = rig.Jet.Transform.Forward;
        // The height part is left out because the sink adds to it; only the level part has to
        // match the nose and the airspeed.
        var horizontal = new Vector3(rig.Body.Velocity.X, 0f, rig.Body.Velocity.Z);
        Assert.InRange(horizontal.Length(), 99f, 100.5f);
        Assert.True(Vector3.Dot(Vector3.Normalize(horizontal), Vector3.Normalize(new Vector3(nose.X, 0f, nose.Z))) > 0.9999f);
        Assert.True(rig.Flight.SinkSpeed <= 0f);
    }

    /// <summary>
    /// The drop is 0.5 × (1 − airspeed / 80) degrees, with the bracket never below zero: at 40 it
    /// gives 0.25, and from 80 upward nothing. The airspeed that counts is the one held before the
    /// step, which is why it is preset in the callback.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(40f, 0.25f)]
    [InlineData(80f, 0f)]
    [InlineData(100f, 0f)]
    public void Below_full_flying_speed_the_nose_drops_up_to_half_a_degree_per_step(float airspeed, float drop)
    {
        using var rig = new FlightRig(f => f.VelocitySpeed = airspeed, gravity: false);
        rig.Host.Step();
        Assert.Equal(drop, rig.MainAngles.X, 4);
        Assert.Equal(MathX.Clamp01(airspeed / 80f), rig.Flight.normalFlySpeed, 5);
    }

    /// <summary>
    /// The half degree comes from the first step alone, taken at airspeed zero. The other 49 run at
    /// 100, above the 80 where dropping ends, so they must add nothing.
    /// </summary>
    [Fact]
    public void At_cruise_the_nose_stays_where_the_first_step_left_it()
    {
        using var rig = new FlightRig(gravity: false);
        rig.Host.Step(50);
        Assert.Equal(0.5f, rig.MainAngles.X, 3);
        Assert.Equal(100f, rig.Flight.VelocitySpeed, 3);
    }

    [Fact]
    public void Full_throttle_held_creeps_toward_60_and_never_relaxes()
    {
        using var rig = new FlightRig(gravity: false);
        rig.Jet.AddComponent<Throttle>().Value = 1f;
        var previous = 50f;
        // Each frame closes 2 % of the gap to 60, so after 500 frames about 10 × 0.98^500 = 0.0004
        // is left. The speed therefore keeps rising while staying below 60, and the airspeed lies
        // 50 above it.
        for (var i = 0; i < 500; i++)
        {
            rig.Host.Step();
            Assert.True(rig.Flight.ThrottleSpeed > previous, $"throttle speed fell at frame {i}");
            Assert.True(rig.Flight.ThrottleSpeed < 60f);
            previous = rig.Flight.ThrottleSpeed;
        }
        Assert.Equal(1f, rig.Flight.ThrottleInput);
        Assert.InRange(rig.Flight.ThrottleSpeed, 59.9f, 60f);
        Assert.InRange(rig.Flight.VelocitySpeed, 109.8f, 110f);
    }

    /// <summary>
    /// The relaxation takes 0.1 × 0.02 of the distance to 50 and the climb 0.5 × 0.02 of the
    /// distance to 60. Weighted 1 to 5, they meet near (50 + 5 × 60) / 6 = 58.3.
    /// </summary>
    [Fact]
    public void With_the_slider_at_half_the_throttle_climbs_in_every_frame_and_relaxes_in_every_step()
    {
        using var rig = new FlightRig(gravity: false);
        rig.Jet.AddComponent<Throttle>().Value = 0.5f;
        rig.Host.Step(100);
        // Read after 100 frames rather than at the start, because at exactly 50 the relaxation
        // would have nothing to pull on and the order of the two easings would not show.
        var before = rig.Flight.ThrottleSpeed;

        rig.Host.Step();

        // A frame runs its physics step (relax toward 50) before its frame hooks (climb toward 60).
        var relaxed = MathX.Lerp(before, 50f, Fdt * 0.1f);
        Assert.Equal(MathX.Lerp(relaxed, 60f, Fdt * 0.5f), rig.Flight.ThrottleSpeed, 4);
        Assert.Equal(0.5f, rig.Flight.ThrottleInput);
        // The two pulls balance near 58.3, short of full throttle.
        rig.Host.Step(2000);
        Assert.InRange(rig.Flight.ThrottleSpeed, 58.2f, 58.5f);
    }

    /// <summary>
    /// The value −3 must be stored as 0. If it went through unclamped, the climb toward 60 would
    /// turn into a push away from it.
    /// </summary>
    [Fact]
    public void A_negative_throttle_acts_as_zero_no_acceleration_and_relaxation_toward_cruise()
    {
        using var rig = new FlightRig(gravity: false);
        var throttle = rig.Jet.AddComponent<Throttle>();
        rig.Host.Step(300);
        var opened = rig.Flight.ThrottleSpeed;
        throttle.Value = -3f;

        // This frame's physics step still saw the full throttle of the frame before; no acceleration now.
        rig.Host.Step();
        Assert.Equal(0f, rig.Flight.ThrottleInput);
        // Exact equality holds because neither easing acts in this frame: the step still sees
        // input 1, which does not relax, and the frame call then adds nothing for input 0.
        Assert.Equal(opened, rig.Flight.ThrottleSpeed);
        rig.Host.Step();
        Assert.Equal(MathX.Lerp(opened, 50f, Fdt * 0.1f), rig.Flight.ThrottleSpeed, 4);
        // The distance to 50 shrinks by 0.2 % per step, so from about 10 it falls to 10 ×
        // 0.998^3000, or roughly 0.025, inside the range checked next.
        rig.Host.Step(3000);
        Assert.InRange(rig.Flight.ThrottleSpeed, 50f, 50.2f);
    }

    /// <summary>
    /// In contact the airspeed is the throttle speed alone, without the extra 50 it has in flight,
    /// and the throttle speed loses 0.4 % per step. From 50 it takes about 60 steps to get under
    /// 39.
    /// </summary>
    [Fact]
    public void Landing_contact_below_take_off_speed_ignores_pitch_and_roll_and_rolls_to_a_stop()
    {
        using var rig = new FlightRig(f => f.roll = 2f);
        rig.Host.Step();
        // Held in contact until the airspeed is below take-off speed (40).
        while (rig.Flight.VelocitySpeed > 39f)
        {
            rig.Flight.Landing();
            rig.Host.Step();
        }
        Assert.Equal(0f, rig.Flight.SinkSpeed);
        Assert.Equal(0f, rig.Flight.roll, 3);

        // The last step of the loop has cleared landing mode, so it is set again here; the stick
        // is ignored only while the aircraft is both in contact and below take-off speed.
        rig.Flight.Landing();
        var pitch = rig.Flight.pitch;
        rig.Flight.AxisControl(new Vector2(1f, 1f));
        Assert.Equal(pitch, rig.Flight.pitch);
        Assert.Equal(0f, rig.Flight.roll, 3);

        // Taken before the step because the airspeed is set from the throttle speed first and the
        // loss is applied afterwards: the airspeed equals the old value, the throttle speed is
        // 0.996 of it.
        var speed = rig.Flight.ThrottleSpeed;
        rig.Host.Step();
        Assert.Equal(speed, rig.Flight.VelocitySpeed, 4);
        Assert.Equal(speed * (1f - Fdt * 0.2f), rig.Flight.ThrottleSpeed, 4);
        Assert.False(rig.Flight.IsLanding);
    }

    /// <summary>
    /// On the ground at 100 the pitch eases from 0 toward 2 by the full 0.02, giving 0.04. In the
    /// air at 20 the easing is scaled by 20 / 80 = 0.25, so the next call adds only 0.005 of the
    /// remaining 1.96.
    /// </summary>
    [Fact]
    public void Pitch_input_works_on_the_ground_above_take_off_speed_and_in_the_air_weakens_with_speed()
    {
        using var rig = new FlightRig(gravity: false);
        rig.Host.Step();
        rig.Flight.Landing();
        rig.Flight.AxisControl(new Vector2(0f, 1f));
        // Airspeed 100: full elevator authority, eased by the frame time.
        Assert.Equal(MathX.Lerp(0f, 2f, Fdt), rig.Flight.pitch, 5);

        rig.Flight.VelocitySpeed = 20f;
        // Ended by hand, without a step, so that the airspeed of 20 stays as set. Left in landing
        // mode below 40, the pitch input would be ignored.
        rig.Flight.IsLanding = false;
        var before = rig.Flight.pitch;
        rig.Flight.AxisControl(new Vector2(0f, 1f));
        Assert.Equal(MathX.Lerp(before, 2f, 0.25f * Fdt), rig.Flight.pitch, 5);
    }

    /// <summary>
    /// The stick's X is roll, limited to 2 and multiplied by 3; its Y is pitch, limited to 1 and
    /// multiplied by 2. A deflection of 9 thus gives targets of 6 and 2, of which one call takes 2
    /// %: 0.12 and 0.04.
    /// </summary>
    [Fact]
    public void The_stick_is_limited_to_its_axis_limits_and_simple_control_ties_the_pitch_limit_to_the_roll_limit()
    {
        using var rig = new FlightRig(f => f.VelocitySpeed = 100f);
        rig.Host.Step();
        rig.Flight.AxisControl(new Vector2(9f, 9f));
        Assert.Equal(MathX.Lerp(0f, 2f * 3f, Fdt), rig.Flight.roll, 5);
        Assert.Equal(MathX.Lerp(0f, 1f * 2f, Fdt), rig.Flight.pitch, 5);

        // Both go back to zero because the easing starts from the current value. Simple control
        // then raises the pitch limit from 1 to the roll limit of 2, so the pitch target doubles
        // to 4.
        rig.Flight.roll = rig.Flight.pitch = 0f;
        rig.Flight.SimpleControl = true;
        rig.Flight.AxisControl(new Vector2(9f, 9f));
        Assert.Equal(new Vector2(2f, 2f), rig.Flight.LimitAxisControl);
        Assert.Equal(MathX.Lerp(0f, 2f * 2f, Fdt), rig.Flight.pitch, 5);
    }

    /// <summary>
    /// The start attitude is off on all three axes, so that pitch and bank have a way to go, 20 and
    /// 40 degrees down to 1, while the heading of 30 shows whether it is left alone.
    /// </summary>
    [Fact]
    public void Simple_control_with_fixed_pitch_and_bank_pulls_both_toward_one_degree_and_leaves_the_heading_free()
    {
        using var rig = new FlightRig(f =>
        {
            f.VelocitySpeed = 100f;
            f.SimpleControl = f.FixedX = f.FixedZ = true;
        }, gravity: false, rotation: MathX.Euler(20f, 30f, 40f));

        rig.Host.StepSeconds(8f);

        var e = rig.MainAngles;
        Assert.Equal(1f, e.X, 1);
        Assert.Equal(1f, e.Z, 1);
        // The heading is not held: it only drifts a little as the blend passes through other headings.
        Assert.InRange(e.Y, 20f, 35f);
        // The body follows the main rotation.
        Assert.True(MathX.Angle(rig.Jet.Transform.Rotation, rig.Flight.mainRot) < 0.5f);
    }

    /// <summary>
    /// The yaw value is a turn in degrees per step, not a rate per second. Starting at 1 and
    /// keeping 98 % each step, 100 steps add up to (1 − 0.98^100) / 0.02, or about 43.4 degrees.
    /// </summary>
    [Fact]
    public void Held_rudder_turns_the_heading_and_dies_away_once_released()
    {
        using var rig = new FlightRig(f => f.VelocitySpeed = 100f, gravity: false);
        rig.Host.Step();
        rig.Flight.TurnControl(50f);
        Assert.Equal(Fdt * 50f, rig.Flight.yaw, 5);
        // Set to a round 1 so that the sum below does not rest on what TurnControl built up.
        rig.Flight.yaw = 1f;
        rig.Host.Step(100);
        // Each step turns by the increment, which loses 2 % per step: about 43 degrees in all.
        Assert.InRange(rig.MainAngles.Y, 42f, 44f);
        Assert.Equal(MathF.Pow(1f - Fdt, 100), rig.Flight.yaw, 4);
    }

    /// <summary>
    /// Yaw and pitch are given values that would turn the aircraft under manual control. In
    /// auto-pilot they must not reach its rotation, while the yaw still decays, to 5 × 0.98^20 =
    /// 3.34.
    /// </summary>
    [Fact]
    public void Auto_pilot_without_a_target_flies_straight_on_while_its_yaw_decays()
    {
        var heading = MathX.Euler(0f, 30f, 0f);
        using var rig = new FlightRig(f =>
        {
            f.AutoPilot = true;
            f.yaw = 5f;
            f.pitch = 1f;
        }, gravity: false, rotation: heading);
        rig.Host.Step(20);

        Assert.True(MathX.Angle(rig.Jet.Transform.Rotation, heading) < 1e-3f);
        var expected = Vector3.Transform(Vector3.UnitZ, heading) * 100f;
        Assert.True(Vector3.Distance(expected, rig.Body!.Velocity) < 1e-2f, $"velocity {rig.Body.Velocity}");
        Assert.Equal(5f * MathF.Pow(1f - Fdt, 20), rig.Flight.yaw, 4);
        // The main rotation is not steered in auto-pilot.
        Assert.True(MathX.Angle(rig.Flight.mainRot, heading) < 1e-3f);
    }

    [Fact]
    public void A_goal_straight_behind_pushes_the_steering_point_up_in_every_step()
    {
        using var rig = new FlightRig(f =>
        {
            f.AutoPilot = f.FollowTarget = true;
            f.PositionTarget = new Vector3(0f, 0f, -100f);
        }, gravity: false);

        rig.Host.Step();
        // Mirror image ahead (0, 0, 1), a fifth of the way from the start point, then 0.1 up.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.1f, 0.2f), rig.Flight.SteeringPoint) < 1e-5f, $"{rig.Flight.SteeringPoint}");

        // The goal is put back exactly behind the nose before each step. Otherwise the aircraft's
        // own movement would take it off that line and the upward push could not be seen step
        // after step.
        var heights = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            rig.Flight.PositionTarget = rig.Jet.Transform.Position - rig.Jet.Transform.Forward * 100f;
            rig.Host.Step();
            heights.Add(rig.Flight.SteeringPoint.Y - rig.Jet.Transform.Position.Y);
        }
        Assert.All(heights, h => Assert.True(h > 0.05f, $"steering point only {h} above"));
    }

    [Fact]
    public void A_goal_to_the_side_banks_the_aircraft_toward_it_without_the_upward_push()
    {
        using var rig = new FlightRig(f =>
        {
            f.AutoPilot = f.FollowTarget = true;
            f.PositionTarget = new Vector3(100f, 0f, 0f);
        }, gravity: false);

        rig.Host.Step(10);

        // An unwrapped angle of, say, 350 stands for a bank of −10, so it has to be brought into
        // the range around zero before its sign can be tested.
        Assert.True(rig.Flight.SteeringPoint.Y < 0.05f, $"steering point pushed up to {rig.Flight.SteeringPoint.Y}");
        // Banking right (toward +x) is a negative roll about the nose.
        Assert.True(MathX.WrapAngle180(rig.Jet.Transform.EulerAngles.Z) < -5f, $"{rig.Jet.Transform.EulerAngles}");
    }

    [Fact]
    public void Auto_pilot_turns_the_aircraft_onto_a_goal_to_its_side_and_reaches_it()
    {
        var goal = new Vector3(800f, 0f, 0f);
        using var rig = new FlightRig(f =>
        {
            f.AutoPilot = f.FollowTarget = true;
            f.PositionTarget = goal;
        }, gravity: false);

        // The nearest approach is kept because the aircraft does not stop at the goal. At 100
        // units per second it moves about 2 units a step, so it cannot skip over the 40 unit
        // radius unnoticed.
        var closest = float.MaxValue;
        for (var i = 0; i < 1500; i++)
        {
            rig.Host.Step();
            closest = MathF.Min(closest, Vector3.Distance(goal, rig.Jet.Transform.Position));
        }
        Assert.True(closest < 40f, $"came no closer than {closest}");
    }

    [Fact]
    public void A_hard_auto_pilot_turn_onto_a_goal_behind_and_to_the_side_holds_its_height_and_banks_no_steeper_than_80_degrees()
    {
        var goal = new Vector3(300f, 0f, -300f);
        using var rig = new FlightRig(f =>
        {
            f.AutoPilot = f.FollowTarget = true;
            f.PositionTarget = goal;
            f.RotationSpeed = 20f;
        }, gravity: false);

        // Lowest and highest start at the aircraft's own height of 0, so they measure the
        // excursion from level flight in both directions.
        var (lowest, highest, steepest, closest) = (0f, 0f, 0f, float.MaxValue);
        for (var i = 0; i < 400; i++)
        {
            rig.Host.Step();
            var y = rig.Jet.Transform.Position.Y;
            (lowest, highest) = (MathF.Min(lowest, y), MathF.Max(highest, y));
            steepest = MathF.Max(steepest, MathF.Abs(MathX.WrapAngle180(rig.Jet.Transform.EulerAngles.Z)));
            closest = MathF.Min(closest, Vector3.Distance(goal, rig.Jet.Transform.Position));
        }
        Assert.True(lowest > -15f && highest < 15f, $"height between {lowest} and {highest}");
        // The lower limit of 20 matters as well: an aircraft that hardly banked would pass the
        // upper limit without having made a hard turn.
        Assert.InRange(steepest, 20f, FlightSystem.MaxBank + 0.01f);
        Assert.True(closest < 40f, $"came no closer than {closest}");
    }

    /// <summary>
    /// Speed 0 takes the airspeed low enough for the sink to grow for 2 s. The exact 0 at the end,
    /// after 5 s at flying speed, shows that the recovery stops there and does not go on into
    /// positive values.
    /// </summary>
    [Fact]
    public void The_sink_builds_while_slow_and_is_worked_off_at_flying_speed_but_never_turns_into_lift()
    {
        using var rig = new FlightRig(f => f.Speed = 0f);
        rig.Host.StepSeconds(2f);
        var slowSink = rig.Flight.SinkSpeed;
        Assert.True(slowSink < -5f, $"sink {slowSink}");

        // Level again and fast: the nose no longer drops and the sink is worked off.
        rig.Flight.mainRot = Quaternion.Identity;
        rig.Body!.Rotation = Quaternion.Identity;
        rig.Flight.Speed = 100f;
        rig.Host.StepSeconds(5f);
        Assert.Equal(0f, rig.Flight.SinkSpeed);
    }

    /// <summary>
    /// One step with a body would already give airspeed 100, so a speed still at 0 after ten steps
    /// shows that the whole step is skipped, not only the movement.
    /// </summary>
    [Fact]
    public void Without_a_rigid_body_the_physics_step_does_nothing()
    {
        using var rig = new FlightRig(withBody: false);
        rig.Host.Step(10);
        Assert.Equal(0f, rig.Flight.VelocitySpeed);
        Assert.Equal(Quaternion.Identity, rig.Flight.mainRot);
        Assert.Equal(Vector3.Zero, rig.Jet.Transform.Position);
    }

    [Fact]
    public void The_landing_message_puts_the_aircraft_into_landing_mode_for_one_step()
    {
        using var rig = new FlightRig();
        rig.Host.Step();
        // Sent by method name, as a contact would do without a reference to the flight system;
        // renaming Landing would break this path without a compile error.
        rig.Jet.SendMessage("Landing");
        Assert.True(rig.Flight.IsLanding);
        rig.Host.Step();
        Assert.False(rig.Flight.IsLanding);
        // Dividing the throttle speed by 0.996 undoes the step's loss and gives the value it had
        // before, which is what the airspeed was set to: 49.8 / 0.996 = 50.
        Assert.Equal(rig.Flight.ThrottleSpeed / (1f - Fdt * 0.2f), rig.Flight.VelocitySpeed, 3);
    }

    [Fact]
    public void Start_takes_the_weapon_controller_of_the_aircraft()
    {
        // The controller is added in the callback, before the first step, because the flight
        // system looks for it only when it starts.
        using var rig = new FlightRig(f => f.GameObject.AddComponent<Ironshift.Game.Weapons.WeaponController>(), gravity: false);
        rig.Host.Step();
        Assert.Same(rig.Jet.GetComponent<Ironshift.Game.Weapons.WeaponController>(), rig.Flight.WeaponControl);
    }

    /// <summary>
    /// The cases cover both signs and the ties. X to Z has a cross product of −Y, so against a
    /// normal of +Y the result is −90, and the swapped pair gives +90. Parallel and opposite
    /// vectors have no cross product and a normal along X is at right angles to it; these count as
    /// not negative, giving 0, 180 and 90. The first case also shows that length does not matter.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 2f, 0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f, -90f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 0f, 1f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    public void SignedAngleBetween_is_negative_only_when_the_cross_product_points_against_the_normal(
        float ax, float ay, float az, float bx, float by, float bz, float nx, float ny, float nz, float expected)
    {
        var angle = FlightSystem.SignedAngleBetween(new Vector3(ax, ay, az), new Vector3(bx, by, bz), new Vector3(nx, ny, nz));
        Assert.Equal(expected, angle, 3);
    }
}
