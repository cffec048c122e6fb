/*
 * Supplies physics tests with a host, ready-made bodies and colliders, and components that log
 * contact hooks. A test makes a host, builds ground, crates and boxes on its engine, adds a log to
 * an object of interest, steps the host and then reads the counters or entries. The logs only
 * gather what the engine's hooks report and are not cleared between steps, so counts add up over
 * the whole test.
 */
using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Tests.Physics;

/// <summary>Tiny physics scenes on a headless host that runs exactly one physics step per frame.</summary>
internal static class PhysicsScene
{
    public static HeadlessHost Host() => new(frameTime: Time.DefaultFixedDeltaTime);

    public static PhysicsWorld Physics(this HeadlessHost host) => PhysicsWorld.Of(host.Engine);

    /// <summary>A static slab whose top face is at <paramref name="topY"/>.</summary>
    public static BoxCollider Ground(Engine engine, float topY = 0f, float size = 40f)
    {
        var go = new GameObject(engine, "Ground");
        // The box is 1 thick and placed by its centre, so the centre sits half a unit below the
        // wanted top: topY 2 gives a centre at 1.5 and a top face at 2.
        go.Transform.Position = new Vector3(0f, topY - 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    /// <summary>A static square of two triangles facing up, at height <paramref name="y"/>.</summary>
    public static MeshCollider MeshGround(Engine engine, float y = 0f, float half = 20f)
    {
        var go = new GameObject(engine, "MeshGround");
        var mesh = go.AddComponent<MeshCollider>();
        // The corner order decides which way the triangles face. For 0, 1, 2 the edges run along
        // +Z and then +X, and their cross product points to +Y; 0, 2, 3 turns the same way.
        // Swapping two indices would turn a triangle over.
        mesh.SetMesh(
            [new(-half, y, -half), new(-half, y, half), new(half, y, half), new(half, y, -half)],
            [0, 1, 2, 0, 2, 3]);
        return mesh;
    }

    public static RigidBody Crate(Engine engine, Vector3 position, string name = "Crate", float size = 1f)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        return go.AddComponent<RigidBody>();
    }

    public static BoxCollider Box(Engine engine, Vector3 position, Vector3 size, string name = "Box", bool trigger = false)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}

/// <summary>Counts trigger hooks and remembers who caused them.</summary>
internal sealed class TriggerLog : Component
{
    public int Enters, Stays, Exits;
    public readonly List<string> Events = new();

    protected override void OnTriggerEnter(Collider other) { Enters++; Events.Add("enter " + other.Name); }
    /// <summary>
    /// Stays are counted but not put in Events, so the list holds just enters and exits in order.
    /// </summary>
    protected override void OnTriggerStay(Collider other) { Stays++; }
    protected override void OnTriggerExit(Collider other) { Exits++; Events.Add("exit " + other.Name); }
}

/// <summary>Records collision hooks with a copy of what they carried.</summary>
internal sealed class CollisionLog : Component
{
    public readonly record struct Entry(string Hook, string Other, int Contacts, Vector3 Point, Vector3 Normal);

    public readonly List<Entry> Entries = new();

    public int Count(string hook) => Entries.Count(e => e.Hook == hook);

    /// <summary>
    /// Copies the first contact's values out at once. With no contacts, point and normal are zero
    /// vectors, since GetContact(0) would have nothing to return.
    /// </summary>
    void Record(string hook, Collision c) => Entries.Add(new Entry(hook, c.GameObject.Name, c.ContactCount,
        c.ContactCount > 0 ? c.GetContact(0).Point : default, c.ContactCount > 0 ? c.GetContact(0).Normal : default));

    protected override void OnCollisionEnter(Collision collision) => Record("enter", collision);
    protected override void OnCollisionStay(Collision collision) => Record("stay", collision);
    protected override void OnCollisionExit(Collision collision) => Record("exit", collision);
}
