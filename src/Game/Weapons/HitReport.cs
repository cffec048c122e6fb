using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// A hit that cost something hit points (or took out a demolition target): who fired, whose health
/// it was, where the harm came from and where it landed, how much it took, and whether it killed.
/// </summary>
public readonly record struct HitReport(GameObject? Attacker, GameObject Victim, Vector3 From, Vector3 Point, int Damage, bool Killed);

/// <summary>Hears every <see cref="HitReport"/> of its engine (the head-up display's hit markers and damage arcs).</summary>
public interface IHitListener
{
    void OnHit(in HitReport hit);
}
