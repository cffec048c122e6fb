/*
 * Steps a headless engine and checks where a smoothly following camera ends up. Follower puts the
 * camera at (20, 5, 20), well away from its goal, so that the easing has ground to cover. One test
 * runs long enough for the motion to settle, the other looks at a single step.
 */
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Cameras;

public class CameraSmoothFollowTests
{
    static CameraSmoothFollow Follower(HeadlessHost host, Transform target, bool behind, bool smoothRotation = true)
    {
        var cam = new GameObject(host.Engine, "Follower").AddComponent<CameraSmoothFollow>();
        cam.Transform.Position = new Vector3(20, 5, 20);
        cam.target = target;
        cam.followBehind = behind;
        cam.smoothRotation = smoothRotation;
        return cam;
    }

    /// <summary>
    /// The offset turns with the target: at yaw 90 its forward is +x, so behind becomes (-3, 3, 0)
    /// and in front (3, 3, 0).
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, -3f)]
    [InlineData(false, 0f, 0f, 3f)]
    [InlineData(true, 90f, -3f, 0f)]
    [InlineData(false, 90f, 3f, 0f)]
    public void It_settles_behind_or_in_front_of_the_target_in_its_frame_and_faces_it(bool behind, float targetYaw, float x, float z)
    {
        using var host = new HeadlessHost();
        var target = new GameObject(host.Engine, "Truck").Transform;
        target.EulerAngles = new Vector3(0, targetYaw, 0);
        var cam = Follower(host, target, behind);
        // Easing only approaches the goal, hence the long run and the 0.01 tolerance below.
        host.StepSeconds(4f);
        Assert.True(Vector3.Distance(new Vector3(x, 3, z), cam.Transform.Position) < 0.01f, $"{cam.Transform.Position}");
        var toTarget = Vector3.Normalize(target.Position - cam.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(cam.Transform.Forward, toTarget), 3);
    }

    [Fact]
    public void It_eases_by_damping_each_physics_step_and_snaps_its_view_when_not_smooth()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var target = new GameObject(host.Engine, "Truck").Transform;
        var cam = Follower(host, target, behind: true, smoothRotation: false);
        host.Step();
        // One step of 0.02 s at damping 5 covers a tenth of the way.
        var expected = Vector3.Lerp(new Vector3(20, 5, 20), new Vector3(0, 3, -3), 0.1f);
        Assert.True(Vector3.Distance(expected, cam.Transform.Position) < 1e-3f, $"{cam.Transform.Position}");
        var toTarget = Vector3.Normalize(target.Position - cam.Transform.Position);
        // With smoothing off, the view must be exact after one step, although the position has
        // covered only a tenth of the way.
        Assert.Equal(1f, Vector3.Dot(cam.Transform.Forward, toTarget), 4);
    }
}
