using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Physics.Internal;

/// <summary>
/// Finds, after each step, which colliders overlap each trigger, by asking the broad-phase tree and
/// testing the shapes. Because it asks every step, a body that falls asleep inside a trigger stays
/// inside, and a collider that is disabled or destroyed inside it leaves with an exit.
/// </summary>
internal sealed class TriggerTracker
{
    readonly PhysicsWorld physics;
    readonly PairBook<ColliderPair> book = new();
    readonly List<IDynamicTreeProxy> candidates = new();

    public TriggerTracker(PhysicsWorld physics) => this.physics = physics;

    public int PairCount => book.Count;

    /// <summary>Up to this many rigid bodies, a box around them all is worth working out: it keeps most still triggers from asking the tree.</summary>
    const int FewBodies = 32;

    public void Detect(List<Collider> triggers, List<RigidBody> bodies)
    {
        book.Begin();
        var tree = physics.Jitter.DynamicTree;
        JBoundingBox? bodiesBox = bodies.Count > FewBodies ? Everywhere : null;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.HostBody == null) continue;
            foreach (var shape in trigger.Shapes)
            {
                // A trigger of still scenery meets rigid bodies only: with none about, the tree has nothing for it.
                if (trigger.Attached == null && JBoundingBox.Disjoint(shape.WorldBoundingBox, bodiesBox ??= BoxAround(bodies))) continue;
                DetectAround(tree, trigger, shape);
            }
        }
        book.End();
    }

    static readonly JBoundingBox Everywhere = new(new JVector(float.MinValue), new JVector(float.MaxValue));

    /// <summary>The box around every shape of the rigid bodies, as the tree knows them after the step.</summary>
    static JBoundingBox BoxAround(List<RigidBody> bodies)
    {
        var box = new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
        for (var i = 0; i < bodies.Count; i++)
        {
            var colliders = bodies[i].Colliders;
            for (var k = 0; k < colliders.Count; k++)
            {
                var shapes = colliders[k].Shapes;
                for (var s = 0; s < shapes.Count; s++)
                {
                    var b = shapes[s].WorldBoundingBox;
                    box = new JBoundingBox(JVector.Min(box.Min, b.Min), JVector.Max(box.Max, b.Max));
                }
            }
        }
        return box;
    }

    void DetectAround(DynamicTree tree, Collider trigger, RigidBodyShape shape)
    {
        candidates.Clear();
        var box = shape.WorldBoundingBox;
        tree.Query(candidates, box);
        for (var k = 0; k < candidates.Count; k++)
        {
            if (candidates[k] is not IColliderShape { Owner: var other } || other == trigger) continue;
            if (!Eligible(trigger, other) || book.SeenThisStep(trigger, other)) continue;
            var otherShape = (RigidBodyShape)candidates[k];
            var a = shape.RigidBody;
            var b = otherShape.RigidBody;
            if (NarrowPhase.Overlap(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position))
                book.Touch(trigger, other, out _);
        }
    }

    /// <summary>Different bodies, at least one rigid body, layers that meet, and someone listening.</summary>
    bool Eligible(Collider trigger, Collider other)
    {
        if (other.HostBody == null || other.HostBody == trigger.HostBody) return false;
        if (trigger.Attached == null && other.Attached == null) return false;
        if (!physics.LayersCollide(trigger.Layer, other.Layer)) return false;
        return ((trigger.Interest() | other.Interest()) & HookKind.Triggers) != 0;
    }

    public void Dispatch(Engine engine)
    {
        foreach (var p in book.Exited) Send(engine, HookKind.OnTriggerExit, p);
        foreach (var p in book.Entered) Send(engine, HookKind.OnTriggerEnter, p);
        foreach (var p in book.Stayed) Send(engine, HookKind.OnTriggerStay, p);
    }

    static void Send(Engine engine, HookKind hook, ColliderPair p)
    {
        PhysicsHooks.Trigger(engine, hook, p.A, p.B);
        PhysicsHooks.Trigger(engine, hook, p.B, p.A);
    }

    public void Clear() => book.Clear();
}
