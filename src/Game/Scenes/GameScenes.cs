using Ironshift.Game.Scenes.Demos;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes;

/// <summary>The game's build list: scene names in build order, and what builds each.</summary>
public static class GameScenes
{
    public const string SplashScreen = "SplashScreen";
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    public const string PlayerSelection = "PlayerSelection";
    public const string GamePlay = "GamePlay";

    static readonly (string Name, Action<Engine> Build)[] BuildList =
    [
        (SplashScreen, e => PlaceholderScene(e, SplashScreen)),
        (MainMenu, e => PlaceholderScene(e, MainMenu)),
        (LevelSelection, e => PlaceholderScene(e, LevelSelection)),
        (PlayerSelection, e => PlaceholderScene(e, PlayerSelection)),
        (GamePlay, e => PlaceholderScene(e, GamePlay)),
        // Demos come after the game's own scenes so the game's scene numbers stay as they are.
        (RenderDemoScene.Name, RenderDemoScene.Build),
    ];

    /// <summary>Adds every scene to the engine's build list, in build order.</summary>
    public static void Register(Engine engine)
    {
        foreach (var (name, build) in BuildList) engine.Scenes.Register(name, build);
    }

    // Until a scene's content exists it holds only its root, so the flow between scenes can run.
    static void PlaceholderScene(Engine engine, string name) => _ = new GameObject(engine, name);
}
