using System.Diagnostics;
using System.Numerics;
using Ironshift.Game;
using Ironshift.Game.Cameras;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Platform;

namespace Ironshift.Bench;

/// <summary>
/// The open world headless at the app's fixed frame of 1/60 s: game seconds simulated per wall
/// second in free roam (the hero standing at the spawn) and in the demolition mission (countdown
/// running, the hero walking up to each target and shooting it), alternated, three rounds after one
/// that warms the JIT up.
/// </summary>
public static class HeadlessWorldBench
{
    const int Rounds = 3;
    const int WarmupFrames = 600;
    const int MeasuredFrames = 3_600;
    const float FrameTime = 1f / 60f;

    public static BenchResult Run()
    {
        var roam = new List<double>();
        var mission = new List<double>();
        var shot = 0;
        // A first round of each, not counted, lets the JIT reach its optimised code, as in a game that has run a while.
        Measure(level: null, out _);
        Measure(level: 3, out _);
        for (var round = 0; round < Rounds; round++)
        {
            roam.Add(Measure(level: null, out _));
            mission.Add(Measure(level: 3, out shot));
        }
        ProcessState.Reset();
        var (r, m) = (Median(roam), Median(mission));
        return new BenchResult("headless world (game seconds per wall second at 1/60 s frames)",
        [
            ("free roam", $"{r:0} x  ({string.Join(", ", roam.Select(x => x.ToString("0")))})", ">= 300", r >= 300),
            ($"mission 3 active ({shot} targets shot in a round)", $"{m:0} x  ({string.Join(", ", mission.Select(x => x.ToString("0")))})", ">= 200", m >= 200),
        ]);
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    static double Measure(int? level, out int shot)
    {
        ProcessState.Reset();
        using var host = new HeadlessHost(seed: 1, frameTime: FrameTime);
        GameScenes.Register(host.Engine);
        GamePlayScene.RequestLevel(level);
        host.LoadScene(GameScenes.GamePlay);
        var shooter = level == null ? null : new Shooter(host);
        for (var i = 0; i < WarmupFrames; i++) Frame(host, shooter);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) Frame(host, shooter);
        var seconds = clock.Elapsed.TotalSeconds;
        shot = shooter?.Shot ?? 0;
        return MeasuredFrames * FrameTime / seconds;
    }

    static void Frame(HeadlessHost host, Shooter? shooter)
    {
        shooter?.Aim();
        host.Step();
    }

    /// <summary>Puts the hero 25 m from the next standing target, turns the camera onto it and holds the trigger, as a player would walk up and fire.</summary>
    sealed class Shooter(HeadlessHost host)
    {
        GameObject? target;
        int frames;

        public int Shot { get; private set; }

        public void Aim()
        {
            var engine = host.Engine;
            if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
            {
                if (target != null) Shot++;
                target = engine.FindWithTag(EnemyPrefabs.TargetTag);
                frames = 0;
                host.ReleaseMouse();
                if (target == null) return;
                var hero = engine.Find(HeroPrefab.HeroName)!;
                var at = target.Transform.Position;
                hero.Transform.Position = at + new Vector3(25f, HeroPrefab.OriginHeight + 0.1f, 0f);
            }
            if (++frames < 30) return;
            var orbit = engine.FindObjectOfType<ThirdPersonOrbitCam>()!;
            var d = target.Transform.Position - engine.Find(HeroPrefab.HeroName)!.Transform.Position;
            orbit.tempAngleH = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
            orbit.tempAngleV = -3f;
            host.HoldMouse();
        }
    }
}
