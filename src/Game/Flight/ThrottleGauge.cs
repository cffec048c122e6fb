using Ironshift.Platform;
using Ironshift.Platform.UI;
using KestrineKit;

namespace Ironshift.Game.Flight;

/// <summary>Fills the throttle strip's picture up to the throttle setting.</summary>
public sealed class ThrottleGauge : Component
{
    public PlayerController? Controls;
    public Image? Fill;

    protected override void Update()
    {
        if (Controls?.Throttle is { } strip && Fill != null) Fill.FillAmount = strip.SlideValue.X;
    }
}
