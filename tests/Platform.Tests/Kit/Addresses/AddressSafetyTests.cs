/*
 * Draws the line between addresses that may be passed to the desktop opener and those that may
 * not, using one refused list and one accepted list. Both theories share the set-up from the
 * constructor, where the launcher is replaced by a list that collects ProcessStartInfo objects. A
 * refused address must leave no trace but a warning, while an accepted one must give exactly one
 * start request.
 */
using System.Diagnostics;
using Ironshift.Platform.Kit;

namespace Ironshift.Platform.Tests.Kit.Addresses;

/// <summary>What may reach the desktop opener: plain web addresses only, always as a single argument.</summary>
public sealed class AddressSafetyTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<ProcessStartInfo> started = new();
    readonly AddressOpener opener;

    public AddressSafetyTests()
    {
        opener = host.Engine.GetSystem<AddressOpener>();
        opener.Launcher = started.Add;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("file:///bin/sh")]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("JAVASCRIPT:void(0)")]
    [InlineData("https://example.com/\";rm -rf ~;\"")]
    [InlineData("https://example.com/a';touch${IFS}x;'")]
    [InlineData("https://example.com/a;b")]
    [InlineData("https://example.com/`id`")]
    [InlineData("https://example.com/$(id)")]
    [InlineData("https://example.com/a\\b")]
    [InlineData("https://example.com/a|b")]
    [InlineData("https://store.example@evil.example/")]
    [InlineData("https://exämple.com/")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("steam://run/1")]
    public void Addresses_that_are_not_plain_web_addresses_never_reach_the_opener(string address)
    {
        Assert.False(opener.Open(address));
        Assert.Empty(started);
        // Opened is the opener's own record, apart from the launcher's list, so a refused address
        // must be missing from both.
        Assert.Empty(opener.Opened);
        Assert.True(host.Log.Contains("only http and https addresses are allowed", LogLevel.Warning));
    }

    [Theory]
    [InlineData("https://ironshift.example/store/details?id=com.ironshift.game&hl=en")]
    [InlineData("https://www.example.com/channel/UC123#videos")]
    [InlineData("http://example.com:8080/a/b(c)?x=1+2,3*4!")]
    [InlineData("https://example.com/search?q=robot%20jet")]
    public void Plain_web_addresses_are_opened_as_one_argument_without_a_shell(string address)
    {
        Assert.True(opener.Open(address));

        var info = Assert.Single(started);
        // With no shell and an empty Arguments string, characters such as & and ( in the accepted
        // rows are not interpreted by a shell. The address travels only in ArgumentList.
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        var argument = Assert.Single(info.ArgumentList);
        // The expected text is the normalised form from Uri, not the raw input. Escapes survive
        // it: robot%20jet keeps its %20, so the argument holds no bare space.
        Assert.Equal(new Uri(address).AbsoluteUri, argument);
    }
}
