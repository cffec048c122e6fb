namespace Ironshift.Platform.Kit;

/// <summary>The requests a game makes of the advertising service.</summary>
public enum AdvertisingRequest
{
    Interstitial,
    BannerTop,
    HideBanner,
}
