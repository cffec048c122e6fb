namespace Ironshift.Game.Framework;

/// <summary>
/// The scenes by build position; each member's name is the scene's name in the build list.
/// From other namespaces under Ironshift.Game write <c>Framework.Scenes</c> (the folder namespace
/// Ironshift.Game.Scenes would otherwise be found first).
/// </summary>
public enum Scenes
{
    SplashScreen = 0,
    MainMenu = 1,
    LevelSelection = 2,
    PlayerSelection = 3,
    GamePlay = 4,
}
