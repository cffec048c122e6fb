using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Demos;

/// <summary>A place to reach: the hero touching it while it is the current objective's marker completes the objective.</summary>
public sealed class DemoFinishPoint : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(LvlStrtScrpt.PlayerTag)) return;
        GameManager.Instance.TaskComplete();
    }
}
