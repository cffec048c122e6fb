using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>A drone shot down goes up in a fireball; one removed with its level leaves nothing behind.</summary>
public sealed class DroneWreck : Component
{
    public GameObject? Burst;
    public float BurstLifeTime = 2.5f;

    [NonSerialized] DamageManager? health;

    protected override void Awake() => health = GetComponent<DamageManager>();

    protected override void OnDestroy()
    {
        if (Burst == null || health is not { IsDead: true }) return;
        WeaponSpawner.Spawn(Engine, Burst, Transform.Position, Transform.Rotation, BurstLifeTime);
    }
}
