using System.Globalization;

namespace KestrineKit;

/// <summary>
/// A readout of a number to one decimal place ("312.4"). The texts of the values up to
/// <see cref="Cached"/> are kept once made, so a readout that changes every frame stops making new
/// ones after a while; larger values are remade whenever they change.
/// </summary>
internal sealed class DecimalText
{
    public const float Cached = 3000f;

    readonly string?[] texts = new string?[(int)(Cached * 10f) + 1];
    int shownTenths = int.MinValue;
    string text = "";

    public string Of(float value)
    {
        var tenths = (int)MathF.Round(Math.Clamp(value, -1e8f, 1e8f) * 10f);
        if (tenths == shownTenths) return text;
        shownTenths = tenths;
        if (tenths < 0 || tenths >= texts.Length) return text = Format(tenths);
        return text = texts[tenths] ??= Format(tenths);
    }

    static string Format(int tenths) => (tenths / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
}
