/*
 * Lays the roads as thin boxes in the shared scenery and tells whether a point is close to one. A
 * single table of segments serves both jobs: Build turns each entry into asphalt, verges and
 * markings, and IsNear measures against the same entries, so a road added to the table is drawn
 * and found alike. The parts are drawn without colliders. Build has to run before the scenery's
 * own Build, which empties the collected parts into meshes.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>The road network: two main roads crossing at the origin, the town's streets and the spurs to the sites.</summary>
public static class Roads
{
    /// <summary>A straight road from <see cref="From"/> to <see cref="To"/> (both on the ground).</summary>
    public readonly record struct Segment(Vector2 From, Vector2 To, float Width, bool Main);

    /// <summary>
    /// The Y of these points is the world's Z. ParkedCars repeats the streets' x (130, 260, 390,
    /// 510) and the crossings' z (140, 280, 420) as its own numbers, so a street moved here must
    /// move there too. The two ends must differ, since Lay and IsNear divide by the length.
    /// </summary>
    public static readonly Segment[] All =
    [
        new(new(WorldMap.LandWest, 0f), new(WorldMap.Coast, 0f), WorldMap.RoadWidth, true),
        new(new(0f, WorldMap.LandSouth), new(0f, WorldMap.LandNorth), WorldMap.RoadWidth, true),
        new(new(130f, 0f), new(130f, 430f), 10f, false),
        new(new(260f, 0f), new(260f, 430f), 10f, false),
        new(new(390f, 0f), new(390f, 430f), 10f, false),
        new(new(510f, 0f), new(510f, 430f), 10f, false),
        new(new(0f, 140f), new(545f, 140f), 10f, false),
        new(new(0f, 280f), new(545f, 280f), 10f, false),
        new(new(0f, 420f), new(545f, 420f), 10f, false),
        new(new(330f, 0f), new(330f, WorldMap.BaseGate.Z + 4f), 10f, false),
        new(new(-470f, 0f), new(-470f, -370f), 10f, false),
        new(new(0f, 520f), new(-300f, 520f), 10f, false),
    ];

    public static void Build(Scenery scenery)
    {
        foreach (var road in All) Lay(scenery, road);
        // A roundabout-free crossing: a square of asphalt where the main roads meet.
        scenery.Add(Scenery.Box, new Vector3(0f, 0.05f, 0f), 0f, new Vector3(WorldMap.RoadWidth + 2f, 0.06f, WorldMap.RoadWidth + 2f), Palette.Asphalt);
        StreetLights(scenery);
    }

    static void Lay(Scenery scenery, Segment road)
    {
        var from = new Vector3(road.From.X, 0f, road.From.Y);
        var to = new Vector3(road.To.X, 0f, road.To.Y);
        var along = to - from;
        var length = along.Length();
        // Measured from +Z, because the boxes below carry their length on Z: a road running
        // towards +X gets 90 degrees.
        var yaw = MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg;
        var mid = (from + to) * 0.5f;
        // The layers have different heights so that their faces don't flicker: asphalt tops out at
        // 0.07, the crossing's square at 0.08, markings at 0.09 and verges at 0.10.
        scenery.Add(Scenery.Box, mid + new Vector3(0f, 0.04f, 0f), yaw, new Vector3(road.Width, 0.06f, length), Palette.Asphalt);
        var dir = along / length;
        var side = new Vector3(dir.Z, 0f, -dir.X);
        // Kerbs and pavements in town, verges outside.
        var kerb = road.Main ? Palette.Dirt : Palette.Pavement;
        scenery.Add(Scenery.Box, mid + side * (road.Width * 0.5f + 1.5f) + new Vector3(0f, 0.05f, 0f), yaw, new Vector3(3f, 0.1f, length), kerb);
        scenery.Add(Scenery.Box, mid - side * (road.Width * 0.5f + 1.5f) + new Vector3(0f, 0.05f, 0f), yaw, new Vector3(3f, 0.1f, length), kerb);
        // Dashed centre line, and solid edge lines on the main roads.
        var dashes = (int)(length / 12f);
        // One 4 m dash in the middle of each full 12 m: a 430 m street gets 35, the last centred
        // at 414 m, and the remaining 10 m stay bare.
        for (var i = 0; i < dashes; i++)
            scenery.Add(Scenery.Box, from + dir * (i * 12f + 6f) + new Vector3(0f, 0.08f, 0f), yaw, new Vector3(0.3f, 0.02f, 4f), road.Main ? Palette.MarkingYellow : Palette.Marking);
        if (!road.Main) return;
        scenery.Add(Scenery.Box, mid + side * (road.Width * 0.5f - 0.6f) + new Vector3(0f, 0.08f, 0f), yaw, new Vector3(0.25f, 0.02f, length), Palette.Marking);
        scenery.Add(Scenery.Box, mid - side * (road.Width * 0.5f - 0.6f) + new Vector3(0f, 0.08f, 0f), yaw, new Vector3(0.25f, 0.02f, length), Palette.Marking);
    }

    static void StreetLights(Scenery scenery)
    {
        for (var x = -760f; x < WorldMap.Coast - 20f; x += 45f)
        {
            // Stepping by 45 from -760 lands on 5, which would put a lamp in the crossing; this
            // skips it.
            if (MathF.Abs(x) < 12f) continue;
            Lamp(scenery, new Vector3(x, 0f, WorldMap.RoadWidth * 0.5f + 2.5f), 180f);
        }
        for (var z = -760f; z < WorldMap.LandNorth - 20f; z += 45f)
        {
            if (MathF.Abs(z) < 12f) continue;
            Lamp(scenery, new Vector3(WorldMap.RoadWidth * 0.5f + 2.5f, 0f, z), 270f);
        }
    }

    static void Lamp(Scenery scenery, Vector3 foot, float yaw)
    {
        // The yaw must point the arm at the road: 180 gives -Z, 270 gives -X.
        var arm = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, yaw, 0f));
        scenery.Add(Scenery.Cylinder, foot + new Vector3(0f, 4f, 0f), 0f, new Vector3(0.25f, 8f, 0.25f), Palette.DarkMetal);
        scenery.Add(Scenery.Box, foot + new Vector3(0f, 7.9f, 0f) + arm * 1.2f, yaw, new Vector3(0.15f, 0.15f, 2.4f), Palette.DarkMetal);
        scenery.Add(Scenery.Box, foot + new Vector3(0f, 7.75f, 0f) + arm * 2.3f, yaw, new Vector3(0.5f, 0.2f, 0.9f), new Color(1f, 0.95f, 0.8f));
    }

    /// <summary>Whether a ground point lies on a road or its verges (with <paramref name="margin"/> to spare).</summary>
    public static bool IsNear(Vector2 point, float margin)
    {
        foreach (var road in All)
        {
            var ab = road.To - road.From;
            // Clamping keeps the nearest point on the segment. For the street at x = 130, the
            // point (130, 450) gives t = 1 and a distance of 20 from the end at 430, against a
            // limit of 5 + 3 + margin, where 3 is the verge's width.
            var t = Math.Clamp(Vector2.Dot(point - road.From, ab) / ab.LengthSquared(), 0f, 1f);
            var closest = road.From + ab * t;
            if (Vector2.Distance(point, closest) < road.Width * 0.5f + 3f + margin) return true;
        }
        return false;
    }
}
