using Ironshift.Platform;
using Ironshift.Platform.Particles;

namespace Ironshift.Game.Weapons;

/// <summary>
/// The smoke a flying missile leaves: a trail emitter from the scene's pool rides on the missile
/// while it flies (its particles, laid per metre in the world, stay where they were left), and when
/// the missile ends the emitter stops and lingers until its smoke has faded.
/// </summary>
public sealed class SmokeTrail : Component
{
    /// <summary>A template with a world-space particle system that emits per metre travelled.</summary>
    public GameObject? Trail;
    /// <summary>Seconds the trail's smoke stays in the air after the missile has gone.</summary>
    public float Linger = 2f;

    [NonSerialized] GameObject? trail;

    /// <summary>The emitter riding on this missile now, if any.</summary>
    public GameObject? Current => trail;

    protected override void OnEnable()
    {
        if (Trail == null) return;
        trail = WeaponSpawner.Spawn(Engine, Trail, Transform.Position, Transform.Rotation);
        trail.GetComponent<EffectAnchor>()?.Follow(Transform);
        if (trail.GetComponent<ParticleSystem>() is { } smoke)
        {
            smoke.Stop(clear: true);
            smoke.Play();
        }
    }

    protected override void OnDisable()
    {
        if (trail == null) return;
        var leaving = trail;
        trail = null;
        if (leaving.IsDestroyed || GameObject.IsDestroyed) return;
        leaving.GetComponent<EffectAnchor>()?.Release();
        leaving.GetComponent<ParticleSystem>()?.Stop();
        WeaponSpawner.DespawnAfter(leaving, Linger);
    }
}
