using System.Numerics;

namespace Ironshift.Platform.Kit.Waypoints;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at <see cref="Speed"/>, facing where it
/// travels (turning smoothly with a <see cref="TurnSpeed"/>). It can pause (for a time, or until
/// resumed), resume and stop, and reports each point it reaches by event and, when a message name
/// is set, by message to its object. It moves the transform every frame; a kinematic body follows.
/// </summary>
public sealed class WaypointMover : Component
{
    public WaypointPath? Path;
    /// <summary>Metres per second along the path.</summary>
    public float Speed = 5f;
    public WaypointLoop Loop = WaypointLoop.Loop;
    public bool FaceTravel = true;
    /// <summary>Degrees per second toward the travel direction; 0 turns at once.</summary>
    public float TurnSpeed;
    /// <summary>Turn only about the vertical axis (walkers and vehicles); off lets fliers pitch.</summary>
    public bool KeepUpright = true;
    /// <summary>Start by jumping to the first point, instead of travelling there from where the object stands.</summary>
    public bool StartAtFirstPoint = true;
    public bool PlayOnStart = true;
    /// <summary>Seconds to wait at each point reached (0: none).</summary>
    public float WaitAtEachPoint;
    /// <summary>Message sent with the point's index when one is reached (none when empty).</summary>
    public string WaypointMessage = "";
    /// <summary>Message sent when a path of <see cref="WaypointLoop.Once"/> ends (none when empty).</summary>
    public string PathEndMessage = "";

    [NonSerialized] int target;
    [NonSerialized] int direction = 1;
    [NonSerialized] bool running;
    [NonSerialized] bool paused;
    [NonSerialized] float pauseLeft;
    [NonSerialized] bool reportedEmpty;

    /// <summary>A point was reached (the mover and the point's index).</summary>
    public event Action<WaypointMover, int>? WaypointReached;
    /// <summary>A path of <see cref="WaypointLoop.Once"/> reached its last point.</summary>
    public event Action<WaypointMover>? PathCompleted;

    /// <summary>Travelling along the path now (not paused, stopped or finished).</summary>
    public bool IsMoving => running && !paused;
    public bool IsPaused => running && paused;
    /// <summary>Stopped, finished, or never started: only <see cref="Play"/> moves it again.</summary>
    public bool IsStopped => !running;
    /// <summary>Index of the point it travels toward.</summary>
    public int TargetIndex => target;

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    /// <summary>Starts the path from its beginning.</summary>
    public void Play()
    {
        if (!HasPoints()) return;
        direction = 1;
        paused = false;
        running = true;
        target = 0;
        if (StartAtFirstPoint)
        {
            Transform.Position = Path!.GetPoint(0);
            target = Path.Count > 1 ? 1 : 0;
            if (FaceTravel) FaceToward(Path.GetPoint(target), float.PositiveInfinity);
        }
    }

    /// <summary>Holds the object where it is for <paramref name="seconds"/> of game time, or until <see cref="Resume"/> with 0.</summary>
    public void Pause(float seconds = 0f)
    {
        if (!running) return;
        paused = true;
        pauseLeft = seconds > 0f && float.IsFinite(seconds) ? seconds : float.PositiveInfinity;
    }

    /// <summary>Goes on from where it was paused; does nothing unless paused.</summary>
    public void Resume() => paused = false;

    /// <summary>Ends the travel where it stands; <see cref="Resume"/> no longer moves it.</summary>
    public void Stop()
    {
        running = false;
        paused = false;
    }

    protected override void Update()
    {
        if (!running) return;
        var dt = Time.DeltaTime;
        if (paused)
        {
            pauseLeft -= dt;
            if (pauseLeft > 0f) return;
            paused = false;
            dt = -pauseLeft;
        }
        if (!HasPoints()) { running = false; return; }
        Travel(Speed * dt);
        if (running && FaceTravel) FaceToward(Path!.GetPoint(target), TurnSpeed > 0f ? TurnSpeed * dt : float.PositiveInfinity);
    }

    void Travel(float distance)
    {
        // A fast mover may pass several points in one frame; each still counts as reached.
        var guard = Path!.Count * 2 + 2;
        while (distance > 0f && running && !paused && guard-- > 0)
        {
            var point = Path.GetPoint(target);
            var position = Transform.Position;
            var gap = Vector3.Distance(position, point);
            if (gap > distance)
            {
                Transform.Position = position + (point - position) * (distance / gap);
                return;
            }
            if (FaceTravel && TurnSpeed <= 0f && gap > 1e-4f) FaceToward(point, float.PositiveInfinity);
            Transform.Position = point;
            distance -= gap;
            Arrive();
        }
    }

    void Arrive()
    {
        var reached = target;
        var count = Path!.Count;
        var last = direction > 0 ? count - 1 : 0;
        if (reached == last || count == 1)
        {
            switch (Loop)
            {
                case WaypointLoop.Once:
                    running = false;
                    Report(reached);
                    PathCompleted?.Invoke(this);
                    if (PathEndMessage.Length > 0) GameObject.SendMessage(PathEndMessage);
                    return;
                case WaypointLoop.Loop:
                    target = count == 1 ? 0 : (reached + direction + count) % count;
                    break;
                default:
                    direction = -direction;
                    target = count == 1 ? 0 : reached + direction;
                    break;
            }
        }
        else target = reached + direction;
        if (WaitAtEachPoint > 0f) Pause(WaitAtEachPoint);
        Report(reached);
    }

    void Report(int index)
    {
        WaypointReached?.Invoke(this, index);
        if (WaypointMessage.Length > 0) GameObject.SendMessage(WaypointMessage, index);
    }

    void FaceToward(Vector3 point, float maxDegrees)
    {
        var travel = point - Transform.Position;
        if (KeepUpright) travel.Y = 0f;
        if (travel.LengthSquared() < 1e-8f) return;
        var wanted = MathX.LookRotation(travel);
        Transform.Rotation = float.IsPositiveInfinity(maxDegrees) ? wanted : MathX.RotateTowards(Transform.Rotation, wanted, maxDegrees);
    }

    bool HasPoints()
    {
        if (Path != null && !Path.IsDestroyed && Path.Count > 0) return true;
        if (!reportedEmpty) Log.Warning($"WaypointMover on '{Name}' has no path points to follow.");
        reportedEmpty = true;
        return false;
    }
}
