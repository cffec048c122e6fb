using System.Numerics;
using Raylib_cs;

namespace Ironshift.Bench.Frames;

/// <summary>
/// The yardstick of the world's drawing: the frame of a plain raylib program that submits a given
/// number of triangles the way such a program draws a world of objects, with raylib's own default
/// drawing: a ground plane and objects of raylib's generated meshes (spheres of about a hundred
/// triangles, the size of a tree or a car of the game), one <c>DrawMesh</c> with the default material
/// and shader per object, spread from 20 m to 900 m ahead as the scenery of a view along the ground
/// is. The layout is fixed (a seeded random), so every round draws the same frame.
/// </summary>
public sealed class ReferenceScene : IDisposable
{
    readonly Mesh ground, shape;
    readonly Material material;
    readonly Matrix4x4[] objects;
    readonly Camera3D camera;

    public ReferenceScene(int triangles)
    {
        material = Raylib.LoadMaterialDefault();
        ground = Raylib.GenMeshPlane(3000f, 1600f, 1, 1);
        shape = Raylib.GenMeshSphere(1f, 7, 8);
        var random = new Random(84);
        objects = new Matrix4x4[Math.Max(1, (triangles - ground.TriangleCount) / shape.TriangleCount)];
        for (var i = 0; i < objects.Length; i++)
        {
            // Nearer objects are rarer, as in a view along the ground; the field widens with the distance.
            var z = 20f + 880f * MathF.Pow((float)random.NextDouble(), 0.6f);
            var x = ((float)random.NextDouble() * 2f - 1f) * (10f + z * 0.9f);
            var size = new Vector3(0.5f + 2.5f * (float)random.NextDouble(), 0.5f + 4.5f * (float)random.NextDouble(), 0.5f + 2.5f * (float)random.NextDouble());
            // raylib takes its matrices transposed from System.Numerics' row-vector ones.
            objects[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, size.Y, z));
        }
        Triangles = ground.TriangleCount + objects.Length * shape.TriangleCount;
        camera = new Camera3D(new Vector3(0f, 4f, 0f), new Vector3(0f, 2f, 60f), Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    public int Triangles { get; }
    public int Objects => objects.Length;

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(188, 211, 235, 255));
        Raylib.BeginMode3D(camera);
        Raylib.DrawMesh(ground, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0f, 700f)));
        foreach (var m in objects) Raylib.DrawMesh(shape, material, m);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(ground);
        Raylib.UnloadMesh(shape);
    }
}
