using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Ironshift.Platform;

/// <summary>
/// One hook's components in the order they joined, with a bit per place that is set while the
/// component is enabled on an active object. The frame's loop walks the bits, so pooled and other
/// inactive components cost it a bit each and are never touched; they keep their place, so one
/// that comes back runs exactly where it ran before. While one component runs, the loop has the
/// memory of the next ones fetched, so that with hundreds of units (whose components no longer stay
/// in the core's cache from one frame to the next) a hook does not begin by waiting for it.
/// </summary>
internal sealed class HookList(int index)
{
    readonly List<Component> items = new();
    ulong[] enabled = new ulong[1];

    /// <summary>Which of the component's hook places this list uses.</summary>
    public int Index { get; } = index;
    public int Count => items.Count;

    public void Add(Component c)
    {
        var place = items.Count;
        items.Add(c);
        if ((place >> 6) >= enabled.Length) Array.Resize(ref enabled, enabled.Length * 2);
        c.HookPlaces[Index] = place + 1;
        if (c.EnabledNow) enabled[place >> 6] |= 1UL << place;
    }

    /// <summary>Marks the component's place as enabled or not; nothing when it has not joined yet.</summary>
    public void SetEnabled(Component c, bool value)
    {
        var place = c.HookPlaces[Index] - 1;
        if (place < 0) return;
        if (value) enabled[place >> 6] |= 1UL << place;
        else enabled[place >> 6] &= ~(1UL << place);
    }

    /// <summary>Drops destroyed components; the rest keep their order and take their new places.</summary>
    public void RemoveDestroyed()
    {
        Array.Clear(enabled);
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (c.Destroyed)
            {
                c.HookPlaces[Index] = 0;
                continue;
            }
            items[kept] = c;
            c.HookPlaces[Index] = kept + 1;
            if (c.EnabledNow) enabled[kept >> 6] |= 1UL << kept;
            kept++;
        }
        items.RemoveRange(kept, items.Count - kept);
    }

    /// <summary>
    /// Calls the hook on the enabled, started components in join order. The bits are read as the
    /// loop goes, so a component switched off before its turn is skipped and one switched on ahead
    /// of the loop runs this time; components that joined during the loop wait for the next one.
    /// </summary>
    public void Run(Engine engine, string hook, Action<Component> call)
    {
        var count = items.Count;
        var place = NextEnabled(0, count);
        var ahead = NextEnabled(place + 1, count);
        while (place < count)
        {
            // The component two turns ahead is fetched into the cache while this one runs.
            var further = NextEnabled(ahead + 1, count);
            if (further < count) Prefetch(items[further]);
            if (ahead < count && items[ahead].CachedTransform is { } t) Prefetch(t);
            var c = items[place];
            if (c.EnabledNow && c.Started)
            {
                try { call(c); }
                catch (Exception e) { engine.ReportHookError(c, hook, e); }
            }
            // The bits are read again after each call: the hook may have switched others on or off.
            place = NextEnabled(place + 1, count);
            ahead = NextEnabled(place + 1, count);
        }
    }

    /// <summary>The first enabled place at or after <paramref name="from"/>; <paramref name="count"/> when there is none.</summary>
    int NextEnabled(int from, int count)
    {
        if (from >= count) return count;
        var w = from >> 6;
        var words = (count + 63) >> 6;
        var bits = enabled[w] & (ulong.MaxValue << (from & 63));
        while (bits == 0)
        {
            if (++w >= words) return count;
            bits = enabled[w];
        }
        var place = (w << 6) + BitOperations.TrailingZeroCount(bits);
        return place < count ? place : count;
    }

    // Asks for the object's first eight cache lines without waiting for them: a component keeps its
    // engine state in the first, and a big one (a launcher, the flight model) the fields its hooks
    // read each frame up to the eighth, as its own fields come after its base classes' and small
    // ones (the flags) last. An address gone stale because the collector moved the object meanwhile
    // is harmless: a prefetch never faults.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe void Prefetch(object c)
    {
        if (!Sse.IsSupported) return;
        var at = (byte*)Unsafe.As<object, nint>(ref c);
        for (var line = 0; line < 8; line++) Sse.Prefetch0(at + line * 64);
    }
}
