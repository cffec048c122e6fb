using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// Tag searches that fill a caller's list instead of making a new one (they run every frame). The
/// scene is scanned at most once per frame for each tag, however many guns, sights and pilots ask.
/// </summary>
internal static class TagQuery
{
    /// <summary>Clears <paramref name="results"/> and fills it with the active objects bearing the tag, in scene order.</summary>
    public static void FindAll(Engine engine, string tag, List<GameObject> results)
    {
        results.Clear();
        var seen = engine.GetSystem<TaggedObjects>().Of(tag);
        // Something may have left the game since the scan of this frame.
        for (var i = 0; i < seen.Count; i++)
            if (seen[i] is { IsDestroyed: false, ActiveInHierarchy: true } go) results.Add(go);
    }
}

/// <summary>
/// The objects of each tag asked for: in the first search of a frame one pass over the scene sorts
/// out every tag searched so far; a tag first asked for later in the frame gets a pass of its own.
/// </summary>
internal sealed class TaggedObjects : EngineSystem
{
    readonly List<string> tags = new();
    readonly List<List<GameObject>> lists = new();
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    long frame = -1;

    public List<GameObject> Of(string tag)
    {
        var now = Engine.Time.FrameCount;
        if (frame != now)
        {
            frame = now;
            ScanAll();
        }
        if (index.TryGetValue(tag, out var i)) return lists[i];
        index[tag] = tags.Count;
        tags.Add(tag);
        var list = new List<GameObject>();
        lists.Add(list);
        ScanOne(tag, list);
        return list;
    }

    void ScanAll()
    {
        for (var t = 0; t < lists.Count; t++) lists[t].Clear();
        if (tags.Count == 0) return;
        var objects = Engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy || go.IsDestroyed) continue;
            var tag = go.Tag;
            for (var t = 0; t < tags.Count; t++)
                if (tag == tags[t])
                {
                    lists[t].Add(go);
                    break;
                }
        }
    }

    void ScanOne(string tag, List<GameObject> list)
    {
        var objects = Engine.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Tag == tag && go.ActiveInHierarchy && !go.IsDestroyed) list.Add(go);
        }
    }

    protected override void BeforeSceneUnload()
    {
        tags.Clear();
        lists.Clear();
        index.Clear();
        frame = -1;
    }
}
