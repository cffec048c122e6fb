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

    public IReadOnlyList<FireSpot> Fires => fires;

    internal void Add(FireSpot spot)
    {
        if (!fires.Contains(spot)) fires.Add(spot);
    }

    internal void Remove(FireSpot spot) => fires.Remove(spot);

    protected override void FixedUpdate()
    {
        for (var i = 0; i < fires.Count; i++)
        {
            var spot = fires[i];
            var fire = spot.Fire;
            if (fire == null || fire.value <= 0f) continue;
            if (Wet(spot)) fire.particlework();
        }
    }

    bool Wet(FireSpot spot)
    {
        for (var w = 0; w < Water.Count; w++)
        {
            var jet = Water[w];
            if (jet == null || !jet.IsActiveAndEnabled || jet.ParticleCount == 0) continue;
            var particles = jet.Particles;
            for (var p = 0; p < particles.Length; p++)
                if (spot.Contains(jet.WorldPosition(particles[p]))) return true;
        }
        return false;
    }
}
