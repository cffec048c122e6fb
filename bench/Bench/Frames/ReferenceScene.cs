using System.Numerics;
using Raylib_cs;

namespace Ironshift.Bench.Frames;

/// <summary>
/// The yardstick of the world's drawing: a plain raylib program's frame that submits a given number
/// of triangles with raylib's own default drawing (its default material and shader, one
/// <c>DrawMesh</c> per mesh of up to 2,700 boxes), laid out like a world seen from the ground: a
/// field of boxes of many sizes from a few metres to 800 m ahead, on a ground plane. The layout is
/// fixed (a seeded random), so every round draws the same frame.
/// </summary>
public sealed unsafe class ReferenceScene : IDisposable
{
    const int BoxesPerMesh = 2_730;
    readonly List<Mesh> meshes = new();
    readonly Material material;
    Camera3D camera;

    public ReferenceScene(int triangles)
    {
        material = Raylib.LoadMaterialDefault();
        var random = new Random(84);
        var boxes = Math.Max(1, (triangles - 2) / 12);
        meshes.Add(Ground());
        for (var first = 0; first < boxes; first += BoxesPerMesh)
            meshes.Add(Boxes(Math.Min(BoxesPerMesh, boxes - first), random));
        Triangles = 2 + boxes * 12;
        camera = new Camera3D(new Vector3(0f, 4f, 0f), new Vector3(0f, 2f, 60f), Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    public int Triangles { get; }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(188, 211, 235, 255));
        Raylib.BeginMode3D(camera);
        foreach (var m in meshes) Raylib.DrawMesh(m, material, Matrix4x4.Identity);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    static Mesh Ground()
    {
        var m = new Mesh(4, 2);
        m.AllocVertices();
        m.AllocColors();
        m.AllocIndices();
        var v = m.VerticesAs<Vector3>();
        v[0] = new(-1500f, 0f, -100f); v[1] = new(1500f, 0f, -100f); v[2] = new(1500f, 0f, 1500f); v[3] = new(-1500f, 0f, 1500f);
        var c = m.ColorsAs<Color>();
        for (var i = 0; i < 4; i++) c[i] = new Color(110, 170, 90, 255);
        var idx = m.IndicesAs<ushort>();
        ReadOnlySpan<ushort> quad = [0, 2, 1, 0, 3, 2];
        quad.CopyTo(idx);
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    static Mesh Boxes(int count, Random random)
    {
        var m = new Mesh(count * 24, count * 12);
        m.AllocVertices();
        m.AllocColors();
        m.AllocIndices();
        var v = m.VerticesAs<Vector3>();
        var c = m.ColorsAs<Color>();
        var idx = m.IndicesAs<ushort>();
        for (var b = 0; b < count; b++)
        {
            // Nearer boxes are rarer, as in a view along the ground; the field widens with the distance.
            var z = 8f + 800f * MathF.Pow((float)random.NextDouble(), 0.7f);
            var x = ((float)random.NextDouble() * 2f - 1f) * (10f + z * 0.9f);
            var size = new Vector3(1f + 12f * (float)random.NextDouble(), 1f + 20f * (float)random.NextDouble(), 1f + 12f * (float)random.NextDouble());
            var tint = (byte)random.Next(90, 220);
            var color = new Color(tint, (byte)Math.Min(255, tint + random.Next(0, 30)), (byte)random.Next(60, 200), (byte)255);
            Box(v.Slice(b * 24, 24), idx.Slice(b * 36, 36), (ushort)(b * 24), new Vector3(x, size.Y * 0.5f, z), size * 0.5f);
            c.Slice(b * 24, 24).Fill(color);
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    // Six faces of four corners each, wound counter-clockwise seen from outside (raylib culls the back faces).
    static void Box(Span<Vector3> v, Span<ushort> idx, ushort first, Vector3 centre, Vector3 half)
    {
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (var f = 0; f < 6; f++)
        {
            var n = normals[f];
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            var c = centre + n * half;
            v[f * 4] = c + (-u - w) * half;
            v[f * 4 + 1] = c + (u - w) * half;
            v[f * 4 + 2] = c + (u + w) * half;
            v[f * 4 + 3] = c + (-u + w) * half;
            var i = (ushort)(first + f * 4);
            ReadOnlySpan<ushort> quad = [i, (ushort)(i + 1), (ushort)(i + 2), i, (ushort)(i + 2), (ushort)(i + 3)];
            quad.CopyTo(idx.Slice(f * 6, 6));
        }
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        meshes.Clear();
    }
}
