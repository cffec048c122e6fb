using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// What every gun and every steered projectile shares: who fires, what it aims at, which tags it
/// may lock on and hurt, and which it never hurts.
/// </summary>
public abstract class WeaponBase : Component
{
    /// <summary>The object that fires; handed to every projectile. Empty means the own root, at start.</summary>
    public GameObject? Owner;
    /// <summary>A target handed to projectiles (a seeking projectile pursues it).</summary>
    public GameObject? Target;
    /// <summary>The pool entry of a pooled projectile.</summary>
    public ObjectPool? objectPool;
    /// <summary>Tags that may be locked on and hurt; a weapon controller overwrites them with its own.</summary>
    public List<string> TargetTag = ["Enemy"];
    /// <summary>Tags that projectiles never damage.</summary>
    public List<string> IgnoreTag = [];
    /// <summary>Projectiles are physical bodies pushed by a force.</summary>
    public bool RigidbodyProjectile;
    /// <summary>Spin (degrees per second about its own axes) given to <see cref="TorqueObject"/> at each shot.</summary>
    public Vector3 TorqueSpeedAxis;
    /// <summary>The part that spins, a rotating barrel for instance.</summary>
    public GameObject? TorqueObject;

    /// <summary>True when the tag is one of <paramref name="tags"/>.</summary>
    internal static bool HasTag(List<string>? tags, string tag)
    {
        if (tags == null) return false;
        for (var i = 0; i < tags.Count; i++)
            if (tags[i] == tag) return true;
        return false;
    }
}
