using System.Numerics;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Demos;

/// <summary>
/// Flies the demo's jet round its route on the auto-pilot until the player touches a control, and
/// meanwhile shows the views: the chase camera, then the cockpit for a while, then the chase camera
/// again. Left alone for <see cref="IdleSeconds"/>, it takes the jet back.
/// </summary>
public sealed class FlightDemoDirector : Component
{
    public FlightSystem? Flight;
    public PlayerController? Controls;
    public FlightView? View;
    /// <summary>The jet's levelling help, which the tour does without (it banks on purpose).</summary>
    public Ironshift.Game.Hero.FigitReset? Levelling;
    /// <summary>Seconds after a crash before the demo starts again.</summary>
    public float RestartDelay = 3f;
    public List<Vector3> Route = [];
    /// <summary>How near a waypoint counts as reached.</summary>
    public float ReachDistance = 120f;
    public float IdleSeconds = 30f;
    /// <summary>When the tour shows the cockpit view, in seconds of touring, and for how long.</summary>
    public float CockpitFrom = 6f;
    public float CockpitFor = 8f;

    [NonSerialized] int waypoint;
    [NonSerialized] bool touring = true;
    [NonSerialized] float idle;
    [NonSerialized] float tourTime;
    [NonSerialized] float wrecked;

    public bool Touring => touring;

    protected override void Start()
    {
        if (Flight != null) Flight.PositionTarget = Route.Count > 0 ? Route[0] : Flight.Transform.Position;
        SetTouring(true);
    }

    protected override void Update()
    {
        if (Flight == null || Flight.IsDestroyed) return;
        // The crash stops the flight model; the demo then starts over.
        if (!Flight.Enabled)
        {
            if ((wrecked += Time.DeltaTime) > RestartDelay) Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
            return;
        }
        if (PlayerTouched())
        {
            idle = 0f;
            if (touring) SetTouring(false);
        }
        else if (!touring && (idle += Time.DeltaTime) > IdleSeconds) SetTouring(true);
        if (!touring) return;

        tourTime += Time.DeltaTime;
        if (Route.Count > 0 && Vector3.Distance(Flight.Transform.Position, Route[waypoint]) < ReachDistance)
            waypoint = (waypoint + 1) % Route.Count;
        if (Route.Count > 0) Flight.PositionTarget = Route[waypoint];
        ShowCockpit(tourTime >= CockpitFrom && tourTime < CockpitFrom + CockpitFor);
    }

    // Capturing the pointer jumps it to the window's centre once, so small or early pointer motion does not count.
    bool PlayerTouched() =>
        Input.AnyKeyDown || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) ||
        (Time.GameTime > 1.0 && Input.MouseDelta.LengthSquared() > 9f) ||
        Input.GetAxisRaw("Horizontal") != 0f || Input.GetAxisRaw("Vertical") != 0f;

    void SetTouring(bool on)
    {
        touring = on;
        tourTime = 0f;
        if (Flight != null)
        {
            Flight.AutoPilot = on;
            Flight.FollowTarget = on;
            // The player steers on from where the tour left the jet.
            if (!on) Flight.mainRot = Flight.Transform.Rotation;
        }
        if (Controls != null) Controls.Active = !on;
        if (Levelling != null) Levelling.Enabled = !on;
        if (!on) ShowCockpit(false);
    }

    void ShowCockpit(bool cockpit)
    {
        if (View == null || View.Cameras.Count < 2) return;
        var wanted = cockpit ? 0 : View.Cameras.Count - 1;
        while (View.CameraIndex != wanted) View.SwitchCameras();
    }
}
