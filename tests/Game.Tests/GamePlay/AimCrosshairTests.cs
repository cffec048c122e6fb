using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.GamePlay;

[Collection(SessionCollection.Name)]
public class AimCrosshairTests
{
    [Fact]
    public void The_crosshair_shows_in_the_middle_of_the_screen_only_while_the_hero_aims()
    {
        using var world = new GamePlayWorld();
        var host = world.Host;
        var mark = world.Engine.Find("Crosshair", includeInactive: true)!;
        host.Step();
        Assert.False(mark.ActiveSelf, "no crosshair while walking");

        host.HoldMouse(MouseButton.Right);
        Assert.True(world.StepUntil(() => mark.ActiveSelf, 1f), "the crosshair shows while aiming");
        host.Step();
        var rect = mark.GetComponent<Ironshift.Platform.UI.RectTransform>()!.ScreenRect;
        Assert.Equal(world.Engine.ScreenWidth * 0.5f, rect.Center.X, 1f);
        Assert.Equal(world.Engine.ScreenHeight * 0.5f, rect.Center.Y, 1f);

        host.ReleaseMouse(MouseButton.Right);
        Assert.True(world.StepUntil(() => !mark.ActiveSelf, 1f), "the crosshair goes with the aim");
    }
}
