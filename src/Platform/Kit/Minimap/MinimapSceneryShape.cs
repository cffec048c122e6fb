namespace Ironshift.Platform.Kit.Minimap;

/// <summary>The footprint a piece of scenery leaves on the map.</summary>
public enum MinimapSceneryShape
{
    /// <summary>A rectangle turned with the object's heading (buildings, walls, crates).</summary>
    Rectangle,
    /// <summary>A disc (trees, towers, tanks).</summary>
    Circle,
}
