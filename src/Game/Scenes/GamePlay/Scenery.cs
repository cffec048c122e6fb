using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// Collects the still scenery of the world into a few merged, vertex-coloured meshes with the sun's
/// light baked in, and gives the solid parts static box colliders, each with the tag that says what
/// the hero touched. Parts go into squares of ground (cells), so that the renderer can skip what is
/// out of view, and each cell has simpler versions that the renderer draws by distance: round parts
/// with fewer segments and small parts left out, then blocks. Landmarks (hills, mountains, roads and
/// other long parts) are merged apart and drawn in full; the tall ones as far as the camera sees,
/// the flat ones (roads, meadows) to the draw distance, beyond which fog has them.
/// </summary>
public sealed class Scenery
{
    public const string SceneTag = "Scene";
    const float CellSize = 100f;
    const float LandmarkCellSize = 450f;
    /// <summary>Parts thinner than this (markings, meadows) are drawn by their faces looking up only.</summary>
    const float Flat = 0.05f;
    /// <summary>A part this long or longer is a landmark.</summary>
    public const float LandmarkSize = 60f;
    // Below the 16-bit limit with room for the largest part.
    const int VerticesPerMesh = 60000;

    /// <summary>
    /// The cells' simpler versions, for <see cref="RenderDetail.Standard"/>'s distances: from 160 m,
    /// parts up to 7 m across (a tree, a car) with fewer segments and nothing thinner than a lamp post;
    /// from 380 m, the same parts as blocks and nothing thinner than a metre. Bigger parts keep their
    /// outline, so no switch changes more than a few pixels of the screen.
    /// </summary>
    public static ReadOnlySpan<DetailRule> CellDetail => cellDetail;
    static readonly DetailRule[] cellDetail = [new(0.2f, 7f), new(1f, 7f)];

    /// <summary>Which of a cell's detail levels show a part: a detailed building near, a plain block standing in for it far off.</summary>
    public enum Shown { Always, Near, Far }

    /// <summary>A box of four walls without top or bottom (a plain block's sides; its roof is a plane of another colour).</summary>
    public static Mesh Walls => walls.Value;

    /// <summary>Low-poly primitives (the world is seen from afar, and every triangle counts on a software renderer), each with a version of fewer segments and a block.</summary>
    public static Mesh Box => Mesh.Box;
    public static Mesh Cylinder => cylinder.Value;
    public static Mesh Cone => cone.Value;
    public static Mesh Ball => ball.Value;

    // Immutable content, built on first use and kept for the life of the process.
    static readonly Cached<Mesh> cylinder = new(() => Levels(Mesh.CreateCylinder(0.5f, 1f, 10), Widened(Mesh.CreateCylinder(0.5f, 1f, 6), 6), Widened(Mesh.CreateCylinder(0.5f, 1f, 4), 4)));
    static readonly Cached<Mesh> cone = new(() => Levels(Mesh.CreateCone(0.5f, 1f, 10), Widened(Mesh.CreateCone(0.5f, 1f, 6), 6), Widened(Mesh.CreateCone(0.5f, 1f, 4), 4)));
    static readonly Cached<Mesh> walls = new(() => Upright(Mesh.CreateBox(Vector3.One)));
    static readonly Cached<Mesh> ball = new(() => Levels(Mesh.CreateSphere(0.5f, 9, 6), Widened(Mesh.CreateSphere(0.5f, 6, 4), 6, 8), Widened(Mesh.CreateSphere(0.5f, 4, 2), 4)));

    readonly Engine engine;
    readonly Dictionary<(int X, int Z), List<MeshBuilder>> cells = new();
    readonly Dictionary<(int X, int Z), List<MeshBuilder>> landmarks = new();
    readonly Dictionary<(int X, int Z), List<MeshBuilder>> flatLandmarks = new();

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

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 size, Color color, Shown shown = Shown.Always)
    {
        var transform = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var extent = mesh.Bounds.Transformed(transform).Size;
        var landmark = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) >= LandmarkSize;
        var tall = mesh.Bounds.Transformed(transform).Max.Y >= RenderDetail.SkylineHeight;
        var builder = Fitting(!landmark ? CellAt(cells, position, CellSize) : CellAt(tall ? landmarks : flatLandmarks, position, LandmarkCellSize), mesh.VertexCount);
        var (first, last) = shown switch { Shown.Near => (0, cellDetail.Length - 1), Shown.Far => (cellDetail.Length, int.MaxValue), _ => (0, int.MaxValue) };
        builder.Add(mesh, transform, color, landmark ? 0 : first, landmark && shown == Shown.Far ? -1 : last);
    }

    public void Add(Mesh mesh, Vector3 position, float yawDegrees, Vector3 size, Color color, Shown shown) =>
        Add(mesh, position, MathX.Euler(0f, yawDegrees, 0f), size, color, shown);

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

    static List<MeshBuilder> CellAt(Dictionary<(int X, int Z), List<MeshBuilder>> grid, Vector3 position, float size)
    {
        var key = ((int)MathF.Floor(position.X / size), (int)MathF.Floor(position.Z / size));
        if (!grid.TryGetValue(key, out var list)) grid[key] = list = new List<MeshBuilder>();
        return list;
    }

    static MeshBuilder Fitting(List<MeshBuilder> list, int vertices)
    {
        if (list.Count == 0 || list[^1].VertexCount + vertices > VerticesPerMesh) list.Add(new MeshBuilder { HiddenTriangle = Hidden, FlatBelow = Flat });
        return list[^1];
    }

    // Faces never seen from above the ground: those under the grass (it reaches the coast) and those looking down from ground level.
    static bool Hidden(Vector3 a, Vector3 b, Vector3 c)
    {
        var top = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        if (top < -0.02f && MathF.Max(a.X, MathF.Max(b.X, c.X)) < WorldMap.Coast) return true;
        if (top > 0.05f) return false;
        var n = Vector3.Cross(b - a, c - a);
        return n.Y < 0f && n.Y * n.Y > 0.8f * n.LengthSquared();
    }

    static Mesh Upright(Mesh box)
    {
        var sides = new List<ushort>();
        for (var i = 0; i < box.Indices.Length; i += 3)
            if (MathF.Abs(box.Normals[box.Indices[i]].Y) < 0.5f) sides.AddRange(box.Indices.AsSpan(i, 3));
        return new Mesh("Walls", box.Vertices, box.Normals, null, sides.ToArray());
    }

    /// <summary>
    /// Turns what was collected into the renderers of the scenery, their light baked with the render
    /// settings' light as it is now. The objects are made at once, on the calling thread, in a fixed
    /// order; their meshes are merged and baked side by side on the thread pool (each is independent of
    /// the others) while the caller goes on building the scene, and given to them by <see cref="Complete"/>.
    /// </summary>
    public void Build()
    {
        var jobs = new List<(string Name, MeshBuilder Builder, bool Levels)>();
        var renderers = new List<MeshRenderer>();
        void Queue(Dictionary<(int X, int Z), List<MeshBuilder>> grid, string kind, bool levels, bool byDistance)
        {
            foreach (var ((x, z), builders) in grid)
                for (var i = 0; i < builders.Count; i++)
                {
                    var name = $"{Root.Name} {kind}{x},{z}.{i}";
                    jobs.Add((name, builders[i], levels));
                    renderers.Add(Place(name, byDistance));
                }
        }
        Queue(cells, "", levels: true, byDistance: true);
        Queue(landmarks, "landmarks ", levels: false, byDistance: false);
        Queue(flatLandmarks, "flat landmarks ", levels: false, byDistance: true);
        cells.Clear();
        landmarks.Clear();
        flatLandmarks.Clear();
        var meshes = new Mesh[jobs.Count];
        // The scenery's objects stand at the origin, so its meshes are baked as they are.
        var light = engine.RenderSettings.CopyLight();
        var baked = Material.BakedLight;
        var merging = Task.Run(() => Parallel.For(0, jobs.Count, i =>
        {
            var (name, builder, levels) = jobs[i];
            var mesh = levels ? builder.Build(name, CellDetail) : builder.Build(name, simplerVersions: false);
            if (baked) LightBaker.Bake(mesh, light, Matrix4x4.Identity);
            meshes[i] = mesh;
        }));
        pending = () =>
        {
            merging.GetAwaiter().GetResult();
            for (var i = 0; i < renderers.Count; i++) renderers[i].Mesh = meshes[i];
        };
    }

    Action? pending;

    /// <summary>Waits for the meshes that <see cref="Build"/> started and gives each renderer its own; before the scene's first frame.</summary>
    public void Complete()
    {
        var finish = pending;
        pending = null;
        finish?.Invoke();
    }

    MeshRenderer Place(string name, bool byDistance)
    {
        var go = new GameObject(engine, name, Root.Transform);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = Material;
        renderer.DetailByDistance = byDistance;
        return renderer;
    }

    static Mesh Levels(Mesh full, Mesh fewer, Mesh block)
    {
        fewer.LowDetail = block;
        full.LowDetail = fewer;
        return full;
    }

    // A polygon of n sides drawn for a circle looks smaller than the circle; widening it by the ratio of their areas keeps its weight on screen.
    // A sphere's rings make a polygon of verticalSides in every upright cut as well.
    static Mesh Widened(Mesh mesh, int sides, int? verticalSides = null)
    {
        static float Factor(int n) => MathF.Sqrt(MathF.PI / (n * 0.5f * MathF.Sin(MathF.Tau / n)));
        var scale = new Vector3(Factor(sides), verticalSides is { } v ? Factor(v) : 1f, Factor(sides));
        for (var i = 0; i < mesh.VertexCount; i++) mesh.Vertices[i] *= scale;
        mesh.MarkChanged();
        return mesh;
    }
}
