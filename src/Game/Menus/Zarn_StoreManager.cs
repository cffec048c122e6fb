using System.Globalization;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>
/// The store panel: virtual items bought with the progress record's coins (each purchase saves the
/// progress file once) and in-app items that are only shown. The coin label follows the record's
/// balance every frame, after the frame's updates, and so do the virtual items' prices: a price the
/// balance cannot cover shows in <see cref="UnaffordableColor"/> before it is pressed (the press itself
/// is ignored without a word). Closing the panel leaves the game running.
/// </summary>
public sealed class Zarn_StoreManager : Component
{
    public const string NameChild = "Name";
    public const string PriceChild = "Price";
    public const string IconChild = "Icon";

    public VirtualItem[] VirtualItems = [];
    public CurrencyItem[] CurrencyItems = [];
    public Text? Coins;
    public Color AffordableColor = Color.White;
    public Color UnaffordableColor = Color.Red;

    [NonSerialized] int shownCoins = -1;

    protected override void Start() => InitializeStore();

    public void InitializeStore()
    {
        for (var i = 0; i < VirtualItems.Length; i++)
        {
            var item = VirtualItems[i];
            var id = i;
            if (!FillTile(item.ItemButton, item.Name, item.Price.ToString(CultureInfo.InvariantCulture), item.Icon, "virtual item " + item.Name)) continue;
            item.ItemButton!.OnClick.AddListener(() => PurchaseVirtualItem(id));
        }
        for (var j = 0; j < CurrencyItems.Length; j++)
        {
            var item = CurrencyItems[j];
            var id = j;
            if (!FillTile(item.ItemButton, item.Name, item.Price, item.Icon, "in-app item " + item.Name)) continue;
            item.ItemButton!.OnClick.AddListener(() => PurchaseInAppItem(id));
        }
    }

    bool FillTile(Button? tile, string name, string price, Sprite? icon, string what)
    {
        if (tile == null)
        {
            Log.Error($"The store's {what} has no button; it is not offered.");
            return false;
        }
        if (tile.Transform.Find(NameChild)?.GameObject.GetComponent<Text>() is { } nameText) nameText.Content = name;
        if (tile.Transform.Find(PriceChild)?.GameObject.GetComponent<Text>() is { } priceText) priceText.Content = price;
        if (tile.Transform.Find(IconChild)?.GameObject.GetComponent<Image>() is { } iconImage) iconImage.Sprite = icon;
        return true;
    }

    /// <summary>Buys the item when the balance covers its price: coins taken, progress saved. Otherwise nothing happens.</summary>
    public void PurchaseVirtualItem(int id)
    {
        if ((uint)id >= (uint)VirtualItems.Length)
        {
            Log.Error($"The store has no virtual item {id.ToString(CultureInfo.InvariantCulture)}.");
            return;
        }
        var item = VirtualItems[id];
        if (!CoinsCheck(item.Price)) return;
        SaveData.Instance!.Coins -= item.Price;
        Zarn_SaveLoad.SaveProgress();
        GameManager.Instance.UpdateInventory();
    }

    /// <summary>The game has no billing: in-app items are shown, not sold.</summary>
    public void PurchaseInAppItem(int id) { }

    public bool CoinsCheck(int amount) => SaveData.Instance is { } record && record.Coins >= amount;

    /// <summary>Shows the record's balance and which prices it covers (only redrawn when the balance changed).</summary>
    public void UpdateCoins()
    {
        var coins = SaveData.Instance?.Coins ?? 0;
        if (coins == shownCoins) return;
        shownCoins = coins;
        if (Coins != null) Coins.Content = coins.ToString(CultureInfo.InvariantCulture);
        foreach (var item in VirtualItems)
            if (item.ItemButton?.Transform.Find(PriceChild)?.GameObject.GetComponent<Text>() is { } price)
                price.Color = coins >= item.Price ? AffordableColor : UnaffordableColor;
    }

    protected override void LateUpdate() => UpdateCoins();

    public void CloseStore()
    {
        Time.TimeScale = 1f;
        Engine.GetSystem<AudioSystem>().Paused = false;
        GameObject.SetActive(false);
    }
}
