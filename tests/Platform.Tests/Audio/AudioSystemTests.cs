/*
 * Drives the audio system frame by frame through AudioFixture and checks voices, timing, pausing,
 * panning and volume. Tests create sources, advance time with Step or StepSeconds, then read the
 * state of the sources or what the recording output received. The first test runs against a silent
 * output as well, to show that game-visible timing doesn't depend on a sound device.
 */
using System.Numerics;
using Ironshift.Platform.Audio;

namespace Ironshift.Platform.Tests.Audio;

public class AudioSystemTests
{
    [Fact]
    public void Without_a_sound_device_the_game_runs_silently_with_one_warning_and_sounds_keep_their_timing()
    {
        // The same script on a working device and on a missing one.
        var timelines = new List<string>();
        foreach (var output in new IAudioOutput[] { new RecordingAudioOutput(), new SilentAudioOutput("no card") })
        {
            using var f = new AudioFixture(output);
            var clip = AudioFixture.Clip(0.5f);
            var music = f.Source(AudioFixture.Clip(1f, "music"), s => s.Loop = true);
            var shot = f.Source(clip);
            music.Play();
            var line = new System.Text.StringBuilder();
            // The script covers a one-shot at frame 10, a listener pause from 40 to 60 and a
            // normal play at 80, so a device-dependent path in one of them would make the
            // timelines differ.
            for (var frame = 0; frame < 100; frame++)
            {
                if (frame == 10) shot.PlayOneShot(clip);
                if (frame == 40) f.Audio.Paused = true;
                if (frame == 60) f.Audio.Paused = false;
                if (frame == 80) shot.Play();
                f.Step();
                // Each frame adds five or more characters, such as SM050: the shot is playing, the
                // music is playing, and the music stands at 0.50 s.
                line.Append(shot.IsPlaying ? 'S' : '.').Append(music.IsPlaying ? 'M' : '.');
                line.Append(((int)(music.PlaybackTime * 100)).ToString("000", System.Globalization.CultureInfo.InvariantCulture));
            }
            timelines.Add(line.ToString());
            var warnings = f.Engine.Log.Count(AudioSystem.NoDeviceWarning, LogLevel.Warning);
            Assert.Equal(output.IsAvailable ? 0 : 1, warnings);
            Assert.Equal(output.IsAvailable, f.Audio.IsAudible);
            Assert.DoesNotContain(f.Engine.Log.Entries, e => e.Level == LogLevel.Error);
        }
        Assert.Equal(timelines[0], timelines[1]);
    }

    /// <summary>
    /// The cases sit just either side of the expected end: 0.5 s at pitch 2 lasts 0.25 s, so it
    /// plays at 0.24 and is over at 0.28. The looping case runs past six full lengths, and its
    /// playback time must still lie within the clip.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.48f, true)]
    [InlineData(1f, false, 0.52f, false)]
    [InlineData(2f, false, 0.24f, true)]
    [InlineData(2f, false, 0.28f, false)]
    [InlineData(0.5f, false, 0.96f, true)]
    [InlineData(1f, true, 3.3f, true)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch_unless_it_loops(float pitch, bool loop, float after, bool playing)
    {
        using var f = new AudioFixture();
        var s = f.Source(AudioFixture.Clip(0.5f), s => { s.Pitch = pitch; s.Loop = loop; });
        s.Play();
        f.StepSeconds(after);
        Assert.Equal(playing, s.IsPlaying);
        if (loop) Assert.InRange(s.PlaybackTime, 0f, 0.5f);
    }

    [Fact]
    public void Listener_pause_holds_every_sound_but_those_that_ignore_it_and_a_source_pauses_alone()
    {
        using var f = new AudioFixture();
        var clip = AudioFixture.Clip(1f);
        var game = f.Source(clip);
        var menu = f.Source(clip, s => s.IgnoreListenerPause = true);
        game.Play();
        menu.Play();
        f.StepSeconds(0.2f);
        // Both sources stand near 0.2 s here. Half a second later the game sound must still be
        // there, while the menu sound has moved on to 0.7 s.
        f.Audio.Paused = true;
        f.StepSeconds(0.5f);
        Assert.Equal(0.2f, game.PlaybackTime, 0.03f);
        Assert.Equal(0.7f, menu.PlaybackTime, 0.03f);
        f.Audio.Paused = false;
        // Pausing the source before the next step means it gains no time from the listener's
        // release, so its position stays at 0.2 s until UnPause and reaches 0.4 s after that.
        game.Pause();
        f.StepSeconds(0.2f);
        Assert.False(game.IsPlaying);
        Assert.Equal(0.2f, game.PlaybackTime, 0.03f);
        game.UnPause();
        f.StepSeconds(0.2f);
        Assert.Equal(0.4f, game.PlaybackTime, 0.03f);
        Assert.True(game.IsPlaying);
    }

    [Fact]
    public void When_every_voice_is_busy_a_more_important_sound_takes_the_oldest_least_important_voice()
    {
        using var f = new AudioFixture();
        var clip = AudioFixture.Clip(10f);
        var busy = new List<AudioSource>();
        for (var i = 0; i < AudioSystem.MaxVoices; i++)
        {
            var s = f.Source(clip, s => s.Priority = 128);
            s.Play();
            busy.Add(s);
            // Stepping between plays gives the voices different ages, which makes busy[0] the
            // oldest. The 10 s clips are there to outlast this loop.
            f.Step();
        }
        // A lower number means more important: 200 can't displace a 128 and is refused, while 0
        // takes over a voice. The total stays at MaxVoices because a voice is reused, not added.
        var unimportant = f.Source(clip, s => s.Priority = 200);
        unimportant.Play();
        Assert.False(unimportant.IsPlaying);
        var important = f.Source(clip, s => s.Priority = 0);
        important.Play();
        Assert.True(important.IsPlaying);
        Assert.False(busy[0].IsPlaying);
        Assert.All(busy.Skip(1), s => Assert.True(s.IsPlaying));
        Assert.Equal(AudioSystem.MaxVoices, f.Audio.PlayingVoiceCount);
    }

    [Fact]
    public void One_shots_count_as_playing_stop_with_their_source_and_a_disabled_source_falls_silent()
    {
        using var f = new AudioFixture();
        // One-shots bring their own clip, so the source needs none. At 0.4 s "a" (0.3 s) has ended
        // and "b" (0.6 s) alone keeps the source playing.
        var s = f.Source(null);
        s.PlayOneShot(AudioFixture.Clip(0.3f, "a"));
        s.PlayOneShot(AudioFixture.Clip(0.6f, "b"), 0.5f);
        f.StepSeconds(0.4f);
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, f.Audio.PlayingVoiceCount);
        Assert.Equal(["a", "b"], f.Recording.History.Select(p => p.Clip));
        Assert.Equal(0.5f, f.Recording.History[1].Volume, 1e-4f);

        s.Clip = AudioFixture.Clip(5f);
        s.Play();
        s.Enabled = false;
        Assert.Equal(0, f.Audio.PlayingVoiceCount);
    }

    [Fact]
    public void A_clip_at_a_point_pans_toward_its_side_and_fades_with_distance()
    {
        using var f = new AudioFixture();
        new GameObject(f.Engine, "ears").AddComponent<AudioListener>();
        var clip = AudioFixture.Clip(1f);
        f.Audio.PlayClipAtPoint(clip, new Vector3(3f, 0f, 0f));
        f.Audio.PlayClipAtPoint(clip, new Vector3(-30f, 0f, 0f));
        f.Audio.PlayClipAtPoint(clip, new Vector3(0f, 0f, 0.5f));
        // The history is read before a step has run, so pan and distance volume must already be
        // applied when a sound starts.
        var h = f.Recording.History;
        Assert.True(h[0].Pan > 0.5f, $"a sound on the right pans right, got {h[0].Pan}");
        Assert.True(h[1].Pan < -0.5f, $"a sound on the left pans left, got {h[1].Pan}");
        // Distances of 30, 3 and 0.5 must give rising volumes, with the nearest at full level.
        Assert.True(h[1].Volume < h[0].Volume && h[0].Volume < h[2].Volume);
        Assert.Equal(1f, h[2].Volume, 1e-4f);
        f.StepSeconds(1.1f);
        Assert.Equal(0, f.Audio.PlayingVoiceCount);
    }

    [Fact]
    public void Global_volume_reaches_the_output_clamped()
    {
        using var f = new AudioFixture();
        f.Audio.Volume = 0.25f;
        f.Step();
        Assert.Equal(0.25f, f.Recording.MasterVolume);
        f.Audio.Volume = 3f;
        // The step carries the setting to the output, where 3 must arrive as 1.
        f.Step();
        Assert.Equal(1f, f.Recording.MasterVolume);
    }
}
