namespace Ironshift.Platform.Animation;

/// <summary>A named state of a layer: the motion it plays and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();
    readonly AnimatorController owner;
    Motion? motion;
    float speed = 1f;

    internal AnimatorState(AnimatorController owner, AnimatorLayer layer, string name, Motion? motion)
    {
        this.owner = owner;
        Layer = layer;
        Name = name;
        this.motion = motion;
    }

    public string Name { get; }
    public AnimatorLayer Layer { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>What the state plays; none leaves the layers below showing through.</summary>
    public Motion? Motion
    {
        get => motion;
        set { owner.EnsureEditable(); motion = value; }
    }

    /// <summary>Playback rate of the state.</summary>
    public float Speed
    {
        get => speed;
        set { owner.EnsureEditable(); speed = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value)); }
    }

    /// <summary>Adds a transition from this state.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0.25f)
    {
        owner.EnsureEditable();
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != Layer) throw new ArgumentException($"State '{destination.Name}' belongs to another layer.", nameof(destination));
        var t = new AnimatorTransition(owner, destination, duration);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => $"{Layer.Name}.{Name}";
}
