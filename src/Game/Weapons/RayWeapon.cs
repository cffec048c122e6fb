using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Weapons;

/// <summary>
/// A hit-scan shot: at launch it casts along its nose, hands what it struck a damage pack (amount
/// and owner, to the unit struck) and shows its tracer: a beam from the muzzle to the hit point for
/// a moment, or, with a <see cref="TracerSpeed"/>, a streak of light that runs from the muzzle to
/// the end of the ray (a cannon's tracer).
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
    /// <summary>Metres per second the tracer's streak runs along the ray; 0 shows the whole beam at once.</summary>
    public float TracerSpeed;
    /// <summary>Length of the running streak, metres.</summary>
    public float TracerLength = 12f;

    [NonSerialized] readonly DamagePack pack = new();
    [NonSerialized] float shown;
    [NonSerialized] Vector3 start;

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
            var before = Vitals.Of(hit.GameObject);
            if (Strike(hit.GameObject, directDamage: false))
            {
                pack.Damage = Damage;
                pack.Owner = Owner;
                WeaponPhysics.UnitOf(hit.GameObject).SendMessage(DamageMessage, pack);
                SpawnEffect(hit.Point, hit.Normal, hit.GameObject);
            }
            ReportHit(before, hit.Point, origin);
        }
        start = origin;
        if (TracerSpeed > 0f) RunTracer(0f);
        else StretchTracer(origin, EndPoint);
    }

    // The streak's head at the given time along the ray, its tail a streak's length behind (never behind the muzzle).
    void RunTracer(float time)
    {
        var length = Vector3.Distance(start, EndPoint);
        if (length < 1e-4f) return;
        var direction = (EndPoint - start) / length;
        var head = MathF.Min(length, time * TracerSpeed);
        var tail = MathF.Max(0f, head - TracerLength);
        StretchTracer(start + direction * tail, start + direction * MathF.Max(head, tail + 0.2f));
    }

    /// <summary>The running streak has passed the end of the ray.</summary>
    bool TracerArrived => shown * TracerSpeed - TracerLength >= Vector3.Distance(start, EndPoint);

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
        if (TracerSpeed > 0f)
        {
            if (TracerArrived) WeaponSpawner.Despawn(GameObject);
            else RunTracer(shown);
            return;
        }
        if (shown >= TracerTime) WeaponSpawner.Despawn(GameObject);
    }
}
