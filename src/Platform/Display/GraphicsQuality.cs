using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Display;

/// <summary>The graphics presets; <see cref="Custom"/> is any mix the player set by hand.</summary>
public enum QualityPreset { Low, Medium, High, Custom }

/// <summary>How much detail far scenery keeps: at lower levels it switches to its simpler meshes sooner.</summary>
public enum FarDetail { Low, Medium, High }

/// <summary>
/// Distance fog, exponential squared: the scene's haze over the whole distance, plus an edge fog of
/// <see cref="EdgeDensity"/> beyond <see cref="EdgeStart"/>; the thicker of the two counts.
/// </summary>
public readonly record struct Fog(float Density, float EdgeStart, float EdgeDensity)
{
    /// <summary>The share of a surface's colour the fog covers at <paramref name="distance"/> (0 to 1).</summary>
    public float Amount(float distance)
    {
        var depth = MathF.Max(Density * distance, EdgeDensity * MathF.Max(0f, distance - EdgeStart));
        return 1f - MathF.Exp(-depth * depth);
    }
}

/// <summary>What a quality level sets: how far the world is drawn, far detail, blob shadows, particles and the 3D resolution.</summary>
public readonly record struct QualityOptions(float DrawDistance, FarDetail FarDetail, bool Shadows, float ParticleDensity, float ResolutionScale)
{
    public const float MinDrawDistance = 150f;
    public const float MaxDrawDistance = 3000f;
    public const float MinParticleDensity = 0.25f;
    public const float MinResolutionScale = 0.5f;

    /// <summary>The same options within their ranges.</summary>
    public QualityOptions Clamped() => new(
        Math.Clamp(float.IsFinite(DrawDistance) ? DrawDistance : MaxDrawDistance, MinDrawDistance, MaxDrawDistance),
        Enum.IsDefined(FarDetail) ? FarDetail : FarDetail.High,
        Shadows,
        Math.Clamp(float.IsFinite(ParticleDensity) ? ParticleDensity : 1f, MinParticleDensity, 1f),
        Math.Clamp(float.IsFinite(ResolutionScale) ? ResolutionScale : 1f, MinResolutionScale, 1f));
}

/// <summary>
/// The graphics quality the renderer follows, one preset (Low, Medium, High) or a custom mix: the
/// draw distance (the far clip of every camera, with fog thick enough to hide the edge), the detail
/// of far scenery (how soon a mesh switches to its low-detail version), blob shadows, the share of
/// particles emitted, and the resolution scale (the 3D drawn to a smaller target and scaled up; the
/// 2D layers stay sharp). Its level name is the "quality level" the diagnostics overlay shows.
/// </summary>
public sealed class GraphicsQuality : EngineSystem
{
    public static readonly QualityOptions Low = new(250f, FarDetail.Low, false, 0.35f, 0.6f);
    public static readonly QualityOptions Medium = new(600f, FarDetail.Medium, true, 0.7f, 0.85f);
    public static readonly QualityOptions High = new(QualityOptions.MaxDrawDistance, FarDetail.High, true, 1f, 1f);

    /// <summary>Fog of this optical depth (exponential squared) leaves under 1 % of a surface's colour: the edge of the drawn world cannot be seen.</summary>
    public const float FogDepthAtEdge = 2.15f;
    /// <summary>The share of the draw distance that stays clear of the edge's fog.</summary>
    public const float ClearShare = 0.4f;

    readonly string[] names = ["Low", "Medium", "High", "Custom"];
    QualityOptions options = High;

    public IReadOnlyList<string> Names => names;

    public QualityPreset Preset { get; private set; } = QualityPreset.High;

    /// <summary>The preset's index in <see cref="Names"/>.</summary>
    public int Level => (int)Preset;

    public string LevelName => names[Level];

    /// <summary>The options in force; setting them picks the preset they match, else Custom.</summary>
    public QualityOptions Options
    {
        get => options;
        set
        {
            options = value.Clamped();
            Preset = Matching(options);
        }
    }

    public static QualityOptions OptionsOf(QualityPreset preset) => preset switch
    {
        QualityPreset.Low => Low,
        QualityPreset.Medium => Medium,
        _ => High,
    };

    /// <summary>Switches to a preset's options; <see cref="QualityPreset.Custom"/> keeps the present ones.</summary>
    public void Apply(QualityPreset preset)
    {
        if (preset == QualityPreset.Custom) Preset = QualityPreset.Custom;
        else Options = OptionsOf(preset);
    }

    static QualityPreset Matching(QualityOptions o) =>
        o == Low ? QualityPreset.Low : o == Medium ? QualityPreset.Medium : o == High ? QualityPreset.High : QualityPreset.Custom;

    public float DrawDistance => options.DrawDistance;
    public bool Shadows => options.Shadows;
    public float ParticleDensity => options.ParticleDensity;
    public float ResolutionScale => options.ResolutionScale;
    public FarDetail FarDetail => options.FarDetail;

    /// <summary>
    /// How many times sooner than at High far scenery switches to its lower detail (1, 2 or 4): the
    /// renderer multiplies the screen size below which a mesh takes its low-detail version by it.
    /// </summary>
    public float DetailBias => options.FarDetail switch { FarDetail.Low => 4f, FarDetail.Medium => 2f, _ => 1f };

    /// <summary>The far clip a camera draws with: its own, or the draw distance where that is nearer.</summary>
    public float FarClip(Camera camera) => MathF.Max(camera.NearClip + 1f, MathF.Min(camera.FarClip, options.DrawDistance));

    /// <summary>
    /// The fog to draw with: the scene's own haze, and where the draw distance cuts the world off in
    /// view, a second fog that begins at <see cref="ClearShare"/> of the distance and is full at the
    /// edge, so that nothing is seen to end.
    /// </summary>
    public Fog FogFor(RenderSettings settings, Camera camera)
    {
        var haze = settings.Fog ? settings.FogDensity : 0f;
        if (options.DrawDistance >= camera.FarClip) return new Fog(haze, 0f, 0f);
        var far = FarClip(camera);
        var start = far * ClearShare;
        return new Fog(haze, start, FogDepthAtEdge / (far - start));
    }

    /// <summary>The fraction of the view's half-height below which a mesh with a low-detail version uses it.</summary>
    public float LowDetailScreenSize(RenderSettings settings) => settings.LowDetailScreenSize * DetailBias;

    RenderDetail? detail;

    /// <summary>
    /// The detail levels of the scenery drawn by distance through <paramref name="camera"/>: the
    /// scene's own distances (<see cref="RenderSettings.Detail"/>) divided by <see cref="DetailBias"/>,
    /// and nothing drawn beyond the far clip. The same instance while nothing changes, so a renderer's
    /// hysteresis holds from frame to frame; another one after a change chooses every level afresh.
    /// </summary>
    public RenderDetail DetailFor(RenderSettings settings, Camera camera)
    {
        var scene = settings.Detail;
        var (simpler, blocks, far) = (scene.SimplerFrom / DetailBias, scene.BlocksFrom / DetailBias, MathF.Min(scene.DrawDistance, FarClip(camera)));
        if (detail is not { } d || d.SimplerFrom != simpler || d.BlocksFrom != blocks || d.DrawDistance != far)
            detail = new RenderDetail(simpler, blocks, far);
        return detail;
    }
}
