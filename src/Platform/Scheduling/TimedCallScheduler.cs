/*
 * Keeps a list of entries, each a method resolved by name and the game time when it is next due.
 * Schedule adds entries, Run makes the due calls, and Cancel only flags. Flagged entries leave the
 * list at the end of Run, so a call may schedule or cancel while Run indexes it.
 */
namespace Ironshift.Platform;

/// <summary>Calls methods by name after a delay, once or repeating, in game time.</summary>
public sealed class TimedCallScheduler
{
    sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action<Component> Call = null!;
        public double Next;
        public float Rate;
        public bool Cancelled;
    }

    const int MaxCatchUpCalls = 8;
    readonly Engine engine;
    readonly List<Entry> entries = new();
    // Finished entries are used again: a unit that starts and stops firing every few seconds schedules without allocating.
    readonly Stack<Entry> spare = new();
    bool anyCancelled;

    internal TimedCallScheduler(Engine engine) => this.engine = engine;

    public int Count => entries.Count;

    /// <param name="rate">Seconds between repeats; negative for a single call.</param>
    internal void Schedule(Component owner, string name, float delay, float rate)
    {
        var call = MessageCache.Parameterless(owner.GetType(), name);
        if (call == null)
        {
            engine.Log.Error($"{owner.GetType().Name} on '{owner.Name}' has no method '{name}' to invoke.");
            return;
        }
        if (rate == 0f)
        {
            engine.Log.Warning($"Repeating call '{name}' on '{owner.Name}' has rate 0; called once.");
            // A zero step would leave Next unmoved, and Run would repeat the call up to the cap on
            // every pass.
            rate = -1f;
        }
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        (entry.Owner, entry.Name, entry.Call, entry.Next, entry.Rate, entry.Cancelled) = (owner, name, call, engine.Time.GameTime + Math.Max(0f, delay), rate, false);
        entries.Add(entry);
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name == null || e.Name == name)) { e.Cancelled = true; anyCancelled = true; }
    }

    internal bool IsInvoking(Component owner, string? name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && (name == null || e.Name == name)) return true;
        return false;
    }

    internal void Run()
    {
        var now = engine.Time.GameTime;
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.Destroyed) { e.Cancelled = anyCancelled = true; continue; }
            if (!e.Owner.GameObject.ActiveInHierarchy) continue;
            // Catches up on missed repeats: with rate 0.5, Next 1.0 and now 2.1, it calls for 1.0,
            // 1.5 and 2.0, then stops at 2.5. Calls beyond the cap wait for the next Run. A call
            // may cancel its own entry, hence the repeated test.
            for (var calls = 0; !e.Cancelled && now >= e.Next - 1e-9 && calls < MaxCatchUpCalls; calls++)
            {
                // Flagged before the call, so IsInvoking no longer counts a single call while it
                // runs, and the method may schedule itself again.
                if (e.Rate < 0f) { e.Cancelled = anyCancelled = true; }
                else e.Next += e.Rate;
                engine.SafeCall(e.Owner, e.Name, e.Call);
            }
        }
        if (anyCancelled) RemoveCancelled();
    }

    /// <summary>
    /// Closes gaps in place and keeps the order: of A, B, C with B cancelled, C moves to slot 1 and
    /// the last slot is cut. Owner and Call are cleared so that a spare entry holds no reference to
    /// a component.
    /// </summary>
    void RemoveCancelled()
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled) entries[kept++] = e;
            else
            {
                (e.Owner, e.Call) = (null!, null!);
                spare.Push(e);
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
        anyCancelled = false;
    }
}
