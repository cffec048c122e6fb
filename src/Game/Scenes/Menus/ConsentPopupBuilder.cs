using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Services;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.Menus;

/// <summary>
/// The consent popup of the main menu: a modal card asking whether advertisements may be personalised,
/// with the privacy policy, the personalised choice and the non-personalised one, which is the default
/// (the main look, and Enter). Its <see cref="gdprshowing"/> sits on an object of its own beside the
/// popup, so hiding the popup does not stop the offer's wait.
/// </summary>
public static class ConsentPopupBuilder
{
    public const string PopupName = "ConsentPopup";
    public const string Title = "YOUR ADVERTISING CHOICE";
    public const string Question =
        "Ironshift is free thanks to advertisements. May they be chosen for you from how you use your device, " +
        "or should everyone see the same kind? The privacy policy tells how your data is handled.";

    public static gdprshowing Build(Engine engine, Transform root)
    {
        var card = MenuStyle.Dialog(root, PopupName, Title, Question, new Vector2(780f, 340f));
        var popup = card.Transform.Parent!.GameObject;
        var consent = new GameObject(engine, "Consent").AddComponent<gdprshowing>();
        consent.gdprpopup = popup;

        var policy = MenuStyle.Button(card.Transform, "PrivacyPolicyButton", "PRIVACY POLICY", ButtonLook.Secondary, MenuStyle.SmallSize + 2);
        policy.OnClick.AddListener(consent.privacypolicy);
        var personalised = MenuStyle.Button(card.Transform, "PersonalisedButton", "PERSONALISED", ButtonLook.Secondary, MenuStyle.SmallSize + 2);
        personalised.OnClick.AddListener(consent.personalized);
        var plain = MenuStyle.Button(card.Transform, "NonPersonalisedButton", "NOT PERSONALISED", ButtonLook.Primary, MenuStyle.SmallSize + 2);
        plain.OnClick.AddListener(consent.nonpersonalized);
        MenuStyle.DialogButtons(card, policy, personalised, plain);
        // The safe choice is the one that shares nothing: it holds the focus, and Enter or Escape takes it.
        var dialogue = MenuStyle.DialogueOf(card);
        dialogue.DefaultSelection = plain;
        dialogue.CancelButton = plain;
        popup.SetActive(false);
        return consent;
    }
}
