using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Hero;

/// <summary>
/// Points the hero's gun at what the camera's centre looks at (the crosshair), so shots fly where
/// the player aims whatever the arm is doing. The hero's own colliders never count as the aim.
/// </summary>
public sealed class GunSight : Component
{
    /// <summary>The camera whose centre line is the aim.</summary>
    public Transform? Sight;
    /// <summary>The hero, whose colliders the sight looks through.</summary>
    public Transform? Owner;
    public float Range = 250f;

    [NonSerialized] readonly List<RaycastHit> hits = new();

    /// <summary>Where the gun points now.</summary>
    public Vector3 AimPoint { get; private set; }

    protected override void Update()
    {
        if (Sight == null) return;
        var origin = Sight.Position;
        var direction = Sight.Forward;
        AimPoint = origin + direction * Range;
        PhysicsWorld.Of(Engine).RaycastAll(origin, direction, hits, Range, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore);
        for (var i = 0; i < hits.Count; i++)
        {
            if (Owner != null && hits[i].Transform.IsChildOf(Owner)) continue;
            AimPoint = hits[i].Point;
            break;
        }
        Transform.LookAt(AimPoint);
    }
}
