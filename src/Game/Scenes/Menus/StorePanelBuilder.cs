/*
 * Lays out the store dialogue in code and wires it to a Zarn_StoreManager, which goes back to the
 * caller with the panel still inactive. Build makes the card, the balance and the gear row, and
 * Packs adds a second row when coin packs are wanted. Both rows go through Heading and Tile, so
 * they share one column grid. The static catalogues serve as templates: a build copies their
 * entries into new items, gives each copy its own button and hands the arrays to the store.
 */
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Menus;

/// <summary>
/// Builds the store panel (hidden): the coin balance, three pieces of gear bought with coins (a
/// price the balance cannot cover shows in red) and, on phones, three coin packs marked as not sold.
/// Each tile is a button with the children "Name", "Price" and "Icon" that the store fills in.
/// </summary>
public static class StorePanelBuilder
{
    public const string PanelName = "StorePanel";
    /// <summary>
    /// The width is written again as 230 in Margin, because a constant cannot read a static
    /// readonly field. Change both together or the row goes off centre.
    /// </summary>
    static readonly Vector2 TileSize = new(230f, 172f);
    const float TileGap = 25f;
    const float CardWidth = 900f;
    // The tiles' row is centred in the card.
    const float Margin = (CardWidth - 3f * 230f - 2f * TileGap) * 0.5f;

    /// <summary>
    /// The item key also names the tile's object, so "Bullets" gives a tile called "Gear Bullets";
    /// keep the keys distinct.
    /// </summary>
    public static readonly VirtualItem[] Gear =
    [
        new() { Name = "Ammo Crate", ItemKey = "Bullets", Price = 50, AmountToGive = 100, Icon = MenuTextures.Crate },
        new() { Name = "Repair Kit", ItemKey = "RepairKit", Price = 120, AmountToGive = 1, Icon = MenuTextures.Repair },
        new() { Name = "Missile Pack", ItemKey = "Missiles", Price = 200, AmountToGive = 6, Icon = MenuTextures.Missile },
    ];

    /// <summary>
    /// Price is display text here, unlike the whole number of coins in Gear.
    /// </summary>
    public static readonly CurrencyItem[] CoinPacks =
    [
        new() { Name = "Pouch of Coins", ItemKey = "coins_1000", Price = "$0.99", Icon = MenuTextures.Coin },
        new() { Name = "Chest of Coins", ItemKey = "coins_6000", Price = "$4.99", Icon = MenuTextures.CoinPile },
        new() { Name = "Vault of Coins", ItemKey = "coins_15000", Price = "$9.99", Icon = MenuTextures.Star },
    ];

    /// <summary>
    /// Matched to CoinPacks by index, so the two arrays must keep the same order; a pack without an
    /// entry here would make Packs throw.
    /// </summary>
    static readonly string[] PackAmounts = ["1,000 coins", "6,000 coins", "15,000 coins"];

    public const string PacksNotice = "Coin packs are not sold in this edition of the game.";

    /// <summary>
    /// Builds the panel; a press on a coin pack shows <see cref="PacksNotice"/> on <paramref name="notice"/>.
    /// Without <paramref name="coinPacks"/> (the desktop) the packs are left out altogether.
    /// </summary>
    public static Zarn_StoreManager Build(Transform parent, MenuNotice? notice = null, bool coinPacks = true)
    {
        // The taller card makes room for the pack row, whose tiles run from y 352 to 524, above a
        // close button that starts at 564. Without packs the gear tiles end at 302 and the button
        // starts at 344.
        var size = new Vector2(CardWidth, coinPacks ? 640f : 420f);
        var card = MenuStyle.Dialog(parent, PanelName, "STORE", "", size);
        // Dialog returns the inner card, while the store component belongs on the card's parent,
        // the object that is switched off at the end.
        var panelObject = card.Transform.Parent!.GameObject;
        var store = panelObject.AddComponent<Zarn_StoreManager>();
        store.AffordableColor = Color.White;
        store.UnaffordableColor = MenuStyle.Red;

        var balance = Widgets.Panel(card.Transform, "Balance", MenuStyle.Track, 18f, catchesTouches: false);
        balance.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-36f, 40f), new Vector2(170f, 40f), new Vector2(1f, 0f));
        Widgets.Picture(balance.Transform, "Coin", MenuTextures.Coin, Color.White).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(30f, 30f), new Vector2(0f, 0.5f));
        store.Coins = Widgets.Label(balance.Transform, "Coins", "0", MenuStyle.BodySize, MenuStyle.Gold, TextAnchor.MiddleRight);
        // The first inset of 44 keeps the number clear of the coin picture, which ends at 8 + 30 =
        // 38.
        store.Coins.RectTransform.Stretch(44f, 0f, 14f, 0f);

        Heading(card, "GEAR", "Paid for with coins earned in missions.", 96f);
        var gear = new VirtualItem[Gear.Length];
        for (var i = 0; i < Gear.Length; i++)
        {
            var item = Gear[i];
            // A fresh copy, because ItemButton is set per build. Writing it into the shared Gear
            // entry would make a second panel replace the first one's button.
            gear[i] = new VirtualItem { Name = item.Name, ItemKey = item.ItemKey, Price = item.Price, AmountToGive = item.AmountToGive, Icon = item.Icon };
            // The invariant culture keeps the amount the same on any device: 100 becomes "x100".
            gear[i].ItemButton = Tile(card, "Gear " + item.ItemKey, i, 130f, "x" + item.AmountToGive.ToString(CultureInfo.InvariantCulture), coinPrice: true);
        }
        store.VirtualItems = gear;
        // When packs are left out, CurrencyItems is not assigned and keeps whatever value the
        // component starts with.
        if (coinPacks) store.CurrencyItems = Packs(card, notice);

        var close = MenuStyle.Button(card.Transform, "StoreCloseButton", "CLOSE", ButtonLook.Secondary);
        close.OnClick.AddListener(store.CloseStore);
        close.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(200f, 50f), new Vector2(0.5f, 1f));
        var dialogue = MenuStyle.DialogueOf(card);
        // The close button is both the first selection and the cancel button, so it must exist
        // before the dialogue is set up.
        dialogue.DefaultSelection = close;
        dialogue.CancelButton = close;
        // Hidden only after the items, buttons and listeners are in place; the returned store is
        // the caller's handle to the panel.
        panelObject.SetActive(false);
        return store;
    }

    static CurrencyItem[] Packs(RectTransform card, MenuNotice? notice)
    {
        Heading(card, "COIN PACKS", "Not sold in this edition of the game.", 318f);
        var packs = new CurrencyItem[CoinPacks.Length];
        for (var j = 0; j < CoinPacks.Length; j++)
        {
            var item = CoinPacks[j];
            packs[j] = new CurrencyItem { Name = item.Name, ItemKey = item.ItemKey, Price = item.Price, Icon = item.Icon };
            packs[j].ItemButton = Tile(card, "Pack " + item.ItemKey, j, 352f, PackAmounts[j], coinPrice: false);
            // The only press handler added here shows the notice; no purchase is started. With a
            // null notice, no handler is added at all.
            if (notice != null) packs[j].ItemButton!.OnClick.AddListener(() => notice.Show(PacksNotice));
        }
        return packs;
    }

    /// <summary>
    /// The title starts at Margin and the note ends at Margin from the right edge, so both line up
    /// with the outer edges of the tile row.
    /// </summary>
    static void Heading(RectTransform card, string title, string note, float y)
    {
        Widgets.Label(card.Transform, title + " Heading", title, MenuStyle.SmallSize, MenuStyle.Orange, TextAnchor.MiddleLeft)
            .RectTransform.Place(Vector2.Zero, new Vector2(Margin, y), new Vector2(200f, 30f));
        Widgets.Label(card.Transform, title + " Note", note, MenuStyle.SmallSize, MenuStyle.TextMuted, TextAnchor.MiddleRight)
            .RectTransform.Place(new Vector2(1f, 0f), new Vector2(-Margin, y), new Vector2(500f, 30f), new Vector2(1f, 0f));
    }

    /// <summary>
    /// Builds one tile for either row. With coinPrice the price bar is dark and carries a coin
    /// picture; otherwise it is lighter and bare, for a price in money.
    /// </summary>
    static Button Tile(RectTransform card, string name, int column, float y, string amount, bool coinPrice)
    {
        // With a margin of 80 and a step of 255, columns 0, 1 and 2 start at 80, 335 and 590. The
        // last ends at 820, leaving 80 on the right; a fourth column would run off the card.
        var x = Margin + column * (TileSize.X + TileGap);
        var tile = Widgets.Panel(card.Transform, name, MenuStyle.Steel, 14f);
        tile.RectTransform.Place(Vector2.Zero, new Vector2(x, y), TileSize);
        var button = Widgets.Control<Button>(tile);
        button.NormalColor = new Color(0.9f, 0.9f, 0.9f);
        button.HighlightedColor = new Color(1f, 1f, 1f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        // The icon, name and price children take their names from the store's own constants, so
        // that it can find them. "Amount" is set once here.
        var icon = Widgets.Picture(tile.Transform, Zarn_StoreManager.IconChild, MenuTextures.Disc, Color.White);
        icon.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(64f, 64f), new Vector2(0.5f, 0f));
        Widgets.Label(tile.Transform, Zarn_StoreManager.NameChild, "", MenuStyle.BodySize, MenuStyle.Text)
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(TileSize.X - 20f, 28f), new Vector2(0.5f, 0f));
        Widgets.Label(tile.Transform, "Amount", amount, MenuStyle.SmallSize - 2, MenuStyle.TextMuted)
            .RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 106f), new Vector2(TileSize.X - 20f, 20f), new Vector2(0.5f, 0f));
        // Dark under coin prices, so a price the balance cannot cover reads in red.
        var priceBar = Widgets.Panel(tile.Transform, "Price Bar", coinPrice ? MenuStyle.Track : MenuStyle.SteelLight, 10f, catchesTouches: false);
        priceBar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(TileSize.X - 40f, 34f), new Vector2(0.5f, 1f));
        var price = Widgets.Label(tile.Transform, Zarn_StoreManager.PriceChild, "", MenuStyle.BodySize, Color.White);
        // Added after the bar so that it draws over it, and moved 14 to the right for coin prices
        // to balance the coin on the left.
        price.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(coinPrice ? 14f : 0f, -10f), new Vector2(TileSize.X - 80f, 34f), new Vector2(0.5f, 1f));
        if (coinPrice)
            Widgets.Picture(priceBar.Transform, "Coin", MenuTextures.Coin, Color.White).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(24f, 24f), new Vector2(0f, 0.5f));
        return button;
    }
}
