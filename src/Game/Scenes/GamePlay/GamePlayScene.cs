using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Scenes.GamePlay;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>
/// The gameplay scene: the open world with the robot hero (the one chosen in hero selection) and its
/// vehicle forms, the head-up display and dialogues, the level controller with the level table, the
/// choice of the form each level offers, and the mission start points standing in the world.
/// </summary>
public static class GamePlayScene
{
    // Process-wide: forgotten by ProcessState.Reset.
    static int? requestedLevel;

    /// <summary>Asks the next build of the scene to start mission <paramref name="level"/> at once (once).</summary>
    public static void RequestLevel(int? level) => requestedLevel = level;

    public static int PlayableLevels => LevelTable.Count;

    public static void Build(Engine engine)
    {
        // The scenery's meshes are merged on the thread pool while the rest of the scene is built.
        var scenery = WorldBuilder.Build(engine);

        Hero.HeroControls.Register(engine.Input.Map);
        var weapons = new WeaponPrefabs(engine);
        var pool = new GameObject(engine, "Shot Pool").AddComponent<PoolManager>();
        pool.Presets = weapons.PoolPresets();
        // The dogfight's target finder and score keeper; the missions' own HUD shows their progress, so no flight screens.
        new GameObject(engine, "AI Manager").AddComponent<KestrineKit.AIManager>();
        new GameObject(engine, "Flight score keeper").AddComponent<KestrineKit.GameManager>();

        // The hero chosen in hero selection plays, in its own paint and with its own stats.
        var profile = HeroRoster.ForPlayer(GameManager.Instance.CurrentPlayer);
        var hud = GameHud.Build(engine);
        // The hero starts beside the start point of the mission chosen on the level board, facing it.
        var chosen = LevelTable.Chosen(GameManager.Instance.CurrentLevel);
        var robot = HeroPrefab.Build(engine, hud, weapons, profile, chosen.HeroStart, chosen.HeroYaw);
        var hero = robot.Hero;
        var jet = Jet.JetContent.Build(engine, hud, robot, weapons, profile);
        var heli = Heli.HeliContent.Build(engine, hud, robot, jet.RobotControls, weapons, profile);
        var truck = Truck.TruckContent.Build(engine, hud, robot, jet);
        var recovery = hero.GetComponent<Hero.HeroRecovery>()!;
        recovery.Forms = jet.Transformation;

        _ = new GameObject(engine, Zarn_GameController.SfxParentName);
        var controllerObject = new GameObject(engine, "GameController") { Tag = GameManager.ControllerTag };
        var controller = controllerObject.AddComponent<Zarn_GameController>();
        var dialogues = GameDialogues.Build(hud.Canvas, controller, hud);
        LeaderboardButtons.Build(engine, dialogues.Elements.LevelComplete!);
        controller.PreviousScene = Scenes.MainMenu;
        controller.NextScene = Scenes.GamePlay;
        controller.Game_Elements = dialogues.Elements;
        controller.Timer_image = hud.TimerGauge;
        var music = new GameObject(engine, "Music");
        var player = music.AddComponent<AudioSource>();
        player.Clip = GameAudio.Music;
        player.Loop = true;
        player.Music = true;
        player.Volume = 0.45f;
        var beep = hud.CountdownWarning.AddComponent<AudioSource>();
        beep.Clip = GameAudio.Beep;
        beep.Loop = true;
        controller.SFX_Elements = new SFX_Objects
        {
            BGMusicLoops = [music],
            LevelCompleteSFX = GameAudio.Won,
            LevelFailedSFX = GameAudio.Lost,
            CountDown = hud.CountdownWarning,
        };
        controller.ReasonBased = true;
        controller.States = LevelTable.Reasons();
        controller.GameWinDelay = 1.5f;
        controller.GameLooseDelay = 1.5f;
        controller.PlayableLevels = PlayableLevels;
        controller.Recovery = recovery;

        var enemies = new EnemyPrefabs(engine, weapons, hero.Transform, jetHero: jet.Jet.Jet.Transform);
        controller.Levels = LevelTable.Build(new LevelTable.Context
        {
            Engine = engine, Enemies = enemies, Canvas = hud.Canvas, Hero = hero.Transform, RadarWarning = heli.Panel.Warning, Weapons = weapons,
            Forms = jet.Transformation, TakeOffHint = jet.Jet.Panel.TakeOffHint,
        });
        // Each level names its vehicle form; between missions the hero roams in its speciality's.
        var forms = controllerObject.AddComponent<HeroForms>();
        forms.Controller = controller;
        forms.FreeRoam = profile.Speciality;
        forms.Add(VehicleForm.Jet, jet.Transformation);
        forms.Add(VehicleForm.Helicopter, heli.Transformation);
        forms.Add(VehicleForm.FireTruck, truck.Manager);
        HeroPads.Build(engine, hud.Canvas, hud.InstructionBar);
        var points = MissionPoints.Build(engine, controller, dialogues, LevelTable.Entries);
        var waypoint = hud.Canvas.AddComponent<ObjectiveWaypoint>();
        waypoint.Controller = controller;
        waypoint.StartPoints = points;
        waypoint.Map = hud.MinimapSlot.GetComponent<Ironshift.Platform.Kit.Minimap.Minimap>();
        new GameObject(engine, "Keys").AddComponent<GameKeys>().Bind(controller, dialogues);

        if (requestedLevel is { } level)
        {
            requestedLevel = null;
            var request = new GameObject(engine, "Mission request").AddComponent<MissionRequest>();
            request.Level = level;
            request.Controller = controller;
            request.StartPoints = points;
        }
        scenery.Complete();
    }
}
