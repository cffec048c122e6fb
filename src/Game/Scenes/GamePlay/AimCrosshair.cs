using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// Shows the crosshair in the middle of the screen while the walking hero aims over the shoulder:
/// the gun's sight points where the camera's centre looks, so the mark shows where shots go. It
/// lives on the HUD canvas, which stays active while the hero is away (flying as the jet).
/// </summary>
public sealed class AimCrosshair : Component
{
    public BasicBehaviour? Hero;
    public GameObject? Mark;

    protected override void LateUpdate()
    {
        if (Mark == null) return;
        var show = Hero != null && Hero.GameObject.ActiveInHierarchy && Hero.isAiming;
        if (Mark.ActiveSelf != show) Mark.SetActive(show);
    }
}
