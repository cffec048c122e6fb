namespace Ironshift.Platform;

/// <summary>
/// A process-wide value built on first use, once, however many threads ask for it at the same time;
/// later reads take no lock. A build that throws stores nothing, so the next read tries again.
/// Meant for content that never changes once built (sounds, meshes, controllers, sprites).
/// </summary>
public sealed class Cached<T> where T : class
{
    readonly Func<T> build;
    readonly Lock gate = new();
    T? value;

    public Cached(Func<T> build) => this.build = build;

    public T Value => Volatile.Read(ref value) ?? Build();

    T Build()
    {
        lock (gate)
        {
            if (value == null) Volatile.Write(ref value, build());
            return value!;
        }
    }
}
