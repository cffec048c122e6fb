using System.Globalization;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Waypoints;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Hero;

/// <summary>
/// The hit points of everything weapons can kill: the hero, ground units, drones, flying robots
/// and fighters. Damage arrives as the message "ApplyDamage" (an int from shots, explosions and
/// collisions, a <see cref="DamagePack"/> from ray weapons); at death the unit does what its kind
/// requires: the hero loses the level, the others complete an objective.
/// </summary>
public class DamageManager : Component
{
    public const string DeathTrigger = "Death";
    /// <summary>Hit points the hero's bar shows as full.</summary>
    public const float PlayerFullHealth = 200f;
    /// <summary>Hit points an enemy's bar shows as full.</summary>
    public const float EnemyFullHealth = 100f;
    /// <summary>What a ray hit removes, whatever its pack declares.</summary>
    public const int RayHitDamage = 40;

    int hp = 100;

    /// <summary>The unit's hit points; every change is announced at once to <see cref="HitPointsChanged"/>.</summary>
    public int HP
    {
        get => hp;
        set
        {
            if (hp == value) return;
            hp = value;
            HitPointsChanged?.Invoke();
        }
    }

    /// <summary>Raised on every change of <see cref="HP"/>, so that what shows the damage need not look every frame.</summary>
    [field: NonSerialized] public event Action? HitPointsChanged;
    public bool Player;
    /// <summary>What the failure dialogue says when this player unit dies (an aircraft is shot down).</summary>
    public LossCause DeathCause = LossCause.Destroyed;
    public Image? Healthbar;
    [NonSerialized] Animator? ani;
    public Image? EnemySlider;
    public bool Dron;
    public bool RobotFly;
    public bool Fighters;
    /// <summary>Whether the death tells the mission session (the level lost, an objective done): the Sky Arena has no mission.</summary>
    public bool ReportsToMission = true;
    /// <summary>The object that fired the latest ray hit; credited with the kill.</summary>
    public GameObject? LatestHit;

    public bool IsDead => HP <= 0;

    protected override void Start() => ani = GetComponent<Animator>();

    public void ApplyDamage(int damage)
    {
        if (HP <= 0) return;
        HP -= damage;
        AfterHit();
    }

    public void ApplyDamage(DamagePack pack)
    {
        if (HP <= 0) return;
        LatestHit = pack?.Owner;
        HP -= RayHitDamage;
        if (Log.Writes(LogLevel.Information))
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"{Name} struck by a ray of {LatestHit?.Name ?? "nobody"}: HP {HP}"));
        AfterHit();
    }

    void AfterHit()
    {
        if (Player && !Fighters)
        {
            var session = GameManager.Instance;
            session.PlayerHealth = HP;
            if (Healthbar != null) Healthbar.FillAmount = session.PlayerHealth / PlayerFullHealth;
        }
        if (!Player && !Dron && !Fighters && EnemySlider != null) EnemySlider.FillAmount = HP / EnemyFullHealth;
        if (HP <= 0) Dead();
    }

    /// <summary>Gives back hit points, up to <paramref name="full"/>, to a unit still alive; the bar follows.</summary>
    public void Restore(int amount, int full)
    {
        if (HP <= 0 || amount <= 0 || HP >= full) return;
        HP = Math.Min(full, HP + amount);
        AfterHit();
    }

    /// <summary>
    /// The hero whole again (put back on its feet after a loss outside any mission): full hit points and
    /// bar, its collider on and its body moving again, as before <see cref="Dead"/>.
    /// </summary>
    public void Revive()
    {
        HP = (int)PlayerFullHealth;
        AfterHit();
        if (GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = true;
        if (GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
    }

    /// <summary>The unit's death; runs once, from the hit that takes its hit points to 0 or below.</summary>
    public void Dead()
    {
        var body = GetComponent<RigidBody>();
        var capsule = GetComponent<CapsuleCollider>();
        if (Player && !Fighters)
        {
            if (ReportsToMission)
            {
                LossCauses.Report(Engine, DeathCause);
                GameManager.Instance.GameLoose(0);
            }
            if (capsule != null) capsule.Enabled = false;
            if (body != null) body.IsKinematic = true;
        }
        if (!Fighters)
        {
            if (Dron)
            {
                GameManager.Instance.TaskComplete();
                GetComponent<IMinimapIcon>()?.RemoveIcon();
                Destroy(GameObject);
            }
            else if (ani != null)
            {
                ani.SetTrigger(DeathTrigger);
                if (body != null) body.UseGravity = true;
            }
            else return;
        }
        if (RobotFly && !Fighters)
        {
            GameManager.Instance.TaskComplete();
            if (body != null)
            {
                body.IsKinematic = false;
                body.Constraints = RigidBodyConstraints.FreezeRotation;
            }
            Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            if (capsule != null) capsule.Enabled = true;
            GetComponent<IMinimapIcon>()?.RemoveIcon();
            if (GetComponent<WaypointMover>() is { } mover)
            {
                mover.Stop();
                Destroy(mover);
            }
            Destroy(GameObject);
        }
        if (Fighters)
        {
            if (ReportsToMission) GameManager.Instance.TaskComplete();
            GetComponent<IMinimapIcon>()?.RemoveIcon();
            Destroy(GameObject);
        }
    }
}
