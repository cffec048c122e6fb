namespace Ironshift.Platform;

/// <summary>Per-hook lists of the components whose type overrides the hook. New components join at the next frame's start.</summary>
internal sealed class HookLists
{
    readonly List<Component> pending = new();
    internal readonly List<Component> Update = new();
    internal readonly List<Component> FixedUpdate = new();
    internal readonly List<Component> LateUpdate = new();
    internal readonly List<Component> OnGui = new();
    bool anyDestroyed;

    public void Add(Component c) => pending.Add(c);

    public void FlushPending()
    {
        if (pending.Count == 0) return;
        foreach (var c in pending)
        {
            if (c.Destroyed) continue;
            var hooks = HookTable.Of(c.GetType());
            if ((hooks & HookKind.Update) != 0) Update.Add(c);
            if ((hooks & HookKind.FixedUpdate) != 0) FixedUpdate.Add(c);
            if ((hooks & HookKind.LateUpdate) != 0) LateUpdate.Add(c);
            if ((hooks & HookKind.OnGUI) != 0) OnGui.Add(c);
        }
        pending.Clear();
    }

    public void MarkDestroyed() => anyDestroyed = true;

    public void RemoveDestroyed()
    {
        if (!anyDestroyed) return;
        anyDestroyed = false;
        pending.RemoveAll(static c => c.Destroyed);
        Update.RemoveAll(static c => c.Destroyed);
        FixedUpdate.RemoveAll(static c => c.Destroyed);
        LateUpdate.RemoveAll(static c => c.Destroyed);
        OnGui.RemoveAll(static c => c.Destroyed);
    }
}
