using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// One hook's components in the order they joined, with a bit per place that is set while the
/// component is enabled on an active object. The frame's loop walks the bits, so pooled and other
/// inactive components cost it a bit each and are never touched; they keep their place, so one
/// that comes back runs exactly where it ran before.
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
        var words = (count + 63) >> 6;
        for (var w = 0; w < words; w++)
        {
            var next = 0;
            while (next < 64)
            {
                var bits = enabled[w] & (ulong.MaxValue << next);
                if (bits == 0) break;
                var bit = BitOperations.TrailingZeroCount(bits);
                var place = (w << 6) + bit;
                if (place >= count) break;
                next = bit + 1;
                var c = items[place];
                if (!c.EnabledNow || !c.Started) continue;
                try { call(c); }
                catch (Exception e) { engine.ReportHookError(c, hook, e); }
            }
        }
    }
}
