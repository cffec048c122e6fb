using Ironshift.Game.Framework;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Hero;

/// <summary>
/// An enemy robot: while the hero is within range it faces it and, every frame, asks for a shot one
/// second later (its launchers' fire rate limits the real shots), so it opens fire a second after it
/// engages. The four-gun variant fires all four launchers. At "Death" it leaves the fight, loses its
/// tag so that nothing targets it any more, and completes one objective. Its minimap icon starts
/// hidden unless told otherwise; the sonar reveals it.
/// </summary>
public sealed class RobotControler : Component
{
    public const float FireDelay = 1f;
    public const string DeadTag = GameObject.Untagged;

    [NonSerialized] Animator? Ani;
    public Transform? Player;
    public Transform? PlayerFigit;
    [NonSerialized] Transform? Self;
    public float Range;
    public bool death;
    public bool BigRobot;
    public WeaponLauncher? weapon;
    public WeaponLauncher? weapon2;
    public WeaponLauncher? weapon3;
    public WeaponLauncher? weapon4;
    public bool Inrange;
    public bool HideOnMap = true;

    // The delayed shots asked for, as the game times they are due, oldest first (a ring, so that
    // asking every frame allocates nothing).
    [NonSerialized] double[] pending = new double[128];
    [NonSerialized] int pendingStart;
    [NonSerialized] int pendingCount;

    /// <summary>Delayed shots not yet fired.</summary>
    public int PendingShots => pendingCount;

    protected override void Start()
    {
        Inrange = false;
        death = false;
        Self = Transform;
        weapon = GetComponentInChildren<WeaponLauncher>();
        Ani = GetComponent<Animator>();
        if (HideOnMap) GetComponent<IMinimapIcon>()?.HideIcon();
    }

    protected override void Update()
    {
        FireDueShots();
        var self = Self ?? Transform;
        var target = HeroTarget.Select(Player, PlayerFigit);
        var dying = HeroTarget.IsDying(Ani);
        if (target != null && !dying && HeroTarget.InRange(self, target, Range))
        {
            Inrange = true;
            HeroTarget.TurnToward(self, target, Time.DeltaTime);
            Schedule(Time.GameTime + FireDelay);
        }
        else if (Inrange || pendingCount > 0)
        {
            Inrange = false;
            pendingCount = 0;
            CancelInvoke();
        }
        if (dying && !death) Die();
    }

    void Die()
    {
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        GameObject.Tag = DeadTag;
        GetComponent<IMinimapIcon>()?.RemoveIcon();
        death = true;
        GameManager.Instance.TaskComplete();
    }

    public void Fire()
    {
        weapon?.Shoot();
        if (!BigRobot) return;
        weapon2?.Shoot();
        weapon3?.Shoot();
        weapon4?.Shoot();
    }

    void Schedule(double due)
    {
        if (pendingCount == pending.Length) Grow();
        pending[(pendingStart + pendingCount) % pending.Length] = due;
        pendingCount++;
    }

    void FireDueShots()
    {
        var now = Time.GameTime;
        while (pendingCount > 0 && pending[pendingStart] <= now + 1e-9)
        {
            pendingStart = (pendingStart + 1) % pending.Length;
            pendingCount--;
            Fire();
        }
    }

    // Only a frame rate far above the usual needs more than a second's worth of slots.
    void Grow()
    {
        var larger = new double[pending.Length * 2];
        for (var i = 0; i < pendingCount; i++) larger[i] = pending[(pendingStart + i) % pending.Length];
        pending = larger;
        pendingStart = 0;
    }
}
