/*
 * Tests how the rotors turn, blur, strike things and drag the engine down, and how the engine
 * sound follows. The constructor builds the helicopter with engine and player input off. Each test
 * then sets the engine with Power, in most cases puts a crate or a rock into the main rotor's
 * disc, and steps the host. Expected values are worked out from steps of 0.02 s, so the step
 * counts and the numbers belong together.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Kit.Helicopter;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

/// <summary>
/// The rotors and the engine sound on a small helicopter standing on a slab: a main rotor with its
/// trigger disc, blades, sparks and blur disc, a tail rotor, and the engine's sound source. Things
/// to strike are put into the main rotor's disc, to the right of the mast.
/// </summary>
public sealed class HeliRotorTests : IDisposable
{
    const float Step = 0.02f;
    const float MastHeight = 2.7f;
    /// <summary>
    /// Three metres right of the mast and level with the rotor. The disc reaches 4.2 m from the
    /// mast, so the whole crate or rock lies within its width.
    /// </summary>
    static readonly Vector3 InTheDisc = new(3f, MastHeight, 0f);

    readonly HeadlessHost host = new(frameTime: Step);
    readonly HelicopterController heli;
    readonly HeliPropeller main;
    readonly HeliPropeller tail;
    readonly HeliSounds sounds;
    readonly AudioSource engineSound;
    readonly ParticleSystem sparks;
    readonly Material blur;

    public HeliRotorTests()
    {
        var e = host.Engine;
        // Waking is held back until the block ends, so that the components first wake with their
        // blades, sparks, blur and parent already assigned.
        using (e.SuspendWake())
        {
            var ground = new GameObject(e, "Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

            var root = new GameObject(e, "Helicopter");
            // The cabin box is 2 m high with its centre 0.4 m below the root, so its underside is
            // at 1.41 - 0.4 - 1 = 0.01 m, a centimetre above the slab's top at zero.
            root.Transform.Position = new Vector3(0f, 1.41f, 0f);
            var body = root.AddComponent<RigidBody>();
            body.Mass = 2500f;
            body.Friction = 0.8f;
            var cabin = root.AddComponent<BoxCollider>();
            cabin.Size = new Vector3(2.2f, 2f, 4f);
            cabin.Center = new Vector3(0f, -0.4f, 0f);
            heli = root.AddComponent<HelicopterController>();
            // Without player input, the engine changes only through Power and through what the
            // blades strike.
            heli.ReadInput = false;
            heli.EngineOn = false;

            main = Rotor(root, "MainRotor", HeliPropeller.Type.MainRotor, new Vector3(0f, MastHeight - 1.41f, 0f), new Vector3(8.4f, 0.5f, 8.4f));
            tail = Rotor(root, "TailRotor", HeliPropeller.Type.TailRotor, new Vector3(0.3f, 0.8f, -5.5f), new Vector3(0.3f, 1.6f, 1.6f));
            var sound = new GameObject(e, "Engine sound", root.Transform);
            engineSound = sound.AddComponent<AudioSource>();
            engineSound.Loop = true;
            sounds = sound.AddComponent<HeliSounds>();
        }
        sparks = main.HitParticles!.GetComponent<ParticleSystem>()!;
        blur = main.BladesBlur!.GetComponent<MeshRenderer>()!.Material!;
        host.Step();
    }

    static HeliPropeller Rotor(GameObject heli, string name, HeliPropeller.Type type, Vector3 at, Vector3 disc)
    {
        var e = heli.Engine;
        var rotor = new GameObject(e, name, heli.Transform);
        rotor.Transform.LocalPosition = at;
        var trigger = rotor.AddComponent<BoxCollider>();
        trigger.Size = disc;
        trigger.IsTrigger = true;
        var propeller = rotor.AddComponent<HeliPropeller>();
        propeller.RotorType = type;
        propeller.HeliBlades = new GameObject(e, "Blades", rotor.Transform);
        var spark = new GameObject(e, "Sparks", rotor.Transform);
        // Sparks must not start by themselves, or IsEmitting would not tell a strike from an idle
        // rotor.
        spark.AddComponent<ParticleSystem>().PlayOnAwake = false;
        propeller.HitParticles = spark;
        var disk = new GameObject(e, "Blur", rotor.Transform);
        disk.AddComponent<MeshRenderer>().Material = new Material(Color.White, transparent: true) { Name = "Blur" };
        propeller.BladesBlur = disk;
        return propeller;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sets the engine force directly as a fraction of the maximum. The huge spool times make the
    /// change per step negligible, so that half power stays half power for the length of a test.
    /// </summary>
    void Power(float fraction)
    {
        heli.EngineForce = fraction * heli.MaxEngineForce;
        // Running, so that it neither spools down nor (while the blades grind) up.
        heli.EngineOn = fraction > 0f;
        heli.SpoolUpSeconds = heli.SpoolDownSeconds = 1e6f;
    }

    RigidBody Crate(float mass)
    {
        var go = new GameObject(host.Engine, "Crate");
        go.Transform.Position = InTheDisc;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var body = go.AddComponent<RigidBody>();
        body.Mass = mass;
        // With gravity off, whatever velocity the crate shows comes from the blades.
        body.UseGravity = false;
        return body;
    }

    /// <summary>
    /// Has no RigidBody, so it stands as fixed scenery that cannot be thrown. As a trigger it is a
    /// mere volume that the rotor should pass through.
    /// </summary>
    GameObject Scenery(bool trigger = false)
    {
        var go = new GameObject(host.Engine, trigger ? "Airspace" : "Rock");
        go.Transform.Position = InTheDisc;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f);
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>
    /// An angle from the unturned pose cannot count whole turns: at full power the blades turn 12
    /// degrees a step and are back at the start after 30. Callers therefore read it after a few
    /// steps.
    /// </summary>
    static float Turned(GameObject? blades) => MathX.Angle(Quaternion.Identity, blades!.Transform.LocalRotation);

    [Fact]
    public void With_the_engine_off_the_blades_stand_still_the_blur_is_below_invisible_the_sound_is_silent_and_nothing_is_struck()
    {
        Power(0f);
        var crate = Crate(2f);
        host.Step(10);

        Assert.Equal(0f, main.EngineFraction);
        Assert.Equal(0f, Turned(main.HeliBlades));
        Assert.Equal(0f, Turned(tail.HeliBlades));
        Assert.Equal(-0.2f, blur.Color.A, 5);
        Assert.Equal(0f, engineSound.Volume);
        Assert.Equal(0.1f, engineSound.Pitch, 5);
        Assert.False(heli.BladesHitting);
        Assert.False(main.Hitting);
        Assert.Equal(0f, main.HitForce);
        Assert.False(sparks.IsEmitting);
        Assert.Equal(Vector3.Zero, crate.Velocity);
        Assert.Same(heli.GameObject, main.Helicopter);
        Assert.Same(heli.GameObject, sounds.Helicopter);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_blades_turn_600_degrees_a_second_at_full_power_about_their_own_axis_and_blur_and_sound_follow_the_engine(float power)
    {
        Power(power);
        host.Step(5);
        // Five steps of e × 600 × 0.02 degrees: 60 at full power.
        Assert.Equal(power * 60f, Turned(main.HeliBlades), 2);
        Assert.Equal(power * 60f, Turned(tail.HeliBlades), 2);
        var mainAxis = AxisOf(main.HeliBlades!.Transform.LocalRotation);
        var tailAxis = AxisOf(tail.HeliBlades!.Transform.LocalRotation);
        Assert.True(MathF.Abs(mainAxis.Y) > 0.999f, $"main rotor axis {mainAxis}");
        Assert.True(MathF.Abs(tailAxis.Z) > 0.999f, $"tail rotor axis {tailAxis}");
        // At half power this gives an alpha of 0.3, a volume of 0.5 and a pitch of 0.6.
        Assert.Equal(power - 0.2f, blur.Color.A, 4);
        Assert.Equal(power, engineSound.Volume, 4);
        Assert.Equal(power + 0.1f, engineSound.Pitch, 4);
    }

    /// <summary>
    /// The vector part of a rotation quaternion points along its axis. It is zero for no rotation,
    /// so the blades must have turned before this is called. Its sign depends on the direction of
    /// turning, which is why callers compare absolute values.
    /// </summary>
    static Vector3 AxisOf(Quaternion q) => Vector3.Normalize(new Vector3(q.X, q.Y, q.Z));

    [Fact]
    public void A_light_crate_at_full_power_is_thrown_aside_and_up_with_sparks_a_spin_of_its_mass_and_the_engine_dragged_down()
    {
        Power(1f);
        var crate = Crate(2f);
        host.Step();
        Assert.True(heli.BladesHitting, "the blades strike the crate as it enters");
        // The effects lag behind the contact: after three steps in all, the crate has had one step
        // of push and the engine one step of drag.
        host.Step(2);

        Assert.True(main.Hitting);
        // The spin force equals the struck body's mass, here 2 kg; scenery without a body gives
        // 10.
        Assert.Equal(2f, main.HitForce);
        Assert.True(sparks.IsEmitting, "sparks fly");
        // One step of 100 N sideways (against the rotor's right) and 100 N up on 2 kg.
        Assert.Equal(-1f, crate.Velocity.X, 3);
        Assert.Equal(1f, crate.Velocity.Y, 3);
        Assert.Equal(0f, crate.Velocity.Z, 3);
        // The first grinding step takes 0.6 × maximum × 0.02 off the engine.
        Assert.Equal(heli.MaxEngineForce * (1f - 0.6f * Step), heli.EngineForce, 0);
    }

    [Fact]
    public void Grinding_scenery_drags_the_engine_down_to_three_quarters_and_no_further_and_spins_with_the_most_force()
    {
        Power(1f);
        Scenery();
        host.Step(60);
        Assert.Equal(10f, main.HitForce);
        // It stops with the first step that takes it to three quarters or below.
        var floor = 0.75f * heli.MaxEngineForce;
        // Each step takes 0.6 × 0.02 = 1.2 % of the maximum. Twenty steps leave 76 % and the next
        // 74.8 %, so the engine ends less than one step under the floor, well within the sixty
        // steps run.
        Assert.InRange(heli.EngineForce, floor - 0.6f * heli.MaxEngineForce * Step, floor);
        var settled = heli.EngineForce;
        host.Step(20);
        Assert.Equal(settled, heli.EngineForce);
        Assert.True(sparks.IsEmitting);
    }

    /// <summary>
    /// The two cases lie either side of half power. The strike and its force come out the same in
    /// both, and only the sparks differ.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, true)]
    public void Scenery_struck_below_half_power_gives_the_full_spin_but_its_sparks_stop_in_the_same_step(float power, bool sparksStay)
    {
        Power(power);
        Scenery();
        host.Step();
        Assert.True(heli.BladesHitting);
        // The controller reports the contact after the first step; the rotor's own state is read
        // after a second.
        host.Step();
        Assert.True(main.Hitting, "the strike counts");
        Assert.Equal(10f, main.HitForce);
        Assert.Equal(sparksStay, sparks.IsEmitting);
    }

    [Fact]
    public void A_trigger_entering_the_rotor_is_ignored()
    {
        Power(1f);
        var airspace = Scenery(trigger: true);
        // Proves that the box really lies in the disc. Without the count, a misplaced box would
        // pass the checks below just as well.
        var seen = airspace.AddComponent<TriggerCount>();
        host.Step(5);
        Assert.True(seen.Count > 0, "the two triggers overlap");
        Assert.False(heli.BladesHitting);
        Assert.False(main.Hitting);
        Assert.Equal(0f, main.HitForce);
        Assert.False(sparks.IsEmitting);
        Assert.Equal(heli.MaxEngineForce, heli.EngineForce);
    }

    [Fact]
    public void When_the_struck_body_leaves_the_blades_are_clear_again_and_the_spin_dies_away_within_two_seconds()
    {
        Power(1f);
        var rock = Scenery();
        host.Step(3);
        Assert.True(heli.BladesHitting);
        // Destroying the rock has to count as leaving the disc, although it never moved out of it.
        host.Engine.Destroy(rock);
        host.Step(2);
        Assert.False(heli.BladesHitting);
        Assert.False(main.Hitting);
        Assert.False(sparks.IsEmitting);
        // Falling from 10 at 6 a second takes 1.67 s, or 83.3 steps. The cast cuts that to 83 and
        // the added one makes it 84, so the force has reached zero by then.
        host.Step((int)(10f / 6f / Step) + 1);
        Assert.Equal(0f, main.HitForce);
    }

    /// <summary>
    /// Counts the overlap callbacks on its own object. The test only asks whether there were any,
    /// not how many.
    /// </summary>
    sealed class TriggerCount : Component
    {
        public int Count;
        protected override void OnTriggerStay(Collider other) => Count++;
    }
}
