/*
 * Checks how the root velocity of clips moves a character, through a rigid body or, without one,
 * through the object itself. The tests build a controller that blends idle, walk and run, place a
 * hero on a floor or in the air, set parameters and step the host, then compare velocity and
 * distance covered. One frame equals one physics step, so step counts turn directly into simulated
 * time.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Tests.Animation;

public class RootMotionTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>One physics step per frame.</summary>
    static HeadlessHost Host() => new(frameTime: Time.DefaultFixedDeltaTime);

    /// <summary>Idle, walk at 3 m/s and run at 7 m/s on "Speed"; optionally an upper "Aim" layer strafing on "H".</summary>
    static AnimatorController Locomotion(bool withAimLayer = false)
    {
        var c = new AnimatorController("Locomotion");
        c.AddFloat("Speed");
        c.AddFloat("H");
        // The zero is set on purpose: it makes standing still a root motion of its own that takes
        // part in the blend.
        var idle = new AnimationClip("Idle", 1f) { RootVelocity = Vector3.Zero };
        var walk = new AnimationClip("Walk", 1f) { RootVelocity = new Vector3(0, 0, 3) };
        var run = walk.WithRootVelocity("Run", new Vector3(0, 0, 7));
        // The thresholds are plain parameter values, not speeds. "Speed" at 1.5 lies half way
        // between walk and run and gives (3 + 7) / 2 = 5 m/s.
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

    /// <summary>A capsule hero with an upright rigid body, standing on a wide floor or held in the air.</summary>
    static (AnimationRig Rig, RigidBody Body) Hero(HeadlessHost host, AnimatorController c, float height = 0f, bool ground = true)
    {
        if (ground)
        {
            var floor = new GameObject(host.Engine, "Floor");
            // The box is 1 thick and centred half a unit down, which puts its top at height zero,
            // where the hero stands.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        }
        var rig = new AnimationRig(host, c);
        rig.Root.Transform.Position = new Vector3(0, height, 0);
        var capsule = rig.Root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 1, 0);
        var body = rig.Root.AddComponent<RigidBody>();
        body.Mass = 80f;
        // A walker's feet do not drag on the floor: the clip alone sets its pace.
        body.Friction = 0f;
        // The body must stay upright, since a tipped body would turn the direction of the root
        // velocity with it.
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        // The body is added after the rig was built with its controller, so the animator is bound
        // again now that the body exists.
        rig.Animator.Rebind();
        return (rig, body);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 7f)]
    public void A_body_on_the_ground_walks_at_the_speed_the_parameters_blend(float speed, float expected)
    {
        using var host = Host();
        var (rig, body) = Hero(host, Locomotion());
        // Lets the body settle on the floor before it is told to walk.
        host.Step(20);
        rig.Animator.SetFloat("Speed", speed);
        host.Step(50);
        Assert.Equal(expected, body.Velocity.Z, 1);
        Assert.Equal(0f, body.Velocity.Y, 1);
        var before = rig.Root.Transform.Position.Z;
        // Fifty steps make one second, so the distance covered equals the speed.
        host.Step(50);
        Assert.Equal(expected, rig.Root.Transform.Position.Z - before, 1);
    }

    [Fact]
    public void Gravity_keeps_acting_while_the_clip_carries_the_body_forward()
    {
        using var host = Host();
        var (rig, body) = Hero(host, Locomotion(), height: 40f, ground: false);
        rig.Animator.SetFloat("Speed", 1f);
        host.StepSeconds(1f);
        Assert.Equal(3f, body.Velocity.Z, 1);
        Assert.Equal(-9.81f, body.Velocity.Y, 0);
        // A free fall of one second drops about 4.9 units, from 40 to roughly 35.1. If root motion
        // took over the vertical velocity, the body would stay near 40.
        Assert.InRange(rig.Root.Transform.Position.Y, 34f, 36.5f);
        Assert.Equal(3f, rig.Root.Transform.Position.Z, 0);
    }

    [Fact]
    public void The_root_velocity_is_in_the_body_frame_and_scales_with_the_animator_speed()
    {
        using var host = Host();
        var (rig, body) = Hero(host, Locomotion());
        // A quarter turn about Y points the clip's forward direction along world X, and the
        // doubled animator speed makes 3 into 6. The body's velocity is in world space, while the
        // animator reports its own in the local frame.
        rig.Root.Transform.Rotation = MathX.Euler(0, 90, 0);
        rig.Animator.SetFloat("Speed", 1f);
        rig.Animator.Speed = 2f;
        host.Step(30);
        Near(new Vector3(6, 0, 0), body.Velocity, 0.1f);
        Near(new Vector3(0, 0, 6), rig.Animator.RootVelocity);
    }

    [Fact]
    public void A_body_without_gravity_follows_the_clip_in_all_three_axes()
    {
        using var host = Host();
        var (rig, body) = Hero(host, Locomotion(), height: 20f, ground: false);
        body.UseGravity = false;
        // The pitch tilts forward upwards, so 3 m/s splits into 3 × sin 30° = 1.5 up and 3 × cos
        // 30°, about 2.6, ahead.
        rig.Root.Transform.Rotation = MathX.Euler(-30, 0, 0);
        rig.Animator.SetFloat("Speed", 1f);
        host.StepSeconds(1f);
        Near(new Vector3(0, 1.5f, 3f * MathF.Cos(30 * MathX.Deg2Rad)), body.Velocity);
        Assert.Equal(21.5f, rig.Root.Transform.Position.Y, 0);
    }

    [Fact]
    public void A_body_that_fell_asleep_standing_still_walks_off_when_the_speed_rises()
    {
        using var host = Host();
        var (rig, body) = Hero(host, Locomotion());
        host.StepSeconds(4f);
        // Sleep is the precondition here: root motion has to wake the body, as no force or contact
        // does so. The lower bound of 2.5 leaves time for getting up to speed.
        Assert.True(body.IsSleeping);
        rig.Animator.SetFloat("Speed", 1f);
        host.StepSeconds(1f);
        Assert.InRange(rig.Root.Transform.Position.Z, 2.5f, 3.2f);
    }

    /// <summary>
    /// The upper layer strafes at 2 m/s along X while the base walks at 3 m/s along Z. It replaces
    /// the base by its weight and is not added to it, so 0.5 gives 1 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(0.5f, 1f, 1.5f)]
    public void An_upper_layer_with_root_motion_overrides_the_base_by_its_weight(float weight, float x, float z)
    {
        using var host = Host();
        var (rig, body) = Hero(host, Locomotion(withAimLayer: true));
        rig.Animator.SetFloat("Speed", 1f);
        rig.Animator.SetFloat("H", 1f);
        rig.Animator.SetLayerWeight(1, weight);
        host.Step(40);
        Near(new Vector3(x, 0, z), body.Velocity, 0.1f);
    }

    [Fact]
    public void Without_a_body_root_motion_moves_the_object_itself_unless_it_is_switched_off()
    {
        using var host = Host();
        var rig = new AnimationRig(host, Locomotion());
        rig.Animator.SetFloat("Speed", 1f);
        host.StepSeconds(1f);
        Assert.Equal(3f, rig.Root.Transform.Position.Z, 1);
        rig.Animator.ApplyRootMotion = false;
        // With root motion off, a second later the object still stands at 3 and not at 6.
        host.StepSeconds(1f);
        Assert.Equal(3f, rig.Root.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_controller_without_root_motion_leaves_the_body_to_physics()
    {
        using var host = Host();
        var c = new AnimatorController("Pose only");
        c.AddLayer("Base").AddState("Idle", AnimationRig.Hold("Idle", "Arm", Vector3.One));
        var (_, body) = Hero(host, c, height: 40f, ground: false);
        body.Velocity = new Vector3(2, 0, 0);
        // The sideways velocity must survive, and half a second of gravity brings the fall to
        // about -4.9. A root motion of zero would have stopped the drift along X.
        host.StepSeconds(0.5f);
        Assert.Equal(2f, body.Velocity.X, 1);
        Assert.True(body.Velocity.Y < -4f);
    }
}
