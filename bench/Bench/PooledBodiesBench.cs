using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Hosting;

namespace Ironshift.Bench;

/// <summary>
/// The physics side of pooling and pulses: four pooled shells (a body, a box and an offset sphere on a
/// child) leave a gun every frame, tumble onto the ground and go back to the pool after a second,
/// while a sonar sphere on a kinematic body grows every frame through a ring of targets and shrinks
/// back, pulse after pulse. Every shell's return and every radius change must reuse its Jitter body
/// and shapes.
/// </summary>
public static class PooledBodiesBench
{
    const int ShellsPerFrame = 4;
    const int PulseFrames = 300;
    const int Targets = 24;
    const int WarmupFrames = 900;
    const int MeasuredFrames = 3_000;

    public static BenchResult Run()
    {
        using var host = new HeadlessHost(seed: 1);
        var engine = host.Engine;
        var pool = new GameObject(engine, "Pool").AddComponent<PoolManager>();
        var ground = new GameObject(engine, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var shell = ShellTemplate(engine);
        var sonar = Sonar(engine);
        for (var i = 0; i < Targets; i++)
        {
            var target = new GameObject(engine, "Target");
            target.Transform.Position = Vector3.Transform(new Vector3(0f, 1f, 20f + i % 4 * 15f), MathX.Euler(0f, i * 360f / Targets, 0f));
            target.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        }
        var counter = sonar.GameObject.GetComponent<PulseCounter>()!;
        void Frame(int f)
        {
            for (var k = 0; k < ShellsPerFrame; k++)
            {
                var at = new Vector3((f * ShellsPerFrame + k) % 40 - 20f, 1.5f, -30f);
                var go = WeaponSpawner.Spawn(engine, shell, at, MathX.Euler(0f, f * 13f, 0f), lifeTime: 1f);
                go.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 3f, 6f);
            }
            sonar.Transform.LocalScale = f % PulseFrames == 0 ? new Vector3(0.1f) : sonar.Transform.LocalScale + Vector3.One * 0.5f;
        }
        for (var f = 0; f < WarmupFrames; f++) { Frame(f); engine.Frame(1f / 60f); }
        var created = pool.CreatedCount(shell);
        var metBefore = counter.Met;
        var stats = FrameSampler.Measure(engine, MeasuredFrames, f => Frame(WarmupFrames + f));
        var met = counter.Met - metBefore;
        var grown = pool.CreatedCount(shell) - created;
        var bodies = PhysicsWorld.Of(engine).BodyCount;
        return new BenchResult("pooled-bodies (4 pooled shells a frame, a sonar sphere growing every frame)",
        [
            ("shells in the world, last frame", $"{bodies - 1}", "(reported)", true),
            ("targets met by the sonar", $"{met}", "> 0", met > 0),
            ("frame time, median", $"{stats.Median:0.000} ms", "<= 2 ms", stats.Median <= 2.0),
            ("frame time, 99th percentile", $"{stats.P99:0.000} ms", "(reported)", true),
            ("allocated per frame", $"{stats.BytesPerFrame:0.###} B", "0 B", stats.BytesPerFrame == 0),
            ("pool copies made while measured", $"{grown}", "0", grown == 0),
        ]);
    }

    static GameObject ShellTemplate(Engine engine)
    {
        var go = new GameObject(engine, "Shell", engine.Templates.Transform);
        go.AddComponent<RigidBody>().Mass = 0.05f;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 0.3f);
        var cap = new GameObject(engine, "Cap", go.Transform);
        cap.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        cap.AddComponent<SphereCollider>().Radius = 0.06f;
        return go;
    }

    static SphereCollider Sonar(Engine engine)
    {
        var hero = new GameObject(engine, "Hero");
        hero.Transform.Position = new Vector3(0f, 1f, 0f);
        hero.AddComponent<RigidBody>().IsKinematic = true;
        var go = new GameObject(engine, "Sonar", hero.Transform);
        go.Transform.LocalScale = new Vector3(0.1f);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        go.AddComponent<PulseCounter>();
        return sphere;
    }

    /// <summary>Counts the targets the sonar sphere meets.</summary>
    sealed class PulseCounter : Component
    {
        public int Met;

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.Name == "Target") Met++;
        }
    }
}
