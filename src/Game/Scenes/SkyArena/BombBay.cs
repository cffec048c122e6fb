using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// A bomber's bomb bay: while the bomber flies within <see cref="ReleaseRange"/> of its target (measured
/// over the ground) it lets a bomb go at it every <see cref="Interval"/> seconds, until the target is down.
/// </summary>
public sealed class BombBay : Component
{
    public GameObject? Bomb;
    public Transform? Target;
    public float ReleaseRange = 260f;
    public float Interval = 3f;
    public float BombLifeTime = 8f;

    [NonSerialized] double released = double.MinValue;
    [NonSerialized] DamageManager? targetHealth;
    [NonSerialized] DamageManager? health;

    protected override void Start()
    {
        targetHealth = Target?.GameObject.GetComponent<DamageManager>();
        health = GetComponent<DamageManager>();
    }

    protected override void Update()
    {
        if (Bomb is not { } bomb || Target is not { } target || target.GameObject.IsDestroyed || targetHealth is { IsDead: true } || health is { IsDead: true }) return;
        if (Time.GameTime - released < Interval) return;
        var from = Transform.Position - Transform.Up * 2f;
        var to = target.Position;
        if (Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z)) > ReleaseRange || from.Y <= to.Y) return;
        released = Time.GameTime;
        WeaponSpawner.Spawn(Engine, bomb, from, MathX.LookRotation(to - from), BombLifeTime);
    }
}
