using System.Numerics;

namespace Ironshift.Platform.Animation;

/// <summary>
/// Mixes motions placed at points of a plane spanned by two float parameters (for instance "H"
/// and "V"). Weights follow gradient-band interpolation: a motion counts fully at its own point
/// and fades out toward each of its neighbours.
/// </summary>
public sealed class BlendTree2D : Motion
{
    readonly List<(Vector2 Position, Motion Motion)> children = new();

    public BlendTree2D(string name, string parameterX, string parameterY) : base(name)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterX);
        ArgumentException.ThrowIfNullOrEmpty(parameterY);
        ParameterX = parameterX;
        ParameterY = parameterY;
    }

    public string ParameterX { get; }
    public string ParameterY { get; }
    public IReadOnlyList<(Vector2 Position, Motion Motion)> Children => children;

    public BlendTree2D Add(Vector2 position, Motion motion)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(motion);
        foreach (var c in children)
            if (Vector2.DistanceSquared(c.Position, position) < 1e-8f)
                throw new ArgumentException($"Blend tree '{Name}' already has a motion at {position}.", nameof(position));
        if (children.Count == BlendWeights.MaxChildren) throw new InvalidOperationException($"Blend tree '{Name}' holds at most {BlendWeights.MaxChildren} motions.");
        children.Add((position, motion));
        return this;
    }

    public BlendTree2D Add(float x, float y, Motion motion) => Add(new Vector2(x, y), motion);

    internal override void Freeze()
    {
        base.Freeze();
        foreach (var c in children) c.Motion.Freeze();
    }
}
