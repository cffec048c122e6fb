using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// "StarFighter": two kilometres up, high above a deck of clouds under a deep violet sky, against
/// small, fast and agile fighters that hit hard and go down easily. The jet is tuned faster here too.
/// </summary>
public static class StarFighterArena
{
    public const string Name = "StarFighter";
    public const float Altitude = 2000f;
    public const float CloudHeight = 1100f;
    public static readonly Vector3 Start = new(0f, Altitude, -300f);
    public static readonly Vector3 BattleCentre = new(0f, Altitude, 300f);
    public static readonly Vector3 WaveCentre = new(0f, Altitude + 80f, 900f);
    public static readonly int[] WaveSizes = [3, 4, 5, 6, 7];
    public const float Radius = 5000f;
    /// <summary>The jet's cruising and top speeds up here.</summary>
    public const float JetSpeed = 70f, JetSpeedMax = 95f;

    public static readonly FighterTune Fighters = new(Speed: 68f, SpeedMax: 88f, TurnRate: 42f, HitPoints: 70, Score: 400,
        Tint: new Color(0.55f, 0.75f, 1f), Size: 0.85f);

    public static void Build(Engine engine)
    {
        var render = engine.GetSystem<RenderSystem>();
        ArenaWorlds.HighSky.Apply(render.Settings);
        ArenaWorlds.Floor(engine, "Sea far below", new Color(0.08f, 0.16f, 0.3f));
        ArenaWorlds.CloudDeck(engine, CloudHeight, count: 200, seed: 23);
        var arena = ArenaKit.Begin(engine, Start, heading: 0f, BattleCentre);
        arena.Jet.Flight.Speed = JetSpeed;
        arena.Jet.Flight.SpeedMax = JetSpeedMax;
        ArenaKit.Mark(arena, (ArenaKit.EnemyTag, new Color(0.4f, 0.85f, 1f)));
        var fighter = ArenaKit.Fighter(arena, "Star Fighter", Fighters, ClassicArena.DogfightTargets);
        foreach (var size in WaveSizes) ArenaKit.Wave(arena, WaveCentre, radius: 90, (fighter, size, ArenaKit.EnemyTag));
        ArenaKit.Finish(arena, Name, Radius, ArenaKit.EnemyTag);
    }
}
