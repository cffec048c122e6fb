using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>The real gameplay scene in a headless host, with the game's whole build list, and handles on what the tests look at.</summary>
sealed class GamePlayWorld : SessionTest
{
    /// <summary>
    /// Builds the world from a fresh process state; <paramref name="level"/> is the mission the scene is
    /// asked to start at once, <paramref name="hero"/> the hero chosen in hero selection (the session's own when none).
    /// </summary>
    public GamePlayWorld(int? level = null, int? hero = null) : base(frameTime: 1f / 60f)
    {
        if (hero is { } number) Session.CurrentPlayer = number;
        GamePlayScene.RequestLevel(level);
        GameScenes.Register(Engine);
        Host.LoadScene(GameScenes.GamePlay);
        Host.Step();
    }

    public new HeadlessHost Host => base.Host;
    public new Engine Engine => base.Engine;
    public Zarn_GameController Controller => Engine.FindWithTag(GameManager.ControllerTag)!.GetComponent<Zarn_GameController>()!;
    public GameObject Hero => Engine.Find(HeroPrefab.HeroName)!;
    public Game_Dialogues Dialogues => Controller.Game_Elements;
    public GameObject MissionPanel => Engine.Find("Mission panel", includeInactive: true)!;

    public ThirdPersonOrbitCam OrbitCam => Engine.FindObjectOfType<ThirdPersonOrbitCam>()!;

    /// <summary>Puts the hero's feet down at a place (and facing), as a teleport.</summary>
    public void Place(Vector3 feet, float yaw)
    {
        Hero.Transform.Position = feet + new Vector3(0f, HeroPrefab.OriginHeight + 0.1f, 0f);
        Hero.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
    }

    /// <summary>Swings the camera (and with it the gun's sight) toward a point, a little downward, as the mouse would.</summary>
    public void LookAt(Vector3 point, float pitch)
    {
        var d = point - Hero.Transform.Position;
        OrbitCam.tempAngleH = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        OrbitCam.tempAngleV = pitch;
    }

    public bool StepUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds * 60f));

    public void Click(string name) => Host.ClickUi(name);
}
