using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Menus;

/// <summary>
/// What every menu controller does as its scene starts: the game runs at full speed with its sound
/// on, and the first controller of the process loads the progress record.
/// </summary>
public static class MenuStart
{
    /// <summary>Time scale 1 and sound un-paused (a paused game may have led here).</summary>
    public static void Resume(Engine engine)
    {
        engine.Time.TimeScale = 1f;
        engine.GetSystem<AudioSystem>().Paused = false;
    }

    /// <summary>A fresh record filled from the progress file; runs once per process.</summary>
    public static void InitializeProgress()
    {
        SaveData.Instance = new SaveData();
        Zarn_SaveLoad.LoadProgress();
        GameManager.Instance.Initialized = true;
    }

    /// <summary>Loads the scene named after a scene number, at the end of the frame.</summary>
    public static void Load(Engine engine, Framework.Scenes scene) => engine.Scenes.LoadScene(SceneName(scene));

    public static SceneLoadOperation LoadAsync(Engine engine, Framework.Scenes scene) => engine.Scenes.LoadSceneAsync(SceneName(scene));

    static string SceneName(Framework.Scenes scene) => scene switch
    {
        Framework.Scenes.SplashScreen => nameof(Framework.Scenes.SplashScreen),
        Framework.Scenes.MainMenu => nameof(Framework.Scenes.MainMenu),
        Framework.Scenes.LevelSelection => nameof(Framework.Scenes.LevelSelection),
        Framework.Scenes.PlayerSelection => nameof(Framework.Scenes.PlayerSelection),
        Framework.Scenes.GamePlay => nameof(Framework.Scenes.GamePlay),
        _ => scene.ToString(),
    };
}
