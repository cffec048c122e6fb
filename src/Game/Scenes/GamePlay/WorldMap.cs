using System.Numerics;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// Where things are in the open world (metres; x east, z north). The land runs from x −800 to the
/// coast at 580 and from z −800 to 800; the sea lies east of the coast, a lake in the north-west.
/// Two main roads cross at the origin; the town is north-east of the crossing, the military base
/// south-east, the airport south-west, the industrial docks north-west by the lake.
/// </summary>
public static class WorldMap
{
    public const float LandWest = -800f, Coast = 580f, LandSouth = -800f, LandNorth = 800f;
    public const float SeaLevel = -0.6f;
    public const float RoadWidth = 14f;

    /// <summary>Where the hero's feet stand at the start, facing north toward the first mission's beacon.</summary>
    public static readonly Vector3 HeroSpawn = new(-36f, 0f, -92f);
    public const float HeroSpawnYaw = 0f;

    public static readonly Vector3 LakeCentre = new(-430f, 0f, 430f);
    public const float LakeRadius = 115f;

    /// <summary>The training ground, south-west of the crossing.</summary>
    public static readonly Vector3 TrainingGround = new(-110f, 0f, -110f);
    /// <summary>The checkpoint on the west road.</summary>
    public static readonly Vector3 Checkpoint = new(-300f, 0f, 0f);
    /// <summary>The military base's centre; its gate faces north onto the spur road at x = 330.</summary>
    public static readonly Vector3 Base = new(330f, 0f, -360f);
    public const float BaseHalfWidth = 170f, BaseHalfDepth = 150f;
    public static readonly Vector3 BaseGate = new(330f, 0f, -205f);
    /// <summary>The industrial docks by the lake, where the robots rise.</summary>
    public static readonly Vector3 Docks = new(-170f, 0f, 520f);
    /// <summary>The airport's runway centre; the runway runs east-west.</summary>
    public static readonly Vector3 Runway = new(-470f, 0f, -470f);
    public const float RunwayLength = 620f, RunwayWidth = 46f;

    /// <summary>Clearings in the western woods (where the launch sites of mission 11 hide), and their radius.</summary>
    public static readonly Vector3[] Clearings =
    [
        new(-520f, 0f, -40f), new(-690f, 0f, 90f), new(-560f, 0f, 260f), new(-650f, 0f, 620f),
    ];
    public const float ClearingRadius = 40f;

    /// <summary>Mission start points, by level number − 1; later levels add theirs.</summary>
    public static readonly Vector3[] StartPoints =
    [
        new(-36f, 0f, -36f),
        new(-150f, 0f, 16f),
        new(330f, 0f, -150f),
        new(-24f, 0f, 380f),
    ];
}
