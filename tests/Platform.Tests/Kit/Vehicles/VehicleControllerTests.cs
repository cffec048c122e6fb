/*
 * Checks how the vehicle behaves on its springs, under throttle, brakes and steering, and over
 * obstacles. Each test builds its own VehicleRig and lets the truck settle, then steers it in one
 * of two ways: Drive sets inputs that stay in force while Seconds or Step runs, and Cruise adjusts
 * the throttle each frame to hold a speed. The expected numbers are ranges, because they come out
 * of a physics simulation. A change to the rig's mass, wheel positions or start can therefore move
 * results here.
 */
using System.Numerics;
using Ironshift.Platform.Kit.Vehicles;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Tests.Kit.Vehicles;

public class VehicleControllerTests
{
    [Fact]
    public void It_settles_on_its_springs_and_stands_still_without_creeping()
    {
        using var rig = new VehicleRig();
        rig.Seconds(3f);
        Assert.Equal(4, rig.Vehicle.GroundedWheels);
        var rest = rig.Vehicle.RestCompression();
        // The band of 15 % leaves room for axles that do not carry the same load: the front wheels
        // are mounted 2.05 m ahead of the origin, the rear ones 1.75 m behind.
        foreach (var wheel in rig.Vehicle.Wheels) Assert.InRange(wheel.Compression, rest * 0.85f, rest * 1.15f);
        var at = rig.Transform.Position;
        rig.Seconds(10f);
        Assert.True(Vector3.Distance(at, rig.Transform.Position) < 0.01f, $"crept from {at} to {rig.Transform.Position}");
    }

    [Fact]
    public void Full_throttle_accelerates_it_to_its_top_speed_and_no_further()
    {
        using var rig = new VehicleRig();
        rig.Seconds(1f);
        // The input stays set through the steps below, and the default steering of 0 is what the
        // check for a straight course relies on.
        rig.Drive(1f);
        rig.Seconds(5f);
        var early = rig.Vehicle.ForwardSpeed;
        Assert.True(early > 8f, $"only {early} m/s after 5 s");
        rig.Seconds(25f);
        var top = rig.Vehicle.ForwardSpeed;
        // Five more seconds at full throttle tell a speed that has levelled off from one that is
        // still climbing.
        rig.Seconds(5f);
        var later = rig.Vehicle.ForwardSpeed;
        Assert.InRange(top, rig.Vehicle.TopSpeed * 0.85f, rig.Vehicle.TopSpeed);
        Assert.True(MathF.Abs(later - top) < 0.2f, $"still changing: {top} then {later} m/s");
        Assert.True(rig.Transform.Position.Z > 300f, "it drove forward");
        Assert.True(MathF.Abs(rig.Transform.Position.X) < 1f, "it kept straight");
    }

    [Fact]
    public void Pulling_back_brakes_it_to_rest_where_it_stays()
    {
        using var rig = new VehicleRig();
        rig.Seconds(1f);
        rig.Cruise(15f, 0f, 8f);
        // Pulling back while rolling forward brakes; the same input from rest would reverse the
        // truck.
        rig.Drive(-1f);
        // The loop stops after 500 frames even if the truck does not slow down, so a failure
        // cannot hang the run.
        var frames = 0;
        while (rig.Vehicle.ForwardSpeed > 0.3f && frames++ < 500) rig.Host.Step();
        // Braking from 15 m/s at about 0.8 g takes about two seconds.
        Assert.InRange(frames * Time.DefaultFixedDeltaTime, 1.2f, 3.5f);
        // The input is released near rest, since holding it on would start the truck backwards.
        rig.Drive(0f);
        rig.Seconds(1f);
        Assert.True(rig.Vehicle.Speed < 0.05f, $"still moving at {rig.Vehicle.Speed}");
        var at = rig.Transform.Position;
        rig.Seconds(5f);
        Assert.True(Vector3.Distance(at, rig.Transform.Position) < 0.01f, "it crept after stopping");
    }

    [Fact]
    public void Holding_back_from_rest_reverses_it_at_its_reverse_speed()
    {
        using var rig = new VehicleRig();
        rig.Seconds(1f);
        rig.Drive(-1f);
        rig.Seconds(8f);
        // Reverse speeds are negative, so the faster limit, 105 %, is the lower bound.
        Assert.InRange(rig.Vehicle.ForwardSpeed, -rig.Vehicle.ReverseTopSpeed * 1.05f, -rig.Vehicle.ReverseTopSpeed * 0.8f);
        Assert.True(rig.Transform.Position.Z < -20f);
        // Forward throttle while reversing brakes first.
        var reversing = rig.Vehicle.ForwardSpeed;
        rig.Drive(1f);
        rig.Host.Step(10);
        // After ten frames the truck must be at least 1 m/s slower yet still rolling backwards: it
        // brakes and does not jump to forward drive.
        Assert.InRange(rig.Vehicle.ForwardSpeed, reversing + 1f, -0.5f);
        rig.Seconds(3f);
        Assert.True(rig.Vehicle.ForwardSpeed > 3f, "then it drives forward");
    }

    [Fact]
    public void Its_turning_circle_grows_with_speed_and_it_stays_upright_in_the_turn()
    {
        // Measures the radius of a steady turn as speed divided by turn rate in radians. At 4 m/s,
        // a turn of 40 degrees in one second is 0.698 rad/s, so the radius is 5.7 m. A new rig for
        // each speed keeps one run from affecting the next.
        float Radius(float speed)
        {
            using var rig = new VehicleRig();
            rig.Seconds(1f);
            var lowest = 1f;
            // Six seconds bring the truck to its speed and into a steady turn before the measured
            // second begins.
            rig.Cruise(speed, 1f, 6f, () => lowest = MathF.Min(lowest, rig.Uprightness));
            var yaw = rig.Yaw;
            var seconds = 1f;
            rig.Cruise(speed, 1f, seconds, () => lowest = MathF.Min(lowest, rig.Uprightness));
            // The difference is taken the short way round, so passing 360 degrees does no harm as
            // long as the second turns less than half a circle.
            var turned = MathX.DeltaAngle(yaw, rig.Yaw);
            Assert.True(turned > 0f, "full right steering turns it to the right");
            // An uprightness of 0.97 is a lean of about 14 degrees.
            Assert.True(lowest > 0.97f, $"it leaned to {lowest} at {speed} m/s");
            return rig.Vehicle.Speed / (turned * MathX.Deg2Rad / seconds);
        }

        // The axles are 2.05 + 1.75 = 3.8 m apart, which at 34 degrees gives a radius of about 5.6
        // m.
        var slow = Radius(4f);
        var fast = Radius(14f);
        // About 3.8 m / tan 34° at walking pace.
        Assert.InRange(slow, 4.5f, 9f);
        Assert.True(fast > slow * 2f, $"radius {slow} m at 4 m/s, {fast} m at 14 m/s");
    }

    [Fact]
    public void It_climbs_a_kerb_and_a_slope_staying_upright()
    {
        using var rig = new VehicleRig();
        // A 15 cm kerb across the way at an angle, then a pavement and a 10 % ramp up to a platform.
        Slab(rig, new Vector3(0f, 0.075f, 40f), new Vector3(40f, 0.15f, 20f), 20f);
        // At 5.71 degrees the 30.15 m slab covers 30 m of z and climbs 3 m, so it runs from z 75
        // to 105, where the platform begins.
        Slab(rig, new Vector3(0f, 0.15f + 1.5f, 90f), new Vector3(20f, 0.2f, 30.15f), -5.71f);
        Slab(rig, new Vector3(0f, 3.05f, 120f), new Vector3(20f, 0.2f, 30f), 0f);
        rig.Seconds(1f);
        var lowest = 1f;
        // 18 s at 8 m/s is at most 144 m, and the start from rest costs some of it. The truck has
        // to end on the platform, which spans z 105 to 135, for the checks of height and grounded
        // wheels to hold.
        rig.Cruise(8f, 0f, 18f, () => lowest = MathF.Min(lowest, rig.Uprightness));
        Assert.True(lowest > 0.95f, $"it tipped to {lowest}");
        Assert.True(rig.Transform.Position.Z > 115f, $"it stopped at z {rig.Transform.Position.Z}");
        Assert.True(rig.Transform.Position.Y > 3f, "it is up on the platform");
        Assert.Equal(4, rig.Vehicle.GroundedWheels);
    }

    /// <summary>
    /// The sign of the angle picks the axis: 20 turns the slab about the vertical, -5.71 tilts it,
    /// and 0 leaves it level and square.
    /// </summary>
    static void Slab(VehicleRig rig, Vector3 centre, Vector3 size, float pitchOrYaw)
    {
        var go = new GameObject(rig.Host.Engine, "Slab");
        // Positive angles turn the kerb across the path; negative ones tilt a ramp up toward +z.
        go.Transform.SetPositionAndRotation(centre, pitchOrYaw >= 0f ? MathX.Euler(0f, pitchOrYaw, 0f) : MathX.Euler(pitchOrYaw, 0f, 0f));
        go.AddComponent<BoxCollider>().Size = size;
    }

    [Fact]
    public void The_handbrake_stops_the_rear_wheels_and_lets_the_rear_slide()
    {
        using var rig = new VehicleRig();
        rig.Seconds(1f);
        rig.Cruise(12f, 0f, 6f);
        rig.Drive(0f, 0.6f);
        rig.Host.HoldButton("Handbrake");
        var slid = false;
        for (var i = 0; i < 150; i++)
        {
            rig.Host.Step();
            // Wheels 2 and 3 are the rear pair, the ones the handbrake acts on. A slide in any one
            // frame is enough, because the wheels may grip again as the truck slows.
            slid |= rig.Vehicle.Wheels[2].Sliding || rig.Vehicle.Wheels[3].Sliding;
        }
        Assert.True(slid, "the locked rear wheels slid");
        Assert.True(rig.Vehicle.Speed < 3f, $"still at {rig.Vehicle.Speed} m/s");
        Assert.True(rig.Uprightness > 0.95f);
    }

    [Fact]
    public void The_wheel_meshes_steer_and_spin_as_it_rolls()
    {
        using var rig = new VehicleRig();
        rig.Seconds(1f);
        rig.Cruise(5f, 1f, 1f);
        var front = rig.Vehicle.Wheels[0];
        var rear = rig.Vehicle.Wheels[2];
        Assert.True(front.SteerAngle > 20f);
        Assert.Equal(0f, rear.SteerAngle);
        var spin = rear.SpinAngle;
        // Just a short run separates the two spin readings, because the difference of angles is
        // ambiguous beyond half a turn.
        rig.Cruise(5f, 1f, 0.1f);
        // 5 m/s on a 0.5 m wheel is about 57 degrees in a tenth of a second.
        Assert.InRange(MathX.DeltaAngle(spin, rear.SpinAngle), 40f, 75f);
        var pose = MathX.ToEuler(front.Visual!.LocalRotation);
        // Wrapping to the signed range keeps a yaw read as, say, 390 degrees comparable with the
        // limits.
        Assert.InRange(MathX.WrapAngle180(pose.Y), 20f, 40f);
    }

    [Fact]
    public void Driving_allocates_nothing()
    {
        using var rig = new VehicleRig();
        rig.Seconds(1f);
        // The drive beforehand gets first-time allocations out of the way, so the count covers
        // steady driving alone.
        rig.Cruise(10f, 0.5f, 2f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Steering swaps sides every 25 frames, so the measured stretch includes changes of
            // load and direction.
            rig.Drive(0.7f, i % 50 < 25 ? 0.8f : -0.8f);
            rig.Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
