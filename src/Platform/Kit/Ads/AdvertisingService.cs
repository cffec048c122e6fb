namespace Ironshift.Platform.Kit;

/// <summary>
/// The desktop advertising service: it serves no advertisements. Every request is recorded and
/// written to the log and returns at once. With <see cref="ShowPlaceholders"/> it draws a
/// placeholder banner and interstitial so the flow can be seen. The player's data-privacy consent is
/// kept in the stored preferences, as an advertising service keeps it across runs.
/// </summary>
public sealed class AdvertisingService : EngineSystem
{
    /// <summary>Set to 1 to draw placeholders (the same as setting <see cref="ShowPlaceholders"/>).</summary>
    public const string PlaceholderVariable = "IRONSHIFT_AD_PLACEHOLDERS";
    public const int RecordLimit = 1000;
    /// <summary>Stored preference: 1 granted, 0 revoked, absent while the player has not answered.</summary>
    public const string ConsentKey = "Advertising.Consent";

    readonly List<AdvertisingRequest> requests = new();
    AdvertisementPlaceholders? placeholders;

    /// <summary>Draw a placeholder for each banner and interstitial instead of nothing.</summary>
    public bool ShowPlaceholders { get; set; } = Environment.GetEnvironmentVariable(PlaceholderVariable) == "1";

    /// <summary>The most recent requests, oldest first (up to <see cref="RecordLimit"/>).</summary>
    public IReadOnlyList<AdvertisingRequest> Requests => requests;

    public bool BannerVisible { get; private set; }

    /// <summary>The data-privacy consent the player gave; null until asked.</summary>
    public bool? Consent => Engine.Preferences.HasKey(ConsentKey) ? Engine.Preferences.GetInt(ConsentKey) == 1 : null;

    /// <summary>Personalised advertisements may be served.</summary>
    public void GrantConsent() => SetConsent(true, "Advertising: data-privacy consent granted (personalised advertisements).");

    /// <summary>Only non-personalised advertisements may be served.</summary>
    public void RevokeConsent() => SetConsent(false, "Advertising: data-privacy consent revoked (non-personalised advertisements).");

    void SetConsent(bool granted, string line)
    {
        Engine.Preferences.SetInt(ConsentKey, granted ? 1 : 0);
        Engine.Log.Info(line);
    }

    /// <summary>The placeholder view, once a request has been drawn.</summary>
    public AdvertisementPlaceholders? Placeholders => placeholders is { IsDestroyed: false } ? placeholders : null;

    /// <summary>Raised after each request; the placeholder view listens to it.</summary>
    public event Action<AdvertisingRequest>? Requested;

    public void ShowInterstitial() => Record(AdvertisingRequest.Interstitial, "Advertising: interstitial requested.");

    /// <summary>
    /// The player asked to watch a video: it is an interstitial's request, and since the desktop serves
    /// none its placeholder is drawn even when <see cref="ShowPlaceholders"/> is off, so the press shows something.
    /// </summary>
    public void ShowRequestedVideo() => Record(AdvertisingRequest.Interstitial, "Advertising: interstitial requested.", askedByPlayer: true);

    public void ShowBannerAtTop()
    {
        BannerVisible = true;
        Record(AdvertisingRequest.BannerTop, "Advertising: banner at the top requested.");
    }

    public void HideBanner()
    {
        BannerVisible = false;
        Record(AdvertisingRequest.HideBanner, "Advertising: hide banner requested.");
    }

    void Record(AdvertisingRequest request, string line, bool askedByPlayer = false)
    {
        if (requests.Count >= RecordLimit) requests.RemoveRange(0, RecordLimit / 10);
        requests.Add(request);
        Engine.Log.Info(line);
        if (ShowPlaceholders || askedByPlayer) (Placeholders ?? (placeholders = AdvertisementPlaceholders.Create(Engine))).Show(request);
        Requested?.Invoke(request);
    }
}
