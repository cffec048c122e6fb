namespace Ironshift.Platform;

/// <summary>How a GUI texture fills its rectangle.</summary>
public enum ScaleMode
{
    StretchToFill,
    /// <summary>Keeps proportions and covers the rectangle, cropping the overflow.</summary>
    ScaleAndCrop,
    /// <summary>Keeps proportions and fits inside the rectangle.</summary>
    ScaleToFit,
}
