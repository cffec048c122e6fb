using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>An in-app good: shown in the store with its price text, not sold (the game has no billing).</summary>
public sealed class CurrencyItem
{
    public string Name = "";
    public string ItemKey = "";
    /// <summary>Shown exactly as stored, for instance "$0.99".</summary>
    public string Price = "";
    public Sprite? Icon;
    public Button? ItemButton;
}
