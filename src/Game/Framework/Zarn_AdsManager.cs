using Ironshift.Platform.Kit;

namespace Ironshift.Game.Framework;

/// <summary>
/// The one door to the advertising service. Each operation makes its request and returns at once;
/// the sequence number and scene label are accepted for the callers' sake and not used.
/// </summary>
public static class Zarn_AdsManager
{
    public static void ShowAdvertisement(int sequenceID, string SceneName) => Service()?.ShowInterstitial();

    public static void ShowBanner(int sequenceID, string SceneName) => Service()?.ShowBannerAtTop();

    public static void HideBanner() => Service()?.HideBanner();

    /// <summary>Removing advertisements is not offered: nothing changes.</summary>
    public static void RemoveAdvertisements() { }

    /// <summary>The service shows no rewarded videos: this is the interstitial request, its placeholder shown since the player asked.</summary>
    public static void ShowRewardedVideo(int sequenceID, string SceneName) => Service()?.ShowRequestedVideo();

    static AdvertisingService? Service() => ActiveEngine.Current?.GetSystem<AdvertisingService>();
}
