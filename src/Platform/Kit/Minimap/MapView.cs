using System.Numerics;

namespace Ironshift.Platform.Kit.Minimap;

/// <summary>
/// The overhead view a minimap shows: a square of the world around <see cref="Center"/>, reaching
/// <see cref="WorldRadius"/> from it, turned so that the heading <see cref="Yaw"/> points up.
/// Viewport points run from (0, 0) at the bottom-left to (1, 1) at the top-right, as a camera
/// looking straight down would give them.
/// </summary>
public readonly struct MapView
{
    readonly float cos;
    readonly float sin;

    public MapView(Vector3 center, float yawDegrees, float worldRadius)
    {
        if (!(worldRadius > 0f) || !float.IsFinite(worldRadius))
            throw new ArgumentOutOfRangeException(nameof(worldRadius), worldRadius, "A map reaches a positive distance.");
        Center = center;
        Yaw = yawDegrees;
        WorldRadius = worldRadius;
        var r = yawDegrees * MathX.Deg2Rad;
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
    }

    public Vector3 Center { get; }
    /// <summary>The world heading (degrees, clockwise from +z seen from above) that points up on the map.</summary>
    public float Yaw { get; }
    public float WorldRadius { get; }

    /// <summary>The viewport point of a world point; its height is ignored and z is always 0.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var x = world.X - Center.X;
        var z = world.Z - Center.Z;
        var right = x * cos - z * sin;
        var ahead = x * sin + z * cos;
        var k = 0.5f / WorldRadius;
        return new Vector3(0.5f + right * k, 0.5f + ahead * k, 0f);
    }

    /// <summary>How far an icon facing <paramref name="worldYaw"/> turns on the map, clockwise, in degrees.</summary>
    public float MapAngle(float worldYaw) => worldYaw - Yaw;

    /// <summary>The heading of a direction, clockwise from +z seen from above; <paramref name="fallback"/> for a vertical one.</summary>
    public static float YawOf(Vector3 forward, float fallback = 0f)
    {
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-8f) return fallback;
        return MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
    }
}
