namespace Ironshift.Platform.UI;

/// <summary>
/// A list of listeners called in the order they were added. Adding or removing during a call
/// takes effect from the next call. A listener that throws is logged (when a log is given) and
/// the others still run.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = [];
    int snapshotCount;
    bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Removes the first registration of that listener (the same delegate target and method).</summary>
    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke() => Invoke(null, null);

    internal void Invoke(Log? log, string? source)
    {
        if (dirty) TakeSnapshot();
        var n = snapshotCount;
        var calls = snapshot;
        for (var i = 0; i < n; i++)
        {
            if (log == null) { calls[i](); continue; }
            try { calls[i](); }
            catch (Exception e) { log.Error($"A listener of {source} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    void TakeSnapshot()
    {
        if (snapshot.Length < listeners.Count) snapshot = new Action[listeners.Count];
        listeners.CopyTo(snapshot);
        for (var i = listeners.Count; i < snapshotCount; i++) snapshot[i] = null!;
        snapshotCount = listeners.Count;
        dirty = false;
    }
}

/// <summary>A <see cref="UiEvent"/> whose listeners receive a value (a slider's new value, for instance).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = [];
    int snapshotCount;
    bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value) => Invoke(value, null, null);

    internal void Invoke(T value, Log? log, string? source)
    {
        if (dirty)
        {
            if (snapshot.Length < listeners.Count) snapshot = new Action<T>[listeners.Count];
            listeners.CopyTo(snapshot);
            for (var i = listeners.Count; i < snapshotCount; i++) snapshot[i] = null!;
            snapshotCount = listeners.Count;
            dirty = false;
        }
        var n = snapshotCount;
        var calls = snapshot;
        for (var i = 0; i < n; i++)
        {
            if (log == null) { calls[i](value); continue; }
            try { calls[i](value); }
            catch (Exception e) { log.Error($"A listener of {source} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
