/*
 * Exercises AdvertisingService, which records, announces and logs advertising requests, and the
 * optional placeholders that stand on screen for them. Each test builds its own headless host and
 * takes the service from its engine, so records and views are not shared between tests. The first
 * class covers the request record, its event and its limit. The second turns placeholders off or
 * on before the first request and follows the view through showing, closing and timing out.
 */
using Ironshift.Platform.Kit;

namespace Ironshift.Platform.Tests.Kit;

public sealed class AdvertisingServiceTests
{
    [Fact]
    public void Every_request_is_recorded_and_logged_and_returns_at_once()
    {
        using var host = new HeadlessHost();
        var ads = host.Engine.GetSystem<AdvertisingService>();
        var heard = new List<AdvertisingRequest>();
        ads.Requested += heard.Add;

        ads.ShowBannerAtTop();
        ads.ShowInterstitial();
        ads.HideBanner();

        Assert.Equal([AdvertisingRequest.BannerTop, AdvertisingRequest.Interstitial, AdvertisingRequest.HideBanner], ads.Requests);
        // The event must deliver the same requests in the same order as the record, which holds
        // here because the handler was attached before the first call.
        Assert.Equal(ads.Requests, heard);
        Assert.Equal(
            ["Advertising: banner at the top requested.", "Advertising: interstitial requested.", "Advertising: hide banner requested."],
            host.Log.Entries.Where(e => e.Text.StartsWith("Advertising", StringComparison.Ordinal)).Select(e => e.Text));
        Assert.All(host.Log.Entries, e => Assert.Equal(LogLevel.Information, e.Level));
    }

    [Fact]
    public void The_record_keeps_the_most_recent_requests()
    {
        using var host = new HeadlessHost();
        var ads = host.Engine.GetSystem<AdvertisingService>();
        // Goes five past the limit and then adds a different request. Finding HideBanner at the
        // end shows that old entries are dropped and new ones still get in.
        for (var i = 0; i < AdvertisingService.RecordLimit + 5; i++) ads.ShowInterstitial();
        ads.HideBanner();
        Assert.True(ads.Requests.Count <= AdvertisingService.RecordLimit);
        Assert.Equal(AdvertisingRequest.HideBanner, ads.Requests[^1]);
    }
}

public sealed class AdvertisementPlaceholderTests
{
    [Fact]
    public void By_default_nothing_is_drawn()
    {
        using var host = new HeadlessHost();
        var ads = host.Engine.GetSystem<AdvertisingService>();
        ads.ShowPlaceholders = false;
        ads.ShowBannerAtTop();
        ads.ShowInterstitial();
        Assert.Null(ads.Placeholders);
        // Looks the object up by name as well, so a view created but not exposed through
        // Placeholders would be noticed.
        Assert.Null(host.Engine.Find("[Advertisement placeholders]"));
    }

    [Fact]
    public void Placeholders_show_the_banner_until_hidden_and_the_interstitial_until_closed_or_timed_out()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var ads = host.Engine.GetSystem<AdvertisingService>();
        ads.ShowPlaceholders = true;

        ads.ShowBannerAtTop();
        var view = ads.Placeholders!;
        Assert.True(view.BannerShown);
        ads.HideBanner();
        Assert.False(view.BannerShown);

        ads.ShowInterstitial();
        Assert.True(view.InterstitialShown);
        Assert.True(view.CloseButton!.Press());
        Assert.False(view.InterstitialShown);

        ads.ShowInterstitial();
        host.Engine.Time.TimeScale = 0f; // the game is frozen under an end dialogue
        // Stops half a second short of the limit, and the next step goes half a second past it. As
        // the time scale is 0, the timeout passes only if it is counted in unscaled time.
        host.StepSeconds(AdvertisementPlaceholders.InterstitialSeconds - 0.5f);
        Assert.True(view.InterstitialShown);
        host.StepSeconds(1f);
        Assert.False(view.InterstitialShown);
        // The view is reused after hiding; a new one per request would fail here.
        Assert.Same(view, ads.Placeholders);
    }
}
