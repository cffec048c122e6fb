using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Demos;

/// <summary>
/// A training robot of the practice ground: hits shake it, and once its health is gone it topples
/// over, lies a few seconds and stands up again restored. It takes the usual "ApplyDamage" messages.
/// </summary>
public sealed class PracticeDummy : Component
{
    public int Health = 120;
    public float RecoverTime = 4f;
    const float FallTime = 0.45f;
    const float ShakeTime = 0.35f;

    [NonSerialized] int health;
    [NonSerialized] Quaternion standing;
    [NonSerialized] double downSince = double.NaN;
    [NonSerialized] double shakeSince = double.NegativeInfinity;

    public int Hits { get; private set; }
    public bool IsDown => !double.IsNaN(downSince);

    protected override void Start()
    {
        health = Health;
        standing = Transform.Rotation;
    }

    public void ApplyDamage(int amount)
    {
        if (IsDown) return;
        Hits++;
        health -= amount;
        shakeSince = Time.Now;
        if (health <= 0) downSince = Time.Now;
    }

    public void ApplyDamage(DamagePack pack) => ApplyDamage(DamageManager.RayHitDamage);

    protected override void Update()
    {
        var now = Time.Now;
        if (IsDown)
        {
            var lying = now - downSince;
            if (lying >= RecoverTime + FallTime)
            {
                downSince = double.NaN;
                health = Health;
                Transform.Rotation = standing;
                return;
            }
            // Falls back in FallTime, lies still, and rises again over the last FallTime.
            var f = lying < FallTime ? lying / FallTime : lying > RecoverTime ? (RecoverTime + FallTime - lying) / FallTime : 1.0;
            var eased = (float)(f * f * (3 - 2 * f));
            Transform.Rotation = standing * MathX.Euler(-80f * eased, 0f, 0f);
            return;
        }
        var shaking = (float)(now - shakeSince);
        if (shaking < ShakeTime)
        {
            var fade = 1f - shaking / ShakeTime;
            Transform.Rotation = standing * MathX.Euler(-6f * fade, MathF.Sin(shaking * 60f) * 7f * fade, 0f);
        }
        else Transform.Rotation = standing;
    }
}
