using System.Collections;
using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Menus;

/// <summary>
/// The offer wall: 2 s of game time after its scene starts it invites the player to watch a video,
/// until the player has once done so in this run (<see cref="GameManager.SessionAd"/>). Its component
/// sits beside the panel, not on it, so that hiding the panel does not stop the wait. Another card on
/// screen comes first (the consent popup still to be offered or answered, the rate popup): the offer
/// waits until it has gone, so two dialogues never stand on one another.
/// </summary>
public sealed class Zarn_OfferWall : Component
{
    public const string AdLabel = "Offer Wall";
    public const float DelaySeconds = 2f;

    public GameObject? OfferWall;

    [NonSerialized] Services.gdprshowing? consent;

    protected override void Start()
    {
        if (OfferWall == null)
        {
            Log.Error($"The offer wall on '{Name}' has no panel.");
            return;
        }
        OfferWall.SetActive(false);
        consent = Engine.FindObjectOfType<Services.gdprshowing>();
        if (!GameManager.Instance.SessionAd) StartRoutine(CheckRewardedVideo());
    }

    public IEnumerator CheckRewardedVideo()
    {
        yield return new WaitForSeconds(DelaySeconds);
        while (AnotherCardShowing) yield return null;
        OfferWall?.SetActive(true);
    }

    bool AnotherCardShowing =>
        consent is { IsDestroyed: false, IsPending: true } || Engine.GetSystem<Platform.Kit.RatePopup>().IsShowing;

    public void ShowRewardedVideo() => Zarn_AdsManager.ShowRewardedVideo(0, AdLabel);

    public void RewardedVideoCompleted()
    {
        GameManager.Instance.SessionAd = true;
        Zarn_AdsManager.HideBanner();
        OfferWall?.SetActive(false);
    }
}
