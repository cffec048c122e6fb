using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>Tag searches that fill a caller's list instead of making a new one (they run every frame).</summary>
public static class TagQuery
{
    /// <summary>Clears <paramref name="results"/> and fills it with the active objects bearing the tag, in scene order.</summary>
    public static void FindAll(Engine engine, string tag, List<GameObject> results)
    {
        results.Clear();
        var objects = engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag) results.Add(go);
        }
    }
}
