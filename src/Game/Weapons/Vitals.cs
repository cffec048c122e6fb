using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// The health of what a shot strikes, read just before the shot's damage lands, so that afterwards
/// the shot can tell what it cost: hit points of a damage receiver (on the struck object or its
/// nearest holder up its tree) or of a simple target's bar, or a demolition target standing or gone.
/// </summary>
readonly struct Vitals
{
    readonly DamageManager? receiver;
    readonly EnemyManager? bar;
    readonly GameObject? target;
    readonly float health;
    readonly bool alive;

    Vitals(DamageManager? receiver, EnemyManager? bar, GameObject? target, float health, bool alive)
    {
        this.receiver = receiver;
        this.bar = bar;
        this.target = target;
        this.health = health;
        this.alive = alive;
    }

    /// <summary>Whose health it is; none when the struck object has no health to lose (scenery).</summary>
    public GameObject? Unit => receiver?.GameObject ?? bar?.GameObject ?? target;

    public static Vitals Of(GameObject struck)
    {
        var receiver = WeaponPhysics.UnitOf(struck).GetComponent<DamageManager>();
        if (receiver != null) return new Vitals(receiver, null, null, receiver.HP, !receiver.IsDead);
        var bar = struck.GetComponent<EnemyManager>();
        if (bar != null) return new Vitals(null, bar, null, bar.health, !bar.IsDead);
        if (struck.CompareTag(DamageBase.TargetObjectTag) && struck.ActiveSelf) return new Vitals(null, null, struck, 1f, true);
        return default;
    }

    /// <summary>What the hit cost since this reading: hit points lost, and whether it killed.</summary>
    public (int Lost, bool Killed) Since()
    {
        if (receiver != null) return ((int)(health - receiver.HP), alive && receiver.IsDead);
        if (bar != null) return ((int)(health - bar.health), alive && bar.IsDead);
        if (target != null) return (0, alive && !target.ActiveSelf);
        return (0, false);
    }
}
