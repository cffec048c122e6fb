/*
 * Tests two timed actions on the session's host: a fire that weakens with each particlework call,
 * and a smasher that stops its waypoint walk to wreck cars. Fire, BuildSmasher and Car set up the
 * objects, and Seconds moves time on in whole frames. Most checks come in pairs just before and
 * just after a delay ends, so both early and late effects fail. Completed objectives and objects
 * tagged "Wreck" are the results counted.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Waypoints;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Tests.Hero;

/// <summary>A fire worn down by calls, and the smasher walking into cars, each in a tiny scene at 50 frames per second.</summary>
[Collection(SessionCollection.Name)]
public sealed class FireAndSmasherTests() : SessionTest(frameTime: 0.02f, objectives: 10)
{
    /// <summary>
    /// Rounded because a quotient such as 2.4 / 0.02 can fall just below 120, and plain truncation
    /// would then lose a frame.
    /// </summary>
    void Seconds(float s) => Host.Step((int)MathF.Round(s / 0.02f));

    /// <summary>
    /// The emission rate starts equal to the strength, as it must be again after each call. The
    /// step lets the components start before the first call.
    /// </summary>
    particleWork Fire(float value)
    {
        var go = new GameObject(Host.Engine, "Fire");
        go.AddComponent<ParticleSystem>().EmissionRate = value;
        var fire = go.AddComponent<particleWork>();
        fire.value = value;
        Host.Step();
        return fire;
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2.5f, 25)]
    [InlineData(4f, 40)]
    public void A_fire_goes_out_after_about_ten_calls_per_unit_of_strength_its_flames_thinning_with_each(float value, int calls)
    {
        var fire = Fire(value);
        var flames = fire.GetComponent<ParticleSystem>()!;
        var made = 0;
        // The cap on calls keeps a fire that never goes out from hanging the test.
        while (!fire.IsOut && made < 1000)
        {
            fire.particlework();
            made++;
            Assert.Equal(fire.value, flames.EmissionRate);
        }
        // Single-precision steps of 0.1 may take one call more or fewer.
        Assert.InRange(made, calls - 1, calls + 1);
        // Nothing yet at 2.4 s and done by 2.6 s, so the countdown is about 2.5 s. The five
        // seconds after that show it completes only once.
        Seconds(2.4f);
        Assert.Equal(0, Completed());
        Seconds(0.2f);
        Assert.Equal(1, Completed());
        Seconds(5f);
        Assert.Equal(1, Completed());
    }

    [Fact]
    public void Calls_after_the_fire_is_out_each_complete_again_and_calls_within_the_countdown_are_ended_by_the_first()
    {
        // Strength goes 0.15, 0.05, -0.05, so the second call puts the fire out. The two later
        // calls take it to about -0.25, which the last check confirms: calls still count below
        // zero.
        var fire = Fire(0.15f);
        fire.particlework();
        fire.particlework();
        Assert.True(fire.IsOut);
        Seconds(1f);
        // A call during the countdown starts one more, which the first one's end stops.
        fire.particlework();
        Seconds(1.6f);
        Assert.Equal(1, Completed());
        // The countdown begun at 1 s would have ended at about 3.5 s. Well past that the count is
        // still 1, so it was stopped.
        Seconds(3f);
        Assert.Equal(1, Completed());
        // A call after the completion counts down and completes once more.
        fire.particlework();
        Seconds(2.6f);
        Assert.Equal(2, Completed());
        Assert.True(fire.value < -0.2f);
    }

    sealed class Smasher
    {
        public required GameObject Root;
        public required WaypointMover Mover;
        public required Animator Animator;
    }

    /// <summary>
    /// A kinematic body with a trigger sphere of radius 2 is carried by the mover and reports what
    /// it reaches without being pushed. At 5 m/s the 200 m path takes 40 s, longer than a test
    /// lasts, so the walk never ends by itself.
    /// </summary>
    Smasher BuildSmasher()
    {
        var engine = Host.Engine;
        var path = new GameObject(engine, "Path").AddComponent<WaypointPath>();
        path.AddPoint(new Vector3(0f, 0f, 0f));
        path.AddPoint(new Vector3(0f, 0f, 200f));
        var root = new GameObject(engine, "Smasher");
        var reach = root.AddComponent<SphereCollider>();
        reach.Radius = 2f;
        reach.IsTrigger = true;
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var controller = new AnimatorController("Smasher");
        controller.AddTrigger(HulkAttack.AttackTrigger);
        var layer = controller.AddLayer("Base");
        layer.AddState("Walk");
        var smash = layer.AddState("Smash");
        // Leaves from whatever state is current and without a blend, so "Smash" starts at once
        // when triggered.
        layer.AddAnyStateTransition(smash, 0f).When(HulkAttack.AttackTrigger);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        var mover = root.AddComponent<WaypointMover>();
        mover.Path = path;
        mover.Speed = 5f;
        mover.Loop = WaypointLoop.Once;
        // Kept under the engine's templates, where the tag search does not count it: one smash
        // gives a count of one.
        var wreck = new GameObject(engine, "Wreck", engine.Templates.Transform) { Tag = "Wreck" };
        root.AddComponent<HulkAttack>().DummyCar = wreck.Transform;
        return new Smasher { Root = root, Mover = mover, Animator = animator };
    }

    /// <summary>
    /// The box is 4.4 long, so its near face lies 2.2 before z.
    /// </summary>
    GameObject Car(float z, string tag = HulkAttack.CarTag)
    {
        var car = new GameObject(Host.Engine, "Car") { Tag = tag };
        car.Transform.Position = new Vector3(0f, 0f, z);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.9f, 1.8f, 4.4f);
        return car;
    }

    int Wrecks() => Host.Engine.FindAllWithTag("Wreck").Count;

    [Fact]
    public void The_smasher_stops_at_a_car_smashes_it_into_a_wreck_and_walks_on_two_seconds_later()
    {
        var smasher = BuildSmasher();
        var car = Car(20f);
        var other = Car(60f, tag: "Untagged");
        // The car's near face is at 17.8, so the sphere touches it with the smasher at about 15.8,
        // some 3 s into the walk. The limit of 600 frames is 12 s.
        Host.StepUntil(() => smasher.Mover.IsPaused, 600);
        var stoppedAt = smasher.Root.Transform.Position.Z;
        Assert.InRange(stoppedAt, 14f, 19f);
        // The collider goes as soon as the smash begins, so the same car cannot set off another.
        Assert.Null(car.GetComponent<BoxCollider>());
        // Either the animator has already entered the state or the trigger is still waiting for
        // its next update.
        Assert.True(smasher.Animator.IsInState(0, "Smash") || smasher.Animator.GetBool(HulkAttack.AttackTrigger));

        // The car stands at 1.45 s and is a wreck by 1.55 s; the walk is still paused then and
        // goes on by 2.05 s.
        Seconds(1.45f);
        Assert.False(car.IsDestroyed);
        Seconds(0.1f);
        Assert.True(car.IsDestroyed);
        var wreck = Assert.Single(Host.Engine.FindAllWithTag("Wreck")).Transform;
        Assert.Equal(new Vector3(0f, 0f, 20f), wreck.Position);
        Assert.Equal(Quaternion.Identity, wreck.Rotation);
        Assert.True(smasher.Mover.IsPaused);
        Assert.Equal(stoppedAt, smasher.Root.Transform.Position.Z);
        Seconds(0.5f);
        Assert.True(smasher.Mover.IsMoving);

        // A car without the tag is walked past.
        Host.StepUntil(() => smasher.Root.Transform.Position.Z > 70f, 900);
        Assert.False(other.IsDestroyed);
        Assert.Equal(1, Wrecks());
    }

    [Fact]
    public void Two_cars_within_two_seconds_each_pause_the_walk_and_the_first_smash_to_end_resumes_it()
    {
        var smasher = BuildSmasher();
        var first = Car(20f);
        Host.StepUntil(() => smasher.Mover.IsPaused, 600);
        Seconds(0.5f);
        // A second car lands in its reach half a second into the first smash.
        var second = Car(smasher.Root.Transform.Position.Z + 1f);
        Host.Step(2);
        Assert.Null(second.GetComponent<BoxCollider>());
        // About 1.54 s after the first stop: the first smash has ended, while the second, begun
        // half a second later, is not yet due.
        Seconds(1f);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.True(smasher.Mover.IsPaused);
        Seconds(0.5f);
        Assert.True(smasher.Mover.IsMoving, "the first routine's end resumes the walk");
        // Now about 2.34 s in: the second car's wreck is due, but its own two-second pause would
        // last until about 2.5 s. The walk goes on all the same.
        Seconds(0.3f);
        Assert.True(second.IsDestroyed, "the second smash still ends while it walks");
        Assert.Equal(2, Wrecks());
        Assert.True(smasher.Mover.IsMoving);
    }
}
