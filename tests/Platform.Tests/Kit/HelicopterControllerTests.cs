/*
 * Flies a HelicopterController in a headless physics scene and checks its engine, its handling and
 * its landings. The constructor lays the ground, builds the body with its cabin collider and sets
 * it just above the slab. Tests then set the virtual axes through Controls, advance time through
 * Seconds or single steps, and read position, velocity and attitude back. Those that need to be
 * airborne call TakeOffAndHover first, which leaves the controls released. Limits are mostly taken
 * from the controller's own properties, so tuning those values moves the expected ranges with
 * them.
 */
using System.Numerics;
using Ironshift.Platform.Kit.Helicopter;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Tests.Physics;

namespace Ironshift.Platform.Tests.Kit;

/// <summary>The helicopter flown through its virtual axes over a wide slab, one physics step per frame.</summary>
public sealed class HelicopterControllerTests : IDisposable
{
    const float Step = Time.DefaultFixedDeltaTime;
    readonly HeadlessHost host = PhysicsScene.Host();
    readonly HelicopterController heli;
    readonly RigidBody body;

    public HelicopterControllerTests()
    {
        PhysicsScene.Ground(host.Engine, 0f, size: 2000f);
        var go = new GameObject(host.Engine, "Helicopter");
        body = go.AddComponent<RigidBody>();
        body.Mass = 2500f;
        body.Friction = 0.8f;
        var cabin = go.AddComponent<BoxCollider>();
        // The box is 2 high and its centre sits 0.4 below the origin, so its bottom lies 0.4 + 1 =
        // 1.4 below. Changing the size or the centre moves the resting height that the start
        // position relies on.
        cabin.Size = new Vector3(2.2f, 2f, 4f);
        cabin.Center = new Vector3(0f, -0.4f, 0f);
        heli = go.AddComponent<HelicopterController>();
        // Resting on its skids: the cabin box's bottom is the skids' depth below the origin.
        go.Transform.Position = new Vector3(0f, heli.SkidDepth + 0.01f, 0f);
        // One step has already run when a test begins. The spool-up test counts on this: it allows
        // the engine fraction at most one step's worth of progress.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    Vector3 Position => heli.Transform.Position;
    /// <summary>
    /// Rounds to the nearest whole step. A plain cast would cut a quotient that falls just under a
    /// whole number and lose a step.
    /// </summary>
    void Seconds(float s) => host.Step((int)MathF.Round(s / Step));
    /// <summary>
    /// Writes the four axes on each call, so an axis left out goes back to 0. Controls() therefore
    /// releases everything, and Controls(roll: 1f) also lets go of the pitch set before it.
    /// </summary>
    void Controls(float collective = 0f, float pitch = 0f, float roll = 0f, float yaw = 0f)
    {
        host.SetAxis(heli.CollectiveAxis, collective);
        host.SetAxis(heli.PitchAxis, pitch);
        host.SetAxis(heli.RollAxis, roll);
        host.SetAxis(heli.YawAxis, yaw);
    }

    // Spooled up on the ground, then up to about 30 m and let go.
    void TakeOffAndHover()
    {
        // The wait with the collective at rest gives the engine time to spool up, so that the
        // climb does not begin at partial power.
        Seconds(4.5f);
        Controls(collective: 1f);
        // The bound is ten seconds' worth of steps. A helicopter that cannot climb fails here with
        // its height instead of looping on.
        Assert.True(host.StepUntil(() => Position.Y > 30f, (int)(10f / Step)), $"climbed only to {Position.Y}");
        Controls();
        // Gives the climb time to die away, so tests that record a height or heading next start
        // from a hover.
        Seconds(3f);
    }

    [Fact]
    public void The_engine_spools_up_and_down_over_its_times_and_only_a_spooled_engine_lifts()
    {
        // Built a step ago with its engine on: the rotor has only begun to turn.
        Assert.InRange(heli.EngineFraction, 0f, Step / heli.SpoolUpSeconds + 1e-4f);
        Controls(collective: 1f);
        // Half the spool time should give about half the fraction. The 0.05 either way leaves room
        // for the step run in the constructor and for rounding to whole steps.
        Seconds(heli.SpoolUpSeconds * 0.5f);
        Assert.InRange(heli.EngineFraction, 0.45f, 0.55f);
        // Half power does not carry the weight: it is still on its skids.
        Assert.True(heli.Grounded, $"off the ground at half power: {Position}");
        // The extra 0.1 s runs past the end of the spool time, so the exact comparison with 1 also
        // shows that the fraction stops there.
        Seconds(heli.SpoolUpSeconds * 0.5f + 0.1f);
        Assert.Equal(1f, heli.EngineFraction);
        Assert.True(Position.Y > heli.SkidDepth + 2f, $"full power lifts it: {Position}");

        heli.EngineOn = false;
        Seconds(heli.SpoolDownSeconds * 0.5f);
        Assert.InRange(heli.EngineFraction, 0.45f, 0.55f);
        Seconds(heli.SpoolDownSeconds * 0.5f + 0.1f);
        Assert.Equal(0f, heli.EngineFraction);
    }

    [Fact]
    public void Released_controls_hold_the_height_within_a_metre_for_ten_seconds()
    {
        TakeOffAndHover();
        var held = Position;
        for (var i = 0; i < (int)(10f / Step); i++)
        {
            host.Step();
            // Checked after each step, because a swing that returns to the held height would go
            // unseen by a single check at the end.
            Assert.True(MathF.Abs(Position.Y - held.Y) < 1f, $"after {i * Step:0.00} s at {Position.Y}, held {held.Y}");
        }
        Assert.True(Vector3.Distance(new Vector3(Position.X, 0f, Position.Z), new Vector3(held.X, 0f, held.Z)) < 1f, $"drifted from {held} to {Position}");
        Assert.True(heli.Transform.Up.Y > 0.999f, "it hovers level");
    }

    [Fact]
    public void The_collective_climbs_and_sinks_at_its_rates_and_the_new_height_is_held()
    {
        TakeOffAndHover();
        Controls(collective: 1f);
        Seconds(2f);
        // Two seconds are enough to settle at the commanded rate. The band is wider on the slow
        // side, 0.5 below against 0.3 above, so lagging a little is accepted more readily than
        // overshooting. The descent check mirrors this with the signs turned round.
        Assert.InRange(heli.Velocity.Y, heli.MaxClimbRate - 0.5f, heli.MaxClimbRate + 0.3f);
        Controls(collective: -1f);
        Seconds(2f);
        Assert.InRange(heli.Velocity.Y, -heli.MaxDescentRate - 0.3f, -heli.MaxDescentRate + 0.5f);
        Controls(collective: 0.5f);
        Seconds(2f);
        Assert.InRange(heli.Velocity.Y, 0.5f * heli.MaxClimbRate - 0.5f, 0.5f * heli.MaxClimbRate + 0.3f);
        Controls();
        Seconds(3f);
        // The reference is taken three seconds after release, so the height lost or gained while
        // the climb fades is not counted as drift.
        var held = Position.Y;
        Seconds(5f);
        Assert.True(MathF.Abs(Position.Y - held) < 0.5f, $"held {held}, now {Position.Y}");
    }

    [Fact]
    public void Collective_down_lands_it_gently_and_it_settles_on_its_skids_without_bouncing()
    {
        TakeOffAndHover();
        Controls(collective: -1f);
        var touchdown = 0f;
        Assert.True(host.StepUntil(() =>
        {
            // Stored before Grounded is read, so when the wait ends the variable holds the sink
            // rate seen by the same evaluation that found the contact.
            touchdown = -heli.Velocity.Y;
            return heli.Grounded;
        }, (int)(20f / Step)), $"it never came down: {Position}");
        Assert.True(touchdown < 1.6f, $"touched down at {touchdown} m/s");
        // Starts at 0, so downward motion is ignored and only an upward rebound can raise it.
        var highest = 0f;
        for (var i = 0; i < (int)(3f / Step); i++)
        {
            host.Step();
            highest = MathF.Max(highest, heli.Velocity.Y);
        }
        Assert.True(highest < 0.3f, $"it bounced up at {highest} m/s");
        Assert.False(heli.Crashed);
        Assert.True(heli.Grounded);
        Assert.True(heli.Velocity.Length() < 0.1f, $"still moving at {heli.Velocity}");
        Assert.True(heli.Transform.Up.Y > 0.998f, "it sits level");

        // Engine off on the ground: it stays where it sat.
        var sat = Position;
        heli.EngineOn = false;
        Controls();
        Seconds(8f);
        Assert.True(Vector3.Distance(sat, Position) < 0.05f, $"moved from {sat} to {Position}");
    }

    [Fact]
    public void The_cyclic_tilts_it_toward_where_it_flies_drag_caps_the_speed_and_released_it_levels_out_and_stops()
    {
        TakeOffAndHover();
        var height = Position.Y;
        Controls(pitch: 1f);
        Seconds(1.5f);
        // Brings the angle into the half-turn range either side of zero, so a tilt of 340 degrees
        // reads as -20 and can be compared by sign. Nose down is positive here, and a bank to the
        // right is negative.
        var nose = MathX.WrapAngle180(heli.Transform.EulerAngles.X);
        Assert.InRange(nose, heli.MaxTilt - 3f, heli.MaxTilt + 1f);
        Seconds(20f);
        Assert.True(heli.Velocity.Z > 20f, $"forward speed {heli.Velocity.Z}");
        Assert.True(heli.GroundSpeed < 30f, $"speed {heli.GroundSpeed}");
        Assert.True(MathF.Abs(heli.Velocity.X) < 0.5f);
        // Tilting turns part of the lift sideways, so keeping within 2 m shows that the loss of
        // upward lift is made up for.
        Assert.True(MathF.Abs(Position.Y - height) < 2f, $"height {Position.Y} after {height} while flying forward");

        // This call also releases the pitch, so the sideways speed is built up while the forward
        // flight fades.
        Controls(roll: 1f);
        Seconds(4f);
        Assert.True(heli.Velocity.X > 8f, $"sideways speed {heli.Velocity.X}");
        Assert.True(MathX.WrapAngle180(heli.Transform.EulerAngles.Z) < -(heli.MaxTilt - 3f), $"bank {heli.Transform.EulerAngles.Z}");

        Controls();
        Seconds(25f);
        Assert.True(heli.GroundSpeed < 1.5f, $"still at {heli.GroundSpeed} m/s");
        Assert.True(heli.Transform.Up.Y > 0.998f);
    }

    [Fact]
    public void The_pedals_turn_it_at_its_rate_and_it_stops_turning_when_they_are_released()
    {
        TakeOffAndHover();
        Controls(yaw: 1f);
        Seconds(1f);
        // Measured after a second of turning, to leave out the build-up. The next interval is one
        // second long, so the angle difference is the yaw rate in degrees per second. DeltaAngle
        // takes the short way round, so going from 350 to 10 counts as 20.
        var from = heli.Transform.EulerAngles.Y;
        Seconds(1f);
        Assert.InRange(MathX.DeltaAngle(from, heli.Transform.EulerAngles.Y), heli.MaxYawRate - 4f, heli.MaxYawRate + 2f);
        Controls(yaw: -0.5f);
        Seconds(1f);
        from = heli.Transform.EulerAngles.Y;
        Seconds(1f);
        Assert.InRange(MathX.DeltaAngle(from, heli.Transform.EulerAngles.Y), -0.5f * heli.MaxYawRate - 2f, -0.5f * heli.MaxYawRate + 2f);
        Controls();
        Seconds(1f);
        from = heli.Transform.EulerAngles.Y;
        Seconds(2f);
        Assert.True(MathF.Abs(MathX.DeltaAngle(from, heli.Transform.EulerAngles.Y)) < 0.5f, "it keeps its heading");
    }

    [Fact]
    public void A_fall_with_the_engine_off_crashes_it_and_a_crashed_engine_never_starts_again()
    {
        TakeOffAndHover();
        heli.EngineOn = false;
        // Clears the force along with the switch, so the fall does not begin with the force built
        // up for hovering.
        heli.EngineForce = 0f;
        Assert.True(host.StepUntil(() => heli.Crashed, (int)(10f / Step)), $"no crash: at {Position}, falling at {heli.Velocity.Y}");
        Assert.False(heli.EngineOn);
        // The switch is thrown again on purpose: after a crash the fraction has to stay at 0
        // whatever is asked of the engine.
        heli.EngineOn = true;
        Seconds(1f);
        Assert.Equal(0f, heli.EngineFraction);
    }

    [Fact]
    public void Grinding_blades_keep_the_engine_from_picking_up_and_a_spin_turns_the_body()
    {
        Seconds(1f);
        var before = heli.EngineForce;
        heli.BladesHitting = true;
        Seconds(1f);
        // Exact equality is intended: with the blades hitting, the force must not change at all,
        // and it must grow again once the flag is cleared.
        Assert.Equal(before, heli.EngineForce);
        heli.BladesHitting = false;
        Seconds(1f);
        Assert.True(heli.EngineForce > before);

        TakeOffAndHover();
        var heading = heli.Transform.EulerAngles.Y;
        for (var i = 0; i < 20; i++)
        {
            // Called before each of the 20 steps, with the pedals released, so the heading change
            // comes from the spin.
            heli.Spin(10f);
            host.Step();
        }
        Assert.True(MathF.Abs(MathX.DeltaAngle(heading, heli.Transform.EulerAngles.Y)) > 3f, "the spin turned it");
    }

    [Fact]
    public void A_physics_step_allocates_nothing()
    {
        TakeOffAndHover();
        // Varies the inputs by step number: the collective repeats every 100 steps and the pitch
        // every 60. The 100 warm-up steps thus pass through both patterns before the 300 measured
        // ones, and one-time allocations fall outside the measurement.
        void Fly(int i)
        {
            Controls(collective: i % 100 < 50 ? 0.4f : -0.2f, pitch: i % 60 < 30 ? 0.5f : -0.5f, yaw: 0.3f);
            heli.Spin(1f);
            host.Step();
        }
        for (var i = 0; i < 100; i++) Fly(i);
        // The counter covers the current thread, so this measures what the stepping allocates on
        // the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) Fly(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
