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
///   Ironshift.WindowScenes --feel explosion|firing|waypoint|jet-hud --out DIR [--data-dir DIR]
/// </summary>
public static class FeelShowcase
{
    sealed record Script(int Frames, int[] Shots, Action<Engine, int> Act);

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
            _ => null,
        };
        if (script == null || output == null)
        {
            Console.Error.WriteLine("WindowScenes: --feel explosion|firing|waypoint|jet-hud --out DIR");
            return 2;
        }
        Directory.CreateDirectory(output);
        using var backend = new DesktopBackend(new DesktopOptions { Title = "Ironshift feel showcase", VSync = false });
        using var engine = new Engine(new EngineOptions { DataDirectory = data ?? Path.Combine(Path.GetTempPath(), "ironshift-feel"), Seed = 3 }, backend);
        backend.Attach(engine);
        GameScenes.Register(engine);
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

    static GameObject Template(Engine engine, string name) => engine.Templates.Transform.Find(name)!.GameObject;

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
            if (frame == at)
            {
                var go = WeaponSpawner.Spawn(engine, Template(engine, "Big Explosion"), blast, Quaternion.Identity, 2f);
                foreach (var part in (Environment.GetEnvironmentVariable("FEEL_HIDE") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                    go.Transform.Find(part)?.GameObject.SetActive(false);
                if (Environment.GetEnvironmentVariable("FEEL_NOSPIN") != null)
                    foreach (var ps in go.GetComponentsInChildren<Ironshift.Platform.Particles.ParticleSystem>())
                    { ps.StartRotation = 0f; ps.AngularVelocity = 0f; ps.Stop(clear: true); ps.Play(); }
            }
        });
    }
}
