using System.Collections.Concurrent;

namespace Ironshift.Platform;

/// <summary>
/// Process-wide values built on first use of their key, each once, however many threads ask at the
/// same time; reads of a key already built take no lock. A build that throws stores nothing.
/// The keyed form of <see cref="Cached{T}"/>, for content made per size, colour or type.
/// </summary>
public sealed class CachedMap<TKey, T> where TKey : notnull
{
    readonly Func<TKey, T> build;
    readonly ConcurrentDictionary<TKey, T> values = new();
    readonly Lock gate = new();

    public CachedMap(Func<TKey, T> build) => this.build = build;

    public T this[TKey key] => values.TryGetValue(key, out var value) ? value : Build(key);

    T Build(TKey key)
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var value))
            {
                value = build(key);
                values[key] = value;
            }
            return value;
        }
    }
}
