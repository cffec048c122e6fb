using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// The pool entry on a reusable projectile or effect: whether it is out in the world, how long it
/// may stay, and the pool it goes back to.
/// </summary>
public sealed class ObjectPool : Component
{
    /// <summary>The object is out in the world; false while it waits in its pool.</summary>
    [NonSerialized] public bool Active;
    /// <summary>Seconds before it returns by itself; 0 leaves that to the object (a projectile ends its own flight).</summary>
    [NonSerialized] public float LifeTime;

    [NonSerialized] internal PoolManager? Manager;
    [NonSerialized] internal GameObject? Template;
    [NonSerialized] double returnTime;

    /// <summary>The manager that owns this entry still exists in the scene.</summary>
    public bool ManagerExists => Manager != null && !Manager.IsDestroyed;

    internal void BeginLife(float lifeTime, double now)
    {
        Active = true;
        LifeTime = lifeTime;
        returnTime = now + lifeTime;
    }

    protected override void Update()
    {
        if (Active && LifeTime > 0f && Time.Now >= returnTime) Release();
    }

    /// <summary>Sends the object back to its pool <paramref name="seconds"/> from now.</summary>
    public void ReleaseAfter(float seconds)
    {
        if (!Active) return;
        LifeTime = MathF.Max(1e-3f, seconds);
        returnTime = Time.Now + LifeTime;
    }

    /// <summary>Sends the object back to its pool (or destroys it when the pool is gone).</summary>
    public void Release()
    {
        if (!Active) return;
        Active = false;
        if (ManagerExists) Manager!.Return(this);
        else Destroy(GameObject);
    }
}
