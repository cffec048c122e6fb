/*
 * Builds a jet with a FlightSystem, and by default a box collider and rigid body, in a headless
 * host whose frame time equals the fixed physics step, so tests can count frames as steps.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

/// <summary>An aircraft in an empty sky on a headless host that runs exactly one physics step per frame.</summary>
public sealed class FlightRig : IDisposable
{
    public const float Step = Time.DefaultFixedDeltaTime;

    public FlightRig(Action<FlightSystem>? configure = null, bool gravity = true, Quaternion? rotation = null, bool withBody = true)
    {
        Host = new HeadlessHost(frameTime: Step);
        // Waking is held back until the jet is complete, so configure can set fields first.
        using (Engine.SuspendWake())
        {
            Jet = new GameObject(Engine, "Jet");
            Jet.Transform.Rotation = rotation ?? Quaternion.Identity;
            if (withBody)
            {
                Jet.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 6f);
                Body = Jet.AddComponent<RigidBody>();
                Body.UseGravity = gravity;
                // Physics cannot turn the body, which leaves its rotation to code that sets it.
                Body.Constraints = RigidBodyConstraints.FreezeRotation;
            }
            Flight = Jet.AddComponent<FlightSystem>();
            // Starts the flight rotation equal to the transform's; configure runs afterwards and
            // may replace it.
            Flight.mainRot = Jet.Transform.Rotation;
            configure?.Invoke(Flight);
        }
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GameObject Jet { get; }
    /// <summary>
    /// Null when the rig is built with withBody false.
    /// </summary>
    public RigidBody? Body { get; }
    public FlightSystem Flight { get; }

    /// <summary>Euler angles of the main rotation, each in (−180, 180].</summary>
    public Vector3 MainAngles => Signed(MathX.ToEuler(Flight.mainRot));

    /// <summary>
    /// Makes small negative turns readable: 350 becomes −10.
    /// </summary>
    public static Vector3 Signed(Vector3 e) => new(MathX.WrapAngle180(e.X), MathX.WrapAngle180(e.Y), MathX.WrapAngle180(e.Z));

    public void Dispose() => Host.Dispose();
}
