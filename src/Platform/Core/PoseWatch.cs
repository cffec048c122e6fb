namespace Ironshift.Platform;

/// <summary>
/// Tells the physics world which of its colliders may have moved, so still scenery is never looked at
/// again. A transform counts the watched transforms at and below it (<see cref="Transform.WatchedBelow"/>);
/// a change of its pose, parent or layer while that count is above zero reports it once, until the
/// physics world takes the reports at its next step and looks at the colliders below each one.
/// </summary>
internal sealed class PoseWatch
{
    readonly List<Transform> moved = new();

    /// <summary>Transforms reported since the last <see cref="Clear"/>, each once.</summary>
    public IReadOnlyList<Transform> Moved => moved;

    /// <summary>Adds <paramref name="delta"/> watched transforms at <paramref name="t"/> to it and every parent.</summary>
    public static void Watch(Transform t, int delta)
    {
        for (var p = t; p != null; p = p.Parent) p.WatchedBelow += delta;
    }

    public void Report(Transform t)
    {
        if (t.MoveReported) return;
        t.MoveReported = true;
        moved.Add(t);
    }

    public void Clear()
    {
        for (var i = 0; i < moved.Count; i++) moved[i].MoveReported = false;
        moved.Clear();
    }
}
