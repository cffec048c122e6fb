/*
 * Tests buying in the store: which presses are accepted, what they cost, when progress is saved
 * and what the labels show. StoreWith builds a small store on the bare stage from a stored
 * balance, and the tests press its tiles and read the coins from SaveData. One test instead opens
 * the main menu and uses the store built there, on a desktop and on a phone platform. Saves are
 * counted by making them fail, so those tests do not run on Windows.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Menus;

[Collection(SessionCollection.Name)]
public sealed class StoreTests : MenuTest
{
    /// <summary>
    /// Part of the error logged when a save fails; SavesDuring counts these lines.
    /// </summary>
    const string SaveFailed = "Progress could not be saved";

    /// <summary>
    /// Set by StoreWith, so a test must call that before using it.
    /// </summary>
    Zarn_StoreManager store = null!;

    /// <summary>A store with two gear items (prices 50 and 120) and one coin pack, over <paramref name="coins"/>.</summary>
    void StoreWith(int coins, bool empty = false)
    {
        // The balance goes to the file first and is then loaded into a fresh SaveData, so
        // purchases start from state that memory and file agree on.
        StoredProgress(level: 2, coins);
        SaveData.Instance = new SaveData();
        Zarn_SaveLoad.LoadProgress();
        Session.Initialized = true;
        Host.LoadScene(Stage);
        var canvas = new GameObject(Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject(Engine, "Store", canvas.Transform);
        store = panel.AddComponent<Zarn_StoreManager>();
        store.Coins = new GameObject(Engine, "Balance", panel.Transform).AddComponent<Text>();
        if (!empty)
        {
            store.VirtualItems =
            [
                new() { Name = "Ammo", ItemKey = "Bullets", Price = 50, AmountToGive = 100, ItemButton = Tile(panel, "Ammo Tile") },
                new() { Name = "Repair", ItemKey = "RepairKit", Price = 120, AmountToGive = 1, ItemButton = Tile(panel, "Repair Tile") },
            ];
            store.CurrencyItems = [new() { Name = "Coins", ItemKey = "coins", Price = "$0.99", ItemButton = Tile(panel, "Pack Tile") }];
        }
        // The first frame comes after the items are assigned, so the store starts with its full
        // lists and can fill in and wire the tiles.
        Host.Step();
    }

    /// <summary>
    /// Builds a tile with the children the store fills in. Their names matter: Child and
    /// PriceColour find the texts as "Name" and "Price".
    /// </summary>
    Button Tile(GameObject panel, string name)
    {
        var tile = new GameObject(Engine, name, panel.Transform);
        tile.AddComponent<Image>();
        var button = tile.AddComponent<Button>();
        new GameObject(Engine, "Name", tile.Transform).AddComponent<Text>();
        new GameObject(Engine, "Price", tile.Transform).AddComponent<Text>();
        new GameObject(Engine, "Icon", tile.Transform).AddComponent<Image>();
        return button;
    }

    Color PriceColour(string tile) => Engine.Find(tile)!.Transform.Find("Price")!.GameObject.GetComponent<Text>()!.Color;

    string Child(string tile, string child) => Engine.Find(tile)!.Transform.Find(child)!.GameObject.GetComponent<Text>()!.Content;

    /// <summary>Runs <paramref name="act"/> with the data directory refusing writes; returns how many saves were tried.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    int SavesDuring(Action act)
    {
        // Earlier errors are cleared so that only those from the action count. While the directory
        // is read-only each attempted save logs one error, and the count is taken after write
        // access is back.
        Log.ClearCapture();
        using (ReadOnlyDirectory.Make(Engine.DataDirectory.Path)) act();
        return Log.Count(SaveFailed, LogLevel.Error);
    }

    [Fact]
    public void Tiles_show_names_and_prices_and_keep_the_listeners_they_had()
    {
        var pressed = 0;
        StoreWith(coins: 0);
        Assert.Equal(("Ammo", "50"), (Child("Ammo Tile", "Name"), Child("Ammo Tile", "Price")));
        Assert.Equal(("Coins", "$0.99"), (Child("Pack Tile", "Name"), Child("Pack Tile", "Price")));
        Assert.Equal("0", store.Coins!.Content);

        // With 0 coins the purchase itself is refused, yet the added listener must still hear the
        // press.
        Find<Button>("Ammo Tile").OnClick.AddListener(() => pressed++);
        Find<Button>("Ammo Tile").Press();
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_price_equal_to_the_balance_is_accepted_and_leaves_nothing()
    {
        StoreWith(coins: 120);
        // The price is compared inclusively: 120 coins cover a price of 120 and leave 0.
        Find<Button>("Repair Tile").Press();
        Assert.Equal(0, SaveData.Instance!.Coins);
        // The label catches up in the next frame, not within the press.
        Host.Step();
        Assert.Equal("0", store.Coins!.Content);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_accepted_purchase_saves_once_and_a_refused_one_not_at_all()
    {
        StoreWith(coins: 100);
        Assert.Equal(1, SavesDuring(() => Find<Button>("Ammo Tile").Press()));
        Assert.Equal(50, SaveData.Instance!.Coins);
        // After the first purchase 50 coins are left, too few for the price of 120, so nothing is
        // deducted and no save is tried.
        Assert.Equal(0, SavesDuring(() => Find<Button>("Repair Tile").Press()));
        Assert.Equal(50, SaveData.Instance.Coins);
    }

    [Fact]
    public void Purchases_succeed_until_the_balance_is_below_the_price_and_the_file_follows()
    {
        StoreWith(coins: 170);
        // Three presses are accepted, taking 170 to 120, 70 and 20; the last two find 20 below 50
        // and change nothing.
        for (var i = 0; i < 5; i++) Find<Button>("Ammo Tile").Press();
        Assert.Equal(20, SaveData.Instance!.Coins);

        // Memory is replaced before loading, so the 20 can only come from the file, which must
        // also pass its modification check.
        SaveData.Instance = new SaveData();
        Zarn_SaveLoad.LoadProgress();
        Assert.Equal(20, SaveData.Instance.Coins);
        Assert.False(Log.Contains("Save file modification detected"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_in_app_item_changes_nothing()
    {
        StoreWith(coins: 500);
        var before = File.ReadAllText(Zarn_SaveLoad.GetSavePath());
        Assert.Equal(0, SavesDuring(() => Find<Button>("Pack Tile").Press()));
        Assert.Equal(500, SaveData.Instance!.Coins);
        Assert.Equal(before, File.ReadAllText(Zarn_SaveLoad.GetSavePath()));
    }

    [Fact]
    public void The_balance_label_follows_changes_made_elsewhere_even_with_no_items()
    {
        // The item lists are left unassigned, so the label has to be refreshed independently of
        // any tile.
        StoreWith(coins: 30, empty: true);
        Assert.Equal("30", store.Coins!.Content);
        SaveData.Instance!.Coins = 1234;
        Host.Step();
        Assert.Equal("1234", store.Coins.Content);
    }

    [Fact]
    public void Closing_leaves_the_game_running_and_reopening_does_not_wire_the_tiles_again()
    {
        StoreWith(coins: 100);
        // Stopped by hand, so that the scale of 1 afterwards is the work of CloseStore.
        Engine.Time.TimeScale = 0f;
        store.CloseStore();
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(store.GameObject.ActiveSelf);

        store.GameObject.SetActive(true);
        Host.Step();
        // One press must take 50 from 100. Had reopening added a second listener, the same press
        // would have taken 100 and left 0.
        Find<Button>("Ammo Tile").Press();
        Assert.Equal(50, SaveData.Instance!.Coins);
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.Android)]
    public void The_main_menu_store_opens_from_its_button_and_sells_gear_for_coins(RuntimePlatform platform)
    {
        // Set before the menu opens, because the platform decides whether coin packs are offered
        // there.
        Engine.GetSystem<ApplicationInfo>().Platform = platform;
        StoredProgress(level: 2, coins: 260);
        Open(GameScenes.MainMenu);
        Click("StoreButton");
        Assert.True(Object("StorePanel").ActiveSelf);
        Host.Step();
        Assert.Equal("260", Find<Text>("Coins").Content);

        Click("Gear Missiles");
        Host.Step();
        // Missiles cost 200 of the 260 coins. The 60 left cover only the bullets at 50, so theirs
        // is the one white price.
        Assert.Equal([MenuStyle.Red, Color.White, MenuStyle.Red], GearPriceColours());
        Click("Gear Bullets");
        Assert.Equal(10, SaveData.Instance!.Coins);
        // Only 10 coins remain after the first bullets, so this second press is refused.
        Click("Gear Bullets");
        Assert.Equal(10, SaveData.Instance.Coins);
        Assert.Equal([MenuStyle.Red, MenuStyle.Red, MenuStyle.Red], GearPriceColours());

        // Coin packs are not sold: on the desktop they are not offered at all, on phones they say so.
        var pack = Engine.Find("Pack coins_1000", includeInactive: true);
        if (platform == RuntimePlatform.Android)
        {
            Click("Pack coins_1000");
            Assert.Equal(10, SaveData.Instance.Coins);
            Assert.True(Find<MenuNotice>("Notice").IsShowing);
        }
        else Assert.Null(pack);

        Click("StoreCloseButton");
        Assert.False(Object("StorePanel").ActiveSelf);
    }

    /// <summary>The price colours of the main menu's gear: missiles (200), bullets (50), repair kit (120).</summary>
    Color[] GearPriceColours() =>
        [.. new[] { "Gear Missiles", "Gear Bullets", "Gear RepairKit" }.Select(t => Engine.Find(t)!.Transform.Find("Price")!.GameObject.GetComponent<Text>()!.Color)];

    [Fact]
    public void A_price_the_balance_cannot_cover_shows_in_the_unaffordable_colour_before_any_press()
    {
        StoreWith(coins: 60);
        // Set after the store has started and picked up in the next frame. With 60 coins the price
        // of 50 stays white and 120 turns red; buying ammo leaves 10, and then 50 turns red too.
        store.UnaffordableColor = Color.Red;
        Host.Step();
        Assert.Equal((Color.White, Color.Red), (PriceColour("Ammo Tile"), PriceColour("Repair Tile")));

        Find<Button>("Ammo Tile").Press();
        Host.Step();
        Assert.Equal((10, Color.Red), (SaveData.Instance!.Coins, PriceColour("Ammo Tile")));
    }
}
