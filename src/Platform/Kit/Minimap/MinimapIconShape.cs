namespace Ironshift.Platform.Kit.Minimap;

/// <summary>How a map item's icon is drawn.</summary>
public enum MinimapIconShape
{
    Circle,
    Square,
    Diamond,
    /// <summary>A pointer that shows which way its object faces (the hero, vehicles).</summary>
    Arrow,
    /// <summary>A hollow circle (a place to reach).</summary>
    Ring,
    /// <summary>A triangle pointing up (something in the air).</summary>
    Triangle,
    /// <summary>A flame: a drop pointing up (a fire).</summary>
    Flame,
}
