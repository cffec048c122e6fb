using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Cameras;

/// <summary>
/// Every camera that can shake, and the one switch that stills them all (the player's camera-shake
/// setting). Blasts shake the cameras near them, more the nearer; a heavy hit on the hero kicks them.
/// </summary>
public sealed class CameraShakes : EngineSystem
{
    readonly List<CameraShake> shakers = new();

    /// <summary>Off, no camera shakes and a shake under way stops at once.</summary>
    public bool Enabled { get; set; } = true;

    public static CameraShakes Of(Engine engine) => engine.GetSystem<CameraShakes>();

    internal void Add(CameraShake shaker)
    {
        if (!shakers.Contains(shaker)) shakers.Add(shaker);
    }

    internal void Remove(CameraShake shaker) => shakers.Remove(shaker);

    /// <summary>A blast of <paramref name="strength"/> (1 a missile's) at a point: cameras within <paramref name="reach"/> metres shake, falling off with distance.</summary>
    public void Blast(Vector3 at, float strength, float reach)
    {
        if (!Enabled || reach <= 0f) return;
        for (var i = 0; i < shakers.Count; i++)
        {
            var shaker = shakers[i];
            var near = 1f - Vector3.Distance(shaker.Transform.Position, at) / reach;
            if (near > 0f) shaker.AddTrauma(strength * near * near);
        }
    }

    /// <summary>A jolt of every camera (a heavy hit on the hero), from 0 (none) to 1 (the most).</summary>
    public void Kick(float trauma)
    {
        if (!Enabled) return;
        for (var i = 0; i < shakers.Count; i++) shakers[i].AddTrauma(trauma);
    }
}
