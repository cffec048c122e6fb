using System.Collections;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Services;

/// <summary>
/// The consent popup: offered once per installation, one second after its scene first starts, it
/// asks whether advertisements may be personalised, hands the answer to the advertising service and
/// stores it in "PA#1". The mark "opened" is set when the popup is offered, answered or not.
/// </summary>
#pragma warning disable CS8981 // the game's historical name
public sealed class gdprshowing : Component
#pragma warning restore CS8981
{
    public const string OpenedKey = "opened";
    public const string ChoiceKey = "PA#1";
    public const int Personalised = 0;
    public const int NonPersonalised = 1;

    /// <summary>The popup with its two choices and the privacy-policy button; set in the scene.</summary>
    public GameObject? gdprpopup;

    [NonSerialized] float timer = 1f;
    [NonSerialized] bool offerDone;

    /// <summary>The popup is still to be offered, or on screen: other first-start cards wait for it.</summary>
    public bool IsPending => !offerDone || gdprpopup is { ActiveInHierarchy: true };

    protected override void Start()
    {
        StartRoutine(openit());
        gdprpopup?.SetActive(false);
    }

    public IEnumerator openit()
    {
        yield return new WaitForSeconds(timer);
        if (gdprpopup != null) gdprpopup.SetActive(Engine.Preferences.GetInt(OpenedKey) == 0);
        Engine.Preferences.SetInt(OpenedKey, 1);
        offerDone = true;
    }

    public void personalized()
    {
        Engine.GetSystem<AdvertisingService>().GrantConsent();
        Engine.Preferences.SetInt(ChoiceKey, Personalised);
        gdprpopup?.SetActive(false);
    }

    public void nonpersonalized()
    {
        Engine.GetSystem<AdvertisingService>().RevokeConsent();
        Engine.Preferences.SetInt(ChoiceKey, NonPersonalised);
        gdprpopup?.SetActive(false);
    }

    public void privacypolicy() => Engine.GetSystem<AddressOpener>().Open(Engine.GetSystem<PublisherSettings>().PrivacyPolicy);
}
