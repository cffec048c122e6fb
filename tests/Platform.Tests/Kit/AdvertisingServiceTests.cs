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
        for (var i = 0; i < AdvertisingService.RecordLimit + 5; i++) ads.ShowInterstitial();
        ads.HideBanner();
        Assert.True(ads.Requests.Count <= AdvertisingService.RecordLimit);
        Assert.Equal(AdvertisingRequest.HideBanner, ads.Requests[^1]);
    }
}
