/*
 * Runs the hero's walking, sprinting, jumping and flying on a HeroRig, feeding it axes, keys and
 * buttons and reading position, velocity, animator flags and the active behaviour code. Input
 * takes effect only when the rig is stepped, so each test sets input, steps, then asserts. Several
 * tests step a single frame on purpose, to pin down which state changes at once and which follows
 * a frame later. Movement on foot comes from the walk animation's root motion, so the expected
 * distances are taken from the RobotAnimations speeds.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hero;

public class LocomotionTests
{
    [Fact]
    public void The_walk_animation_carries_the_hero_and_without_root_motion_it_stays()
    {
        using var rig = new HeroRig();
        var start = rig.Position;
        rig.Host.SetAxis("Vertical", 1f);
        rig.StepSeconds(2f);
        var walked = rig.Position - start;
        // The full distance is two seconds at WalkSpeed. The lower bound allows 20 percent and one
        // more metre for getting up to speed; the upper allows no overshoot.
        Assert.InRange(walked.Z, 0.8f * 2f * RobotAnimations.WalkSpeed - 1f, 2f * RobotAnimations.WalkSpeed);
        Assert.InRange(MathF.Abs(walked.Y), 0f, 0.02f);

        rig.Animator.ApplyRootMotion = false;
        // Clears what is left of the walking velocity, so that any movement from here on would
        // have to come from somewhere other than root motion.
        rig.Body.Velocity = Vector3.Zero;
        var stopped = rig.Position;
        rig.StepSeconds(1f);
        Assert.InRange(Vector3.Distance(stopped, rig.Position), 0f, 0.02f);
    }

    [Fact]
    public void Sprinting_runs_much_faster_than_walking()
    {
        using var rig = new HeroRig();
        rig.Manager.RunToggle();
        rig.Host.SetAxis("Vertical", 1f);
        rig.StepSeconds(1f);
        // The first second is left out because the hero is still speeding up; only the second one
        // is measured, with one percent of slack above.
        var z = rig.Position.Z;
        rig.StepSeconds(1f);
        Assert.InRange(rig.Position.Z - z, 0.8f * RobotAnimations.SprintSpeed, 1.01f * RobotAnimations.SprintSpeed);
        Assert.Equal(2f, rig.Parts.Move.ChosenSpeed);
    }

    [Fact]
    public void The_hero_turns_toward_the_stick_relative_to_the_camera_and_walks_that_way()
    {
        using var rig = new HeroRig();
        rig.Host.SetAxis("Horizontal", 1f);
        rig.StepSeconds(2f);
        // The camera has not been turned and looks along +z, so stick right means world +X.
        Assert.True(Vector3.Dot(rig.Hero.Transform.Forward, Vector3.UnitX) > 0.95f, $"facing {rig.Hero.Transform.Forward}");
        Assert.True(rig.Position.X > 2f, $"at {rig.Position}");
    }

    [Fact]
    public void A_standing_jump_plays_the_jump_without_a_push_and_ends_on_the_ground()
    {
        using var rig = new HeroRig();
        var height = rig.Position.Y;
        rig.Host.TapKey(Key.Space);
        rig.Step(2);
        Assert.True(rig.Animator.GetBool("Jump"));
        // A standing jump is animation only: the flag is set while the body gets no upward
        // velocity.
        Assert.InRange(rig.Body.Velocity.Y, -0.1f, 0.1f);
        rig.StepSeconds(0.6f);
        Assert.False(rig.Animator.GetBool("Jump"));
        Assert.False(rig.Parts.Move.JumpRequested);
        Assert.InRange(rig.Position.Y - height, -0.01f, 0.01f);

        // A second jump must start, which it could not if the first had left its request or flag
        // behind.
        rig.Host.TapKey(Key.Space);
        rig.Step(2);
        Assert.True(rig.Animator.GetBool("Jump"));
    }

    [Fact]
    public void A_moving_jump_pushes_the_hero_up_and_ends_at_the_top()
    {
        using var rig = new HeroRig();
        rig.Host.SetAxis("Vertical", 1f);
        rig.StepSeconds(0.5f);
        rig.Host.TapKey(Key.Space);
        rig.Step(2);
        // The push is 10 times jumpHeight. Gravity has already acted for a frame or so when it is
        // read, hence the allowance of 0.5 below and none above.
        var jumpSpeed = 10f * rig.Parts.Move.jumpHeight;
        Assert.InRange(rig.Body.Velocity.Y, jumpSpeed - 0.5f, jumpSpeed);
        Assert.True(rig.Animator.GetBool("Jump"));

        Assert.True(rig.Host.StepUntil(() => rig.Body.Velocity.Y < 0f, 100));
        // The jump flag drops in the frame after the body begins to fall, not on landing: the hero
        // is still more than 3 units up.
        rig.Step();
        Assert.False(rig.Animator.GetBool("Jump"));
        Assert.True(rig.Position.Y > 3f);
    }

    [Fact]
    public void Fly_pressed_while_aiming_switches_gravity_off_and_fires_the_take_off_but_stays_on_foot()
    {
        using var rig = new HeroRig();
        rig.Parts.Aim.AimToggle();
        rig.Step();
        // Remembered so the test can show that pressing Fly leaves aiming as the active behaviour.
        var aimCode = rig.Manager.CurrentBehaviourCode;
        Assert.NotEqual(rig.Manager.DefaultBehaviourCode, aimCode);

        rig.Host.TapButton("Fly");
        rig.Step();
        Assert.False(rig.Body.UseGravity);
        Assert.True(rig.Animator.GetTrigger("StartFly"));
        Assert.False(rig.Parts.Fly.IsFlyingNow);
        Assert.False(rig.Animator.GetBool("Fly"));
        Assert.Equal(aimCode, rig.Manager.CurrentBehaviourCode);
        // Twenty more frames show that this is a lasting state and not a delay: gravity stays off
        // and the base layer never settles into the take-off while aim is active.
        rig.Step(20);
        Assert.False(rig.Body.UseGravity);
        Assert.False(rig.Animator.IsInState(RobotAnimations.BaseLayer, "TakeOff"));
        Assert.True(rig.Animator.IsInState(RobotAnimations.AimLayer, "Aim"));

        rig.Parts.Aim.AimToggle();
        rig.Step(2);
        Assert.Equal(rig.Manager.DefaultBehaviourCode, rig.Manager.CurrentBehaviourCode);
        // Gravity comes back once aiming ends and the default behaviour takes over again.
        Assert.True(rig.Body.UseGravity);
    }

    [Fact]
    public void Flight_takes_off_follows_the_camera_line_and_lands_again()
    {
        using var rig = new HeroRig();
        var ground = rig.Position.Y;
        rig.Host.TapButton("Fly");
        rig.Step();
        Assert.True(rig.Parts.Fly.IsFlyingNow);
        Assert.True(rig.Manager.isflying);
        Assert.False(rig.Body.UseGravity);
        rig.StepSeconds(1.2f);
        Assert.True(rig.Position.Y > ground + 2f, $"took off to {rig.Position.Y}");
        Assert.True(rig.Animator.IsInState(0, "Fly"));

        // Look up (the camera may pitch to 60 degrees in flight) and fly forward: the hero climbs along the line of sight.
        rig.Host.SetAxis("Mouse Y", 1f);
        rig.StepSeconds(0.5f);
        rig.Host.SetAxis("Mouse Y", 0f);
        // Exact equality works because the pitch is clamped: half a second of looking up runs into
        // the 60 degree limit.
        Assert.Equal(60f, rig.Parts.OrbitCam.tempAngleV);
        var before = rig.Position;
        rig.Host.SetAxis("Vertical", 1f);
        rig.StepSeconds(1.5f);
        var moved = rig.Position - before;
        // Both height and forward distance must grow, since flight follows the pitched line of
        // sight and not the horizontal.
        Assert.True(moved.Y > 3f && moved.Z > 3f, $"moved {moved}");

        rig.Host.SetAxis("Vertical", 0f);
        rig.Host.TapButton("Fly");
        rig.Step();
        Assert.False(rig.Manager.isflying);
        Assert.True(rig.Body.UseGravity);
        Assert.Equal(rig.Manager.DefaultBehaviourCode, rig.Manager.CurrentBehaviourCode);
        // The descent has no fixed length, so the test waits for ground contact, for at most 400
        // frames, and then gives the animator a second to settle.
        Assert.True(rig.Host.StepUntil(() => rig.Parts.Move.IsGrounded(), 400), $"still in the air at {rig.Position}");
        rig.StepSeconds(1f);
        Assert.True(rig.Animator.IsInState(0, "Locomotion"));
    }

    [Fact]
    public void Ending_flight_from_outside_hands_the_hero_back_and_the_flight_drops_next_frame()
    {
        using var rig = new HeroRig();
        rig.Host.TapButton("Fly");
        rig.Step(5);
        rig.Parts.Fly.changeFlyState();
        Assert.False(rig.Manager.isflying);
        Assert.Equal(rig.Manager.DefaultBehaviourCode, rig.Manager.CurrentBehaviourCode);
        // Only the manager has changed so far. Gravity is still off until the flight behaviour
        // notices in its next frame and ends itself.
        Assert.False(rig.Body.UseGravity);
        rig.Step();
        Assert.False(rig.Parts.Fly.IsFlyingNow);
    }

    [Fact]
    public void Walking_in_circles_allocates_nothing_once_warm()
    {
        // The hero's sonar sphere is a child collider of its turning body: rounding noise must not rebuild it.
        using var rig = new HeroRig();
        rig.Host.SetAxis("Vertical", 1f);
        rig.Host.SetAxis("Mouse X", 0.3f);
        // Three seconds of circling let one-time allocations happen before counting starts. The
        // counter covers the current thread alone, so tests running in parallel do not disturb it.
        rig.StepSeconds(3f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.StepSeconds(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
