/*
 * Checks how particle systems emit, age, move and stop, and that they do not allocate during play.
 * Emitter makes a system and configures it before it wakes; the host then runs fixed frames, and
 * the tests compare live counts or single particles with numbers worked out from rate, lifetime
 * and time. Emission can come from a rate per second, from distance travelled or from bursts, so
 * tests of one source set the rate to zero to keep the counts exact. Where emission falls on frame
 * edges, ranges allow a particle or more of difference.
 */
using System.Numerics;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Tests.Support;

namespace Ironshift.Platform.Tests.Particles;

public class ParticleSystemTests
{
    static ParticleSystem Emitter(HeadlessHost host, Action<ParticleSystem> setUp)
    {
        var go = new GameObject(host.Engine, "fx");
        // The system must not wake before setUp has run, or it could start playing with default
        // values. Returning from the block ends the suspension.
        using (host.Engine.SuspendWake())
        {
            var p = go.AddComponent<ParticleSystem>();
            setUp(p);
            return p;
        }
    }

    [Fact]
    public void A_parked_system_is_not_stepped_and_one_taken_out_plays_on_from_where_it_was()
    {
        using var host = new HeadlessHost();
        var manager = host.Engine.GetSystem<ParticleSystemManager>();
        // Both systems emit alike and their particles outlive the test, so a change in count shows
        // whether a system was stepped.
        var playing = Emitter(host, p => { p.EmissionRate = 10f; p.StartLifetime = 10f; });
        var parked = Emitter(host, p => { p.EmissionRate = 10f; p.StartLifetime = 10f; });
        host.StepSeconds(1f);
        parked.GameObject.SetActive(false);
        host.StepSeconds(1f);
        Assert.Equal(1, manager.EnabledSystems);
        // The counts are kept as the state to resume from; parked has already missed a second
        // here.
        var (heldPlaying, heldParked) = (playing.ParticleCount, parked.ParticleCount);

        // Switching off the component takes a system out of the manager's count just as
        // deactivating its object did.
        playing.Enabled = false;
        host.StepSeconds(1f);
        Assert.Equal(0, manager.EnabledSystems);
        Assert.Equal((heldPlaying, heldParked), (playing.ParticleCount, parked.ParticleCount));

        parked.GameObject.SetActive(true);
        host.Engine.Destroy(playing.GameObject);
        host.StepSeconds(1f);
        Assert.Equal(1, manager.EnabledSystems);
        // Growing beyond the held count shows that it carried on with its old particles and did
        // not start over from none.
        Assert.True(parked.ParticleCount > heldParked, $"{parked.ParticleCount} particles");
    }

    /// <summary>
    /// The expected count is the rate times the shorter of run time and lifetime: 10 * 3 = 30 while
    /// none has died yet, but 20 * 0.5 = 10 once deaths balance births.
    /// </summary>
    [Theory]
    // rate, lifetime, seconds run, expected live count
    [InlineData(10f, 10f, 1f, 10)]
    [InlineData(10f, 10f, 3f, 30)]
    [InlineData(20f, 0.5f, 3f, 10)]
    [InlineData(60f, 1f, 2f, 60)]
    public void Emission_rate_and_lifetime_set_how_many_particles_live(float rate, float lifetime, float seconds, int expected)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        // A duration of 100 s keeps the end of a cycle out of the run.
        var p = Emitter(host, p => { p.EmissionRate = rate; p.StartLifetime = lifetime; p.Duration = 100f; });
        host.StepSeconds(seconds);
        Assert.InRange(p.ParticleCount, expected - 1, expected + 1);
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void Emission_per_metre_lays_evenly_spaced_particles_along_the_way_however_far_a_step_goes()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var p = Emitter(host, p =>
        {
            p.EmissionRate = 0f;
            p.EmissionPerMetre = 2f;
            // With no speed and no radius each particle stays where it was born, so its position
            // shows where along the way it was emitted.
            p.StartSpeed = 0f;
            p.StartLifetime = 10f;
            p.Radius = 0f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        // The first step gives the system a position to measure from; standing still, it emits
        // nothing.
        host.Step();
        Assert.Equal(0, p.ParticleCount);

        // Ten metres in one step (a fast missile) and ten more over many small ones.
        p.Transform.Position = new Vector3(10f, 0f, 0f);
        // The 10 m jump must lay 20 particles spread along the way, not heaped at its end.
        host.Step();
        for (var i = 1; i <= 40; i++)
        {
            // Steps of 0.25 m are half the 0.5 m spacing, so the distance left over has to carry
            // from one step to the next. These 10 m add another 20 particles.
            p.Transform.Position = new Vector3(10f + i * 0.25f, 0f, 0f);
            host.Step();
        }
        Assert.Equal(40, p.ParticleCount);
        var xs = new List<float>();
        // Sorting makes the check independent of the order in which the system keeps its
        // particles; they should lie at 0.5, 1, 1.5 and so on up to 20.
        foreach (var particle in p.Particles) xs.Add(particle.Position.X);
        xs.Sort();
        for (var i = 0; i < xs.Count; i++) Assert.Equal(0.5f * (i + 1), xs[i], 3);
    }

    [Fact]
    public void Emission_per_metre_ignores_a_local_system_and_a_system_standing_still()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var still = Emitter(host, p => { p.EmissionRate = 0f; p.EmissionPerMetre = 5f; p.SimulationSpace = ParticleSimulationSpace.World; });
        // The simulation space is left at its default here, which makes this the local system. In
        // world space its 20 m move would have laid 100 particles.
        var local = Emitter(host, p => { p.EmissionRate = 0f; p.EmissionPerMetre = 5f; });
        host.Step();
        local.Transform.Position = new Vector3(0f, 0f, 20f);
        host.StepSeconds(0.5f);
        Assert.Equal(0, still.ParticleCount);
        Assert.Equal(0, local.ParticleCount);
    }

    [Fact]
    public void A_trail_laid_by_distance_reserves_its_cap_and_flies_its_course_without_growing()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        ParticleSystem? trail = null;
        // The outer lambda prepares a trail and returns the flight as a second lambda, which keeps
        // creation apart from the part that must not allocate. The variable trail ends up holding
        // the emitter made last.
        var allocated = Allocations.LeastOf(3, () =>
        {
            trail = Emitter(host, p =>
            {
                p.EmissionRate = 0f;
                p.EmissionPerMetre = 2f;
                p.StartLifetime = 10f;
                p.MaxParticles = 120;
                p.SimulationSpace = ParticleSimulationSpace.World;
            });
            host.Step();
            return () =>
            {
                for (var i = 1; i <= 50; i++)
                {
                    trail.Transform.Position = new Vector3(i, 0f, 0f);
                    host.Step();
                }
            };
        });
        // How far the object will travel is not known beforehand, so the peak is the cap of 120
        // and not a figure worked out from a rate.
        Assert.Equal(120, trail!.ExpectedPeak);
        Assert.Equal(0L, allocated);
        // 50 m at 2 per metre are 100 particles, below the cap, and the flight of 1 s is too short
        // for any to die.
        Assert.Equal(100, trail.ParticleCount);
    }

    [Fact]
    public void A_copy_made_at_the_load_holds_its_bursts_and_its_rate_in_play_without_growing()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var template = Emitter(host, p =>
        {
            p.EmissionRate = 40f;
            p.StartLifetime = new FloatRange(0.5f, 1.5f);
            p.Bursts = [new ParticleBurst(0f, 30)];
            p.Duration = 1f;
            p.Looping = false;
            // Neither the template nor its copies start by themselves, so the measured part begins
            // with Play.
            p.PlayOnAwake = false;
        });
        ParticleSystem? copy = null;
        var allocated = Allocations.LeastOf(3, () =>
        {
            copy = host.Engine.Instantiate(template.GameObject).GetComponent<ParticleSystem>()!;
            return () =>
            {
                copy.Play();
                host.StepSeconds(1.2f);
            };
        });
        // The burst gives 30 and the rate 40 * 1 s, with one to spare. The longest life, 1.5 s,
        // does not raise this, because a system that does not loop emits only for its duration.
        Assert.Equal(30 + 40 + 1, copy!.ExpectedPeak);
        Assert.Equal(0L, allocated);
        // Emission ended at 1 s and the shorter lives are over by 1.2 s, so the count lies below
        // the peak.
        Assert.InRange(copy.ParticleCount, 30, copy.ExpectedPeak);
    }

    [Fact]
    public void A_burst_comes_at_once_and_repeats_each_cycle_of_a_looping_system_within_the_cap()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var p = Emitter(host, p =>
        {
            p.EmissionRate = 0f;
            p.Duration = 1f;
            p.Bursts = [new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 5)];
            p.StartLifetime = 10f;
            // The cap is below the 30 + 5 + 30 = 65 particles that the second cycle would bring,
            // so its burst is cut short at 62.
            p.MaxParticles = 62;
        });
        host.Step();
        Assert.Equal(30, p.ParticleCount);
        // This passes 0.5 s, where the second burst adds 5, but not the end of the 1 s cycle.
        host.StepSeconds(0.6f);
        Assert.Equal(35, p.ParticleCount);
        host.StepSeconds(0.5f);
        Assert.Equal(62, p.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_the_system_stops_playing_when_its_last_particle_dies()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var p = Emitter(host, p => { p.EmissionRate = 50f; p.StartLifetime = 1f; });
        host.StepSeconds(1f);
        var live = p.ParticleCount;
        p.Stop();
        Assert.False(p.IsEmitting);
        // Stopping ends emission alone: the system counts as playing while particles are left.
        Assert.True(p.IsPlaying);
        host.StepSeconds(0.5f);
        Assert.InRange(p.ParticleCount, 1, live - 1);
        // 1.1 s after the stop, even the youngest particle has outlived its 1 s.
        host.StepSeconds(0.6f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
        // Play must work again on a system that has run dry.
        p.Play();
        host.StepSeconds(0.2f);
        Assert.True(p.ParticleCount > 0);
    }

    [Fact]
    public void A_one_shot_system_emits_for_its_duration_then_stops_by_itself()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var p = Emitter(host, p => { p.Looping = false; p.Duration = 0.5f; p.EmissionRate = 40f; p.StartLifetime = 0.3f; });
        host.StepSeconds(0.5f);
        // With a life of 0.3 s, about 40 * 0.3 = 12 are alive at any time, though 20 have been
        // emitted.
        Assert.InRange(p.ParticleCount, 10, 13);
        // 0.4 s is longer than the last particle's life, so the system has to be empty and
        // finished without a call to Stop.
        host.StepSeconds(0.4f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Particles_stand_still_at_time_scale_zero_and_when_paused()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var p = Emitter(host, p => { p.EmissionRate = 50f; p.StartLifetime = 5f; });
        host.StepSeconds(0.5f);
        var n = p.ParticleCount;
        // Frames still run at a time scale of zero, yet no particle may be born or die.
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(n, p.ParticleCount);
        // Time runs normally again, so now the pause alone holds the count.
        host.Engine.Time.TimeScale = 1f;
        p.Pause();
        host.StepSeconds(1f);
        Assert.Equal(n, p.ParticleCount);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_world_particles_down_and_local_ones_follow_their_object()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var falling = Emitter(host, p =>
        {
            p.EmissionRate = 0f; p.Bursts = [new ParticleBurst(0f, 20)]; p.StartSpeed = 0f; p.StartLifetime = 10f;
            p.GravityModifier = 1f; p.SimulationSpace = ParticleSimulationSpace.World; p.Radius = 0f;
        });
        var carried = Emitter(host, p =>
        {
            p.EmissionRate = 0f; p.Bursts = [new ParticleBurst(0f, 5)]; p.StartSpeed = 0f; p.StartLifetime = 10f; p.Radius = 0f;
        });
        host.StepSeconds(1f);
        // A fall of one second is about 0.5 * 9.81 = 4.9 m; the range allows for stepwise
        // integration.
        foreach (var q in falling.Particles) Assert.InRange(falling.WorldPosition(q).Y, -5.5f, -4.3f);
        // No step follows the move: WorldPosition has to take the object's present place into
        // account.
        carried.Transform.Position = new Vector3(10f, 0f, 0f);
        foreach (var q in carried.Particles) Assert.Equal(10f, carried.WorldPosition(q).X, 1e-4f);
    }

    [Fact]
    public void Cone_particles_fly_forward_within_the_cone_and_sphere_ones_outward()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var cone = Emitter(host, p => { p.EmissionRate = 500f; p.ConeAngle = 20f; p.Radius = 0f; p.StartLifetime = 10f; });
        var ball = Emitter(host, p => { p.EmissionRate = 500f; p.Shape = ParticleShape.Sphere; p.Radius = 2f; p.StartLifetime = 10f; });
        // 500 per second for 0.2 s makes about 100 particles in each system, enough for the angles
        // to vary.
        host.StepSeconds(0.2f);
        Assert.True(cone.ParticleCount > 50);
        foreach (var q in cone.Particles)
        {
            // The dot product of two unit vectors is the cosine of the angle between them; the
            // 0.01 degree allowed below takes up rounding.
            var angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(q.Velocity), Vector3.UnitZ)) * MathX.Rad2Deg;
            Assert.True(angle <= 20.01f, $"a particle leaves the 20 degree cone at {angle} degrees");
        }
        // The emitter stands at the origin, so a particle's position is also its direction from
        // the centre, and a product of zero or more means it does not fly inward.
        foreach (var q in ball.Particles)
            Assert.True(Vector3.Dot(q.Velocity, q.Position) >= 0f);
    }

    [Fact]
    public void Size_and_colour_follow_the_lifetime_curves()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var p = Emitter(host, p =>
        {
            p.EmissionRate = 0f; p.Bursts = [new ParticleBurst(0f, 1)]; p.StartLifetime = 1f; p.StartSize = 2f;
            p.SizeOverLifetime = LifetimeCurve.Linear(1f, 0f);
            p.ColorOverLifetime = LifetimeGradient.Linear(Color.White, Color.Clear);
        });
        // 26 frames are 0.52 s, about half the 1 s life, since the burst comes in the first of
        // them. There the size is 2 * 0.5 = 1 and the alpha about 0.5.
        host.Step(26);
        var q = p.Particles[0];
        Assert.Equal(0.5f, q.NormalizedAge, 0.02f);
        Assert.Equal(1f, q.Size, 0.05f);
        Assert.Equal(0.5f, q.Color.A, 0.05f);
    }
}
