using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>A store good bought with coins. <see cref="ItemKey"/> and <see cref="AmountToGive"/> name the good and its quantity per purchase.</summary>
public sealed class VirtualItem
{
    public string Name = "";
    public string ItemKey = "";
    /// <summary>Price in coins.</summary>
    public int Price;
    public int AmountToGive;
    public Sprite? Icon;
    /// <summary>The item's tile; its children "Name", "Price" and "Icon" show the item.</summary>
    public Button? ItemButton;
}
