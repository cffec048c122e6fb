/*
 * Keeps the player's graphics choice as a pair, the option mix and the preset that names it, and
 * passes it to GraphicsQuality. Both property setters go through SetQuality, which alone marks the
 * settings dirty, applies the pair and raises Changed. Loading fills the two fields directly, with
 * none of those steps, so ApplyGraphics has to run afterwards for loaded values to reach the
 * renderer. Fractions are stored as whole percents, so 0.75 is kept as 75.
 */
using Ironshift.Platform;
using Ironshift.Platform.Display;

namespace Ironshift.Game.Settings;

// Graphics: a quality preset, or a custom mix of draw distance, far detail, shadows, particle
// density and resolution scale; the renderer follows GraphicsQuality.
public sealed partial class PlayerSettings
{
    public const string QualityKey = "settings.quality";
    public const string DrawDistanceKey = "settings.drawDistance";
    public const string FarDetailKey = "settings.farDetail";
    public const string ShadowsKey = "settings.shadows";
    public const string ParticleDensityKey = "settings.particles";
    public const string ResolutionScaleKey = "settings.resolutionScale";

    static readonly StoredSetting qualitySetting = new(QualityKey, (int)QualityPreset.High, 0, (int)QualityPreset.Custom);
    static readonly StoredSetting drawDistanceSetting = new(DrawDistanceKey, (int)GraphicsQuality.High.DrawDistance, (int)QualityOptions.MinDrawDistance, (int)QualityOptions.MaxDrawDistance);
    static readonly StoredSetting farDetailSetting = new(FarDetailKey, (int)FarDetail.High, 0, (int)FarDetail.High);
    static readonly StoredSetting shadowsSetting = StoredSetting.Flag(ShadowsKey, true);
    static readonly StoredSetting particleDensitySetting = new(ParticleDensityKey, 100, (int)(QualityOptions.MinParticleDensity * 100f), 100);
    static readonly StoredSetting resolutionScaleSetting = new(ResolutionScaleKey, 100, (int)(QualityOptions.MinResolutionScale * 100f), 100);

    QualityOptions quality = GraphicsQuality.High;
    QualityPreset preset = QualityPreset.High;

    /// <summary>Low, Medium or High set every graphics option at once; Custom keeps the present mix.</summary>
    public QualityPreset Quality
    {
        get => preset;
        set
        {
            if (!Enum.IsDefined(value)) return;
            // Choosing Custom changes only the name: going from High to Custom keeps High's
            // options as the starting mix.
            var options = value == QualityPreset.Custom ? quality : GraphicsQuality.OptionsOf(value);
            SetQuality(options, value);
        }
    }

    /// <summary>The graphics options in force; a change of one makes the preset Custom unless the mix matches a preset.</summary>
    public QualityOptions QualityOptions
    {
        get => quality;
        set
        {
            var clamped = value.Clamped();
            // The preset is matched on the clamped mix, so the name agrees with the options that
            // are kept.
            SetQuality(clamped, Matching(clamped));
        }
    }

    /// <summary>
    /// Compares with exact equality, so one option that differs from a preset is enough to give
    /// Custom.
    /// </summary>
    static QualityPreset Matching(QualityOptions o)
    {
        foreach (var p in (ReadOnlySpan<QualityPreset>)[QualityPreset.Low, QualityPreset.Medium, QualityPreset.High])
            if (GraphicsQuality.OptionsOf(p) == o) return p;
        return QualityPreset.Custom;
    }

    void SetQuality(QualityOptions options, QualityPreset newPreset)
    {
        // Both halves are compared, since a move from High to Custom leaves the options equal but
        // still has to be saved and announced.
        if (options == quality && newPreset == preset) return;
        quality = options;
        preset = newPreset;
        dirty = true;
        // Applied before Changed is raised, so listeners find the new graphics already in force.
        ApplyGraphics();
        Changed?.Invoke();
    }

    void LoadGraphics(Preferences p, Log log)
    {
        preset = (QualityPreset)qualitySetting.Read(p, log);
        // Under a named preset the stored single options are ignored and the preset's own are
        // used.
        quality = preset == QualityPreset.Custom
            ? new QualityOptions(drawDistanceSetting.Read(p, log), (FarDetail)farDetailSetting.Read(p, log), shadowsSetting.ReadFlag(p, log),
                particleDensitySetting.Read(p, log) / 100f, resolutionScaleSetting.Read(p, log) / 100f).Clamped()
            : GraphicsQuality.OptionsOf(preset);
    }

    void SaveGraphics(Preferences p)
    {
        p.SetInt(QualityKey, (int)preset);
        p.SetInt(DrawDistanceKey, (int)MathF.Round(quality.DrawDistance));
        p.SetInt(FarDetailKey, (int)quality.FarDetail);
        p.SetInt(ShadowsKey, quality.Shadows ? 1 : 0);
        // Rounded because a bare cast would drop a whole percent when the float product falls just
        // under it.
        p.SetInt(ParticleDensityKey, (int)MathF.Round(quality.ParticleDensity * 100f));
        p.SetInt(ResolutionScaleKey, (int)MathF.Round(quality.ResolutionScale * 100f));
    }

    void ApplyGraphics()
    {
        var graphics = Engine.GetSystem<GraphicsQuality>();
        if (preset == QualityPreset.Custom)
        {
            // The mix is handed over before Apply; a named preset needs only its name.
            graphics.Options = quality;
            graphics.Apply(QualityPreset.Custom);
        }
        else graphics.Apply(preset);
    }
}
