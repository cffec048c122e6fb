/*
 * Assembles the state machine that decides which robot clip plays. Shared and For fetch a
 * controller from a map keyed by hip height, and Create fills it: first the parameters, then four
 * layers, each built by its own method. Base moves the whole body; Shoot, Aim and Attack lie over
 * it and are steered by parameters of their own. The Death trigger is the one signal that all
 * layers answer, Base with the dying clip and the others by going to a state without a clip.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using static Ironshift.Game.Hero.RobotAnimations;

namespace Ironshift.Game.Scenes.Models;

/// <summary>
/// The robot hero's animator controller: the parameters, layers, states and transitions of
/// <see cref="RobotAnimations"/>, playing <see cref="RobotClips"/> sized to the model's hips.
/// </summary>
public static class RobotController
{
    // Immutable content (controllers freeze once bound): kept for the life of the process, one per hip height.
    static readonly CachedMap<float, AnimatorController> byHipHeight = new(static hipHeight => Create(hipHeight));

    /// <summary>One controller for every robot of <see cref="RobotParts"/>' proportions (controllers are read-only once in use).</summary>
    public static AnimatorController Shared => For(RobotParts.HipHeight);

    /// <summary>The shared controller for models whose hips stand <paramref name="hipHeight"/> above their feet.</summary>
    public static AnimatorController For(float hipHeight) => byHipHeight[hipHeight];

    /// <summary>A new controller; <paramref name="hipHeight"/> sizes the hips' moves to the model.</summary>
    public static AnimatorController Create(float hipHeight = RobotParts.HipHeight)
    {
        // One set of clips serves the layers that move the hips; Spray and Strike are static and
        // need no model size.
        var clips = new RobotClips(hipHeight);
        var c = new AnimatorController("Robot");
        // The transitions and blend trees below refer to parameters by these names, so they are
        // declared before any layer is built.
        c.AddFloat(H);
        c.AddFloat(V);
        c.AddFloat(Speed);
        c.AddBool(Jump);
        // Starts as true, so a robot counts as standing until told otherwise.
        c.AddBool(Grounded, true);
        c.AddBool(Aim);
        c.AddBool(Fly);
        c.AddTrigger(StartFly);
        c.AddBool(Attack);
        c.AddBool(Shoot);
        c.AddBool(FlyShoot);
        c.AddTrigger(Death);
        // In the order of the layer indices the behaviours address.
        BuildBase(c.AddLayer("Base"), clips);
        // Can start at full weight, since its resting state has no clip to cover the base layer
        // with.
        BuildShoot(c.AddLayer("Shoot", 1f));
        // Starts at 0 because its first state is already a full aiming pose, which would otherwise
        // show from the start.
        BuildAim(c.AddLayer("Aim", 0f), clips);
        BuildAttack(c.AddLayer("Attack", 0f));
        return c;
    }

    static void BuildBase(AnimatorLayer layer, RobotClips clips)
    {
        // The resting state is added first in each layer; no call names a start state, so keep
        // that order.
        var locomotion = layer.AddState("Locomotion", BySpeed("Locomotion", clips.Idle(), clips.Walk(), clips.Run(), clips.Sprint()));
        // Jump, fall and land blend over the same Speed values as Locomotion, so a running jump
        // keeps its forward pace through all three.
        var jump = layer.AddState("Jump", BySpeedCarry("Jump", clips.JumpPose()));
        var fall = layer.AddState("Fall", BySpeedCarry("Fall", clips.FallPose()));
        var land = layer.AddState("Land", BySpeedCarry("Land", clips.LandPose()));
        var takeOff = layer.AddState("TakeOff", clips.TakeOffPose());
        // V reaches 2 here: 1 is normal forward flight and 2 the sprint, so 1.5 lies midway
        // between them.
        var fly = layer.AddState("Fly", new BlendTree2D("Flight", H, V)
            .Add(0, 0, clips.Hover())
            .Add(0, 1, clips.FlyForward())
            .Add(0, 2, clips.FlySprint())
            .Add(0, -1, clips.FlyBack())
            .Add(-1, 0, clips.FlySide(-1))
            .Add(1, 0, clips.FlySide(1)));
        var death = layer.AddState("Death", clips.DeathPose());

        locomotion.AddTransition(jump, 0.1f).When(Jump);
        // Chained conditions must all hold. Once Jump is off, Grounded alone chooses between this
        // way out and the next, so the two never compete.
        jump.AddTransition(fall, 0.25f).WhenNot(Jump).WhenNot(Grounded);
        jump.AddTransition(locomotion, 0.2f).WhenNot(Jump).When(Grounded).AtExitTime(0.85f);
        fall.AddTransition(land, 0.1f).When(Grounded);
        land.AddTransition(jump, 0.1f).When(Jump);
        land.AddTransition(locomotion, 0.2f).AtExitTime(0.7f);
        // Flight can begin from any ground state, but only if Fly is set along with the trigger.
        foreach (var ground in new[] { locomotion, jump, fall, land })
            ground.AddTransition(takeOff, 0.15f).When(StartFly).When(Fly);
        // Waits until the take-off is nearly over; the way to Fall below has no exit time, so
        // dropping Fly breaks the take-off off at once.
        takeOff.AddTransition(fly, 0.3f).When(Fly).AtExitTime(0.85f);
        takeOff.AddTransition(fall, 0.2f).WhenNot(Fly);
        fly.AddTransition(fall, 0.3f).WhenNot(Fly).WhenNot(Grounded);
        fly.AddTransition(land, 0.2f).WhenNot(Fly).When(Grounded);
        // No transition leads out of Death, so the body stays down.
        layer.AddAnyStateTransition(death, 0.2f).When(Death);
    }

    static void BuildShoot(AnimatorLayer layer)
    {
        var empty = layer.AddState("Empty");
        var shoot = layer.AddState("Shoot", RobotClips.Spray());
        var dead = layer.AddState("Dead");
        // Two transitions to one state make an "or": either flag starts the spray, while the way
        // back needs both to be off.
        empty.AddTransition(shoot, 0.15f).When(Shoot);
        empty.AddTransition(shoot, 0.15f).When(FlyShoot);
        shoot.AddTransition(empty, 0.25f).WhenNot(Shoot).WhenNot(FlyShoot);
        layer.AddAnyStateTransition(dead, 0.2f).When(Death);
    }

    static void BuildAim(AnimatorLayer layer, RobotClips clips)
    {
        var aim = layer.AddState("Aim", new BlendTree2D("AimWalk", H, V)
            .Add(0, 0, clips.AimStill())
            .Add(0, 1, clips.AimForward())
            .Add(0, -1, clips.AimBack())
            .Add(-1, 0, clips.AimSide(-1))
            .Add(1, 0, clips.AimSide(1)));
        // Same layout as the walking tree, so H and V keep their meaning when Fly switches between
        // them; drifting back runs at three quarters of the speed.
        var flyAim = layer.AddState("FlyAim", new BlendTree2D("FlyAimMove", H, V)
            .Add(0, 0, clips.FlyAim("FlyAimStill", Vector3.Zero))
            .Add(0, 1, clips.FlyAim("FlyAimForward", new Vector3(0, 0, FlyAimSpeed)))
            .Add(0, -1, clips.FlyAim("FlyAimBack", new Vector3(0, 0, -FlyAimSpeed * 0.75f)))
            .Add(-1, 0, clips.FlyAim("FlyAimLeft", new Vector3(-FlyAimSpeed, 0, 0)))
            .Add(1, 0, clips.FlyAim("FlyAimRight", new Vector3(FlyAimSpeed, 0, 0))));
        var dead = layer.AddState("Dead");
        aim.AddTransition(flyAim, 0.3f).When(Fly);
        flyAim.AddTransition(aim, 0.3f).WhenNot(Fly);
        layer.AddAnyStateTransition(dead, 0.2f).When(Death);
    }

    static void BuildAttack(AnimatorLayer layer)
    {
        var empty = layer.AddState("Empty");
        var strike = layer.AddState("Attack", RobotClips.Strike());
        var dead = layer.AddState("Dead");
        empty.AddTransition(strike, 0.1f).When(Attack);
        // Strike does not loop, so Attack has to drop before another blow can start. Dropping it
        // before 0.38 s begins the way back ahead of the strike event.
        strike.AddTransition(empty, 0.25f).WhenNot(Attack);
        layer.AddAnyStateTransition(dead, 0.2f).When(Death);
    }

    /// <summary>
    /// The thresholds are values of the Speed parameter, not the root velocities, which the clips
    /// carry themselves.
    /// </summary>
    static BlendTree1D BySpeed(string name, AnimationClip idle, AnimationClip walk, AnimationClip run, AnimationClip sprint) =>
        new BlendTree1D(name, Speed).Add(0f, idle).Add(WalkParameter, walk).Add(RunParameter, run).Add(SprintParameter, sprint);

    /// <summary>One pose at the speeds of standing, walking, running and sprinting: airborne moves keep their pace.</summary>
    static BlendTree1D BySpeedCarry(string name, AnimationClip pose) => BySpeed(name,
        pose.WithRootVelocity(name + "Stand", Vector3.Zero),
        pose.WithRootVelocity(name + "Walk", new Vector3(0, 0, WalkSpeed)),
        pose.WithRootVelocity(name + "Run", new Vector3(0, 0, RunSpeed)),
        pose.WithRootVelocity(name + "Sprint", new Vector3(0, 0, SprintSpeed)));
}
