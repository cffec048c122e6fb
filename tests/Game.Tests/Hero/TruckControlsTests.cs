/*
 * Checks that each truck key presses its own button and no other in the control table, and that
 * the README carries the table exactly as TruckControls.MarkdownTable renders it. A change to the
 * table therefore needs the same change in the README.
 */
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hero;

public class TruckControlsTests
{
    [Theory]
    [InlineData(TruckControls.Handbrake, Key.Space)]
    [InlineData(TruckControls.Spray, Key.LeftControl)]
    [InlineData(TruckControls.View, Key.C)]
    [InlineData(TruckControls.Transform, Key.T)]
    public void Keys_feed_the_buttons_the_truck_reads(string button, Key key)
    {
        using var host = new HeadlessHost();
        TruckControls.Register(host.Engine.Input.Map);
        host.HoldKey(key);
        host.Step();
        Assert.True(host.Engine.Input.GetButtonDown(button));
        foreach (var other in TruckControls.Table)
            if (!other.IsAxis && other.Binding != button) Assert.False(host.Engine.Input.GetButton(other.Binding), $"{key} also presses {other.Binding}");
    }

    [Fact]
    public void The_readme_shows_the_truck_s_control_table()
    {
        // Line endings are normalised so that a checkout with CRLF still matches the generated
        // text.
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md")).Replace("\r\n", "\n");
        Assert.Contains(TruckControls.MarkdownTable(), readme);
    }

    static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until a parent holds the solution file, so the
        // result does not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ironshift.sln"))) return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
