using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// The damage settings of a shot (bullet, missile, ray or explosion) and what happens when it
/// strikes something. The launcher fills the owner and the tags at the shot.
/// </summary>
public abstract class DamageBase : Component
{
    public const string TargetObjectTag = "Target";
    public const string EnemyObjectTag = "Enemy";
    public const string DamageMessage = "ApplyDamage";

    /// <summary>Damage of a hit.</summary>
    public int Damage = 20;
    /// <summary>The object that fired, credited with the hit.</summary>
    public GameObject? Owner;
    /// <summary>Tags this shot is meant for (the launcher's own).</summary>
    public List<string> TargetTag = ["Enemy"];
    /// <summary>Tags this shot never damages.</summary>
    public List<string> IgnoreTag = [];
    /// <summary>The shot reacts to what it strikes: hurts it and ends its flight.</summary>
    public bool HitedActive = true;
    /// <summary>The shot's damage comes from its effect (an explosion), not from the strike itself.</summary>
    public bool Explosive;
    /// <summary>Impact effect spawned where the shot ends (sparks, or the explosion of an explosive shot).</summary>
    public GameObject? Effect;
    /// <summary>Seconds the impact effect lives.</summary>
    public float EffectLifeTime = 2f;
    /// <summary>The pool entry of a pooled shot.</summary>
    [NonSerialized] public ObjectPool? objectPool;
    /// <summary>The launcher's own object, which the shot never strikes.</summary>
    [NonSerialized] public GameObject? IgnoredObject;

    protected override void Awake() => objectPool = GetComponent<ObjectPool>();

    /// <summary>Called by whoever spawned the shot once its owner and tags are set.</summary>
    public virtual void OnLaunched() { }

    /// <summary>
    /// The rules every shot follows when it strikes <paramref name="struck"/>, in order. Returns true
    /// when the shot reacts (its flight ends); the caller then calls <see cref="EndFlight"/>.
    /// With <paramref name="directDamage"/> false the shot sends no damage message of its own (a ray
    /// weapon sends a damage pack instead).
    /// </summary>
    protected bool Strike(GameObject struck, bool directDamage = true)
    {
        // A copy already back in its pool is out of the game; a second contact in the same step must not count.
        if (objectPool != null && !objectPool.Active && objectPool.ManagerExists) return false;
        if (struck.CompareTag(TargetObjectTag))
        {
            struck.GetComponent<IMinimapIcon>()?.HideIcon();
            struck.SetActive(false);
            GameManager.Instance.TaskComplete();
        }
        if (struck.CompareTag(EnemyObjectTag) && struck.GetComponent<EnemyManager>() is { } enemy)
            enemy.ApplyDamage(Damage);
        if (!HitedActive || WeaponBase.HasTag(IgnoreTag, struck.Tag) || struck.Tag == Tag) return false;
        if (!Explosive && directDamage) struck.SendMessage(DamageMessage, Damage);
        return true;
    }

    /// <summary>
    /// Tells the engine's listeners what a hit cost, measured against the reading taken before it
    /// landed; a hit that cost nothing (scenery, a unit already dead) is not reported.
    /// </summary>
    private protected void ReportHit(in Vitals before, Vector3 point, Vector3 from)
    {
        if (before.Unit is not { } unit) return;
        var (lost, killed) = before.Since();
        if (lost <= 0 && !killed) return;
        CombatEvents.Of(Engine).Report(new HitReport(Owner, unit, from, point, Math.Max(0, lost), killed));
    }

    /// <summary>Ends the shot the usual way: its impact effect at the point, then back to its pool.</summary>
    protected void EndFlight(Vector3 point, Vector3 normal, GameObject? struck = null)
    {
        SpawnEffect(point, normal, struck);
        WeaponSpawner.Despawn(GameObject);
    }

    /// <summary>
    /// Spawns the impact effect facing along <paramref name="normal"/>, handing it this shot's owner and
    /// tags; the shot's <see cref="SurfaceImpacts"/>, if it has them, pick the effect for what was struck.
    /// </summary>
    protected void SpawnEffect(Vector3 point, Vector3 normal, GameObject? struck = null)
    {
        var template = Effect;
        if (struck != null && !Explosive && GetComponent<SurfaceImpacts>()?.For(struck) is { } bySurface) template = bySurface;
        if (template == null) return;
        var rotation = normal.LengthSquared() > 1e-8f ? MathX.LookRotation(normal) : Transform.Rotation;
        var effect = WeaponSpawner.Spawn(Engine, template, point, rotation, EffectLifeTime);
        if (effect.GetComponent<DamageBase>() is not { } damage) return;
        damage.TakeSettingsFrom(this);
        damage.OnLaunched();
    }

    /// <summary>Copies owner and tags from the shot that caused this one (an explosion from its missile).</summary>
    public void TakeSettingsFrom(DamageBase source)
    {
        Owner = source.Owner;
        TargetTag = source.TargetTag;
        IgnoreTag = source.IgnoreTag;
        IgnoredObject = source.IgnoredObject;
    }
}
