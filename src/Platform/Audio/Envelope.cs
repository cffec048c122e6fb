namespace Ironshift.Platform.Audio;

/// <summary>
/// How loud a synthesised sound is over time: rising for <see cref="Attack"/> seconds, falling to
/// <see cref="Sustain"/> over <see cref="Decay"/>, held, then fading out over the last <see cref="Release"/>.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A click-free constant level.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.005f);
    /// <summary>A hit that fades away at once (shots, clicks, impacts).</summary>
    public static readonly Envelope Percussive = new(0.002f, 0.15f, 0.0f, 0.05f);

    /// <summary>The level at <paramref name="t"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float t, float duration)
    {
        var level = t < Attack ? t / Attack
            : t < Attack + Decay ? 1f - (1f - Sustain) * ((t - Attack) / Decay)
            : Sustain;
        var left = duration - t;
        if (Release > 0f && left < Release) level *= MathF.Max(0f, left / Release);
        return level;
    }
}
