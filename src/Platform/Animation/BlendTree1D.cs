namespace Ironshift.Platform.Animation;

/// <summary>
/// Mixes motions placed at thresholds of one float parameter: a value between two thresholds
/// blends those two neighbours linearly; values outside the range hold the end motions.
/// </summary>
public sealed class BlendTree1D : Motion
{
    readonly List<(float Threshold, Motion Motion)> children = new();

    public BlendTree1D(string name, string parameter) : base(name)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        Parameter = parameter;
    }

    public string Parameter { get; }
    public IReadOnlyList<(float Threshold, Motion Motion)> Children => children;

    /// <summary>Adds a motion at a threshold above every earlier one.</summary>
    public BlendTree1D Add(float threshold, Motion motion)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(motion);
        if (!float.IsFinite(threshold)) throw new ArgumentOutOfRangeException(nameof(threshold));
        if (children.Count > 0 && threshold <= children[^1].Threshold)
            throw new ArgumentException($"Blend tree '{Name}': threshold {threshold} must be above {children[^1].Threshold}.", nameof(threshold));
        if (children.Count == BlendWeights.MaxChildren) throw new InvalidOperationException($"Blend tree '{Name}' holds at most {BlendWeights.MaxChildren} motions.");
        children.Add((threshold, motion));
        return this;
    }

    internal override void Freeze()
    {
        base.Freeze();
        foreach (var c in children) c.Motion.Freeze();
    }
}
