using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// Builds the open world: land and hills, the sea and the lake, the roads, the town, the sites of
/// the missions, forests and parked cars, the sky, the sun and the haze. Everything still is merged
/// into a few meshes; trees and cars are merged in too: they never move, and a software renderer pays for every instance.
/// </summary>
public static class WorldBuilder
{
    public const string WaterTag = PlayerCollision.WaterTag;
    public const string AirportTag = "Airport";

    /// <summary>The plain white of vertex-coloured models, lit as they move (enemies, props).</summary>
    public static readonly Material WorldMaterial = new(Color.White) { Name = "World" };
    /// <summary>The still scenery's: its light is baked into the vertex colours.</summary>
    public static readonly Material SceneryMaterial = new(Color.White) { Name = "Scenery", BakedLight = true };
    static readonly Material waterMaterial = new(Palette.Water, transparent: true) { Name = "Water", Emission = new Color(0.02f, 0.06f, 0.1f) };

    /// <summary>Builds the world; its still scenery's meshes are still being merged until <see cref="Scenery.Complete"/>.</summary>
    public static Scenery Build(Engine engine)
    {
        Sky(engine);
        var scenery = new Scenery(engine, "World", SceneryMaterial);
        var random = new Random(1207);
        Land(engine, scenery, random);
        Water(engine, scenery);
        Roads.Build(scenery);
        Town.Build(scenery, random);
        Sites.Build(scenery, random);
        Forests.Build(scenery, random);
        ParkedCars.Build(scenery, random);
        scenery.Build();
        return scenery;
    }

    static void Sky(Engine engine)
    {
        var s = engine.GetSystem<RenderSystem>().Settings;
        s.SunDirection = new Vector3(-0.45f, -0.8f, 0.4f);
        s.SunColor = new Color(1f, 0.95f, 0.85f);
        s.SunIntensity = 1.05f;
        s.AmbientSky = new Color(0.46f, 0.52f, 0.62f);
        s.AmbientGround = new Color(0.28f, 0.26f, 0.22f);
        s.Fog = true;
        s.FogColor = new Color(0.7f, 0.79f, 0.88f);
        s.FogDensity = 0.0021f;
        s.SkyColor = new Color(0.27f, 0.5f, 0.84f);
        s.HorizonColor = new Color(0.74f, 0.83f, 0.92f);
        s.ShadowStrength = 0.5f;
    }

    static void Land(Engine engine, Scenery scenery, Random random)
    {
        // The ground: one plane drawn on its own (it is larger than any scenery cell), one slab to stand on.
        var width = WorldMap.Coast - WorldMap.LandWest;
        var depth = WorldMap.LandNorth - WorldMap.LandSouth;
        var centre = new Vector3((WorldMap.Coast + WorldMap.LandWest) * 0.5f, 0f, 0f);
        var ground = new GameObject(engine, "Ground");
        // The grass reaches past the hills to the horizon, but stops at the coast.
        ground.Transform.Position = new Vector3((WorldMap.Coast + WorldMap.LandWest - 700f) * 0.5f, 0f, 0f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Baked(engine, Mesh.CreatePlane(width + 700f, depth + 1400f, 8), ground);
        groundRenderer.Material = new Material(Palette.Grass) { Name = "Grass", BakedLight = true };
        scenery.Collider(centre - new Vector3(0f, 5f, 0f), new Vector3(width, 10f, depth));

        // Meadows of other greens and bare earth break the lawn up.
        for (var i = 0; i < 140; i++)
        {
            var p = new Vector3(Range(random, WorldMap.LandWest, WorldMap.Coast - 40f), 0.02f, Range(random, WorldMap.LandSouth, WorldMap.LandNorth));
            var color = (i % 7) switch { 0 => Palette.Dirt, < 4 => Palette.GrassDark, _ => Palette.GrassLight };
            var size = new Vector3(Range(random, 25f, 90f), 0.04f, Range(random, 25f, 90f));
            scenery.Add(Scenery.Cylinder, p, Range(random, 0f, 180f), size, color);
        }

        // The beach along the coast.
        scenery.Add(Scenery.Box, new Vector3(WorldMap.Coast - 22f, 0.03f, 0f), 0f, new Vector3(44f, 0.06f, depth), Palette.Sand);

        // Hills and snowy mountains close the land on three sides; far ones stand in the haze.
        for (var i = 0; i < 34; i++)
        {
            var t = i / 33f;
            Vector3 p = i switch
            {
                < 12 => new Vector3(WorldMap.LandWest - Range(random, 60f, 260f), 0f, MathX.Lerp(WorldMap.LandSouth - 200f, WorldMap.LandNorth + 200f, (i + 0.5f) / 12f)),
                < 23 => new Vector3(MathX.Lerp(WorldMap.LandWest, WorldMap.Coast + 100f, (i - 12 + 0.5f) / 11f), 0f, WorldMap.LandNorth + Range(random, 60f, 260f)),
                _ => new Vector3(MathX.Lerp(WorldMap.LandWest, WorldMap.Coast + 100f, (i - 23 + 0.5f) / 11f), 0f, WorldMap.LandSouth - Range(random, 60f, 260f)),
            };
            _ = t;
            var height = Range(random, 120f, 320f);
            var radius = height * Range(random, 1.1f, 1.6f);
            p = OutsideTheLand(p, i, radius * MountainFoot);
            scenery.Add(Scenery.Cone, p + new Vector3(0f, height * 0.5f - 4f, 0f), Range(random, 0f, 90f), new Vector3(radius * 2f, height, radius * 2f), Palette.Rock);
            scenery.Add(Scenery.Cone, p + new Vector3(0f, height * 0.88f - 4f, 0f), 0f, new Vector3(radius * 0.5f, height * 0.24f, radius * 0.5f), Palette.Snow);
            scenery.Add(Scenery.Ball, p + new Vector3(0f, 2f, 0f), 0f, new Vector3(radius * 2f * MountainFoot, height * 0.3f, radius * 2f * MountainFoot), Palette.GrassDark);
        }
        // Rolling hills inside the edge, walkable for the bold.
        for (var i = 0; i < 10; i++)
        {
            var p = new Vector3(Range(random, -780f, -600f), 0f, Range(random, -700f, 700f));
            if (i >= 5) p = new Vector3(Range(random, -600f, 500f), 0f, Range(random, 720f, 790f));
            var size = new Vector3(Range(random, 60f, 120f), Range(random, 14f, 30f), Range(random, 60f, 120f));
            scenery.Add(Scenery.Ball, p, Range(random, 0f, 180f), size, Palette.GrassDark);
            scenery.Collider(p + new Vector3(0f, size.Y * 0.2f, 0f), new Vector3(size.X * 0.55f, size.Y * 0.4f, size.Z * 0.55f), 0f);
        }

        // Invisible walls keep the hero on the map.
        const float wall = 400f;
        scenery.Collider(new Vector3(WorldMap.LandWest - 5f, wall * 0.5f, 0f), new Vector3(10f, wall, depth + 400f));
        scenery.Collider(new Vector3(centre.X + 300f, wall * 0.5f, WorldMap.LandNorth + 5f), new Vector3(width + 1200f, wall, 10f));
        scenery.Collider(new Vector3(centre.X + 300f, wall * 0.5f, WorldMap.LandSouth - 5f), new Vector3(width + 1200f, wall, 10f));
        scenery.Collider(new Vector3(WorldMap.Coast + 900f, wall * 0.5f, 0f), new Vector3(10f, wall, depth + 400f));
    }

    /// <summary>A mountain's grassy foot reaches this far past its cone, as a share of the cone's radius.</summary>
    const float MountainFoot = 1.3f;
    /// <summary>How far a mountain's foot may reach into the land.</summary>
    const float MountainReach = 20f;

    // The mountains stand beyond the land's edge (west, north, south, by their index): their slopes
    // are only drawn, so one reaching into the land would hide trees, and fliers, inside it.
    static Vector3 OutsideTheLand(Vector3 p, int index, float foot) => index switch
    {
        < 12 => p with { X = MathF.Min(p.X, WorldMap.LandWest + MountainReach - foot) },
        < 23 => p with { Z = MathF.Max(p.Z, WorldMap.LandNorth - MountainReach + foot) },
        _ => p with { Z = MathF.Min(p.Z, WorldMap.LandSouth + MountainReach - foot) },
    };

    static void Water(Engine engine, Scenery scenery)
    {
        // The sea: a surface that the walking hero touches when it leaves the coast or the pier.
        var sea = new GameObject(engine, "Sea") { Tag = WaterTag, Layer = Layers.Water };
        sea.Transform.Position = new Vector3(WorldMap.Coast + 700f, WorldMap.SeaLevel, 0f);
        var seaRenderer = sea.AddComponent<MeshRenderer>();
        seaRenderer.Mesh = Mesh.CreatePlane(1400f, 3000f, 4);
        seaRenderer.Material = waterMaterial;
        var seaBody = new GameObject(engine, "Sea surface", sea.Transform) { Tag = WaterTag, Layer = Layers.Water };
        seaBody.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        seaBody.AddComponent<BoxCollider>().Size = new Vector3(1400f, 4f, 3000f);
        // The sea floor, seen through the surface: sand by the shore, then the deep.
        scenery.Add(Scenery.Box, new Vector3(WorldMap.Coast + 30f, -2.5f, 0f), 0f, new Vector3(60f, 0.5f, 1600f), Palette.Shade(Palette.Sand, 0.8f));
        var deep = new GameObject(engine, "Sea floor");
        deep.Transform.Position = new Vector3(WorldMap.Coast + 700f, -7f, 0f);
        var deepRenderer = deep.AddComponent<MeshRenderer>();
        deepRenderer.Mesh = Baked(engine, Mesh.CreatePlane(1400f, 3000f, 2), deep);
        deepRenderer.Material = new Material(new Color(0.08f, 0.22f, 0.3f)) { Name = "Deep water", BakedLight = true };

        // The lake: a disc of water a little above the grass.
        var lake = new GameObject(engine, "Lake") { Tag = WaterTag, Layer = Layers.Water };
        lake.Transform.Position = WorldMap.LakeCentre + new Vector3(0f, 0.06f, 0f);
        var lakeRenderer = lake.AddComponent<MeshRenderer>();
        lakeRenderer.Mesh = Mesh.CreateCylinder(WorldMap.LakeRadius, 0.02f, 40);
        lakeRenderer.Material = waterMaterial;
        lake.AddComponent<MeshCollider>().SetMesh(DiscVertices(WorldMap.LakeRadius, 40, 0.01f), DiscTriangles(40));
        scenery.Add(Scenery.Cylinder, WorldMap.LakeCentre + new Vector3(0f, 0.035f, 0f), 0f, new Vector3(WorldMap.LakeRadius * 2f + 10f, 0.02f, WorldMap.LakeRadius * 2f + 10f), Palette.Sand);

        // A pier into the sea by the harbour.
        var pier = new Vector3(WorldMap.Coast + 45f, -0.1f, -60f);
        scenery.Solid(pier, new Vector3(90f, 0.6f, 12f), Palette.Wood);
        for (var x = 0; x < 9; x++)
        {
            scenery.Add(Scenery.Cylinder, pier + new Vector3(-40f + x * 10f, -1.5f, 5.5f), 0f, new Vector3(0.8f, 3f, 0.8f), Palette.Shade(Palette.Wood, 0.7f));
            scenery.Add(Scenery.Cylinder, pier + new Vector3(-40f + x * 10f, -1.5f, -5.5f), 0f, new Vector3(0.8f, 3f, 0.8f), Palette.Shade(Palette.Wood, 0.7f));
        }
        // A lighthouse at the pier's end.
        var light = pier + new Vector3(48f, 0f, 0f);
        scenery.Solid(light + new Vector3(0f, 2f, 0f), new Vector3(8f, 4f, 8f), Palette.Concrete);
        scenery.Add(Scenery.Cylinder, light + new Vector3(0f, 14f, 0f), 0f, new Vector3(5f, 22f, 5f), Palette.Marking);
        scenery.Add(Scenery.Cylinder, light + new Vector3(0f, 12f, 0f), 0f, new Vector3(5.2f, 3f, 5.2f), new Color(0.8f, 0.15f, 0.12f));
        scenery.Add(Scenery.Cylinder, light + new Vector3(0f, 20f, 0f), 0f, new Vector3(5.2f, 3f, 5.2f), new Color(0.8f, 0.15f, 0.12f));
        scenery.Add(Scenery.Cylinder, light + new Vector3(0f, 26.5f, 0f), 0f, new Vector3(3.6f, 3f, 3.6f), Palette.GlassLit);
        scenery.Add(Scenery.Cone, light + new Vector3(0f, 29.5f, 0f), 0f, new Vector3(4.6f, 3f, 4.6f), Palette.DarkMetal);
        scenery.Collider(light + new Vector3(0f, 15f, 0f), new Vector3(5f, 30f, 5f));
    }

    // A still mesh of its own, lit once here (the sky is set first).
    static Mesh Baked(Engine engine, Mesh mesh, GameObject at)
    {
        LightBaker.Bake(mesh, engine.RenderSettings, at.Transform.LocalToWorld);
        return mesh;
    }

    static Vector3[] DiscVertices(float radius, int segments, float height)
    {
        var v = new Vector3[segments + 1];
        v[0] = new Vector3(0f, height, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            v[i + 1] = new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius);
        }
        return v;
    }

    // Facing up: (b − a) × (c − a) points +y.
    static int[] DiscTriangles(int segments)
    {
        var t = new int[segments * 3];
        for (var i = 0; i < segments; i++)
        {
            t[i * 3] = 0;
            t[i * 3 + 1] = 1 + (i + 1) % segments;
            t[i * 3 + 2] = 1 + i;
        }
        return t;
    }

    public static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
