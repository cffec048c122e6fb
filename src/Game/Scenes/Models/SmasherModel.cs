/*
 * Builds the green giant from primitives as a tree of jointed parts, with the same joint names and
 * nesting as RobotModel but its own proportions and fixed colours. Build places hips, torso and
 * head, then calls Arm and Leg once per side with −1 or 1 to mirror them. Each offset counts from
 * the parent's joint, so a turn at the shoulder carries forearm and fist along.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Models;

/// <summary>
/// The car smasher: a hunched green giant about 7 m tall, with a barrel chest, a small head sunk
/// between its shoulders, long arms ending in huge fists and short thick legs, in torn purple
/// shorts. Jointed like the robot (Hips → Torso → Head, ArmL → ForearmL, ArmR → ForearmR;
/// Hips → LegL → ShinL, LegR → ShinR); the root stands on the ground at its origin, facing +z.
/// </summary>
public static class SmasherModel
{
    /// <summary>
    /// Matches the leg offsets: 2.6 − 0.3 − 1.15 − 1.05 puts the centre of the foot at 0.1 above
    /// the root. Lengthen a leg and this has to grow with it.
    /// </summary>
    public const float HipHeight = 2.6f;
    /// <summary>
    /// Build does not read this; the parts have offsets of their own, so a new value here resizes
    /// nothing.
    /// </summary>
    public const float Height = 7f;
    static readonly Color Skin = new(0.36f, 0.62f, 0.22f);
    static readonly Color SkinDark = new(0.27f, 0.5f, 0.17f);
    static readonly Color Shorts = new(0.4f, 0.2f, 0.55f);
    static readonly Color Hair = new(0.1f, 0.1f, 0.08f);
    static readonly Color Eyes = new(1f, 0.9f, 0.3f);

    public static GameObject Build(Engine engine, string name, Transform? parent = null)
    {
        var root = new GameObject(engine, name, parent);
        // The skin band above the shorts reaches into the belly of the torso, which hides the
        // joint when the body bends.
        var hips = ModelKit.Part(root, "Hips", new Vector3(0f, HipHeight, 0f), b => b
            .Box(new Vector3(0f, 0f, 0f), new Vector3(2.1f, 0.9f, 1.3f), Shorts)
            .Box(new Vector3(0f, 0.5f, 0f), new Vector3(1.9f, 0.3f, 1.2f), SkinDark), castShadow: true);
        // The last two balls are the shoulders. They sit at y 1.95, the height of the arm joints,
        // and are wide enough to cover them at x ±1.55.
        var torso = ModelKit.Part(hips, "Torso", new Vector3(0f, 0.55f, 0f), b => b
            .Box(new Vector3(0f, 0.55f, 0.05f), new Vector3(1.8f, 1.2f, 1.2f), Skin)
            .Ball(new Vector3(0f, 1.35f, 0.15f), new Vector3(2.9f, 1.9f, 1.7f), Skin)
            .Box(new Vector3(-0.45f, 1.45f, 0.85f), new Vector3(0.8f, 0.7f, 0.25f), SkinDark)
            .Box(new Vector3(0.45f, 1.45f, 0.85f), new Vector3(0.8f, 0.7f, 0.25f), SkinDark)
            .Ball(new Vector3(-1.35f, 1.95f, 0f), new Vector3(1.2f, 1f, 1.1f), Skin)
            .Ball(new Vector3(1.35f, 1.95f, 0f), new Vector3(1.2f, 1f, 1.1f), Skin), castShadow: true);
        // Only 0.25 higher than the shoulder joints and 0.55 forward, which makes the hunch.
        var head = ModelKit.Part(torso, "Head", new Vector3(0f, 2.2f, 0.55f), b => b
            .Ball(new Vector3(0f, 0.3f, 0f), new Vector3(0.85f, 0.9f, 0.85f), Skin)
            .Box(new Vector3(0f, 0.72f, -0.05f), new Vector3(0.8f, 0.22f, 0.75f), Hair)
            .Box(new Vector3(0f, 0.48f, 0.38f), new Vector3(0.7f, 0.12f, 0.14f), SkinDark)
            .Box(new Vector3(0f, 0.05f, 0.36f), new Vector3(0.5f, 0.18f, 0.16f), SkinDark));
        // Separate from the head for the sake of the glow material; the white mesh leaves the
        // colour to Eyes.
        ModelKit.Part(head, "Eyes", new Vector3(0f, 0.36f, 0.42f), b => b
            .Box(new Vector3(-0.17f, 0f, 0f), new Vector3(0.14f, 0.08f, 0.04f), Color.White)
            .Box(new Vector3(0.17f, 0f, 0f), new Vector3(0.14f, 0.08f, 0.04f), Color.White), ModelKit.Glow(Eyes));
        Arm(torso, "ArmL", "ForearmL", -1f);
        Arm(torso, "ArmR", "ForearmR", 1f);
        Leg(hips, "LegL", "ShinL", -1f);
        Leg(hips, "LegR", "ShinR", 1f);
        return root;
    }

    static void Arm(GameObject torso, string arm, string forearm, float side)
    {
        // The pill's centre lies below the joint, so the arm swings from its upper end.
        var upper = ModelKit.Part(torso, arm, new Vector3(1.55f * side, 1.95f, 0f), b => b
            .Pill(new Vector3(0.1f * side, -0.75f, 0f), Vector3.Zero, 0.85f, 1.8f, Skin));
        var lower = ModelKit.Part(upper, forearm, new Vector3(0.12f * side, -1.6f, 0f), b => b
            .Pill(new Vector3(0f, -0.7f, 0.05f), Vector3.Zero, 0.9f, 1.7f, Skin));
        // Hangs 1.85 above the ground, below the hips. Its name is built from the forearm's, as in
        // "ForearmLFist", and it follows that joint.
        ModelKit.Part(lower, forearm + "Fist", new Vector3(0f, -1.65f, 0.1f), b => b
            .Ball(Vector3.Zero, new Vector3(1.2f, 1.05f, 1.2f), SkinDark));
    }

    static void Leg(GameObject hips, string leg, string shin, float side)
    {
        // Drawn in the shorts' colour, slightly shaded, so the cloth ends at the knee where the
        // skin of the shin begins.
        var thigh = ModelKit.Part(hips, leg, new Vector3(0.6f * side, -0.3f, 0f), b => b
            .Pill(new Vector3(0f, -0.55f, 0f), Vector3.Zero, 0.95f, 1.4f, Shorts.Shade(0.9f)));
        var lower = ModelKit.Part(thigh, shin, new Vector3(0f, -1.15f, 0f), b => b
            .Pill(new Vector3(0f, -0.5f, 0f), Vector3.Zero, 0.8f, 1.2f, Skin));
        // Pushed 0.25 forward, so the foot runs from 0.4 behind the shin's joint line to 0.9 in
        // front of it.
        ModelKit.Part(lower, shin + "Foot", new Vector3(0f, -1.05f, 0.25f), b => b
            .Box(Vector3.Zero, new Vector3(0.8f, 0.35f, 1.3f), SkinDark));
    }
}
