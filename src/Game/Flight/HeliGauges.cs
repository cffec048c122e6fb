using Ironshift.Platform;
using Ironshift.Platform.Kit.Helicopter;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Flight;

/// <summary>
/// The helicopter's gauges on its panel: the engine's power as a bar, the height over the ground and
/// the ground speed in whole metres and kilometres per hour. The numbers come from a table written
/// once, so a frame writes no new text.
/// </summary>
public sealed class HeliGauges : Component
{
    public const int Largest = 999;

    public HelicopterController? Helicopter;
    public Image? Power;
    public Text? Altitude;
    public Text? Speed;

    // Immutable content, built on first use and kept for the life of the process.
    static readonly Cached<string[]> numbers = new(() =>
    {
        var table = new string[Largest + 1];
        for (var i = 0; i <= Largest; i++) table[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return table;
    });

    /// <summary>The text of a whole number, 0 to <see cref="Largest"/> (held at the ends).</summary>
    public static string Number(float value) => numbers.Value[(int)MathX.Clamp(MathF.Round(value), 0f, Largest)];

    protected override void Update()
    {
        if (Helicopter == null) return;
        if (Power != null) Power.FillAmount = Helicopter.EngineFraction;
        if (Altitude != null) Altitude.Content = float.IsFinite(Helicopter.Altitude) ? Number(Helicopter.Altitude) : Number(Largest);
        if (Speed != null) Speed.Content = Number(Helicopter.GroundSpeed * 3.6f);
    }
}
