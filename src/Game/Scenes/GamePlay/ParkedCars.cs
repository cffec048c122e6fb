using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>Cars parked along the town's streets and in the car parks: one car shape in a handful of paints, merged into the still scenery.</summary>
public static class ParkedCars
{
    /// <summary>A parked car's collider: width, height, length.</summary>
    public static readonly Vector3 ColliderSize = new(1.9f, 1.8f, 4.4f);

    /// <summary>White body (the paint tints it), dark glass, black wheels; far off, body and glass only. Immutable content, kept for the life of the process.</summary>
    static readonly Cached<Mesh> car = new(BuildCar);
    internal static Mesh Car => car.Value;

    static Mesh BuildCar()
    {
        var b = new MeshBuilder();
        b.Add(Scenery.Box, new Vector3(0f, 0.75f, 0f), Quaternion.Identity, new Vector3(1.9f, 0.8f, 4.4f), Color.White);
        b.Add(Scenery.Box, new Vector3(0f, 1.45f, -0.3f), Quaternion.Identity, new Vector3(1.7f, 0.65f, 2.3f), new Color(0.2f, 0.24f, 0.3f));
        b.Add(Mesh.Box, Matrix4x4.CreateScale(1.6f, 0.06f, 2.1f) * Matrix4x4.CreateTranslation(0f, 1.8f, -0.3f), Color.White, 0, 1);
        b.Add(Scenery.Box, new Vector3(0f, 0.8f, 2.21f), Quaternion.Identity, new Vector3(1.6f, 0.25f, 0.04f), new Color(1f, 0.95f, 0.75f));
        b.Add(Scenery.Box, new Vector3(0f, 0.85f, -2.21f), Quaternion.Identity, new Vector3(1.6f, 0.2f, 0.04f), new Color(0.8f, 0.1f, 0.1f));
        var wheel = MathX.Euler(0f, 0f, 90f);
        foreach (var (x, z) in new[] { (-0.95f, 1.4f), (0.95f, 1.4f), (-0.95f, -1.4f), (0.95f, -1.4f) })
            b.Add(Scenery.Cylinder, new Vector3(x, 0.38f, z), wheel, new Vector3(0.76f, 0.3f, 0.76f), new Color(0.07f, 0.07f, 0.08f));
        return b.Build("Car", Scenery.CellDetail);
    }

    public static void Build(Scenery scenery, Random random)
    {
        // Along the town's north-south streets, both sides.
        foreach (var x in new[] { 130f, 260f, 390f, 510f })
            for (var z = 20f; z < 410f; z += 13f)
            {
                if (random.Next(3) == 0 || IsCrossing(z)) continue;
                var side = random.Next(2) == 0 ? -1f : 1f;
                Park(scenery, new Vector3(x + side * 3.4f, 0f, z), side > 0 ? 0f : 180f, random);
            }
        // The car parks at the airport terminal and the base.
        for (var i = 0; i < 14; i++)
            if (random.Next(4) != 0) Park(scenery, WorldMap.Runway + new Vector3(-60f + i * 4f, 0f, 132f), 0f, random);
        for (var i = 0; i < 10; i++)
            if (random.Next(3) != 0) Park(scenery, WorldMap.BaseGate + new Vector3(30f + i * 4f, 0f, 18f), 90f, random);
    }

    static bool IsCrossing(float z) => MathF.Abs(z - 140f) < 10f || MathF.Abs(z - 280f) < 10f || MathF.Abs(z - 420f) < 10f;

    static void Park(Scenery scenery, Vector3 at, float yaw, Random random)
    {
        yaw += WorldBuilder.Range(random, -4f, 4f);
        scenery.Add(car.Value, at, MathX.Euler(0f, yaw, 0f), Vector3.One, Palette.CarPaints[random.Next(Palette.CarPaints.Length)]);
        scenery.Collider(at + new Vector3(0f, ColliderSize.Y * 0.5f, 0f), ColliderSize, yaw);
    }
}
