using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Tests.Hero;

/// <summary>
/// The robot hero standing on a wide floor in a headless engine, one physics step per frame, with the
/// hero's bindings in the input map. Settled on the floor before the test begins.
/// </summary>
public sealed class HeroRig : IDisposable
{
    public const float FrameTime = 0.02f;

    public HeroRig(Action<RobotHeroPrefab.Parts>? configure = null, float frameTime = FrameTime)
    {
        Host = new HeadlessHost(seed: 3, frameTime: frameTime);
        HeroControls.Register(Engine.Input.Map);
        using (Engine.SuspendWake())
        {
            Floor = new GameObject(Engine, "Floor");
            Floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            Floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            Parts = RobotHeroPrefab.Build(Engine, Vector3.Zero);
            configure?.Invoke(Parts);
        }
        Host.Step(10);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GameObject Floor { get; }
    public RobotHeroPrefab.Parts Parts { get; }
    public GameObject Hero => Parts.Hero;
    public BasicBehaviour Manager => Parts.Manager;
    public Animator Animator => Parts.Animator;
    public RigidBody Body => Parts.Body;
    public Vector3 Position => Hero.Transform.Position;

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>An object tagged <paramref name="tag"/> with a fixed box collider (scenery, no body).</summary>
    public GameObject Tagged(string tag, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(Engine, tag + " dummy") { Tag = tag };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public void Dispose() => Host.Dispose();
}
