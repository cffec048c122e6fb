using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Platform;

namespace Ironshift.Game.Soak;

/// <summary>
/// Where a soak session begins: a scene of the build list as the game's --scene option opens it, a
/// mission as its --level option starts it, or the hero standing at a mission's start point (as if
/// it had walked there) with the mission panel about to open.
/// </summary>
public sealed record SoakStart(string Scene, int Mission = 0, bool AtStartPoint = false)
{
    /// <summary>Every scene of the build list, then every mission from its start point and from the option.</summary>
    public static IReadOnlyList<SoakStart> Plan { get; } = BuildPlan();

    static SoakStart[] BuildPlan()
    {
        var plan = new List<SoakStart>
        {
            new(GameScenes.SplashScreen), new(GameScenes.MainMenu), new(GameScenes.LevelSelection),
            new(GameScenes.PlayerSelection), new(GameScenes.GamePlay),
        };
        for (var m = 1; m <= GamePlayScene.PlayableLevels; m++) if (LevelTable.ForLevel(m) != null) plan.Add(new SoakStart(GameScenes.GamePlay, m, AtStartPoint: true));
        for (var m = 1; m <= GamePlayScene.PlayableLevels; m++) if (LevelTable.ForLevel(m) != null) plan.Add(new SoakStart(GameScenes.GamePlay, m));
        return plan.ToArray();
    }

    public string Name => Mission == 0 ? Scene : AtStartPoint ? $"{Scene}, at mission {Mission}'s start point" : $"{Scene} --level {Mission}";

    /// <summary>Loads the scene (the build list is registered) and sets the start up before the first frame.</summary>
    public void Begin(Engine engine)
    {
        GamePlayScene.RequestLevel(Mission > 0 && !AtStartPoint ? Mission : null);
        engine.Scenes.LoadNow(Scene);
        if (AtStartPoint) StandAtStartPoint(engine);
    }

    void StandAtStartPoint(Engine engine)
    {
        var point = engine.Find(MissionPoints.GroupName)?.Transform.Find($"Mission {Mission}")
            ?? throw new InvalidOperationException($"The gameplay scene has no start point for mission {Mission}.");
        var hero = engine.Find(HeroPrefab.HeroName) ?? throw new InvalidOperationException("The gameplay scene has no hero.");
        hero.Transform.Position = point.Position + new System.Numerics.Vector3(0f, HeroPrefab.OriginHeight + 0.1f, 0f);
    }

    public override string ToString() => Name;
}
