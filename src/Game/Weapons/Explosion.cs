using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Weapons;

/// <summary>
/// A blast: at its start it sends "ApplyDamage" with an int amount to every unit with a collider
/// within <see cref="Radius"/> (a unit's parts count once), falling off with distance, and pushes loose bodies
/// away. Its flash and sound are the effect components beside it.
/// </summary>
public sealed class Explosion : DamageBase
{
    /// <summary>Reach of the blast, metres.</summary>
    public float Radius = 6f;
    /// <summary>Impulse on a loose body at the centre, falling off like the damage.</summary>
    public float Force = 12f;
    /// <summary>Layers the blast reaches.</summary>
    public LayerMask HitLayers = LayerMask.DefaultRaycastLayers;

    // Sized for a crowded blast at once: a pooled blast must not grow them the first time it goes off among many.
    [NonSerialized] readonly List<Collider> found = new(64);
    [NonSerialized] readonly Dictionary<GameObject, float> nearestByRoot = new(32, ReferenceEqualityComparer.Instance);
    [NonSerialized] bool pending;

    /// <summary>Roots the last blast reached, with their distance.</summary>
    internal IReadOnlyDictionary<GameObject, float> Reached => nearestByRoot;

    protected override void OnEnable() => pending = true;

    /// <summary>Handed over by the shot that caused it: blow up now, with its owner and tags.</summary>
    public override void OnLaunched() => Detonate();

    // A blast placed in the scene or spawned without a shot goes off in its first frame.
    protected override void Update()
    {
        if (pending) Detonate();
    }

    public void Detonate()
    {
        pending = false;
        var centre = Transform.Position;
        CollectRoots(centre);
        foreach (var (root, distance) in nearestByRoot)
        {
            var falloff = 1f - distance / Radius;
            var amount = Math.Max(1, (int)MathF.Round(Damage * falloff));
            root.SendMessage(DamageMessage, amount);
        }
        PushBodies(centre);
    }

    // Every root within reach once, at the distance of its nearest collider.
    void CollectRoots(Vector3 centre)
    {
        nearestByRoot.Clear();
        PhysicsWorld.Of(Engine).OverlapSphere(centre, Radius, found, HitLayers, QueryTriggers.Ignore);
        for (var i = 0; i < found.Count; i++)
        {
            var collider = found[i];
            var root = WeaponPhysics.UnitOf(collider.GameObject);
            if (WeaponBase.HasTag(IgnoreTag, root.Tag)) continue;
            var distance = MathF.Min(Radius, Vector3.Distance(WeaponPhysics.ClosestPoint(collider, centre), centre));
            if (!nearestByRoot.TryGetValue(root, out var known) || distance < known) nearestByRoot[root] = distance;
        }
    }

    void PushBodies(Vector3 centre)
    {
        for (var i = 0; i < found.Count; i++)
        {
            if (found[i].AttachedRigidBody is not { IsKinematic: false } body) continue;
            var away = body.Position - centre;
            var distance = away.Length();
            if (distance > Radius) continue;
            var direction = distance > 1e-3f ? away / distance : Vector3.UnitY;
            body.AddForce((direction + Vector3.UnitY * 0.3f) * Force * (1f - distance / Radius), ForceMode.Impulse);
        }
        found.Clear();
    }
}
