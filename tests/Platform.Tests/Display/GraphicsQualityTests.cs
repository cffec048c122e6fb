/*
 * Checks how a quality level turns into the values the renderer and particle systems use. Most
 * tests build a small world with one camera, apply a preset or set the options directly, then ask
 * the quality system for far clip, fog or detail distances. Those answers combine the level with
 * the camera's and the scene's own settings, so each test fixes these first. Another runs a real
 * particle system and counts what is alive.
 */
using Ironshift.Platform.Display;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Tests.Display;

public class GraphicsQualityTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The default far clip of 1400 m lies
    /// beyond the Low and Medium limits, so their shortening shows.
    /// </summary>
    static (HeadlessHost Host, GraphicsQuality Quality, Camera Camera) World(float farClip = 1400f)
    {
        var host = new HeadlessHost();
        var camera = new GameObject(host.Engine, "Camera").AddComponent<Camera>();
        camera.FarClip = farClip;
        return (host, host.Engine.GetSystem<GraphicsQuality>(), camera);
    }

    [Theory]
    // preset, far clip drawn with (camera's own: 1400 m), detail bias, shadows, particle share, resolution scale
    [InlineData(QualityPreset.Low, 250f, 4f, false, 0.35f, 0.6f)]
    [InlineData(QualityPreset.Medium, 600f, 2f, true, 0.7f, 0.85f)]
    [InlineData(QualityPreset.High, 1400f, 1f, true, 1f, 1f)]
    public void A_preset_sets_draw_distance_far_detail_shadows_particles_and_resolution(QualityPreset preset, float far, float bias, bool shadows, float particles, float scale)
    {
        var (host, quality, camera) = World();
        using var _ = host;
        quality.Apply(preset);
        Assert.Equal(preset.ToString(), quality.LevelName);
        Assert.Equal(far, quality.FarClip(camera));
        Assert.Equal(bias, quality.DetailBias);
        // The bias multiplies the screen size below which low detail is used: on Low, 0.06 x 4 =
        // 0.24.
        Assert.Equal(0.06f * bias, quality.LowDetailScreenSize(host.Engine.GetSystem<RenderSystem>().Settings), 5);
        Assert.Equal((shadows, particles, scale), (quality.Shadows, quality.ParticleDensity, quality.ResolutionScale));
    }

    [Fact]
    public void The_fog_hides_the_edge_of_a_shortened_view_and_leaves_the_near_world_clear()
    {
        var (host, quality, camera) = World();
        using var _ = host;
        var settings = host.Engine.GetSystem<RenderSystem>().Settings;
        settings.FogDensity = 0.0021f;
        // Before any preset is applied the scene's fog passes through unchanged, with nothing
        // added for the edge.
        Assert.Equal(new Fog(0.0021f, 0f, 0f), quality.FogFor(settings, camera));

        foreach (var preset in (QualityPreset[])[QualityPreset.Low, QualityPreset.Medium])
        {
            quality.Apply(preset);
            var fog = quality.FogFor(settings, camera);
            var far = quality.FarClip(camera);
            Assert.True(fog.Amount(far) > 0.99f, $"{preset}: the edge at {far} m shows through {fog.Amount(far):0.000}");
            // Up to this share of the draw distance the fog must equal the scene's own; the added
            // fog only builds up beyond it.
            Assert.Equal(new Fog(0.0021f, 0f, 0f).Amount(far * GraphicsQuality.ClearShare), fog.Amount(far * GraphicsQuality.ClearShare), 5);
        }
        settings.Fog = false;
        quality.Apply(QualityPreset.Low);
        // The fog at the edge does not depend on the scene's fog switch, because the shortened
        // view still has to be hidden.
        Assert.True(quality.FogFor(settings, camera).Amount(quality.FarClip(camera)) > 0.99f, "a scene without fog gets the edge's fog");
    }

    [Theory]
    // preset, scenery simpler from / blocks from (the scene's own: 160 m, 380 m), drawn to
    [InlineData(QualityPreset.High, 160f, 380f, 1400f)]
    [InlineData(QualityPreset.Medium, 80f, 190f, 600f)]
    [InlineData(QualityPreset.Low, 40f, 95f, 250f)]
    public void The_far_detail_brings_the_scenery_levels_nearer_and_the_draw_distance_ends_it(QualityPreset preset, float simpler, float blocks, float drawn)
    {
        var (host, quality, camera) = World();
        using var _ = host;
        var settings = host.Engine.GetSystem<RenderSystem>().Settings;
        settings.Detail = new RenderDetail(160f, 380f);
        quality.Apply(preset);
        // Here the detail bias divides the scene's distances: on Low, 160 / 4 = 40 and 380 / 4 =
        // 95. The third value is the far clip in use.
        Assert.Equal(new RenderDetail(simpler, blocks, drawn), quality.DetailFor(settings, camera));
    }

    [Fact]
    public void The_scenery_levels_stay_the_same_while_nothing_changes_so_their_hysteresis_holds()
    {
        var (host, quality, camera) = World();
        using var _ = host;
        var settings = host.Engine.GetSystem<RenderSystem>().Settings;
        var first = quality.DetailFor(settings, camera);
        // Identity is tested, not equality: the same object must come back until the level or the
        // camera changes.
        Assert.Same(first, quality.DetailFor(settings, camera));
        quality.Apply(QualityPreset.Low);
        var low = quality.DetailFor(settings, camera);
        Assert.NotSame(first, low);
        camera.FarClip = 200f;
        // The camera's own 200 m is shorter than the 250 m of Low, so the smaller one wins.
        Assert.Equal(200f, quality.DetailFor(settings, camera).DrawDistance);
    }

    [Fact]
    public void Changing_one_option_makes_the_level_custom_and_matching_a_preset_names_it_again()
    {
        var (host, quality, _) = World();
        using var _h = host;
        // Low with shadows turned on matches no preset, so the level becomes custom, numbered 3.
        quality.Options = GraphicsQuality.Low with { Shadows = true };
        Assert.Equal((QualityPreset.Custom, "Custom", 3), (quality.Preset, quality.LevelName, quality.Level));
        quality.Options = quality.Options with { Shadows = false };
        Assert.Equal(QualityPreset.Low, quality.Preset);
        // Applying Custom changes only the name of the level; the options stay those of Low.
        quality.Apply(QualityPreset.Custom);
        Assert.Equal((QualityPreset.Custom, GraphicsQuality.Low), (quality.Preset, quality.Options));

        // Each value but the shadows is out of range: 10 m and zero density rise to their
        // minimums, the undefined detail 9 becomes High, and the scale of 4 drops to 1.
        quality.Options = new QualityOptions(10f, (FarDetail)9, true, 0f, 4f);
        Assert.Equal(new QualityOptions(QualityOptions.MinDrawDistance, FarDetail.High, true, QualityOptions.MinParticleDensity, 1f), quality.Options);
    }

    [Theory]
    [InlineData(QualityPreset.High, 100)]
    [InlineData(QualityPreset.Medium, 70)]
    [InlineData(QualityPreset.Low, 35)]
    public void Particle_density_thins_the_rate_and_the_bursts_alike(QualityPreset preset, int expected)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Engine.GetSystem<GraphicsQuality>().Apply(preset);
        ParticleSystem p;
        // The fields are set while waking is held back, so that the system starts with these
        // values and not with its defaults.
        using (host.Engine.SuspendWake())
        {
            p = new GameObject(host.Engine, "fx").AddComponent<ParticleSystem>();
            p.EmissionRate = 50f;
            p.Bursts = [new ParticleBurst(0f, 50)];
            p.StartLifetime = 10f;
            p.Duration = 100f;
        }
        host.StepSeconds(1f);
        // At full density, 50 per second for one second plus a burst of 50 makes 100, and none
        // expire because they live 10 s. Medium leaves 70 and Low 35, with two either way allowed
        // for rounding.
        Assert.InRange(p.ParticleCount, expected - 2, expected + 2);
    }
}
