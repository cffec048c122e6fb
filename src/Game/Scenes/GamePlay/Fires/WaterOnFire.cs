using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Particles;

namespace Ironshift.Game.Scenes.GamePlay.Fires;

/// <summary>
/// The scene's binding of water to fire: once per physics step, every burning fire that a particle
/// of a spraying water jet is inside is worn down by one step (<c>particlework</c>). A fire that is
/// out (strength 0 or below) is left alone, so it completes its objective once and no more.
/// The step allocates nothing.
/// </summary>
public sealed class WaterOnFire : Component
{
    /// <summary>The water jets: the robot's and the truck's.</summary>
    public List<ParticleSystem> Water = new();

    [NonSerialized] readonly List<FireSpot> fires = new();
    // Each jet's particles lie in a box, found once per step, so a fire far from a jet skips its particles.
    [NonSerialized] Vector3[] low = [];
    [NonSerialized] Vector3[] high = [];

    public IReadOnlyList<FireSpot> Fires => fires;

    internal void Add(FireSpot spot)
    {
        if (!fires.Contains(spot)) fires.Add(spot);
    }

    internal void Remove(FireSpot spot) => fires.Remove(spot);

    protected override void FixedUpdate()
    {
        if (fires.Count == 0) return;
        MeasureJets();
        for (var i = 0; i < fires.Count; i++)
        {
            var spot = fires[i];
            var fire = spot.Fire;
            if (fire == null || fire.value <= 0f) continue;
            if (Wet(spot)) fire.particlework();
        }
    }

    void MeasureJets()
    {
        if (low.Length < Water.Count)
        {
            low = new Vector3[Water.Count];
            high = new Vector3[Water.Count];
        }
        for (var w = 0; w < Water.Count; w++)
        {
            low[w] = new Vector3(float.MaxValue);
            high[w] = new Vector3(float.MinValue);
            var jet = Water[w];
            if (jet == null || !jet.IsActiveAndEnabled) continue;
            var particles = jet.Particles;
            for (var p = 0; p < particles.Length; p++)
            {
                var at = jet.WorldPosition(particles[p]);
                low[w] = Vector3.Min(low[w], at);
                high[w] = Vector3.Max(high[w], at);
            }
        }
    }

    bool Wet(FireSpot spot)
    {
        var foot = spot.Transform.Position;
        var reachLow = foot - new Vector3(spot.Radius, FireSpot.Below, spot.Radius);
        var reachHigh = foot + new Vector3(spot.Radius, spot.Height, spot.Radius);
        for (var w = 0; w < Water.Count; w++)
        {
            var jet = Water[w];
            if (jet == null || !jet.IsActiveAndEnabled || jet.ParticleCount == 0) continue;
            if (!Overlaps(low[w], high[w], reachLow, reachHigh)) continue;
            var particles = jet.Particles;
            for (var p = 0; p < particles.Length; p++)
                if (spot.Contains(jet.WorldPosition(particles[p]))) return true;
        }
        return false;
    }

    static bool Overlaps(Vector3 aLow, Vector3 aHigh, Vector3 bLow, Vector3 bHigh) =>
        aLow.X <= bHigh.X && aHigh.X >= bLow.X && aLow.Y <= bHigh.Y && aHigh.Y >= bLow.Y && aLow.Z <= bHigh.Z && aHigh.Z >= bLow.Z;
}
