using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// Tag searches that fill a caller's list instead of making a new one (they run every frame). The
/// scene is scanned at most once per frame for each tag, however many guns, sights and pilots ask.
/// </summary>
public static class TagQuery
{
    /// <summary>Clears <paramref name="results"/> and fills it with the active objects bearing the tag, in the order they took it.</summary>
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
/// The active objects of each tag asked for, sorted out once per frame from the engine's own list of
/// the objects bearing that tag (a tag first asked for later in the frame is sorted out then).
/// </summary>
internal sealed class TaggedObjects : EngineSystem
{
    sealed class Scan
    {
        public readonly List<GameObject> Objects = new();
        public long Frame = -1;
    }

    readonly Dictionary<string, Scan> scans = new(StringComparer.Ordinal);

    public List<GameObject> Of(string tag)
    {
        if (!scans.TryGetValue(tag, out var scan)) scans[tag] = scan = new Scan();
        var frame = Engine.Time.FrameCount;
        if (scan.Frame == frame) return scan.Objects;
        scan.Frame = frame;
        var list = scan.Objects;
        list.Clear();
        var bearing = Engine.ObjectsTagged(tag);
        for (var i = 0; i < bearing.Count; i++)
            if (bearing[i] is { ActiveInHierarchy: true, IsDestroyed: false } go) list.Add(go);
        return list;
    }

    protected override void BeforeSceneUnload() => scans.Clear();
}
