/*
 * Tests the robot's animator controller without the hero's control code: the tests set parameters,
 * triggers and layer weights themselves and read states, joint poses and body velocity. Robot
 * builds a jointed skeleton with a physics body on a floor, since root motion shows up as that
 * body's velocity. Frames match the physics step, so each Step moves animation and physics
 * together. Two tests inspect the controller's data alone, and the last plays the clips on the
 * game's own model. Because no locomotion script runs here, each test must keep gravity and the
 * Grounded and Fly flags consistent by hand.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;
using Ironshift.Game.Scenes.Models;

namespace Ironshift.Game.Tests.Hero;

public class RobotAnimationsTests
{
    /// <summary>A robot built from the part table (joints only), with a capsule body on a wide floor.</summary>
    sealed class Robot
    {
        public Robot(HeadlessHost host, float height = 0f)
        {
            var engine = host.Engine;
            var floor = new GameObject(engine, "Floor");
            // The floor is one unit thick and centred half a unit down, which puts its top at y =
            // 0.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(2000, 1, 2000);
            // Nothing wakes until the block ends, so the animator first sees a complete skeleton
            // and its controller.
            using (engine.SuspendWake())
            {
                Root = new GameObject(engine, "Robot");
                Root.Transform.Position = new Vector3(0, height, 0);
                var parts = new Dictionary<string, Transform>();
                foreach (var p in RobotParts.Parts)
                {
                    // Parents must come before their children in the part table: looking up a
                    // parent that has not been added yet throws.
                    var t = new GameObject(engine, p.Name, p.Parent == null ? Root.Transform : parts[p.Parent]).Transform;
                    t.LocalPosition = p.Joint;
                    parts[p.Name] = t;
                }
                Parts = parts;
                var capsule = Root.AddComponent<CapsuleCollider>();
                // A capsule 3.6 high centred at 1.8 has its lowest point at the root's origin, so
                // a height of 0 means standing on the floor.
                capsule.Center = new Vector3(0, 1.8f, 0);
                capsule.Radius = 0.8f;
                capsule.Height = 3.6f;
                Body = Root.AddComponent<RigidBody>();
                Body.Mass = 2000f;
                // Without friction the floor cannot slow the body, and with rotation frozen it
                // cannot tip, so measured speeds are those of the animation.
                Body.Friction = 0f;
                Body.Constraints = RigidBodyConstraints.FreezeRotation;
                Animator = Root.AddComponent<Animator>();
                Animator.Controller = RobotController.Shared;
            }
        }

        public GameObject Root { get; }
        public IReadOnlyDictionary<string, Transform> Parts { get; }
        public RigidBody Body { get; }
        public Animator Animator { get; }
        /// <summary>
        /// Drops the vertical part, so falling or jumping does not count towards the pace.
        /// </summary>
        public Vector3 HorizontalVelocity => Body.Velocity with { Y = 0 };
    }

    /// <summary>
    /// One frame is exactly one physics step, which makes the frame counts in these tests
    /// independent of any catching up.
    /// </summary>
    static HeadlessHost Host() => new(frameTime: Time.DefaultFixedDeltaTime);

    [Fact]
    public void The_controller_is_sound_and_offers_every_parameter_the_hero_drives()
    {
        var c = RobotController.Create();
        Assert.Empty(c.Validate());
        (string Name, AnimatorParameterType Type)[] expected =
        [
            ("H", AnimatorParameterType.Float), ("V", AnimatorParameterType.Float), ("Speed", AnimatorParameterType.Float),
            ("Jump", AnimatorParameterType.Bool), ("Grounded", AnimatorParameterType.Bool), ("Aim", AnimatorParameterType.Bool),
            ("Fly", AnimatorParameterType.Bool), ("StartFly", AnimatorParameterType.Trigger), ("Attack", AnimatorParameterType.Bool),
            ("Shoot", AnimatorParameterType.Bool), ("fly_shoot", AnimatorParameterType.Bool), ("Death", AnimatorParameterType.Trigger),
        ];
        // A missing parameter gives a null type and fails here. Extra parameters in the controller
        // are tolerated.
        foreach (var (name, type) in expected) Assert.Equal(type, c.FindParameter(name)?.Type);
        // The order matters as well as the names, because layers are addressed by index, as the
        // next two lines do.
        Assert.Equal(["Base", "Shoot", "Aim", "Attack"], c.Layers.Select(l => l.Name));
        // Aim and attack start without weight, so they do not affect the pose until a caller
        // raises it.
        Assert.Equal(0f, c.Layers[RobotAnimations.AimLayer].DefaultWeight);
        Assert.Equal(0f, c.Layers[RobotAnimations.AttackLayer].DefaultWeight);
    }

    [Fact]
    public void Every_clip_poses_parts_of_the_robot_model()
    {
        var paths = RobotParts.Parts.Select(p => RobotParts.PathOf(p.Name)).ToHashSet();
        var clips = new List<AnimationClip>();
        // Walks blend trees down to their clips. A state without a motion passes null, which
        // matches no case and adds nothing.
        void Collect(Motion? m)
        {
            switch (m)
            {
                case AnimationClip clip: clips.Add(clip); break;
                case BlendTree1D t: foreach (var child in t.Children) Collect(child.Motion); break;
                case BlendTree2D t: foreach (var child in t.Children) Collect(child.Motion); break;
            }
        }
        foreach (var layer in RobotController.Create().Layers)
            foreach (var state in layer.States) Collect(state.Motion);
        // Guards the loop below, which would pass without checking anything if no clips had been
        // collected.
        Assert.True(clips.Count > 30);
        foreach (var clip in clips)
            foreach (var track in clip.Tracks) Assert.Contains(track.Path, paths);
        Assert.Equal("Hips/Torso/ArmL/ForearmL", RobotParts.PathOf(RobotParts.ForearmL));
        // An unknown part name is an error and not an empty path, so a misspelt track cannot slip
        // through.
        Assert.Throws<ArgumentException>(() => RobotParts.PathOf("Tail"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(RobotAnimations.WalkParameter, RobotAnimations.WalkSpeed)]
    [InlineData(RobotAnimations.RunParameter, RobotAnimations.RunSpeed)]
    [InlineData(RobotAnimations.SprintParameter, RobotAnimations.SprintSpeed)]
    public void Walking_running_and_sprinting_carry_the_robot_at_their_pace(float speed, float metresPerSecond)
    {
        using var host = Host();
        var robot = new Robot(host);
        // Lets the body settle on the floor before the pace is set.
        host.Step(10);
        robot.Animator.SetFloat(RobotAnimations.Speed, speed);
        host.StepSeconds(1f);
        Assert.True(robot.Animator.IsInState(RobotAnimations.BaseLayer, "Locomotion"));
        // The comparison is to one decimal place, after a full second in which the blend to the
        // new pace has settled.
        Assert.Equal(metresPerSecond, robot.HorizontalVelocity.Length(), 1);
        Assert.Equal(0f, robot.Body.Velocity.Y, 1);
    }

    [Fact]
    public void Walking_swings_the_legs_and_keeps_the_jet_flame_out()
    {
        using var host = Host();
        var robot = new Robot(host);
        robot.Animator.SetFloat(RobotAnimations.Speed, RobotAnimations.WalkParameter);
        var leg = robot.Parts[RobotParts.LegL];
        // The extremes start inverted so that the first sample replaces both.
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < 80; i++)
        {
            host.Step();
            // Euler angles may come out as 350 where -10 is meant. Wrapping to half a turn either
            // way makes the minimum and maximum a true backward and forward swing.
            var swing = MathX.WrapAngle180(MathX.ToEuler(leg.LocalRotation).X);
            min = MathF.Min(min, swing);
            max = MathF.Max(max, swing);
        }
        Assert.True(min < -18f && max > 18f, $"the left leg swung only between {min} and {max}");
        // The flame is put out by scaling its part almost to nothing, and flight scales it back
        // up.
        Assert.True(robot.Parts[RobotParts.Jet].LocalScale.X < 0.1f);
    }

    [Fact]
    public void Taking_off_lifts_the_robot_and_flight_carries_it_at_flying_speeds()
    {
        using var host = Host();
        var robot = new Robot(host);
        host.Step(10);
        var a = robot.Animator;
        // Gravity goes off first, or it would work against the lift that the take-off animation
        // gives.
        robot.Body.UseGravity = false;
        a.SetTrigger(RobotAnimations.StartFly);
        a.SetBool(RobotAnimations.Fly, true);
        a.SetBool(RobotAnimations.Grounded, false);
        host.Step();
        // After one frame the transition may still be blending, when TakeOff is only the next
        // state and not yet the current one.
        Assert.True(a.IsInState(RobotAnimations.BaseLayer, "TakeOff") || a.GetNextStateInfo(RobotAnimations.BaseLayer).IsName("TakeOff"));
        host.StepSeconds(1.2f);
        Assert.True(a.IsInState(RobotAnimations.BaseLayer, "Fly"));
        // The climb has no exact height; the range shows that the robot rose and then stopped
        // rising.
        Assert.InRange(robot.Root.Transform.Position.Y, 3.5f, 7f);
        Assert.True(robot.Parts[RobotParts.Jet].LocalScale.X > 0.9f);

        a.SetFloat(RobotAnimations.V, 1f);
        host.Step(5);
        Assert.Equal(RobotAnimations.FlySpeed, robot.Body.Velocity.Z, 1);
        // V works as a speed selector in flight: 1 is normal flying, 2 the sprint, and 0 hovers
        // without drifting.
        a.SetFloat(RobotAnimations.V, 2f);
        host.Step(5);
        Assert.Equal(RobotAnimations.FlySprintSpeed, robot.Body.Velocity.Z, 1);
        a.SetFloat(RobotAnimations.V, 0f);
        host.Step(5);
        Assert.Equal(0f, robot.Body.Velocity.Length(), 1);
    }

    [Fact]
    public void Landing_from_flight_drops_under_gravity_and_returns_to_walking()
    {
        using var host = Host();
        var robot = new Robot(host, height: 6f);
        var a = robot.Animator;
        robot.Body.UseGravity = false;
        a.SetBool(RobotAnimations.Fly, true);
        a.SetBool(RobotAnimations.Grounded, false);
        // Jumps straight into flight, skipping the take-off, since the robot already starts 6
        // units up.
        a.Play("Fly");
        host.Step(10);
        a.SetBool(RobotAnimations.Fly, false);
        robot.Body.UseGravity = true;
        host.Step(5);
        Assert.True(a.GetNextStateInfo(0).IsName("Fall") || a.IsInState(0, "Fall"));
        // Waits for the fall to end, for at most 200 frames. Nothing in this setup detects the
        // ground, so the test then sets Grounded itself.
        host.StepUntil(() => robot.Root.Transform.Position.Y < 0.1f, 200);
        a.SetBool(RobotAnimations.Grounded, true);
        host.StepSeconds(1f);
        Assert.True(a.IsInState(0, "Locomotion"));
    }

    [Fact]
    public void Aiming_on_its_layer_strafes_the_robot_slowly_and_the_attack_plays_on_its_own_layer()
    {
        using var host = Host();
        var robot = new Robot(host);
        var a = robot.Animator;
        // The base layer is told to sprint on purpose: with full weight, the aim layer's sideways
        // pace must replace it, leaving no forward speed.
        a.SetFloat(RobotAnimations.Speed, RobotAnimations.SprintParameter);
        a.SetLayerWeight(RobotAnimations.AimLayer, 1f);
        a.SetFloat(RobotAnimations.H, 1f);
        host.StepSeconds(0.5f);
        Assert.True(a.IsInState(RobotAnimations.AimLayer, "Aim"));
        Assert.Equal(RobotAnimations.AimSideSpeed, robot.Body.Velocity.X, 1);
        Assert.Equal(0f, robot.Body.Velocity.Z, 1);
        // The gun arm points ahead while aiming.
        var armDown = MathX.Rotate(robot.Parts[RobotParts.ArmR].Rotation, -Vector3.UnitY);
        Assert.True(armDown.Z > 0.9f, $"gun arm points along {armDown}");

        // The weights are swapped by hand, since the Attack flag alone does not raise its layer's
        // weight.
        a.SetLayerWeight(RobotAnimations.AimLayer, 0f);
        a.SetLayerWeight(RobotAnimations.AttackLayer, 1f);
        a.SetBool(RobotAnimations.Attack, true);
        host.Step(2);
        Assert.True(a.IsInState(RobotAnimations.AttackLayer, "Attack") || a.GetNextStateInfo(RobotAnimations.AttackLayer).IsName("Attack"));
        // Attack is a flag and not a trigger, so it has to be cleared before the layer returns to
        // Empty.
        a.SetBool(RobotAnimations.Attack, false);
        host.StepSeconds(0.5f);
        Assert.True(a.IsInState(RobotAnimations.AttackLayer, "Empty"));
    }

    [Theory]
    [InlineData(RobotAnimations.Shoot)]
    [InlineData(RobotAnimations.FlyShoot)]
    public void The_water_gun_arm_points_ahead_while_either_shoot_flag_is_set(string flag)
    {
        using var host = Host();
        var robot = new Robot(host);
        var a = robot.Animator;
        // A function and not a variable, so each assertion reads the arm's current pose.
        Vector3 ArmDown() => MathX.Rotate(robot.Parts[RobotParts.ArmR].Rotation, -Vector3.UnitY);
        host.StepSeconds(0.5f);
        // Establishes that the arm hangs down at rest, which gives the later check of pointing
        // ahead its meaning.
        Assert.True(ArmDown().Y < -0.9f);
        a.SetBool(flag, true);
        host.StepSeconds(0.5f);
        Assert.True(a.IsInState(RobotAnimations.ShootLayer, "Shoot"));
        Assert.True(ArmDown().Z > 0.9f, $"gun arm points along {ArmDown()}");
        a.SetBool(flag, false);
        host.StepSeconds(0.5f);
        Assert.True(a.IsInState(RobotAnimations.ShootLayer, "Empty"));
        Assert.True(ArmDown().Y < -0.9f);
    }

    [Fact]
    public void A_jump_keeps_the_pace_it_was_made_at()
    {
        using var host = Host();
        var robot = new Robot(host);
        var a = robot.Animator;
        a.SetFloat(RobotAnimations.Speed, RobotAnimations.SprintParameter);
        host.StepSeconds(0.5f);
        a.SetBool(RobotAnimations.Jump, true);
        // An impulse is divided by the mass, so mass times 10 gives 10 units a second upwards
        // whatever the robot weighs.
        robot.Body.AddForce(new Vector3(0, robot.Body.Mass * 10f, 0), ForceMode.Impulse);
        host.StepSeconds(0.3f);
        Assert.True(a.IsInState(0, "Jump"));
        // The horizontal pace has to survive the change to the Jump state, although the walking
        // clips no longer drive the body.
        Assert.Equal(RobotAnimations.SprintSpeed, robot.HorizontalVelocity.Length(), 1);
        Assert.True(robot.Body.Velocity.Y > 3f);
    }

    [Fact]
    public void Death_stops_the_robot_on_every_layer_whatever_it_was_doing()
    {
        using var host = Host();
        var robot = new Robot(host);
        var a = robot.Animator;
        // Sprinting, aiming and a forward input are all active at once, so death has to override
        // competing sources of movement.
        a.SetFloat(RobotAnimations.Speed, RobotAnimations.SprintParameter);
        a.SetLayerWeight(RobotAnimations.AimLayer, 1f);
        a.SetFloat(RobotAnimations.V, 1f);
        host.StepSeconds(0.5f);
        a.SetTrigger(RobotAnimations.Death);
        host.StepSeconds(2.5f);
        Assert.True(a.IsInState(RobotAnimations.BaseLayer, "Death"));
        // The single trigger must reach all four layers; one left in its old state could go on
        // posing or moving the body.
        Assert.True(a.IsInState(RobotAnimations.ShootLayer, "Dead"));
        Assert.True(a.IsInState(RobotAnimations.AimLayer, "Dead"));
        Assert.True(a.IsInState(RobotAnimations.AttackLayer, "Dead"));
        Assert.Equal(0f, robot.HorizontalVelocity.Length(), 1);
        // The model lies on its back, the hips down near the ground.
        Assert.True(robot.Parts[RobotParts.Hips].LocalPosition.Y < 0.5f);
    }

    [Fact]
    public void The_game_robot_model_plays_the_clips_sized_to_its_hips()
    {
        using var host = Host();
        var robot = RobotModel.Build(host.Engine, "Hero", RobotPaint.Jet);
        var animator = robot.AddComponent<Animator>();
        // Asks for a controller fitted to this model's hip height, because the shared one is made
        // for a taller robot.
        animator.Controller = RobotController.For(RobotModel.HipHeight);
        var hips = robot.Transform.Find("Hips")!;
        animator.SetFloat(RobotAnimations.Speed, RobotAnimations.WalkParameter);
        // Only the lowest hip position over 100 frames is kept, which is the bottom of the walk's
        // bob.
        var lowest = float.MaxValue;
        for (var i = 0; i < 100; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, hips.LocalPosition.Y);
        }
        // The walk's bob is sized to a hip of 0.99 rather than 1.95.
        Assert.InRange(lowest, RobotModel.HipHeight - 0.04f, RobotModel.HipHeight - 0.02f);
        animator.SetTrigger(RobotAnimations.Death);
        host.StepSeconds(2.5f);
        // Lying dead, the hips must be near the ground at this model's scale too, but not below
        // it.
        Assert.InRange(hips.LocalPosition.Y, 0.1f, 0.3f);
        // Every part but the jet flame, which that model does not have, is found.
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.True(host.Log.Contains("animates part 'Hips/Torso/Jet'", LogLevel.Warning));
        // Asking again for the same height returns the same controller, so robots of one size
        // share it, while the shared default stays a separate instance.
        Assert.Same(animator.Controller, RobotController.For(RobotModel.HipHeight));
        Assert.NotSame(RobotController.Shared, RobotController.For(RobotModel.HipHeight));
    }
}
