using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// A radar and the guns it lays: while the hero is within <see cref="Range"/> (across the ground) and
/// higher than <see cref="Ceiling"/>, the radar tracks it, lights the warning sign and, once it has
/// held the track for <see cref="LockTime"/>, every gun within its own reach turns to where the hero
/// will be when its shell arrives and fires. Below the ceiling (down among the trees) the hero is
/// lost in the ground clutter and the guns fall silent.
/// </summary>
public sealed class RadarCover : Component
{
    public Transform? Player;
    public Transform? PlayerFigit;
    public float Range = 650f;
    /// <summary>Metres over the radar's own height.</summary>
    public float Ceiling = 40f;
    public float LockTime = 1.5f;
    /// <summary>How far each gun reaches.</summary>
    public float GunRange = 420f;
    /// <summary>Speed of the guns' shells, for leading the target.</summary>
    public float ShellSpeed = 200f;
    public List<WeaponLauncher> Guns = [];
    /// <summary>Lit while the radar tracks the hero.</summary>
    public GameObject? Warning;

    [NonSerialized] float tracked;
    [NonSerialized] Vector3 lastSeen;
    [NonSerialized] bool hadSight;

    /// <summary>The radar holds the hero now.</summary>
    public bool Tracking => tracked > 0f;
    /// <summary>The guns are firing.</summary>
    public bool Firing => tracked >= LockTime;

    protected override void Update()
    {
        var target = HeroTarget.Select(Player, PlayerFigit);
        var seen = target != null && Sees(target.Position);
        tracked = seen ? tracked + Time.DeltaTime : 0f;
        Warning?.SetActive(seen && Time.TimeScale > 0f);
        if (target == null || !seen)
        {
            hadSight = false;
            return;
        }
        var velocity = hadSight && Time.DeltaTime > 0f ? (target.Position - lastSeen) / Time.DeltaTime : Vector3.Zero;
        lastSeen = target.Position;
        hadSight = true;
        if (Firing) FireAt(target.Position, velocity);
    }

    bool Sees(Vector3 at)
    {
        var here = Transform.Position;
        var across = new Vector2(at.X - here.X, at.Z - here.Z);
        return at.Y - here.Y > Ceiling && across.LengthSquared() < Range * Range;
    }

    void FireAt(Vector3 at, Vector3 velocity)
    {
        for (var i = 0; i < Guns.Count; i++)
        {
            var gun = Guns[i];
            if (gun == null || gun.IsDestroyed || !gun.GameObject.ActiveInHierarchy) continue;
            var distance = Vector3.Distance(gun.Transform.Position, at);
            if (distance > GunRange) continue;
            gun.Transform.LookAt(at + velocity * (distance / ShellSpeed));
            gun.Shoot();
        }
    }

    protected override void OnDisable() => Warning?.SetActive(false);
}
