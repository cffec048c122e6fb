using Ironshift.Game.Cameras;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Platform;

namespace Ironshift.Demos;

/// <summary>
/// A tour of the open world for the screen: the gameplay scene as it is, its camera taken off the
/// hero and flown from one viewpoint to the next every <see cref="WorldTourDirector.FramesPerView"/>
/// frames (by frame count, so a screenshot after N frames always shows the same view).
/// </summary>
public static class WorldTourScene
{
    public const string Name = "WorldTour";

    public static void Build(Engine engine)
    {
        GamePlayScene.Build(engine);
        var camera = engine.Find("Main Camera")!;
        if (camera.GetComponent<ThirdPersonOrbitCam>() is { } orbit) orbit.Enabled = false;
        camera.AddComponent<WorldTourDirector>();
    }
}
