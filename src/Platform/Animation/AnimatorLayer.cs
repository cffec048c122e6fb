namespace Ironshift.Platform.Animation;

/// <summary>
/// One layer of a controller: a state machine whose pose overrides the layers below on the parts
/// its clips animate, in proportion to the layer's weight. Layer 0 always counts in full.
/// </summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> anyState = new();
    readonly AnimatorController owner;
    AnimatorState? defaultState;

    internal AnimatorLayer(AnimatorController owner, string name, float defaultWeight)
    {
        this.owner = owner;
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }
    public float DefaultWeight { get; }
    public IReadOnlyList<AnimatorState> States => states;
    /// <summary>Transitions checked from every state, before the present state's own ones.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            owner.EnsureEditable();
            if (value != null && value.Layer != this) throw new ArgumentException($"State '{value.Name}' belongs to another layer.", nameof(value));
            defaultState = value;
        }
    }

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        owner.EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var s in states)
            if (s.Name == name) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(owner, this, name, motion);
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Adds a transition that may leave whatever state the layer is in.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.25f)
    {
        owner.EnsureEditable();
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != this) throw new ArgumentException($"State '{destination.Name}' belongs to another layer.", nameof(destination));
        var t = new AnimatorTransition(owner, destination, duration);
        anyState.Add(t);
        return t;
    }
}
