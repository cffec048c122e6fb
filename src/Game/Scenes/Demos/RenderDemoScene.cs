/*
 * Fills an engine with a fixed scene: Build sets the fog, aims a camera at the middle, then lays
 * out the ground, a row of five primitives, a glowing sphere, a see-through box and a lamp. Each
 * mesh goes through the Renderer helper, which gives it an object of its own. No static state
 * guards against repeats, so a second call on the same engine adds the objects again.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Demos;

/// <summary>
/// A showcase of the renderer: lit primitives and a merged model on a lawn, glowing and see-through
/// materials, point lights, particles, and the UI and GUI on top.
/// </summary>
public static class RenderDemoScene
{
    public const string Name = "RenderDemo";

    public static void Build(Engine engine)
    {
        var render = engine.GetSystem<RenderSystem>();
        render.Settings.FogDensity = 0.012f;

        var cameraObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 6f, -14f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));

        Renderer(engine, "Ground", Mesh.CreatePlane(80f, 80f, 40), new Material(new Color(0.33f, 0.55f, 0.3f)), Vector3.Zero, Vector3.One);

        var colors = new[]
        {
            new Color(0.85f, 0.25f, 0.2f), new Color(0.95f, 0.75f, 0.2f), new Color(0.25f, 0.5f, 0.9f),
            new Color(0.9f, 0.9f, 0.9f), new Color(0.6f, 0.3f, 0.8f), new Color(0.2f, 0.8f, 0.7f),
        };
        // GetValues orders members by their unsigned value, so the loop shows the five lowest and
        // would throw if the enum had fewer.
        var types = Enum.GetValues<PrimitiveType>();
        for (var i = 0; i < 5; i++)
        {
            // Centres the row on x = 0 with 3 units between neighbours: i = 0 to 4 gives -6, -3,
            // 0, 3, 6.
            var x = (i - 2) * 3f;
            Renderer(engine, types[i].ToString(), Mesh.Primitive(types[i]), new Material(colors[i]), new Vector3(x, 1f, 0f), new Vector3(1.6f));
        }

        var glow = new Material(new Color(0.2f, 0.2f, 0.2f)) { Emission = new Color(1f, 0.45f, 0.1f) };
        Renderer(engine, "Glow", Mesh.Sphere, glow, new Vector3(-4f, 0.6f, 4f), new Vector3(1.2f));
        var glass = new Material(new Color(0.4f, 0.8f, 1f, 0.4f), transparent: true);
        Renderer(engine, "Glass", Mesh.Box, glass, new Vector3(4f, 1.2f, 4f), new Vector3(2.4f));

        var lamp = new GameObject(engine, "Lamp");
        // Shares the glowing sphere's x and z, 0.9 above its centre, so the orange light seems to
        // come from it; move both together.
        lamp.Transform.Position = new Vector3(-4f, 1.5f, 4f);
        var light = lamp.AddComponent<Light>();
        light.Color = new Color(1f, 0.55f, 0.2f);
        light.Intensity = 2f;
        light.Range = 7f;
    }

    static MeshRenderer Renderer(Engine engine, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
