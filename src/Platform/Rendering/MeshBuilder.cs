using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// Merges meshes (primitives, usually) into one, each part placed by its own transform and tinted
/// with its own colour, so a model of many parts draws as a single mesh. The merge keeps simpler
/// versions too (see <see cref="Mesh.AtDetail"/>): each of them merges the parts' own simpler
/// versions and may leave out the parts too thin to be seen at that level's distance, and a part
/// may be meant for some levels only (a plain block standing in for a detailed building far off).
/// Triangles of no area and those <see cref="HiddenTriangle"/> turns down are left out.
/// </summary>
public sealed class MeshBuilder
{
    readonly record struct Part(Mesh Mesh, Matrix4x4 Transform, Color Color, int FirstLevel, int LastLevel);

    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<ushort> indices = new();
    readonly List<Part> parts = new();

    /// <summary>The vertices of the full-detail merge so far.</summary>
    public int VertexCount { get; private set; }
    public int PartCount => parts.Count;

    /// <summary>Says of a triangle (its corners after placing) that it can never be seen (under the ground, inside a solid); it is left out of every level.</summary>
    public Func<Vector3, Vector3, Vector3, bool>? HiddenTriangle { get; set; }

    /// <summary>Parts thinner than this in their smallest size (markings, lawns) keep only their faces looking up, at every level; their edges are too low to be seen.</summary>
    public float FlatBelow { get; set; }

    /// <summary>Adds a copy of <paramref name="mesh"/> carried by <paramref name="transform"/> (row-vector convention) and tinted.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color color) => Add(mesh, transform, color, 0, int.MaxValue);

    /// <summary>Adds a part that only detail levels <paramref name="firstLevel"/> to <paramref name="lastLevel"/> show (0 is the full-detail mesh).</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color color, int firstLevel, int lastLevel)
    {
        if (firstLevel == 0)
        {
            if (VertexCount + mesh.VertexCount > Mesh.MaxVertices)
                throw new InvalidOperationException(
                    $"Merging '{mesh.Name}' would make {VertexCount + mesh.VertexCount} vertices; one mesh holds at most {Mesh.MaxVertices}.");
            VertexCount += mesh.VertexCount;
        }
        parts.Add(new Part(mesh, transform, color, firstLevel, lastLevel));
        return this;
    }

    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>Adds a unit primitive scaled to <paramref name="size"/> (for a sphere: its diameters).</summary>
    public MeshBuilder Add(PrimitiveType type, Vector3 position, Vector3 size, Color color) =>
        Add(Mesh.Primitive(type), position, Quaternion.Identity, size, color);

    public MeshBuilder Add(PrimitiveType type, Vector3 position, Quaternion rotation, Vector3 size, Color color) =>
        Add(Mesh.Primitive(type), position, rotation, size, color);

    /// <summary>Adds a primitive with rotation given as Euler angles in degrees (the game's convention).</summary>
    public MeshBuilder Add(PrimitiveType type, Vector3 position, Vector3 eulerDegrees, Vector3 size, Color color) =>
        Add(Mesh.Primitive(type), position, MathX.Euler(eulerDegrees), size, color);

    /// <summary>
    /// The merged mesh; with <paramref name="simplerVersions"/>, as long as some parts have simpler
    /// versions, the merges of those make its detail levels.
    /// </summary>
    public Mesh Build(string name, bool simplerVersions = true)
    {
        var mesh = BuildLevel(name, 0, static (_, _) => 0);
        if (!simplerVersions) return mesh;
        var levels = PartLevels();
        var coarser = mesh;
        for (var k = 1; k <= levels; k++) coarser = coarser.LowDetail = BuildLevel(name, k, static (_, level) => level);
        return mesh;
    }

    /// <summary>
    /// The merged mesh with one simpler version per rule: level k leaves out the parts thinner than its
    /// rule's <see cref="DetailRule.ThinnestKept"/> and merges the others at the simplest of their own
    /// levels up to k whose rule lets parts of their thickness be simplified (a part's thickness is the
    /// middle one of its three sizes: a tree's width, a post's girth, a road's width). Of a flat part
    /// (its smallest size below the thinnest kept: a marking, a lawn) only the faces looking up stay,
    /// and faces looking straight down go from every part (from afar, they are slivers at most).
    /// </summary>
    public Mesh Build(string name, ReadOnlySpan<DetailRule> levels)
    {
        var rules = levels.ToArray();
        var mesh = BuildLevel(name, 0, static (_, _) => 0);
        var coarser = mesh;
        for (var k = 1; k <= rules.Length; k++)
            coarser = coarser.LowDetail = BuildLevel(name, k, (thickness, level) =>
            {
                if (thickness < rules[level - 1].ThinnestKept) return -1;
                var partLevel = 0;
                for (var j = 1; j <= level; j++)
                    if (thickness <= rules[j - 1].ThickestSimplified) partLevel = j;
                return partLevel;
            }, rules[k - 1].ThinnestKept);
        return mesh;
    }

    // One level's merge; partLevel says, from a part's thickness and the level, which of the part's own levels goes in (−1: none).
    Mesh BuildLevel(string name, int level, Func<float, int, int> partLevel, float flatBelow = 0f)
    {
        if (parts.Count == 0) throw new InvalidOperationException($"Mesh '{name}' has no parts.");
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
        foreach (var part in parts)
        {
            if (level < part.FirstLevel || level > part.LastLevel) continue;
            var size = part.Mesh.Bounds.Transformed(part.Transform).Size;
            var own = partLevel(Middle(size), level);
            var flat = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < MathF.Max(flatBelow, FlatBelow);
            if (own >= 0) Append(part.Mesh.AtDetail(own), part.Transform, part.Color, name, flat ? 0.5f : level > 0 ? -0.9f : -2f);
        }
        var mesh = new Mesh(level == 0 ? name : level == 1 ? name + " (low detail)" : $"{name} (detail {level})",
            positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
        return mesh;
    }

    // Triangles whose unit face normal looks less upward than lowestFacing are left out.
    void Append(Mesh mesh, Matrix4x4 transform, Color color, string name, float lowestFacing)
    {
        if (positions.Count + mesh.VertexCount > Mesh.MaxVertices)
            throw new InvalidOperationException(
                $"Merging '{mesh.Name}' into '{name}' would make {positions.Count + mesh.VertexCount} vertices; one mesh holds at most {Mesh.MaxVertices}.");
        var normalMatrix = NormalMatrix(transform);
        var mirrored = transform.GetDeterminant() < 0f;
        var first = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Vertices[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
            colors.Add(mesh.Colors[i] * color);
        }
        var src = mesh.Indices;
        for (var i = 0; i < src.Length; i += 3)
        {
            // A mirroring transform turns the triangles inside out; swap two corners to keep them facing out.
            int a = first + src[i], b = first + src[mirrored ? i + 2 : i + 1], c = first + src[mirrored ? i + 1 : i + 2];
            var (pa, pb, pc) = (positions[a], positions[b], positions[c]);
            // Triangles of no area (the poles of a sphere) draw nothing but still cost the renderer.
            if (Vector3.Cross(pb - pa, pc - pa).LengthSquared() < 1e-14f) continue;
            if (HiddenTriangle?.Invoke(pa, pb, pc) == true) continue;
            if (lowestFacing > -1f && Vector3.Normalize(Vector3.Cross(pb - pa, pc - pa)).Y < lowestFacing) continue;
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }
    }

    // How many levels the parts' own simpler versions make.
    int PartLevels()
    {
        var levels = 0;
        foreach (var part in parts)
        {
            var depth = 0;
            for (var m = part.Mesh.LowDetail; m != null; m = m.LowDetail) depth++;
            levels = Math.Max(levels, depth);
        }
        return levels;
    }

    // The middle one of three sizes.
    static float Middle(Vector3 size) => MathF.Max(MathF.Min(size.X, size.Y), MathF.Min(MathF.Max(size.X, size.Y), size.Z));

    public void Clear()
    {
        parts.Clear();
        VertexCount = 0;
    }

    static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.M41 = m.M42 = m.M43 = 0f;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
    }
}
