using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace KestrineKit;

/// <summary>
/// An automatic gunner (a turret, a gun position): it stays idle until the game has run for its
/// random delay, then turns toward the nearest object of the tags it shoots at and fires while it
/// points within about 26 degrees of it, choosing its target afresh every 3 seconds.
/// </summary>
public sealed class AILook : Component
{
    /// <summary>Least cosine between the gun and the target for firing.</summary>
    public const float FireCosine = 0.9f;
    /// <summary>Seconds a target is kept before a new one is chosen.</summary>
    public const float RetargetTime = 3f;
    /// <summary>Rate of the turn toward the target (interpolation factor per second).</summary>
    public const float TurnRate = 3f;
    const float FarAway = 2147483648f;

    public List<string> TargetTag = ["Enemy"];
    [NonSerialized] int indexWeapon;
    [NonSerialized] GameObject? target;
    [NonSerialized] WeaponController? weapon;
    [NonSerialized] double timeAIattack;
    [NonSerialized] float delay;
    public float RandomDelay = 10f;

    /// <summary>The running time before which the gunner stays idle.</summary>
    internal float Delay => delay;
    internal GameObject? CurrentTarget => target;

    protected override void Start()
    {
        delay = Random.Range(0f, RandomDelay);
        weapon = GetComponent<WeaponController>();
    }

    protected override void Update()
    {
        // The running time of the game, one clock for every scene.
        var now = Time.GameTime;
        if (now < delay) return;
        // A target that left the game is dropped at once.
        if (target != null && !AIManager.IsLive(target)) target = null;
        if (target != null) Engage(now);
        else ChooseTarget(now);
    }

    void Engage(double now)
    {
        var t = Transform;
        var to = target!.Transform.Position - t.Position;
        if (to.LengthSquared() > 1e-8f) t.Rotation = MathX.Lerp(t.Rotation, MathX.LookRotation(to), Time.DeltaTime * TurnRate);
        var length = to.Length();
        var cosine = length > 1e-6f ? Vector3.Dot(t.Forward, to / length) : 0f;
        if (cosine > FireCosine && weapon != null) weapon.LaunchWeapon(indexWeapon);
        if (now > timeAIattack + RetargetTime) target = null;
    }

    // The nearest object of the last tag that has any.
    void ChooseTarget(double now)
    {
        for (var t = 0; t < TargetTag.Count; t++)
        {
            if (Kestrine.AIPool is not { } pool)
            {
                Log.Error(AIController.MissingPoolError);
                return;
            }
            var list = pool.GetTargets(TargetTag[t])?.TargetList;
            if (list == null) continue;
            var best = FarAway;
            for (var i = 0; i < list.Count; i++)
            {
                var candidate = list[i];
                if (!AIManager.IsLive(candidate)) continue;
                var distance = Vector3.Distance(candidate.Transform.Position, Transform.Position);
                if (!(distance < best)) continue;
                target = candidate;
                if (weapon != null) indexWeapon = Random.Range(0, weapon.WeaponLists.Count);
                timeAIattack = now;
                best = distance;
            }
        }
    }
}
