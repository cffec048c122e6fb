namespace Ironshift.Platform.Rendering;

/// <summary>
/// How much of the still scenery is drawn: the camera distances at which a renderer drawn by
/// distance (<see cref="MeshRenderer.DetailByDistance"/>) switches to its simpler versions (level 1,
/// fewer segments and no small details; level 2, blocks) and beyond which it is not drawn at all.
/// A scene sets its own distances at full far detail (<see cref="RenderSettings.Detail"/>); the
/// renderer draws with those the graphics quality makes of them
/// (<see cref="Display.GraphicsQuality.DetailFor"/>: sooner at lower far detail, and ending at the
/// draw distance, whose fog hides the edge). A new one chooses every level afresh.
/// </summary>
public sealed record RenderDetail(float SimplerFrom, float BlocksFrom, float DrawDistance = float.PositiveInfinity)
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

    /// <summary>The open world's: simpler from 160 m, blocks from 380 m, drawn as far as the camera sees.</summary>
    public static RenderDetail Standard { get; } = new(160f, 380f);
    /// <summary>Everything at full detail, however far (for comparisons).</summary>
    public static RenderDetail Full { get; } = new(float.PositiveInfinity, float.PositiveInfinity);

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
