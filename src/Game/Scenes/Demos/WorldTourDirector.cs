using System.Numerics;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.Demos;

/// <summary>Moves its camera through the tour's viewpoints, one per <see cref="FramesPerView"/> frames, drifting slowly.</summary>
public sealed class WorldTourDirector : Component
{
    public const int FramesPerView = 120;

    static readonly (Vector3 Eye, Vector3 Look)[] views =
    [
        (new(-60f, 90f, -120f), new(220f, 0f, 200f)),                        // the town from the south-west
        (WorldMap.Runway + new Vector3(-80f, 40f, -110f), WorldMap.Runway + new Vector3(60f, 0f, 60f)),
        (WorldMap.Base + new Vector3(-200f, 80f, 220f), WorldMap.Base),
        (WorldMap.Docks + new Vector3(120f, 60f, -200f), WorldMap.Docks),
        (new(420f, 30f, -120f), new(700f, 0f, -60f)),                       // the coast and the pier
        (WorldMap.Checkpoint + new Vector3(60f, 12f, -30f), WorldMap.Checkpoint),
        (new(60f, 14f, -60f), new(-36f, 3f, -36f)),                          // the first mission beacon
        (new(200f, 380f, -500f), new(0f, 0f, 100f)),                         // the whole map
    ];

    public int View => (int)(Time.FrameCount / FramesPerView) % views.Length;

    protected override void LateUpdate()
    {
        var (eye, look) = views[View];
        var t = (Time.FrameCount % FramesPerView) / (float)FramesPerView;
        var drift = Vector3.Normalize(Vector3.Cross(look - eye, Vector3.UnitY)) * (t * 6f);
        Transform.Position = eye + drift;
        Transform.LookAt(look);
    }
}
