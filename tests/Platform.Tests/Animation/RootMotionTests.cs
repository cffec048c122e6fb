using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Platform.Tests.Animation;

public class RootMotionTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>Idle, walk at 3 m/s and run at 7 m/s on "Speed"; an upper "Aim" layer strafing on "H".</summary>
    static AnimatorController Locomotion(bool withAimLayer = false)
    {
        var c = new AnimatorController("Locomotion");
        c.AddFloat("Speed");
        c.AddFloat("H");
        var idle = new AnimationClip("Idle", 1f) { RootVelocity = Vector3.Zero };
        var walk = new AnimationClip("Walk", 1f) { RootVelocity = new Vector3(0, 0, 3) };
        var run = walk.WithRootVelocity("Run", new Vector3(0, 0, 7));
        c.AddLayer("Base").AddState("Move", new BlendTree1D("Tree", "Speed").Add(0, idle).Add(1, walk).Add(2, run));
        if (withAimLayer)
        {
            var strafe = new BlendTree1D("Strafe", "H")
                .Add(-1, new AnimationClip("Left", 1f) { RootVelocity = new Vector3(-2, 0, 0) })
                .Add(0, new AnimationClip("Still", 1f) { RootVelocity = Vector3.Zero })
                .Add(1, new AnimationClip("Right", 1f) { RootVelocity = new Vector3(2, 0, 0) });
            c.AddLayer("Aim", 0f).AddState("Aim", strafe);
        }
        return c;
    }

    static (AnimationRig Rig, FakeBody Body) Hero(HeadlessHost host, AnimatorController c, bool gravity = true)
    {
        var rig = new AnimationRig(host, c);
        var body = rig.Root.AddComponent<FakeBody>();
        body.GravityActs = gravity;
        body.Velocity = new Vector3(0, -3, 0);
        rig.Animator.Rebind();
        return (rig, body);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 7f)]
    public void The_body_moves_forward_at_the_blended_speed_and_gravity_keeps_its_vertical_speed(float speed, float expected)
    {
        using var host = new HeadlessHost();
        var (rig, body) = Hero(host, Locomotion());
        rig.Animator.SetFloat("Speed", speed);
        host.Step(2);
        Near(new Vector3(0, -3, expected), body.Velocity);
    }

    [Fact]
    public void Root_velocity_is_in_the_body_frame_and_scales_with_the_animator_speed()
    {
        using var host = new HeadlessHost();
        var (rig, body) = Hero(host, Locomotion());
        rig.Root.Transform.Rotation = MathX.Euler(0, 90, 0);
        rig.Animator.SetFloat("Speed", 1f);
        rig.Animator.Speed = 2f;
        host.Step(2);
        Near(new Vector3(6, -3, 0), body.Velocity);
        Near(new Vector3(0, 0, 6), rig.Animator.RootVelocity);
    }

    [Fact]
    public void A_body_gravity_does_not_hold_follows_the_clip_in_all_three_axes()
    {
        using var host = new HeadlessHost();
        var (rig, body) = Hero(host, Locomotion(), gravity: false);
        rig.Root.Transform.Rotation = MathX.Euler(-30, 0, 0);
        rig.Animator.SetFloat("Speed", 1f);
        host.Step(2);
        Near(new Vector3(0, 1.5f, 3f * MathF.Cos(30 * MathX.Deg2Rad)), body.Velocity);
    }

    [Fact]
    public void Without_a_body_root_motion_moves_the_object_itself()
    {
        using var host = new HeadlessHost();
        var rig = new AnimationRig(host, Locomotion());
        rig.Animator.SetFloat("Speed", 1f);
        host.StepSeconds(1f);
        Assert.Equal(3f, rig.Root.Transform.Position.Z, 1);
        rig.Animator.ApplyRootMotion = false;
        host.StepSeconds(1f);
        Assert.Equal(3f, rig.Root.Transform.Position.Z, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(0.5f, 1f, 1.5f)]
    public void An_upper_layer_with_root_motion_overrides_the_base_by_its_weight(float weight, float x, float z)
    {
        using var host = new HeadlessHost();
        var (rig, body) = Hero(host, Locomotion(withAimLayer: true));
        rig.Animator.SetFloat("Speed", 1f);
        rig.Animator.SetFloat("H", 1f);
        rig.Animator.SetLayerWeight(1, weight);
        host.Step(2);
        Near(new Vector3(x, -3, z), body.Velocity);
    }

    [Fact]
    public void A_controller_without_root_motion_leaves_the_body_alone()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController("Pose only");
        c.AddLayer("Base").AddState("Idle", AnimationRig.Hold("Idle", "Arm", Vector3.One));
        var (_, body) = Hero(host, c);
        host.Step(3);
        Near(new Vector3(0, -3, 0), body.Velocity);
    }
}
