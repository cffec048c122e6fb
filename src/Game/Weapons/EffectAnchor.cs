using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// Keeps an effect on a moving point for its life: a muzzle flash stays on the barrel of a jet
/// flying at a hundred metres a second instead of hanging in the air behind it.
/// </summary>
public sealed class EffectAnchor : Component
{
    [NonSerialized] Transform? anchor;

    /// <summary>Follows <paramref name="point"/> until the effect goes back to its pool.</summary>
    public void Follow(Transform point)
    {
        anchor = point;
        Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }

    /// <summary>Stays where it is from now on.</summary>
    public void Release() => anchor = null;

    protected override void LateUpdate()
    {
        if (anchor == null) return;
        if (anchor.GameObject.IsDestroyed) { anchor = null; return; }
        Transform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
    }

    protected override void OnDisable() => anchor = null;
}
