namespace Ironshift.Platform;

/// <summary>Per-hook lists of the components whose type overrides the hook. New components join at the next frame's start.</summary>
internal sealed class HookLists
{
    /// <summary>How many hooks have a list: the places a component keeps, one per list.</summary>
    public const int Count = 4;

    readonly List<Component> pending = new();
    internal readonly HookList Update = new(0);
    internal readonly HookList FixedUpdate = new(1);
    internal readonly HookList LateUpdate = new(2);
    internal readonly HookList OnGui = new(3);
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

    /// <summary>Follows a component switching on or off (its object activated or deactivated, or it enabled or disabled).</summary>
    public void SetEnabled(Component c, bool value)
    {
        Update.SetEnabled(c, value);
        FixedUpdate.SetEnabled(c, value);
        LateUpdate.SetEnabled(c, value);
        OnGui.SetEnabled(c, value);
    }

    public void MarkDestroyed() => anyDestroyed = true;

    public void RemoveDestroyed()
    {
        if (!anyDestroyed) return;
        anyDestroyed = false;
        pending.RemoveAll(static c => c.Destroyed);
        Update.RemoveDestroyed();
        FixedUpdate.RemoveDestroyed();
        LateUpdate.RemoveDestroyed();
        OnGui.RemoveDestroyed();
    }
}
