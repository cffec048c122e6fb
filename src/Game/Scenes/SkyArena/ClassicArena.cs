using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// "Classic" and "Modern": the jet over a blue sea dotted with islands, against waves of fighters that
/// grow by one each time, from two to six and then six again and again. Classic flies from the chase
/// view; Modern is the same fight from the cockpit, with the green cockpit display.
/// </summary>
public static class ClassicArena
{
    public const string Classic = "Classic";
    public const string Modern = "Modern";
    public static readonly Vector3 Start = new(0f, 220f, -250f);
    public static readonly Vector3 BattleCentre = new(0f, 220f, 250f);
    /// <summary>Where the waves come up: straight ahead of the jet at its height, so the first one meets it on the nose.</summary>
    public static readonly Vector3 WaveCentre = new(0f, 220f, 650f);
    public static readonly int[] WaveSizes = [2, 3, 4, 5, 6];
    /// <summary>How far from the battle centre the arena reaches, metres.</summary>
    public const float Radius = 4500f;

    public static readonly FighterTune Fighters = new(Speed: 36f, SpeedMax: 46f, TurnRate: 9f, HitPoints: 100, Score: 250, Tint: Color.White);

    public static void BuildClassic(Engine engine) => Build(engine, Classic, cockpit: false);

    public static void BuildModern(Engine engine) => Build(engine, Modern, cockpit: true);

    static void Build(Engine engine, string name, bool cockpit)
    {
        ArenaWorlds.DaySky.Apply(engine.GetSystem<RenderSystem>().Settings);
        ArenaWorlds.Floor(engine, "Sea", new Color(0.1f, 0.32f, 0.5f));
        ArenaWorlds.Mounds(engine, "Island", count: 18, spread: 2600f, keepClear: 500f, width: (120f, 420f), new Color(0.36f, 0.5f, 0.28f), seed: 11);
        var arena = ArenaKit.Begin(engine, Start, heading: 0f, BattleCentre);
        ArenaKit.Mark(arena, (ArenaKit.EnemyTag, new Color(1f, 0.25f, 0.2f)));
        if (cockpit) ArenaKit.Cockpit(arena, ArenaKit.EnemyTag);
        var fighter = ArenaKit.Fighter(arena, "Arena Fighter", Fighters, DogfightTargets);
        foreach (var size in WaveSizes) ArenaKit.Wave(arena, WaveCentre, radius: 60, (fighter, size, ArenaKit.EnemyTag));
        ArenaKit.Finish(arena, name, Radius, ArenaKit.EnemyTag);
    }

    /// <summary>What the fighters attack: the player's jet (and allies, where an arena has any).</summary>
    public static readonly string[] DogfightTargets = [GamePlay.Dogfight.DogfightPrefabs.PlayerTag, ArenaKit.AllyTag];
}
