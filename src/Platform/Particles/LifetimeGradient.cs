namespace Ironshift.Platform.Particles;

/// <summary>A colour over a particle's life, multiplied with its start colour: start, middle (half its life), end.</summary>
public readonly record struct LifetimeGradient(Color Start, Color Middle, Color End)
{
    public static readonly LifetimeGradient White = new(Color.White, Color.White, Color.White);

    /// <summary>Full colour that fades out to transparent at the end.</summary>
    public static LifetimeGradient FadeOut(Color color) => new(color, color, color.WithAlpha(0f));

    public static LifetimeGradient Linear(Color start, Color end) => new(start, Color.Lerp(start, end, 0.5f), end);

    public Color Evaluate(float t) => t < 0.5f ? Color.Lerp(Start, Middle, t * 2f) : Color.Lerp(Middle, End, (t - 0.5f) * 2f);
}
