using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Tests.Settings;

public sealed class PublisherSettingsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    PublisherSettings WithFile(string? json)
    {
        host.Engine.DataDirectory.EnsureExists();
        if (json != null) File.WriteAllText(host.Engine.DataDirectory.PathOf(PublisherSettings.FileName), json);
        return host.Engine.GetSystem<PublisherSettings>();
    }

    [Fact]
    public void The_built_in_file_gives_the_publisher_pages_and_leaves_the_channel_and_social_page_empty()
    {
        var s = WithFile(null);
        Assert.True(AddressOpener.TryParseWebAddress(s.GamePage, out _), s.GamePage);
        Assert.True(AddressOpener.TryParseWebAddress(s.DeveloperPage, out _), s.DeveloperPage);
        Assert.True(AddressOpener.TryParseWebAddress(s.PrivacyPolicy, out _), s.PrivacyPolicy);
        Assert.Equal(("", ""), (s.VideoChannel, s.SocialPage));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Information);
    }

    [Fact]
    public void A_file_in_the_data_directory_replaces_the_members_it_has()
    {
        var s = WithFile("""{ "VideoChannel": "https://video.example/ironshift", "GamePage": "" }""");
        Assert.Equal("https://video.example/ironshift", s.VideoChannel);
        Assert.Equal("", s.GamePage);
        Assert.StartsWith("https://", s.DeveloperPage);
    }

    [Theory]
    [InlineData("""{ "Homepage": "https://x.example/" }""", "is unknown")]
    [InlineData("""{ "GamePage": 42 }""", "is not a text")]
    [InlineData("""{ "GamePage": """, "not valid JSON")]
    [InlineData("""["https://x.example/"]""", "not valid JSON")]
    public void A_faulty_file_is_reported_and_the_built_in_addresses_stay(string json, string warning)
    {
        var s = WithFile(json);
        Assert.True(host.Log.Contains(warning, LogLevel.Warning));
        Assert.StartsWith("https://", s.GamePage);
    }
}
