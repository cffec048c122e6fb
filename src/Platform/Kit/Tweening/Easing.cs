/*
 * Turns elapsed time into eased progress through a closed formula for each Ease, keeping no state.
 * Input is clamped first, but OutBack and OutElastic return values above 1 on the way.
 */
namespace Ironshift.Platform.Kit.Tweening;

/// <summary>Maps a tween's time fraction (0..1) to its progress fraction; 0 maps to 0 and 1 to 1.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = MathX.Clamp01(t);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return 0.5f - 0.5f * MathF.Cos(t * MathF.PI);
            // With u running from -1 to 0, the result peaks near 1.1 at t of about 0.58, then
            // settles to 1.
            case Ease.OutBack:
            {
                const float s = 1.70158f;
                var u = t - 1f;
                return 1f + (s + 1f) * u * u * u + s * u * u;
            }
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutElastic:
                // Without the exact case for 1, the decaying sine would end near 1.0005 and miss
                // the target.
                return t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default: return t;
        }
    }

    /// <summary>
    /// Joins four parabolas that meet at 1; shifting t centres each later one on its low point, at
    /// 0.75, 0.9375 and 0.984375.
    /// </summary>
    static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
