using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// Creates shots and effects from the scene's pool when there is one, otherwise as new copies, and
/// takes them away again the same way.
/// </summary>
public static class WeaponSpawner
{
    /// <summary>A copy of <paramref name="template"/> at the pose; with a life time it goes away by itself after it.</summary>
    public static GameObject Spawn(Engine engine, GameObject template, Vector3 position, Quaternion rotation, float lifeTime = 0f)
    {
        if (PoolManager.Of(engine) is { } pool) return pool.Spawn(template, position, rotation, lifeTime);
        var copy = engine.Instantiate(template, position, rotation);
        if (lifeTime > 0f) copy.AddComponent<TimedDestroy>().Delay = lifeTime;
        return copy;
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
