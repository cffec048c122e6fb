using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The gameplay scene's music and sound effects, synthesised once per run from waveforms: a looping
/// march for roaming, fanfares for a won and a lost mission, the countdown's beep, the chime of a
/// start point, the jet's low-altitude alarm and the thud of a target going up.
/// </summary>
public static class GameAudio
{
    const int Rate = Synth.DefaultSampleRate;

    // Immutable content, built on first use and kept for the life of the process (no reset needed).
    static readonly Cached<AudioClip> music = new(BuildMusic);
    static readonly Cached<AudioClip> won = new(() => Sequence("Mission complete", Waveform.Square, 0.14f, 0.35f, [523.25f, 659.25f, 783.99f, 1046.5f, 0f, 1046.5f]));
    static readonly Cached<AudioClip> lost = new(() => Sequence("Mission failed", Waveform.Triangle, 0.3f, 0.45f, [392f, 349.23f, 311.13f, 261.63f]));
    static readonly Cached<AudioClip> beep = new(() => Loop("Countdown beep", 1f, Synth.Tone("Beep", Waveform.Square, 880f, 0.12f, 0.3f, envelope: Envelope.Percussive)));
    static readonly Cached<AudioClip> altitudeAlarm = new(() => Sequence("Altitude alarm", Waveform.Square, 0.25f, 0.22f, [988f, 740f]));
    static readonly Cached<AudioClip> chime = new(() => Sequence("Start point", Waveform.Sine, 0.09f, 0.5f, [880f, 1318.5f, 1760f]));
    static readonly Cached<AudioClip> blast = new(() => Synth.Noise("Blast", 1.4f, 0.9f, 0.93f, new Envelope(0.005f, 0.5f, 0.25f, 0.6f), seed: 7));

    public static AudioClip Music => music.Value;
    public static AudioClip Won => won.Value;
    public static AudioClip Lost => lost.Value;
    public static AudioClip Beep => beep.Value;
    public static AudioClip Chime => chime.Value;
    /// <summary>Two falling tones, looped while the jet flies too low.</summary>
    public static AudioClip AltitudeAlarm => altitudeAlarm.Value;
    public static AudioClip Blast => blast.Value;

    /// <summary>Notes one after another, each <paramref name="step"/> seconds apart (0 Hz is a rest).</summary>
    static AudioClip Sequence(string name, Waveform wave, float step, float volume, float[] notes)
    {
        var total = new float[(int)((notes.Length * step + 0.6f) * Rate)];
        for (var i = 0; i < notes.Length; i++)
        {
            if (notes[i] <= 0f) continue;
            var last = i == notes.Length - 1;
            var tone = Synth.Tone(name + " note", wave, notes[i], last ? 0.6f : step * 1.1f, volume, envelope: new Envelope(0.005f, 0.08f, 0.6f, 0.08f));
            Add(total, tone.Samples!, (int)(i * step * Rate), 1f);
        }
        return AudioClip.Create(name, total, Rate);
    }

    static AudioClip Loop(string name, float length, AudioClip hit)
    {
        var total = new float[(int)(length * Rate)];
        Add(total, hit.Samples!, 0, 1f);
        return AudioClip.Create(name, total, Rate);
    }

    /// <summary>Eight bars of a steady march in A minor: bass on the beat, an arpeggio above, a hi-hat between.</summary>
    static AudioClip BuildMusic()
    {
        const float beat = 0.3f;
        float[] bass = [110f, 110f, 87.31f, 87.31f, 130.81f, 130.81f, 98f, 98f];
        float[][] chords =
        [
            [220f, 261.63f, 329.63f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [174.61f, 220f, 261.63f],
            [261.63f, 329.63f, 392f], [261.63f, 329.63f, 392f], [196f, 246.94f, 293.66f], [196f, 246.94f, 293.66f],
        ];
        var bars = bass.Length;
        var total = new float[(int)(bars * 4 * beat * Rate)];
        var hat = Synth.Noise("Hat", 0.05f, 0.25f, 0.05f, Envelope.Percussive, seed: 3).Samples!;
        for (var bar = 0; bar < bars; bar++)
            for (var b = 0; b < 4; b++)
            {
                var at = (int)((bar * 4 + b) * beat * Rate);
                var low = Synth.Tone("Bass", Waveform.Triangle, bass[bar] * (b % 2 == 0 ? 1f : 2f), beat * 0.9f, 0.35f, envelope: new Envelope(0.005f, 0.1f, 0.5f, 0.05f));
                Add(total, low.Samples!, at, 1f);
                var note = Synth.Tone("Arp", Waveform.Square, chords[bar][b % 3] * 2f, beat * 0.45f, 0.08f, envelope: Envelope.Percussive);
                Add(total, note.Samples!, at, 1f);
                Add(total, hat, at + (int)(beat * 0.5f * Rate), 1f);
            }
        for (var i = 0; i < total.Length; i++) total[i] = Math.Clamp(total[i], -1f, 1f);
        return AudioClip.Create("Roaming march", total, Rate);
    }

    static void Add(float[] into, float[] part, int offset, float gain)
    {
        var count = Math.Min(part.Length, into.Length - offset);
        for (var i = 0; i < count; i++) into[offset + i] += part[i] * gain;
    }
}
