/*
 * Assembles the jet as a small tree of parts: the fuselage hangs from an empty root, and the
 * canopy, wings, tail and exhaust hang from the fuselage, so moving it carries them along. Build
 * gives ModelKit.Part a shape callback for each part, and the callback runs at once to fill that
 * part's mesh. Paint colours are baked into the vertices, so each call makes new meshes instead of
 * sharing cached ones.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Models;

/// <summary>
/// The jet form, about 7 m long, nose along +z, built from primitives. Named parts: Fuselage,
/// Canopy, WingL, WingR, Tail and Exhaust (the glowing nozzle, for afterburner effects).
/// </summary>
public static class JetModel
{
    static readonly Color Glass = new(0.1f, 0.2f, 0.32f);
    static readonly Color Flame = new(1f, 0.55f, 0.15f);

    public static GameObject Build(Engine engine, string name, RobotPaint paint, Transform? parent = null)
    {
        var root = new GameObject(engine, name, parent);
        // Only this part asks to cast a shadow; the others keep Part's default of false.
        var body = ModelKit.Part(root, "Fuselage", Vector3.Zero, b => Fuselage(b, paint), castShadow: true);
        ModelKit.Part(body, "Canopy", new Vector3(0f, 0.38f, 1.55f), b => b.Ball(Vector3.Zero, new Vector3(0.56f, 0.5f, 1.6f), Glass));
        ModelKit.Part(body, "WingL", new Vector3(-0.4f, -0.05f, -0.3f), b => Wing(b, paint, -1f));
        ModelKit.Part(body, "WingR", new Vector3(0.4f, -0.05f, -0.3f), b => Wing(b, paint, 1f));
        ModelKit.Part(body, "Tail", new Vector3(0f, 0.2f, -2.3f), b => Tail(b, paint));
        // A part of its own because it needs the glow material, while the rest use the painted
        // one.
        ModelKit.Part(body, "Exhaust", new Vector3(0f, 0f, -3.02f), b => b.Tube(Vector3.Zero, new Vector3(90f, 0f, 0f), 0.56f, 0.06f, Color.White), ModelKit.Glow(Flame));
        return root;
    }

    static void Fuselage(MeshBuilder b, RobotPaint p)
    {
        // Turning 90 degrees about x lays the y axis along +z, so this body runs from z -2.9 to
        // 2.9. The nose cone covers 2.7 to 4.0, overlapping it to hide the joint.
        b.Pill(new Vector3(0f, 0f, 0f), new Vector3(90f, 0f, 0f), 0.9f, 5.8f, p.Armor);
        b.Cone(new Vector3(0f, 0f, 3.35f), new Vector3(90f, 0f, 0f), 0.7f, 1.3f, p.Armor.Shade(0.95f));
        b.Cone(new Vector3(0f, 0f, 4.05f), new Vector3(90f, 0f, 0f), 0.2f, 0.3f, p.Frame);
        // Raised by 0.02, the stripe tops out at 0.48 against the body's radius of 0.45 but
        // reaches down only to -0.44, so it shows along the spine and not the belly.
        b.Box(new Vector3(0f, 0.02f, 0.4f), new Vector3(0.06f, 0.92f, 4.2f), p.Accent);
        b.Box(new Vector3(-0.55f, -0.1f, 0.9f), new Vector3(0.34f, 0.5f, 1.4f), p.Frame.Shade(1.4f));
        b.Box(new Vector3(0.55f, -0.1f, 0.9f), new Vector3(0.34f, 0.5f, 1.4f), p.Frame.Shade(1.4f));
        b.Tube(new Vector3(0f, 0f, -2.85f), new Vector3(90f, 0f, 0f), 0.7f, 0.4f, p.Frame);
    }

    /// <summary>
    /// The side is -1 for left and 1 for right. It flips both the x offsets and the yaw, so one
    /// shape serves both wings and each sweeps back.
    /// </summary>
    static void Wing(MeshBuilder b, RobotPaint p, float side)
    {
        // A swept wing: a main plate and a narrower tip, with a painted stripe near the tip.
        b.Box(new Vector3(1.2f * side, 0f, 0f), new Vector3(0f, 28f * side, 0f), new Vector3(2.4f, 0.08f, 1.7f), p.Armor);
        // Slightly thicker than the plate, 0.09 against 0.08, so the stripe is not buried inside
        // it.
        b.Box(new Vector3(2.35f * side, 0f, -0.55f), new Vector3(0f, 28f * side, 0f), new Vector3(0.5f, 0.09f, 0.9f), p.Accent);
        b.Pill(new Vector3(1.6f * side, -0.14f, 0.1f), new Vector3(90f, 0f, 0f), 0.14f, 1.3f, p.Frame);
    }

    /// <summary>
    /// Left and right are written out by hand here, so a change to one side must be mirrored in the
    /// other by negating x, yaw and roll.
    /// </summary>
    static void Tail(MeshBuilder b, RobotPaint p)
    {
        b.Box(new Vector3(-0.35f, 0.45f, 0f), new Vector3(-8f, 0f, -14f), new Vector3(0.07f, 1.0f, 0.95f), p.Armor);
        b.Box(new Vector3(0.35f, 0.45f, 0f), new Vector3(-8f, 0f, 14f), new Vector3(0.07f, 1.0f, 0.95f), p.Armor);
        b.Box(new Vector3(-0.46f, 0.85f, -0.08f), new Vector3(-8f, 0f, -14f), new Vector3(0.08f, 0.25f, 0.6f), p.Accent);
        b.Box(new Vector3(0.46f, 0.85f, -0.08f), new Vector3(-8f, 0f, 14f), new Vector3(0.08f, 0.25f, 0.6f), p.Accent);
        b.Box(new Vector3(-0.9f, -0.22f, -0.2f), new Vector3(0f, -20f, 0f), new Vector3(1.1f, 0.06f, 0.7f), p.Armor);
        b.Box(new Vector3(0.9f, -0.22f, -0.2f), new Vector3(0f, 20f, 0f), new Vector3(1.1f, 0.06f, 0.7f), p.Armor);
    }
}
