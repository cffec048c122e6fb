using System.Numerics;
using Ironshift.Platform.Rendering;
using Mesh = Ironshift.Platform.Rendering.Mesh;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// A sphere around the camera coloured from the sky colour overhead to the horizon colour, drawn on
/// the far plane after the opaque world through its own plain shader (<see cref="WorldShader.Sky"/>).
/// Below 15 degrees under the horizon its colour is the one beneath the horizon all the way down, so
/// it stops there and the clear colour (<see cref="Beneath"/>) fills the rest: a software renderer
/// does not test every pixel of the ground against a sky behind it.
/// </summary>
internal sealed class SkyDome
{
    // Ring 7 of 12 lies 15 degrees under the horizon, where the colour beneath is reached.
    const float Lowest = -0.26f;
    readonly Mesh mesh = UpperPart(Mesh.CreateSphere(1f, 16, 12), Lowest);
    Color top, horizon, fog;

    /// <summary>Adds the dome's matrix to this frame's instances and returns its index.</summary>
    public int Prepare(RenderSettings settings, Vector3 camera, float far, InstanceBuffer instances)
    {
        Recolour(settings);
        var size = far * 0.9f;
        return instances.Add(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(camera));
    }

    /// <summary>The dome's mesh on the GPU.</summary>
    public GpuMesh Uploaded(GpuMeshCache meshes) => meshes.Get(mesh);

    /// <summary>Draws the dome (the sky shader enabled) and returns its triangle count.</summary>
    public int Draw(GpuMeshCache meshes, InstanceBuffer instances, int instance)
    {
        var gpu = meshes.Get(mesh);
        gpu.DrawInstanced(instances.Id, instance * 64, 1);
        return gpu.IndexCount / 3;
    }

    /// <summary>The colour under the horizon: the haze's, or the horizon's where there is none.</summary>
    public static Color Beneath(RenderSettings s) => s.Fog ? s.FogColor : s.HorizonColor;

    void Recolour(RenderSettings s)
    {
        var below = Beneath(s);
        if (s.SkyColor == top && s.HorizonColor == horizon && below == fog) return;
        (top, horizon, fog) = (s.SkyColor, s.HorizonColor, below);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var y = mesh.Vertices[i].Y;
            mesh.Colors[i] = y >= 0f ? Color.Lerp(horizon, top, MathF.Pow(y, 0.6f)) : Color.Lerp(horizon, fog, MathF.Min(1f, -y * 4f));
        }
        mesh.MarkChanged();
    }

    static Mesh UpperPart(Mesh sphere, float lowest)
    {
        var kept = new List<ushort>();
        for (var i = 0; i < sphere.Indices.Length; i += 3)
        {
            var (a, b, c) = (sphere.Indices[i], sphere.Indices[i + 1], sphere.Indices[i + 2]);
            if (MathF.Min(sphere.Vertices[a].Y, MathF.Min(sphere.Vertices[b].Y, sphere.Vertices[c].Y)) >= lowest) kept.AddRange([a, b, c]);
        }
        return new Mesh("Sky dome", sphere.Vertices, sphere.Normals, null, kept.ToArray());
    }
}
