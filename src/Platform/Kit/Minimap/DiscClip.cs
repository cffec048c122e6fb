using System.Numerics;

namespace Ironshift.Platform.Kit.Minimap;

/// <summary>
/// Cuts convex polygons to a disc (a regular polygon of <see cref="Sides"/> edges drawn round it),
/// so scenery that crosses the map's rim is drawn only inside it. Works in caller-given buffers.
/// </summary>
internal static class DiscClip
{
    public const int Sides = 48;
    /// <summary>Room a clipped polygon may need: its own corners plus one per disc edge.</summary>
    public const int MaxCorners = 16 + Sides;

    static readonly Vector2[] normals = BuildNormals();

    static Vector2[] BuildNormals()
    {
        var n = new Vector2[Sides];
        for (var i = 0; i < Sides; i++)
        {
            var a = i * (MathF.Tau / Sides);
            n[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return n;
    }

    /// <summary>
    /// Clips <paramref name="polygon"/> (at most 16 corners) to the disc; the result's corners are in
    /// <paramref name="result"/>, which holds at least <see cref="MaxCorners"/> points. Returns their number.
    /// </summary>
    public static int Clip(ReadOnlySpan<Vector2> polygon, Vector2 center, float radius, Span<Vector2> result, Span<Vector2> scratch)
    {
        var count = polygon.Length;
        polygon.CopyTo(result);
        var from = result;
        var to = scratch;
        for (var e = 0; e < Sides && count > 0; e++)
        {
            var n = normals[e];
            if (!AnyOutside(from[..count], center, n, radius)) continue;
            count = ClipHalfPlane(from[..count], to, center, n, radius);
            var swap = from;
            from = to;
            to = swap;
        }
        if (count > 0 && from != result) from[..count].CopyTo(result);
        return count;
    }

    static bool AnyOutside(ReadOnlySpan<Vector2> points, Vector2 center, Vector2 n, float limit)
    {
        foreach (var p in points)
            if (Vector2.Dot(p - center, n) > limit) return true;
        return false;
    }

    // Keeps the part where (p − centre) · n ≤ limit.
    static int ClipHalfPlane(ReadOnlySpan<Vector2> input, Span<Vector2> output, Vector2 center, Vector2 n, float limit)
    {
        var count = 0;
        var previous = input[^1];
        var previousSide = Vector2.Dot(previous - center, n) - limit;
        foreach (var current in input)
        {
            var side = Vector2.Dot(current - center, n) - limit;
            if (side <= 0f)
            {
                if (previousSide > 0f) output[count++] = Cross(previous, current, previousSide, side);
                output[count++] = current;
            }
            else if (previousSide <= 0f) output[count++] = Cross(previous, current, previousSide, side);
            previous = current;
            previousSide = side;
        }
        return count;
    }

    static Vector2 Cross(Vector2 a, Vector2 b, float sideA, float sideB) => a + (b - a) * (sideA / (sideA - sideB));
}
