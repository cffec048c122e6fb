using Ironshift.Game.Framework;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Hero;

/// <summary>
/// An armed ground unit (a tank, a gun emplacement): while the hero is within range it faces it and
/// fires its launcher at once and then every second; when its animator reaches "Death" it drops out
/// of the fight and completes one objective.
/// </summary>
public sealed class AiContorlar : Component
{
    public const string FireTrigger = "Fire";
    public const float FireInterval = 1f;

    [NonSerialized] Animator? Ani;
    [NonSerialized] bool Fireing;
    public Transform? Player;
    public Transform? PlayerFigit;
    public Transform? Self;
    public float Range;
    public bool death;
    public bool robot;
    public WeaponLauncher? weapon;

    /// <summary>True while the repeated fire is scheduled.</summary>
    public bool IsFiring => Fireing;

    protected override void Start()
    {
        Ani = GetComponent<Animator>();
        Fireing = false;
        death = false;
        Self = Transform;
        weapon = GetComponentInChildren<WeaponLauncher>();
    }

    protected override void Update()
    {
        var self = Self ?? Transform;
        var target = HeroTarget.Select(Player, PlayerFigit);
        var dying = HeroTarget.IsDying(Ani);
        if (target != null && !dying && HeroTarget.InRange(self, target, Range)) Engage(self, target);
        else if (Fireing)
        {
            CancelInvoke();
            Fireing = false;
        }
        if (dying && !death) Die();
    }

    void Engage(Transform self, Transform target)
    {
        HeroTarget.TurnToward(self, target, Time.DeltaTime);
        if (Fireing) return;
        Fireing = true;
        InvokeRepeating(nameof(Fire), 0f, FireInterval);
        if (!robot) Ani?.SetTrigger(FireTrigger);
    }

    void Die()
    {
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        GetComponent<IMinimapIcon>()?.RemoveIcon();
        death = true;
        GameManager.Instance.TaskComplete();
    }

    public void Fire() => weapon?.Shoot();

    /// <summary>Bound to an animation event of the firing clip; nothing to do.</summary>
    public void Hitt() { }
}
