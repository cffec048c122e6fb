using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>Keeps its object looking at the hero: at the jet while the hero is the jet, else at the robot.</summary>
public sealed class lookatEnemy : Component
{
    public Transform? Target;
    public Transform? TargetFigit;
    [NonSerialized] Transform? Self;

    protected override void Start() => Self = Transform;

    protected override void Update()
    {
        if (HeroTarget.Select(Target, TargetFigit) is { } target) (Self ?? Transform).LookAt(target);
    }
}
