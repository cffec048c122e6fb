using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;

namespace Ironshift.WindowScenes;

/// <summary>
/// Moments of the real gameplay scene, played with a fixed frame time and photographed at chosen
/// frames, for looking at motion frame by frame: an explosion from flash to smoke, the robot
/// firing, the objective's waypoint at the screen's edge, the jet's head-up display.
///   Ironshift.WindowScenes --feel explosion|firing|waypoint|jet-hud|dogfight-hud|town --out DIR [--data-dir DIR]
/// </summary>
public static class FeelShowcase
{
    sealed record Script(int Frames, int[] Shots, Action<Engine, int> Act, int? Level = null, int Chosen = 1);

    public static int Run(IReadOnlyList<string> args)
    {
        string? name = null, output = null, data = null;
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            switch (args[i])
            {
                case "--feel": name = args[i + 1]; break;
                case "--out": output = args[i + 1]; break;
                case "--data-dir": data = args[i + 1]; break;
                default: Console.Error.WriteLine($"WindowScenes: unknown option '{args[i]}'"); return 2;
            }
        }
        var script = name switch
        {
            "explosion" => Explosion(),
            "firing" => Firing(),
            "waypoint" => Waypoint(),
            "jet-hud" => JetHud(5, new Vector3(560f, 95f, -80f), 75f),
            "dogfight-hud" => JetHud(7, WorldMap.Base + new Vector3(-320f, 120f, 60f), 95f),
            "town" => Town(),
            _ => null,
        };
        if (script == null || output == null)
        {
            Console.Error.WriteLine("WindowScenes: --feel explosion|firing|waypoint|jet-hud|dogfight-hud|town --out DIR");
            return 2;
        }
        Directory.CreateDirectory(output);
        using var backend = new DesktopBackend(new DesktopOptions { Title = "Ironshift feel showcase", VSync = false });
        using var engine = new Engine(new EngineOptions { DataDirectory = data ?? Path.Combine(Path.GetTempPath(), "ironshift-feel"), Seed = 3 }, backend);
        backend.Attach(engine);
        GameScenes.Register(engine);
        Ironshift.Game.Framework.GameManager.Instance.CurrentLevel = script.Chosen;
        GamePlayScene.RequestLevel(script.Level);
        engine.Scenes.LoadNow(GameScenes.GamePlay);
        for (var frame = 0; frame < script.Frames; frame++)
        {
            script.Act(engine, frame);
            if (Array.IndexOf(script.Shots, frame) >= 0) backend.RequestScreenshot(Path.Combine(output, $"{name}-{frame:000}.png"));
            engine.Frame(1f / 60f);
            if (backend.CloseRequested) break;
        }
        return 0;
    }

    static GameObject Hero(Engine engine) => engine.Find(HeroPrefab.HeroName)!;

    static void Place(Engine engine, Vector3 feet, Vector3 lookAt, float pitch)
    {
        var hero = Hero(engine);
        hero.Transform.Position = feet + new Vector3(0f, HeroPrefab.OriginHeight + 0.1f, 0f);
        var d = lookAt - feet;
        var yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        hero.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var cam = engine.FindObjectOfType<ThirdPersonOrbitCam>()!;
        cam.tempAngleH = yaw;
        cam.tempAngleV = pitch;
    }

    // Turns the orbit camera a little each frame until the point sits under the crosshair, as a player's mouse would.
    static void Steer(Engine engine, Vector3 point)
    {
        var camera = engine.GetSystem<Ironshift.Platform.Rendering.RenderSystem>().CurrentCamera!;
        var screen = camera.WorldToScreenPoint(point);
        var cam = engine.FindObjectOfType<ThirdPersonOrbitCam>()!;
        cam.tempAngleH += (screen.X - engine.ScreenWidth * 0.5f) * 0.01f;
        cam.tempAngleV += (screen.Y - engine.ScreenHeight * 0.5f) * 0.01f;
    }

    static GameObject Template(Engine engine, string name) => engine.Templates.Transform.Find(name)!.GameObject;

    // The checkpoint: the hero aims at a gun emplacement from 30 m and keeps the trigger down.
    static Script Firing()
    {
        const int aim = 30, fire = 60;
        return new Script(fire + 200, [fire + 4, fire + 9, fire + 21, fire + 40, fire + 75, fire + 120, fire + 180], (engine, frame) =>
        {
            if (frame < 2) return;
            var nest = engine.FindObjectsOfType<AiContorlar>().FirstOrDefault(u => u.Name == "Gun emplacement");
            if (nest == null) return;
            var at = nest.Transform.Position;
            if (frame < aim) Place(engine, at + new Vector3(30f, 0f, 4f), at, -2f);
            // The on-screen buttons write their virtual buttons every frame: the hero is driven directly.
            if (frame == aim) Hero(engine).GetComponent<AimBehaviour>()!.AimToggle();
            if (frame > aim) Steer(engine, at + new Vector3(0f, 1.2f, 0f));
            if (frame >= fire) Hero(engine).GetComponent<BasicBehaviour>()!.FireWeapon();
        }, Level: 2);
    }

    // Roaming with mission 3 chosen: its start point ahead, then behind the hero.
    static Script Waypoint()
    {
        var start = WorldMap.StartPoints[2];
        var feet = start + new Vector3(-60f, 0f, -160f);
        return new Script(200, [60, 199], (engine, frame) =>
        {
            if (frame < 60) Place(engine, feet, start + new Vector3(-40f, 0f, 0f), 0f);
            else if (frame < 120) Place(engine, feet, feet + new Vector3(-60f, 0f, 10f), 0f);
        }, Chosen: 3);
    }

    // A jet mission's jet put in the air: mission 5's over the bay heading for the drones, mission 7's west of the base and its fighters.
    static Script JetHud(int level, Vector3 at, float yaw)
    {
        return new Script(160, [100, 159], (engine, frame) =>
        {
            if (frame != 20) return;
            var jet = engine.Find("jet")!;
            var rotation = MathX.Euler(-4f, yaw, 8f);
            jet.Transform.SetPositionAndRotation(at, rotation);
            jet.GetComponent<KestrineKit.FlightSystem>()!.mainRot = rotation;
            jet.GetComponent<KestrineKit.PlayerController>()!.Throttle!.SetX(0.7f);
        }, Level: level);
    }

    // The effects benchmark's moment: six blasts at once up a street of the town, the hero firing.
    static Script Town()
    {
        var feet = new Vector3(130f, 0f, 60f);
        Vector3[] at = [new(124f, 1f, 92f), new(137f, 1f, 96f), new(130f, 1.5f, 110f), new(120f, 1f, 118f), new(140f, 2f, 124f), new(131f, 1f, 136f)];
        string[] kinds = ["Explosion", "Wreck Blast", "Big Explosion", "Explosion", "Big Explosion", "Wreck Blast"];
        const int go = 60;
        return new Script(go + 90, [go + 2, go + 12, go + 40, go + 85], (engine, frame) =>
        {
            if (frame < go) Place(engine, feet, feet + new Vector3(0f, 0f, 40f), 4f);
            if (frame == go)
                for (var i = 0; i < at.Length; i++) WeaponSpawner.Spawn(engine, Template(engine, kinds[i]), at[i], Quaternion.Identity, 2f);
            if (frame >= go) Hero(engine).GetComponent<BasicBehaviour>()!.FireWeapon();
        });
    }

    // A depot-sized blast 28 m in front of the hero on the training ground's dirt.
    static Script Explosion()
    {
        var feet = WorldMap.TrainingGround + new Vector3(-10f, 0f, -48f);
        var blast = feet + new Vector3(9f, 1.5f, 24f);
        var look = feet + new Vector3(2f, 0f, 24f);
        const int at = 40;
        return new Script(at + 320, [at + 1, at + 3, at + 8, at + 16, at + 30, at + 60, at + 120, at + 240, at + 310], (engine, frame) =>
        {
            if (frame < at) Place(engine, feet, look, 8f);
            if (frame == at) WeaponSpawner.Spawn(engine, Template(engine, "Big Explosion"), blast, Quaternion.Identity, 2f);
        });
    }
}
