/*
 * Drives the main menu scene through its own buttons and checks what each click leaves behind.
 * Platform and stored progress are set before the scene opens, because the menu picks its buttons
 * and loads its progress as it starts. Results are then read from the place that owns them: panels
 * from the scene, progress from SaveData and the save file, advertising from the recorded
 * requests, page openings from the started processes. Settings are checked both in the settings
 * objects and in what the panel displays.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.UI;
using Ironshift.Platform.Display;

namespace Ironshift.Game.Tests.Menus;

[Collection(SessionCollection.Name)]
public sealed class MainMenuTests : MenuTest
{
    [Fact]
    public void Opening_requests_an_interstitial_and_the_banner_loads_progress_and_hides_the_panels()
    {
        StoredProgress(level: 4, coins: 300);
        Host.LoadScene(GameScenes.MainMenu);
        // Both panels are switched on between loading and the first frame, so the later checks
        // prove that the menu hides them at its start and not merely that they were built hidden.
        Object("HelpScreen").SetActive(true);
        Object("ExitDialogue").SetActive(true);
        Host.Step();

        // The order counts as well: the interstitial is requested before the banner.
        Assert.Equal([AdvertisingRequest.Interstitial, AdvertisingRequest.BannerTop], Ads.Requests);
        Assert.True(Session.Initialized);
        Assert.Equal(4, SaveData.Instance!.Level);
        Assert.False(Object("HelpScreen").ActiveSelf);
        Assert.False(Object("ExitDialogue").ActiveSelf);
        Assert.Equal(1f, Engine.Time.TimeScale);
        // The coin text is read one frame later than the rest, after the menu has had another
        // frame to fill it in.
        Host.Step();
        Assert.Equal("300", Find<Text>("CoinAmount").Content);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.LinuxPlayer, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, false)]
    public void The_back_key_shows_the_exit_dialogue_on_Android_only(RuntimePlatform platform, bool shown)
    {
        // Set before the menu opens, so the menu runs under this platform from its first frame.
        Engine.GetSystem<ApplicationInfo>().Platform = platform;
        Open(GameScenes.MainMenu);

        Host.HoldKey(Key.Escape);
        Host.Step(3);

        Assert.Equal(shown, Object("ExitDialogue").ActiveSelf);
    }

    [Fact]
    public void The_exit_button_opens_the_dialogue_whose_quit_button_ends_the_game()
    {
        Open(GameScenes.MainMenu);
        Click("ExitButton");
        Assert.True(Object("ExitDialogue").ActiveSelf);
        // Answering no comes first, to show that closing the dialogue leaves the quit flag alone;
        // the second round then sets it.
        Click("ExitNoButton");
        Assert.False(Object("ExitDialogue").ActiveSelf);
        Assert.False(Engine.QuitRequested);

        Click("ExitButton");
        Click("ExitYesButton");
        Assert.True(Engine.QuitRequested);
    }

    [Fact]
    public void Reset_asks_first_and_cancel_keeps_the_progress()
    {
        StoredProgress(level: 5, coins: 900);
        Open(GameScenes.MainMenu);

        Click("ResetButton");
        Assert.True(Object("ResetConfirm").ActiveSelf);
        Click("ResetNoButton");

        Assert.False(Object("ResetConfirm").ActiveSelf);
        Assert.Equal(5, SaveData.Instance!.Level);
        // The file is checked besides the memory, since a reset that was written to disk would
        // only show after the next load.
        Assert.Contains("\"Coins\": 900", File.ReadAllText(Zarn_SaveLoad.GetSavePath()));
    }

    [Fact]
    public void A_reset_followed_by_play_reaches_level_selection_with_only_level_1_open()
    {
        StoredProgress(level: 6, coins: 500);
        Open(GameScenes.MainMenu);
        // Clearing the captured log after opening means that the message found below has to come
        // from the reset and not from the menu's own start.
        Log.ClearCapture();

        Click("ResetButton");
        Click("ResetYesButton");

        Assert.True(Log.Contains("New Game Creation Successful --> " + Zarn_SaveLoad.GetSavePath()));
        // A new game is level 1 with 0 coins, in memory and, by the next check, on disk.
        Assert.Equal((1, 0), (SaveData.Instance!.Level, SaveData.Instance.Coins));
        Assert.Contains("\"Level\": 1", File.ReadAllText(Zarn_SaveLoad.GetSavePath()));

        Click("PlayButton");
        StepUntilScene(GameScenes.LevelSelection);
        Host.Step();
        var buttons = Engine.FindObjectOfType<Zarn_LevelSelection>()!.Buttons;
        Assert.Equal(Scenes.Menus.LevelSelectionScene.CardCount(Scenes.GamePlay.GamePlayScene.PlayableLevels), buttons.Count);
        Assert.True(buttons[0].Interactable);
        // Index 0 is level 1; the rest of the board has to be locked again, although level 6 had
        // been reached before the reset.
        Assert.All(buttons.Skip(1), b => Assert.False(b.Interactable));
    }

    [Fact]
    public void Rate_and_more_games_open_the_publisher_pages_and_empty_addresses_have_no_button()
    {
        Open(GameScenes.MainMenu);
        var publisher = Engine.GetSystem<Ironshift.Game.Settings.PublisherSettings>();

        Click("RateButton");
        Click("MoreGamesButton");

        // Single throws unless a started process has exactly one argument, so the address must be
        // passed whole. The order is that of the clicks.
        Assert.Equal([publisher.GamePage, publisher.DeveloperPage], Started.Select(s => s.ArgumentList.Single()));
        Assert.Equal("", publisher.VideoChannel);
        // Inactive objects are searched too, so a button that was built and then hidden would fail
        // the test.
        Assert.Null(Engine.Find("VideoButton", includeInactive: true));
        Assert.Null(Engine.Find("SocialButton", includeInactive: true));

        // With no button to click, the handler is called directly; the count staying at 2 shows
        // that it starts no process.
        Engine.FindObjectOfType<Zarn_MainMenu>()!.YouTubeBtn();
        Assert.Equal(2, Started.Count);
    }

    [Fact]
    public void Remove_ads_and_restore_are_not_offered_on_the_desktop()
    {
        Open(GameScenes.MainMenu);
        Assert.Null(Engine.Find("RemoveAdsButton", includeInactive: true));
        Assert.Null(Engine.Find("RestoreButton", includeInactive: true));
    }

    [Fact]
    public void On_a_phone_remove_ads_and_restore_change_nothing_but_say_so()
    {
        // The two buttons are missing on the desktop, so the platform has to be a phone before the
        // scene is built.
        Engine.GetSystem<ApplicationInfo>().Platform = RuntimePlatform.Android;
        StoredProgress(level: 2, coins: 40);
        Open(GameScenes.MainMenu);
        var before = File.ReadAllText(Zarn_SaveLoad.GetSavePath());

        Click("RemoveAdsButton");
        Assert.True(Find<MenuNotice>("Notice").IsShowing);
        Click("RestoreButton");

        Assert.Equal(before, File.ReadAllText(Zarn_SaveLoad.GetSavePath()));
        Assert.False(SaveData.Instance!.RemoveAds);
        // Opening the menu makes two requests, the interstitial and the banner. Still having two
        // shows that neither button asked for another.
        Assert.Equal(2, Ads.Requests.Count);
    }

    [Fact]
    public void The_settings_panel_shows_the_settings_and_applies_every_change_at_once()
    {
        Open(GameScenes.MainMenu);
        var settings = Engine.GetSystem<Ironshift.Game.Settings.PlayerSettings>();
        // Changed after the menu is open but before the panel is, so the panel has to read the
        // current value when it is shown, not when it is built.
        settings.MouseSensitivity = 150;
        Click("SettingsButton");
        Click("Tab LOOK & BUTTONS");
        Assert.Equal(150f, Find<Slider>("MouseSensitivity").Value);
        Assert.Equal("150%", Find<Text>("MouseSensitivity Value").Content);

        Click("InvertLookY");
        Assert.True(settings.InvertLookY);
        // Inverting works by turning the sign of the mouse scale on the vertical axis in the input
        // map.
        Assert.True(Engine.Input.Map.Axis("Mouse Y")!.MouseScale < 0f, "the mouse looks the other way up");
        Assert.Equal("ON", Object("InvertLookY").Transform.Find("State")!.GameObject.GetComponent<Text>()!.Content);
        Click("Tab DISPLAY");
        // One click moves the choice one step on from the window mode the game starts with.
        Click("WindowMode");
        Assert.Equal(WindowMode.Borderless, Engine.GetSystem<DisplaySettings>().Mode);
        Assert.Equal("BORDERLESS", Find<SettingsChoice>("WindowMode").Value!.Content);

        Click("Tab SOUND");
        // Clicks one unit inside the slider's left edge at its middle height, which gives a value
        // near 0. The range up to 5 leaves room for rounding.
        Host.ClickAt(Host.ScreenCenterOf("MasterVolume") with { X = Find<Slider>("MasterVolume").RectTransform.ScreenRect.X + 1f });
        Assert.InRange(settings.MasterVolume, 0, 5);
        // The default of -1 lies outside the volume range checked above, so a key that was never
        // stored fails the comparison.
        Assert.Equal(settings.MasterVolume, Engine.Preferences.GetInt(Ironshift.Game.Settings.PlayerSettings.MasterVolumeKey, -1));

        Click("SettingsCloseButton");
        Assert.False(Object("SettingsPanel").ActiveSelf);
    }
}
