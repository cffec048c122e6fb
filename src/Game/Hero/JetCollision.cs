using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Hero;

/// <summary>
/// The jet's crash: a solid hit on scenery ("Scene") or entering a deadly zone ("GameLoseTag")
/// shows the crash effect kept as the jet's last child, loses the level and hides the weapon display.
/// A trigger tagged "Scene" is only airspace and crashes nothing.
/// </summary>
public sealed class JetCollision : Component
{
    public const string SceneryTag = "Scene";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(SceneryTag)) Crash();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerCollision.LoseTag)) Crash();
    }

    void Crash()
    {
        var count = Transform.ChildCount;
        if (count > 0) Transform.GetChild(count - 1).GameObject.SetActive(true);
        LossCauses.Report(Engine, LossCause.Crashed);
        GameManager.Instance.GameLoose(PlayerCollision.CrashReason);
        GameManager.Instance.HideUI = true;
    }
}
