using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// The arenas' scenery: skies, the sea, islands, open country with hills, a deck of clouds. Everything
/// solid is tagged as scenery, so the jet that flies into it crashes.
/// </summary>
public static class ArenaWorlds
{
    public const string SceneryTag = JetCollision.SceneryTag;
    /// <summary>Half the side of the square of sea or ground under an arena.</summary>
    public const float Extent = 6000f;

    /// <summary>A clear midday sky over blue water.</summary>
    public static readonly ArenaSky DaySky = new(new Vector3(-0.35f, -0.8f, 0.45f), new Color(1f, 0.97f, 0.9f), 1.05f,
        new Color(0.48f, 0.56f, 0.68f), new Color(0.2f, 0.26f, 0.3f), new Color(0.7f, 0.8f, 0.9f), 0.0009f,
        new Color(0.22f, 0.46f, 0.86f), new Color(0.74f, 0.84f, 0.94f), 0.3f);

    /// <summary>A low evening sun, orange haze over dry country.</summary>
    public static readonly ArenaSky DuskSky = new(new Vector3(0.6f, -0.32f, 0.72f), new Color(1f, 0.72f, 0.48f), 0.95f,
        new Color(0.42f, 0.4f, 0.5f), new Color(0.26f, 0.2f, 0.16f), new Color(0.78f, 0.6f, 0.48f), 0.0011f,
        new Color(0.2f, 0.28f, 0.52f), new Color(0.95f, 0.62f, 0.4f), 0.4f);

    /// <summary>The thin air high above the clouds: a deep violet sky over a bright white deck.</summary>
    public static readonly ArenaSky HighSky = new(new Vector3(0.3f, -0.55f, 0.78f), new Color(1f, 0.98f, 0.95f), 1.1f,
        new Color(0.4f, 0.44f, 0.62f), new Color(0.55f, 0.58f, 0.66f), new Color(0.62f, 0.68f, 0.86f), 0.00035f,
        new Color(0.03f, 0.05f, 0.2f), new Color(0.5f, 0.6f, 0.9f), 0.2f);

    /// <summary>A flat, solid plane at height 0: the sea or the ground.</summary>
    public static GameObject Floor(Engine engine, string name, Color colour)
    {
        var floor = new GameObject(engine, name) { Tag = SceneryTag };
        var look = floor.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.CreatePlane(Extent * 2f, Extent * 2f, 48);
        look.Material = new Material(colour) { Name = name };
        var solid = floor.AddComponent<BoxCollider>();
        solid.Size = new Vector3(Extent * 2f, 10f, Extent * 2f);
        solid.Center = new Vector3(0f, -5f, 0f);
        return floor;
    }

    /// <summary>Rounded islands or hills, their domes rising out of the floor, scattered from a fixed seed.</summary>
    public static void Mounds(Engine engine, string name, int count, float spread, float keepClear, (float Min, float Max) width, Color colour, int seed)
    {
        var random = new System.Random(seed);
        var group = new GameObject(engine, name + "s");
        var material = new Material(colour) { Name = name };
        var dome = Mesh.CreateSphere(0.5f, 18, 10);
        var triangles = Array.ConvertAll(dome.Indices, i => (int)i);
        for (var placed = 0; placed < count;)
        {
            var at = new Vector3(Range(random, -spread, spread), 0f, Range(random, -spread, spread));
            if (at.Length() < keepClear) continue;
            placed++;
            var size = Range(random, width.Min, width.Max);
            var mound = new GameObject(engine, name, group.Transform) { Tag = SceneryTag };
            mound.Transform.Position = at;
            mound.Transform.LocalScale = new Vector3(size, size * Range(random, 0.25f, 0.6f), size * Range(random, 0.7f, 1.2f));
            var look = mound.AddComponent<MeshRenderer>();
            look.Mesh = dome;
            look.Material = material;
            mound.AddComponent<MeshCollider>().SetMesh(dome.Vertices, triangles);
        }
    }

    /// <summary>A deck of clouds at <paramref name="height"/>: heaps of soft white puffs, shaded underneath, not solid.</summary>
    public static void CloudDeck(Engine engine, float height, int count, int seed)
    {
        var random = new System.Random(seed);
        var deck = new GameObject(engine, "Cloud deck");
        var white = new Material(new Color(0.97f, 0.97f, 1f)) { Name = "Cloud" };
        var shade = new Material(new Color(0.8f, 0.83f, 0.92f)) { Name = "Cloud shade" };
        var puff = Mesh.CreateSphere(0.5f, 14, 8);
        for (var i = 0; i < count; i++)
        {
            var cloud = new GameObject(engine, "Cloud", deck.Transform);
            cloud.Transform.Position = new Vector3(Range(random, -Extent, Extent) * 0.6f, height + Range(random, -30f, 30f), Range(random, -Extent, Extent) * 0.6f);
            var size = Range(random, 160f, 360f);
            // A flat, shaded base and a few rounder puffs heaped on it.
            Puff(cloud, puff, shade, Vector3.Zero, new Vector3(size * 1.5f, size * 0.16f, size));
            for (int k = 0, heaps = 2 + random.Next(3); k < heaps; k++)
            {
                var s = size * Range(random, 0.45f, 0.8f);
                var at = new Vector3(Range(random, -0.45f, 0.45f) * size, s * 0.12f, Range(random, -0.3f, 0.3f) * size);
                Puff(cloud, puff, white, at, new Vector3(s, s * Range(random, 0.35f, 0.55f), s * 0.8f));
            }
        }
    }

    static void Puff(GameObject cloud, Mesh mesh, Material material, Vector3 at, Vector3 size)
    {
        var go = new GameObject(cloud.Engine, "Puff", cloud.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        var look = go.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
    }

    static float Range(System.Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}

/// <summary>An arena's light and sky: the sun, the ambient light from above and below, the haze, the sky's colours and the shadows' strength.</summary>
public sealed record ArenaSky(Vector3 Sun, Color SunColor, float SunIntensity, Color AmbientSky, Color AmbientGround,
    Color Fog, float FogDensity, Color Sky, Color Horizon, float Shadows)
{
    public void Apply(RenderSettings s)
    {
        (s.SunDirection, s.SunColor, s.SunIntensity) = (Sun, SunColor, SunIntensity);
        (s.AmbientSky, s.AmbientGround) = (AmbientSky, AmbientGround);
        (s.Fog, s.FogColor, s.FogDensity) = (true, Fog, FogDensity);
        (s.SkyColor, s.HorizonColor, s.ShadowStrength) = (Sky, Horizon, Shadows);
    }
}
