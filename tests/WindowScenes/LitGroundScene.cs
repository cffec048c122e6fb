using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.WindowScenes;

/// <summary>
/// One wide ground of a single quad under a dim sun, seen from above, with or without a point light
/// a few metres over its middle: the test that a short-ranged light lights a surface whose corners
/// lie far outside its reach (as the world's ground and roads do).
///   Ironshift.WindowScenes --lit-ground on|off --screenshot FILE [--data-dir DIR]
/// </summary>
public static class LitGroundScene
{
    public const string Name = "LitGround";

    public static void Build(Engine engine, bool light)
    {
        var settings = engine.GetSystem<RenderSystem>().Settings;
        settings.SunIntensity = 0.15f;
        settings.AmbientSky = new Color(0.15f, 0.15f, 0.15f);
        settings.AmbientGround = new Color(0.15f, 0.15f, 0.15f);
        settings.Fog = false;
        var ground = new GameObject(engine, "Ground");
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.CreatePlane(600f, 600f, 1);
        r.Material = new Material(new Color(0.8f, 0.8f, 0.8f));
        var eye = new GameObject(engine, "Camera");
        eye.Transform.Position = new Vector3(0f, 40f, 0f);
        eye.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = Color.Black;
        if (!light) return;
        var lamp = new GameObject(engine, "Blast light");
        lamp.Transform.Position = new Vector3(0f, 3f, 0f);
        var point = lamp.AddComponent<Light>();
        point.Color = new Color(1f, 0.6f, 0.3f);
        point.Intensity = 4f;
        point.Range = 14f;
    }
}
