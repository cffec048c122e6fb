namespace Ironshift.Platform.Particles;

/// <summary>A multiplier over a particle's life: from <see cref="Start"/> through <see cref="Middle"/> (at half its life) to <see cref="End"/>.</summary>
public readonly record struct LifetimeCurve(float Start, float Middle, float End)
{
    public static readonly LifetimeCurve Constant = new(1f, 1f, 1f);

    public static LifetimeCurve Linear(float start, float end) => new(start, (start + end) * 0.5f, end);

    public float Evaluate(float t) => t < 0.5f ? Start + (Middle - Start) * (t * 2f) : Middle + (End - Middle) * ((t - 0.5f) * 2f);
}
