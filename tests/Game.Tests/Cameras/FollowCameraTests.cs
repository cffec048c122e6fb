/*
 * Checks a chase camera's placement, fixed pitch, heading, wall handling and missing-target
 * warning by stepping a headless engine. Chase builds the usual scene, and tests then move the
 * target or add a wall before stepping again. Expected places come from Back, or from the distance
 * to the point one unit above the target, which the camera looks from when it tests for walls.
 */
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Tests.Cameras;

public class FollowCameraTests
{
    /// <summary>
    /// Waking is suspended so that Target is already set when FollowCamera wakes. The camera object
    /// starts at the target's yaw, so no turn is pending, and its view starts at 90 degrees so that
    /// a later reading of 60 must come from FollowCamera.
    /// </summary>
    static (FollowCamera Camera, Transform Target) Chase(HeadlessHost host, float targetYaw = 0f)
    {
        var target = new GameObject(host.Engine, "Car").Transform;
        target.EulerAngles = new Vector3(0, targetYaw, 0);
        var go = new GameObject(host.Engine, "Chase Camera");
        go.Transform.EulerAngles = new Vector3(0, targetYaw, 0);
        go.AddComponent<Camera>().FieldOfView = 90f;
        using (host.Engine.SuspendWake())
        {
            var follow = go.AddComponent<FollowCamera>();
            follow.Target = target.GameObject;
            return (follow, target);
        }
    }

    /// <summary>
    /// Positive pitch looks down, so the way back points up: pitch 20 and yaw 0 give about (0,
    /// 0.34, -0.94). Five units of that from (3, 1, 4) is about (3, 2.71, -0.70).
    /// </summary>
    static Vector3 Back(float pitch, float yaw) => MathX.Rotate(MathX.Euler(pitch, yaw, 0), -Vector3.UnitZ);

    [Fact]
    public void The_camera_sits_behind_and_above_the_target_point_at_the_fixed_pitch_with_a_60_degree_view()
    {
        using var host = new HeadlessHost();
        var (cam, target) = Chase(host);
        target.Position = new Vector3(3, 0, 4);
        host.Step();
        var expected = new Vector3(3, 1, 4) + Back(20, 0) * 5f;
        Assert.True(Vector3.Distance(expected, cam.Transform.Position) < 1e-3f, $"{cam.Transform.Position}");
        Assert.Equal(60f, cam.GetComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void The_pitch_is_Angle_in_every_frame_whatever_the_target_does()
    {
        using var host = new HeadlessHost();
        var (cam, target) = Chase(host);
        for (var i = 0; i < 60; i++)
        {
            // The three angles change at different rates, and pitch and roll pass a full turn
            // within the 60 frames, so any leak into the camera's pitch or roll would show.
            target.EulerAngles = new Vector3(i * 7f, i * 3f, i * 11f);
            host.Step();
            var e = cam.Transform.EulerAngles;
            Assert.Equal(20f, e.X, 2);
            // Angles are read in 0 to 360, so a tiny negative roll appears just under 360.
            Assert.True(e.Z < 0.01f || e.Z > 359.99f, $"roll {e.Z}");
        }
    }

    [Fact]
    public void The_heading_follows_the_shorter_way_from_350_to_10_degrees()
    {
        using var host = new HeadlessHost();
        var (cam, target) = Chase(host, targetYaw: 350f);
        host.StepSeconds(2f);
        Assert.Equal(350f, cam.Transform.EulerAngles.Y, 1);

        target.EulerAngles = new Vector3(0, 10, 0);
        var turned = 0f;
        var previous = cam.Transform.EulerAngles.Y;
        for (var i = 0; i < 180; i++)
        {
            host.Step();
            var yaw = cam.Transform.EulerAngles.Y;
            // The short way crosses 0, so the yaw stays above 340 or below 20; the long way would
            // pass through 180.
            Assert.True(yaw > 340f || yaw < 20f, $"the camera swung the long way, through {yaw}");
            // Signed differences count the wrap properly: 359 to 1 adds 2, not -358. The sum must
            // therefore be 20.
            turned += MathX.DeltaAngle(previous, yaw);
            previous = yaw;
        }
        Assert.Equal(20f, turned, 0);
        Assert.Equal(10f, cam.Transform.EulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_wall_on_a_masked_layer_pulls_the_camera_in_to_the_wall(bool wallLayerInMask, bool wallIsTrigger, bool pulledIn)
    {
        using var host = new HeadlessHost();
        var (cam, _) = Chase(host);
        var wall = new GameObject(host.Engine, "Wall") { Layer = 8 };
        wall.Transform.Position = new Vector3(0, 0, -2f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(10, 10, 0.2f);
        box.IsTrigger = wallIsTrigger;
        // The wall is on layer 8 in all cases; a mask of layer 9 alone must leave the camera at
        // its full distance of 5. When pulled in, it stands about 2.02 away.
        cam.lineOfSightMask = wallLayerInMask ? LayerMask.Of(8) : LayerMask.Of(9);
        host.Step(2);
        var distance = Vector3.Distance(new Vector3(0, 1, 0), cam.Transform.Position);
        // The ray from the target point meets the wall's near face (z = −1.9) after 1.9 / cos 20°.
        Assert.Equal(pulledIn ? 1.9f / MathF.Cos(20f * MathX.Deg2Rad) : 5f, distance, 2);
    }

    [Fact]
    public void Without_a_target_it_says_so_once_and_stays_put()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "Chase Camera");
        go.AddComponent<FollowCamera>();
        host.Step(3);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        // Three frames pass without a target, so a warning given per frame would count 3.
        Assert.Equal(1, host.Log.Count("FollowCamera on 'Chase Camera' has no Target to follow.", LogLevel.Warning));
    }
}
