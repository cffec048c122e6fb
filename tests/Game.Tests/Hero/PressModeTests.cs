/*
 * Checks that sprint, aim and flight follow the player's Hold or Toggle setting. Rig writes the
 * three modes into the engine's PlayerSettings; each test then presses an input, steps a few
 * frames so the hero sees it, releases it and looks at whether the state outlasts the release.
 */
using Ironshift.Game.Settings;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hero;

/// <summary>Aim, sprint and fly held or toggled, as the player's settings say.</summary>
public class PressModeTests
{
    static HeroRig Rig(PressMode aim, PressMode sprint, PressMode fly)
    {
        var rig = new HeroRig();
        var settings = rig.Engine.GetSystem<PlayerSettings>();
        (settings.AimMode, settings.SprintMode, settings.FlyMode) = (aim, sprint, fly);
        return rig;
    }

    [Fact]
    public void The_defaults_toggle_sprint_and_flight_and_hold_aim()
    {
        var settings = new HeroRig().Engine.GetSystem<PlayerSettings>();
        Assert.Equal((PressMode.Hold, PressMode.Toggle, PressMode.Toggle), (settings.AimMode, settings.SprintMode, settings.FlyMode));
    }

    [Theory]
    [InlineData(PressMode.Toggle, true)]
    [InlineData(PressMode.Hold, false)]
    public void Sprint_lasts_past_the_release_only_when_toggled(PressMode mode, bool stillSprinting)
    {
        using var rig = Rig(PressMode.Hold, mode, PressMode.Toggle);
        rig.Host.HoldKey(Key.LeftShift);
        rig.Step(3);
        // In either mode the press itself starts the sprint; the modes differ only after the
        // release.
        Assert.True(rig.Manager.SprintToggled);
        rig.Host.ReleaseKey(Key.LeftShift);
        rig.Step(3);
        Assert.Equal(stillSprinting, rig.Manager.SprintToggled);
        // In Toggle mode this second press ends the sprint that outlasted the release.
        rig.Host.TapKey(Key.LeftShift);
        rig.Step(3);
        Assert.Equal(!stillSprinting, rig.Manager.SprintToggled);
    }

    [Theory]
    [InlineData(PressMode.Hold, false)]
    [InlineData(PressMode.Toggle, true)]
    public void Aim_lasts_past_the_release_only_when_toggled(PressMode mode, bool stillAiming)
    {
        using var rig = Rig(mode, PressMode.Toggle, PressMode.Toggle);
        rig.Host.HoldMouse(MouseButton.Right);
        rig.Step(2);
        Assert.True(rig.Parts.Aim.IsAimOn);
        rig.Host.ReleaseMouse(MouseButton.Right);
        rig.Step(2);
        Assert.Equal(stillAiming, rig.Parts.Aim.IsAimOn);
        rig.Host.HoldMouse(MouseButton.Right);
        rig.Step(2);
        rig.Host.ReleaseMouse(MouseButton.Right);
        rig.Step(2);
        // Both modes end with aim off: Hold because the button was let go, Toggle because the
        // second press switched it off.
        Assert.False(rig.Parts.Aim.IsAimOn);
    }

    [Theory]
    [InlineData(PressMode.Hold, false)]
    [InlineData(PressMode.Toggle, true)]
    public void Flight_lasts_past_the_release_only_when_toggled(PressMode mode, bool stillFlying)
    {
        using var rig = Rig(PressMode.Hold, PressMode.Toggle, mode);
        rig.Host.HoldKey(Key.F);
        rig.Step(10);
        Assert.True(rig.Parts.Fly.IsFlyingNow);
        rig.Host.ReleaseKey(Key.F);
        rig.Step(3);
        Assert.Equal(stillFlying, rig.Parts.Fly.IsFlyingNow);
        // The fly behaviour and the manager keep separate flags, and they must agree after the
        // release.
        Assert.Equal(stillFlying, rig.Manager.isflying);
    }
}
