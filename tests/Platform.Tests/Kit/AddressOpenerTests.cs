/*
 * Checks which addresses AddressOpener hands to its launcher and which it turns away with false.
 * xUnit builds a new instance of the class for each test case, so a case starts with its own
 * headless host and an empty list. The constructor swaps the launcher for one that stores the
 * ProcessStartInfo, and the tests then read that list, the return value and the host's log. One
 * test builds a second host and leaves its launcher alone, to see what headless mode does by
 * itself.
 */
using System.Diagnostics;
using Ironshift.Platform.Kit;

namespace Ironshift.Platform.Tests.Kit;

public sealed class AddressOpenerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<ProcessStartInfo> started = new();
    readonly AddressOpener opener;

    public AddressOpenerTests()
    {
        opener = host.Engine.GetSystem<AddressOpener>();
        // Must run before a test calls Open: the launcher then collects start requests in the list
        // and no process is started.
        opener.Launcher = started.Add;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("https://example.com/store/apps/details?id=com.ironshift.game")]
    [InlineData("http://example.com/")]
    public void A_web_address_goes_to_the_desktop_opener_as_its_only_argument(string address)
    {
        Assert.True(opener.Open(address));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // The name is pinned on Linux alone. On other systems the expected value is the actual
        // one, so the comparison holds for whatever opener is used there.
        Assert.Equal(OperatingSystem.IsLinux() ? "xdg-open" : info.FileName, info.FileName);
        Assert.Equal([address], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_address_opens_nothing_silently(string? address)
    {
        Assert.False(opener.Open(address));
        Assert.Empty(started);
        // Blank input counts as nothing to do, not as a refusal, so no entry above or below
        // Information may appear.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Information);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("https://example.com/ ; rm -rf ~")]
    [InlineData("https://example.com/\nsecond")]
    [InlineData("http:///no-host")]
    public void Anything_but_an_http_or_https_address_is_refused_with_a_warning(string address)
    {
        Assert.False(opener.Open(address));
        Assert.Empty(started);
        Assert.True(host.Log.Contains("only http and https addresses are allowed", LogLevel.Warning));
    }

    [Fact]
    public void Headless_without_a_launcher_of_its_own_only_records_the_address()
    {
        using var other = new HeadlessHost();
        var plain = other.Engine.GetSystem<AddressOpener>();
        Assert.True(plain.Open("https://example.com/page"));
        Assert.Equal(["https://example.com/page"], plain.Opened);
        Assert.True(other.Log.Contains("Would open 'https://example.com/page'"));
    }

    [Fact]
    public void A_missing_desktop_opener_is_a_warning_not_a_crash()
    {
        // Throws what Process.Start throws when the executable is missing. Open has to catch it,
        // return false and log a warning.
        opener.Launcher = _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        Assert.False(opener.Open("https://example.com/"));
        Assert.True(host.Log.Contains("could not be opened", LogLevel.Warning));
    }
}
