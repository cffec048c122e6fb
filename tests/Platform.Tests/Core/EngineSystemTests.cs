using System.Collections;

namespace Ironshift.Platform.Tests.Core;

public class EngineSystemTests
{
    public enum Moment
    {
        SystemAttached, BeforeFrame, FixedStep, AfterUpdate, EndOfFrame, BeginGui, EndGui, BeforeSceneUnload, AfterSceneLoad,
        Start, FixedUpdate, Update, LateUpdate, OnGui, TimedCall, Routine, OnDestroy, SceneBuild,
    }

    /// <summary>A system created on first use, the way the engine's services are.</summary>
    sealed class Latecomer : EngineSystem
    {
        public int BeforeFrames, EndsOfFrame;
        protected internal override void BeforeFrame() => BeforeFrames++;
        protected internal override void EndOfFrame() => EndsOfFrame++;
    }

    /// <summary>Creates the latecomer in one of its own steps; systems created before it keep running around it.</summary>
    sealed class SystemMaker : EngineSystem
    {
        public Moment When;
        void At(Moment m)
        {
            if (m == When) Engine.GetSystem<Latecomer>();
        }
        protected internal override void BeforeFrame() => At(Moment.BeforeFrame);
        protected internal override void FixedStep(float dt) => At(Moment.FixedStep);
        protected internal override void AfterUpdate(float dt) => At(Moment.AfterUpdate);
        protected internal override void EndOfFrame() => At(Moment.EndOfFrame);
        protected internal override void BeginGui() => At(Moment.BeginGui);
        protected internal override void EndGui() => At(Moment.EndGui);
        protected internal override void BeforeSceneUnload() => At(Moment.BeforeSceneUnload);
        protected internal override void AfterSceneLoad() => At(Moment.AfterSceneLoad);
    }

    sealed class MakerOnAttach : EngineSystem
    {
        protected internal override void OnAttached() => Engine.GetSystem<Latecomer>();
    }

    sealed class MakerComponent : Component
    {
        public Moment When;
        void At(Moment m)
        {
            if (m == When) Engine.GetSystem<Latecomer>();
        }
        protected override void Start()
        {
            At(Moment.Start);
            if (When == Moment.TimedCall) Invoke(nameof(Make), 0f);
            if (When == Moment.Routine) StartRoutine(MakeLater());
        }
        protected override void FixedUpdate() => At(Moment.FixedUpdate);
        protected override void Update() => At(Moment.Update);
        protected override void LateUpdate() => At(Moment.LateUpdate);
        protected override void OnGUI() => At(Moment.OnGui);
        protected override void OnDestroy() => At(Moment.OnDestroy);
        public void Make() => Engine.GetSystem<Latecomer>();
        IEnumerator MakeLater()
        {
            yield return null;
            Make();
        }
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_system_created_at_any_moment_of_the_frame_joins_the_following_steps(Moment when)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        // Systems before and after the maker in the running order, so its step runs mid-loop.
        engine.GetSystem<Ironshift.Platform.Particles.ParticleSystemManager>();
        engine.GetSystem<SystemMaker>().When = when;
        engine.GetSystem<Ironshift.Platform.UI.UiSystem>();
        engine.GetSystem<Ironshift.Platform.Audio.AudioSystem>();
        engine.Scenes.Register("Stage", e =>
        {
            new GameObject(e, "maker").AddComponent<MakerComponent>().When = when;
            if (when == Moment.SceneBuild) e.GetSystem<Latecomer>();
            if (when == Moment.SystemAttached) e.GetSystem<MakerOnAttach>();
        });
        engine.Scenes.LoadNow("Stage");

        host.Step(3);
        engine.Scenes.LoadScene("Stage");
        host.Step(3);

        var latecomer = engine.TryGetSystem<Latecomer>();
        Assert.NotNull(latecomer);
        Assert.True(latecomer.BeforeFrames >= 1 && latecomer.EndsOfFrame >= 1, $"steps after joining: {latecomer.BeforeFrames}, {latecomer.EndsOfFrame}");
        Assert.False(host.Log.Contains("", LogLevel.Error));
    }

    public static TheoryData<Moment> Moments() => new(Enum.GetValues<Moment>());
}
