namespace Ironshift.Platform.Rendering;

/// <summary>
/// How much of the still scenery is drawn: the camera distances at which a renderer drawn by
/// distance (<see cref="MeshRenderer.DetailByDistance"/>) switches to its simpler versions (level 1,
/// fewer segments and no small details; level 2, blocks) and beyond which it is not drawn at all.
/// Fog always closes in before the draw distance (<see cref="RenderSettings.EffectiveFogDensity"/>),
/// so the edge of the drawn world is never seen. <see cref="SmallOnScreenScale"/> multiplies the size on
/// screen below which other meshes take their low-detail version (<see cref="RenderSettings.LowDetailScreenSize"/>).
/// A graphics quality preset picks one of these; a new one chooses every level afresh.
/// </summary>
public sealed record RenderDetail(float SimplerFrom, float BlocksFrom, float DrawDistance, float SmallOnScreenScale = 1f)
{
    /// <summary>The level of a renderer beyond the draw distance.</summary>
    public const int Hidden = 3;
    /// <summary>
    /// Beyond the draw distance what reaches this high (metres above the ground) is still drawn, as
    /// blocks: fog turns far things to its colour, but the sky behind a skyline is another colour, so
    /// a tall building there would leave a hole in the skyline if it went.
    /// </summary>
    public const float SkylineHeight = 15f;
    /// <summary>A switch waits until the distance is this fraction past its threshold, either way, so a camera hovering at one never flickers between two levels.</summary>
    public const float Hysteresis = 0.08f;

    public static RenderDetail Standard { get; } = new(160f, 380f, 1000f);
    /// <summary>The least drawn: for slow machines.</summary>
    public static RenderDetail Lowest { get; } = new(60f, 110f, 400f, SmallOnScreenScale: 6f);
    /// <summary>Everything at full detail, however far (for comparisons).</summary>
    public static RenderDetail Full { get; } = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity, SmallOnScreenScale: 0f);

    /// <summary>
    /// The level to draw at <paramref name="distance"/> from the camera, given the level drawn last
    /// (<paramref name="current"/>, or −1 for none yet): 0 full detail, 1 simpler, 2 blocks, <see cref="Hidden"/>.
    /// </summary>
    public int LevelAt(float distance, int current)
    {
        var plain = PlainLevel(distance);
        if (current < 0 || plain == current) return plain;
        return plain > current
            ? Math.Max(current, PlainLevel(distance * (1f - Hysteresis)))
            : Math.Min(current, PlainLevel(distance * (1f + Hysteresis)));
    }

    int PlainLevel(float distance) =>
        distance >= DrawDistance ? Hidden : distance >= BlocksFrom ? 2 : distance >= SimplerFrom ? 1 : 0;
}
