/*
 * Pins down the conventions of MathX: a left-handed frame with Z forward and Y up, angles in
 * degrees, and a fixed order of Euler turns. Vectors are compared by distance through Near.
 * Orientations are compared by the angle left between them, because different numbers can describe
 * the same orientation. The last test carries the conventions over to Transform, with a parent
 * that is moved, turned and scaled.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

public class MathConventionTests
{
    /// <summary>
    /// Limits the distance between two points, not the error of each component.
    /// </summary>
    const float Tolerance = 1e-3f;

    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Signed_angle_follows_the_left_handed_frame()
    {
        // Going from X to Z about Y is negative and going back is positive, so a positive yaw
        // carries forward (Z) towards right (X).
        Assert.Equal(-90f, MathX.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 3);
        Assert.Equal(90f, MathX.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
    }

    [Fact]
    public void A_positive_x_angle_lowers_the_nose_and_a_positive_y_angle_turns_right()
    {
        Near(new Vector3(0, -1, 0), MathX.Rotate(MathX.Euler(90, 0, 0), Vector3.UnitZ));
        Near(new Vector3(1, 0, 0), MathX.Rotate(MathX.Euler(0, 90, 0), Vector3.UnitZ));
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var combined = MathX.Euler(30, 50, 70);
        // The rightmost factor acts first, so this turns 70 about z, then 30 about x, then 50
        // about y.
        var stepwise = MathX.Euler(0, 50, 0) * MathX.Euler(30, 0, 0) * MathX.Euler(0, 0, 70);
        Assert.Equal(0f, MathX.Angle(combined, stepwise), 2);
    }

    /// <summary>
    /// The cases cover negative angles, values close to 360, a pitch near the 90-degree pole and
    /// two whole turns. Since 720 must come back below 360, the test compares orientations and not
    /// the numbers put in.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-10, -20, -30)]
    [InlineData(350, 359, 1)]
    [InlineData(89.5f, 0, 0)]
    [InlineData(0, 720, 0)]
    public void Euler_angles_read_back_in_0_to_360_and_rebuild_the_same_orientation(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var back = MathX.ToEuler(q);
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        Assert.Equal(0f, MathX.Angle(q, MathX.Euler(back)), 1);
    }

    [Fact]
    public void Interpolations_clamp_their_factor()
    {
        Assert.Equal(10f, MathX.Lerp(0f, 10f, 2f));
        Assert.Equal(0f, MathX.Lerp(0f, 10f, -1f));
        Near(Vector3.One, MathX.Lerp(Vector3.Zero, Vector3.One, 5f));
        // A factor of 3 is treated as 1 and stops at 90 degrees; unclamped it would turn on past
        // the target.
        var q = MathX.Lerp(Quaternion.Identity, MathX.Euler(0, 90, 0), 3f);
        Assert.Equal(0f, MathX.Angle(q, MathX.Euler(0, 90, 0)), 2);
    }

    [Fact]
    public void Orientation_blends_take_the_shorter_way()
    {
        var a = MathX.Euler(0, 350, 0);
        var b = MathX.Euler(0, 10, 0);
        // From 350 to 10 the short way is 20 degrees through zero, so the middle is 0. The long
        // way round would give 180.
        var mid = MathX.Lerp(a, b, 0.5f);
        Assert.Equal(0f, MathX.Angle(mid, Quaternion.Identity), 1);
        Assert.Equal(0f, MathX.Angle(MathX.Slerp(a, b, 0.5f), Quaternion.Identity), 1);
    }

    [Fact]
    public void Angle_between_orientations_and_look_rotation()
    {
        Assert.Equal(90f, MathX.Angle(Quaternion.Identity, MathX.Euler(0, 90, 0)), 2);
        var look = MathX.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);
        Assert.Equal(90f, MathX.ToEuler(look).Y, 2);
        Near(Vector3.UnitY, MathX.Rotate(look, Vector3.UnitY));
    }

    /// <summary>
    /// The raw difference 10 - 350 = -340 wraps to 20. A half turn is equally far both ways and
    /// comes out as positive 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void Delta_angle_is_the_shortest_signed_difference(float from, float to, float expected) =>
        Assert.Equal(expected, MathX.DeltaAngle(from, to), 3);

    [Fact]
    public void Damped_angle_steps_cross_zero_the_short_way_and_settle()
    {
        float v = 0f, a = 350f;
        // The result goes into first while a stays at 350, but v already carries this step's
        // velocity into the loop.
        var first = MathX.SmoothDampAngle(a, 10f, ref v, 0.2f, 0.02f);
        Assert.True(first > 350f || first < 10f, $"went the long way: {first}");
        // 200 steps of 0.02 make 4 seconds, twenty times the smoothing time of 0.2, which is ample
        // for settling.
        for (var i = 0; i < 200; i++) a = MathX.SmoothDampAngle(a, 10f, ref v, 0.2f, 0.02f);
        Assert.Equal(0f, MathX.DeltaAngle(a, 10f), 1);
    }

    [Fact]
    public void Vector_slerp_keeps_length_and_turns_direction()
    {
        // Length and direction blend separately: lengths 1 and 3 give 2, and half of the 90
        // degrees between the axes gives 45.
        var mid = MathX.Slerp(Vector3.UnitX, Vector3.UnitZ * 3f, 0.5f);
        Assert.Equal(2f, mid.Length(), 3);
        Assert.Equal(45f, MathX.Angle(mid, Vector3.UnitX), 2);
    }

    [Fact]
    public void Transform_points_round_trip_through_a_rotated_scaled_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.Engine, "p");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject(host.Engine, "c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and moved by
        // (1, 2, 3).
        Near(new Vector3(3, 2, 3), child.Transform.Position);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        Near(Vector3.UnitX, child.Transform.Forward);

        // Without a parent the local position equals the world position, (3, 2, 3), and the next
        // SetParent starts from that.
        child.Transform.SetParent(null, keepWorldPose: true);
        Near(new Vector3(3, 2, 3), child.Transform.Position);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // The old world position is now read as a local one: (1,2,3) + yaw90(2 * (3,2,3)).
        Near(new Vector3(7, 6, -3), child.Transform.Position);
    }
}
