/*
 * Checks what happens when aircraft hit scenery or land, and how groups of enemies and wrecks are
 * set in motion. Slab and Craft build a body that falls onto a tagged surface, where FlightOnHit
 * decides from the surface's tag between damage and a landing message. The remaining tests set up
 * a fighter flying into a wall, a spawner, a pushed wreck and a spawn marker. Process-wide game
 * state is reset around each test, and those that involve hits also open a session scope.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Game.Tests.Flight;

/// <summary>Aircraft collisions, enemy spawning and the push wrecks get.</summary>
[Collection(SessionCollection.Name)]
public sealed class FlightHitsTests : IDisposable
{
    public FlightHitsTests() => GameManager.ResetProcessState();

    public void Dispose() => GameManager.ResetProcessState();

    /// <summary>Counts the landing messages its object receives.</summary>
    sealed class LandingCounter : Component
    {
        public int Count;
        /// <summary>
        /// The method's name is what the message finds, as the sender knows nothing of this class;
        /// renaming it would leave the count at zero.
        /// </summary>
        public void Landing() => Count++;
    }

    /// <summary>
    /// A box 2 high centred at −1 has its top face at height 0, which is the level the craft falls
    /// onto.
    /// </summary>
    static GameObject Slab(Engine engine, string tag)
    {
        var slab = new GameObject(engine, tag + " slab") { Tag = tag };
        slab.Transform.Position = new Vector3(0f, -1f, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(200f, 2f, 200f);
        return slab;
    }

    // An aircraft-sized body dropped onto a slab, with hit points and the collision handler.
    static (GameObject Craft, DamageManager Health, LandingCounter Landings) Craft(Engine engine, string tag = "Enemy")
    {
        var craft = new GameObject(engine, "Craft") { Tag = tag };
        // The body is 1.5 high and centred at 1.5, so its underside starts 0.75 above the slab and
        // contact comes from a real fall.
        craft.Transform.Position = new Vector3(0f, 1.5f, 0f);
        craft.AddComponent<BoxCollider>().Size = new Vector3(6f, 1.5f, 8f);
        craft.AddComponent<RigidBody>().Mass = 1000f;
        var health = craft.AddComponent<DamageManager>();
        craft.AddComponent<FlightOnHit>();
        return (craft, health, craft.AddComponent<LandingCounter>());
    }

    /// <summary>
    /// The craft starts with 100 hit points. The "Scene" tag takes all of them, while "Airport"
    /// takes none and lands, even when it is added to the handler's own tag list. "Road" does
    /// neither, so an unlisted tag is ignored.
    /// </summary>
    [Theory]
    [InlineData("Scene", false, 0, false)]
    [InlineData("Airport", false, 100, true)]
    [InlineData("Airport", true, 100, true)]
    [InlineData("Road", false, 100, false)]
    public void Scenery_hurts_by_100_and_an_airport_even_when_listed_only_lands_while_the_contact_lasts(string slabTag, bool airportListed, int hpAfter, bool lands)
    {
        using var host = new HeadlessHost();
        using var session = new SessionTest.Scope();
        Slab(host.Engine, slabTag);
        var (craft, health, landings) = Craft(host.Engine);
        if (airportListed) craft.GetComponent<FlightOnHit>()!.Tag.Add("Airport");
        host.StepSeconds(1f);
        // The first second covers the fall and the touchdown. Taking this count off later leaves
        // only the messages of a second spent at rest.
        var landed = landings.Count;
        host.StepSeconds(1f);

        Assert.Equal(hpAfter, health.HP);
        Assert.Equal(lands, landed > 0);
        // Resting on the slab, the contact lasts: a message in every physics step.
        if (lands) Assert.InRange(landings.Count - landed, 40, 60);
    }

    [Fact]
    public void A_100_hit_point_fighter_flying_into_scenery_dies_of_the_one_hit_with_the_hit_sound_at_the_crash()
    {
        using var host = new HeadlessHost(frameTime: FlightRig.Step);
        using var session = new SessionTest.Scope(objectives: 3);
        var wall = new GameObject(host.Engine, "Cliff") { Tag = "Scene" };
        // The wall is 4 thick and centred at 60, so its near face is at 58. The nose of the 8 long
        // fighter, starting from the origin, reaches it after 54 units.
        wall.Transform.Position = new Vector3(0f, 0f, 60f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(100f, 100f, 4f);
        var crash = Synth.Tone("Crash", Waveform.Square, 90f, 0.3f);
        FlightSystem flight;
        using (host.Engine.SuspendWake())
        {
            var fighter = new GameObject(host.Engine, "Fighter") { Tag = "Enemy" };
            fighter.AddComponent<BoxCollider>().Size = new Vector3(6f, 1.5f, 8f);
            var body = fighter.AddComponent<RigidBody>();
            // Without gravity and with its rotation frozen, the fighter keeps to a straight line
            // into the wall, and the collision is its only source of damage.
            body.UseGravity = false;
            body.Constraints = RigidBodyConstraints.FreezeRotation;
            flight = fighter.AddComponent<FlightSystem>();
            flight.Fighters = true;
            flight.AutoPilot = true;
            fighter.AddComponent<FlightOnHit>().SoundOnHit = [crash];
        }
        // At 0.02 s per frame the 120 frames allow 2.4 seconds to reach the wall.
        Assert.True(host.StepUntil(() => flight.IsDestroyed, 120), "the fighter is destroyed");
        Assert.Equal(0, flight.HP);
        // One of the session's three objectives is complete, so the crash counts as one kill, and
        // only once.
        Assert.Equal(1, session.Completed());
        // The recorded history keeps sounds already played, so the crash can still be found after
        // the fighter that caused it is gone.
        var played = ((RecordingAudioOutput)host.Engine.GetSystem<AudioSystem>().Output).History;
        Assert.Contains(played, p => p.Clip == "Crash");
    }

    [Fact]
    public void A_player_aircraft_that_strikes_scenery_is_left_with_its_propellers_windmilling()
    {
        using var host = new HeadlessHost();
        using var session = new SessionTest.Scope();
        Slab(host.Engine, "Scene");
        var (craft, _, _) = Craft(host.Engine, tag: "Player");
        var hit = craft.GetComponent<FlightOnHit>()!;
        var props = new RotatingPart[2];
        for (var i = 0; i < 2; i++)
        {
            var prop = new GameObject(host.Engine, "Propeller " + i, craft.Transform);
            props[i] = prop.AddComponent<RotatingPart>();
        }
        // The handler has to be given both propellers. They are assigned before the first step, so
        // they are in place when the craft strikes the slab.
        hit.largePropeller = props[0].GameObject;
        hit.smallPropeller = props[1].GameObject;
        host.StepSeconds(1f);
        Assert.All(props, p => Assert.Equal(FlightOnHit.StruckPropellerSpeed, p.Speed));
        var before = props[0].Transform.LocalRotation;
        host.StepSeconds(0.5f);
        // Around 50 degrees in half a second is about 100 degrees per second. The turn stays well
        // under 180, beyond which the angle between two rotations would shrink again and mislead
        // the check.
        Assert.InRange(MathX.Angle(before, props[0].Transform.LocalRotation), 45f, 55f);
    }

    [Fact]
    public void A_spawner_makes_its_group_in_one_frame_on_a_grid_within_its_radius_at_its_height()
    {
        // A fixed seed makes the random choice of template and places the same on every run.
        using var host = new HeadlessHost(seed: 9);
        var engine = host.Engine;
        // The templates hang under the engine's template object, so the filter for objects without
        // a parent picks out only the spawned copies.
        var templates = new[] { new GameObject(engine, "Fighter A", engine.Templates.Transform), new GameObject(engine, "Fighter B", engine.Templates.Transform) };
        var spawnerObject = new GameObject(engine, "Wave");
        spawnerObject.Transform.Position = new Vector3(100f, 120f, -50f);
        // The spawner is turned on purpose: the copies must come out unrotated, with offsets along
        // the world axes.
        spawnerObject.Transform.Rotation = MathX.Euler(0f, 70f, 0f);
        var spawner = spawnerObject.AddComponent<EnemySpawner>();
        spawner.Objectman = [.. templates];
        host.Step();

        var copies = engine.AllObjects.Where(o => o.Name.StartsWith("Fighter", StringComparison.Ordinal) && o.Transform.Parent == null).ToList();
        Assert.Equal(10, copies.Count);
        Assert.All(copies, c =>
        {
            // All ten copies come from the one template chosen by indexSpawn, so a group is never
            // mixed.
            Assert.Equal(templates[spawner.indexSpawn].Name, c.Name);
            Assert.Equal("Enemy", c.Tag);
            Assert.Equal(Quaternion.Identity, c.Transform.Rotation);
            var offset = c.Transform.Position - spawnerObject.Transform.Position;
            Assert.Equal(0f, offset.Y);
            foreach (var v in new[] { offset.X, offset.Z })
            {
                // Offsets are whole numbers from −10 to 9: the lower end of the radius can occur,
                // the upper end cannot.
                Assert.InRange(v, -10f, 9f);
                Assert.Equal(MathF.Round(v), v, 3);
            }
        });
        // A further frame must leave the count at ten, as the spawner makes its group once.
        host.Step();
        Assert.Equal(10, engine.AllObjects.Count(o => o.Name.StartsWith("Fighter", StringComparison.Ordinal) && o.Transform.Parent == null));
    }

    [Fact]
    public void A_random_push_is_drawn_within_each_component_kept_and_applied_once_as_a_force_and_a_torque()
    {
        using var host = new HeadlessHost(frameTime: FlightRig.Step);
        AddForce push;
        RigidBody body;
        using (host.Engine.SuspendWake())
        {
            var wreck = new GameObject(host.Engine, "Wreck");
            body = wreck.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.Mass = 2f;
            wreck.AddComponent<BoxCollider>();
            push = wreck.AddComponent<AddForce>();
            // With RandomForce set, this vector gives the largest size of each component, not the
            // push itself.
            push.Force = new Vector3(100f, 200f, 300f);
            push.RandomForce = true;
            push.TurqueForce = new Vector3(0f, 50f, 0f);
        }
        host.Step();
        // The drawn push has replaced the limits in the same field by now, so the velocity can be
        // compared with the very force that was used.
        var force = push.Force;
        Assert.True(Math.Abs(force.X) <= 100f && Math.Abs(force.Y) <= 200f && Math.Abs(force.Z) <= 300f, $"{force}");
        Assert.NotEqual(new Vector3(100f, 200f, 300f), force);
        Assert.Equal(new Vector3(0f, 50f, 0f), push.TurqueForce);
        var pushed = body.Velocity;
        // The speed gained is force × time / mass. With a step of 0.02 s and a mass of 2, a force
        // of 100 gives a speed of 1.
        Assert.True(Vector3.Distance(force * FlightRig.Step / 2f, pushed) < 1e-3f, $"velocity {pushed}, force {force}");
        Assert.True(body.AngularVelocity.Y > 0f);
        // Ten more steps without gravity must leave the velocity as it was; a push repeated in
        // each step would keep adding to it.
        host.Step(10);
        Assert.True(Vector3.Distance(pushed, body.Velocity) < 1e-3f, "one push only");
    }

    [Fact]
    public void A_spawn_marker_hides_its_look_in_play()
    {
        using var host = new HeadlessHost();
        var marker = new GameObject(host.Engine, "Spawn");
        // The renderer starts enabled and has a mesh, so it is the marker's component that turns
        // it off within the first frame.
        var look = marker.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.Box;
        marker.AddComponent<Spawner>();
        host.Step();
        Assert.False(look.Enabled);
    }
}
