/*
 * Tests the monkey walk, which sends seeded random input to an engine and reports faults, on a
 * stage simple enough to know the right answer. The constructor builds one button that counts its
 * clicks, and a test adds a second listener that makes the click misbehave. Running the walk then
 * gives an end reason, a list of distinct faults and a total count. Crashes use a separate engine,
 * whose backend or game action throws after some 40 frames.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Monkey;

/// <summary>The walk's watch, on a stage with one button whose click misbehaves in a chosen way.</summary>
public sealed class MonkeyWalkTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Button button;
    int clicks;

    public MonkeyWalkTests()
    {
        // An empty scene, there only so that a click has somewhere to go in the scene change test.
        host.Engine.Scenes.Register("Elsewhere", _ => { });
        var canvas = new GameObject(host.Engine, "Canvas").AddComponent<Canvas>();
        var go = new GameObject(host.Engine, "Trouble", canvas.Transform);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(600f, 300f), new Vector2(80f, 40f), Vector2.Zero);
        go.AddComponent<Image>();
        button = go.AddComponent<Button>();
        // Added before any test's own listener, so the count already includes the current click
        // when that listener reads it.
        button.OnClick.AddListener(() => clicks++);
        host.Step();
    }

    Engine Engine => host.Engine;

    MonkeyWalk Walk(int seed = 5) => new(Engine, new MonkeyInputs().Add(Key.Space), seed);

    [Fact]
    public void A_good_share_of_the_clicks_lands_on_the_control_on_show()
    {
        var walk = Walk();
        Assert.Equal(MonkeyWalkEnd.EventsDone, walk.Run(200));
        // One button of 80 x 40 pixels: random clicks alone would hit it about once in 300 clicks.
        Assert.InRange(clicks, 20, 200);
        Assert.Empty(walk.Faults);
    }

    [Theory]
    [InlineData("logs an error", MonkeyFaultKind.ErrorLine, "[error] the button broke")]
    [InlineData("is slow", MonkeyFaultKind.SlowFrame, "a frame took")]
    [InlineData("breaks a rule", MonkeyFaultKind.BrokenRule, "no clicks: the button was clicked")]
    public void A_fault_is_reported_once_with_the_event_that_led_to_it(string trouble, MonkeyFaultKind kind, string message)
    {
        var walk = Walk();
        // Lowered for this case alone, to below the 80 ms a slow click sleeps; the other cases
        // keep the default limit.
        if (kind == MonkeyFaultKind.SlowFrame) walk.SlowFrameSeconds = 0.05;
        // A rule returns null while it holds and a text once it is broken. The report puts the
        // rule's name in front, giving "no clicks: the button was clicked".
        walk.AddRule("no clicks", () => trouble == "breaks a rule" && clicks > 0 ? "the button was clicked" : null);
        button.OnClick.AddListener(() =>
        {
            if (trouble == "logs an error") Engine.Log.Error("the button broke");
            // Only the first three clicks sleep, which is enough to repeat the fault while adding
            // at most 0.24 s to the test.
            if (trouble == "is slow" && clicks <= 3) Thread.Sleep(80);
        });

        Assert.Equal(MonkeyWalkEnd.EventsDone, walk.Run(150));

        // Repeats of one fault share a single entry in the list, and only FaultCount grows with
        // them.
        var fault = Assert.Single(walk.Faults);
        Assert.Equal(kind, fault.Kind);
        Assert.Contains(message, fault.Message);
        Assert.Contains("Trouble", fault.LastEvent);
        Assert.True(walk.FaultCount > 1, "the button is clicked again and again, and each time counts");
    }

    [Theory]
    [InlineData("quits", MonkeyWalkEnd.Quit)]
    [InlineData("loads a scene", MonkeyWalkEnd.SceneChanged)]
    public void The_game_quitting_or_changing_scene_ends_the_walk_without_a_fault(string act, MonkeyWalkEnd expected)
    {
        button.OnClick.AddListener(() =>
        {
            if (act == "quits") Engine.Quit();
            else Engine.Scenes.LoadScene("Elsewhere");
        });
        var walk = Walk();

        Assert.Equal(expected, walk.Run(10_000));

        // Exactly one click shows that the walk stopped at the event that quit or changed the
        // scene, far short of its 10,000.
        Assert.Equal(1, clicks);
        Assert.Empty(walk.Faults);
        Assert.True(walk.Monkey.Events < 10_000);
    }

    [Theory]
    [InlineData("the backend")]
    [InlineData("a game action")]
    public void An_exception_out_of_the_frame_or_a_game_action_ends_the_walk_as_a_crash(string thrower)
    {
        var backend = new ThrowingBackend();
        using var engine = new Engine(new EngineOptions { DataDirectory = host.Engine.DataDirectory.Path, LogToConsole = false, LogToFile = false }, backend);
        var walk = new MonkeyWalk(engine, new MonkeyInputs(), 3);
        if (thrower == "the backend") backend.ThrowAfterFrames = 40;
        else walk.Monkey.AddGameAction("fall over", 20, _ => engine.Time.FrameCount > 40 ? throw new InvalidOperationException("the game fell over") : false);

        Assert.Equal(MonkeyWalkEnd.Crashed, walk.Run(10_000));

        var fault = Assert.Single(walk.Faults);
        Assert.Equal(MonkeyFaultKind.Crash, fault.Kind);
        Assert.Contains($"InvalidOperationException: {(thrower == "the backend" ? "the backend" : "the game")} fell over", fault.Message);
        // Neither thrower acts before frame 40, and the upper bound shows that the walk ended soon
        // after the exception.
        Assert.InRange(walk.Frames, 40, 200);
    }

    [Fact]
    public void The_same_seed_plays_the_same_events()
    {
        // Plays on a new stage each time, since clicks and world state left by an earlier run
        // would spoil the comparison. Clicks, frames and the world hash are added to the trace, so
        // runs that differ in effect but not in event names still compare unequal.
        string Play(int seed)
        {
            using var stage = new MonkeyWalkTests();
            var walk = stage.Walk(seed);
            var trace = new List<string>();
            walk.AfterEvent = () => trace.Add(walk.Monkey.LastEvent);
            walk.Run(300);
            return string.Join("\n", trace) + $"\nclicks {stage.clicks}, frames {walk.Frames}, world {WorldHash.Compute(stage.Engine)}";
        }

        Assert.Equal(Play(21), Play(21));
        Assert.NotEqual(Play(21), Play(22));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Passes device, screen size and polling on to a headless backend and adds one failure at a
    /// chosen frame.
    /// </summary>
    sealed class ThrowingBackend : IScriptedBackend
    {
        readonly HeadlessBackend inner = new();
        int frames;
        /// <summary>
        /// The default is out of reach, so without a setting the backend does not throw.
        /// </summary>
        public int ThrowAfterFrames = int.MaxValue;
        public DeviceState Device => inner.Device;
        public bool IsHeadless => true;
        public int ScreenWidth => inner.ScreenWidth;
        public int ScreenHeight => inner.ScreenHeight;
        public bool CloseRequested => false;
        public void DrawWorld(Engine engine) { }
        public void DrawOverlay(Engine engine) { }
        public void Present(Engine engine) { }

        // The engine isolates the draw passes; input polling is what still escapes the frame.
        public void PollInput(Input input)
        {
            // Counted before the comparison: with 40, forty polls pass and the forty-first throws.
            if (++frames > ThrowAfterFrames) throw new InvalidOperationException("the backend fell over");
            inner.PollInput(input);
        }

        public void Dispose() { }
    }
}
