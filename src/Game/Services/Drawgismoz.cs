using Ironshift.Platform;

namespace Ironshift.Game.Services;

/// <summary>
/// Marks its object's position for level designers with a red sphere of radius 0.25; the game has
/// no scene editor, so in the running game it does nothing.
/// </summary>
public sealed class Drawgismoz : Component
{
    public const float Radius = 0.25f;
    public static readonly Color MarkColor = Color.Red;
}
