using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Weapons;

/// <summary>The ray casts and overlap queries that shots make, with the objects a shot never strikes left out.</summary>
internal static class WeaponPhysics
{
    /// <summary>How many times a cast goes on past objects it must skip before it gives up.</summary>
    const int MaxSkips = 4;
    const float SkipStep = 0.05f;

    /// <summary>
    /// The nearest solid collider along the ray within <paramref name="distance"/>, leaving out
    /// <paramref name="skip"/> (the launcher) and <paramref name="self"/> (the shot itself).
    /// </summary>
    public static bool Cast(Engine engine, Vector3 origin, Vector3 direction, float distance, LayerMask mask,
        GameObject? skip, GameObject? self, out RaycastHit hit)
    {
        var world = PhysicsWorld.Of(engine);
        var travelled = 0f;
        for (var i = 0; i <= MaxSkips; i++)
        {
            if (!world.Raycast(origin, direction, out hit, distance - travelled, mask, QueryTriggers.Ignore)) return false;
            var struck = hit.GameObject;
            if (struck != skip && struck != self) return true;
            var step = hit.Distance + SkipStep;
            origin += direction * step;
            travelled += step;
            if (travelled >= distance) return false;
        }
        hit = default;
        return false;
    }

    /// <summary>
    /// The unit a struck object belongs to: the nearest object up from it that has hit points, or
    /// its root when none has. A unit's parts are one unit, and units placed under a level's root
    /// object are each their own.
    /// </summary>
    public static GameObject UnitOf(GameObject struck)
    {
        for (var t = struck.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<DamageManager>() != null) return t.GameObject;
        return struck.Transform.Root.GameObject;
    }

    /// <summary>The point of the collider's bounds nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public static Vector3 ClosestPoint(Collider collider, Vector3 point)
    {
        var bounds = collider.Bounds;
        return Vector3.Clamp(point, bounds.Min, bounds.Max);
    }
}
