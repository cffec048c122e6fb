using System.Globalization;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// A distance as the waypoint shows it: whole metres below a kilometre ("240 m"), then kilometres
/// to one decimal ("1.3 km"). Every text is written once per process, so a readout that changes
/// every frame makes no new strings.
/// </summary>
public static class DistanceText
{
    const int Metres = 1000;
    const int TenthsOfKilometres = 1000;

    // Immutable content, built on first use and kept for the life of the process (no reset needed).
    static readonly Cached<string[]> texts = new(() =>
    {
        var all = new string[Metres + TenthsOfKilometres];
        for (var m = 0; m < Metres; m++) all[m] = m.ToString(CultureInfo.InvariantCulture) + " m";
        for (var k = 0; k < TenthsOfKilometres; k++) all[Metres + k] = ((Metres + k * 100) / 1000.0).ToString("0.0", CultureInfo.InvariantCulture) + " km";
        return all;
    });

    public static string Of(float metres)
    {
        var all = texts.Value;
        if (!(metres > 0f)) return all[0];
        if (metres < Metres - 0.5f) return all[(int)MathF.Round(metres)];
        var tenths = (int)MathF.Round((metres - Metres) / 100f);
        return all[Metres + Math.Min(tenths, TenthsOfKilometres - 1)];
    }
}
