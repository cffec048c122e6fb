using Ironshift.Game.Framework;
using Ironshift.Game.Settings;
using Ironshift.Platform.Kit;
using Ironshift.Platform;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Scenes;

/// <summary>
/// The game's build list: every member of <see cref="Framework.Scenes"/> at its own position, under
/// its own name, so loads by name and by number reach the same scene, then the Sky Arena's menu and
/// arenas. Other scenes (the demos) register after these.
/// </summary>
public static class GameScenes
{
    public const string SplashScreen = nameof(Framework.Scenes.SplashScreen);
    public const string MainMenu = nameof(Framework.Scenes.MainMenu);
    public const string LevelSelection = nameof(Framework.Scenes.LevelSelection);
    public const string PlayerSelection = nameof(Framework.Scenes.PlayerSelection);
    public const string GamePlay = nameof(Framework.Scenes.GamePlay);

    static readonly (string Name, Action<Engine> Build)[] BuildList =
    [
        (SplashScreen, Menus.SplashScreenScene.Build),
        (MainMenu, Menus.MainMenuScene.Build),
        (LevelSelection, Menus.LevelSelectionScene.Build),
        (PlayerSelection, Menus.PlayerSelectionScene.Build),
        (GamePlay, Scenes.GamePlay.GamePlayScene.Build),
        .. SkyArena.SkyArenaScenes.BuildList,
    ];

    /// <summary>The scenes' names in build order (known before any engine exists).</summary>
    public static IEnumerable<string> Names => BuildList.Select(s => s.Name);

    /// <summary>Adds every scene to the engine's build list, in build order, and makes it the engine the session talks to.</summary>
    public static void Register(Engine engine)
    {
        ActiveEngine.Attach(engine);
        var first = engine.Scenes.SceneCount;
        foreach (var (name, build) in BuildList) engine.Scenes.Register(name, e => BuildWithOverlay(e, build));
        foreach (var scene in Enum.GetValues<Framework.Scenes>())
            if (first != 0 || engine.Scenes.NameOf((int)scene) != scene.ToString())
                throw new InvalidOperationException($"Scene {scene} must be at build position {(int)scene}.");
        ApplyPlayerChoices(engine);
    }

    // Every scene carries the diagnostics overlay, hidden until its key is pressed.
    static void BuildWithOverlay(Engine engine, Action<Engine> build)
    {
        build(engine);
        DiagnosticsOverlay.Build(engine);
    }

    // Whatever scene the game starts at, the saved settings apply, the rate popup knows the game's
    // page, the promoted games' icons are packed, and the device services run (a reminder that fell
    // due while the game was closed shows in the first frame).
    static void ApplyPlayerChoices(Engine engine)
    {
        engine.GetSystem<PlayerSettings>();
        engine.GetSystem<RatePopup>().GamePageAddress = engine.GetSystem<PublisherSettings>().GamePage;
        Menus.PromoIcons.Register(engine.GetSystem<PackagedResources>());
        engine.GetSystem<DeviceServices>();
    }
}
