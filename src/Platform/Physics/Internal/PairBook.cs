namespace Ironshift.Platform.Physics.Internal;

/// <summary>Two colliders in touch; <see cref="A"/> has the lower id.</summary>
internal class ColliderPair
{
    public long Key;
    public Collider A = null!;
    public Collider B = null!;
    public int Seen;
    public bool IsNew;

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}

/// <summary>
/// The pairs in touch, step after step: pairs touched in this step that were not in the last are
/// entered, pairs in both stay, pairs of the last step not touched now are exited. Lists come out
/// in key order so that hooks run in the same order on every run. Allocates only when it grows.
/// </summary>
internal sealed class PairBook<TPair> where TPair : ColliderPair, new()
{
    // A delegate made once: sorting with an IComparer wraps its Compare in a new delegate on every call.
    static readonly Comparison<TPair> KeyOrder = static (x, y) => x.Key.CompareTo(y.Key);

    readonly Dictionary<long, TPair> byKey = new();
    List<TPair> ordered = new();
    List<TPair> merged = new();
    readonly List<TPair> added = new();
    readonly Stack<TPair> pool = new();
    int stamp;

    public readonly List<TPair> Entered = new();
    public readonly List<TPair> Stayed = new();
    public readonly List<TPair> Exited = new();

    public int Count => ordered.Count;

    /// <summary>Starts a step; the exits reported by the last step go back to the pool.</summary>
    public void Begin()
    {
        stamp++;
        foreach (var p in Exited) pool.Push(p);
        Entered.Clear();
        Stayed.Clear();
        Exited.Clear();
    }

    public bool SeenThisStep(Collider a, Collider b) =>
        byKey.TryGetValue(ColliderPair.KeyOf(a, b), out var p) && p.Seen == stamp;

    /// <summary>Marks the pair as touching in this step; <paramref name="first"/> tells whether this is its first touch in the step.</summary>
    public TPair Touch(Collider a, Collider b, out bool first)
    {
        var key = ColliderPair.KeyOf(a, b);
        if (byKey.TryGetValue(key, out var p))
        {
            first = p.Seen != stamp;
            p.Seen = stamp;
            return p;
        }
        p = pool.Count > 0 ? pool.Pop() : new TPair();
        p.Key = key;
        (p.A, p.B) = a.Id < b.Id ? (a, b) : (b, a);
        p.Seen = stamp;
        p.IsNew = true;
        byKey.Add(key, p);
        added.Add(p);
        first = true;
        return p;
    }

    /// <summary>Ends the step: sorts the touches into entered, stayed and exited.</summary>
    public void End()
    {
        if (added.Count > 0) MergeAdded();
        var write = 0;
        for (var i = 0; i < ordered.Count; i++)
        {
            var p = ordered[i];
            if (p.Seen != stamp)
            {
                Exited.Add(p);
                byKey.Remove(p.Key);
                continue;
            }
            if (p.IsNew) { p.IsNew = false; Entered.Add(p); }
            else Stayed.Add(p);
            ordered[write++] = p;
        }
        ordered.RemoveRange(write, ordered.Count - write);
    }

    void MergeAdded()
    {
        added.Sort(KeyOrder);
        merged.Clear();
        int i = 0, j = 0;
        while (i < ordered.Count && j < added.Count)
            merged.Add(ordered[i].Key < added[j].Key ? ordered[i++] : added[j++]);
        while (i < ordered.Count) merged.Add(ordered[i++]);
        while (j < added.Count) merged.Add(added[j++]);
        (ordered, merged) = (merged, ordered);
        added.Clear();
    }

    /// <summary>Ends every pair at once (world shutdown): all become exits.</summary>
    public void Clear()
    {
        byKey.Clear();
        ordered.Clear();
        added.Clear();
        Entered.Clear();
        Stayed.Clear();
        Exited.Clear();
    }
}
