namespace Ironshift.Platform.Kit.Waypoints;

/// <summary>What a waypoint mover does at the end of its path.</summary>
public enum WaypointLoop
{
    /// <summary>Stops at the last point.</summary>
    Once,
    /// <summary>Goes on from the last point to the first and round again.</summary>
    Loop,
    /// <summary>Turns back at each end.</summary>
    PingPong,
}
