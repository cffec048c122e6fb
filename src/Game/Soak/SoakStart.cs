using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Platform;

namespace Ironshift.Game.Soak;

/// <summary>
/// Where a soak session begins: a scene of the build list as the game's --scene option opens it, a
/// mission as its --level option starts it, or the hero standing at a mission's start point or on a
/// named spot of the world (as if it had walked there), with what stands there about to answer.
/// </summary>
public sealed record SoakStart(string Scene, int Mission = 0, bool AtStartPoint = false, string? StandOn = null)
{
    /// <summary>What the session's first walk brings about before anything else (see <see cref="SoakOpening"/>).</summary>
    public SoakOpening Opening { get; init; }

    /// <summary>The paint shop's first pad: the hero standing on it opens the paint shop.</summary>
    public const string PaintShopPad = "Hero 1 pad";

    /// <summary>Every scene of the build list, then every mission from its start point and from the option.</summary>
    public static IReadOnlyList<SoakStart> Plan { get; } = BuildPlan();

    static SoakStart[] BuildPlan()
    {
        var plan = new List<SoakStart>
        {
            new(GameScenes.SplashScreen), new(GameScenes.MainMenu), new(GameScenes.LevelSelection),
            new(GameScenes.PlayerSelection), new(GameScenes.GamePlay), new(GameScenes.GamePlay, StandOn: PaintShopPad),
        };
        foreach (var (scene, _) in Scenes.SkyArena.SkyArenaScenes.BuildList) plan.Add(new SoakStart(scene));
        for (var m = 1; m <= GamePlayScene.PlayableLevels; m++) if (LevelTable.ForLevel(m) != null) plan.Add(new SoakStart(GameScenes.GamePlay, m, AtStartPoint: true));
        for (var m = 1; m <= GamePlayScene.PlayableLevels; m++) if (LevelTable.ForLevel(m) != null) plan.Add(new SoakStart(GameScenes.GamePlay, m));
        // The end dialogues and the jet are reached at once here, so their buttons are played whatever the walks reach.
        plan.Add(new SoakStart(GameScenes.GamePlay, 2) { Opening = SoakOpening.MissionWon });
        plan.Add(new SoakStart(GameScenes.GamePlay, 3) { Opening = SoakOpening.MissionLost });
        plan.Add(new SoakStart(GameScenes.GamePlay) { Opening = SoakOpening.Jet });
        return plan.ToArray();
    }

    public string Name => (Opening == SoakOpening.None ? "" : $"{Opening}: ") + BaseName;

    string BaseName => StandOn != null ? $"{Scene}, on '{StandOn}'" : Mission == 0 ? Scene : AtStartPoint ? $"{Scene}, at mission {Mission}'s start point" : $"{Scene} --level {Mission}";

    /// <summary>Loads the scene (the build list is registered) and sets the start up before the first frame.</summary>
    public void Begin(Engine engine)
    {
        GamePlayScene.RequestLevel(Mission > 0 && !AtStartPoint ? Mission : null);
        engine.Scenes.LoadNow(Scene);
        if (AtStartPoint) Stand(engine, engine.Find(MissionPoints.GroupName)?.Transform.Find($"Mission {Mission}"), $"start point for mission {Mission}");
        if (StandOn != null) Stand(engine, engine.Find(StandOn)?.Transform, $"'{StandOn}'");
    }

    static void Stand(Engine engine, Transform? spot, string what)
    {
        if (spot == null) throw new InvalidOperationException($"The scene has no {what}.");
        var hero = engine.Find(HeroPrefab.HeroName) ?? throw new InvalidOperationException("The gameplay scene has no hero.");
        hero.Transform.Position = spot.Position + new System.Numerics.Vector3(0f, HeroPrefab.OriginHeight + 0.1f, 0f);
    }

    public override string ToString() => Name;
}
