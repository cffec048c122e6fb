namespace Ironshift.Platform.Particles;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of <see cref="ParticleSystem.Radius"/> across the object's forward (+z) axis, spreading by <see cref="ParticleSystem.ConeAngle"/>.</summary>
    Cone,
    /// <summary>From inside a ball of <see cref="ParticleSystem.Radius"/>, flying outward.</summary>
    Sphere,
}

/// <summary>Whether live particles move with their object (local) or stay where they were emitted (world).</summary>
public enum ParticleSimulationSpace { Local, World }

/// <summary>How particles mix with what is behind them: alpha blending (smoke, water) or adding light (fire, sparks).</summary>
public enum ParticleBlend { Alpha, Additive }
