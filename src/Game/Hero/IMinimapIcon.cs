namespace Ironshift.Game.Hero;

/// <summary>
/// The icon that stands for a unit on the minimap. The minimap's item component implements it;
/// units without one simply have no icon, and every call to it is skipped.
/// </summary>
public interface IMinimapIcon
{
    /// <summary>Hides the icon; it can be shown again (the sonar reveals hidden enemies).</summary>
    void HideIcon();
    void ShowIcon();
    /// <summary>Removes the icon at once, for good (the unit died).</summary>
    void RemoveIcon();
}
