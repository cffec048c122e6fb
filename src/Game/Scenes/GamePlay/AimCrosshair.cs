using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The crosshair in the middle of the screen while the robot walks: faint, and bold while the hero
/// aims over the shoulder; the gun's sight points where the camera's centre looks, so the mark
/// shows where shots go. It lives on the HUD canvas, which stays active while the hero is away
/// (flying as the jet, when the mark hides).
/// </summary>
public sealed class AimCrosshair : Component
{
    public const float FaintAlpha = 0.35f;

    public BasicBehaviour? Hero;
    public GameObject? Mark;

    [NonSerialized] CanvasGroup? group;

    /// <summary>How strongly the mark shows now (0 hidden).</summary>
    public float Shown => Mark is { ActiveSelf: true } ? group?.Alpha ?? 1f : 0f;

    protected override void LateUpdate()
    {
        if (Mark == null) return;
        group ??= Mark.GetComponent<CanvasGroup>();
        var walking = Hero != null && Hero.GameObject.ActiveInHierarchy;
        if (Mark.ActiveSelf != walking) Mark.SetActive(walking);
        if (group != null) group.Alpha = walking && Hero!.isAiming ? 1f : FaintAlpha;
    }
}
