using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>Leaves puffs of an effect behind a flying missile, from the scene's pool.</summary>
public sealed class SmokeTrail : Component
{
    public GameObject? Puff;
    public float Interval = 0.04f;
    public float PuffLifeTime = 0.8f;

    [NonSerialized] float untilNext;

    protected override void OnEnable() => untilNext = Interval;

    protected override void Update()
    {
        if (Puff == null) return;
        untilNext -= Time.DeltaTime;
        if (untilNext > 0f) return;
        untilNext += Interval;
        WeaponSpawner.Spawn(Engine, Puff, Transform.Position, Transform.Rotation, PuffLifeTime);
    }
}
