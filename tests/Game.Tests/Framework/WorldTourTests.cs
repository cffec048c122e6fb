/*
 * Checks that the demo tour begins at its first view even when another scene has already run for
 * longer than the tour's own starting frame.
 */
using System.Numerics;
using Ironshift.Demos;
using Ironshift.Game.Scenes;

namespace Ironshift.Game.Tests.Framework;

[Collection(SessionCollection.Name)]
public sealed class WorldTourTests : SessionTest
{
    [Fact]
    public void A_tour_loaded_after_other_scenes_have_run_starts_at_its_first_view()
    {
        GameScenes.Register(Engine);
        DemoScenes.Register(Engine);
        Host.LoadScene(GameScenes.GamePlay);
        // Ten frames past FlowStart, a director counting from the engine's start would already
        // have left view 0.
        Host.Step(WorldTourDirector.FlowStart + 10);

        Host.LoadScene(WorldTourScene.Name);
        Host.Step(2);
        var director = Engine.FindObjectOfType<WorldTourDirector>()!;
        Assert.Equal(0, director.View);
        Assert.True(Vector3.Distance(new Vector3(-60f, 90f, -120f), director.Transform.Position) < 1f, $"the camera is at {director.Transform.Position}");
    }
}
