/*
 * Tests how the engine's frame loop copes with change and failure. One group creates a system in
 * the middle of a chosen step and checks that it joins the loop; another makes a system step or a
 * draw pass throw and checks that the error is logged while the rest of the frame runs. Small
 * systems, components and a backend act as probes: each compares the current step with the one
 * chosen by the test, then acts or counts. The enums supply the theory cases, so their values must
 * match what the probes handle.
 */
using System.Collections;

namespace Ironshift.Platform.Tests.Core;

public class EngineSystemTests
{
    /// <summary>
    /// Names the points at which the latecomer can be created. A new value becomes a test case by
    /// itself and fails unless SystemMaker, MakerComponent or the scene builder acts on it.
    /// </summary>
    public enum Moment
    {
        SystemAttached, BeforeFrame, FixedStep, AfterUpdate, EndOfFrame, BeginGui, EndGui, BeforeSceneUnload, AfterSceneLoad,
        Start, FixedUpdate, Update, LateUpdate, OnGui, TimedCall, Routine, OnDestroy, SceneBuild,
    }

    /// <summary>A system created on first use, the way the engine's services are.</summary>
    sealed class Latecomer : EngineSystem
    {
        /// <summary>
        /// The first and last steps of a frame are enough to show that the system takes part in
        /// whole frames.
        /// </summary>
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
            // The chosen step comes round again in later frames; those calls find the system that
            // the first one created.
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
        /// <summary>
        /// Asks for a second system while the first is still being attached, so creation is nested.
        /// </summary>
        protected internal override void OnAttached() => Engine.GetSystem<Latecomer>();
    }

    sealed class MakerComponent : Component
    {
        /// <summary>
        /// Set just after AddComponent returns, so it is in place only for hooks that run later,
        /// Start among them.
        /// </summary>
        public Moment When;
        void At(Moment m)
        {
            if (m == When) Engine.GetSystem<Latecomer>();
        }
        protected override void Start()
        {
            At(Moment.Start);
            // Invoke finds its target by name, so Make must remain a method that can be called
            // without arguments. Timed calls and routines are begun in Start but do their work
            // outside it.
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
            // Without this yield the system would be created inside Start, which is already a case
            // of its own.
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
            // The component is made anew with each load of the stage, while the systems belong to
            // the engine and outlast it.
            new GameObject(e, "maker").AddComponent<MakerComponent>().When = when;
            if (when == Moment.SceneBuild) e.GetSystem<Latecomer>();
            if (when == Moment.SystemAttached) e.GetSystem<MakerOnAttach>();
        });
        engine.Scenes.LoadNow("Stage");

        host.Step(3);
        // Loading again over a running stage destroys the first maker, which gives the OnDestroy
        // case its moment. The steps that follow leave room for a system created that late to run
        // whole frames.
        engine.Scenes.LoadScene("Stage");
        host.Step(3);

        var latecomer = engine.TryGetSystem<Latecomer>();
        Assert.NotNull(latecomer);
        Assert.True(latecomer.BeforeFrames >= 1 && latecomer.EndsOfFrame >= 1, $"steps after joining: {latecomer.BeforeFrames}, {latecomer.EndsOfFrame}");
        Assert.False(host.Log.Contains("", LogLevel.Error));
    }

    public static TheoryData<Moment> Moments() => new(Enum.GetValues<Moment>());

    // ---- a failing step is logged and the frame goes on ----

    public enum Step { BeforeFrame, FixedStep, AfterUpdate, EndOfFrame, BeginGui, EndGui, BeforeSceneUnload, AfterSceneLoad }

    sealed class FaultySystem : EngineSystem
    {
        /// <summary>
        /// Chosen after GetSystem returns, before frames are stepped, so the failure comes from the
        /// step under test.
        /// </summary>
        public Step Fails;
        void At(Step step)
        {
            // Throws every time the step comes round, not just once. The step name in the message
            // lets the test tie the log entry to its cause.
            if (step == Fails) throw new InvalidOperationException($"broken {step}");
        }
        protected internal override void BeforeFrame() => At(Step.BeforeFrame);
        protected internal override void FixedStep(float dt) => At(Step.FixedStep);
        protected internal override void AfterUpdate(float dt) => At(Step.AfterUpdate);
        protected internal override void EndOfFrame() => At(Step.EndOfFrame);
        protected internal override void BeginGui() => At(Step.BeginGui);
        protected internal override void EndGui() => At(Step.EndGui);
        protected internal override void BeforeSceneUnload() => At(Step.BeforeSceneUnload);
        protected internal override void AfterSceneLoad() => At(Step.AfterSceneLoad);
    }

    /// <summary>Runs after the faulty system in every step, and counts them.</summary>
    sealed class Witness : EngineSystem
    {
        /// <summary>
        /// FaultySystem keeps the default order, so this value puts the witness behind it; a loop
        /// abandoned at the exception would leave the witness without a count.
        /// </summary>
        public override int Order => 1000;
        public readonly Dictionary<Step, int> Runs = new();
        void At(Step step) => Runs[step] = Runs.GetValueOrDefault(step) + 1;
        protected internal override void BeforeFrame() => At(Step.BeforeFrame);
        protected internal override void FixedStep(float dt) => At(Step.FixedStep);
        protected internal override void AfterUpdate(float dt) => At(Step.AfterUpdate);
        protected internal override void EndOfFrame() => At(Step.EndOfFrame);
        protected internal override void BeginGui() => At(Step.BeginGui);
        protected internal override void EndGui() => At(Step.EndGui);
        protected internal override void BeforeSceneUnload() => At(Step.BeforeSceneUnload);
        protected internal override void AfterSceneLoad() => At(Step.AfterSceneLoad);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_system_step_that_throws_is_logged_with_the_system_and_step_and_the_frame_goes_on(Step failing)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        engine.GetSystem<FaultySystem>().Fails = failing;
        var witness = engine.GetSystem<Witness>();
        var journal = new List<string>();
        engine.Scenes.Register("Stage", e => new GameObject(e, "healthy").Record("h", journal));
        engine.Scenes.LoadNow("Stage");

        // The steps before and after the reload cover both the scene steps and the ordinary ones.
        host.Step(3);
        engine.Scenes.LoadScene("Stage");
        host.Step(3);

        Assert.True(host.Log.Contains($"FaultySystem.{failing} failed: InvalidOperationException: broken {failing}", LogLevel.Error));
        Assert.True(witness.Runs.GetValueOrDefault(failing) >= 1, $"the steps after the faulty one still ran: {witness.Runs.GetValueOrDefault(failing)}");
        // Three frames on each side of the reload give six updates, so neither the failure nor the
        // scene change may cost the healthy component a frame.
        Assert.Equal(6, journal.Count(e => e == "h.Update"));
    }

    public static TheoryData<Step> Steps() => new(Enum.GetValues<Step>());

    // ---- a failing draw pass is logged and the frame goes on ----

    /// <summary>A headless backend whose named draw pass throws; it counts the passes that ran.</summary>
    sealed class BrokenDrawing(string failing) : IPlatformBackend
    {
        readonly HeadlessBackend inner = new();
        public readonly Dictionary<string, int> Runs = new();
        public bool IsHeadless => true;
        public int ScreenWidth => inner.ScreenWidth;
        public int ScreenHeight => inner.ScreenHeight;
        public bool CloseRequested => false;
        public void PollInput(Input input) => inner.PollInput(input);
        public void DrawWorld(Engine engine) => Pass(nameof(DrawWorld));
        public void DrawOverlay(Engine engine) => Pass(nameof(DrawOverlay));
        public void Present(Engine engine) => Pass(nameof(Present));
        public void Dispose() { }
        void Pass(string name)
        {
            // Throwing before the count means that a failed pass never appears in Runs.
            if (name == failing) throw new InvalidOperationException($"no {name}");
            Runs[name] = Runs.GetValueOrDefault(name) + 1;
        }
    }

    sealed class GuiCounter : Component
    {
        public int Passes;
        protected override void OnGUI() => Passes++;
    }

    /// <summary>
    /// Builds an engine on the given backend with its own data directory, so tests don't share
    /// files. Console and file logging are off; the tests read the entries from engine.Log.
    /// </summary>
    static Engine EngineOn(IPlatformBackend backend) =>
        new(new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "ironshift-test-" + Guid.NewGuid().ToString("N")), LogToConsole = false, LogToFile = false, Seed = 1 }, backend);

    [Theory]
    [InlineData("DrawWorld")]
    [InlineData("DrawOverlay")]
    [InlineData("Present")]
    public void A_draw_pass_that_throws_is_logged_and_the_other_passes_and_the_GUI_still_run(string failing)
    {
        var backend = new BrokenDrawing(failing);
        using var engine = EngineOn(backend);
        var gui = new GameObject(engine, "gui").AddComponent<GuiCounter>();

        for (var i = 0; i < 3; i++) engine.Frame(1f / 60f);

        // The log entry names the backend's class and the pass, as in "BrokenDrawing.Present
        // failed", so renaming the class breaks this check.
        Assert.True(engine.Log.Contains($"BrokenDrawing.{failing} failed: InvalidOperationException: no {failing}", LogLevel.Error));
        Assert.Equal(3, gui.Passes);
        foreach (var pass in new[] { "DrawWorld", "DrawOverlay", "Present" }.Where(p => p != failing))
            Assert.Equal(3, backend.Runs.GetValueOrDefault(pass));
    }

    [Fact]
    public void A_pass_that_throws_every_frame_is_reported_once_per_second_of_real_time_even_while_the_game_is_frozen()
    {
        using var engine = EngineOn(new BrokenDrawing("DrawWorld"));
        // Game time stands still at scale 0, so a limiter based on it would report once and then
        // never again.
        engine.Time.TimeScale = 0f;

        for (var i = 0; i < 180; i++) engine.Frame(1f / 60f);

        // 180 frames of 1/60 s make three seconds, with reports at frames 1, 61 and 121. The
        // second and third each account for the 59 failures held back since the one before.
        Assert.Equal(3, engine.Log.Count("BrokenDrawing.DrawWorld failed", LogLevel.Error));
        Assert.Equal(2, engine.Log.Count("BrokenDrawing.DrawWorld failed (and 59 more times since the last report)", LogLevel.Error));
    }
}
