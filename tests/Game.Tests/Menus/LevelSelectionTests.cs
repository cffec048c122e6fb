/*
 * Tests the level selection screen on two kinds of scene. The rule tests build a bare panel of
 * buttons through Selection, which sets the controller's fields before its first frame; the board
 * and loading tests open the registered scene with its real layout. A press reports its result
 * through the static Session, which the tests read straight afterwards. Progress comes from
 * SaveData or StoredProgress and has to be in place before the scene runs, since it decides which
 * levels are open.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Menus;

using Board = Ironshift.Game.Scenes.Menus.LevelSelectionScene;
using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>
/// Session and SaveData are static, so these tests share an xUnit collection with the other session
/// tests: classes in one collection do not run in parallel and cannot overwrite each other's state.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LevelSelectionTests : MenuTest
{
    /// <summary>
    /// At 0.05 s a frame, the 2.9 s wait in the loading sequence test is 58 frames, two short of
    /// the 3 s mark.
    /// </summary>
    public LevelSelectionTests() : base(frameTime: 0.05f) { }

    /// <summary>A level selection with buttons of those names, in that hierarchy order (a leading '-' makes one inactive).</summary>
    Zarn_LevelSelection Selection(string names, bool locked = false, int playable = 6, int progress = 1)
    {
        // The progress goes straight into memory and the session is marked as initialised, so the
        // level given here is the one the locking rule works with.
        SaveData.Instance = new SaveData(false, progress, 0);
        Session.Initialized = true;
        Host.LoadScene(Stage);
        var canvas = new GameObject(Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject(Engine, "Levels", canvas.Transform);
        panel.AddComponent<RectTransform>();
        var row = new GameObject(Engine, "Row", panel.Transform);
        // Objects are created in the order of the names, which fixes their hierarchy order.
        // "1,-2,3" makes three children named 1, 2 and 3, with 2 inactive; the '-' never becomes
        // part of a name.
        foreach (var raw in names.Split(','))
        {
            var button = new GameObject(Engine, raw.TrimStart('-'), row.Transform);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            if (raw.StartsWith('-')) button.SetActive(false);
        }
        // The fields are filled in before the first Step, so whatever the controller does on its
        // first frame finds the panel, the lock flag and the limit already set.
        var selection = new GameObject(Engine, "Controller").AddComponent<Zarn_LevelSelection>();
        selection.LevelsPanel = panel;
        selection.PreviousScene = Scenes.MainMenu;
        selection.NextScene = Scenes.LevelSelection;
        selection.Locked = locked;
        selection.PlayableLevels = playable;
        Host.Step();
        return selection;
    }

    /// <summary>
    /// Presses a button and returns the level it chose. CurrentLevel is set to -1 first, so a press
    /// that chooses nothing cannot pass on the level left by the button before it.
    /// </summary>
    int LevelPlayedBy(string buttonName)
    {
        Session.CurrentLevel = -1;
        Assert.True(Find<Button>(buttonName).Press());
        return Session.CurrentLevel;
    }

    /// <summary>
    /// The number in the name only sorts the buttons; the level is the place in that order.
    /// "10,9,2" sorts to 2, 9, 10, so button 10 plays level 3, where a text sort would have put it
    /// first. With a gap, button 5 is fourth and plays 4. An inactive button takes no place, so in
    /// "1,-2,3" button 3 plays 2.
    /// </summary>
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
        // The two buttons named 2 look the same by name, so identity is checked: the first child
        // of the row must come before the other one, at index 1.
        Assert.Same(Engine.Find("Row")!.Transform.GetChild(0).GameObject, selection.Buttons[1].GameObject);
    }

    /// <summary>
    /// With locking on, the open count is the smallest of progress, playable levels and cards:
    /// progress 9 with 6 playable opens 6 of 8. With locking off progress does not count, so 10
    /// playable levels on 4 cards open all 4.
    /// </summary>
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
    public void The_board_holds_a_card_per_mission_and_one_more_in_full_rows_all_on_screen_apart_and_under_the_title()
    {
        Open(GameScenes.LevelSelection);
        Host.Step();
        var buttons = Engine.FindObjectOfType<Zarn_LevelSelection>()!.Buttons;
        var missions = Ironshift.Game.Scenes.GamePlay.GamePlayScene.PlayableLevels;
        // Strictly more cards than missions, so at least one card lies past the last mission.
        Assert.True(buttons.Count > missions, $"{buttons.Count} cards for {missions} missions");
        Assert.Equal(0, buttons.Count % Board.Columns);
        var screen = new System.Numerics.Vector2(Engine.ScreenWidth, Engine.ScreenHeight);
        var subtitle = Object("Subtitle").GetComponent<RectTransform>()!.ScreenRect;
        var cards = buttons.Select(b => b.RectTransform.ScreenRect).ToList();
        for (var i = 0; i < cards.Count; i++)
        {
            var c = cards[i];
            // Screen y grows downwards here: a card's top edge must lie below the subtitle's
            // bottom edge.
            Assert.True(c.XMin >= 0f && c.YMin > subtitle.YMax && c.XMax <= screen.X && c.YMax <= screen.Y, $"card {i + 1} at {c} leaves the board");
            // Two rectangles overlap when their ranges cross on both axes. The strict comparisons
            // let cards touch at an edge, and starting at i + 1 compares each pair once.
            for (var j = i + 1; j < cards.Count; j++)
                Assert.False(c.XMin < cards[j].XMax && cards[j].XMin < c.XMax && c.YMin < cards[j].YMax && cards[j].YMin < c.YMax, $"cards {i + 1} and {j + 1} overlap");
        }
    }

    /// <summary>
    /// The card count is the missions plus one, rounded up to a full row. 11 missions need 12 cards
    /// and fit exactly; 12 need 13, which rounds up to 18.
    /// </summary>
    [Theory]
    [InlineData(6, 12)]
    [InlineData(11, 12)]
    [InlineData(12, 18)]
    [InlineData(23, 24)]
    public void The_board_grows_by_full_rows_and_its_cards_shrink_to_keep_inside_it(int missions, int cards)
    {
        var board = Board.BoardSize;
        Assert.Equal(cards, Board.CardCount(missions));
        var size = Board.CardSize(cards);
        // The division leaves no remainder, because CardCount gives whole rows.
        var rows = cards / Board.Columns;
        Assert.True(rows * size.Y <= board.Y && Board.Columns * size.X <= board.X, $"{rows} rows of {size}");
        Assert.True(size.Y >= 100f, $"cards of {size} are too small to read");
    }

    [Fact]
    public void Choosing_a_level_shows_the_loading_screen_fills_the_bar_and_loads_the_next_scene()
    {
        StoredProgress(level: 3, coins: 0);
        Open(GameScenes.LevelSelection);
        var selection = Engine.FindObjectOfType<Zarn_LevelSelection>()!;
        Assert.False(Object("LoadingScreen").ActiveSelf);
        Assert.Equal([Platform.Kit.AdvertisingRequest.Interstitial], Ads.Requests);

        // The bar is fetched before the click because the loop runs until its scene has been
        // replaced, and its final value is still read after that.
        var bar = selection.FillBar!;
        Click("3");
        Assert.True(Object("LoadingScreen").ActiveSelf);
        Assert.Equal((3, 1), (Session.CurrentLevel, Session.SessionStatus));
        var seen = new List<float>();
        // The limit of 20 readings ends the loop if the load gets stuck; the scene check below
        // then fails instead of the test hanging.
        while (ActiveScene == GameScenes.LevelSelection && seen.Count < 20)
        {
            seen.Add(bar.Value);
            Host.Step();
        }
        Assert.Equal(GameScenes.PlayerSelection, ActiveScene);
        Assert.Equal(1f, bar.Value);
        // The bar may go from below 0.9 straight to 1, but must not be seen resting just short of
        // full while the scene loads.
        Assert.DoesNotContain(seen, v => v >= 0.9f && v < 1f);
    }

    [Fact]
    public void The_loading_sequence_requests_an_interstitial_and_holds_the_load_for_3_seconds()
    {
        var selection = Selection("1");
        // Both fields change after the controller's first frame, so the press has to use their
        // values at that moment.
        selection.NextScene = Scenes.MainMenu;
        selection.LoadingSequence = true;
        // Counted after the scene is set up, so that the press alone accounts for the one extra
        // request.
        var before = Ads.Requests.Count;

        Find<Button>("1").Press();
        Assert.Equal(before + 1, Ads.Requests.Count);
        Host.StepSeconds(2.9f);
        Assert.Equal(Stage, ActiveScene);
        // Ten frames are 0.5 s, so the load has to come between 2.9 s and about 3.4 s after the
        // press.
        StepUntilScene(GameScenes.MainMenu, maxFrames: 10);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "MainMenu")]
    [InlineData(RuntimePlatform.LinuxPlayer, Stage)]
    public void The_back_key_returns_to_the_previous_scene_on_Android_only(RuntimePlatform platform, string expected)
    {
        // The platform is chosen before the scene is built, so the controller never runs under
        // another one.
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
        var cards = Ironshift.Game.Scenes.Menus.LevelSelectionScene.CardCount(Ironshift.Game.Scenes.GamePlay.GamePlayScene.PlayableLevels);
        for (var level = 1; level <= cards; level++)
        {
            var card = Object(level.ToString(System.Globalization.CultureInfo.InvariantCulture)).Transform;
            // With stored progress 3, cards 1 to 3 show their Number child and later ones their
            // Lock child; both carry a title. Cards past the last mission may have no table entry,
            // hence the fallback in the comparison.
            var shown = card.Find(level <= 3 ? "Number" : "Lock")!;
            var title = shown.Find("Title")!.GameObject.GetComponent<Text>()!.Content;
            Assert.Equal(Ironshift.Game.Scenes.GamePlay.LevelTable.ForLevel(level)?.Title ?? "", title);
            Assert.True(shown.GameObject.ActiveSelf, $"card {level} shows its {(level <= 3 ? "picture" : "padlock")}");
        }
        // The loop compares the cards with the table itself, so these fixed titles are what would
        // catch a change in the table's order or wording.
        Assert.Equal(["TRAINING", "CHECKPOINT", "DEMOLITION"], missions.Take(3).Select(m => m.Title));
    }

    [Fact]
    public void The_board_s_focus_starts_on_the_newest_open_mission()
    {
        StoredProgress(level: 3, coins: 0);
        Open(GameScenes.LevelSelection);
        // The first arrow key brings up the focus on its starting card and does not move on from
        // it: with progress 3 that is card 3, which Enter then plays.
        Host.TapKey(Key.Down);
        Host.Step();
        Assert.Equal("3", Engine.GetSystem<UiSystem>().Focus.Focused?.Name);
        Host.TapKey(Key.Enter);
        Host.Step();
        Assert.Equal(3, Session.CurrentLevel);
    }
}
