namespace Ironshift.Platform.Animation;

/// <summary>
/// The keyframes of one named part of a model (a child transform found by its path under the
/// animator's object, "Hips/Torso/ArmL"). Values are relative to the part's rest pose, the pose it
/// had when the animator bound it: a position is an offset, a rotation (Euler degrees) turns the
/// part in its rest frame, a scale multiplies. Models built from primitives keep their own layout
/// and every clip fits them.
/// </summary>
public sealed class PartTrack
{
    internal PartTrack(string path) => Path = path;

    public string Path { get; }
    public VectorCurve? Position { get; internal set; }
    /// <summary>Euler angles in degrees, interpolated as angles and turned into an orientation.</summary>
    public VectorCurve? Rotation { get; internal set; }
    public VectorCurve? Scale { get; internal set; }
}
