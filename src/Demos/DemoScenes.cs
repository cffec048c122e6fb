using Ironshift.Game.Scenes;
using Ironshift.Platform;

namespace Ironshift.Demos;

/// <summary>
/// The demonstration scenes, reached by name (<c>--scene</c>). They go after the game's own scenes
/// so the game's scene numbers stay as they are.
/// </summary>
public static class DemoScenes
{
    static readonly (string Name, Action<Engine> Build)[] BuildList =
    [
        (RenderDemoScene.Name, RenderDemoScene.Build),
        (WeaponsDemoScene.Name, WeaponsDemoScene.Build),
        (LevelFlowDemoScene.Name, LevelFlowDemoScene.Build),
        (AnimationDemoScene.Name, AnimationDemoScene.Build),
        (WorldTourScene.Name, WorldTourScene.Build),
        (FlightDemoScene.Name, FlightDemoScene.Build),
        (PracticeScene.Name, PracticeScene.Build),
        (HeliDemoScene.Name, HeliDemoScene.Build),
    ];

    /// <summary>The demos' names in build order.</summary>
    public static IEnumerable<string> Names => BuildList.Select(s => s.Name);

    /// <summary>Adds the demos to the end of the engine's build list, after <see cref="GameScenes.Register"/>.</summary>
    public static void Register(Engine engine)
    {
        // The demos play on the game's session (its active engine and the player's settings), which the game's registration sets up.
        if (engine.Scenes.IndexOf(GameScenes.GamePlay) < 0)
            throw new InvalidOperationException("Register the game's scenes (GameScenes.Register) before the demos.");
        foreach (var (name, build) in BuildList) engine.Scenes.Register(name, build);
    }
}
