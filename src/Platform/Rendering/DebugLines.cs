using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>A line in world space drawn over the 3D world for one frame.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);

/// <summary>
/// Lines in world space that the game records while a frame runs (an enemy pilot's obstacle probes,
/// for instance) and the desktop draws over that frame's 3D world; they are forgotten when the next
/// frame begins. The game records them only in development builds.
/// </summary>
public sealed class DebugLines : EngineSystem
{
    readonly List<DebugLine> lines = new();

    public IReadOnlyList<DebugLine> Lines => lines;

    public void Add(Vector3 from, Vector3 to, Color color) => lines.Add(new DebugLine(from, to, color));

    protected internal override void BeforeFrame() => lines.Clear();

    protected internal override void BeforeSceneUnload() => lines.Clear();
}
