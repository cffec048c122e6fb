using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Flight;

/// <summary>
/// The early "terrain ahead" cue of a flying aircraft, beside the low-altitude sign: the time to
/// impact, the shorter of the sink toward the ground below (height over it by the descent rate) and
/// the way ahead along the flight path (the first solid thing the path meets, by the speed). The
/// sign shows while that time is under <see cref="WarnSeconds"/>, until it is back over
/// <see cref="ClearSeconds"/>; never while the aircraft rolls on a runway.
/// </summary>
public sealed class TerrainCue : Component
{
    public const float WarnSeconds = 5f;
    public const float ClearSeconds = 6f;
    /// <summary>Farthest the way ahead is looked along, metres.</summary>
    public const float LookAhead = 700f;
    /// <summary>The rays start this far out from the centre, clear of the aircraft's own collider.</summary>
    const float Clearance = 4.5f;

    public GameObject? Sign;

    [NonSerialized] RigidBody? body;
    [NonSerialized] AirportContact? airport;
    [NonSerialized] bool warning;

    /// <summary>Seconds to impact at the present course and speed (infinity when nothing lies ahead).</summary>
    public float TimeToImpact { get; private set; } = float.PositiveInfinity;
    public bool Warning => warning;

    protected override void Awake()
    {
        body = GetComponent<RigidBody>();
        airport = GetComponent<AirportContact>();
    }

    protected override void FixedUpdate()
    {
        TimeToImpact = airport is { OnRunway: true } || body == null ? float.PositiveInfinity : Measure(body.Velocity);
        warning = warning ? TimeToImpact < ClearSeconds : TimeToImpact < WarnSeconds;
    }

    float Measure(Vector3 velocity)
    {
        var physics = PhysicsWorld.Of(Engine);
        var position = Transform.Position;
        var best = float.PositiveInfinity;
        var sink = -velocity.Y;
        if (sink > 0.5f && physics.Raycast(position - Vector3.UnitY * Clearance, -Vector3.UnitY, out var below, 2000f, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore))
            best = (below.Distance + Clearance) / sink;
        var speed = velocity.Length();
        if (speed > 1f)
        {
            var ahead = velocity / speed;
            if (physics.Raycast(position + ahead * Clearance, ahead, out var hit, MathF.Min(LookAhead, speed * ClearSeconds * 1.5f), LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore))
                best = MathF.Min(best, (hit.Distance + Clearance) / speed);
        }
        return best;
    }

    protected override void Update() => Sign?.SetActive(warning && !GameManager.Instance.HideUI);

    protected override void OnDisable()
    {
        warning = false;
        Sign?.SetActive(false);
    }
}
