using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Models;

/// <summary>
/// The helicopter form, about 11 m long with its rotor, nose along +z, standing on its skids at its
/// origin. Named parts, all direct children of the model's root so that the rotors sit on direct
/// children of the helicopter: Body (with its TailBoom, the nose gun and the searchlight), Skids,
/// MainRotor and TailRotor. Each rotor has its hub and a Blades child that turns (the main rotor's
/// about its own y, the tail rotor's about its own z, which points to the right), and may have a
/// see-through Blur disc.
/// </summary>
public static class HelicopterModel
{
    public const string MainRotor = "MainRotor";
    public const string TailRotor = "TailRotor";
    public const string Blades = "Blades";
    public const string Blur = "Blur";
    public const string MainRotorBlades = MainRotor + "/" + Blades;
    public const string TailRotorBlades = TailRotor + "/" + Blades;
    public const float RotorDiameter = 8.4f;
    public const float TailRotorDiameter = 1.5f;
    /// <summary>The main rotor's hub over the skids, and the tail rotor's place, in the model's frame.</summary>
    public static readonly Vector3 MainRotorAt = new(0f, 2.67f, 0.2f);
    public static readonly Vector3 TailRotorAt = new(0.22f, 2.3f, -5.55f);
    /// <summary>Where the pilot's eyes are.</summary>
    public static readonly Vector3 CabinEye = new(0f, 1.9f, 1.35f);
    /// <summary>The nose gun's muzzle.</summary>
    public static readonly Vector3 GunMuzzle = new(0f, 0.78f, 2.45f);

    static readonly Color Glass = new(0.12f, 0.22f, 0.3f);
    static readonly Color Blade = new(0.16f, 0.16f, 0.17f);
    static readonly Color Lamp = new(1f, 0.96f, 0.8f);

    // One see-through disc per rotor size, shared: each rotor fades its own copy of the material.
    static readonly Material blurMaterial = new(new Color(1f, 1f, 1f, 0f), transparent: true) { Name = "Rotor blur", Unlit = true };
    static readonly Material beamMaterial = new(new Color(1f, 0.97f, 0.85f, 0.1f), transparent: true) { Name = "Searchlight beam", Unlit = true };
    // The disc's own colour is a faint grey: at full power (material opacity 0.8) it shows as a haze, not a lid.
    static readonly Color BlurTint = new(0.92f, 0.93f, 0.95f, 0.4f);
    static readonly Cached<Mesh> mainDisc = new(() => Disc("Main rotor blur", RotorDiameter));
    static readonly Cached<Mesh> tailDisc = new(() => Disc("Tail rotor blur", TailRotorDiameter));

    static Mesh Disc(string name, float diameter) =>
        new MeshBuilder().Add(PrimitiveType.Cylinder, Vector3.Zero, Vector3.Zero, new Vector3(diameter, 0.02f, diameter), BlurTint).Build(name);
    static readonly Cached<Mesh> beam = new(() => new MeshBuilder().Add(PrimitiveType.Cone, new Vector3(0f, -8f, 0f), Vector3.Zero, new Vector3(4.5f, 16f, 4.5f), Color.White).Build("Searchlight beam"));
    internal static Mesh MainDisc => mainDisc.Value;
    internal static Mesh TailDisc => tailDisc.Value;
    internal static Mesh Beam => beam.Value;

    /// <summary>A model of its own (for a display or a transformation), with its root at the skids.</summary>
    public static GameObject Build(Engine engine, string name, RobotPaint paint, Transform? parent = null, bool blur = false)
    {
        var root = new GameObject(engine, name, parent);
        BuildInto(root, paint, Vector3.Zero, blur);
        return root;
    }

    /// <summary>Builds the parts as direct children of <paramref name="root"/>, the skids <paramref name="offset"/> from its origin.</summary>
    public static void BuildInto(GameObject root, RobotPaint paint, Vector3 offset, bool blur)
    {
        var body = ModelKit.Part(root, "Body", offset + new Vector3(0f, 1.45f, 0f), b => Body(b, paint), castShadow: true);
        ModelKit.Part(body, "TailBoom", new Vector3(0f, 0.35f, -2.2f), b => Boom(b, paint));
        ModelKit.Part(body, "NoseGun", GunMuzzle - new Vector3(0f, 1.45f, 0.5f), b =>
        {
            b.Box(Vector3.Zero, new Vector3(0.36f, 0.3f, 0.4f), paint.Frame);
            b.Tube(new Vector3(0f, 0f, 0.45f), new Vector3(90f, 0f, 0f), 0.1f, 0.9f, paint.Frame.Shade(0.7f));
        });
        Searchlight(body);
        ModelKit.Part(root, "Skids", offset, b => Skids(b, paint));

        var main = ModelKit.Part(root, MainRotor, offset + MainRotorAt, b => b.Tube(Vector3.Zero, Vector3.Zero, 0.3f, 0.22f, paint.Frame));
        ModelKit.Part(main, Blades, new Vector3(0f, 0.08f, 0f), b =>
        {
            b.Box(Vector3.Zero, new Vector3(0.26f, 0.04f, RotorDiameter), Blade);
            b.Box(Vector3.Zero, new Vector3(RotorDiameter, 0.04f, 0.26f), Blade);
        });
        var tail = ModelKit.Part(root, TailRotor, offset + TailRotorAt, b => b.Tube(Vector3.Zero, new Vector3(0f, 0f, 90f), 0.14f, 0.12f, paint.Frame));
        // The tail blades' own forward axis points to the right, along the shaft.
        var tailBlades = ModelKit.Part(tail, Blades, new Vector3(0.04f, 0f, 0f), b =>
        {
            b.Box(Vector3.Zero, new Vector3(0.14f, TailRotorDiameter, 0.03f), Blade);
            b.Box(Vector3.Zero, new Vector3(TailRotorDiameter, 0.14f, 0.03f), Blade);
        });
        tailBlades.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);
        if (!blur) return;
        Disc(main, mainDisc.Value, new Vector3(0f, 0.1f, 0f), Vector3.Zero);
        Disc(tail, tailDisc.Value, new Vector3(0.06f, 0f, 0f), new Vector3(0f, 0f, 90f));
    }

    static void Disc(GameObject rotor, Mesh mesh, Vector3 at, Vector3 euler)
    {
        var disc = ModelKit.Joint(rotor, Blur, at);
        disc.Transform.LocalRotation = MathX.Euler(euler);
        var renderer = disc.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = blurMaterial;
    }

    // A lamp under the nose, with a faint beam reaching ahead and down.
    static void Searchlight(GameObject body)
    {
        var light = ModelKit.Part(body, "Searchlight", new Vector3(0f, -0.62f, 1.55f), b =>
            b.Tube(Vector3.Zero, new Vector3(-60f, 0f, 0f), 0.32f, 0.2f, Color.White), ModelKit.Glow(Lamp));
        // The cone's tip (at its top) sits at the lamp; turned, it opens 30 degrees below the nose.
        var cone = ModelKit.Joint(light, "Beam", Vector3.Zero);
        cone.Transform.LocalRotation = MathX.Euler(-60f, 0f, 0f);
        var r = cone.AddComponent<MeshRenderer>();
        r.Mesh = beam.Value;
        r.Material = beamMaterial;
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
        // The cockpit, seen only from the pilot's seat: the dashboard and the frame of the canopy.
        b.Box(new Vector3(0f, 0.05f, 1.95f), new Vector3(1.4f, 0.28f, 0.3f), p.Frame);
        b.Box(new Vector3(0f, 0.2f, 1.82f), new Vector3(0.9f, 0.05f, 0.04f), new Color(0.2f, 0.6f, 0.3f));
        b.Box(new Vector3(-0.72f, 0.5f, 1.75f), new Vector3(-25f, 0f, 0f), new Vector3(0.07f, 0.95f, 0.07f), p.Frame);
        b.Box(new Vector3(0.72f, 0.5f, 1.75f), new Vector3(-25f, 0f, 0f), new Vector3(0.07f, 0.95f, 0.07f), p.Frame);
        b.Box(new Vector3(0f, 0.96f, 1.3f), new Vector3(1.5f, 0.06f, 0.08f), p.Frame);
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
