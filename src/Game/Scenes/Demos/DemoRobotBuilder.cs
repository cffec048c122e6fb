/*
 * Assembles the demo robot in one pass over RobotParts.Parts, which supplies each part's name,
 * parent and joint offset. Build creates a child object per part, asks Shape for its mesh, and
 * then puts the collider, rigid body and animator on the root, so physics moves the whole figure
 * while the parts hang below it. Shape works in the part's own space with the joint at the origin,
 * which is why limb primitives have negative Y offsets.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Demos;

/// <summary>
/// A stand-in robot for the animation demo, built from primitives on the robot's part table: a
/// capsule body with an upright rigid body and an animator running the robot's controller.
/// </summary>
public static class DemoRobotBuilder
{
    static readonly Color Red = new(0.72f, 0.12f, 0.1f);
    static readonly Color Steel = new(0.58f, 0.6f, 0.64f);
    static readonly Color Dark = new(0.22f, 0.23f, 0.26f);
    static readonly Color Visor = new(0.3f, 0.85f, 1f);

    /// <summary>
    /// The position is that of the robot's feet, not its middle, since the capsule below starts at
    /// the root's origin.
    /// </summary>
    public static GameObject Build(Engine engine, Vector3 position)
    {
        // Waking is held back for the whole assembly, so the hierarchy and component settings are
        // in place before the using block ends on return.
        using (engine.SuspendWake())
        {
            var root = new GameObject(engine, "Robot") { Tag = "Player" };
            root.Transform.Position = position;
            var parts = new Dictionary<string, Transform>();
            // One material serves all parts but the flame; the differences in colour come from the
            // colours given to the mesh builder.
            var painted = new Material { Name = "Robot" };
            foreach (var p in RobotParts.Parts)
            {
                // A parent has to come before its children in the table, or the parts lookup
                // throws; names must be unique, as a repeated one would replace the earlier entry.
                // Parts without a parent hang from the root.
                var part = new GameObject(engine, p.Name, p.Parent == null ? root.Transform : parts[p.Parent]);
                part.Transform.LocalPosition = p.Joint;
                parts[p.Name] = part.Transform;
                var renderer = part.AddComponent<MeshRenderer>();
                renderer.CastShadow = true;
                // The flame has its own glowing, unlit material and casts no shadow; continue
                // keeps the shared body look from overwriting it and means Shape is not asked for
                // this part.
                if (p.Name == RobotParts.Jet)
                {
                    renderer.Mesh = new MeshBuilder().Add(PrimitiveType.Cone, new Vector3(0, -0.45f, 0), new Vector3(180, 0, 0), new Vector3(0.36f, 0.9f, 0.36f), Color.White).Build("Flame");
                    renderer.Material = new Material(new Color(1f, 0.6f, 0.2f)) { Name = "Flame", Emission = new Color(1f, 0.5f, 0.1f), Unlit = true };
                    renderer.CastShadow = false;
                    continue;
                }
                renderer.Mesh = Shape(p.Name).Build(p.Name);
                renderer.Material = painted;
            }
            var capsule = root.AddComponent<CapsuleCollider>();
            // Half the height of 3.6 is 1.8, so the capsule spans Y 0 to 3.6 above the root.
            capsule.Center = new Vector3(0, 1.8f, 0);
            capsule.Radius = 0.8f;
            capsule.Height = 3.6f;
            var body = root.AddComponent<RigidBody>();
            body.Mass = 2000f;
            body.Friction = 0f;
            // Physics may move the body but not turn it, so contacts cannot tip the capsule over.
            body.Constraints = RigidBodyConstraints.FreezeRotation;
            root.AddComponent<Animator>().Controller = RobotAnimations.Shared;
            return root;
        }
    }

    /// <summary>Each part's primitives, hanging from its joint.</summary>
    static MeshBuilder Shape(string part)
    {
        var b = new MeshBuilder();
        switch (part)
        {
            case RobotParts.Hips:
                b.Add(PrimitiveType.Box, Vector3.Zero, new Vector3(0.95f, 0.4f, 0.6f), Dark);
                break;
            case RobotParts.Torso:
                // The chest box reaches Z 0.4 and the steel plate 0.435, so the plate stands
                // slightly proud and its face is not hidden.
                b.Add(PrimitiveType.Box, new Vector3(0, 0.15f, 0), new Vector3(0.9f, 0.4f, 0.55f), Dark)
                    .Add(PrimitiveType.Box, new Vector3(0, 0.7f, 0), new Vector3(1.45f, 0.85f, 0.8f), Red)
                    .Add(PrimitiveType.Box, new Vector3(0, 0.75f, 0.41f), new Vector3(0.9f, 0.45f, 0.05f), Steel)
                    .Add(PrimitiveType.Box, new Vector3(0, 0.6f, -0.58f), new Vector3(0.7f, 0.8f, 0.35f), Steel)
                    .Add(PrimitiveType.Sphere, new Vector3(-0.85f, 0.95f, 0), new Vector3(0.45f), Red)
                    .Add(PrimitiveType.Sphere, new Vector3(0.85f, 0.95f, 0), new Vector3(0.45f), Red);
                break;
            case RobotParts.Head:
                b.Add(PrimitiveType.Box, new Vector3(0, 0.28f, 0), new Vector3(0.5f, 0.5f, 0.55f), Steel)
                    .Add(PrimitiveType.Box, new Vector3(0, 0.33f, 0.28f), new Vector3(0.42f, 0.12f, 0.04f), Visor)
                    .Add(PrimitiveType.Box, new Vector3(0, 0.6f, -0.05f), new Vector3(0.08f, 0.18f, 0.3f), Red);
                break;
            case RobotParts.ArmL or RobotParts.ArmR:
                b.Add(PrimitiveType.Capsule, new Vector3(0, -0.37f, 0), new Vector3(0.34f, 0.42f, 0.34f), Steel);
                break;
            case RobotParts.ForearmL or RobotParts.ForearmR:
                // The upper box spans Y 0 to -0.7 and the dark one -0.68 to -0.96; the small
                // overlap leaves no gap between them.
                b.Add(PrimitiveType.Box, new Vector3(0, -0.35f, 0), new Vector3(0.34f, 0.7f, 0.34f), Red)
                    .Add(PrimitiveType.Box, new Vector3(0, -0.82f, 0), new Vector3(0.3f, 0.28f, 0.3f), Dark);
                break;
            case RobotParts.LegL or RobotParts.LegR:
                b.Add(PrimitiveType.Box, new Vector3(0, -0.45f, 0), new Vector3(0.45f, 0.9f, 0.48f), Steel);
                break;
            default:
                // Any name without a case of its own lands here, so a part added to the table gets
                // this leg-and-foot shape until it has a case. The foot is centred at Z 0.12,
                // reaching 0.51 forward but only 0.27 back.
                b.Add(PrimitiveType.Box, new Vector3(0, -0.42f, 0), new Vector3(0.42f, 0.84f, 0.45f), Red)
                    .Add(PrimitiveType.Box, new Vector3(0, -0.86f, 0.12f), new Vector3(0.48f, 0.18f, 0.78f), Dark);
                break;
        }
        return b;
    }
}
