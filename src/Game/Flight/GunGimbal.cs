using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Flight;

/// <summary>
/// Swings a cannon toward a target within <see cref="MaxAngle"/> of the nose, as a gyro sight
/// would; otherwise the cannon points along the nose. An enemy fighter's cannon follows the target
/// its pilot attacks (the pilot still fires only when its own rules say so); the player's, with no
/// pilot, follows the object bearing one of <see cref="TargetTags"/> nearest the nose within
/// <see cref="Range"/>, so a shot that is nearly on reaches its mark.
/// </summary>
public sealed class GunGimbal : Component
{
    public AIController? Pilot;
    /// <summary>Widest swing from the nose, degrees.</summary>
    public float MaxAngle = 8f;
    /// <summary>Without a pilot: the tags of the objects the cannon swings to, and how far it looks, metres.</summary>
    public List<string> TargetTags = new();
    public float Range = 400f;

    [NonSerialized] readonly List<GameObject> candidates = new();

    protected override void Update()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        var target = Pilot != null ? LiveTarget() : NearestToTheNose(parent);
        if (target != null)
        {
            var to = target.Transform.Position - Transform.Position;
            if (to.LengthSquared() > 1e-6f && MathX.Angle(parent.Forward, to) <= MaxAngle)
            {
                Transform.Rotation = MathX.LookRotation(to, parent.Up);
                return;
            }
        }
        Transform.LocalRotation = Quaternion.Identity;
    }

    GameObject? LiveTarget() => AIManager.IsLive(Pilot!.Target) ? Pilot.Target : null;

    GameObject? NearestToTheNose(Transform nose)
    {
        GameObject? best = null;
        var bestAngle = MaxAngle;
        for (var t = 0; t < TargetTags.Count; t++)
        {
            TagQuery.FindAll(Engine, TargetTags[t], candidates);
            for (var i = 0; i < candidates.Count; i++)
            {
                var to = candidates[i].Transform.Position - Transform.Position;
                var distanceSquared = to.LengthSquared();
                if (distanceSquared < 1e-6f || distanceSquared > Range * Range) continue;
                var angle = MathX.Angle(nose.Forward, to);
                if (angle > bestAngle) continue;
                bestAngle = angle;
                best = candidates[i];
            }
        }
        return best;
    }
}
