using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace KestrineKit;

/// <summary>
/// The scene's AI target finder: asked for a tag, it answers with the active objects bearing it.
/// Each tag's list is filled in at most once per frame, the first time that frame it is asked for,
/// so any number of pilots and gunners share one scan per tag. Registers itself in
/// <see cref="Kestrine.AIPool"/> when it starts.
/// </summary>
public sealed class AIManager : Component
{
    [NonSerialized] readonly Dictionary<string, TargetCollection> collections = new(StringComparer.Ordinal);

    protected override void Start() => Kestrine.AIPool = this;

    protected override void OnDestroy()
    {
        if (Kestrine.AIPool == this) Kestrine.AIPool = null;
    }

    /// <summary>The objects bearing <paramref name="tag"/> in this frame; none for an empty tag.</summary>
    public TargetCollection? GetTargets(string? tag)
    {
        if (string.IsNullOrEmpty(tag)) return null;
        if (!collections.TryGetValue(tag, out var collection))
        {
            collection = new TargetCollection(tag);
            collections[tag] = collection;
        }
        var frame = Time.FrameCount;
        if (collection.RefreshedFrame != frame)
        {
            Fill(collection);
            collection.RefreshedFrame = frame;
        }
        return collection;
    }

    // One scan of the scene per tag and frame, shared with the guns' and sights' own searches.
    void Fill(TargetCollection collection) => TagQuery.FindAll(Engine, collection.Tag, collection.TargetList);

    /// <summary>True while the object is in the game: not destroyed and active.</summary>
    public static bool IsLive(GameObject? go) => go != null && !go.IsDestroyed && go.ActiveInHierarchy;
}
