using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Flight;

/// <summary>
/// While the aircraft touches an airport, in every physics step, tells its root to land (the
/// "Landing" message; the flight model levels out and rolls to a stop for that step). Rolling
/// aircraft are held a hair's breadth off the runway by the physics, so besides the contacts a short
/// probe under the aircraft counts: a runway within <see cref="ProbeLength"/> below its centre is touched.
/// </summary>
public sealed class AirportContact : Component
{
    public const string LandingMessage = "Landing";

    public string AirportTag = "Airport";
    /// <summary>Reach of the probe below the aircraft's centre: its wheels' depth and a little more.</summary>
    public float ProbeLength = 1.1f;

    [NonSerialized] bool touching;

    /// <summary>True when the latest physics step found the aircraft on an airport.</summary>
    public bool OnRunway => touching;

    protected override void FixedUpdate()
    {
        touching = PhysicsWorld.Of(Engine).Raycast(Transform.Position, -Vector3.UnitY, out var hit, ProbeLength, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore)
                   && hit.Collider.CompareTag(AirportTag);
        if (touching) GameObject.SendMessageToRoot(LandingMessage);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (!collision.GameObject.CompareTag(AirportTag)) return;
        touching = true;
        GameObject.SendMessageToRoot(LandingMessage);
    }
}
