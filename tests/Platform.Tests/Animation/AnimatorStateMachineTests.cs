/*
 * Checks how an animator layer moves between states through bools, triggers, exit times, any-state
 * transitions and direct calls. The tests share one controller with four states, each posing the
 * leg differently, so that a state can be confirmed by the pose as well as by its name.
 * Transitions take no time unless a test asks for a fade. Parameters are set first and the host is
 * stepped afterwards, because conditions are tested during a step.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Platform.Tests.Animation;

public class AnimatorStateMachineTests
{
    /// <summary>Idle ⇄ Walk on the bool "Walking"; Jump from Walk on a trigger, back at its end; Death from any state.</summary>
    static AnimatorController Controller(float fade = 0f)
    {
        var c = new AnimatorController("Machine");
        c.AddBool("Walking");
        c.AddTrigger("Jump");
        c.AddTrigger("Death");
        c.AddFloat("Speed");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", AnimationRig.Hold("IdleClip", "Leg", Vector3.Zero));
        var walk = layer.AddState("Walk", AnimationRig.Hold("WalkClip", "Leg", new Vector3(0, 0, 1)));
        var jump = layer.AddState("Jump", new AnimationClip("JumpClip", 0.5f, loop: false).Position("Leg", (0f, new Vector3(0, 1, 0))));
        var death = layer.AddState("Death", new AnimationClip("DeathClip", 1f, loop: false).Position("Leg", (0f, new Vector3(0, -1, 0))));
        idle.AddTransition(walk, fade).When("Walking");
        walk.AddTransition(idle, fade).WhenNot("Walking");
        walk.AddTransition(jump, fade).When("Jump");
        // Exit time counts in clip lengths, so 1 means the end of the 0.5 s jump. With no
        // condition beside it, the jump returns to "Walk" by itself.
        jump.AddTransition(walk, fade).AtExitTime(1f);
        layer.AddAnyStateTransition(death, fade).When("Death");
        return c;
    }

    [Fact]
    public void Bools_move_the_layer_between_states_and_the_pose_follows()
    {
        using var host = new HeadlessHost();
        var rig = new AnimationRig(host, Controller());
        host.Step();
        Assert.True(rig.Animator.IsInState(0, "Idle"));
        Assert.Equal(new Vector3(0, 1, 0), rig.Leg.LocalPosition);

        rig.Animator.SetBool("Walking", true);
        // With no fade, the state and the pose both change within this step: the leg's rest
        // position (0, 1, 0) gains the walk clip's offset of 1 along Z.
        host.Step();
        Assert.True(rig.Animator.IsInState(0, "Walk"));
        Assert.Equal(new Vector3(0, 1, 1), rig.Leg.LocalPosition);

        rig.Animator.SetBool("Walking", false);
        host.Step();
        Assert.True(rig.Animator.IsInState(0, "Idle"));
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_takes_and_waits_while_none_can_take_it()
    {
        using var host = new HeadlessHost();
        var a = new AnimationRig(host, Controller()).Animator;
        host.Step();
        a.SetTrigger("Jump");
        host.Step(5);
        Assert.True(a.IsInState(0, "Idle"));
        Assert.True(a.GetTrigger("Jump"), "no transition from Idle tests the trigger, so it stays set");

        a.SetBool("Walking", true);
        // The layer takes one transition a step here. It reaches "Walk" first, and the waiting
        // trigger carries it on to "Jump" in the next step.
        host.Step();
        Assert.True(a.IsInState(0, "Walk"));
        host.Step();
        Assert.True(a.IsInState(0, "Jump"));
        Assert.False(a.GetTrigger("Jump"));
    }

    [Fact]
    public void An_exit_time_holds_the_state_until_it_has_played_through()
    {
        using var host = new HeadlessHost();
        var a = new AnimationRig(host, Controller()).Animator;
        a.SetBool("Walking", true);
        host.Step();
        a.SetTrigger("Jump");
        host.Step();
        Assert.True(a.IsInState(0, "Jump"));
        // About 0.4 s into a 0.5 s clip gives a normalized time near 0.8. Another 0.15 s passes
        // the end, and "Walking" is still set, so the layer stays in "Walk" after it returns.
        host.StepSeconds(0.4f);
        Assert.True(a.IsInState(0, "Jump"));
        Assert.InRange(a.GetCurrentStateInfo(0).NormalizedTime, 0.7f, 0.9f);
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).Length, 3);
        host.StepSeconds(0.15f);
        Assert.True(a.IsInState(0, "Walk"));
    }

    [Fact]
    public void An_any_state_transition_leaves_every_state_but_does_not_restart_its_own()
    {
        using var host = new HeadlessHost();
        var a = new AnimationRig(host, Controller()).Animator;
        a.SetBool("Walking", true);
        host.Step();
        a.SetTrigger("Death");
        host.Step();
        Assert.True(a.IsInState(0, "Death"));
        host.StepSeconds(0.5f);
        // The trigger is set again half way through the 1 s death clip. A restart would throw the
        // normalized time back to near zero.
        a.SetTrigger("Death");
        host.Step();
        Assert.True(a.GetCurrentStateInfo(0).NormalizedTime > 0.5f, "the death did not start over");
        Assert.True(a.GetTrigger("Death"), "a transition that was not taken leaves its trigger set");
    }

    [Fact]
    public void A_cross_fade_reports_the_state_it_leaves_until_it_ends_and_blends_the_poses()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var rig = new AnimationRig(host, Controller(fade: 0.2f));
        var a = rig.Animator;
        host.Step();
        a.SetBool("Walking", true);
        // This step starts the fade without advancing it. The next two add 0.05 s each, which is
        // half of the 0.2 s.
        host.Step();
        Assert.True(a.IsInTransition(0));
        Assert.True(a.IsInState(0, "Idle"));
        Assert.True(a.GetNextStateInfo(0).IsName("Walk"));
        host.Step(2);
        // Half way through the fade the leg stands half way between the two poses.
        Assert.Equal(0.5f, rig.Leg.LocalPosition.Z, 3);
        // Two steps finish the fade and the third runs after it. Only then does "Walk" become the
        // current state, and the next state no longer names it.
        host.Step(3);
        Assert.False(a.IsInTransition(0));
        Assert.True(a.IsInState(0, "Walk"));
        Assert.Equal(1f, rig.Leg.LocalPosition.Z, 3);
        Assert.False(a.GetNextStateInfo(0).IsName("Walk"));
    }

    [Fact]
    public void Play_and_cross_fade_jump_to_a_state_by_name_and_an_unknown_name_is_reported()
    {
        using var host = new HeadlessHost();
        var a = new AnimationRig(host, Controller()).Animator;
        // Both calls act at once, so their result is read without a step. A cross-fade makes its
        // goal the next state and leaves the current one in place.
        a.Play("Death");
        Assert.True(a.IsInState(0, "Death"));
        Assert.True(a.IsInState(0, "Base.Death"));
        a.CrossFade("Idle", 0.5f);
        Assert.True(a.GetNextStateInfo(0).IsName("Idle"));
        a.Play("Dance");
        Assert.True(host.Log.Contains("has no state 'Dance' in layer 0", LogLevel.Warning));
    }
}
