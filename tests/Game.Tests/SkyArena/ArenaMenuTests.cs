/*
 * Drives the Sky Arena menu through the scenes and input a player would use: opening it from the
 * main menu, choosing an arena by keys, leaving it, and returning from a paused flight. MenuTest
 * supplies the host and the helpers for opening scenes, clicking and finding objects. The tests
 * belong to one xUnit collection, so they do not run in parallel with others in it, which matters
 * because the flight screens sit in a static field.
 */
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.Menus;
using Ironshift.Game.Scenes.SkyArena;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Tests.Menus;
using Ironshift.Platform;
using Ironshift.Platform.UI;
using KestrineKit;

namespace Ironshift.Game.Tests.SkyArena;

/// <summary>The Sky Arena's menu: reached from the main menu's mode slot, its arena buttons by pointer and keys, and the way back.</summary>
[Collection(SessionCollection.Name)]
public sealed class ArenaMenuTests : MenuTest
{
    UiSystem Ui => Engine.GetSystem<UiSystem>();

    /// <summary>
    /// The step after each key lets the menu handle it before the next one arrives; keys sent
    /// within one frame would not walk the focus one button at a time.
    /// </summary>
    void Tap(Key key)
    {
        Host.TapKey(key);
        Host.Step();
    }

    [Fact]
    public void The_main_menus_mode_slot_holds_the_Sky_Arena_button_which_opens_the_arena_menu_not_the_main_menu()
    {
        Open(GameScenes.MainMenu);
        Assert.Equal(MainMenuScene.ModeSlotName, Object(MainMenuScene.SkyArenaButtonName).Transform.Parent!.GameObject.Name);
        Click(MainMenuScene.SkyArenaButtonName);
        StepUntilScene(ArenaMenuScene.Name);
        Assert.NotNull(Engine.FindObjectOfType<Mainmeu>());
        // Scene names are case-sensitive: the arena menu and the game's main menu are two scenes.
        Assert.NotEqual(Engine.Scenes.IndexOf(GameScenes.MainMenu), Engine.Scenes.IndexOf(ArenaMenuScene.Name));
        Assert.Null(Engine.FindObjectOfType<Ironshift.Game.Menus.Zarn_MainMenu>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_keys_walk_the_arena_buttons_from_the_first_and_Enter_opens_the_arena(int index)
    {
        Open(ArenaMenuScene.Name);
        // Nothing is focused at first, so the first Down lands on button 0. Index 2 therefore
        // takes three presses in all.
        Tap(Key.Down);
        Assert.Equal(ArenaMenuScene.ButtonName(0), Ui.Focus.Focused?.Name);
        for (var i = 0; i < index; i++) Tap(Key.Down);
        Assert.Equal(ArenaMenuScene.ButtonName(index), Ui.Focus.Focused?.Name);
        Tap(Key.Enter);
        StepUntilScene(Mainmeu.Arenas[index].Scene, maxFrames: 5);
    }

    public static TheoryData<string> WaysBack => ["button", "Escape", "gamepad B"];

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void The_button_Escape_and_the_gamepads_B_lead_back_to_the_main_menu(string way)
    {
        Open(ArenaMenuScene.Name);
        switch (way)
        {
            // The three ways only give the input; the shared step below lets the menu see it.
            case "button": Click(ArenaMenuScene.BackButtonName); break;
            case "Escape": Host.TapKey(Key.Escape); break;
            default:
                Host.Device.GamepadConnected = true;
                Host.Device.GamepadButtons[(int)GamepadButton.FaceRight] = true;
                break;
        }
        Host.Step();
        // The button is let go after one frame, so that it does not stay down into the main menu.
        // For the other two ways this changes nothing.
        Host.Device.GamepadButtons[(int)GamepadButton.FaceRight] = false;
        StepUntilScene(GameScenes.MainMenu, maxFrames: 5);
    }

    [Fact]
    public void The_flight_screens_main_menu_button_returns_to_the_arena_menu()
    {
        Open(ClassicArena.Classic);
        Host.Step();
        // Switches to the pause screen directly, without the Escape key, since only its button is
        // under test.
        KestrineGame.gameUI!.Mode = GameUI.PauseMode;
        Host.Step(2);
        // The rectangle's centre is (640, 480), measured from the middle (640, 360) of the screen.
        Host.ClickAt(new Rect(640 - 150, 360 + 100, 300, 40).Center);
        StepUntilScene(ArenaMenuScene.Name, maxFrames: 5);
        // A pause stops time, so leaving from there has to set it going again or the menu would
        // stand still.
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void The_arena_menu_lists_each_arenas_best_scores_with_their_dates()
    {
        var book = Engine.GetSystem<ArenaScoreBook>();
        // Fixes the day, so that the dates in the cells can be compared as texts.
        book.Today = () => new DateOnly(2026, 12, 30);
        // The lower score is recorded first, so the order in the menu has to come from sorting and
        // not from the order of entry.
        book.Record(InvasionArena.Name, 750);
        book.Record(InvasionArena.Name, 2000);
        Open(ArenaMenuScene.Name);

        string Cell(string arena, int cell) => Find<Text>(ArenaMenuScene.ScoreCellName(arena, cell)).Content;
        // Three cells make a row: place, score, date. Cell 4, for instance, is the score in the
        // second row.
        Assert.Equal(["1.", "2000", "2026-12-30", "2.", "750", "2026-12-30"], Enumerable.Range(0, 6).Select(c => Cell(InvasionArena.Name, c)));
        // An arena without scores shows the notice in its first cell.
        Assert.Equal(ArenaScoreScreen.NoScores, Cell(ClassicArena.Classic, 0));
    }
}
