/*
 * Builds the truck and ground shared by the vehicle tests and drives them through a headless host
 * that it owns. The constructor sets up the scene and runs one step, so a test receives a truck
 * already in the simulation. Drive sets the input axes, Seconds and Cruise advance time, and the
 * properties read the result. Dispose the rig to release the host.
 */
using System.Numerics;
using Ironshift.Platform.Kit.Vehicles;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Tests.Kit.Vehicles;

/// <summary>A seven-tonne truck-sized vehicle on four ray-cast wheels, on a wide flat ground, one physics step per frame.</summary>
internal sealed class VehicleRig : IDisposable
{
    public const float GroundSize = 2000f;
    public readonly HeadlessHost Host = new(frameTime: Time.DefaultFixedDeltaTime);
    public readonly VehicleController Vehicle;
    public readonly RigidBody Body;

    public VehicleRig(Vector3? start = null, float yaw = 0f)
    {
        var engine = Host.Engine;
        var ground = new GameObject(engine, "Ground");
        // The ground is 1 m thick, so its top lies at y 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(GroundSize, 1f, GroundSize);

        // The wheel mounts lie inside the chassis box, so on a layer that rays can hit, a wheel's
        // ray could meet the truck itself.
        var truck = new GameObject(engine, "Truck") { Layer = Layers.IgnoreRaycast };
        truck.Transform.SetPositionAndRotation(start ?? new Vector3(0f, 0.75f, 0f), MathX.Euler(0f, yaw, 0f));
        var chassis = truck.AddComponent<BoxCollider>();
        chassis.Center = new Vector3(0f, 1.1f, 0f);
        chassis.Size = new Vector3(2.2f, 2.4f, 6.4f);
        Body = truck.AddComponent<RigidBody>();
        Body.Mass = 7000f;
        Vehicle = truck.AddComponent<VehicleController>();
        // Tests rely on this order: 0 and 1 are the front wheels, 2 and 3 the rear.
        Vehicle.Wheels =
        [
            Wheel(truck, -1.02f, 2.05f, front: true), Wheel(truck, 1.02f, 2.05f, front: true),
            Wheel(truck, -1.02f, -1.75f, front: false), Wheel(truck, 1.02f, -1.75f, front: false),
        ];
        Host.Step();
    }

    static VehicleWheel Wheel(GameObject truck, float x, float z, bool front)
    {
        var mesh = new GameObject(truck.Engine, front ? "Front wheel" : "Rear wheel", truck.Transform);
        mesh.Transform.LocalPosition = new Vector3(x, -0.2f, z);
        return new VehicleWheel { Mount = new Vector3(x, 0.14f, z), Radius = 0.5f, Steers = front, Driven = !front, Handbrake = !front, Visual = mesh.Transform };
    }

    public Transform Transform => Vehicle.Transform;
    public float Yaw => Transform.EulerAngles.Y;
    /// <summary>
    /// 1 is level, 0 lying on a side, negative upside down.
    /// </summary>
    public float Uprightness => Vector3.Transform(Vector3.UnitY, Transform.Rotation).Y;

    public void Drive(float throttle, float steer = 0f)
    {
        Host.SetAxis("Vertical", throttle);
        Host.SetAxis("Horizontal", steer);
    }

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps while holding a forward speed with the throttle, steering as given.</summary>
    public void Cruise(float speed, float steer, float seconds, Action? eachFrame = null)
    {
        for (var i = 0; i < (int)(seconds / Time.DefaultFixedDeltaTime); i++)
        {
            // Throttle is 0.6 per m/s of error, so it is full from about 1.7 m/s too slow. The
            // last input stays set after the loop.
            Drive(MathX.Clamp((speed - Vehicle.ForwardSpeed) * 0.6f, -1f, 1f), steer);
            Host.Step();
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => Host.Dispose();
}
