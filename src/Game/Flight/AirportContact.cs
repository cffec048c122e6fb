using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Flight;

/// <summary>
/// While the aircraft touches an airport, in every physics step, tells its root to land (the
/// "Landing" message; the flight model levels out and rolls to a stop for that step).
/// </summary>
public sealed class AirportContact : Component
{
    public const string LandingMessage = "Landing";

    public string AirportTag = "Airport";

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.GameObject.CompareTag(AirportTag)) GameObject.SendMessageToRoot(LandingMessage);
    }
}
