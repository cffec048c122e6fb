/*
 * Follows the crosshair through one run of the gameplay scene: faint while walking, full while the
 * right mouse button is held, faint on release, hidden once the hero is the jet. The steps share
 * one world, so each starts from the state the one before left.
 */
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.GamePlay;

[Collection(SessionCollection.Name)]
public class AimCrosshairTests
{
    [Fact]
    public void The_crosshair_stays_faint_in_the_middle_of_the_screen_turns_bold_while_aiming_and_goes_with_the_robot()
    {
        using var world = new GamePlayWorld();
        var host = world.Host;
        var mark = world.Engine.Find("Crosshair", includeInactive: true)!;
        var crosshair = world.Engine.FindObjectOfType<AimCrosshair>()!;
        host.Step(2);
        Assert.True(mark.ActiveSelf, "a faint crosshair while walking");
        Assert.Equal(AimCrosshair.FaintAlpha, crosshair.Shown, 3);
        var rect = mark.GetComponent<Ironshift.Platform.UI.RectTransform>()!.ScreenRect;
        Assert.Equal(world.Engine.ScreenWidth * 0.5f, rect.Center.X, 1f);
        Assert.Equal(world.Engine.ScreenHeight * 0.5f, rect.Center.Y, 1f);

        host.HoldMouse(MouseButton.Right);
        // The exact comparison with 1 passes only if the fade lands on its target instead of
        // merely nearing it.
        Assert.True(world.StepUntil(() => crosshair.Shown == 1f, 1f), "bold while aiming");
        host.ReleaseMouse(MouseButton.Right);
        Assert.True(world.StepUntil(() => crosshair.Shown == AimCrosshair.FaintAlpha, 1f), "faint again after the aim");

        host.HoldKey(Key.T);
        host.Step();
        host.ReleaseKey(Key.T);
        Assert.True(world.StepUntil(() => !mark.ActiveSelf, 4f), "no robot's crosshair while the hero is the jet");
    }
}
