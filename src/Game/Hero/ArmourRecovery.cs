using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// The hero's armour mends itself out of the fight: <see cref="Delay"/> seconds after the last hit
/// it comes back at <see cref="PerSecond"/> hit points a second, up to full. Cover is worth taking.
/// </summary>
public sealed class ArmourRecovery : Component
{
    public float Delay = 4f;
    public float PerSecond = 14f;
    public int Full = (int)DamageManager.PlayerFullHealth;

    [NonSerialized] DamageManager? health;
    [NonSerialized] int lastHp;
    [NonSerialized] float quiet;
    [NonSerialized] float owed;

    /// <summary>Seconds since the last hit.</summary>
    public float SinceHit => quiet;

    protected override void Awake()
    {
        health = GetComponent<DamageManager>();
        lastHp = health?.HP ?? 0;
    }

    protected override void Update()
    {
        if (health == null) return;
        var dt = Time.DeltaTime;
        if (health.HP < lastHp || health.IsDead) quiet = 0f;
        else quiet += dt;
        if (quiet >= Delay && health.HP < Full)
        {
            owed += PerSecond * dt;
            var whole = (int)owed;
            owed -= whole;
            health.Restore(whole, Full);
        }
        else owed = 0f;
        lastHp = health.HP;
    }
}
