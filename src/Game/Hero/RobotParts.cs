using System.Numerics;

namespace Ironshift.Game.Hero;

/// <summary>
/// The named parts of the robot hero's model, the hierarchy they form and where each joint sits.
/// The model builder makes one object per part, named as here, with <see cref="Hips"/> a direct
/// child of the object that carries the animator; each part's origin is its joint (a leg turns
/// about the hip, a shin about the knee), and its primitives hang from there. The robot stands
/// about 3.6 m tall; the animations are relative to these rest poses and fit any uniform scale.
/// </summary>
public static class RobotParts
{
    /// <summary>Height of the hip joint above the feet, in the model's own units.</summary>
    public const float HipHeight = 1.95f;

    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ForearmL = "ForearmL";
    public const string ArmR = "ArmR";
    public const string ForearmR = "ForearmR";
    public const string LegL = "LegL";
    public const string ShinL = "ShinL";
    public const string LegR = "LegR";
    public const string ShinR = "ShinR";
    /// <summary>
    /// The thrust flame under the jet pack (the pack itself belongs to the torso): its scale is the
    /// flame's size, built at hovering size; the ground clips shrink it to nothing.
    /// </summary>
    public const string Jet = "Jet";

    /// <summary>A part, its parent (null for the hips) and its joint's place in the parent's frame.</summary>
    public readonly record struct Part(string Name, string? Parent, Vector3 Joint);

    /// <summary>Every part, parents before children.</summary>
    public static readonly IReadOnlyList<Part> Parts =
    [
        new(Hips, null, new Vector3(0f, HipHeight, 0f)),
        new(Torso, Hips, new Vector3(0f, 0.2f, 0f)),
        new(Head, Torso, new Vector3(0f, 1.15f, 0f)),
        new(ArmL, Torso, new Vector3(-0.85f, 0.95f, 0f)),
        new(ForearmL, ArmL, new Vector3(0f, -0.75f, 0f)),
        new(ArmR, Torso, new Vector3(0.85f, 0.95f, 0f)),
        new(ForearmR, ArmR, new Vector3(0f, -0.75f, 0f)),
        new(LegL, Hips, new Vector3(-0.4f, -0.1f, 0f)),
        new(ShinL, LegL, new Vector3(0f, -0.9f, 0f)),
        new(LegR, Hips, new Vector3(0.4f, -0.1f, 0f)),
        new(ShinR, LegR, new Vector3(0f, -0.9f, 0f)),
        new(Jet, Torso, new Vector3(0f, 0.2f, -0.58f)),
    ];

    /// <summary>The path of a part under the animator's object, as the clips name it ("Hips/Torso/ArmL").</summary>
    public static string PathOf(string part)
    {
        foreach (var p in Parts)
            if (p.Name == part) return p.Parent == null ? p.Name : PathOf(p.Parent) + "/" + p.Name;
        throw new ArgumentException($"The robot has no part '{part}'.", nameof(part));
    }
}
