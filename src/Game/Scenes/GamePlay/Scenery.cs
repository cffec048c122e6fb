using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// Collects the still scenery of the world into a few merged, vertex-coloured meshes (one per square
/// of ground, so that the renderer can skip what is out of view) and gives the solid parts static
/// box colliders, each with the tag that says what the hero touched.
/// </summary>
public sealed class Scenery
{
    public const string SceneTag = "Scene";
    const float CellSize = 300f;
    // Below the 16-bit limit with room for the largest part.
    const int VerticesPerMesh = 60000;

    /// <summary>Low-poly primitives: the world is seen from afar, and every triangle counts on a software renderer.</summary>
    public static Mesh Box => Mesh.Box;
    public static Mesh Cylinder => cylinder.Value;
    public static Mesh Cone => cone.Value;
    public static Mesh Ball => ball.Value;

    // Immutable content, built on first use and kept for the life of the process.
    static readonly Cached<Mesh> cylinder = new(() => Mesh.CreateCylinder(0.5f, 1f, 10));
    static readonly Cached<Mesh> cone = new(() => Mesh.CreateCone(0.5f, 1f, 10));
    static readonly Cached<Mesh> ball = new(() => Mesh.CreateSphere(0.5f, 9, 6));

    readonly Engine engine;
    readonly Dictionary<(int X, int Z), List<MeshBuilder>> cells = new();

    public Scenery(Engine engine, string name, Material material)
    {
        this.engine = engine;
        Material = material;
        Root = new GameObject(engine, name);
        Colliders = new GameObject(engine, name + " colliders", Root.Transform);
    }

    public GameObject Root { get; }
    public GameObject Colliders { get; }
    public Material Material { get; }
    public int ColliderCount { get; private set; }

    /// <summary>A visual part only.</summary>
    public void Add(Mesh mesh, Vector3 position, float yawDegrees, Vector3 size, Color color) =>
        Add(mesh, position, MathX.Euler(0f, yawDegrees, 0f), size, color);

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 size, Color color)
    {
        var builder = BuilderFor(position, mesh.VertexCount);
        builder.Add(mesh, position, rotation, size, color);
    }

    /// <summary>A solid box: drawn, and a static collider tagged <paramref name="tag"/>.</summary>
    public void Solid(Vector3 center, Vector3 size, Color color, float yawDegrees = 0f, string tag = SceneTag)
    {
        Add(Box, center, yawDegrees, size, color);
        Collider(center, size, yawDegrees, tag);
    }

    /// <summary>A solid box turned any way (a ramp, a fallen slab).</summary>
    public void Solid(Vector3 center, Vector3 size, Quaternion rotation, Color color, string tag = SceneTag)
    {
        Add(Box, center, rotation, size, color);
        Collider(center, size, rotation, tag);
    }

    /// <summary>A static box collider with nothing drawn (the drawing is merged elsewhere).</summary>
    public GameObject Collider(Vector3 center, Vector3 size, float yawDegrees = 0f, string tag = SceneTag) =>
        Collider(center, size, MathX.Euler(0f, yawDegrees, 0f), tag);

    public GameObject Collider(Vector3 center, Vector3 size, Quaternion rotation, string tag = SceneTag)
    {
        var go = new GameObject(engine, tag, Colliders.Transform) { Tag = tag };
        go.Transform.Position = center;
        go.Transform.Rotation = rotation;
        go.AddComponent<BoxCollider>().Size = size;
        ColliderCount++;
        return go;
    }

    MeshBuilder BuilderFor(Vector3 position, int vertices)
    {
        var key = ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));
        if (!cells.TryGetValue(key, out var list)) cells[key] = list = [new MeshBuilder()];
        var last = list[^1];
        if (last.VertexCount + vertices > VerticesPerMesh) list.Add(last = new MeshBuilder());
        return last;
    }

    /// <summary>Turns what was collected into the renderers of the scenery.</summary>
    public void Build()
    {
        foreach (var ((x, z), builders) in cells)
            for (var i = 0; i < builders.Count; i++)
            {
                if (builders[i].VertexCount == 0) continue;
                var go = new GameObject(engine, $"{Root.Name} {x},{z}.{i}", Root.Transform);
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = builders[i].Build(go.Name);
                renderer.Material = Material;
            }
        cells.Clear();
    }
}
