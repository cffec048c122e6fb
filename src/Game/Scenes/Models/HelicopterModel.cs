using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Models;

/// <summary>
/// The helicopter form, about 9 m long, nose along +z, standing on its skids at its origin. Named
/// parts: Body, TailBoom, Skids, MainRotor (turns about y) and TailRotor (turns about x).
/// </summary>
public static class HelicopterModel
{
    static readonly Color Glass = new(0.12f, 0.22f, 0.3f);
    static readonly Color Blade = new(0.16f, 0.16f, 0.17f);

    public static GameObject Build(Engine engine, string name, RobotPaint paint, Transform? parent = null)
    {
        var root = new GameObject(engine, name, parent);
        var body = ModelKit.Part(root, "Body", new Vector3(0f, 1.45f, 0f), b => Body(b, paint), castShadow: true);
        ModelKit.Part(body, "TailBoom", new Vector3(0f, 0.35f, -2.2f), b => Boom(b, paint));
        ModelKit.Part(root, "Skids", Vector3.Zero, b => Skids(b, paint));
        ModelKit.Part(body, "MainRotor", new Vector3(0f, 1.22f, 0.2f), b =>
        {
            b.Tube(Vector3.Zero, Vector3.Zero, 0.3f, 0.22f, paint.Frame);
            b.Box(new Vector3(0f, 0.08f, 0f), new Vector3(0.26f, 0.04f, 8.4f), Blade);
            b.Box(new Vector3(0f, 0.08f, 0f), new Vector3(8.4f, 0.04f, 0.26f), Blade);
        });
        ModelKit.Part(body, "TailRotor", new Vector3(0.22f, 0.85f, -5.55f), b =>
        {
            b.Tube(Vector3.Zero, new Vector3(0f, 0f, 90f), 0.14f, 0.12f, paint.Frame);
            b.Box(new Vector3(0.04f, 0f, 0f), new Vector3(0.03f, 1.5f, 0.14f), Blade);
            b.Box(new Vector3(0.04f, 0f, 0f), new Vector3(0.03f, 0.14f, 1.5f), Blade);
        });
        return root;
    }

    static void Body(MeshBuilder b, RobotPaint p)
    {
        b.Ball(new Vector3(0f, 0.1f, 0.2f), new Vector3(2.1f, 1.9f, 4.0f), p.Armor);
        b.Ball(new Vector3(0f, 0.35f, 1.35f), new Vector3(1.7f, 1.3f, 1.9f), Glass);
        b.Box(new Vector3(0f, -0.55f, 0.2f), new Vector3(1.8f, 0.3f, 2.8f), p.Armor.Shade(0.8f));
        b.Box(new Vector3(0f, 1.0f, -0.3f), new Vector3(1.0f, 0.45f, 2.0f), p.Accent);
        b.Box(new Vector3(-1.06f, 0f, -0.4f), new Vector3(0.06f, 0.8f, 1.2f), p.Accent);
        b.Box(new Vector3(1.06f, 0f, -0.4f), new Vector3(0.06f, 0.8f, 1.2f), p.Accent);
        b.Tube(new Vector3(-1.2f, -0.25f, 0.5f), new Vector3(90f, 0f, 0f), 0.22f, 1.5f, p.Frame);
        b.Tube(new Vector3(1.2f, -0.25f, 0.5f), new Vector3(90f, 0f, 0f), 0.22f, 1.5f, p.Frame);
    }

    static void Boom(MeshBuilder b, RobotPaint p)
    {
        b.Cone(new Vector3(0f, 0f, -1.7f), new Vector3(-90f, 0f, 0f), 0.7f, 3.6f, p.Armor);
        b.Box(new Vector3(0f, 0.55f, -3.3f), new Vector3(-25f, 0f, 0f), new Vector3(0.08f, 1.2f, 0.8f), p.Accent);
        b.Box(new Vector3(0f, 0.05f, -2.9f), new Vector3(1.4f, 0.06f, 0.45f), p.Armor);
    }

    static void Skids(MeshBuilder b, RobotPaint p)
    {
        b.Tube(new Vector3(-0.95f, 0.08f, 0.3f), new Vector3(90f, 0f, 0f), 0.12f, 3.6f, p.Frame);
        b.Tube(new Vector3(0.95f, 0.08f, 0.3f), new Vector3(90f, 0f, 0f), 0.12f, 3.6f, p.Frame);
        b.Tube(new Vector3(-0.85f, 0.45f, 1.1f), new Vector3(0f, 0f, -15f), 0.09f, 0.8f, p.Frame);
        b.Tube(new Vector3(0.85f, 0.45f, 1.1f), new Vector3(0f, 0f, 15f), 0.09f, 0.8f, p.Frame);
        b.Tube(new Vector3(-0.85f, 0.45f, -0.6f), new Vector3(0f, 0f, -15f), 0.09f, 0.8f, p.Frame);
        b.Tube(new Vector3(0.85f, 0.45f, -0.6f), new Vector3(0f, 0f, 15f), 0.09f, 0.8f, p.Frame);
    }
}
