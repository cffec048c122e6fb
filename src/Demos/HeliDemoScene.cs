/*
 * Builds the helicopter demo: flat ground with a pad, a wood round it, and the helicopter, which
 * is then handed to a HeliDemoDirector that flies it until a control is touched. What is seen and
 * what is solid are mostly separate objects here, so a change to the size or place of one must be
 * matched in the other.
 */
using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Scenes.GamePlay.Heli;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Demos;

/// <summary>
/// The helicopter on a helipad in a clearing of a wood: left alone it starts its engine, lifts off,
/// hovers and turns on the spot, shows the cabin view, and lands again, over and over; any control
/// takes over (the helicopter's own controls, README).
/// </summary>
public static class HeliDemoScene
{
    public const string Name = "HeliDemo";

    static readonly Color Grass = new(0.36f, 0.53f, 0.3f);
    static readonly Color Trunk = new(0.4f, 0.28f, 0.17f);
    static readonly Color Leaves = new(0.24f, 0.47f, 0.2f);
    static readonly Color Concrete = new(0.7f, 0.7f, 0.68f);

    public static void Build(Engine engine)
    {
        engine.GetSystem<RenderSystem>().Settings.FogDensity = 0.004f;
        new GameObject(engine, "Shot Pool").AddComponent<PoolManager>();
        var prefabs = new WeaponPrefabs(engine);
        Ground(engine);
        Woods(engine);
        // The small extra height starts the helicopter just clear of the ground instead of
        // touching it.
        var heli = HeliPrefab.Build(engine, prefabs, new Vector3(0f, HeliPrefab.OriginHeight + 0.02f, 0f), MathX.Euler(0f, 30f, 0f), RobotPaint.Helicopter);
        // The engine starts from nothing; the director holds the controls at zero for its first
        // 4.5 seconds before it climbs.
        heli.Controller.EngineForce = 0f;
        // Behind and above the helicopter, on the line opposite its heading of 30 degrees.
        heli.Chase.Transform.Position = new Vector3(-10f, 6f, -16f);
        var director = new GameObject(engine, "Heli Demo Director").AddComponent<HeliDemoDirector>();
        director.Heli = heli.Controller;
        director.Controls = heli.Input;
    }

    static void Ground(Engine engine)
    {
        var ground = new GameObject(engine, "Ground");
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.CreatePlane(1200f, 1200f, 8);
        r.Material = new Material(Grass) { Name = "Grass" };
        var slab = new GameObject(engine, "Ground slab");
        // Centre -5 and height 10 put the slab's top at y 0, level with the visible plane, which
        // has no collider of its own.
        slab.Transform.Position = new Vector3(0f, -5f, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(1200f, 10f, 1200f);
        var pad = new GameObject(engine, "Helipad");
        var padRenderer = pad.AddComponent<MeshRenderer>();
        // A disc 20 across with a white H: two bars at x -3 and 3 and a crossbar between them, set
        // slightly higher than the disc so they show. The pad has no collider, so the slab below
        // carries the helicopter.
        padRenderer.Mesh = new MeshBuilder().Add(PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), Vector3.Zero, new Vector3(20f, 0.05f, 20f), Concrete)
            .Add(PrimitiveType.Box, new Vector3(-3f, 0.07f, 0f), Vector3.Zero, new Vector3(1.2f, 0.02f, 8f), Color.White)
            .Add(PrimitiveType.Box, new Vector3(3f, 0.07f, 0f), Vector3.Zero, new Vector3(1.2f, 0.02f, 8f), Color.White)
            .Add(PrimitiveType.Box, new Vector3(0f, 0.07f, 0f), Vector3.Zero, new Vector3(6f, 0.02f, 1.2f), Color.White)
            .Build("Helipad");
        padRenderer.Material = new Material(Color.White) { Name = "Pad" };
    }

    // A ring of trees round the clearing, merged into one mesh, each with a trunk collider.
    static void Woods(Engine engine)
    {
        // The fixed seed repeats the same wood. Each tree draws angle, distance and size in that
        // order, so an added or moved draw changes the trees that follow.
        var random = new Random(11);
        var trees = new MeshBuilder();
        var colliders = new GameObject(engine, "Tree colliders");
        for (var i = 0; i < 160; i++)
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            // Distances run from 38 to 158, which keeps the clearing open. They are even in
            // distance, not in area, so the wood thins outwards.
            var distance = 38f + (float)random.NextDouble() * 120f;
            var at = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            var size = 0.8f + (float)random.NextDouble() * 0.7f;
            trees.Add(PrimitiveType.Cylinder, at + new Vector3(0f, 1.6f * size, 0f), Vector3.Zero, new Vector3(0.5f, 3.2f, 0.5f) * size, Trunk);
            // At size 1 the trunk reaches 3.2 and the crown spans 2.6 to 6.6, so the two overlap
            // and no gap shows.
            trees.Add(PrimitiveType.Sphere, at + new Vector3(0f, 4.6f * size, 0f), Vector3.Zero, new Vector3(4.4f, 4f, 4.4f) * size, Leaves);
            var trunk = new GameObject(engine, "Tree", colliders.Transform);
            trunk.Transform.Position = at + new Vector3(0f, 3f * size, 0f);
            // Covers heights 0 to 6 at size 1 but is only 0.8 wide, so the crown's sides are not
            // solid.
            trunk.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 6f, 0.8f) * size;
        }
        var wood = new GameObject(engine, "Woods");
        var r = wood.AddComponent<MeshRenderer>();
        r.Mesh = trees.Build("Woods");
        r.Material = new Material(Color.White) { Name = "Woods" };
    }
}
