using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Demos;

/// <summary>
/// Runs the weapons range by itself: the turret picks the nearest target in its weapon's reach,
/// turns toward it, fires the current weapon in bursts and moves on to the next weapon every few
/// seconds; struck targets stand up again and destroyed drones are replaced.
/// </summary>
public sealed class WeaponsDemoDirector : Component
{
    public WeaponController? Weapons;
    /// <summary>The turning head that carries the guns.</summary>
    public Transform? Head;
    public float TurnRate = 120f;
    public float SecondsPerWeapon = 6f;
    /// <summary>Tags the turret shoots at, in order of preference.</summary>
    public List<string> Prey = ["Enemy", "Target"];
    public float TargetRespawnTime = 3f;
    /// <summary>Template of a drone, with where new ones appear.</summary>
    public GameObject? DroneTemplate;
    public List<Vector3> DroneSpots = [];
    /// <summary>Effect left where a drone was destroyed.</summary>
    public GameObject? DroneWreck;

    [NonSerialized] readonly List<GameObject> found = new();
    [NonSerialized] readonly List<GameObject> fallen = new();
    [NonSerialized] readonly List<float> fallenFor = new();
    [NonSerialized] readonly List<GameObject?> drones = new();
    [NonSerialized] float weaponTime;
    [NonSerialized] GameObject? aim;

    /// <summary>Objectives the range has counted (struck targets, destroyed drones).</summary>
    public int Score { get; private set; }

    protected override void Start()
    {
        for (var i = 0; i < DroneSpots.Count; i++) drones.Add(null);
    }

    protected override void Update()
    {
        if (Weapons == null || Head == null) return;
        var dt = Time.DeltaTime;
        weaponTime += dt;
        if (weaponTime >= SecondsPerWeapon)
        {
            weaponTime = 0f;
            Weapons.SwitchWeapon();
        }
        aim = ChooseAim();
        if (aim != null && TurnToward(aim.Transform.Position, dt) && InBurst()) Weapons.LaunchWeapon();
        ReviveTargets(dt);
        ReplaceDrones();
    }

    // Fire for two seconds of every three, so reloads and lock-ons show.
    bool InBurst() => weaponTime % 3f < 2f;

    GameObject? ChooseAim()
    {
        var launcher = Weapons!.GetCurrentWeapon();
        if (launcher?.LockedTarget is { } locked) return locked;
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        for (var p = 0; p < Prey.Count && best == null; p++)
        {
            TagQuery.FindAll(Engine, Prey[p], found);
            for (var i = 0; i < found.Count; i++)
            {
                var d = Vector3.Distance(found[i].Transform.Position, Head!.Position);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = found[i];
                }
            }
        }
        found.Clear();
        return best;
    }

    // True once the guns point at the spot.
    bool TurnToward(Vector3 spot, float dt)
    {
        var wanted = MathX.LookRotation(spot - Head!.Position);
        Head.Rotation = MathX.RotateTowards(Head.Rotation, wanted, TurnRate * dt);
        return MathX.Angle(Head.Rotation, wanted) < 3f;
    }

    void ReviveTargets(float dt)
    {
        for (var i = fallen.Count - 1; i >= 0; i--)
        {
            fallenFor[i] += dt;
            if (fallenFor[i] < TargetRespawnTime) continue;
            fallen[i].SetActive(true);
            fallen.RemoveAt(i);
            fallenFor.RemoveAt(i);
        }
    }

    /// <summary>A range target reports that a shot knocked it down (it is inactive now).</summary>
    public void TargetDown(GameObject target)
    {
        Score++;
        fallen.Add(target);
        fallenFor.Add(0f);
    }

    void ReplaceDrones()
    {
        if (DroneTemplate == null) return;
        for (var i = 0; i < DroneSpots.Count; i++)
        {
            var drone = drones[i];
            if (drone != null && !drone.IsDestroyed) continue;
            if (drone != null)
            {
                Score++;
                if (DroneWreck != null) WeaponSpawner.Spawn(Engine, DroneWreck, drone.Transform.Position, Quaternion.Identity, 2f);
            }
            var copy = Instantiate(DroneTemplate, DroneSpots[i], Quaternion.Identity);
            drones[i] = copy;
        }
    }
}
