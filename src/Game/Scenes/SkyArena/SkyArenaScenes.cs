using Ironshift.Platform;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>The Sky Arena's scenes in build order: its menu, then the four arenas its buttons open.</summary>
public static class SkyArenaScenes
{
    public static readonly IReadOnlyList<(string Name, Action<Engine> Build)> BuildList =
    [
        (ArenaMenuScene.Name, ArenaMenuScene.Build),
        (ClassicArena.Classic, ClassicArena.BuildClassic),
        (ClassicArena.Modern, ClassicArena.BuildModern),
        (InvasionArena.Name, InvasionArena.Build),
        (StarFighterArena.Name, StarFighterArena.Build),
    ];

    /// <summary>The four arenas' scene names.</summary>
    public static IEnumerable<string> Arenas => BuildList.Skip(1).Select(s => s.Name);
}
