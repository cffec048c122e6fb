using System.Collections;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Waypoints;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Hero;

/// <summary>
/// A giant that walks a waypoint path and smashes the cars in its way: a car tagged "DamageCar"
/// that enters its trigger loses its box collider, the walk pauses, the attack plays, and 1.5 s
/// later the car is gone and a wreck stands where it was; 0.5 s after that the walk goes on.
/// </summary>
public sealed class HulkAttack : Component
{
    public const string CarTag = "DamageCar";
    public const string AttackTrigger = "Attack";
    public const float SmashSeconds = 1.5f;
    public const float RecoverSeconds = 0.5f;

    [NonSerialized] Animator? ani;
    /// <summary>The object placed where a smashed car stood.</summary>
    public Transform? DummyCar;

    protected override void Start() => ani = GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CarTag)) return;
        Destroy(other.GetComponent<BoxCollider>());
        GetComponent<WaypointMover>()?.Pause(0f);
        ani?.SetTrigger(AttackTrigger);
        StartRoutine(BackSpline(other.GameObject));
    }

    /// <summary>The smash of one car.</summary>
    public IEnumerator BackSpline(GameObject car)
    {
        yield return new WaitForSeconds(SmashSeconds);
        var at = car.Transform.Position;
        Destroy(car);
        if (DummyCar != null) Instantiate(DummyCar.GameObject, at, System.Numerics.Quaternion.Identity);
        yield return new WaitForSeconds(RecoverSeconds);
        GetComponent<WaypointMover>()?.Resume();
    }
}
