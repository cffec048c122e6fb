using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// Where on a marker the objective's waypoint points: <see cref="Offset"/> from the marker's position
/// (the foot of a tall beacon rather than its middle). A <see cref="Site"/> marks a mission's area:
/// near it the waypoint leads on to the nearest target there.
/// </summary>
public sealed class WaypointAnchor : Component
{
    public Vector3 Offset;
    public bool Site;

    public Vector3 Point => Transform.Position + Offset;

    /// <summary>The point a marker shows: its anchor's, or its own position.</summary>
    public static Vector3 PointOf(GameObject marker) =>
        marker.GetComponent<WaypointAnchor>() is { } anchor ? anchor.Point : marker.Transform.Position;
}
