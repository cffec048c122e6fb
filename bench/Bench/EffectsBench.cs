using System.Numerics;
using Ironshift.Demos;
using Ironshift.Game;
using Ironshift.Game.Cameras;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;

namespace Ironshift.Bench;

/// <summary>
/// The heaviest effect moment, in the real gameplay scene in a 1280 x 720 window (under xvfb-run
/// where there is no desktop), vertical sync off: the hero on a street of the town, six explosions
/// going off at once every two seconds in front of it (missile blasts, wreck blasts and depot-sized
/// ones with their shock rings), the hero's gun and two machine guns across the street firing
/// without pause. Frame times beside the same view without the effects, alternating over rounds so
/// the machine's load weighs on both alike (the effects' budget is what they add: the view's own cost
/// is the world renderer's), and the bytes allocated per frame once the pools are warm: effects come
/// from the pools, so steady play allocates nothing.
/// </summary>
public static class EffectsBench
{
    const int SettleFrames = 240;
    const int WarmupFrames = 480;
    const int MeasuredFrames = 480;
    const int Rounds = 3;
    const int BlastInterval = 120;

    static readonly Vector3 Feet = new(130f, 0f, 60f);
    static readonly Vector3[] blasts =
    [
        new(124f, 1f, 92f), new(137f, 1f, 96f), new(130f, 1.5f, 110f),
        new(120f, 1f, 118f), new(140f, 2f, 124f), new(131f, 1f, 136f),
    ];
    static readonly string[] kinds = ["Explosion", "Wreck Blast", "Big Explosion", "Explosion", "Big Explosion", "Wreck Blast"];

    sealed class Moment
    {
        public required GameObject[] Templates;
        public required BasicBehaviour Hero;
        public required WeaponLauncher[] Guns;
        public bool Effects;

        // Runs before each frame: allocates nothing, so what the frames allocate is the game's own.
        public void Frame(int index)
        {
            if (!Effects) return;
            if (index % BlastInterval == 0)
                for (var i = 0; i < blasts.Length; i++) WeaponSpawner.Spawn(Hero.Engine, Templates[i], blasts[i], Quaternion.Identity, 2f);
            Hero.FireWeapon();
            for (var i = 0; i < Guns.Length; i++) Guns[i].Shoot();
        }
    }

    public static BenchResult Run()
    {
        const string name = "effects (1280x720 window: six explosions at once in the town with gunfire, vs the same view)";
        if (!DisplayUnavailableException.DisplayAvailable())
            return new BenchResult(name, [("display", "none", "run under xvfb-run -a -s \"-screen 0 1280x720x24\"", false)]);

        using var window = new BenchWindow("Ironshift effects benchmark");
        var engine = window.Engine;
        engine.Scenes.LoadNow(GameScenes.GamePlay);
        var moment = Stage(engine);
        for (var i = 0; i < SettleFrames; i++) engine.Frame(1f / 60f);

        // Warm the pools, the draw lists and the caches with the effects running, then alternate.
        moment.Effects = true;
        for (var i = 0; i < WarmupFrames; i++)
        {
            moment.Frame(i);
            engine.Frame(1f / 60f);
        }
        var (calm, busy) = (new List<FrameStats>(), new List<FrameStats>());
        var peakParticles = 0;
        var peakLights = 0;
        for (var round = 0; round < Rounds; round++)
        {
            moment.Effects = true;
            busy.Add(FrameSampler.Measure(engine, MeasuredFrames, i =>
            {
                moment.Frame(i);
                peakParticles = Math.Max(peakParticles, engine.GetSystem<ParticleSystemManager>().ParticleCount);
                peakLights = Math.Max(peakLights, engine.GetSystem<RenderSystem>().Lights.Count);
            }));
            moment.Effects = false;
            // The smoke of the last blasts clears before the calm view is measured.
            for (var i = 0; i < 480; i++) engine.Frame(1f / 60f);
            calm.Add(FrameSampler.Measure(engine, MeasuredFrames));
        }
        ProcessState.Reset();

        var (calmMedian, calmP99) = (calm.Average(s => s.Median), calm.Average(s => s.P99));
        var (busyMedian, busyP99) = (busy.Average(s => s.Median), busy.Average(s => s.P99));
        var bytes = busy.Max(s => s.BytesPerFrame);
        var ratio = busyMedian / calmMedian;
        return new BenchResult(name,
        [
            ("same view without effects, median frame", $"{calmMedian:0.00} ms", "(reported)", true),
            ("same view without effects, 99th percentile", $"{calmP99:0.00} ms", "(reported)", true),
            ("six blasts and gunfire, median frame", $"{busyMedian:0.00} ms", "(reported)", true),
            ("six blasts and gunfire, 99th percentile", $"{busyP99:0.00} ms", "(reported)", true),
            ("with effects / without, median", $"{ratio:0.00}", "<= 1.5", ratio <= 1.5),
            ("live particles / point lights at the peak", $"{peakParticles} / {peakLights}", "(reported)", true),
            ("allocated per frame with effects (pools warm)", $"{bytes:0} B", "0 B", bytes <= 0.5),
        ]);
    }

    // The hero on the town's first north-south street looking up it, and two machine guns across the street.
    static Moment Stage(Engine engine)
    {
        var hero = engine.Find(HeroPrefab.HeroName)!;
        hero.Transform.Position = Feet + new Vector3(0f, HeroPrefab.OriginHeight + 0.1f, 0f);
        hero.Transform.Rotation = Quaternion.Identity;
        var orbit = engine.FindObjectOfType<ThirdPersonOrbitCam>()!;
        orbit.tempAngleH = 0f;
        orbit.tempAngleV = 4f;
        var templates = new GameObject[kinds.Length];
        for (var i = 0; i < kinds.Length; i++) templates[i] = engine.Templates.Transform.Find(kinds[i])!.GameObject;
        var bullet = engine.Templates.Transform.Find("Bullet")!.GameObject;
        var flash = engine.Templates.Transform.Find("Muzzle Flash")!.GameObject;
        var guns = new WeaponLauncher[2];
        for (var i = 0; i < guns.Length; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var go = new GameObject(engine, "Bench gun " + (i + 1));
            go.Transform.Position = Feet + new Vector3(side * 7f, 1.5f, 24f + i * 6f);
            go.Transform.Rotation = MathX.LookRotation(new Vector3(-side, 0f, 0.6f));
            var gun = go.AddComponent<WeaponLauncher>();
            gun.Missile = bullet;
            gun.Muzzle = flash;
            gun.MuzzleLifeTime = 0.06f;
            gun.FireRate = 0.1f;
            gun.Spread = 1.5f;
            gun.InfinityAmmo = true;
            gun.IgnoreTag = ["Player"];
            guns[i] = gun;
        }
        return new Moment { Templates = templates, Hero = hero.GetComponent<BasicBehaviour>()!, Guns = guns };
    }
}
