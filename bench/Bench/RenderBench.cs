using System.Diagnostics;
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;

namespace Ironshift.Bench;

/// <summary>
/// The real renderer in a 1280 x 720 window (run it under xvfb-run where there is no desktop), vertical
/// sync off: the frame rate of a scene of 500 lit objects (100 of them turning), 1,000 live particles
/// and the full HUD of the UI benchmark, against the frame rate of the empty window in the same run,
/// and the bytes allocated per frame while the scene runs. The two alternate over several rounds, so
/// a change in the machine's load weighs on both alike. Then the same under a 60 fps cap, as a player
/// with a 60 Hz display sees it.
/// </summary>
public static class RenderBench
{
    const int WarmupFrames = 60;
    const int MeasuredFrames = 300;
    const int Rounds = 4;

    sealed class Spin : Component
    {
        public float Speed = 45f;
        protected override void Update() => Transform.Rotate(new Vector3(0f, Speed * Time.DeltaTime, 0f));
    }

    public static BenchResult Run()
    {
        const string name = "render (1280x720 window: 500 lit objects, 1,000 particles, full UI vs empty window)";
        if (!DisplayUnavailableException.DisplayAvailable())
            return new BenchResult(name, [("display", "none", "run under xvfb-run -a -s \"-screen 0 1280x720x24\"", false)]);

        var dir = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));
        using var backend = new DesktopBackend(new DesktopOptions { VSync = false, Title = "Ironshift render benchmark" });
        using var engine = new Engine(new EngineOptions { DataDirectory = dir, Seed = 1, LogToConsole = false, LogToFile = false }, backend);
        backend.Attach(engine);
        engine.Scenes.Register("Empty", static _ => { });
        engine.Scenes.Register("Busy", Build);

        var (emptyFps, busyFps, bytesPerFrame, p99) = Alternate(engine, Rounds);
        var particles = engine.GetSystem<ParticleSystemManager>().ParticleCount;
        var renderers = engine.GetSystem<RenderSystem>().RendererCount;
        var drawCalls = backend.LastDrawCalls;
        var uiCached = backend.LastUiFromCache;
        backend.SetFrameRateCap(60);
        var (emptyCapped, busyCapped, _, _) = Alternate(engine, 1);
        var ratio = busyFps / emptyFps;
        var cappedRatio = busyCapped / emptyCapped;
        try { Directory.Delete(dir, true); } catch (IOException) { }

        return new BenchResult(name,
        [
            ("empty window", $"{emptyFps:0} fps", "(reported)", true),
            ("busy scene", $"{busyFps:0} fps", "(reported)", true),
            ("busy / empty frame rate", $"{ratio:0.00}", ">= 0.6", ratio >= 0.6),
            ("busy frame time, 99th percentile", $"{p99:0.00} ms", "(reported)", true),
            ("at a 60 fps cap: busy / empty", $"{busyCapped:0}/{emptyCapped:0} = {cappedRatio:0.00}", "(reported)", true),
            ("renderers / live particles", $"{renderers} / {particles}", "500 / >= 1000", renderers == 500 && particles >= 1000),
            ("draw calls", $"{drawCalls}", "(reported)", true),
            ("still UI and GUI copied from the cache", uiCached ? "yes" : "no", "(reported)", true),
            ("allocated per frame", $"{bytesPerFrame:0.###} B", "0 B", bytesPerFrame == 0),
        ]);
    }

    /// <summary>Rounds of the empty window, then the busy scene: both frame rates over all rounds, and the busy frames' allocation and 99th percentile.</summary>
    static (double Empty, double Busy, double BytesPerFrame, double P99) Alternate(Engine engine, int rounds)
    {
        double emptySeconds = 0, busySeconds = 0, bytes = 0;
        var busyTimes = new double[rounds * MeasuredFrames];
        for (var r = 0; r < rounds; r++)
        {
            engine.Scenes.LoadNow("Empty");
            emptySeconds += Measure(engine, null, out _);
            engine.Scenes.LoadNow("Busy");
            busySeconds += Measure(engine, busyTimes.AsSpan(r * MeasuredFrames, MeasuredFrames), out var allocated);
            bytes += allocated;
        }
        Array.Sort(busyTimes);
        var frames = rounds * MeasuredFrames;
        return (frames / emptySeconds, frames / busySeconds, bytes / frames, busyTimes[(int)(frames * 0.99)]);
    }

    /// <summary>Seconds taken by the measured frames after a warm-up; each frame's milliseconds go to <paramref name="times"/>.</summary>
    static double Measure(Engine engine, Span<double> times, out long allocated)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        for (var i = 0; i < WarmupFrames; i++) Frame(engine, clock, ref last);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = clock.Elapsed;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var ms = Frame(engine, clock, ref last);
            if (!times.IsEmpty) times[i] = ms;
        }
        var elapsed = (clock.Elapsed - start).TotalSeconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return elapsed;
    }

    static double Frame(Engine engine, Stopwatch clock, ref TimeSpan last)
    {
        var now = clock.Elapsed;
        engine.Frame((float)(now - last).TotalSeconds);
        last = now;
        return (clock.Elapsed - now).TotalMilliseconds;
    }

    static void Build(Engine engine)
    {
        var camera = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FarClip = 300f;
        camera.Transform.Position = new Vector3(0f, 14f, -30f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        Place(engine, "Ground", Mesh.CreatePlane(200f, 200f, 32), new Material(new Color(0.3f, 0.5f, 0.3f)), Vector3.Zero, Vector3.One);

        Mesh[] meshes = [Mesh.Box, Mesh.Sphere, Mesh.Cylinder, Mesh.Cone, Mesh.Capsule];
        var materials = new Material[8];
        for (var i = 0; i < materials.Length; i++) materials[i] = new Material(new Color(0.3f + 0.08f * i, 0.8f - 0.07f * i, 0.4f + 0.05f * (i % 3)));
        // 499 objects plus the ground: a 25 x 20 field in front of the camera.
        for (var i = 0; i < 499; i++)
        {
            var x = (i % 25 - 12) * 2.4f;
            var z = (i / 25) * 2.4f - 4f;
            var r = Place(engine, "Object", meshes[i % meshes.Length], materials[i % materials.Length], new Vector3(x, 0.8f, z), new Vector3(1.2f));
            if (i % 5 == 0) r.GameObject.AddComponent<Spin>().Speed = 30f + i % 7 * 10f;
            r.CastShadow = i % 10 == 0;
        }
        for (var i = 0; i < 4; i++)
        {
            var l = new GameObject(engine, "Lamp").AddComponent<Light>();
            l.Transform.Position = new Vector3(-15f + i * 10f, 2f, 8f);
            l.Color = new Color(1f, 0.6f, 0.3f);
            l.Range = 10f;
            l.Intensity = 1.5f;
        }
        // Four emitters of 300 particles each at steady state (rate x lifetime).
        for (var i = 0; i < 4; i++)
        {
            var go = new GameObject(engine, "Emitter");
            go.Transform.Position = new Vector3(-18f + i * 12f, 0.5f, 14f);
            go.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
            var p = go.AddComponent<ParticleSystem>();
            p.EmissionRate = 200f;
            p.StartLifetime = 1.5f;
            p.StartSpeed = new FloatRange(2f, 4f);
            p.StartSize = new FloatRange(0.3f, 0.6f);
            p.Prewarm = true;
            p.Blend = i % 2 == 0 ? ParticleBlend.Additive : ParticleBlend.Alpha;
            p.ColorOverLifetime = LifetimeGradient.FadeOut(new Color(1f, 0.7f, 0.3f));
            p.GravityModifier = 0.2f;
        }
        UiFrameBench.BuildHud(engine);
        new GameObject(engine, "GuiHud").AddComponent<UiFrameBench.GuiHud>();
    }

    static MeshRenderer Place(Engine engine, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
