using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ironshift.Platform.Physics.Internal;

/// <summary>A solid pair in contact, with the two views its hooks receive.</summary>
internal sealed class CollisionPair : ColliderPair
{
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();
}

/// <summary>
/// Reads, after each step, the contacts of the objects that listen for collisions, merges the
/// contacts of one collider pair (a mesh touches with many triangles) and reports enter, stay and exit.
/// Contacts of sleeping bodies persist, so a resting pair stays in touch.
/// </summary>
internal sealed class CollisionTracker
{
    readonly PairBook<CollisionPair> book = new();

    public int PairCount => book.Count;

    /// <summary>
    /// Every contact has a rigid body on at least one side (still scenery never touches still
    /// scenery), so the bodies' contacts are all there is to read: the scenery's many colliders are
    /// not walked, and one of them is asked whether it listens only when something touches it.
    /// </summary>
    public void Detect(List<RigidBody> bodies)
    {
        book.Begin();
        MarkInterest(bodies);
        for (var i = 0; i < bodies.Count; i++)
            if (bodies[i].Body is { } body) ReadContacts(body);
        book.End();
    }

    static void MarkInterest(List<RigidBody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.StepInterest = false;
            foreach (var c in rb.Colliders)
            {
                c.StepInterest = Listening(c);
                rb.StepInterest |= c.StepInterest;
            }
        }
    }

    static bool Listening(Collider c) => !c.TriggerFlag && (c.Interest() & HookKind.Collisions) != 0;

    static bool Listens(JRigidBody body) => body.Tag switch
    {
        RigidBody rb => rb.StepInterest,
        Collider c => c.StepInterest = Listening(c),
        _ => false,
    };

    void ReadContacts(JRigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            // Each arbiter is read once: from its first body when that is a rigid body, else from its second.
            if (arbiter.Body1 != body && arbiter.Body1.Tag is RigidBody) continue;
            // Both asked: each side's answer is kept for the arbiter's colliders.
            var first = Listens(arbiter.Body1);
            if (!Listens(arbiter.Body2) && !first) continue;
            ReadArbiter(arbiter);
        }
    }

    void ReadArbiter(Arbiter arbiter)
    {
        ref var cd = ref arbiter.Handle.Data;
        JVector p1 = arbiter.Body1.Position, p2 = arbiter.Body2.Position;
        if (!AnyTouch(ref cd, p1, p2)) return;
        var c1 = FindCollider(arbiter.Body1, cd.Key.Key1, cd.Key.Key2);
        var c2 = FindCollider(arbiter.Body2, cd.Key.Key2, cd.Key.Key1);
        if (c1 == null || c2 == null || c1.TriggerFlag || c2.TriggerFlag) return;
        if (!c1.StepInterest && !c2.StepInterest) return;
        var pair = book.Touch(c1, c2, out var first);
        if (first) BeginStep(pair);
        AddContacts(pair, ref cd, c1, p1, p2);
    }

    // Bits 0 to 3 of the usage mask mark the contacts valid now, bits 4 to 7 those the solver used in
    // this step. A body whose velocity is set every step (an aircraft skimming the sea) breaks its
    // contacts as it moves within the step, leaving only the solver's bit: such a contact still counts
    // while the shapes overlapped, not when it was only a near miss the solver kept apart.
    const int SolverBits = 4;

    static bool Touches(uint mask, uint slot, ref ContactData.Contact c, JVector p1, JVector p2)
    {
        if ((mask & slot) != 0) return true;
        return (mask & (slot << SolverBits)) != 0 && Separation(ref c, p1, p2) <= 0f;
    }

    static float Separation(ref ContactData.Contact c, JVector p1, JVector p2) =>
        JVector.Dot(p2 + c.RelativePosition2 - (p1 + c.RelativePosition1), c.Normal);

    static bool AnyTouch(ref ContactData cd, JVector p1, JVector p2) =>
        Touches(cd.UsageMask, ContactData.MaskContact0, ref cd.Contact0, p1, p2) ||
        Touches(cd.UsageMask, ContactData.MaskContact1, ref cd.Contact1, p1, p2) ||
        Touches(cd.UsageMask, ContactData.MaskContact2, ref cd.Contact2, p1, p2) ||
        Touches(cd.UsageMask, ContactData.MaskContact3, ref cd.Contact3, p1, p2);

    /// <summary>The collider on <paramref name="body"/> that owns the shape with one of the arbiter's ids.</summary>
    static Collider? FindCollider(JRigidBody body, ulong shapeId, ulong otherShapeId)
    {
        switch (body.Tag)
        {
            case Collider own: return own;
            case RigidBody rb:
                foreach (var c in rb.Colliders)
                    foreach (var s in c.Shapes)
                        if (s.ShapeId == shapeId || s.ShapeId == otherShapeId) return c;
                return null;
            default: return null;
        }
    }

    static void BeginStep(CollisionPair pair)
    {
        pair.ForA.ContactList.Clear();
        pair.ForB.ContactList.Clear();
        pair.ForA.Collider = pair.B;
        pair.ForA.ThisCollider = pair.A;
        pair.ForB.Collider = pair.A;
        pair.ForB.ThisCollider = pair.B;
        var va = pair.A.Attached?.PreStepVelocity ?? Vector3.Zero;
        var vb = pair.B.Attached?.PreStepVelocity ?? Vector3.Zero;
        pair.ForA.RelativeVelocity = vb - va;
        pair.ForB.RelativeVelocity = va - vb;
    }

    static void AddContacts(CollisionPair pair, ref ContactData cd, Collider c1, JVector p1, JVector p2)
    {
        var oneIsA = c1 == pair.A;
        AddContact(pair, oneIsA, Touches(cd.UsageMask, ContactData.MaskContact0, ref cd.Contact0, p1, p2), ref cd.Contact0, p1, p2);
        AddContact(pair, oneIsA, Touches(cd.UsageMask, ContactData.MaskContact1, ref cd.Contact1, p1, p2), ref cd.Contact1, p1, p2);
        AddContact(pair, oneIsA, Touches(cd.UsageMask, ContactData.MaskContact2, ref cd.Contact2, p1, p2), ref cd.Contact2, p1, p2);
        AddContact(pair, oneIsA, Touches(cd.UsageMask, ContactData.MaskContact3, ref cd.Contact3, p1, p2), ref cd.Contact3, p1, p2);
    }

    static void AddContact(CollisionPair pair, bool oneIsA, bool touches, ref ContactData.Contact c,
        JVector p1, JVector p2)
    {
        if (!touches) return;
        var onOne = JitterMath.ToV(p1 + c.RelativePosition1);
        var onTwo = JitterMath.ToV(p2 + c.RelativePosition2);
        var n = JitterMath.ToV(c.Normal); // from body 1 toward body 2
        var point = (onOne + onTwo) * 0.5f;
        var separation = Vector3.Dot(onTwo - onOne, n);
        var towardA = oneIsA ? -n : n;
        pair.ForA.ContactList.Add(new ContactPoint(point, towardA, separation, pair.A, pair.B));
        pair.ForB.ContactList.Add(new ContactPoint(point, -towardA, separation, pair.B, pair.A));
    }

    public void Dispatch(Engine engine)
    {
        foreach (var p in book.Exited) Send(engine, HookKind.OnCollisionExit, p, clearContacts: true);
        foreach (var p in book.Entered) Send(engine, HookKind.OnCollisionEnter, p, false);
        foreach (var p in book.Stayed) Send(engine, HookKind.OnCollisionStay, p, false);
    }

    static void Send(Engine engine, HookKind hook, CollisionPair p, bool clearContacts)
    {
        if (clearContacts)
        {
            p.ForA.ContactList.Clear();
            p.ForB.ContactList.Clear();
        }
        PhysicsHooks.Collision(engine, hook, p.A, p.ForA);
        PhysicsHooks.Collision(engine, hook, p.B, p.ForB);
    }

    public void Clear() => book.Clear();
}
