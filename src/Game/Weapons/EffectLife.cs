using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// How long an effect needs to play out (its smoke to rise and fade, its scorch to fade). Whoever
/// spawns it with a shorter life gets this one instead, so a blast is never cut off mid-smoke.
/// </summary>
public sealed class EffectLife : Component
{
    public float Seconds = 2f;

    /// <summary>The life a copy of <paramref name="template"/> gets when asked for <paramref name="requested"/> seconds (0 keeps "until released").</summary>
    public static float For(GameObject template, float requested) =>
        requested > 0f && template.GetComponent<EffectLife>() is { } life ? MathF.Max(requested, life.Seconds) : requested;
}
