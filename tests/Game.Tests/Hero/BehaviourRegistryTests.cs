/*
 * Tests how BasicBehaviour picks the one behaviour that controls the hero, using probes that count
 * their physics steps. The nested Hero builds a robot with the probe types a test asks for, makes
 * the first one the default and steps once so that they have registered themselves. Tests then
 * claim or release control through the probes, step the host, and read the current code, the step
 * counts and the body's gravity.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Tests.Hero;

/// <summary>A behaviour that only counts its physics steps and claims or releases the hero on demand.</summary>
public abstract class ProbeBehaviour : GenericBehaviour
{
    /// <summary>
    /// Read once in Start, so it must be set before the probe starts; Hero does this while waking
    /// is suspended.
    /// </summary>
    public bool IsDefault;
    public int Steps;
    public int Code => behaviourCode;

    protected override void Start()
    {
        // Subscribing makes the probe known to the manager but does not give it control; only the
        // default or a claim does that.
        behaviourManager!.SubscribeBehaviour(this);
        if (IsDefault) behaviourManager.RegisterDefaultBehaviour(behaviourCode);
    }

    public override void LocalFixedUpdate() => Steps++;
    public void Claim() => behaviourManager!.RegisterBehaviour(behaviourCode);
    public void Release() => behaviourManager!.UnregisterBehaviour(behaviourCode);
    /// <summary>
    /// One way only: nothing in the probe allows sprinting again.
    /// </summary>
    public void ForbidSprint() => canSprint = false;
}

/// <summary>
/// Empty on purpose: behaviour codes differ by class, so probes that must be told apart need types
/// of their own.
/// </summary>
public sealed class WalkProbe : ProbeBehaviour;
public sealed class AimProbe : ProbeBehaviour;
public sealed class FlyProbe : ProbeBehaviour;

public class BehaviourRegistryTests
{
    sealed class Hero : IDisposable
    {
        /// <summary>
        /// Waking is suspended until the parts and the default flag are in place, and the step at
        /// the end runs the probes' Start. Probes keep the order of the given types, so index 0 is
        /// the default; with no types the hero has no behaviour at all.
        /// </summary>
        public Hero(params Type[] behaviours)
        {
            Host = new HeadlessHost(frameTime: 0.02f);
            using (Host.Engine.SuspendWake())
            {
                var go = new GameObject(Host.Engine, "Robot");
                Body = go.AddComponent<RigidBody>();
                go.AddComponent<CapsuleCollider>();
                go.AddComponent<Animator>().Controller = RobotController.Shared;
                Manager = go.AddComponent<BasicBehaviour>();
                foreach (var type in behaviours) Probes.Add((ProbeBehaviour)go.AddComponent(type));
                if (Probes.Count > 0) Probes[0].IsDefault = true;
            }
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public RigidBody Body { get; }
        public BasicBehaviour Manager { get; }
        public List<ProbeBehaviour> Probes { get; } = new();
        public int Current => Manager.CurrentBehaviourCode;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Without_behaviours_sprinting_is_allowed_and_every_step_switches_gravity_on()
    {
        using var hero = new Hero();
        Assert.True(hero.Manager.CanSprint());
        for (var i = 0; i < 3; i++)
        {
            // Switched off again in each round, so each step has to switch it back on, not just
            // the first.
            hero.Body.UseGravity = false;
            hero.Host.Step();
            Assert.True(hero.Body.UseGravity);
        }
    }

    [Fact]
    public void Behaviour_codes_tell_classes_apart_and_are_shared_by_instances()
    {
        using var hero = new Hero(typeof(WalkProbe), typeof(AimProbe), typeof(AimProbe));
        var (walk, aim, secondAim) = (hero.Probes[0], hero.Probes[1], hero.Probes[2]);
        Assert.NotEqual(walk.Code, aim.Code);
        Assert.Equal(aim.Code, secondAim.Code);
        Assert.Equal(walk.Code, hero.Current);
        Assert.Equal(walk.Code, hero.Manager.DefaultBehaviourCode);
    }

    [Fact]
    public void First_claimer_keeps_the_hero_and_its_release_returns_to_the_default_not_to_the_second()
    {
        using var hero = new Hero(typeof(WalkProbe), typeof(AimProbe), typeof(FlyProbe));
        var (walk, aim, fly) = (hero.Probes[0], hero.Probes[1], hero.Probes[2]);

        // Walk is the default and gives way to the first claim. Fly's claim is then refused, not
        // queued: its release changes nothing, aim's release goes back to walk, and fly gets
        // control only by claiming anew.
        aim.Claim();
        fly.Claim();
        Assert.Equal(aim.Code, hero.Current);
        Assert.False(hero.Manager.IsCurrentBehaviour(fly.Code));

        fly.Release();
        Assert.Equal(aim.Code, hero.Current);

        aim.Release();
        Assert.Equal(walk.Code, hero.Current);

        fly.Claim();
        Assert.Equal(fly.Code, hero.Current);
    }

    [Fact]
    public void Only_the_current_behaviour_runs_its_physics_step()
    {
        using var hero = new Hero(typeof(WalkProbe), typeof(AimProbe));
        var (walk, aim) = (hero.Probes[0], hero.Probes[1]);
        // Cleared because the step in Hero's constructor may already have been counted. One frame
        // of 0.02 s runs one physics step here, so five frames give five.
        walk.Steps = aim.Steps = 0;
        hero.Host.Step(5);
        Assert.Equal((5, 0), (walk.Steps, aim.Steps));

        aim.Claim();
        hero.Host.Step(5);
        Assert.Equal((5, 5), (walk.Steps, aim.Steps));
    }

    [Fact]
    public void A_disabled_current_behaviour_runs_nothing_and_gravity_comes_back_on()
    {
        using var hero = new Hero(typeof(WalkProbe), typeof(AimProbe));
        var aim = hero.Probes[1];
        aim.Claim();
        // Disabled after its claim, while it is the current behaviour. Gravity is then switched
        // off by hand, so finding it on shows that a step restored it.
        aim.Enabled = false;
        hero.Body.UseGravity = false;
        aim.Steps = 0;
        hero.Host.Step(2);
        Assert.Equal(0, aim.Steps);
        Assert.True(hero.Body.UseGravity);
    }

    [Fact]
    public void Any_behaviour_that_forbids_sprinting_forbids_it_for_the_hero_even_when_not_current()
    {
        using var hero = new Hero(typeof(WalkProbe), typeof(AimProbe));
        Assert.True(hero.Manager.CanSprint());
        // Walk is in control here, so the answer has to come from the subscribed behaviours, not
        // only from the current one.
        hero.Probes[1].ForbidSprint();
        Assert.False(hero.Manager.CanSprint());
    }

    [Fact]
    public void Grounded_test_reaches_a_tenth_below_the_feet()
    {
        using var hero = new Hero(typeof(WalkProbe));
        var floor = new GameObject(hero.Host.Engine, "Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        // Kinematic, so gravity cannot move the body away from the heights set below.
        hero.Body.IsKinematic = true;
        var probe = hero.Probes[0];
        // The capsule is 2 high: the feet are 1 below the origin, and the floor's top is at 0.5.
        hero.Body.Transform.Position = new Vector3(0f, 1.55f, 0f);
        // At 1.55 the feet are 0.05 above the floor, within reach; at 1.65 the gap is 0.15 and the
        // test fails. The step lets physics take up the new position before the probe looks.
        hero.Host.Step();
        Assert.True(probe.IsGrounded());
        hero.Body.Transform.Position = new Vector3(0f, 1.65f, 0f);
        hero.Host.Step();
        Assert.False(probe.IsGrounded());
    }
}
