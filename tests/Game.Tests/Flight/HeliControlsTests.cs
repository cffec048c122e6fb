/*
 * Checks the helicopter's key bindings on a headless engine, together with the engine toggle and
 * the control table in the readme. The binding tests register the controls with a fresh host, hold
 * one key, step and read back the named axis or button. The engine test goes further and lets a
 * HelicopterController act on the button, while the readme test compares generated text with the
 * file at the repository root.
 */
using Ironshift.Game.Flight;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Helicopter;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Tests.Flight;

public class HeliControlsTests
{
    [Theory]
    [InlineData(Key.R, HeliControls.Collective, 1f)]
    [InlineData(Key.LeftShift, HeliControls.Collective, 1f)]
    [InlineData(Key.F, HeliControls.Collective, -1f)]
    [InlineData(Key.E, HeliControls.Yaw, 1f)]
    [InlineData(Key.Q, HeliControls.Yaw, -1f)]
    [InlineData(Key.W, HeliControls.Pitch, 1f)]
    [InlineData(Key.A, HeliControls.Roll, -1f)]
    public void Keys_move_the_helicopter_s_axes_and_no_other(Key key, string axis, float sign)
    {
        using var host = new HeadlessHost();
        HeliControls.Register(host.Engine.Input);
        host.HoldKey(key);
        // The comparison below is exact, so an axis that builds up gradually must have reached its
        // end value within these thirty frames.
        host.Step(30);
        Assert.Equal(sign, host.Engine.Input.GetAxis(axis));
        foreach (var other in new[] { HeliControls.Collective, HeliControls.Yaw, HeliControls.Pitch, HeliControls.Roll })
            if (other != axis) Assert.Equal(0f, host.Engine.Input.GetAxis(other));
    }

    [Theory]
    [InlineData(Key.Space, HeliControls.Fire)]
    [InlineData(Key.X, HeliControls.Engine)]
    [InlineData(Key.C, HeliControls.SwitchCamera)]
    [InlineData(Key.T, HeliControls.Transform)]
    public void Keys_press_the_helicopter_s_buttons(Key key, string button)
    {
        using var host = new HeadlessHost();
        HeliControls.Register(host.Engine.Input);
        host.HoldKey(key);
        host.Step();
        Assert.True(host.Engine.Input.GetButtonDown(button));
    }

    [Fact]
    public void The_engine_key_stops_and_starts_the_engine()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        HeliControls.Register(host.Engine.Input);
        var go = new GameObject(host.Engine, "Helicopter");
        go.AddComponent<RigidBody>();
        var heli = go.AddComponent<HelicopterController>();
        heli.EngineButton = HeliControls.Engine;
        // One frame passes before the first tap. The test relies on the engine being on by then,
        // since the first tap must leave it off and the second on again.
        host.Step();
        host.TapKey(Key.X);
        host.Step();
        Assert.False(heli.EngineOn);
        host.TapKey(Key.X);
        host.Step();
        Assert.True(heli.EngineOn);
    }

    [Fact]
    public void The_readme_shows_the_helicopter_s_control_table()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // CRLF line ends in the readme are folded to LF, so the table is found whichever way the
        // file was checked out.
        Assert.Contains(HeliControls.MarkdownTable(), readme.Replace("\r\n", "\n"));
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds Ironshift.sln. Above the drive's
    /// root Parent is null, which ends the loop and throws.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ironshift.sln"))) return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
