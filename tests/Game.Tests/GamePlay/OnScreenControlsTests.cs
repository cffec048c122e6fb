/*
 * Switches the on-screen controls setting on and off in a running world and checks after a single
 * step that the controls' CanvasGroup follows, both in visibility and in catching clicks.
 */
using Ironshift.Game.Settings;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.GamePlay;

[Collection(SessionCollection.Name)]
public class OnScreenControlsTests
{
    [Fact]
    public void The_robot_hud_controls_follow_the_setting_while_the_game_runs()
    {
        using var world = new GamePlayWorld();
        // Inactive objects are searched too, because the controls start out hidden; alpha and
        // raycast blocking are checked together, since an invisible group could still swallow
        // clicks.
        var controls = world.Engine.Find("On-screen controls", includeInactive: true)!.GetComponent<CanvasGroup>()!;
        var settings = world.Engine.GetSystem<PlayerSettings>();
        world.Host.Step();
        Assert.True(controls.Alpha == 0f && !controls.BlocksRaycasts, "hidden by default on the desktop");

        settings.ShowOnScreenControls = true;
        world.Host.Step();
        Assert.True(controls.Alpha > 0f && controls.BlocksRaycasts, "shown at once");

        settings.ShowOnScreenControls = false;
        world.Host.Step();
        Assert.True(controls.Alpha == 0f && !controls.BlocksRaycasts, "hidden again");
    }
}
