using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Hero;

/// <summary>
/// The robot hero's hazards: a deadly zone or object ("GameLoseTag") loses the level, and so does
/// touching water, tagged or not as deadly; water also hides the weapon display.
/// </summary>
public sealed class PlayerCollision : Component
{
    public const string LoseTag = "GameLoseTag";
    public const string WaterTag = "Water";
    /// <summary>Every loss here counts as the first failure reason.</summary>
    public const int CrashReason = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(LoseTag)) Lose(LossCause.Hazard);
    }

    void Lose(LossCause cause)
    {
        LossCauses.Report(Engine, cause);
        GameManager.Instance.GameLoose(CrashReason);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var struck = collision.GameObject;
        if (struck.CompareTag(LoseTag)) Lose(LossCause.Hazard);
        if (struck.CompareTag(WaterTag))
        {
            Lose(LossCause.FellInWater);
            GameManager.Instance.HideUI = true;
        }
    }
}
