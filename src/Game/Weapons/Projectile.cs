using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Weapons;

/// <summary>
/// A bullet or missile body. With a physical rigid body it flies as the launcher's force pushed it;
/// without one it flies itself along its nose at <see cref="Speed"/>. Each physics step it sweeps
/// the stretch it covered, so fast shots never pass through thin walls, and it ends on impact or
/// at the end of its life (an explosive one explodes either way).
/// </summary>
public sealed class Projectile : DamageBase
{
    /// <summary>Seconds of flight before it ends by itself.</summary>
    public float LifeTime = 3f;
    /// <summary>Flight speed, metres per second, when it has no physical body.</summary>
    public float Speed = 120f;
    /// <summary>Downward pull, metres per second squared, when it has no physical body.</summary>
    public float Gravity;
    /// <summary>Layers the shot can strike.</summary>
    public LayerMask HitLayers = LayerMask.DefaultRaycastLayers;
    /// <summary>Impulse a strike gives a loose body it ends on.</summary>
    public float ImpactForce;

    /// <summary>How far back along its flight a hit says the shot came from (its direction is what counts).</summary>
    const float ReportedReach = 30f;

    [NonSerialized] RigidBody? body;
    [NonSerialized] Vector3 lastPosition;
    [NonSerialized] float age;
    [NonSerialized] float speed;
    [NonSerialized] GameObject? lastStruck;
    [NonSerialized] bool ended;

    /// <summary>Seconds flown so far.</summary>
    public float Age => age;

    protected override void Awake()
    {
        base.Awake();
        body = GetComponent<RigidBody>();
    }

    protected override void OnEnable()
    {
        age = 0f;
        speed = Speed;
        ended = false;
        lastStruck = null;
        lastPosition = Transform.Position;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    bool Physical => body != null && !body.IsKinematic;

    protected override void FixedUpdate()
    {
        if (ended) return;
        var dt = Time.DeltaTime;
        age += dt;
        if (Physical) SweepTo(Transform.Position);
        else FlyKinematic(dt);
        if (!ended && age >= LifeTime) EndOfLife();
    }

    void FlyKinematic(float dt)
    {
        var velocity = Transform.Forward * speed;
        if (Gravity != 0f)
        {
            velocity.Y -= Gravity * dt;
            speed = velocity.Length();
            if (speed > 1e-4f) Transform.Rotation = MathX.LookRotation(velocity);
        }
        var next = Transform.Position + velocity * dt;
        if (!SweepTo(next)) Transform.Position = next;
    }

    // Casts from where the shot was to where it is going; true when it struck something and stopped.
    bool SweepTo(Vector3 next)
    {
        var from = lastPosition;
        lastPosition = next;
        var path = next - from;
        var length = path.Length();
        if (length < 1e-5f) return false;
        if (!WeaponPhysics.Cast(Engine, from, path / length, length, HitLayers, IgnoredObject, GameObject, out var hit)) return false;
        Hit(hit.GameObject, hit.Point, hit.Normal);
        if (!ended) return false;
        Transform.Position = hit.Point;
        return true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (ended || collision.GameObject == IgnoredObject) return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position;
        var normal = collision.ContactCount > 0 ? collision.GetContact(0).Normal : -Transform.Forward;
        Hit(collision.GameObject, point, normal);
    }

    // One contact with an object counts once, however many steps the shot stays in it.
    void Hit(GameObject struck, Vector3 point, Vector3 normal)
    {
        if (struck == lastStruck) return;
        lastStruck = struck;
        var before = Vitals.Of(struck);
        var reacts = Strike(struck);
        ReportHit(before, point, point - Transform.Forward * ReportedReach);
        if (!reacts) return;
        ended = true;
        if (ImpactForce > 0f && struck.GetComponent<RigidBody>() is { IsKinematic: false } hitBody)
            hitBody.AddForceAtPosition(Transform.Forward * ImpactForce, point, ForceMode.Impulse);
        EndFlight(point, normal, struck);
    }

    void EndOfLife()
    {
        ended = true;
        if (Explosive) SpawnEffect(Transform.Position, -Transform.Forward);
        WeaponSpawner.Despawn(GameObject);
    }
}
