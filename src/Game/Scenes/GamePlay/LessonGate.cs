using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>What each training lesson asks the player to do before its acknowledgement is offered.</summary>
public enum LessonGoal
{
    /// <summary>Walk a few strides.</summary>
    Move,
    /// <summary>Turn the camera round.</summary>
    Look,
    /// <summary>Sprint for a moment.</summary>
    Run,
    /// <summary>Jump.</summary>
    Jump,
    /// <summary>Fly up to the training tower's top.</summary>
    Fly,
    /// <summary>Fire a few shots.</summary>
    Fire,
    /// <summary>Send a sonar pulse.</summary>
    Sonar,
}

/// <summary>
/// Scene content around the training's tutorial: each lesson's acknowledgement (its "Got it" button
/// and Enter) is offered only once the player has done what the lesson teaches; until then the card
/// says to try it. A lesson about a place in the field shows its marker there, and the objective's
/// waypoint leads to it. The tutorial itself runs as the level framework builds it.
/// </summary>
public sealed class LessonGate : Component
{
    public const float WalkMetres = 6f;
    public const float LookDegrees = 45f;
    public const float SprintSeconds = 1f;
    public const float JumpRise = 0.8f;
    public const int ShotsFired = 3;
    /// <summary>How near the tower's top (metres across, and below it) counts as having flown up to it.</summary>
    public const float TowerReach = 12f;

    public GameTutorial? Tutorial;
    public LessonGoal[] Goals = [];
    /// <summary>Per lesson: its acknowledgement (the button and the Enter hint), shown once it is done.</summary>
    public GameObject[][] Acknowledgements = [];
    /// <summary>Per lesson: the line asking to try it first.</summary>
    public GameObject[] TryIt = [];
    /// <summary>Per lesson: its marker in the world, if it has one.</summary>
    public GameObject?[] Markers = [];
    /// <summary>The top of the training tower the flight lesson leads to.</summary>
    public Vector3 TowerTop;

    [NonSerialized] BasicBehaviour? hero;
    [NonSerialized] MoveBehaviour? move;
    [NonSerialized] ThirdPersonOrbitCam? orbit;
    [NonSerialized] WeaponLauncher? gun;
    [NonSerialized] ObjectiveWaypoint? waypoint;
    [NonSerialized] bool[] done = [];
    [NonSerialized] int watching;
    [NonSerialized] Vector3 startPosition;
    [NonSerialized] float startYaw, startPitch, lowest, sprinted;
    [NonSerialized] int lastAmmo, shots;

    /// <summary>The lesson on show has been done: its acknowledgement is offered.</summary>
    public bool Passed => Tutorial is { WaitingForAcknowledgement: true } t && IsDone(t.ExpectedMessage);

    public bool IsDone(int lesson) => lesson >= 1 && lesson <= done.Length && done[lesson - 1];

    protected override void Start()
    {
        hero = Engine.FindObjectOfType<BasicBehaviour>();
        move = hero?.GetComponent<MoveBehaviour>();
        orbit = Engine.FindObjectOfType<ThirdPersonOrbitCam>();
        gun = hero?.Launcher;
        waypoint = Engine.FindObjectOfType<ObjectiveWaypoint>();
        done = new bool[Goals.Length];
    }

    protected override void Update()
    {
        if (Tutorial == null || hero == null) return;
        var lesson = Tutorial.WaitingForAcknowledgement ? Tutorial.ExpectedMessage : 0;
        if (lesson != watching) Begin(lesson);
        if (lesson >= 1 && lesson <= Goals.Length && !done[lesson - 1]) done[lesson - 1] = Achieved(Goals[lesson - 1]);
        Show(lesson);
    }

    // A new lesson on show: what the player does from now on counts for it.
    void Begin(int lesson)
    {
        watching = lesson;
        var t = hero!.Transform;
        startPosition = t.Position;
        lowest = t.Position.Y;
        startYaw = orbit?.tempAngleH ?? 0f;
        startPitch = orbit?.tempAngleV ?? 0f;
        sprinted = 0f;
        shots = 0;
        lastAmmo = gun?.Ammo ?? 0;
        for (var i = 0; i < Markers.Length; i++) Markers[i]?.SetActive(i == lesson - 1);
        if (waypoint != null) waypoint.Focus = lesson >= 1 && lesson <= Markers.Length ? Markers[lesson - 1] : null;
    }

    bool Achieved(LessonGoal goal)
    {
        var position = hero!.Transform.Position;
        switch (goal)
        {
            case LessonGoal.Move:
                return Flat(position - startPosition).Length() >= WalkMetres;
            case LessonGoal.Look:
                return orbit != null && (MathF.Abs(orbit.tempAngleH - startYaw) >= LookDegrees || MathF.Abs(orbit.tempAngleV - startPitch) >= LookDegrees * 0.5f);
            case LessonGoal.Run:
                if (hero.isSprinting()) sprinted += Time.DeltaTime;
                return sprinted >= SprintSeconds;
            case LessonGoal.Jump:
                if (!hero.isflying) lowest = MathF.Min(lowest, position.Y);
                return move is { JumpRequested: true } && !hero.isflying && position.Y - lowest >= JumpRise;
            case LessonGoal.Fly:
                return Flat(position - TowerTop).Length() <= TowerReach && position.Y >= TowerTop.Y - 2f;
            case LessonGoal.Fire:
                CountShots();
                return shots >= ShotsFired;
            case LessonGoal.Sonar:
                return hero.isSonar;
            default:
                return true;
        }
    }

    // Each round gone from the magazine is a shot; a reload refilling it is none.
    void CountShots()
    {
        if (gun == null) return;
        if (gun.Ammo < lastAmmo) shots += lastAmmo - gun.Ammo;
        lastAmmo = gun.Ammo;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    void Show(int lesson)
    {
        for (var i = 0; i < Goals.Length; i++)
        {
            var offered = i == lesson - 1 && done[i];
            if (i < Acknowledgements.Length)
                foreach (var part in Acknowledgements[i])
                    if (part.ActiveSelf != offered) part.SetActive(offered);
            if (i < TryIt.Length && TryIt[i].ActiveSelf == offered) TryIt[i].SetActive(!offered);
        }
    }

    protected override void OnDisable()
    {
        foreach (var marker in Markers) marker?.SetActive(false);
        if (waypoint != null) waypoint.Focus = null;
    }
}
