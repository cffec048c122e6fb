using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Flight;

/// <summary>
/// A ring to fly through: while it is the current objective's marker (the level controller shows
/// only that one), the jet crossing its middle completes the objective, once.
/// </summary>
public sealed class FinishRing : Component
{
    public const string JetName = LvlStrtScrpt.JetName;

    [NonSerialized] bool passed;

    public bool Passed => passed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (passed || other.GameObject.Transform.Root.GameObject.Name != JetName) return;
        passed = true;
        GameManager.Instance.TaskComplete();
    }
}
