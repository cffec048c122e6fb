/*
 * Checks that the music volume scales sources marked as music, leaves others alone and is clamped
 * to 1.
 */
using Ironshift.Platform.Audio;

namespace Ironshift.Platform.Tests.Audio;

public sealed class MusicVolumeTests
{
    [Fact]
    public void Sources_marked_as_music_are_scaled_by_the_music_volume_and_others_are_not()
    {
        using var f = new AudioFixture();
        f.Audio.MusicVolume = 0.5f;
        f.Source(AudioFixture.Clip(5f, "theme"), s => { s.Music = true; s.Volume = 0.8f; }).Play();
        f.Source(AudioFixture.Clip(5f, "click"), s => s.Volume = 0.8f).Play();
        f.Step();

        var played = f.Recording.History.ToDictionary(p => p.Clip, p => p.Volume);
        // The theme plays at 0.8 * 0.5 = 0.4; the click keeps its own 0.8.
        Assert.Equal(0.4f, played["theme"], 4);
        Assert.Equal(0.8f, played["click"], 4);
        f.Audio.MusicVolume = 3f;
        Assert.Equal(1f, f.Audio.MusicVolume);
    }
}
