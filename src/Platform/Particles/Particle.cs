using System.Numerics;

namespace Ironshift.Platform.Particles;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;
    public float AngularVelocity;
    /// <summary>Size and colour now (start values times the lifetime curves), updated every step.</summary>
    public float Size;
    public Color Color;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
