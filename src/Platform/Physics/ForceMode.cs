namespace Ironshift.Platform.Physics;

/// <summary>How a force or torque changes a body's motion in the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force over the step: velocity changes by F · dt / mass.</summary>
    Force,
    /// <summary>An acceleration over the step, mass ignored: velocity changes by a · dt.</summary>
    Acceleration,
    /// <summary>An instant impulse: velocity changes by J / mass.</summary>
    Impulse,
    /// <summary>An instant velocity change, mass ignored.</summary>
    VelocityChange,
}
