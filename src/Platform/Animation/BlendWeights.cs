using System.Numerics;

namespace Ironshift.Platform.Animation;

/// <summary>The weights of a blend tree's children for given parameter values (no allocation).</summary>
internal static class BlendWeights
{
    public const int MaxChildren = 16;

    /// <summary>Weights of children at sorted thresholds for <paramref name="value"/>; they add up to 1.</summary>
    public static void OneD(ReadOnlySpan<float> thresholds, float value, Span<float> weights)
    {
        weights.Clear();
        var n = thresholds.Length;
        if (n == 0) return;
        if (n == 1 || value <= thresholds[0]) { weights[0] = 1f; return; }
        if (value >= thresholds[n - 1]) { weights[n - 1] = 1f; return; }
        var i = 0;
        while (value > thresholds[i + 1]) i++;
        var u = (value - thresholds[i]) / (thresholds[i + 1] - thresholds[i]);
        weights[i] = 1f - u;
        weights[i + 1] = u;
    }

    /// <summary>Gradient-band (freeform cartesian) weights of points for <paramref name="p"/>, normalised.</summary>
    public static void TwoD(ReadOnlySpan<Vector2> points, Vector2 p, Span<float> weights)
    {
        var n = points.Length;
        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            var w = 1f;
            var toP = p - points[i];
            for (var j = 0; j < n && w > 0f; j++)
            {
                if (j == i) continue;
                var edge = points[j] - points[i];
                var h = 1f - Vector2.Dot(toP, edge) / edge.LengthSquared();
                if (h < w) w = h;
            }
            w = w < 0f ? 0f : w;
            weights[i] = w;
            total += w;
        }
        if (total <= 1e-6f)
        {
            // Outside every band: the nearest point carries the pose.
            var best = 0;
            for (var i = 1; i < n; i++)
                if (Vector2.DistanceSquared(p, points[i]) < Vector2.DistanceSquared(p, points[best])) best = i;
            for (var i = 0; i < n; i++) weights[i] = i == best ? 1f : 0f;
            return;
        }
        for (var i = 0; i < n; i++) weights[i] /= total;
    }
}
