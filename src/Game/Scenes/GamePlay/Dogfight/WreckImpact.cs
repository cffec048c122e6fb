using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Scenes.GamePlay.Dogfight;

/// <summary>A falling wreck bursts once where it first strikes something, and burns on where it lies.</summary>
public sealed class WreckImpact : Component
{
    public GameObject? Burst;
    public float BurstLifeTime = 2.5f;

    [NonSerialized] bool struck;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (struck || Burst == null) return;
        struck = true;
        WeaponSpawner.Spawn(Engine, Burst, Transform.Position, Transform.Rotation, BurstLifeTime);
    }
}
