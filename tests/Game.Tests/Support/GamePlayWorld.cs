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

    /// <summary>Does what a training lesson teaches, with the keys, the mouse and the look axis a player would use.</summary>
    public void DoLesson(LessonGoal goal)
    {
        switch (goal)
        {
            case LessonGoal.Move:
                Hold(Key.W, 2f);
                break;
            case LessonGoal.Look:
                Host.SetAxis("Mouse X", 1f);
                Host.StepSeconds(0.5f);
                Host.SetAxis("Mouse X", 0f);
                Host.Step();
                break;
            case LessonGoal.Run:
                Host.HoldKey(Key.W);
                Host.TapKey(Key.LeftShift);
                Host.StepSeconds(1.6f);
                Host.TapKey(Key.LeftShift);
                Host.Step();
                Host.ReleaseKey(Key.W);
                break;
            case LessonGoal.Jump:
                Host.HoldKey(Key.W);
                Host.StepSeconds(0.4f);
                Host.TapKey(Key.Space);
                Host.StepSeconds(1.2f);
                Host.ReleaseKey(Key.W);
                break;
            case LessonGoal.Fly:
                Host.TapKey(Key.F);
                Host.StepSeconds(1.5f);
                // Flown up to the tower's top (the way there is the flight's own, tested with it).
                Hero.Transform.Position = WorldMap.TrainingGround + LevelTable.TrainingTowerTop + new Vector3(0f, 3f, 0f);
                Host.StepSeconds(0.5f);
                Host.TapKey(Key.F);
                Host.StepSeconds(2f);
                break;
            case LessonGoal.Fire:
                // The captured pointer rests in the middle of the screen, over the world.
                Host.MoveMouse(new Vector2(Engine.ScreenWidth * 0.5f, Engine.ScreenHeight * 0.4f));
                Host.Step();
                Host.HoldMouse();
                Host.StepSeconds(0.8f);
                Host.ReleaseMouse();
                Host.Step();
                break;
            case LessonGoal.Sonar:
                Host.TapKey(Key.Q);
                Host.StepSeconds(0.3f);
                break;
        }
    }

    void Hold(Key key, float seconds)
    {
        Host.HoldKey(key);
        Host.StepSeconds(seconds);
        Host.ReleaseKey(key);
        Host.Step();
    }

    /// <summary>Names of the clips played so far, in order.</summary>
    public string[] Sounds() => SoundsPlayed();

    public CombatHud Combat => Engine.FindObjectOfType<CombatHud>()!;
}
