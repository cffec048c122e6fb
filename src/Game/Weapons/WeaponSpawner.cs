using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// Creates shots and effects from the scene's pool when there is one, otherwise as new copies, and
/// takes them away again the same way.
/// </summary>
public static class WeaponSpawner
{
    /// <summary>
    /// A copy of <paramref name="template"/> at the pose; with a life time it goes away by itself after
    /// it (or after the template's own <see cref="EffectLife"/>, when that is longer).
    /// </summary>
    public static GameObject Spawn(Engine engine, GameObject template, Vector3 position, Quaternion rotation, float lifeTime = 0f)
    {
        lifeTime = EffectLife.For(template, lifeTime);
        if (PoolManager.Of(engine) is { } pool) return pool.Spawn(template, position, rotation, lifeTime);
        var copy = engine.Instantiate(template, position, rotation);
        if (lifeTime > 0f) copy.AddComponent<TimedDestroy>().Delay = lifeTime;
        return copy;
    }

    /// <summary>Returns a pooled object to its pool, or destroys a plain copy, <paramref name="seconds"/> from now.</summary>
    public static void DespawnAfter(GameObject go, float seconds)
    {
        if (go.GetComponent<ObjectPool>() is { ManagerExists: true, Active: true } entry)
        {
            entry.ReleaseAfter(seconds);
            return;
        }
        var timer = go.GetComponent<TimedDestroy>() ?? go.AddComponent<TimedDestroy>();
        timer.Delay = timer.Elapsed + seconds;
    }

    /// <summary>Returns a pooled object to its pool, or destroys a plain copy.</summary>
    public static void Despawn(GameObject go)
    {
        if (go.GetComponent<ObjectPool>() is { ManagerExists: true } entry)
        {
            entry.Release();
            return;
        }
        go.Engine.Destroy(go);
    }
}
