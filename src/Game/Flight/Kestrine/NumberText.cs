using System.Globalization;

namespace KestrineKit;

/// <summary>A readout of a whole number between fixed words ("Kills 3"), remade only when the number changes.</summary>
internal sealed class NumberText(string prefix, string suffix = "")
{
    int shown;
    string? text;

    public string Of(int value)
    {
        if (text == null || value != shown)
        {
            shown = value;
            text = string.Concat(prefix, value.ToString(CultureInfo.InvariantCulture), suffix);
        }
        return text;
    }
}
