using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace KestrineKit;

/// <summary>
/// Gives a body one push and one twist when it starts (wrecks and debris thrown clear). A random
/// force or torque draws each component from [−c, c] of its own value c and is kept.
/// </summary>
public sealed class AddForce : Component
{
    public Vector3 Force;
    public bool RandomForce;
    public Vector3 TurqueForce;
    public bool RandomTurque;

    protected override void Start()
    {
        if (GetComponent<RigidBody>() is not { } body) return;
        if (RandomForce) Force = Spread(Force);
        body.AddForce(Force);
        if (RandomTurque) TurqueForce = Spread(TurqueForce);
        body.AddTorque(TurqueForce);
    }

    Vector3 Spread(Vector3 v) =>
        new(Random.Range(-v.X, v.X), Random.Range(-v.Y, v.Y), Random.Range(-v.Z, v.Z));
}
