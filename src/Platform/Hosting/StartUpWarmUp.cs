using System.Reflection;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text.Json;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Hosting;

/// <summary>
/// Does on a background thread, while the window opens, what the first frames would otherwise do
/// first on the main thread: loading the hash and JSON code (the progress file's digest, the
/// settings files), finding which hooks every component type overrides and which of its fields a
/// copy takes (the pools' first copies), starting the physics
/// worker threads, and building the content the game names. None of it touches an engine: what is
/// built is the process's cached content, which the main thread then finds ready, or waits for
/// while its one build finishes. A job that fails leaves nothing behind, so it fails again, and is
/// reported, where the game uses it.
/// </summary>
public static class StartUpWarmUp
{
    /// <summary>
    /// Starts the warm-up on two threads, the engine's own work on one and the given jobs, in order, on
    /// the other (the first scene's content is wanted as soon as its build begins). Returns at once.
    /// </summary>
    public static IReadOnlyList<Thread> Start(IReadOnlyList<Assembly> componentAssemblies, params Action[] jobs) =>
    [
        Begin("Start-up warm-up: engine", () =>
        {
            Run(Libraries);
            Run(Physics);
            foreach (var assembly in componentAssemblies) Run(() => ComponentTypes(assembly));
        }),
        Begin("Start-up warm-up: content", () =>
        {
            foreach (var job in jobs) Run(job);
        }),
    ];

    static Thread Begin(string name, ThreadStart work)
    {
        var thread = new Thread(work) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    static void Run(Action job)
    {
        // Only a head start: whatever goes wrong here goes wrong again, and is reported, where it is used.
        try { job(); }
        catch (Exception) { }
    }

    static void Libraries()
    {
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData("warm-up"u8, digest);
        _ = Convert.ToHexStringLower(digest);
        using var document = JsonDocument.Parse("{\"a\":true,\"b\":1,\"c\":\"d\"}"u8.ToArray());
        foreach (var member in document.RootElement.EnumerateObject()) _ = member.Value.ValueKind;
        using var buffer = new MemoryStream();
        using var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteBoolean("a", true);
        writer.WriteNumber("b", 1);
        writer.WriteString("c", "d");
        writer.WriteEndObject();
    }

    // The worker threads of the physics step, and a first world of a box falling on still scenery,
    // so the first scene's world comes together and takes its first step quickly.
    static void Physics()
    {
        RuntimeHelpers.RunClassConstructor(typeof(PhysicsWorld).TypeHandle);
        using var world = new Jitter2.World();
        var ground = world.CreateRigidBody();
        ground.MotionType = Jitter2.Dynamics.MotionType.Static;
        ground.AddShape(new Jitter2.Collision.Shapes.BoxShape(10f, 1f, 10f), Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        var mesh = new Jitter2.Collision.Shapes.TriangleMesh([new(-5f, 0.5f, -5f), new(-5f, 0.5f, 5f), new(5f, 0.5f, 5f)], [0, 1, 2]);
        foreach (var triangle in Jitter2.Collision.Shapes.TriangleShape.CreateAllShapes(mesh))
            ground.AddShape(triangle, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        var box = world.CreateRigidBody();
        box.Position = new Jitter2.LinearMath.JVector(0f, 1.5f, 0f);
        box.AddShape(new Jitter2.Collision.Shapes.BoxShape(1f));
        // A step pauses the shared worker pool when it ends, so it takes the lock every step takes.
        lock (PhysicsWorld.WorkerPoolLock)
            for (var i = 0; i < 10; i++) world.Step(0.02f, multiThread: false);
    }

    static void ComponentTypes(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract || type.ContainsGenericParameters) continue;
            HookTable.Of(type);
            _ = ObjectCloner.FieldsOf(type);
        }
    }
}
