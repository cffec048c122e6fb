/*
 * Builds the robot hero as a tree of game objects whose positions are its joints. Build makes the
 * root, hangs the hips on it, and then adds torso, head, arms and legs, each placed relative to
 * its parent, so turning one part carries everything below it. Pelvis, Chest, Head, Arm and Leg
 * draw the meshes around those joints in the colours of the RobotPaint. The part names and their
 * nesting are a contract: RobotPose finds parts by paths such as "Hips/Torso/ArmL" and leaves out,
 * without an error, those it does not find.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Models;

/// <summary>
/// The robot hero, about 2 m tall, built from primitives with named, jointed parts that an animation
/// can turn: Hips → Torso → Head, ArmL → ForearmL, ArmR → ForearmR; Hips → LegL → ShinL, LegR → ShinR.
/// The root stands on the ground at its origin, facing +z.
/// </summary>
public static class RobotModel
{
    /// <summary>
    /// Follows from the leg: the hip joint is 0.06 down, the knee 0.45 below that and the sole 0.47
    /// below the knee, 0.98 in all, which leaves the feet just clear of the ground. Change it
    /// together with the offsets in Leg.
    /// </summary>
    public const float HipHeight = 0.99f;
    /// <summary>
    /// The joints that can be turned, each listed after its parent. Core and Visor are left out, as
    /// they only ride along. The names have to match those used in Build.
    /// </summary>
    public static readonly string[] PartNames = ["Hips", "Torso", "Head", "ArmL", "ForearmL", "ArmR", "ForearmR", "LegL", "ShinL", "LegR", "ShinR"];

    public static GameObject Build(Engine engine, string name, RobotPaint paint, Transform? parent = null)
    {
        var root = new GameObject(engine, name, parent);
        // Offsets are from the parent's joint, so heights add up: the head turns about a point at
        // 0.99 + 0.1 + 0.78 = 1.87.
        var hips = ModelKit.Part(root, "Hips", new Vector3(0f, HipHeight, 0f), b => Pelvis(b, paint), castShadow: true);
        var torso = ModelKit.Part(hips, "Torso", new Vector3(0f, 0.1f, 0f), b => Chest(b, paint));
        // A part of its own because it needs the glow material; its mesh is white so that the
        // paint's glow gives the colour. The chest plate ends at z 0.21, so a centre at 0.215 lets
        // about half of it stand out.
        ModelKit.Part(torso, "Core", new Vector3(0f, 0.5f, 0.215f), b => b.Ball(Vector3.Zero, new Vector3(0.16f, 0.16f, 0.06f), Color.White), ModelKit.Glow(paint.Glow));
        var head = ModelKit.Part(torso, "Head", new Vector3(0f, 0.78f, 0.02f), b => Head(b, paint));
        // The face ends at z 0.15; the visor reaches 0.165 and so is not buried in it.
        ModelKit.Part(head, "Visor", new Vector3(0f, 0.16f, 0.155f), b => b.Box(Vector3.Zero, new Vector3(0.24f, 0.06f, 0.02f), Color.White), ModelKit.Glow(paint.Glow));
        // The left side is −x, seen from the robot itself as it faces +z.
        Arm(torso, "ArmL", "ForearmL", -1f, paint);
        Arm(torso, "ArmR", "ForearmR", 1f, paint);
        Leg(hips, "LegL", "ShinL", -1f, paint);
        Leg(hips, "LegR", "ShinR", 1f, paint);
        return root;
    }

    static void Pelvis(MeshBuilder b, RobotPaint p)
    {
        b.Box(new Vector3(0f, 0f, 0f), new Vector3(0.46f, 0.2f, 0.3f), p.Frame);
        b.Box(new Vector3(0f, 0.02f, 0.14f), new Vector3(0.22f, 0.2f, 0.06f), p.Accent);
        // The belt is wider and deeper than the pelvis block, so their sides never share a plane
        // and cannot flicker.
        b.Box(new Vector3(0f, 0.09f, 0f), new Vector3(0.5f, 0.06f, 0.33f), p.Armor.Shade(0.8f));
    }

    static void Chest(MeshBuilder b, RobotPaint p)
    {
        // Waist, then a broad chest with a raised plate, and a backpack of thrusters.
        b.Box(new Vector3(0f, 0.14f, 0f), new Vector3(0.3f, 0.24f, 0.22f), p.Frame);
        // Its lower edge, 0.48 − 0.22 = 0.26, meets the top of the waist exactly; the shaded band
        // from 0.23 to 0.33 covers that seam.
        b.Box(new Vector3(0f, 0.48f, 0f), new Vector3(0.66f, 0.44f, 0.38f), p.Armor);
        b.Box(new Vector3(0f, 0.5f, 0.17f), new Vector3(0.46f, 0.3f, 0.08f), p.Accent);
        b.Box(new Vector3(0f, 0.28f, 0.04f), new Vector3(0.5f, 0.1f, 0.3f), p.Armor.Shade(0.85f));
        b.Box(new Vector3(0f, 0.72f, 0f), new Vector3(0.2f, 0.08f, 0.2f), p.Frame);
        // Reaches 0.02 into the back of the chest, so no gap shows between them.
        b.Box(new Vector3(0f, 0.5f, -0.24f), new Vector3(0.44f, 0.36f, 0.14f), p.Frame.Shade(1.3f));
        b.Tube(new Vector3(-0.13f, 0.34f, -0.28f), Vector3.Zero, 0.12f, 0.14f, p.Frame);
        b.Tube(new Vector3(0.13f, 0.34f, -0.28f), Vector3.Zero, 0.12f, 0.14f, p.Frame);
    }

    static void Head(MeshBuilder b, RobotPaint p)
    {
        b.Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.12f, 0.08f, 0.12f), p.Frame);
        b.Box(new Vector3(0f, 0.15f, 0.01f), new Vector3(0.28f, 0.24f, 0.28f), p.Armor);
        b.Box(new Vector3(0f, 0.29f, -0.01f), new Vector3(0.08f, 0.06f, 0.3f), p.Accent);
        b.Box(new Vector3(-0.155f, 0.14f, 0f), new Vector3(0.04f, 0.14f, 0.14f), p.Accent);
        b.Box(new Vector3(0.155f, 0.14f, 0f), new Vector3(0.04f, 0.14f, 0.14f), p.Accent);
        b.Box(new Vector3(0f, 0.07f, 0.14f), new Vector3(0.18f, 0.06f, 0.03f), p.Frame);
        // Stands on one side only, the one piece of the head that is not mirrored.
        b.Tube(new Vector3(0.1f, 0.36f, -0.06f), Vector3.Zero, 0.015f, 0.16f, p.Frame);
    }

    /// <summary>
    /// Multiplying x by side mirrors the arm; y and z are the same for both. The balls sit right on
    /// the shoulder and elbow joints, so they fill the gap at any bend.
    /// </summary>
    static void Arm(GameObject torso, string upper, string lower, float side, RobotPaint p)
    {
        var arm = ModelKit.Part(torso, upper, new Vector3(0.43f * side, 0.62f, 0f), b =>
        {
            b.Ball(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), p.Frame);
            b.Box(new Vector3(0.04f * side, 0.04f, 0f), new Vector3(0.26f, 0.16f, 0.3f), p.Accent);
            b.Box(new Vector3(0f, -0.2f, 0f), new Vector3(0.15f, 0.3f, 0.16f), p.Armor);
        });
        ModelKit.Part(arm, lower, new Vector3(0f, -0.38f, 0f), b =>
        {
            b.Ball(Vector3.Zero, new Vector3(0.13f, 0.13f, 0.13f), p.Frame);
            b.Box(new Vector3(0f, -0.17f, 0.01f), new Vector3(0.17f, 0.28f, 0.19f), p.Armor);
            b.Box(new Vector3(0.07f * side, -0.16f, 0f), new Vector3(0.05f, 0.22f, 0.16f), p.Accent);
            b.Box(new Vector3(0f, -0.36f, 0.01f), new Vector3(0.13f, 0.12f, 0.14f), p.Frame);
        });
    }

    /// <summary>
    /// Mirrored in the same way as the arm. The foot belongs to the shin, as there is no ankle
    /// joint.
    /// </summary>
    static void Leg(GameObject hips, string upper, string lower, float side, RobotPaint p)
    {
        var leg = ModelKit.Part(hips, upper, new Vector3(0.15f * side, -0.06f, 0f), b =>
        {
            b.Ball(Vector3.Zero, new Vector3(0.15f, 0.15f, 0.15f), p.Frame);
            b.Box(new Vector3(0f, -0.22f, 0f), new Vector3(0.18f, 0.38f, 0.2f), p.Armor);
            b.Box(new Vector3(0.05f * side, -0.2f, 0f), new Vector3(0.06f, 0.3f, 0.16f), p.Accent);
        });
        ModelKit.Part(leg, lower, new Vector3(0f, -0.45f, 0f), b =>
        {
            b.Ball(Vector3.Zero, new Vector3(0.14f, 0.14f, 0.14f), p.Frame);
            b.Box(new Vector3(0f, 0.02f, 0.09f), new Vector3(0.14f, 0.12f, 0.05f), p.Accent);
            b.Box(new Vector3(0f, -0.22f, 0f), new Vector3(0.2f, 0.36f, 0.22f), p.Armor);
            // The lowest piece of the robot: its underside, at −0.42 − 0.05, is what HipHeight has
            // to allow for.
            b.Box(new Vector3(0f, -0.42f, 0.05f), new Vector3(0.2f, 0.1f, 0.34f), p.Frame);
            b.Box(new Vector3(0f, -0.38f, 0.19f), new Vector3(0.18f, 0.06f, 0.06f), p.Accent);
        });
    }
}
