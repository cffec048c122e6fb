/*
 * Stores keys in two parallel arrays and interpolates between them. The constructor enforces at
 * least one key and strictly rising times, which the later search and divisions rely on. Evaluate
 * picks the pair of keys around a time, through Segment or the wrap-around in EvaluateLooping, and
 * Blend mixes them with their outer neighbours.
 */
using System.Numerics;

namespace Ironshift.Platform.Animation;

/// <summary>Keys of a 3-vector over time, in seconds, sorted by time.</summary>
public sealed class VectorCurve
{
    readonly float[] times;
    readonly Vector3[] values;

    public VectorCurve(ReadOnlySpan<(float Time, Vector3 Value)> keys, CurveInterpolation interpolation = CurveInterpolation.Smooth)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        times = new float[keys.Length];
        values = new Vector3[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // IsFinite also rejects NaN, which would slip through the comparisons.
            if (!float.IsFinite(keys[i].Time) || keys[i].Time < 0f) throw new ArgumentException($"Key {i} has a time outside 0..∞.", nameof(keys));
            if (i > 0 && keys[i].Time <= keys[i - 1].Time) throw new ArgumentException($"Key {i} does not come after key {i - 1}.", nameof(keys));
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
        Interpolation = interpolation;
    }

    public CurveInterpolation Interpolation { get; }
    public int KeyCount => times.Length;
    public float FirstTime => times[0];
    public float LastTime => times[^1];

    /// <summary>
    /// The value at <paramref name="time"/>. A looping curve runs from its last key back to its
    /// first one at <paramref name="length"/>; otherwise it holds its end values.
    /// </summary>
    public Vector3 Evaluate(float time, bool loop, float length)
    {
        var n = times.Length;
        if (n == 1) return values[0];
        if (loop) return EvaluateLooping(time, length);
        if (time <= times[0]) return values[0];
        if (time >= times[n - 1]) return values[n - 1];
        var i = Segment(time);
        var u = (time - times[i]) / (times[i + 1] - times[i]);
        // At either end the missing outer neighbour is replaced by the end key itself.
        return Blend(values[Math.Max(i - 1, 0)], values[i], values[i + 1], values[Math.Min(i + 2, n - 1)], u);
    }

    /// <summary>
    /// Time is not wrapped here. With keys at 0.25 and 0.75 and length 1, time 0.1 falls between
    /// -0.25 and 0.25, so u is 0.7 from the last key to the first.
    /// </summary>
    Vector3 EvaluateLooping(float time, float length)
    {
        var n = times.Length;
        float start, end;
        int i;
        if (time < times[0])
        {
            // Between the last key (one loop earlier) and the first.
            i = n - 1;
            start = times[n - 1] - length;
            end = times[0];
        }
        else if (time >= times[n - 1])
        {
            i = n - 1;
            start = times[n - 1];
            end = times[0] + length;
        }
        else
        {
            i = Segment(time);
            start = times[i];
            end = times[i + 1];
        }
        var span = end - start;
        // The span is zero when the keys cover the whole loop, such as 0 to length; u = 0 then
        // yields the last key without dividing by zero.
        var u = span > 1e-6f ? (time - start) / span : 0f;
        return Blend(values[(i + n - 1) % n], values[i], values[(i + 1) % n], values[(i + 2) % n], u);
    }

    /// <summary>
    /// Binary search that keeps times[lo] &lt;= time &lt; times[hi]; callers have already handled
    /// times outside the keys. For keys 0, 1, 2, 3 and time 1.5 it returns 1.
    /// </summary>
    int Segment(float time)
    {
        var lo = 0;
        var hi = times.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    Vector3 Blend(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        if (Interpolation == CurveInterpolation.Linear) return p1 + (p2 - p1) * u;
        var u2 = u * u;
        var u3 = u2 * u;
        // Gives p1 at u = 0 and p2 at u = 1, but can overshoot between them: 0, 1, 1, 0 at u = 0.5
        // gives 1.125.
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
