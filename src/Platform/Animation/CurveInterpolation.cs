namespace Ironshift.Platform.Animation;

/// <summary>How a keyframed track moves between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>A Catmull-Rom spline through the keys: eases in and out of each pose.</summary>
    Smooth,
    Linear,
}
