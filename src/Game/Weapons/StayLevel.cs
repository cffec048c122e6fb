using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>Lies level in the world whenever its effect appears, whichever way the effect was spawned (a blast's shock ring).</summary>
public sealed class StayLevel : Component
{
    protected override void OnEnable() => Transform.Rotation = Quaternion.Identity;
}
