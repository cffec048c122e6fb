/*
 * Draws numbers and points from one seeded Random, so the same seed and the same order of calls
 * repeat the results. The point methods redraw until a candidate fits, so one call uses a varying
 * number of draws.
 */
using System.Numerics;

namespace Ironshift.Platform;

/// <summary>The game's one random source; a fixed seed makes a run repeatable.</summary>
public sealed class GameRandom
{
    Random random;

    public GameRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    /// <summary>
    /// Restarts the sequence from its beginning, even when the seed is unchanged.
    /// </summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)random.NextDouble();

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An int in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            // Corner points are redrawn, not scaled inward, which keeps the density even; about
            // 52% of tries pass.
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            var v = InsideUnitSphere();
            var len = v.Length();
            // Very short vectors are redrawn, since a zero length would give NaN.
            if (len > 1e-3f) return v / len;
        }
    }

    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
