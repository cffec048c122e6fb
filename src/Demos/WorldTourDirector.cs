using System.Numerics;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Platform;
using Cameras = Ironshift.Game.Cameras;
using Framework = Ironshift.Game.Framework;

namespace Ironshift.Demos;

/// <summary>
/// Moves its camera through the tour's viewpoints, one per <see cref="FramesPerView"/> frames,
/// drifting slowly; then hands the view back to the hero and plays a mission's flow: the hero at
/// the first start point (the mission panel), accepted and won (the won dialogue), then in the sea
/// (the lost dialogue).
/// </summary>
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

    public const int FlowStart = FramesPerView * 8;

    // Counted from the tour's load, not the process's start: a tour loaded after other scenes starts at its first view too.
    long frames;

    public int View => (int)(frames / FramesPerView) % views.Length;

    protected override void LateUpdate()
    {
        var frame = frames++;
        if (frame >= FlowStart)
        {
            PlayFlow(frame - FlowStart);
            return;
        }
        var (eye, look) = views[(int)(frame / FramesPerView) % views.Length];
        var t = (frame % FramesPerView) / (float)FramesPerView;
        var drift = Vector3.Normalize(Vector3.Cross(look - eye, Vector3.UnitY)) * (t * 6f);
        Transform.Position = eye + drift;
        Transform.LookAt(look);
    }

    void PlayFlow(long frame)
    {
        var hero = Engine.Find(HeroPrefab.HeroName);
        if (hero == null) return;
        var orbit = GetComponent<Cameras.ThirdPersonOrbitCam>();
        if (frame == 0)
        {
            if (orbit != null)
            {
                orbit.Enabled = true;
                orbit.tempAngleH = 0f;
            }
            Put(hero, WorldMap.StartPoints[0]);
        }
        else if (frame == 150) Press("Decline");
        else if (frame == 170) Put(hero, new Vector3(WorldMap.Coast + 30f, 3f, 40f));
        else if (frame == 700)
        {
            // Back for another go, as a retry would leave it.
            Engine.Find("Level failed")?.SetActive(false);
            Engine.Find("Reason")?.SetActive(false);
            Framework.GameManager.Instance.GameStatus = null;
            Time.TimeScale = 1f;
            Put(hero, WorldMap.StartPoints[0]);
        }
        else if (frame == 760) Press("Accept");
        else if (frame == 780) Framework.GameManager.Instance.TaskComplete();
    }

    void Press(string button) => Engine.Find(button)?.GetComponent<Ironshift.Platform.UI.Button>()?.Press();

    static void Put(GameObject hero, Vector3 feet)
    {
        hero.Transform.Position = feet + new Vector3(0f, HeroPrefab.OriginHeight + 0.2f, 0f);
        if (hero.GetComponent<Ironshift.Platform.Physics.RigidBody>() is { } body) body.Velocity = Vector3.Zero;
    }
}
