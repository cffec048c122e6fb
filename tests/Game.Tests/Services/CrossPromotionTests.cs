/*
 * Exercises the cross-promotion component: reading an account's XML list, rotating the games
 * through a banner or frame, and opening the store page of the game on show. Write puts a list
 * into a temporary assets folder, and InStage loads the stage, builds the component with its
 * panels and runs one frame so that it starts. The loaded games sit in a static list that outlives
 * a scene, so the first account read supplies later ones until ForgetGames is called. The last
 * test switches to the shipped assets and the real main menu.
 */
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.Menus;
using Ironshift.Game.Settings;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Tests.Menus;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Services;

[Collection(SessionCollection.Name)]
public sealed class CrossPromotionTests : MenuTest
{
    // The test's own assets folder, inside its data directory (removed with it).
    readonly string assets;

    /// <summary>
    /// The resource root is redirected before a test loads a scene, so lists come from the test's
    /// folder. The Developers folder has to be created here because File.WriteAllText does not
    /// create directories.
    /// </summary>
    public CrossPromotionTests() : base(frameTime: 0.1f)
    {
        assets = Path.Combine(Engine.DataDirectory.Path, "assets");
        Engine.GetSystem<PackagedResources>().Root = assets;
        Directory.CreateDirectory(Path.Combine(assets, "CrossPromotion", "Developers"));
    }

    /// <summary>
    /// The entries differ on purpose: the second has its children in another order, repeated
    /// elements and spaces around the name, and the third has no icon.
    /// </summary>
    const string ThreeGames = """
        <?xml version="1.0" encoding="utf-8"?>
        <list>
          <a><name>Sky Harbor</name><bundleid>com.quillfen.skyharbor</bundleid><appid>1</appid></a>
          <b><appid>2</appid><name>  Tidebreak  </name><name>ignored</name><bundleid>com.quillfen.tidebreak</bundleid><bundleid>ignored</bundleid></b>
          <c><name>Unpainted</name><bundleid>com.quillfen.unpainted</bundleid><appid>3</appid></c>
        </list>
        """;

    string FileOf(Developers account) => Path.Combine(assets, "CrossPromotion", "Developers", account + ".xml");

    void Write(Developers account, string xml) => File.WriteAllText(FileOf(account), xml);

    /// <summary>
    /// The fields are filled in after AddComponent but before a frame runs, so callers must not
    /// step the host in between. The label begins as "scene text", which lets a test see that the
    /// component has not written to it.
    /// </summary>
    Zarn_CrossPromotion Promotion(Developers account = Developers.Quillfen, bool enabled = true, Promo type = Promo.Banner)
    {
        var panel = Widgets.Node(Widgets.Canvas(Engine, "Canvas").Transform, "Panel").GameObject;
        var promotion = new GameObject(Engine, "Promotion").AddComponent<Zarn_CrossPromotion>();
        promotion.EnabePromotion = enabled;
        promotion.Developr = account;
        promotion.PromoType = type;
        promotion.PromotionPanel = panel;
        promotion.BannerPanel = Widgets.Node(panel.Transform, "Banner").GameObject;
        promotion.FramePanel = Widgets.Node(panel.Transform, "Frame").GameObject;
        promotion.Icon_banner = Widgets.Panel(promotion.BannerPanel.Transform, "Icon_banner", Color.White);
        promotion.Icon_frame = Widgets.Panel(promotion.FramePanel.Transform, "Icon_frame", Color.White);
        promotion.Name_banner = Widgets.Label(promotion.BannerPanel.Transform, "Name_banner", "scene text", 20, Color.White);
        return promotion;
    }

    /// <summary>
    /// The single step starts the component and uses up 0.1 s of its first second.
    /// </summary>
    Zarn_CrossPromotion InStage(Developers account = Developers.Quillfen, bool enabled = true, Promo type = Promo.Banner)
    {
        Host.LoadScene(Stage);
        var promotion = Promotion(account, enabled, type);
        Host.Step();
        return promotion;
    }

    static string[] Names => Zarn_CrossPromotion.PromoGames.Select(g => g.Name).ToArray();

    [Fact]
    public void The_file_is_read_with_its_declaration_the_first_child_of_each_name_and_texts_taken_whole()
    {
        Write(Developers.Quillfen, ThreeGames);
        InStage();

        // The spaces around Tidebreak survive, and the repeated name and bundle id are dropped in
        // favour of the first ones.
        Assert.Equal(["Sky Harbor", "  Tidebreak  ", "Unpainted"], Names);
        var second = Zarn_CrossPromotion.PromoGames[1];
        Assert.Equal(("com.quillfen.tidebreak", "2"), (second.BundleID, second.AppID));
        Assert.NotNull(Zarn_CrossPromotion.PromoGames[0].Icon);
        // A game without a picture stays in the list with a null icon and causes no warning.
        Assert.Null(Zarn_CrossPromotion.PromoGames[2].Icon);
        Assert.False(Log.Contains("Cross-promotion"));
    }

    [Fact]
    public void Games_rotate_in_file_order_from_1_s_at_the_repeat_rate_and_open_their_store_page()
    {
        Write(Developers.Quillfen, ThreeGames);
        var promotion = InStage();
        var shown = new List<string>();
        // With the frame spent in InStage this makes about 0.8 s. No game has been shown yet, so
        // opening the promoted game must do nothing.
        Host.StepSeconds(0.7f);
        promotion.OpenPromoGame();
        Assert.Empty(Started);
        Assert.Equal("scene text", promotion.Name_banner!.Content);

        Host.StepSeconds(0.3f);
        // Four readings one interval apart show the wrap from the third game to the first. The
        // loop waits once more after the last reading, so Tidebreak is on show when the store page
        // is opened below.
        for (var i = 0; i < 4; i++)
        {
            shown.Add(promotion.Name_banner!.Content);
            Host.StepSeconds(promotion.RepeatRate);
        }
        Assert.Equal(["Sky Harbor", "  Tidebreak  ", "Unpainted", "Sky Harbor"], shown);

        promotion.OpenPromoGame();
        var details = Engine.GetSystem<PublisherSettings>().StoreDetailsPage;
        Assert.EndsWith("/store/apps/details?id=", details);
        Assert.Equal([details + "com.quillfen.tidebreak"], Started.Select(s => s.ArgumentList.Single()));
    }

    [Fact]
    public void Reentering_the_scene_starts_again_from_the_first_game_and_a_second_account_shows_the_first_ones_games()
    {
        Write(Developers.Quillfen, ThreeGames);
        InStage();
        Host.StepSeconds(6.5f);
        // With this file deleted and none written for the second account, a fresh read would log a
        // warning. The clean log and the three games therefore show that the static list was
        // reused.
        File.Delete(FileOf(Developers.Quillfen));

        var again = InStage(Developers.Dorvant);
        Host.StepSeconds(1f);
        Assert.Equal("Sky Harbor", again.Name_banner!.Content);
        Assert.Equal(3, Zarn_CrossPromotion.PromoGames.Count);
        Assert.False(Log.Contains("Cross-promotion"));
    }

    [Fact]
    public void A_disabled_promotion_hides_its_panel_and_does_not_rotate_but_still_loads_the_list()
    {
        Write(Developers.Quillfen, ThreeGames);
        var promotion = InStage(enabled: false);
        Host.StepSeconds(3f);
        Assert.False(promotion.PromotionPanel!.ActiveSelf);
        // The repeating call was not scheduled at all, rather than running against a hidden panel.
        Assert.False(promotion.IsInvoking(nameof(Zarn_CrossPromotion.RepeatPromo)));
        Assert.Equal(3, Zarn_CrossPromotion.PromoGames.Count);
    }

    [Fact]
    public void The_frame_shows_icons_only()
    {
        Write(Developers.Quillfen, ThreeGames);
        var promotion = InStage(type: Promo.Frame);
        Host.StepSeconds(1f);
        Assert.Equal((false, true), (promotion.BannerPanel!.ActiveSelf, promotion.FramePanel!.ActiveSelf));
        Assert.Same(Zarn_CrossPromotion.PromoGames[0].Icon, promotion.Icon_frame!.Sprite);
        // PromoName follows the rotation even in frame mode, while the banner's label keeps its
        // scene text.
        Assert.Equal(("Sky Harbor", "scene text"), (promotion.PromoName, promotion.Name_banner!.Content));
    }

    /// <summary>
    /// Apart from the malformed and empty files, each case contains at least one complete game, so
    /// an empty result shows that the whole file is rejected rather than the bad part skipped. The
    /// internal entity would expand to a harmless "A", which leaves the document type itself as the
    /// reason. The oversized list is well formed and fails by length: 2000 games of 59 characters
    /// make about 118,000.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "a comment among the games", "<l><!-- soon --><g><name>A</name><bundleid>a</bundleid><appid>1</appid></g></l>" },
        { "text among the games", "<l>hello<g><name>A</name><bundleid>a</bundleid><appid>1</appid></g></l>" },
        { "a game without its app id", "<l><g><name>A</name><bundleid>a</bundleid><appid>1</appid></g><g><name>B</name><bundleid>b</bundleid></g></l>" },
        { "something after the list", "<l><g><name>A</name><bundleid>a</bundleid><appid>1</appid></g></l><!-- end -->" },
        { "a document type", "<!DOCTYPE l [<!ENTITY n \"A\">]><l><g><name>&n;</name><bundleid>a</bundleid><appid>1</appid></g></l>" },
        { "an external entity", "<!DOCTYPE l [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><l><g><name>&x;</name><bundleid>a</bundleid><appid>1</appid></g></l>" },
        { "malformed XML", "<l><g><name>A</name>" },
        { "an empty file", "" },
        { "an oversized file", "<l>" + string.Concat(Enumerable.Repeat("<g><name>A</name><bundleid>a</bundleid><appid>1</appid></g>", 2000)) + "</l>" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_breaks_the_format_loads_no_games_with_one_warning_naming_it(string what, string xml)
    {
        Write(Developers.Quillfen, xml);
        var promotion = InStage();
        Host.StepSeconds(2f);

        // The case description is passed as the failure message, so a failing run says which kind
        // of file got through.
        Assert.True(Zarn_CrossPromotion.PromoGames.Count == 0, what);
        // Two seconds of running time must not repeat the warning, hence an exact count of one.
        Assert.Equal(1, Log.Count($"Cross-promotion: the developer file '{FileOf(Developers.Quillfen)}' could not be read", LogLevel.Warning));
        Assert.Equal("scene text", promotion.Name_banner!.Content);
        promotion.OpenPromoGame();
        Assert.Empty(Started);
    }

    [Fact]
    public void A_missing_file_loads_no_games_with_one_warning_naming_it()
    {
        // No list is written for this account. The expected message names the resource path
        // without its extension, unlike the warning for an unreadable file, which gives the full
        // path.
        InStage(Developers.Zendrith);
        Host.StepSeconds(2f);
        Assert.Empty(Zarn_CrossPromotion.PromoGames);
        Assert.Equal(1, Log.Count("Cross-promotion: there is no developer file 'CrossPromotion/Developers/Zendrith'", LogLevel.Warning));
    }

    [Fact]
    public void Every_shipped_account_has_a_file_whose_games_all_have_icons_and_the_main_menu_banner_rotates_them()
    {
        // From here the test reads the assets copied next to the test binaries instead of its own
        // folder.
        Engine.GetSystem<PackagedResources>().Root = Path.Combine(AppContext.BaseDirectory, PackagedResources.FolderName);
        foreach (var account in Enum.GetValues<Developers>())
        {
            // Without this, the second and later accounts would be checked against the games of
            // the first.
            Zarn_CrossPromotion.ForgetGames();
            InStage(account);
            Assert.True(Zarn_CrossPromotion.PromoGames.Count >= 2, account.ToString());
            Assert.All(Zarn_CrossPromotion.PromoGames, g => Assert.NotNull(g.Icon));
        }
        Zarn_CrossPromotion.ForgetGames();
        Open(GameScenes.MainMenu);
        Host.StepSeconds(1.1f);
        Assert.Equal("Sky Harbor", Find<Text>("Name_banner").Content);
        // Marking the consent question as already put keeps its popup from opening at 1 s, just
        // before the banner is clicked at 1.1 s.
        Engine.Preferences.SetInt(Ironshift.Game.Services.gdprshowing.OpenedKey, 1);
        Open(GameScenes.MainMenu);
        Host.StepSeconds(1.1f);
        Click(PromotionBannerBuilder.PanelName);
        Assert.EndsWith("id=com.quillfen.skyharbor", Started.Single().ArgumentList.Single());
    }
}
