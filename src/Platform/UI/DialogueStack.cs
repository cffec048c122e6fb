namespace Ironshift.Platform.UI;

/// <summary>
/// The one owner of the retained UI's dialogues, one per engine (<see cref="UiSystem.Dialogues"/>):
/// one modal dialogue on show at a time. A dialogue opened while another shows covers it: the covered
/// one stays open (its object active) but is neither drawn nor reached, and comes back, with its
/// focus, when the one over it closes; closing a covered one just takes it off the stack. A dialogue
/// asked for with <see cref="Enqueue"/> waits until none is open, the highest priority first, then
/// in the order asked. Dialogues open and close by their objects' activation, so code that shows a
/// panel by activating it goes through here too. Side panels (<see cref="Dialogue.Modal"/> false) are
/// only remembered in the order they opened, for the back key.
/// </summary>
public sealed class DialogueStack
{
    readonly UiSystem ui;
    // Bottom first; the last is on show, the others are covered.
    readonly List<Dialogue> stack = new();
    readonly List<Dialogue> panels = new();
    readonly List<(Dialogue Dialogue, int Priority)> waiting = new();

    internal DialogueStack(UiSystem ui) => this.ui = ui;

    /// <summary>The modal dialogue on show, if any.</summary>
    public Dialogue? Top => stack.Count > 0 ? stack[^1] : null;

    /// <summary>Open modal dialogues, bottom first: the last is on show, the others are covered.</summary>
    public IReadOnlyList<Dialogue> Open => stack;

    /// <summary>The side panel opened last that is still on show, if any.</summary>
    public Dialogue? LastPanel => panels.Count > 0 ? panels[^1] : null;

    public bool IsWaiting(Dialogue d) => waiting.FindIndex(w => w.Dialogue == d) >= 0;

    /// <summary>
    /// Shows the dialogue once no modal dialogue is open (at once if none is): one that should not
    /// interrupt, such as a first-start card. Higher priorities go first; equal ones in the order asked.
    /// </summary>
    public void Enqueue(Dialogue dialogue, int priority = 0)
    {
        if (dialogue.IsActiveAndEnabled || IsWaiting(dialogue)) return;
        if (stack.Count == 0) dialogue.GameObject.SetActive(true);
        else waiting.Add((dialogue, priority));
    }

    /// <summary>Brings an open, covered dialogue back on top, covering the one that was.</summary>
    internal void Raise(Dialogue d)
    {
        if (!stack.Contains(d) || ReferenceEquals(Top, d)) return;
        stack.Remove(d);
        Push(d);
    }

    internal void Opened(Dialogue d)
    {
        if (!d.Modal)
        {
            panels.Remove(d);
            panels.Add(d);
            return;
        }
        waiting.RemoveAll(w => w.Dialogue == d);
        stack.Remove(d);
        d.FocusBefore = stack.Count == 0 ? ui.Focus.Focused : null;
        Push(d);
    }

    void Push(Dialogue d)
    {
        if (Top is { } below)
        {
            below.FocusWhenCovered = ui.Focus.Focused;
            below.Covered = true;
        }
        d.Covered = false;
        stack.Add(d);
        ui.Engine.SceneChanged();
        ui.Focus.DialogueOpened(d);
    }

    internal void Closed(Dialogue d)
    {
        d.Covered = false;
        ui.Engine.SceneChanged();
        if (!d.Modal)
        {
            panels.Remove(d);
            return;
        }
        var index = stack.IndexOf(d);
        if (index < 0) return;
        stack.RemoveAt(index);
        if (index < stack.Count) return; // it was covered: nothing on screen changes
        if (stack.Count > 0)
        {
            var below = stack[^1];
            below.Covered = false;
            ui.Focus.Restore(below.FocusWhenCovered ?? below.DefaultSelection);
            return;
        }
        ui.Focus.Restore(d.FocusBefore);
        ShowNextWaiting();
    }

    void ShowNextWaiting()
    {
        waiting.RemoveAll(w => w.Dialogue.IsDestroyed);
        if (waiting.Count == 0) return;
        var best = 0;
        for (var i = 1; i < waiting.Count; i++)
            if (waiting[i].Priority > waiting[best].Priority) best = i;
        var next = waiting[best].Dialogue;
        waiting.RemoveAt(best);
        next.GameObject.SetActive(true);
    }

    /// <summary>The scene's dialogues go with it; those kept across loads stay.</summary>
    internal void SceneUnloading()
    {
        stack.RemoveAll(d => !KeptAcrossLoads(d));
        panels.RemoveAll(d => !KeptAcrossLoads(d));
        waiting.RemoveAll(w => !KeptAcrossLoads(w.Dialogue));
        if (Top is { } top) top.Covered = false;
        ui.Engine.SceneChanged();
    }

    static bool KeptAcrossLoads(Dialogue d) => d.Transform.Root.GameObject.Persistent;
}
