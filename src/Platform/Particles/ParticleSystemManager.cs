namespace Ironshift.Platform.Particles;

/// <summary>Advances every particle system once per frame, after the frame hooks (step 7), in game time, emitting the quality's share of their particles.</summary>
public sealed class ParticleSystemManager : EngineSystem
{
    readonly List<ParticleSystem> systems = new();
    int seed = 1;

    /// <summary>Reused when a system reaches its children, so Play and Stop allocate nothing.</summary>
    // Room for an effect of many parts, so playing one never grows it.
    internal readonly List<ParticleSystem> Scratch = new(64);

    public IReadOnlyList<ParticleSystem> Systems => systems;

    /// <summary>Live particles of all systems.</summary>
    public int ParticleCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < systems.Count; i++) n += systems[i].ParticleCount;
            return n;
        }
    }

    internal int NextSeed() => unchecked(seed++ * 7919 + 17);

    internal void Register(ParticleSystem p)
    {
        if (!systems.Contains(p)) systems.Add(p);
    }

    internal void Unregister(ParticleSystem p) => systems.Remove(p);

    /// <summary>Systems enabled on active objects: while there are none (the pools' parked effects), a frame walks none.</summary>
    internal int EnabledSystems { get; set; }

    /// <summary>The share of particles emitted (the graphics quality's particle density; 1 without one).</summary>
    public float EmissionShare => Engine.TryGetSystem<Display.GraphicsQuality>()?.ParticleDensity ?? 1f;

    protected internal override void AfterUpdate(float dt)
    {
        if (EnabledSystems == 0) return;
        var share = EmissionShare;
        for (var i = 0; i < systems.Count; i++)
        {
            var p = systems[i];
            if (p.IsActiveAndEnabled) p.Step(dt, share);
        }
    }
}
