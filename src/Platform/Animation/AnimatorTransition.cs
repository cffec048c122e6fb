namespace Ironshift.Platform.Animation;

/// <summary>
/// A move from a state (or from any state) to <see cref="Destination"/>: taken when every condition
/// holds and, with an exit time, once the source state has played that far; the two states are
/// cross-faded over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditions = new();
    readonly AnimatorController owner;
    float duration;
    float exitTime;
    bool hasExitTime;
    bool canTransitionToSelf;

    internal AnimatorTransition(AnimatorController owner, AnimatorState destination, float duration)
    {
        this.owner = owner;
        Destination = destination;
        Duration = duration;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Cross-fade time in seconds; 0 switches at once.</summary>
    public float Duration
    {
        get => duration;
        set { owner.EnsureEditable(); duration = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "A cross-fade lasts 0 seconds or more."); }
    }

    public bool HasExitTime => hasExitTime;
    /// <summary>Normalised time of the source state (1 = one play through) the transition waits for.</summary>
    public float ExitTime => exitTime;

    /// <summary>Only for any-state transitions: may it restart the state the layer is already in.</summary>
    public bool CanTransitionToSelf
    {
        get => canTransitionToSelf;
        set { owner.EnsureEditable(); canTransitionToSelf = value; }
    }

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        owner.EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>The bool or trigger is set.</summary>
    public AnimatorTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, parameter);
    /// <summary>The bool is clear.</summary>
    public AnimatorTransition WhenNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, parameter);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, parameter, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, parameter, threshold);
    public AnimatorTransition WhenEquals(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, parameter, value);
    public AnimatorTransition WhenNotEqual(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, parameter, value);

    /// <summary>Waits until the source state reached <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        owner.EnsureEditable();
        if (!(normalizedTime >= 0f) || !float.IsFinite(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), "An exit time is 0 or more.");
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
