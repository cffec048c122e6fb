using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Models;

/// <summary>
/// Helpers for models built from primitives: a named part is an object with one merged, vertex-coloured
/// mesh, placed at its joint so that turning the part turns everything below it.
/// </summary>
public static class ModelKit
{
    /// <summary>White, lit: the parts' own vertex colours show as painted.</summary>
    public static readonly Material Painted = new(Color.White) { Name = "Painted" };

    // Shared by every model (renderers of one material draw in one batch); never changed once made, so kept for the life of the process.
    static readonly CachedMap<Color, Material> glows = new(static color => new Material(color * 0.4f) { Name = "Glow", Emission = color });

    /// <summary>A material that shines in its colour whatever the light (visors, lamps, exhausts).</summary>
    public static Material Glow(Color color) => glows[color];

    /// <summary>An empty object under <paramref name="parent"/> at a local position (a joint).</summary>
    public static GameObject Joint(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>A joint that draws the mesh <paramref name="shape"/> builds, in the joint's own frame.</summary>
    public static GameObject Part(GameObject parent, string name, Vector3 localPosition, Action<MeshBuilder> shape, Material? material = null, bool castShadow = false)
    {
        var go = Joint(parent, name, localPosition);
        Draw(go, name, shape, material, castShadow);
        return go;
    }

    /// <summary>Adds a renderer of the built mesh to an existing object.</summary>
    public static MeshRenderer Draw(GameObject go, string meshName, Action<MeshBuilder> shape, Material? material = null, bool castShadow = false)
    {
        var builder = new MeshBuilder();
        shape(builder);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build(meshName);
        renderer.Material = material ?? Painted;
        renderer.CastShadow = castShadow;
        return renderer;
    }

    public static MeshBuilder Box(this MeshBuilder b, Vector3 center, Vector3 size, Color color) =>
        b.Add(PrimitiveType.Box, center, size, color);

    public static MeshBuilder Box(this MeshBuilder b, Vector3 center, Vector3 euler, Vector3 size, Color color) =>
        b.Add(PrimitiveType.Box, center, euler, size, color);

    public static MeshBuilder Ball(this MeshBuilder b, Vector3 center, Vector3 size, Color color) =>
        b.Add(PrimitiveType.Sphere, center, size, color);

    /// <summary>A cylinder of the given diameter and length along y, turned by <paramref name="euler"/>.</summary>
    public static MeshBuilder Tube(this MeshBuilder b, Vector3 center, Vector3 euler, float diameter, float length, Color color) =>
        b.Add(PrimitiveType.Cylinder, center, euler, new Vector3(diameter, length, diameter), color);

    public static MeshBuilder Cone(this MeshBuilder b, Vector3 center, Vector3 euler, float diameter, float length, Color color) =>
        b.Add(PrimitiveType.Cone, center, euler, new Vector3(diameter, length, diameter), color);

    /// <summary>A capsule of the given diameter and overall length along y.</summary>
    public static MeshBuilder Pill(this MeshBuilder b, Vector3 center, Vector3 euler, float diameter, float length, Color color) =>
        b.Add(PrimitiveType.Capsule, center, euler, new Vector3(diameter, length * 0.5f, diameter), color);

    /// <summary>Scales a colour's brightness, keeping its alpha.</summary>
    public static Color Shade(this Color c, float k) => new(MathX.Clamp01(c.R * k), MathX.Clamp01(c.G * k), MathX.Clamp01(c.B * k), c.A);
}
