/*
 * Builds the flight demo's world, then hands it to a FlightDemoDirector to run. One table of ten
 * tour points ties the parts together: TourPoint turns an index into a position, BuildRings makes
 * both the rings and the route from those positions, and Build uses the same points to place and
 * aim the jet. The director later feeds the route to the auto-pilot point by point. Build keeps no
 * state between calls, which matters because the director loads the scene again after a crash.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Demos;

/// <summary>
/// The jet over a bay: an island with hills, a town and an airport, rings to fly through and
/// hovering drones to shoot. Left alone, the jet flies a tour by itself (chase view, cockpit
/// view, a low pass over the sea that sets off the low-altitude warning); any control takes over.
/// </summary>
public static class FlightDemoScene
{
    public const string Name = "FlightDemo";
    public const string SceneryTag = JetCollision.SceneryTag;
    /// <summary>
    /// Worn by the runway and the apron only; the tower and hangars carry the scenery tag like the
    /// hills and the town.
    /// </summary>
    public const string AirportTag = "Airport";

    /// <summary>
    /// Index into Tour, counted from 0. It sets both where the jet appears and where the route
    /// begins, so the two move together when it changes.
    /// </summary>
    const int StartPoint = 5;

    static readonly Color Sea = new(0.16f, 0.36f, 0.55f);
    static readonly Color Grass = new(0.34f, 0.52f, 0.28f);
    static readonly Color Rock = new(0.45f, 0.43f, 0.4f);
    static readonly Color Tarmac = new(0.22f, 0.23f, 0.25f);

    public static void Build(Engine engine)
    {
        var render = engine.GetSystem<RenderSystem>();
        render.Settings.FogDensity = 0.0011f;
        render.Settings.ShadowMaxHeight = 80f;
        new GameObject(engine, "Shot Pool").AddComponent<PoolManager>();
        var prefabs = new WeaponPrefabs(engine);

        BuildSea(engine);
        BuildIsland(engine);
        BuildAirport(engine);
        BuildTown(engine, new Vector3(-260f, 2f, 420f));
        var route = BuildRings(engine);
        BuildDrones(engine);

        var start = TourPoint(StartPoint);
        // The jet starts at point 5, about (0, 110, -700), already facing point 6, which is the
        // first entry of the route, so the auto-pilot begins on course.
        var jet = JetPrefab.Build(engine, prefabs, start, MathX.LookRotation(TourPoint(StartPoint + 1) - start));
        var director = new GameObject(engine, "Flight Demo Director").AddComponent<FlightDemoDirector>();
        director.Flight = jet.Flight;
        director.Controls = jet.Controls;
        director.View = jet.View;
        // The director switches this off while touring and on again when the player takes over.
        director.Levelling = jet.Jet.GetComponent<FigitReset>();
        director.Route.AddRange(route);
    }

    static void BuildSea(Engine engine)
    {
        // A wide plane for the looks; its box collider is the solid water the jet crashes into.
        var sea = new GameObject(engine, "Sea") { Tag = SceneryTag };
        sea.Transform.LocalScale = new Vector3(20000f, 1f, 20000f);
        var r = sea.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.CreatePlane(1f, 1f, 64);
        r.Material = new Material(Sea);
        var box = sea.AddComponent<BoxCollider>();
        // The box's top face lies at y 0 and its bottom at -2. Width and depth stay 1 here because
        // the object's scale stretches them to 20000; the scale's Y of 1 leaves the depth alone.
        box.Size = new Vector3(1f, 2f, 1f);
        box.Center = new Vector3(0f, -1f, 0f);
    }

    static void BuildIsland(Engine engine)
    {
        // Centre -3 and height 8 put the top at y 1. The hills, runway, apron, tower and hangars
        // are all placed from that level, so a change here means moving them too.
        Block(engine, "Island", new Vector3(0f, -3f, 150f), new Vector3(900f, 8f, 1300f), Grass, SceneryTag);
        Block(engine, "Beach", new Vector3(0f, -3.5f, 150f), new Vector3(940f, 6f, 1340f), new Color(0.82f, 0.76f, 0.55f), SceneryTag);
        (Vector3 Position, float Radius, float Height)[] hills =
        [
            (new(300f, 1f, 300f), 130f, 110f), (new(220f, 1f, 560f), 90f, 150f), (new(360f, 1f, 640f), 70f, 90f),
            (new(-330f, 1f, -120f), 80f, 70f), (new(-300f, 1f, 700f), 60f, 60f),
        ];
        foreach (var (position, radius, height) in hills) Hill(engine, position, radius, height);
    }

    static void BuildAirport(Engine engine)
    {
        // Spans y 1 to 1.5. The markings are centred at 1.52 and 0.04 thick, so they rest on its
        // surface instead of sharing a plane with it, which would flicker.
        Block(engine, "Runway", new Vector3(0f, 1.25f, 0f), new Vector3(44f, 0.5f, 760f), Tarmac, AirportTag);
        var white = new Color(0.92f, 0.92f, 0.9f);
        for (var z = -340f; z <= 340f; z += 40f)
            Decor(engine, "Marking", new Vector3(0f, 1.52f, z), new Vector3(1.2f, 0.04f, 16f), white);
        Decor(engine, "Threshold", new Vector3(0f, 1.52f, -370f), new Vector3(36f, 0.04f, 6f), white);
        Decor(engine, "Threshold", new Vector3(0f, 1.52f, 370f), new Vector3(36f, 0.04f, 6f), white);
        Block(engine, "Apron", new Vector3(-80f, 1.2f, -80f), new Vector3(100f, 0.4f, 200f), new Color(0.35f, 0.35f, 0.37f), AirportTag);
        Block(engine, "Tower", new Vector3(-90f, 16f, 60f), new Vector3(8f, 30f, 8f), new Color(0.85f, 0.85f, 0.82f), SceneryTag);
        Block(engine, "Tower Cab", new Vector3(-90f, 33f, 60f), new Vector3(14f, 5f, 14f), new Color(0.2f, 0.35f, 0.45f), SceneryTag);
        for (var i = 0; i < 3; i++)
            Block(engine, "Hangar", new Vector3(-110f, 9f, -150f + i * 60f), new Vector3(40f, 16f, 48f), new Color(0.6f, 0.62f, 0.66f), SceneryTag);
    }

    static void BuildTown(Engine engine, Vector3 centre)
    {
        // A fixed seed gives the same town on each build.
        var random = new Random(5);
        Color[] walls = [new(0.85f, 0.8f, 0.7f), new(0.75f, 0.55f, 0.45f), new(0.65f, 0.68f, 0.72f), new(0.9f, 0.88f, 0.82f)];
        for (var x = 0; x < 6; x++)
        for (var z = 0; z < 6; z++)
        {
            // Heights run from 10 up to 40, except for one tower at column 2, row 3 that may reach
            // 80.
            var height = 10f + random.NextSingle() * (x == 2 && z == 3 ? 70f : 30f);
            // The grid grows from the given point towards +X and +Z, 34 apart; with walls 22 wide
            // that leaves streets of 12. Half the height is added because a block is placed by its
            // middle.
            var spot = centre + new Vector3(x * 34f, height * 0.5f, z * 34f);
            Block(engine, "Building", spot, new Vector3(22f, height, 22f), walls[(x + z) % walls.Length], SceneryTag);
        }
    }

    // The tour: a loop of ten points round the island, 36 degrees of turn at each, with a low pass
    // over the sea off the east coast. Rings stand where the flag is set, across the route.
    static readonly (float Height, bool Ring)[] Tour =
    [
        (140f, true), (130f, true), (90f, false), (25f, false), (60f, false),
        (110f, true), (130f, true), (150f, true), (120f, true), (130f, true),
    ];

    static Vector3 TourPoint(int k)
    {
        // Points lie on an ellipse round the island's middle (z 150), from +Z towards +X. Point 3
        // is at 108 degrees, about (571, 25, -113), some 120 beyond the island's east edge at x
        // 450. An index past the table is fine, since the height wraps by remainder and the angle
        // by a full turn; a negative one would fail on the array.
        var angle = k * 36f * MathX.Deg2Rad;
        return new Vector3(600f * MathF.Sin(angle), Tour[k % Tour.Length].Height, 150f + 850f * MathF.Cos(angle));
    }

    // The route from the start point on; the start is the tour's sixth point.
    static List<Vector3> BuildRings(Engine engine)
    {
        var gold = new Color(1f, 0.78f, 0.2f);
        var route = new List<Vector3>();
        for (var i = 1; i <= Tour.Length; i++)
        {
            // Runs 6, 7, 8, 9, 0 and on to 5, so the start point comes last and the director's
            // wrap to the first entry closes the loop.
            var k = (StartPoint + i) % Tour.Length;
            var point = TourPoint(k);
            route.Add(point);
            // The point is already in the route by now: points 2, 3 and 4 get no ring but are
            // still flown.
            if (!Tour[k].Ring) continue;
            var ring = new GameObject(engine, "Ring");
            ring.Transform.Position = point;
            // Turns the ring's open side to the leg arriving from the previous point. Adding the
            // table's length before taking 1 keeps the index positive: for point 0 it gives 9, not
            // -1.
            ring.Transform.Rotation = MathX.LookRotation(point - TourPoint(k + Tour.Length - 1));
            var b = new MeshBuilder();
            const int segments = 20;
            for (var s = 0; s < segments; s++)
            {
                var angle = s * 360f / segments;
                var rad = angle * MathX.Deg2Rad;
                // Twenty boxes stand 18 degrees apart on a circle of radius 14, each turned so its
                // long side follows the rim. The spacing is about 4.4 and the boxes are 4.6 long,
                // so they overlap slightly and leave no gaps.
                b.Add(PrimitiveType.Box, new Vector3(MathF.Cos(rad) * 14f, MathF.Sin(rad) * 14f, 0f), new Vector3(0f, 0f, angle), new Vector3(1.4f, 4.6f, 1.4f), gold);
            }
            var r = ring.AddComponent<MeshRenderer>();
            r.Mesh = b.Build("Ring");
            r.Material = new Material(Color.White) { Emission = new Color(0.35f, 0.25f, 0.05f) };
        }
        return route;
    }

    static void BuildDrones(Engine engine)
    {
        // Each spot is near a leg of the tour at about its height: the first lies beside the leg
        // from point 5 to point 6. None is near the low points 2 and 3.
        Vector3[] spots = [new(-200f, 125f, -660f), new(-520f, 150f, -300f), new(-560f, 135f, 170f), new(-300f, 140f, 880f), new(330f, 135f, 880f), new(150f, 115f, -640f)];
        foreach (var spot in spots) DronePrefab.Build(engine, null, spot, burst: null, circle: 12f);
    }

    static void Hill(Engine engine, Vector3 position, float radius, float height)
    {
        var hill = new GameObject(engine, "Hill") { Tag = SceneryTag };
        // Lifts the cone by half its height so that its base, not its middle, sits at the given
        // position.
        hill.Transform.Position = position + new Vector3(0f, height * 0.5f, 0f);
        // The cone's own radius is 0.5, so twice the radius as scale gives the radius asked for.
        hill.Transform.LocalScale = new Vector3(radius * 2f, height, radius * 2f);
        var mesh = Mesh.CreateCone(0.5f, 1f, 14);
        var r = hill.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(Rock);
        var collider = hill.AddComponent<MeshCollider>();
        var indices = new int[mesh.Indices.Length];
        for (var i = 0; i < indices.Length; i++) indices[i] = mesh.Indices[i];
        // The collider takes the cone's own triangles, so the solid shape follows the visible
        // slopes where a box would fill the air beside them.
        collider.SetMesh(mesh.Vertices, indices);
    }

    static GameObject Block(Engine engine, string name, Vector3 position, Vector3 size, Color colour, string tag)
    {
        var go = new GameObject(engine, name) { Tag = tag };
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        r.Material = new Material(colour);
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        return go;
    }

    // Looks only: no collider.
    static void Decor(Engine engine, string name, Vector3 position, Vector3 size, Color colour)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        r.Material = new Material(colour);
    }
}
