using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Flight;

/// <summary>
/// A jet that flies into the sea or a lake crashes as it does into scenery: the crash effect (its
/// last child) shows, the level is lost and the weapon display hides.
/// </summary>
public sealed class SeaCrash : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(PlayerCollision.WaterTag)) return;
        var count = Transform.ChildCount;
        if (count > 0) Transform.GetChild(count - 1).GameObject.SetActive(true);
        LossCauses.Report(Engine, LossCause.Crashed);
        GameManager.Instance.GameLoose(PlayerCollision.CrashReason);
        GameManager.Instance.HideUI = true;
    }
}
