using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// What a ray weapon's hit carries: an amount and the object that fired. Ray weapons reuse one
/// pack for every shot, so a receiver reads it during the message and keeps no reference to it.
/// </summary>
public sealed class DamagePack
{
    public int Damage;
    public GameObject? Owner;
}
