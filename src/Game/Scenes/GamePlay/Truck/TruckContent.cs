using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay.Fires;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Kit.Vehicles;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Truck;

/// <summary>What the gameplay scene keeps of the truck content.</summary>
public sealed class TruckContentParts
{
    public required animationManager Manager;
    public required TruckParts Truck;
    public required TruckRigParts Rigs;
    public required TruckPanelParts Panel;
    public required VehicleCamera Camera;
    public required WaterOnFire Water;
}

/// <summary>
/// The hero's fire-truck form in the gameplay world: the truck, its driving camera and panel, the
/// two change rigs and the <see cref="animationManager"/> that switches between robot and truck
/// (the scene starts in robot form), the offer of the truck in the truck levels instead of the jet,
/// and the scene's binding of the water jets (the robot's and the truck's) to the fires.
/// </summary>
public static class TruckContent
{
    public static TruckContentParts Build(Engine engine, GameHud hud, RobotHeroPrefab.Parts robot, JetContentParts jet)
    {
        TruckControls.Register(engine.Input.Map);
        var truck = TruckPrefab.Build(engine);
        var rigs = TruckRigs.Build(engine, robot.Hero.Transform.Parent);
        var camera = DrivingCamera(engine, truck.Truck);

        var manager = new GameObject(engine, "Truck transformation").AddComponent<animationManager>();
        manager.RobotToTruck = rigs.RobotToTruck;
        manager.Truck = truck.Truck;
        manager.robot = robot.Hero;
        manager.RobotToTruckAnimation = rigs.RobotToTruckAnimation;
        manager.TruckToRobot = rigs.TruckToRobot;
        manager.RobotControls = hud.Controls.Transform.Parent!.GameObject;
        manager.MainCamera = robot.Camera.GameObject;
        manager.RccCamera = camera.GameObject;
        manager.counter = 0;
        manager.RobotShoot = jet.Water.Spray;
        manager.TruckShoot = truck.Jet;
        manager.map = hud.MinimapSlot.GetComponent<Minimap>();
        manager.Water_Hose = truck.Hose;

        var panel = TruckPanel.Build(hud, manager);
        manager.TruckControls = panel.Panel;
        truck.Truck.AddComponent<TruckInput>().Manager = manager;
        var key = manager.GameObject.AddComponent<TruckKey>();
        key.Manager = manager;
        key.TruckButton = panel.TruckButton;
        key.RobotButton = panel.RobotButton;
        manager.TruckButton = panel.TruckButton.GameObject;
        manager.RobotButton = panel.RobotButton.GameObject;

        var water = new GameObject(engine, "Water on fires").AddComponent<WaterOnFire>();
        if (jet.Water.Spray.GetComponent<ParticleSystem>() is { } spray) water.Water.Add(spray);
        water.Water.Add(truck.Water);
        return new TruckContentParts { Manager = manager, Truck = truck, Rigs = rigs, Panel = panel, Camera = camera, Water = water };
    }

    static VehicleCamera DrivingCamera(Engine engine, GameObject truck)
    {
        var go = new GameObject(engine, "Truck camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.NearClip = 0.5f;
        camera.FarClip = 1400f;
        go.AddComponent<AudioListener>();
        var chase = go.AddComponent<VehicleCamera>();
        chase.Target = truck.Transform;
        chase.ViewButton = TruckControls.View;
        // High enough to see a fire over the water jet.
        chase.Height = 6f;
        chase.LookHeight = 2.2f;
        chase.Distance = 12f;
        go.SetActive(false);
        return chase;
    }
}
