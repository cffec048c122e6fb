namespace Ironshift.Game.Framework;

/// <summary>
/// The scenes by build position; each member's name is the scene's name in the build list.
/// Elsewhere under Ironshift.Game the namespace Ironshift.Game.Scenes is found before this type: put
/// <c>using Scenes = Ironshift.Game.Framework.Scenes;</c> after the file's namespace line.
/// </summary>
public enum Scenes
{
    SplashScreen = 0,
    MainMenu = 1,
    LevelSelection = 2,
    PlayerSelection = 3,
    GamePlay = 4,
}
