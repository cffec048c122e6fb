using Ironshift.Platform;
using Ironshift.Platform.Physics;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

/// <summary>A test's pilot for the player's jet: it puts the jet where a good pilot would have flown it.</summary>
static class ScriptedPilot
{
    /// <summary>Puts the jet a distance behind an aircraft, flying straight at it.</summary>
    public static void Behind(GameObject jet, Transform aircraft, float distance)
    {
        var from = aircraft.Position - aircraft.Forward * distance;
        Fly(jet, from, MathX.LookRotation(aircraft.Position - from));
    }

    /// <summary>Puts the jet at <paramref name="at"/> with its nose along <paramref name="rotation"/>.</summary>
    public static void Fly(GameObject jet, System.Numerics.Vector3 at, System.Numerics.Quaternion rotation)
    {
        var body = jet.GetComponent<RigidBody>()!;
        body.Position = at;
        body.Rotation = rotation;
        jet.GetComponent<FlightSystem>()!.mainRot = rotation;
    }
}
