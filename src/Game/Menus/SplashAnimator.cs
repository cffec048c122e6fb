using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>
/// Moves the splash screen: the logo fades and settles in, light streaks drift across the backdrop,
/// the emblem's ring breathes, and a thin bar fills over <see cref="Duration"/> seconds.
/// </summary>
public sealed class SplashAnimator : Component
{
    public CanvasGroup? Logo;
    public RectTransform? Ring;
    public RectTransform[] Streaks = [];
    public Image? Progress;
    public float Duration = 3f;
    /// <summary>Reference units per second the streaks drift.</summary>
    public float StreakSpeed = 160f;
    public float ScreenWidth = 1280f;

    [NonSerialized] float elapsed;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (Logo != null)
        {
            var t = MathX.Clamp01(elapsed / 0.9f);
            var ease = 1f - (1f - t) * (1f - t) * (1f - t);
            Logo.Alpha = ease;
            Logo.Transform.LocalScale = new Vector3(0.88f + 0.12f * ease, 0.88f + 0.12f * ease, 1f);
        }
        if (Ring != null)
        {
            var k = 1f + 0.05f * MathF.Sin(elapsed * 3f);
            Ring.Transform.LocalScale = new Vector3(k, k, 1f);
        }
        for (var i = 0; i < Streaks.Length; i++)
        {
            var s = Streaks[i];
            var speed = StreakSpeed * (0.6f + 0.25f * (i % 3));
            var x = s.AnchoredPosition.X + speed * Time.DeltaTime;
            if (x > ScreenWidth * 0.5f + s.SizeDelta.X) x -= ScreenWidth + s.SizeDelta.X * 2f;
            s.AnchoredPosition = s.AnchoredPosition with { X = x };
        }
        if (Progress != null) Progress.FillAmount = Duration > 0f ? elapsed / Duration : 1f;
    }
}
