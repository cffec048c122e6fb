using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>A unit blows apart where it stands when its hit points run out (the blast's looks and sound; it hurts nothing).</summary>
public sealed class DeathBlast : Component
{
    public GameObject? Blast;
    public float Lift = 1.2f;

    [NonSerialized] DamageManager? health;
    [NonSerialized] bool done;

    protected override void Awake() => health = GetComponent<DamageManager>();

    protected override void Update()
    {
        if (done || Blast == null || health is not { IsDead: true }) return;
        done = true;
        WeaponSpawner.Spawn(Engine, Blast, Transform.Position + System.Numerics.Vector3.UnitY * Lift, Transform.Rotation, 2f);
    }
}
