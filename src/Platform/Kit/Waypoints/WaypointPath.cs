using System.Numerics;

namespace Ironshift.Platform.Kit.Waypoints;

/// <summary>
/// An ordered path of points in the world: the transforms in <see cref="Points"/>, or, when that
/// list is empty, the path object's children in order. Moving a point object moves the path.
/// </summary>
public sealed class WaypointPath : Component
{
    public List<Transform> Points = new();

    public int Count => Points.Count > 0 ? Points.Count : Transform.ChildCount;

    /// <summary>World position of point <paramref name="index"/>.</summary>
    public Vector3 GetPoint(int index) => (Points.Count > 0 ? Points[index] : Transform.GetChild(index)).Position;

    /// <summary>Adds a point object under the path at a world position (scene building).</summary>
    public Transform AddPoint(Vector3 worldPosition)
    {
        var point = new GameObject(Engine, $"Point {Transform.ChildCount}", Transform).Transform;
        point.Position = worldPosition;
        if (Points.Count > 0) Points.Add(point);
        return point;
    }

    /// <summary>Length of the open path through every point in order.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < Count; i++) total += Vector3.Distance(GetPoint(i - 1), GetPoint(i));
            return total;
        }
    }
}
