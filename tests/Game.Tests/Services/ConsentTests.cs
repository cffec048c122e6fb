/*
 * Follows the consent popup from a first start of the main menu to the stored answer and the
 * advertising flag. Tests open the menu, let simulated time pass the one-second delay, answer by
 * button or key, then read the popup, the preferences and Ads.Consent. Two preference keys are
 * involved: one marks that the question was put, the other holds the answer. Time advances in
 * frames of 0.1 s, so waits are chosen to fall clearly before or after the delay.
 */
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.Menus;
using Ironshift.Game.Services;
using Ironshift.Game.Settings;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Tests.Menus;
using Ironshift.Platform;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Tests.Services;

[Collection(SessionCollection.Name)]
public sealed class ConsentTests : MenuTest
{
    public ConsentTests() : base(frameTime: 0.1f, firstStart: true) { }

    GameObject Popup => Object(ConsentPopupBuilder.PopupName);

    [Fact]
    public void A_fresh_installation_is_asked_1_s_after_the_main_menu_starts_and_never_again_in_this_run_or_the_next()
    {
        Open(GameScenes.MainMenu);
        // 0.8 s stays short of the delay and the further 0.3 s brings the total to about 1.1 s, so
        // neither check depends on the boundary frame.
        Host.StepSeconds(0.8f);
        Assert.False(Popup.ActiveSelf);
        Assert.Equal(0, Engine.Preferences.GetInt(gdprshowing.OpenedKey));
        Host.StepSeconds(0.3f);
        Assert.True(Popup.ActiveSelf);
        Assert.Equal(1, Engine.Preferences.GetInt(gdprshowing.OpenedKey));
        // Showing the popup writes the mark at once, while the choice key stays absent until there
        // is an answer.
        Assert.False(Engine.Preferences.HasKey(gdprshowing.ChoiceKey));

        // Leaving without an answer: the offer counted.
        Open(GameScenes.MainMenu);
        Host.StepSeconds(3f);
        Assert.False(Popup.ActiveSelf);

        // A second host on the same data directory reads the preferences the first one stored. The
        // choice is still missing there, so the mark alone keeps the popup away.
        using var nextRun = new HeadlessHost(dataDirectory: Engine.DataDirectory.Path, frameTime: 0.1f);
        GameScenes.Register(nextRun.Engine);
        nextRun.LoadScene(GameScenes.MainMenu);
        nextRun.StepSeconds(3f);
        Assert.False(nextRun.Engine.Find(ConsentPopupBuilder.PopupName, includeInactive: true)!.ActiveSelf);
        Assert.False(nextRun.Engine.Preferences.HasKey(gdprshowing.ChoiceKey));
    }

    [Theory]
    [InlineData("PersonalisedButton", gdprshowing.Personalised, true)]
    [InlineData("NonPersonalisedButton", gdprshowing.NonPersonalised, false)]
    public void Each_choice_hides_the_popup_stores_PA1_and_sets_the_advertising_consent(string button, int stored, bool consent)
    {
        Open(GameScenes.MainMenu);
        Host.StepSeconds(1.2f);
        Click(button);

        Assert.False(Popup.ActiveSelf);
        // The default of -1 tells a missing choice apart from a stored 0.
        Assert.Equal(stored, Engine.Preferences.GetInt(gdprshowing.ChoiceKey, -1));
        Assert.Equal(consent, Ads.Consent);
    }

    [Fact]
    public void Enter_takes_the_default_non_personalised_choice()
    {
        Open(GameScenes.MainMenu);
        Host.StepSeconds(1.2f);
        Assert.True(Popup.ActiveSelf);

        Host.TapKey(Key.Enter);
        Host.Step();
        Assert.False(Popup.ActiveSelf);
        Assert.Equal(gdprshowing.NonPersonalised, Engine.Preferences.GetInt(gdprshowing.ChoiceKey));
        Assert.False(Ads.Consent);
    }

    [Fact]
    public void The_policy_opens_through_the_address_opener_and_leaves_the_question_open_for_Escape_to_answer_safely()
    {
        Open(GameScenes.MainMenu);
        Host.StepSeconds(1.2f);
        Click("PrivacyPolicyButton");
        // Comparing the whole list also shows that the click opened exactly one address.
        Assert.Equal([Engine.GetSystem<PublisherSettings>().PrivacyPolicy], Started.Select(s => s.ArgumentList.Single()));
        Assert.True(Popup.ActiveSelf);

        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(Popup.ActiveSelf);
        Assert.Equal(gdprshowing.NonPersonalised, Engine.Preferences.GetInt(gdprshowing.ChoiceKey));
        Assert.False(Ads.Consent);
    }

    [Fact]
    public void On_a_first_start_the_offer_wall_waits_until_the_consent_popup_is_answered()
    {
        Open(GameScenes.MainMenu);
        // Six seconds pass with the question unanswered and the wall stays hidden; a single frame
        // after the answer is enough to show it.
        Host.StepSeconds(6f);
        Assert.True(Popup.ActiveSelf);
        Assert.False(Object("OfferWall").ActiveSelf);

        Click("NonPersonalisedButton");
        Host.Step();
        Assert.True(Object("OfferWall").ActiveSelf);
        Assert.False(Engine.GetSystem<RatePopup>().IsShowing);
    }

    [Fact]
    public void Without_its_popup_the_mark_is_still_written()
    {
        // The component sits on a bare object in the stage scene, so writing the mark must not
        // depend on finding a popup.
        Host.LoadScene(Stage);
        new GameObject(Engine, "Consent").AddComponent<gdprshowing>();
        Host.StepSeconds(1.2f);
        Assert.Equal(1, Engine.Preferences.GetInt(gdprshowing.OpenedKey));
    }
}
