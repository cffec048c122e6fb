using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Weapons;

/// <summary>
/// A hit-scan shot: at launch it casts along its nose, hands what it struck a damage pack (amount
/// and owner, to the unit struck) and leaves a tracer from the muzzle to the hit point
/// for a moment.
/// </summary>
public sealed class RayWeapon : DamageBase
{
    /// <summary>Reach of the ray, metres.</summary>
    public float Range = 400f;
    /// <summary>Seconds the tracer stays.</summary>
    public float TracerTime = 0.1f;
    /// <summary>Layers the ray can strike.</summary>
    public LayerMask HitLayers = LayerMask.DefaultRaycastLayers;
    /// <summary>A child stretched from the muzzle to the hit point (a thin beam model of unit length along z).</summary>
    public Transform? Tracer;

    [NonSerialized] readonly DamagePack pack = new();
    [NonSerialized] float shown;

    /// <summary>Where the last ray ended.</summary>
    public Vector3 EndPoint { get; private set; }
    /// <summary>What the last ray struck, if anything.</summary>
    public GameObject? Struck { get; private set; }

    protected override void OnEnable() => shown = 0f;

    public override void OnLaunched()
    {
        var origin = Transform.Position;
        var direction = Transform.Forward;
        Struck = null;
        EndPoint = origin + direction * Range;
        if (WeaponPhysics.Cast(Engine, origin, direction, Range, HitLayers, IgnoredObject, GameObject, out var hit))
        {
            EndPoint = hit.Point;
            Struck = hit.GameObject;
            if (Strike(hit.GameObject, directDamage: false))
            {
                pack.Damage = Damage;
                pack.Owner = Owner;
                WeaponPhysics.UnitOf(hit.GameObject).SendMessage(DamageMessage, pack);
                SpawnEffect(hit.Point, hit.Normal);
            }
        }
        StretchTracer(origin, EndPoint);
    }

    void StretchTracer(Vector3 from, Vector3 to)
    {
        if (Tracer == null) return;
        var length = Vector3.Distance(from, to);
        Tracer.Position = (from + to) * 0.5f;
        var scale = Tracer.LocalScale;
        Tracer.LocalScale = new Vector3(scale.X, scale.Y, length);
    }

    protected override void Update()
    {
        shown += Time.DeltaTime;
        if (shown >= TracerTime) WeaponSpawner.Despawn(GameObject);
    }
}
