using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Menus;

using Scenes = Ironshift.Game.Framework.Scenes;

[Collection(SessionCollection.Name)]
public sealed class LevelSelectionTests : MenuTest
{
    public LevelSelectionTests() : base(frameTime: 0.05f) { }

    /// <summary>A level selection with buttons of those names, in that hierarchy order (a leading '-' makes one inactive).</summary>
    Zarn_LevelSelection Selection(string names, bool locked = false, int playable = 6, int progress = 1)
    {
        SaveData.Instance = new SaveData(false, progress, 0);
        Session.Initialized = true;
        Host.LoadScene(Stage);
        var canvas = new GameObject(Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject(Engine, "Levels", canvas.Transform);
        panel.AddComponent<RectTransform>();
        var row = new GameObject(Engine, "Row", panel.Transform);
        foreach (var raw in names.Split(','))
        {
            var button = new GameObject(Engine, raw.TrimStart('-'), row.Transform);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            if (raw.StartsWith('-')) button.SetActive(false);
        }
        var selection = new GameObject(Engine, "Controller").AddComponent<Zarn_LevelSelection>();
        selection.LevelsPanel = panel;
        selection.PreviousScene = Scenes.MainMenu;
        selection.NextScene = Scenes.LevelSelection;
        selection.Locked = locked;
        selection.PlayableLevels = playable;
        Host.Step();
        return selection;
    }

    int LevelPlayedBy(string buttonName)
    {
        Session.CurrentLevel = -1;
        Assert.True(Find<Button>(buttonName).Press());
        return Session.CurrentLevel;
    }

    [Theory]
    [InlineData("3,1,2", "3:3 1:1 2:2")]
    [InlineData("1,2,3,5", "1:1 2:2 3:3 5:4")]
    [InlineData("10,9,2", "10:3 9:2 2:1")]
    [InlineData("1,-2,3", "1:1 3:2")]
    public void Buttons_play_the_level_of_their_position_in_number_order(string names, string expected)
    {
        Selection(names);
        var played = string.Join(' ', names.Split(',').Where(n => !n.StartsWith('-')).Select(n => $"{n}:{LevelPlayedBy(n)}"));
        Assert.Equal(expected, played);
    }

    [Fact]
    public void Equal_numbers_keep_their_hierarchy_order()
    {
        var selection = Selection("2,1,2");
        Assert.Equal(["1", "2", "2"], selection.Buttons.Select(b => b.Name));
        Assert.Same(Engine.Find("Row")!.Transform.GetChild(0).GameObject, selection.Buttons[1].GameObject);
    }

    [Theory]
    [InlineData(true, 1, 6, 8, "x.......")]
    [InlineData(true, 3, 6, 8, "xxx.....")]
    [InlineData(true, 9, 6, 8, "xxxxxx..")]
    [InlineData(false, 1, 6, 8, "xxxxxx..")]
    [InlineData(false, 1, 10, 4, "xxxx")]
    public void Locking_opens_the_unlocked_levels_and_never_more_than_the_playable_ones(bool locked, int progress, int playable, int count, string open)
    {
        var names = string.Join(',', Enumerable.Range(1, count));
        var selection = Selection(names, locked, playable, progress);
        Assert.Equal(open, string.Concat(selection.Buttons.Select(b => b.Interactable ? 'x' : '.')));
    }

    [Fact]
    public void Choosing_a_level_shows_the_loading_screen_fills_the_bar_and_loads_the_next_scene()
    {
        StoredProgress(level: 3, coins: 0);
        Open(GameScenes.LevelSelection);
        var selection = Engine.FindObjectOfType<Zarn_LevelSelection>()!;
        Assert.False(Object("LoadingScreen").ActiveSelf);
        Assert.Equal([Platform.Kit.AdvertisingRequest.Interstitial], Ads.Requests);

        var bar = selection.FillBar!;
        Click("3");
        Assert.True(Object("LoadingScreen").ActiveSelf);
        Assert.Equal((3, 1), (Session.CurrentLevel, Session.SessionStatus));
        var seen = new List<float>();
        while (ActiveScene == GameScenes.LevelSelection && seen.Count < 20)
        {
            seen.Add(bar.Value);
            Host.Step();
        }
        Assert.Equal(GameScenes.PlayerSelection, ActiveScene);
        Assert.Equal(1f, bar.Value);
        Assert.DoesNotContain(seen, v => v >= 0.9f && v < 1f);
    }

    [Fact]
    public void The_loading_sequence_requests_an_interstitial_and_holds_the_load_for_3_seconds()
    {
        var selection = Selection("1");
        selection.NextScene = Scenes.MainMenu;
        selection.LoadingSequence = true;
        var before = Ads.Requests.Count;

        Find<Button>("1").Press();
        Assert.Equal(before + 1, Ads.Requests.Count);
        Host.StepSeconds(2.9f);
        Assert.Equal(Stage, ActiveScene);
        StepUntilScene(GameScenes.MainMenu, maxFrames: 10);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "MainMenu")]
    [InlineData(RuntimePlatform.LinuxPlayer, Stage)]
    public void The_back_key_returns_to_the_previous_scene_on_Android_only(RuntimePlatform platform, string expected)
    {
        Engine.GetSystem<ApplicationInfo>().Platform = platform;
        Selection("1,2");
        Host.HoldKey(Key.Escape);
        Host.Step(2);
        Assert.Equal(expected, ActiveScene);
    }

    [Fact]
    public void The_back_button_returns_to_the_main_menu()
    {
        Open(GameScenes.LevelSelection);
        Click("BackButton");
        StepUntilScene(GameScenes.MainMenu, maxFrames: 2);
    }

    [Fact]
    public void The_board_s_cards_carry_their_missions_titles_from_the_level_table_and_stay_named_by_number()
    {
        StoredProgress(level: 3, coins: 0);
        Open(GameScenes.LevelSelection);
        var missions = Ironshift.Game.Scenes.GamePlay.LevelTable.Entries;
        for (var level = 1; level <= Ironshift.Game.Scenes.Menus.LevelSelectionScene.LevelCount; level++)
        {
            var card = Object(level.ToString(System.Globalization.CultureInfo.InvariantCulture)).Transform;
            var shown = card.Find(level <= 3 ? "Number" : "Lock")!;
            var title = shown.Find("Title")!.GameObject.GetComponent<Text>()!.Content;
            Assert.Equal(level <= missions.Count ? missions[level - 1].Title : "", title);
            Assert.True(shown.GameObject.ActiveSelf, $"card {level} shows its {(level <= 3 ? "picture" : "padlock")}");
        }
        Assert.Equal(["TRAINING", "CHECKPOINT", "DEMOLITION"], missions.Take(3).Select(m => m.Title));
    }

    [Fact]
    public void The_board_s_focus_starts_on_the_newest_open_mission()
    {
        StoredProgress(level: 3, coins: 0);
        Open(GameScenes.LevelSelection);
        Host.TapKey(Key.Down);
        Host.Step();
        Assert.Equal("3", Engine.GetSystem<UiSystem>().Focus.Focused?.Name);
        Host.TapKey(Key.Enter);
        Host.Step();
        Assert.Equal(3, Session.CurrentLevel);
    }
}
