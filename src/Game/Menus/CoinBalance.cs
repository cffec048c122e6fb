using System.Globalization;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>A label that shows the progress record's coin balance (its text is rebuilt only when the balance changes).</summary>
public sealed class CoinBalance : Component
{
    public Text? Label;

    [NonSerialized] int shown = -1;

    protected override void LateUpdate()
    {
        var coins = SaveData.Instance?.Coins ?? 0;
        if (Label == null || coins == shown) return;
        shown = coins;
        Label.Content = coins.ToString(CultureInfo.InvariantCulture);
    }
}
