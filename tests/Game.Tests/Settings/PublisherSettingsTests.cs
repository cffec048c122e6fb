/*
 * Checks where PublisherSettings takes its web addresses from: built-in values, overridden member
 * by member by an optional JSON file in the data directory. The file is read when the system is
 * first asked for, so a test puts it in place before calling GetSystem. A file that cannot be used
 * must leave a warning in the log and the built-in addresses in force.
 */
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Tests.Settings;

public sealed class PublisherSettingsTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Null leaves the directory without a file, which gives the built-in values alone. The write
    /// has to come before GetSystem, or the settings would be made without it.
    /// </summary>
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
        // Having no file is the normal case, so it must log nothing above information.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Information);
    }

    [Fact]
    public void A_file_in_the_data_directory_replaces_the_members_it_has()
    {
        // An empty text counts as a value and clears the game page, while the developer page,
        // absent here, keeps its built-in address.
        var s = WithFile("""{ "VideoChannel": "https://video.example/ironshift", "GamePage": "" }""");
        Assert.Equal("https://video.example/ironshift", s.VideoChannel);
        Assert.Equal("", s.GamePage);
        Assert.StartsWith("https://", s.DeveloperPage);
    }

    /// <summary>
    /// The cases are an unknown member, a value of the wrong type, a text cut short and an array at
    /// the root. The array is well-formed JSON but gets the same warning as the broken text,
    /// because an object is expected.
    /// </summary>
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

    [Fact]
    public void A_byte_order_mark_before_the_file_is_ignored()
    {
        host.Engine.DataDirectory.EnsureExists();
        // Written as raw bytes so that the UTF-8 mark EF BB BF stands exactly once, right before
        // the opening brace.
        File.WriteAllBytes(host.Engine.DataDirectory.PathOf(PublisherSettings.FileName), [0xEF, 0xBB, 0xBF, .. """{ "SocialPage": "https://social.example/" }"""u8]);
        Assert.Equal("https://social.example/", host.Engine.GetSystem<PublisherSettings>().SocialPage);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Information);
    }

    [LinuxFact]
    public void A_named_pipe_or_a_link_in_place_of_the_file_is_not_opened_and_the_built_in_addresses_stay()
    {
        host.Engine.DataDirectory.EnsureExists();
        var path = host.Engine.DataDirectory.PathOf(PublisherSettings.FileName);
        foreach (var (make, reason) in new (Action, string)[]
        {
            (() => SpecialFiles.MakeFifo(path), "it is a named pipe, not a regular file"),
            (() => SpecialFiles.LinkToVictim(path, """{ "GamePage": "https://elsewhere.example/" }"""), "it is a symbolic link, not a regular file"),
        })
        {
            make();
            // Each round opens its own host on the shared directory, because the settings look for
            // the file only once per host.
            using var game = new HeadlessHost(dataDirectory: host.Engine.DataDirectory.Path);
            PublisherSettings? settings = null;
            // Opening a named pipe for reading can wait forever when nobody writes to it, so the
            // call runs under a time limit instead of hanging the test run.
            SpecialFiles.FinishesWithin(20, path, () => settings = game.Engine.GetSystem<PublisherSettings>());
            Assert.StartsWith("https://", settings!.GamePage);
            // The link leads to a valid file with another address, so following it would show up
            // here.
            Assert.DoesNotContain("elsewhere", settings.GamePage);
            Assert.True(game.Log.Contains($"Publisher settings '{path}' could not be read ({reason}); the built-in addresses stay.", LogLevel.Warning));
            Assert.True(File.Exists(path), "the file was not left in place");
            // Clears the path, so that the next round can create its own kind of file there.
            File.Delete(path);
        }
    }
}
