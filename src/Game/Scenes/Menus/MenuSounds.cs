using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Scenes.Menus;

/// <summary>
/// The menus' sounds, synthesised once per process: a soft click for buttons and a calm ten-second
/// loop of pads, bass and a plucked arpeggio (A minor, F, C, G at 96 beats a minute) that loops seamlessly.
/// </summary>
public static class MenuSounds
{
    const int Rate = Synth.DefaultSampleRate;
    const float Beat = 60f / 96f;

    static readonly Cached<AudioClip> click = new(() =>
        Synth.Tone("Menu click", Waveform.Sine, 1100f, 0.07f, 0.35f, endFrequency: 700f, envelope: new Envelope(0.002f, 0.05f, 0f, 0.015f)));
    static readonly Cached<AudioClip> music = new(Compose);

    public static AudioClip Click => click.Value;
    public static AudioClip Music => music.Value;

    // Chord tones (Hz) of the four bars.
    static readonly float[][] Chords =
    [
        [220f, 261.63f, 329.63f],
        [174.61f, 220f, 261.63f],
        [196f, 261.63f, 329.63f],
        [196f, 246.94f, 293.66f],
    ];

    static AudioClip Compose()
    {
        var bar = Beat * 4f;
        var samples = new float[(int)(bar * Chords.Length * Rate)];
        for (var b = 0; b < Chords.Length; b++)
        {
            var start = b * bar;
            var chord = Chords[b];
            foreach (var f in chord)
            {
                Add(samples, start, bar, f, Waveform.Sine, 0.07f, attack: 0.6f, release: 0.7f);
                Add(samples, start, bar, f * 1.003f, Waveform.Triangle, 0.035f, attack: 0.8f, release: 0.7f);
            }
            for (var beat = 0; beat < 4; beat++)
                Add(samples, start + beat * Beat, Beat * 0.9f, chord[0] * 0.5f, Waveform.Sine, 0.16f, attack: 0.01f, release: 0.45f);
            for (var step = 0; step < 8; step++)
            {
                var note = chord[step % 3] * (step % 4 == 3 ? 4f : 2f);
                Add(samples, start + step * Beat * 0.5f, Beat * 0.45f, note, Waveform.Triangle, 0.045f, attack: 0.005f, release: 0.25f);
            }
        }
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return AudioClip.Create("Menu music", samples, Rate);
    }

    /// <summary>Adds a note that rises over <paramref name="attack"/> seconds and fades over the last <paramref name="release"/>.</summary>
    static void Add(float[] samples, float start, float duration, float frequency, Waveform wave, float volume, float attack, float release)
    {
        var first = (int)(start * Rate);
        var count = Math.Min((int)(duration * Rate), samples.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var level = MathF.Min(MathX.Clamp01(t / attack), MathX.Clamp01((duration - t) / release));
            phase += frequency / Rate;
            var p = (float)(phase - Math.Floor(phase));
            var v = wave == Waveform.Sine ? MathF.Sin(p * MathF.Tau) : p < 0.5f ? p * 4f - 1f : 3f - p * 4f;
            samples[first + i] += v * volume * level;
        }
    }
}
