namespace Ironshift.Platform.Audio;

/// <summary>
/// Makes sound clips from waveforms at start-up: tones with a pitch sweep and an envelope, noise
/// bursts with a simple low-pass, and mixes of several clips. Results are deterministic.
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>A tone sweeping from <paramref name="frequency"/> to <paramref name="endFrequency"/> (Hz) over its duration.</summary>
    public static AudioClip Tone(string name, Waveform wave, float frequency, float duration, float volume = 0.8f,
        float? endFrequency = null, Envelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        var env = envelope ?? Envelope.Flat;
        var samples = new float[Frames(duration, sampleRate)];
        var end = endFrequency ?? frequency;
        var phase = 0.0;
        var noise = new NoiseSource(name.GetHashCode(StringComparison.Ordinal));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            var f = frequency + (end - frequency) * (t / duration);
            phase += f / sampleRate;
            samples[i] = Shape(wave, (float)(phase - Math.Floor(phase)), ref noise) * volume * env.LevelAt(t, duration);
        }
        return AudioClip.Create(name, samples, sampleRate);
    }

    /// <summary>Noise through a one-pole low-pass: <paramref name="smoothing"/> near 0 hisses, near 1 rumbles (explosions, engines, water).</summary>
    public static AudioClip Noise(string name, float duration, float volume = 0.8f, float smoothing = 0.5f, Envelope? envelope = null,
        int sampleRate = DefaultSampleRate, int seed = 1)
    {
        var env = envelope ?? Envelope.Flat;
        var samples = new float[Frames(duration, sampleRate)];
        var noise = new NoiseSource(seed);
        var k = Math.Clamp(smoothing, 0f, 0.999f);
        var y = 0f;
        var gain = 1f / MathF.Sqrt(MathF.Max(1e-3f, 1f - k));
        for (var i = 0; i < samples.Length; i++)
        {
            y = y * k + noise.Next() * (1f - k);
            samples[i] = Math.Clamp(y * gain, -1f, 1f) * volume * env.LevelAt(i / (float)sampleRate, duration);
        }
        return AudioClip.Create(name, samples, sampleRate);
    }

    /// <summary>Adds mono clips of one sample rate together (the longest sets the length), clipped to −1..1.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        if (clips.Length == 0) throw new ArgumentException($"Mix '{name}' needs at least one clip.", nameof(clips));
        var rate = clips[0].SampleRate;
        var length = 0;
        foreach (var c in clips)
        {
            if (c.Samples == null || c.Channels != 1 || c.SampleRate != rate)
                throw new ArgumentException($"Mix '{name}': '{c.Name}' is not a mono PCM clip at {rate} Hz.", nameof(clips));
            length = Math.Max(length, c.Samples.Length);
        }
        var samples = new float[length];
        foreach (var c in clips)
            for (var i = 0; i < c.Samples!.Length; i++) samples[i] += c.Samples[i];
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return AudioClip.Create(name, samples, rate);
    }

    static int Frames(float duration, int rate)
    {
        if (!(duration > 0f) || duration > 600f) throw new ArgumentOutOfRangeException(nameof(duration), $"A synthesised sound lasts more than 0 and at most 600 s, not {duration}.");
        return Math.Max(1, (int)(duration * rate));
    }

    static float Shape(Waveform wave, float p, ref NoiseSource noise) => wave switch
    {
        Waveform.Sine => MathF.Sin(p * MathF.Tau),
        Waveform.Square => p < 0.5f ? 1f : -1f,
        Waveform.Triangle => p < 0.5f ? p * 4f - 1f : 3f - p * 4f,
        Waveform.Sawtooth => p * 2f - 1f,
        _ => noise.Next(),
    };

    /// <summary>A small repeatable white-noise generator (xorshift).</summary>
    struct NoiseSource(int seed)
    {
        uint state = (uint)seed | 1u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
