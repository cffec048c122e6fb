using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>Fires the jet's gun from the jet panel's fire button; the launcher keeps to its own rate and ammunition.</summary>
public sealed class AttackFigit : Component
{
    public WeaponLauncher? Weapon;

    public void Attack()
    {
        if (Weapon != null && !Weapon.IsDestroyed) Weapon.Shoot();
    }
}
