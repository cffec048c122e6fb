/*
 * Checks the ways to change scene: LoadNow at once, LoadScene at the end of the frame and
 * LoadSceneAsync over several frames. A scene is registered as a name with a function that builds
 * its objects, and its index follows the order of registration, from 0. The tests recognise the
 * present scene by its root object and step the host to let a requested load happen.
 */
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

public class SceneManagerTests
{
    /// <summary>
    /// Returns with "First" already loaded as scene 0. The caller owns the host and must dispose
    /// it.
    /// </summary>
    static HeadlessHost HostWithTwoScenes()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("First", e => new GameObject(e, "first-root"));
        host.Engine.Scenes.Register("Second", e => new GameObject(e, "second-root"));
        host.Engine.Scenes.LoadNow(0);
        return host;
    }

    [Fact]
    public void Loading_by_name_happens_at_the_end_of_the_frame_and_replaces_the_objects()
    {
        using var host = HostWithTwoScenes();
        var persistent = new GameObject(host.Engine, "keeper");
        host.Engine.DontDestroyOnLoad(persistent);
        host.Engine.Scenes.LoadScene("Second");
        // The request alone changes nothing; the old objects remain until the frame has run.
        Assert.NotNull(host.Engine.Find("first-root"));
        host.Step();
        Assert.Null(host.Engine.Find("first-root"));
        Assert.NotNull(host.Engine.Find("second-root"));
        Assert.NotNull(host.Engine.Find("keeper"));
        Assert.Equal((1, "Second"), (host.Engine.Scenes.ActiveSceneIndex, host.Engine.Scenes.ActiveSceneName));
        Assert.True(host.Log.Contains("Loading scene 'Second' (1)."));
    }

    sealed class FrameCounter : Component
    {
        public int Starts, Frames;
        protected override void Start() => Starts++;
        protected override void Update() => Frames++;
    }

    [Fact]
    public void A_component_kept_across_a_load_made_just_before_it_still_starts_and_runs()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("First", e => new GameObject(e, "first-root").AddComponent<FrameCounter>());
        var keeper = new GameObject(host.Engine, "keeper");
        host.Engine.DontDestroyOnLoad(keeper);
        // Added just before the load, so its Start is still pending and must survive the change of
        // scene.
        var kept = keeper.AddComponent<FrameCounter>();
        host.Engine.Scenes.LoadNow(0);
        var sceneOne = host.Engine.Find("first-root")!.GetComponent<FrameCounter>()!;
        // Loads the same scene again, so sceneOne now belongs to a replaced object and must
        // neither start nor update.
        host.Engine.Scenes.LoadNow(0);
        host.Step(3);
        Assert.Equal((1, 3), (kept.Starts, kept.Frames));
        Assert.Equal((0, 0), (sceneOne.Starts, sceneOne.Frames));
    }

    [Fact]
    public void A_background_load_rises_over_several_frames_then_completes()
    {
        using var host = HostWithTwoScenes();
        var op = host.Engine.Scenes.LoadSceneAsync(1);
        var seen = new List<float>();
        // The limit of 20 frames ends the loop if the load never completes, and the check after it
        // then fails.
        while (!op.IsDone && seen.Count < 20)
        {
            host.Step();
            seen.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        Assert.True(seen.Count >= 3, $"loaded in {seen.Count} frames");
        // Equal to its own sorted copy, so the progress never falls.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(1f, seen[^1]);
        Assert.Contains(seen, p => p is > 0f and < 1f);
        Assert.Equal("Second", host.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// A null name selects the calls by index. Only 0 and 1 are registered, so 7 is unknown.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "Scene 'Nowhere' couldn't be loaded")]
    [InlineData(null, "Scene index 7 couldn't be loaded")]
    public void An_unknown_scene_logs_an_error_naming_it_and_keeps_the_present_scene(string? name, string expected)
    {
        using var host = HostWithTwoScenes();
        if (name != null) host.Engine.Scenes.LoadScene(name);
        else host.Engine.Scenes.LoadScene(7);
        var op = name != null ? host.Engine.Scenes.LoadSceneAsync(name) : host.Engine.Scenes.LoadSceneAsync(7);
        host.Step(5);
        Assert.True(host.Log.Contains(expected, LogLevel.Error));
        // A failed load still counts as done, so code that waits for IsDone does not wait for
        // ever.
        Assert.True(op.IsDone && op.Failed);
        Assert.Equal("First", host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(host.Engine.Find("first-root"));
    }
}
