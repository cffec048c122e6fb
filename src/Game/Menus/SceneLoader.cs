using Ironshift.Platform;

namespace Ironshift.Game.Menus;

/// <summary>Buttons that load a scene by its build position (0 splash, 1 main menu, 2 level selection, 3 hero selection, 4 gameplay).</summary>
public sealed class SceneLoader : Component
{
    public void LoadScene0() => Engine.Scenes.LoadScene(0);
    public void LoadScene1() => Engine.Scenes.LoadScene(1);
    public void LoadScene2() => Engine.Scenes.LoadScene(2);
    public void LoadScene3() => Engine.Scenes.LoadScene(3);
    public void LoadScene4() => Engine.Scenes.LoadScene(4);
}
