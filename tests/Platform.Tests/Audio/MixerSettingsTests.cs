/*
 * Checks two influences on the mix: the effects volume, which scales individual sounds, and window
 * minimising, which silences the master level. Both tests read the recording output after a step.
 */
using Ironshift.Platform.Audio;

namespace Ironshift.Platform.Tests.Audio;

public sealed class MixerSettingsTests
{
    [Fact]
    public void The_effects_volume_scales_every_sound_but_the_music()
    {
        using var f = new AudioFixture();
        f.Audio.EffectsVolume = 0.25f;
        f.Source(AudioFixture.Clip(5f, "theme"), s => { s.Music = true; s.Volume = 0.8f; }).Play();
        f.Source(AudioFixture.Clip(5f, "click"), s => s.Volume = 0.8f).Play();
        f.Audio.PlayClipAtPoint(AudioFixture.Clip(1f, "blast"), default);
        f.Step();

        // Keying by clip name throws if a sound was started twice. The click gives 0.8 * 0.25 =
        // 0.2, and the blast 1 * 0.25.
        var played = f.Recording.History.ToDictionary(p => p.Clip, p => p.Volume);
        Assert.Equal((0.8f, 0.2f, 0.25f), (played["theme"], played["click"], played["blast"]));
    }

    [Fact]
    public void A_minimised_window_silences_the_mix_until_it_is_restored()
    {
        using var f = new AudioFixture();
        f.Audio.Volume = 0.6f;
        f.Step();
        Assert.Equal(0.6f, f.Recording.MasterVolume);
        f.Engine.Input.Device.WindowMinimised = true;
        f.Step();
        Assert.True(f.Audio.Muted);
        Assert.Equal(0f, f.Recording.MasterVolume);
        // The volume is not set again, so muting must leave the chosen 0.6 intact.
        f.Engine.Input.Device.WindowMinimised = false;
        f.Step();
        Assert.Equal(0.6f, f.Recording.MasterVolume);
    }
}
