using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Platform;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>The robot's two weapons of the water levels: its fire gun, and a water nozzle on its right forearm with the spray it shoots.</summary>
public sealed class WaterWeaponParts
{
    /// <summary>The robot's fire-shooting object (its gun).</summary>
    public required GameObject Fire;
    /// <summary>The water-shooting object: the nozzle, shown in the water levels.</summary>
    public required GameObject Water;
    /// <summary>The water jet, active while the water button is held.</summary>
    public required GameObject Spray;
}

public static class WaterWeapon
{
    public static WaterWeaponParts Build(RobotHeroPrefab.Parts robot)
    {
        var engine = robot.Hero.Engine;
        var fire = robot.Sight.GameObject;
        var forearm = robot.Hero.Transform.FindDeep(RobotParts.ForearmR) ?? robot.Hero.Transform;

        var nozzle = new GameObject(engine, "Water nozzle", forearm);
        nozzle.Transform.LocalPosition = new Vector3(0.02f, -0.42f, 0.11f);
        var steel = new Material(new Color(0.55f, 0.6f, 0.66f)) { Name = "Nozzle" };
        Part(nozzle, "Tank", Mesh.Cylinder, steel, new Vector3(0f, 0.12f, -0.02f), new Vector3(0.14f, 0.22f, 0.14f), Vector3.Zero);
        Part(nozzle, "Barrel", Mesh.Cylinder, new Material(new Color(0.2f, 0.45f, 0.85f)) { Name = "Nozzle barrel" }, new Vector3(0f, -0.06f, 0f), new Vector3(0.07f, 0.2f, 0.07f), Vector3.Zero);
        nozzle.SetActive(false);

        // The spray leaves the nozzle along the gun's line of fire and falls in an arc.
        var spray = new GameObject(engine, "Water jet", nozzle.Transform);
        spray.Transform.LocalPosition = new Vector3(0f, -0.18f, 0f);
        spray.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var water = spray.AddComponent<ParticleSystem>();
        water.EmissionRate = 220f;
        water.MaxParticles = 600;
        water.StartLifetime = new FloatRange(0.9f, 1.3f);
        water.StartSpeed = new FloatRange(20f, 24f);
        water.StartSize = new FloatRange(0.18f, 0.32f);
        water.StartColor = new Color(0.75f, 0.88f, 1f, 0.8f);
        water.Shape = ParticleShape.Cone;
        water.ConeAngle = 4f;
        water.Radius = 0.04f;
        water.GravityModifier = 0.9f;
        water.SimulationSpace = ParticleSimulationSpace.World;
        water.SizeOverLifetime = LifetimeCurve.Linear(1f, 2.4f);
        water.ColorOverLifetime = LifetimeGradient.FadeOut(Color.White);
        water.VelocityStretch = 0.03f;
        spray.SetActive(false);
        return new WaterWeaponParts { Fire = fire, Water = nozzle, Spray = spray };
    }

    static void Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = euler;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
