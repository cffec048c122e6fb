namespace Ironshift.Game.Menus;

/// <summary>How the cross-promotion presents a game: a banner (icon and name) or a frame (icon only).</summary>
public enum Promo
{
    Banner = 0,
    Frame = 1,
}
