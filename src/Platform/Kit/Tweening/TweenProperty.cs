namespace Ironshift.Platform.Kit.Tweening;

/// <summary>The property of a transform a tween drives; one tween at a time drives each.</summary>
public enum TweenProperty
{
    /// <summary>The local scale.</summary>
    Scale,
    /// <summary>The world position.</summary>
    Position,
    LocalPosition,
    /// <summary>The world orientation (toward Euler angles, along the shorter way).</summary>
    Rotation,
}
