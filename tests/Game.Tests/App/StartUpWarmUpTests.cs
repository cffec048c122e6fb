using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Hosting;

namespace Ironshift.Game.Tests.App;

/// <summary>The work done on a thread of its own while the window opens.</summary>
public class StartUpWarmUpTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.GamePlay)]
    public void The_content_of_each_first_scene_is_built_without_an_engine(string? firstScene)
    {
        // The warm-up keeps quiet about a failing job; run here, one would fail the test.
        var jobs = SceneWarmUp.For(firstScene);
        Assert.NotEmpty(jobs);
        foreach (var job in jobs) job();
    }

    [Fact]
    public void A_failing_job_leaves_the_later_ones_to_run()
    {
        var ran = false;
        var threads = StartUpWarmUp.Start([typeof(Engine).Assembly], () => throw new InvalidOperationException("broken content"), () => ran = true);

        Assert.All(threads, t => Assert.True(t.Join(TimeSpan.FromSeconds(30)), $"{t.Name} should end"));
        Assert.True(ran);
    }
}
