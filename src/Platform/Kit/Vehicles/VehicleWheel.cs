using System.Numerics;

namespace Ironshift.Platform.Kit.Vehicles;

/// <summary>
/// One ray-cast wheel of a <see cref="VehicleController"/>: where its suspension is mounted on the
/// body, what it does (steers, is driven, has the handbrake), and the mesh that turns with it. The
/// controller fills the state below every physics step.
/// </summary>
[Serializable]
public sealed class VehicleWheel
{
    /// <summary>The top of the suspension in the vehicle's own frame; the wheel hangs below it.</summary>
    public Vector3 Mount;
    public float Radius = 0.5f;
    public bool Steers;
    public bool Driven;
    /// <summary>The handbrake locks this wheel.</summary>
    public bool Handbrake;
    /// <summary>The wheel's mesh: moved along the suspension, steered and spun about its x axis.</summary>
    public Transform? Visual;

    /// <summary>On the ground this step.</summary>
    [NonSerialized] public bool Grounded;
    /// <summary>How far the spring is pressed in, in metres (0 at full extension).</summary>
    [NonSerialized] public float Compression;
    /// <summary>The ground's push along the suspension this step, in newtons.</summary>
    [NonSerialized] public float Load;
    /// <summary>The tyre slides: its grip gave out this step.</summary>
    [NonSerialized] public bool Sliding;
    /// <summary>Where the tyre touches the ground (valid while grounded).</summary>
    [NonSerialized] public Vector3 ContactPoint;
    [NonSerialized] public Vector3 ContactNormal;
    /// <summary>Degrees the wheel is turned about its mount's vertical axis.</summary>
    [NonSerialized] public float SteerAngle;
    /// <summary>Degrees the wheel has rolled about its axle.</summary>
    [NonSerialized] public float SpinAngle;
    [NonSerialized] internal float PreviousCompression;
    [NonSerialized] internal Vector3 VisualRest;
    [NonSerialized] internal bool VisualRestKnown;
}
