using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ironshift.Platform.Physics.Internal;

/// <summary>
/// Keeps a world's broad-phase pair table to the pairs that can touch. Jitter keeps the shapes
/// whose boxes overlap in an open-addressed table of at least 16,384 slots and walks every slot each
/// step, so even a world of one moving body paid 20-30 µs a step for it, and loading a town of still
/// scenery filled it with pairs of two still shapes that never touch (they are dropped a few steps later).
/// Here pairs of two static bodies never enter it, and a new world's table starts at
/// <see cref="InitialSlots"/>: it grows by itself (to Jitter's own size) once it is half full, so a
/// world with few moving bodies walks a few kilobytes. Jitter offers no setting for the size; the empty
/// table is replaced through reflection, and where the library's layout differs the world keeps
/// Jitter's table.
/// </summary>
internal static class BroadPhasePairs
{
    /// <summary>Slots of a new world's table: room for 128 pairs before it grows.</summary>
    public const int InitialSlots = 256;

    static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly FieldInfo? SlotsField =
        PairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);

    public static void Configure(World world)
    {
        world.DynamicTree.Filter = CanTouch;
        StartSmall(world.DynamicTree);
    }

    /// <summary>Shapes of two different bodies, not both static (Jitter's own filter, less the pairs of still scenery).</summary>
    // Runs on Jitter's worker threads; a body that stops being static is activated, and Jitter then pairs its shapes afresh.
    static bool CanTouch(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        var bodyA = sa.RigidBody;
        var bodyB = sb.RigidBody;
        return bodyA != bodyB && (bodyA.MotionType != MotionType.Static || bodyB.MotionType != MotionType.Static);
    }

    /// <summary>Gives an empty tree a table of <see cref="InitialSlots"/>; false (nothing changed) when it cannot.</summary>
    internal static bool StartSmall(DynamicTree tree)
    {
        if (PairsField == null || SlotsField?.FieldType.GetElementType() is not { } slotType) return false;
        if (tree.HashSetInfo.Count != 0 || PairsField.GetValue(tree) is not { } pairs) return false;
        SlotsField.SetValue(pairs, Array.CreateInstance(slotType, InitialSlots));
        return tree.HashSetInfo.TotalSize == InitialSlots;
    }
}
