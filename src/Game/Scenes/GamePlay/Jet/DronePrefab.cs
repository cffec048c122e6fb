using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>
/// A quad-rotor drone about 7 m across with a red eye, tagged "Enemy": it circles its post, shows
/// on the minimap, and its death (three gun hits or one missile) completes an objective and
/// leaves a fireball.
/// </summary>
public static class DronePrefab
{
    public const string EnemyTag = "Enemy";
    public const int HitPoints = 60;

    static readonly Color Body = new(0.25f, 0.27f, 0.3f);
    static readonly Color Rotor = new(0.6f, 0.62f, 0.65f);
    static readonly Material Eye = new(new Color(1f, 0.2f, 0.15f)) { Name = "Drone eye", Emission = new Color(1f, 0.15f, 0.1f) };
    // Immutable content, built on first use and kept for the life of the process (no reset needed).
    static readonly Cached<Mesh> mesh = new(BuildMesh);
    internal static Mesh Mesh => mesh.Value;

    public static GameObject Build(Engine engine, Transform? parent, Vector3 post, GameObject? burst, float circle = 25f)
    {
        var drone = new GameObject(engine, "Drone", parent) { Tag = EnemyTag };
        drone.Transform.Position = post;
        var r = drone.AddComponent<MeshRenderer>();
        r.Mesh = mesh.Value;
        r.Material = new Material(Color.White) { Name = "Drone" };
        r.CastShadow = true;
        var eye = new GameObject(engine, "Eye", drone.Transform).AddComponent<MeshRenderer>();
        eye.Transform.LocalPosition = new Vector3(0f, -0.2f, 1.4f);
        eye.Transform.LocalScale = new Vector3(0.7f);
        eye.Mesh = Mesh.Sphere;
        eye.Material = Eye;
        drone.AddComponent<SphereCollider>().Radius = 3f;
        var health = drone.AddComponent<DamageManager>();
        health.HP = HitPoints;
        health.Dron = true;
        drone.AddComponent<DroneWreck>().Burst = burst;
        var hover = drone.AddComponent<DroneHover>();
        hover.Radius = circle;
        MissionTarget.Mark(drone, MissionTargetKind.Drone);
        drone.AddComponent<Weapons.HitFlash>();
        return drone;
    }

    static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        b.Add(PrimitiveType.Sphere, Vector3.Zero, Vector3.Zero, new Vector3(3f, 1.6f, 3f), Body);
        for (var k = 0; k < 4; k++)
        {
            var arm = k * 90f + 45f;
            b.Add(PrimitiveType.Box, Vector3.Zero, new Vector3(0f, arm, 0f), new Vector3(0.4f, 0.3f, 7f), Body);
            var tip = MathX.Rotate(MathX.Euler(0f, arm, 0f), new Vector3(0f, 0.3f, 3.4f));
            b.Add(PrimitiveType.Cylinder, tip, Vector3.Zero, new Vector3(2.4f, 0.1f, 2.4f), Rotor);
        }
        return b.Build("Drone");
    }
}
