using System.Numerics;

namespace Ironshift.Platform.Particles;

/// <summary>
/// Emits and simulates particles, drawn as camera-facing quads: fire, smoke, water jets, sparks,
/// explosions, muzzle flashes. Emission runs at <see cref="EmissionRate"/> per second plus bursts,
/// within cycles of <see cref="Duration"/> seconds (repeating while <see cref="Looping"/>). Particles
/// start on the shape with a random lifetime, speed, size and colour, then fall by gravity, slow by
/// drag, and take their size and colour from the lifetime curves. The simulation runs with the
/// particle systems after the frame hooks, in game time, with or without a window.
/// </summary>
public sealed class ParticleSystem : Component
{
    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    /// <summary>A looping system starts as if it had already run one cycle (smoke that is already there).</summary>
    public bool Prewarm;
    public int MaxParticles = 1000;

    public FloatRange StartLifetime = new(5f);
    public FloatRange StartSpeed = new(5f);
    public FloatRange StartSize = new(1f);
    /// <summary>Degrees; each particle's starting turn.</summary>
    public FloatRange StartRotation = new(0f);
    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity = new(0f);
    /// <summary>Each particle's start colour lies at random between this and <see cref="StartColorAlt"/>.</summary>
    public Color StartColor = Color.White;
    public Color StartColorAlt = Color.White;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate = 10f;
    /// <summary>
    /// Particles per metre the system's object travels while emitting, spread evenly along the way
    /// (a missile's smoke trail stays unbroken however fast it flies). World simulation only.
    /// </summary>
    public float EmissionPerMetre;
    public ParticleBurst[] Bursts = [];

    public ParticleShape Shape = ParticleShape.Cone;
    /// <summary>Degrees between the cone's axis and its rim directions.</summary>
    public float ConeAngle = 25f;
    public float Radius = 1f;

    /// <summary>Multiplies the world's gravity (9.81 down) for these particles.</summary>
    public float GravityModifier;
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    public LifetimeCurve SizeOverLifetime = LifetimeCurve.Constant;
    public LifetimeGradient ColorOverLifetime = LifetimeGradient.White;
    public ParticleBlend Blend = ParticleBlend.Alpha;
    /// <summary>Stretches each quad along its motion by this many seconds of travel (sparks, jets); 0 keeps it square.</summary>
    public float VelocityStretch;

    [NonSerialized] Particle[] particles = [];
    [NonSerialized] int count;
    [NonSerialized] float time;
    [NonSerialized] float emitDebt;
    [NonSerialized] float distanceDebt;
    [NonSerialized] Vector3 lastEmitterPosition;
    [NonSerialized] bool emitting;
    [NonSerialized] bool paused;
    [NonSerialized] bool started;
    [NonSerialized] GameRandom? random;

    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>From Play until it has stopped emitting and its last particle has died.</summary>
    public bool IsPlaying => (emitting || count > 0) && started && !paused;
    public bool IsEmitting => emitting && !paused;
    public bool IsPaused => paused;
    public int ParticleCount => count;
    /// <summary>Seconds into the present cycle.</summary>
    public float PlaybackTime => time;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>
    /// How many particles it may hold at once as set up: its bursts (of every cycle a particle can
    /// outlive) and its rate over the longest lifetime, within <see cref="MaxParticles"/>. Its buffer
    /// starts this large when it wakes (a pooled copy at the load), so an effect in play does not grow it.
    /// A system laying particles by distance takes its cap: how many it lays depends on its speed.
    /// </summary>
    public int ExpectedPeak
    {
        get
        {
            if (EmissionPerMetre > 0f) return Math.Max(0, MaxParticles);
            var life = MathF.Max(0f, MathF.Max(StartLifetime.Min, StartLifetime.Max));
            var duration = MathF.Max(0.01f, Duration);
            var cycles = Looping ? MathF.Ceiling(life / duration) + 1f : 1f;
            var burst = 0L;
            foreach (var b in Bursts) burst += Math.Max(0, b.Count);
            var emitted = MathF.Ceiling(MathF.Max(0f, EmissionRate) * (Looping ? life : MathF.Min(life, duration)));
            return (int)Math.Clamp(burst * cycles + emitted + 1f, 0f, MaxParticles);
        }
    }

    protected override void Awake()
    {
        particles = new Particle[ExpectedPeak];
        random = new GameRandom(Engine.GetSystem<ParticleSystemManager>().NextSeed());
        Engine.GetSystem<ParticleSystemManager>().Register(this);
    }

    protected override void OnEnable()
    {
        Engine.GetSystem<ParticleSystemManager>().EnabledSystems++;
        if (PlayOnAwake && !started) Play(withChildren: false);
    }

    protected override void OnDisable() => Engine.GetSystem<ParticleSystemManager>().EnabledSystems--;

    protected override void OnDestroy() => Engine.GetSystem<ParticleSystemManager>().Unregister(this);

    /// <summary>Starts (or resumes) emitting, with the particle systems of the children too.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren) ForChildren(static p => p.Play(false));
        if (paused) { paused = false; return; }
        if (emitting) return;
        started = true;
        emitting = true;
        time = 0f;
        emitDebt = 0f;
        distanceDebt = 0f;
        lastEmitterPosition = Transform.Position;
        if (Prewarm && Looping) Warm();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren) ForChildren(clear ? static p => p.Stop(false, true) : static p => p.Stop(false));
        emitting = false;
        paused = false;
        if (clear) count = 0;
    }

    /// <summary>Freezes the particles where they are until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        if (withChildren) ForChildren(static p => p.Pause(false));
        if (started) paused = true;
    }

    public void Clear(bool withChildren = true)
    {
        if (withChildren) ForChildren(static p => p.Clear(false));
        count = 0;
    }

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        started = true;
        random ??= new GameRandom(Engine.GetSystem<ParticleSystemManager>().NextSeed());
        for (var i = 0; i < n; i++) Spawn();
    }

    void ForChildren(Action<ParticleSystem> act)
    {
        var list = Engine.GetSystem<ParticleSystemManager>().Scratch;
        var start = list.Count;
        GameObject.CollectInChildren(list, includeInactive: false);
        for (var i = start; i < list.Count; i++)
            if (list[i] != this) act(list[i]);
        list.RemoveRange(start, list.Count - start);
    }

    void Warm()
    {
        const float step = 1f / 30f;
        for (var t = 0f; t < Duration; t += step) Step(step);
    }

    /// <summary>Advances the particles by <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt, float share = 1f)
    {
        if (paused || dt <= 0f || !started) return;
        Age(dt);
        if (emitting)
        {
            EmitAlongTheWay(share);
            Emitting(dt, share);
        }
    }

    // New particles on the stretch the object covered since the last step, evenly spaced (thinned by the share too).
    void EmitAlongTheWay(float share)
    {
        var now = Transform.Position;
        var from = lastEmitterPosition;
        lastEmitterPosition = now;
        if (EmissionPerMetre <= 0f || SimulationSpace != ParticleSimulationSpace.World) return;
        var travelled = Vector3.Distance(from, now);
        distanceDebt += travelled * EmissionPerMetre * share;
        var n = (int)distanceDebt;
        if (n == 0) return;
        distanceDebt -= n;
        for (var i = 0; i < n; i++)
        {
            // The oldest lies nearest where the object was, as if it had been emitted then.
            var along = (i + 1f) / n;
            Spawn(Vector3.Lerp(from, now, along) - now);
        }
    }

    // A share below 1 (a lower graphics quality) thins rate and bursts alike; the fractions carry over.
    void Emitting(float dt, float share)
    {
        var duration = MathF.Max(0.01f, Duration);
        while (dt > 0f)
        {
            var step = MathF.Min(dt, duration - time);
            EmitBursts(time, time + step, share);
            emitDebt += EmissionRate * step * share;
            SpendDebt();
            time += step;
            dt -= step;
            if (time < duration) continue;
            if (!Looping)
            {
                emitting = false;
                return;
            }
            time = 0f;
        }
    }

    void SpendDebt()
    {
        var n = (int)emitDebt;
        emitDebt -= n;
        for (var i = 0; i < n; i++) Spawn();
    }

    // Bursts due in [from, to) of the present cycle.
    void EmitBursts(float from, float to, float share)
    {
        var bursts = Bursts;
        for (var i = 0; i < bursts.Length; i++)
        {
            var b = bursts[i];
            if (b.Time < from || b.Time >= to) continue;
            if (share >= 1f)
            {
                for (var k = 0; k < b.Count; k++) Spawn();
            }
            else emitDebt += b.Count * share;
        }
    }

    void Age(float dt)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f) gravity = Transform.InverseTransformDirection(gravity);
        var keep = MathF.Max(0f, 1f - Drag * dt);
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            Refresh(ref p);
            i++;
        }
    }

    void Refresh(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Size = p.StartSize * SizeOverLifetime.Evaluate(t);
        p.Color = p.StartColor * ColorOverLifetime.Evaluate(t);
    }

    void Spawn() => Spawn(Vector3.Zero);

    // A world-space offset from where the shape places the particle (emission along the way).
    void Spawn(Vector3 worldOffset)
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(16, particles.Length * 2)));
        var r = random!;
        var (position, direction) = ShapePoint(r);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position) + worldOffset;
            direction = Transform.TransformDirection(direction);
        }
        ref var p = ref particles[count++];
        p.Position = position;
        p.Velocity = direction * StartSpeed.Lerp(r.Value);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, StartLifetime.Lerp(r.Value));
        p.StartSize = StartSize.Lerp(r.Value);
        p.StartColor = Color.Lerp(StartColor, StartColorAlt, r.Value);
        p.Rotation = StartRotation.Lerp(r.Value);
        p.AngularVelocity = AngularVelocity.Lerp(r.Value);
        Refresh(ref p);
    }

    (Vector3 Position, Vector3 Direction) ShapePoint(GameRandom r)
    {
        if (Shape == ParticleShape.Sphere)
        {
            var v = r.InsideUnitSphere();
            var dir = v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitY;
            return (v * Radius, dir);
        }
        // A point on the base disc; its direction leans out by the cone angle in proportion to its distance from the axis.
        var angle = r.Value * MathF.Tau;
        var radial = MathF.Sqrt(r.Value);
        var (s, c) = MathF.SinCos(angle);
        var outward = new Vector3(c, s, 0f);
        var lean = (Radius > 0f ? radial : r.Value) * ConeAngle * MathX.Deg2Rad;
        var (ls, lc) = MathF.SinCos(lean);
        return (outward * (radial * Radius), Vector3.Normalize(outward * ls + Vector3.UnitZ * lc));
    }

    /// <summary>A particle's position in world space (local-space particles follow the object).</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    /// <summary>A particle's velocity in world space.</summary>
    public Vector3 WorldVelocity(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Velocity : Transform.TransformDirection(p.Velocity);
}
