using Ironshift.Platform.Kit.Minimap;

namespace Ironshift.Game.Hero;

/// <summary>
/// A unit's or a place's icon on the minimap, as the game's components reach it: units hide, show
/// and remove it, and mission start points hide theirs when a mission begins.
/// </summary>
public sealed class MapIcon : MinimapItem, IMinimapIcon
{
    public void HideIcon() => Hide();
    public void ShowIcon() => Show();
    public void RemoveIcon() => Remove();

    /// <summary>The message a mission start point sends to its group's markers.</summary>
    public void HideMinimapMarker() => Hide();
}
