using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Demos;

/// <summary>
/// Makes the hero's strike land on the practice ground: at the strike's moment in the animation
/// (the "AttackStrike" event) whatever stands just in front of the robot is hit and loose things
/// are knocked away.
/// </summary>
public sealed class PracticeStrike : Component
{
    public int Damage = 60;
    public float Reach = 2.4f;
    public float Radius = 1.8f;
    public float Push = 14f;
    /// <summary>Sparks where the blow lands (optional).</summary>
    public GameObject? Impact;

    [NonSerialized] readonly List<Collider> touched = new();

    public int Strikes { get; private set; }

    public void AttackStrike()
    {
        Strikes++;
        var centre = Transform.Position + Transform.Forward * Reach + Vector3.UnitY * 0.4f;
        PhysicsWorld.Of(Engine).OverlapSphere(centre, Radius, touched, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore);
        var landed = false;
        for (var i = 0; i < touched.Count; i++)
        {
            var other = touched[i];
            if (other.Transform.IsChildOf(Transform)) continue;
            var target = other.GameObject;
            if (target.CompareTag(DamageBase.EnemyObjectTag) || target.CompareTag(DamageBase.TargetObjectTag))
            {
                target.SendMessage(DamageBase.DamageMessage, Damage);
                landed = true;
            }
            if (other.AttachedRigidBody is { IsKinematic: false } body)
            {
                body.AddForce((Transform.Forward + Vector3.UnitY * 0.35f) * Push, ForceMode.VelocityChange);
                landed = true;
            }
        }
        touched.Clear();
        if (landed && Impact != null) WeaponSpawner.Spawn(Engine, Impact, centre, Transform.Rotation, 1f);
    }
}
