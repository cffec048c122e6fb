/*
 * Checks keyboard focus and the order of dialogues in the menus. The first class walks the focus
 * with keys and makes sure an open dialogue keeps keys and clicks from the menu beneath it. The
 * second begins as a first start, where the consent popup, the rating popup and the controls card
 * compete to be shown. Both read the state from UiSystem: Focus names the selected button, and
 * Dialogues knows which dialogue is waiting its turn.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Kit;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Menus;

[Collection(SessionCollection.Name)]
public sealed class MenuNavigationTests : MenuTest
{
    UiSystem Ui => Engine.GetSystem<UiSystem>();
    string? Focused => Ui.Focus.Focused?.Name;

    /// <summary>
    /// Taps a key and steps a frame, so the focus read afterwards already reflects the key.
    /// </summary>
    void Tap(Key key)
    {
        Host.TapKey(key);
        Host.Step();
    }

    [Fact]
    public void In_the_main_menu_the_keys_walk_the_column_and_the_bottom_row_in_order_and_Enter_presses()
    {
        Open(GameScenes.MainMenu);
        // The first key press brings up the focus on the first button; it does not yet move it.
        Tap(Key.Down);
        Assert.Equal("PlayButton", Focused);
        Assert.True(Ui.Focus.Visible);

        var order = new List<string?>();
        // Ten tabs for ten stops: the walk goes through the column, then the bottom row and the
        // promotion panel, and wraps round to PlayButton.
        for (var i = 0; i < 10; i++)
        {
            Tap(Key.Tab);
            order.Add(Focused);
        }
        Assert.Equal(["StoreButton", "SettingsButton", "HelpButton", "ExitButton", "SkyArenaButton", "RateButton", "MoreGamesButton", "ResetButton", "PromotionPanel", "PlayButton"], order);

        // From PlayButton three steps down pass Store and Settings and stop at Help, so the arrows
        // follow the same column order as Tab.
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Equal("HelpButton", Focused);
        Tap(Key.Enter);
        Assert.True(Object("HelpScreen").ActiveSelf);
        // An opened panel moves the focus to its close button, and closing it hands the focus back
        // to the button that opened it. The three steps up below rely on that to reach PlayButton
        // again.
        Assert.Equal("HelpCloseButton", Focused);
        Tap(Key.Enter);
        Assert.False(Object("HelpScreen").ActiveSelf);
        Assert.Equal("HelpButton", Focused);

        Tap(Key.Up);
        Tap(Key.Up);
        Tap(Key.Up);
        Tap(Key.KeypadEnter);
        StepUntilScene(GameScenes.LevelSelection, maxFrames: 5);
    }

    [Fact]
    public void A_dialogue_takes_the_focus_on_its_safe_button_and_Escape_closes_it_and_gives_the_focus_back()
    {
        Open(GameScenes.MainMenu);
        Click("ExitButton");
        Assert.True(Object("ExitDialogue").ActiveSelf);
        // The focus starts on the answer that keeps the game running, so an accidental Enter does
        // not quit.
        Assert.Equal("ExitNoButton", Focused);

        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Equal("ExitYesButton", Focused);
        Tap(Key.Down);
        Assert.Equal("ExitYesButton", Focused); // nothing outside the dialogue takes the focus

        Tap(Key.Escape);
        Assert.False(Object("ExitDialogue").ActiveSelf);
        Assert.False(Engine.QuitRequested);
        Assert.Equal("ExitButton", Focused);

        // With none open, Escape does nothing on the desktop.
        Tap(Key.Escape);
        Assert.False(Object("ExitDialogue").ActiveSelf);
        Assert.Equal(GameScenes.MainMenu, ActiveScene);
    }

    [Fact]
    public void A_click_on_the_menu_under_an_open_dialogue_reaches_nothing()
    {
        Open(GameScenes.MainMenu);
        // The point is taken before the dialogue opens and used for both clicks, so the open
        // dialogue is all that separates the ignored click from the one that works.
        var store = Host.ScreenCenterOf("StoreButton");
        Click("ResetButton");
        Assert.True(Object("ResetConfirm").ActiveSelf);

        Host.ClickAt(store);
        Assert.False(Object("StorePanel").ActiveSelf);
        Assert.True(Object("ResetConfirm").ActiveSelf);

        Tap(Key.Enter); // the safe choice: cancel
        Assert.False(Object("ResetConfirm").ActiveSelf);
        Host.ClickAt(store);
        Assert.True(Object("StorePanel").ActiveSelf);
    }

    [Fact]
    public void Escape_answers_not_now_to_the_offer_wall_but_leaves_the_focus_where_it_was()
    {
        Open(GameScenes.MainMenu);
        Tap(Key.Down);
        // 2.2 s is just past the 2 s after which the offer wall appears.
        Host.StepSeconds(2.2f);
        Assert.True(Object("OfferWall").ActiveSelf);
        // Unlike a dialogue, the wall does not take the focus when it appears, yet Escape still
        // closes it. SessionAd staying false means it counts as declined, not watched.
        Assert.Equal("PlayButton", Focused);
        Tap(Key.Escape);
        Assert.False(Object("OfferWall").ActiveSelf);
        Assert.False(Session.SessionAd);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(GameManager.LostStatus, false)]
    public void The_rating_popup_is_offered_at_the_menu_but_not_right_after_a_lost_mission(string? lastOutcome, bool offered)
    {
        // Five counted events make the popup due, so in the second case the lost mission is the
        // one thing holding it back.
        Engine.Preferences.SetInt(RatePopup.EventsKey, 5);
        Session.GameStatus = lastOutcome;
        Open(GameScenes.MainMenu);
        Assert.Equal(offered, Engine.GetSystem<RatePopup>().IsShowing);
        if (!offered) return;
        // It is a dialogue like the others: its safe answer has the focus and Escape gives it.
        Assert.Equal("Later", Focused);
        Tap(Key.Escape);
        Assert.False(Engine.GetSystem<RatePopup>().IsShowing);
    }
}

/// <summary>
/// Starts with the first-start flag set, so the consent question is still open. The popups must
/// appear one at a time: a dialogue that comes due while another is showing waits in the stack and
/// appears when that one closes.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class FirstStartTests : MenuTest
{
    public FirstStartTests() : base(frameTime: 0.1f, firstStart: true) { }

    GameObject Card => Object(Scenes.Menus.ControlsCardBuilder.CardName);
    DialogueStack Dialogues => Engine.GetSystem<UiSystem>().Dialogues;

    [Fact]
    public void On_a_first_start_the_consent_popup_comes_first_and_the_controls_card_follows_it_once()
    {
        Open(GameScenes.MainMenu);
        var popup = Object(Scenes.Menus.ConsentPopupBuilder.PopupName);
        Host.StepSeconds(1.1f);
        Assert.True(popup.ActiveSelf);
        Assert.Equal("NonPersonalisedButton", Engine.GetSystem<UiSystem>().Focus.Focused?.Name);
        // About 2.1 s after opening, the card is due but hidden. IsWaiting tells a queued card
        // from one that has not come due yet.
        Host.StepSeconds(1f);
        Assert.False(Card.ActiveSelf);
        Assert.True(Dialogues.IsWaiting(Card.GetComponent<Dialogue>()!));

        // Answering the popup releases the card without any further waiting.
        Click("NonPersonalisedButton");
        Assert.False(popup.ActiveSelf);
        Assert.True(Card.ActiveSelf);
        Assert.Equal(Scenes.Menus.ControlsCardBuilder.CloseName, Engine.GetSystem<UiSystem>().Focus.Focused?.Name);
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(Card.ActiveSelf);
        // The stored mark is what keeps the card away on the next visit, which is given 3 s,
        // longer than the card needed to come due here.
        Assert.Equal(1, Engine.Preferences.GetInt(FirstStartCard.SeenKey));

        Open(GameScenes.MainMenu);
        Host.StepSeconds(3f);
        Assert.False(Card.ActiveSelf);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void The_controls_card_waits_for_a_dialogue_of_the_menu_on_show()
    {
        // A player who answered the consent question before the card existed.
        Engine.Preferences.SetInt(Ironshift.Game.Services.gdprshowing.OpenedKey, 1);
        Open(GameScenes.MainMenu);
        // One second in, the card is not due yet, so the exit dialogue opens first and the card
        // comes due behind it.
        Host.StepSeconds(1f);
        Click("ExitButton");
        Host.StepSeconds(1f);
        Assert.False(Card.ActiveSelf);
        Assert.True(Dialogues.IsWaiting(Card.GetComponent<Dialogue>()!));

        Click("ExitNoButton");
        Assert.True(Card.ActiveSelf);
    }

    [Fact]
    public void A_rating_popup_due_at_the_start_comes_first_and_the_card_follows_it_never_beside_it()
    {
        // With the consent question already answered and five events counted, the rating popup is
        // up as soon as the menu opens.
        Engine.Preferences.SetInt(Ironshift.Game.Services.gdprshowing.OpenedKey, 1);
        Engine.Preferences.SetInt(RatePopup.EventsKey, 5);
        Open(GameScenes.MainMenu);
        var rate = Engine.GetSystem<RatePopup>();
        Assert.True(rate.IsShowing);
        // Three seconds would be enough for the card to come due, so the rating popup must be
        // holding it back.
        Host.StepSeconds(3f);
        Assert.False(Card.ActiveSelf);

        Host.ClickUi("Later");
        Assert.True(Card.ActiveSelf);
        Host.ClickUi(Scenes.Menus.ControlsCardBuilder.CloseName);
        Assert.False(Card.ActiveSelf);
    }
}
