using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Waypoints;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Demos;

/// <summary>
/// The robot's animations on show: the hero's own robot model and body (without its behaviours)
/// played through its moves by a director and carried only by root motion, seen through a follow camera; a patrol drone on a waypoint loop
/// with a label that faces the camera, and a warning sign pulsing by tweens.
/// </summary>
public static class AnimationDemoScene
{
    public const string Name = "AnimationDemo";

    public static void Build(Engine engine)
    {
        engine.GetSystem<RenderSystem>().Settings.FogDensity = 0.006f;
        var floor = new Material(new Color(0.34f, 0.52f, 0.3f)) { Name = "Lawn" };
        Block(engine, "Ground", new Vector3(0, -0.5f, 0), new Vector3(600, 1, 600), floor);
        var stone = new Material(new Color(0.6f, 0.58f, 0.55f)) { Name = "Stone" };
        // Landmarks well outside the robot's circuit, to show its pace.
        for (var i = 0; i < 24; i++)
        {
            var angle = i * MathF.Tau / 24f;
            Block(engine, "Pillar", new Vector3(MathF.Cos(angle) * 230f, 6f, MathF.Sin(angle) * 230f), new Vector3(4, 12, 4), stone);
        }
        for (var i = 0; i < 40; i++)
        {
            var angle = i * 2.4f;
            var radius = 8f + i * 0.9f;
            Block(engine, "Marker", new Vector3(MathF.Cos(angle) * radius - 40f, 0.15f, MathF.Sin(angle) * radius + 60f), new Vector3(1.5f, 0.3f, 1.5f), stone);
        }

        var robot = BuildRobot(engine, new Vector3(0, 0.05f, 0));
        var director = new GameObject(engine, "Director").AddComponent<AnimationDemoDirector>();
        director.Robot = robot.GetComponent<Animator>();
        director.FeetBelow = RobotHeroPrefab.Height * 0.5f;

        var camera = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FarClip = 600f;
        camera.Transform.Position = new Vector3(0, 5, -14);
        camera.Transform.EulerAngles = new Vector3(8f, 0f, 0f);
        // A showcase orbit round the robot (drag to turn, wheel to zoom); C switches to the chase camera.
        var orbit = camera.AddComponent<CameraRotate>();
        orbit.targetObject = robot.Transform;
        orbit.averageDistance = 13f;
        // The robot's origin is the middle of its body: the cameras look at its chest.
        orbit.targetOffset = new Vector3(0f, -0.4f, 0f);
        var follow = camera.AddComponent<FollowCamera>();
        follow.Target = robot;
        follow.distance = 14f;
        follow.height = 1.7f;
        follow.Angle = 12f;
        follow.smooth = 0.5f;
        follow.Enabled = false;
        director.Orbit = orbit;
        director.Chase = follow;

        BuildDrone(engine);
        var sign = new GameObject(engine, "Warning");
        sign.Transform.Position = new Vector3(-6, 3, 8);
        var sr = sign.AddComponent<MeshRenderer>();
        sr.Mesh = Mesh.CreateBox(new Vector3(1.2f, 1.2f, 0.15f));
        sr.Material = new Material(new Color(1f, 0.8f, 0.1f)) { Name = "Sign", Emission = new Color(0.4f, 0.3f, 0f) };
        sign.AddComponent<DemoPulse>();
        sign.AddComponent<CameraLookAt>();
    }

    /// <summary>The hero's robot, body and animator as the hero prefab makes them, with no behaviours: the director drives it.</summary>
    static GameObject BuildRobot(Engine engine, Vector3 feet)
    {
        using (engine.SuspendWake())
        {
            var root = new GameObject(engine, RobotHeroPrefab.HeroName) { Tag = RobotHeroPrefab.HeroTag };
            root.Transform.Position = feet + new Vector3(0f, RobotHeroPrefab.Height * 0.5f, 0f);
            var body = root.AddComponent<RigidBody>();
            body.Mass = RobotHeroPrefab.Mass;
            body.Friction = 0f;
            body.Constraints = RigidBodyConstraints.FreezeRotation;
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Height = RobotHeroPrefab.Height;
            capsule.Radius = RobotHeroPrefab.Radius;
            root.AddComponent<Animator>().Controller = RobotController.For(RobotModel.HipHeight * RobotHeroPrefab.ModelScale);
            RobotHeroPrefab.BuildModel(engine, root.Transform);
            return root;
        }
    }

    static void BuildDrone(Engine engine)
    {
        var path = new GameObject(engine, "Patrol").AddComponent<WaypointPath>();
        Vector3[] points = [new(-12, 6, 4), new(-4, 7, 18), new(10, 6, 20), new(14, 8, 4), new(2, 5, -6)];
        foreach (var p in points) path.AddPoint(p);
        var drone = new GameObject(engine, "Drone");
        var r = drone.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder()
            .Add(PrimitiveType.Sphere, Vector3.Zero, new Vector3(1f, 0.6f, 1.4f), new Color(0.3f, 0.32f, 0.36f))
            .Add(PrimitiveType.Box, Vector3.Zero, new Vector3(2.6f, 0.08f, 0.25f), new Color(0.2f, 0.2f, 0.22f))
            .Add(PrimitiveType.Sphere, new Vector3(0, 0, 0.7f), new Vector3(0.3f), new Color(1f, 0.2f, 0.1f))
            .Build("Drone");
        r.Material = new Material { Name = "Drone" };
        r.CastShadow = true;
        var mover = drone.AddComponent<WaypointMover>();
        mover.Path = path;
        mover.Speed = 6f;
        mover.TurnSpeed = 120f;
        mover.KeepUpright = false;
        var label = new GameObject(engine, "Drone label", drone.Transform);
        label.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        label.Transform.LocalScale = new Vector3(1.4f, 0.35f, 0.05f);
        var lr = label.AddComponent<MeshRenderer>();
        lr.Mesh = Mesh.Box;
        lr.Material = new Material(new Color(0.2f, 0.8f, 1f)) { Name = "Label", Emission = new Color(0.1f, 0.4f, 0.5f) };
        label.AddComponent<CameraLookAt>();
    }

    static GameObject Block(Engine engine, string name, Vector3 position, Vector3 size, Material material)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        r.Material = material;
        return go;
    }
}
