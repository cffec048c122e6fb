using System.Numerics;
using Ironshift.Game.Settings;
using Ironshift.Platform;

namespace Ironshift.Game.Cameras;

/// <summary>
/// Every camera that can shake, stilled together by the player's camera-shake setting. Blasts
/// shake the cameras near them, more the nearer; a hit on the hero kicks them all.
/// </summary>
public sealed class CameraShakes : EngineSystem
{
    readonly List<CameraShake> shakers = new();
    PlayerSettings settings = null!;

    /// <summary>The player's switch: off, no camera shakes and a shake under way stops at once.</summary>
    public bool Enabled => settings.CameraShake;

    public static CameraShakes Of(Engine engine) => engine.GetSystem<CameraShakes>();

    protected override void OnAttached() => settings = Engine.GetSystem<PlayerSettings>();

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
            if (near > 0f) shaker.Add(strength * near * near);
        }
    }

    /// <summary>A jolt of every camera (a hit on the hero), from 0 (none) to 1 (the most).</summary>
    public void Kick(float trauma)
    {
        if (!Enabled) return;
        for (var i = 0; i < shakers.Count; i++) shakers[i].Add(trauma);
    }
}
