using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Weapons;

/// <summary>
/// A short-lived glow: its renderer grows from <see cref="StartScale"/> to <see cref="EndScale"/>
/// and fades out over <see cref="Duration"/>, a light beside it dims with it, and a particle
/// system beside it bursts afresh each time the effect appears. Muzzle flashes, sparks,
/// fireballs, smoke and tracers are made of these.
/// </summary>
public sealed class EffectFlash : Component
{
    public float Duration = 0.2f;
    /// <summary>Uniform scale at the start and the end; both 0 leave the scale alone (a stretched tracer).</summary>
    public float StartScale = 1f;
    public float EndScale = 1f;
    /// <summary>How quickly the glow fades: 1 linear, higher keeps it bright longer then drops.</summary>
    public float FadePower = 1f;

    [NonSerialized] MeshRenderer? shape;
    [NonSerialized] Light? glow;
    [NonSerialized] ParticleSystem? burst;
    [NonSerialized] Color colour;
    [NonSerialized] Color emission;
    [NonSerialized] float intensity;
    [NonSerialized] float age;

    protected override void Awake()
    {
        shape = GetComponent<MeshRenderer>();
        glow = GetComponent<Light>();
        burst = GetComponent<ParticleSystem>();
        // Each copy fades on its own, so it gets its own material once, when it first wakes.
        if (shape?.Material is { } shared)
        {
            shape.Material = shared.Clone();
            colour = shared.Color;
            emission = shared.Emission;
        }
        if (glow != null) intensity = glow.Intensity;
    }

    protected override void OnEnable()
    {
        age = 0f;
        if (burst != null)
        {
            burst.Stop(clear: true);
            burst.Play();
        }
        Apply(0f);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Apply(Duration > 0f ? MathX.Clamp01(age / Duration) : 1f);
    }

    void Apply(float t)
    {
        var left = 1f - MathF.Pow(t, FadePower);
        if (StartScale != 0f || EndScale != 0f) Transform.LocalScale = new Vector3(MathX.Lerp(StartScale, EndScale, t));
        if (shape?.Material is { } material)
        {
            material.Color = colour.WithAlpha(colour.A * left);
            material.Emission = emission * left;
        }
        if (glow != null) glow.Intensity = intensity * left;
    }
}
