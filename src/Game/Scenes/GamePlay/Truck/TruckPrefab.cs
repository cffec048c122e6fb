using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Kit.Vehicles;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Truck;

/// <summary>What the truck content wires to.</summary>
public sealed class TruckParts
{
    public required GameObject Truck;
    public required VehicleController Vehicle;
    /// <summary>The water jet from the monitor's nozzle, active while the truck sprays.</summary>
    public required GameObject Jet;
    public required ParticleSystem Water;
    /// <summary>The hose turret; its animator shakes the barrel while the truck sprays.</summary>
    public required GameObject Hose;
    public required HoseTurret Turret;
}

/// <summary>
/// The fire-truck hero: a seven-tonne body on four ray-cast wheels (rear-wheel drive, front steering,
/// handbrake on the rear), its model hung under it with the wheels turning and steering, the light
/// bar flashing, a water monitor that turns with the look axis and sprays a heavy jet, its hazards
/// (water and deadly ground lose the level as they do for the robot) and its minimap arrow.
/// Its origin is its centre of mass, <see cref="OriginHeight"/> above the ground.
/// </summary>
public static class TruckPrefab
{
    public const string TruckName = "Fire truck";
    public const float OriginHeight = 0.7f;
    public const float Mass = 7000f;
    public const string SprayClip = "Spray";

    public static TruckParts Build(Engine engine)
    {
        var truck = new GameObject(engine, TruckName) { Layer = Layers.IgnoreRaycast };
        var model = TruckModel.Build(engine, "Model", RobotPaint.Truck, truck.Transform);
        model.Transform.LocalPosition = new Vector3(0f, -OriginHeight, 0f);
        var chassis = truck.AddComponent<BoxCollider>();
        chassis.Center = new Vector3(0f, 1.1f, 0.1f);
        chassis.Size = new Vector3(2.2f, 2.4f, 6.4f);
        var body = truck.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.Friction = 0.3f;
        body.AngularDrag = 0.5f;

        var vehicle = truck.AddComponent<VehicleController>();
        vehicle.ThrottleAxis = TruckControls.Drive;
        vehicle.SteerAxis = TruckControls.Steer;
        vehicle.HandbrakeButton = TruckControls.Handbrake;
        vehicle.Wheels =
        [
            Wheel(model, "WheelFL", front: true), Wheel(model, "WheelFR", front: true),
            Wheel(model, "WheelRL", front: false), Wheel(model, "WheelRR", front: false),
        ];
        vehicle.SuspensionLength = 0.45f;

        truck.AddComponent<PlayerCollision>();
        var icon = truck.AddComponent<MapIcon>();
        icon.Shape = MinimapIconShape.Arrow;
        icon.RotateWithObject = true;
        icon.IconSize = 18f;
        icon.IconColor = new Color(1f, 0.35f, 0.25f);
        Lights(model);

        var turretObject = model.Transform.FindDeep("Turret")!.GameObject;
        var turret = turretObject.AddComponent<HoseTurret>();
        var monitor = turretObject.Transform.Find("Monitor")!.GameObject;
        var hose = turretObject.AddComponent<Animator>();
        hose.Controller = HoseController;
        hose.Enabled = false;
        var (jet, water) = WaterJet(monitor.Transform.Find("Nozzle")!.GameObject);
        truck.SetActive(false);
        return new TruckParts { Truck = truck, Vehicle = vehicle, Jet = jet, Water = water, Hose = turretObject, Turret = turret };
    }

    // The wheel hangs where the model has it when the springs carry the truck's weight.
    static VehicleWheel Wheel(GameObject model, string name, bool front)
    {
        var mesh = model.Transform.Find(name)!;
        var centre = mesh.LocalPosition + model.Transform.LocalPosition;
        const float suspension = 0.45f;
        var rest = Mass * 9.81f / (4f * 150000f);
        return new VehicleWheel
        {
            Mount = centre + new Vector3(0f, suspension - rest, 0f),
            Radius = TruckModel.WheelRadius,
            Steers = front,
            Driven = !front,
            Handbrake = !front,
            Visual = mesh,
        };
    }

    static void Lights(GameObject model)
    {
        var bar = model.Transform.FindDeep("LightBar")!;
        var flash = bar.GameObject.AddComponent<LightBarFlash>();
        flash.Red = bar.Find("LampRed")?.GameObject.GetComponent<MeshRenderer>();
        flash.Blue = bar.Find("LampBlue")?.GameObject.GetComponent<MeshRenderer>();
        var glow = new GameObject(model.Engine, "Flash light", bar);
        glow.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        flash.Glow = glow.AddComponent<Light>();
        flash.Glow.Range = 14f;
        flash.Glow.Intensity = 1.6f;
    }

    static (GameObject Jet, ParticleSystem Water) WaterJet(GameObject nozzle)
    {
        var jet = new GameObject(nozzle.Engine, "Truck water jet", nozzle.Transform);
        var water = jet.AddComponent<ParticleSystem>();
        water.EmissionRate = 260f;
        water.MaxParticles = 900;
        water.StartLifetime = new FloatRange(1.1f, 1.5f);
        water.StartSpeed = new FloatRange(22f, 26f);
        water.StartSize = new FloatRange(0.18f, 0.3f);
        water.StartColor = new Color(0.62f, 0.8f, 1f, 0.9f);
        water.Shape = ParticleShape.Cone;
        water.ConeAngle = 3.5f;
        water.Radius = 0.06f;
        water.GravityModifier = 0.85f;
        water.SimulationSpace = ParticleSimulationSpace.World;
        water.SizeOverLifetime = LifetimeCurve.Linear(1f, 3.2f);
        water.ColorOverLifetime = LifetimeGradient.FadeOut(Color.White);
        water.VelocityStretch = 0.05f;
        jet.SetActive(false);
        return (jet, water);
    }

    static readonly Cached<AnimatorController> hoseController = new(BuildHoseController);

    /// <summary>The hose's spray: the barrel shudders and its nozzle pulses with the pressure (shared by every truck).</summary>
    public static AnimatorController HoseController => hoseController.Value;

    static AnimatorController BuildHoseController()
    {
        var c = new AnimatorController("Truck hose");
        var clip = new AnimationClip(SprayClip, 0.24f, loop: true);
        clip.Position("Monitor", [(0f, Vector3.Zero), (0.06f, new Vector3(0.015f, 0.01f, -0.06f)), (0.12f, Vector3.Zero), (0.18f, new Vector3(-0.015f, 0.01f, -0.05f)), (0.24f, Vector3.Zero)]);
        clip.Rotation("Monitor", [(0f, Vector3.Zero), (0.06f, new Vector3(-1.5f, 1f, 0f)), (0.12f, Vector3.Zero), (0.18f, new Vector3(-1f, -1f, 0f)), (0.24f, Vector3.Zero)]);
        c.AddLayer("Base").AddState(SprayClip, clip);
        return c;
    }
}
