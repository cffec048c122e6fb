using Ironshift.Platform;

namespace Ironshift.Demos;

/// <summary>A standing target of the weapons range: tells the director when a shot knocks it down.</summary>
public sealed class RangeTarget : Component
{
    public WeaponsDemoDirector? Director;

    protected override void OnDisable()
    {
        if (Director != null && !Director.IsDestroyed && !GameObject.IsDestroyed) Director.TargetDown(GameObject);
    }
}
