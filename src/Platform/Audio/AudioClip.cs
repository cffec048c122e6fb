namespace Ironshift.Platform.Audio;

/// <summary>
/// A sound: PCM samples (interleaved when stereo, values in −1..1) made in code or read from a WAV
/// file, or an OGG Vorbis file kept encoded for the backend to decode. <see cref="Length"/> is known
/// either way, so playing state is tracked the same with or without a sound device.
/// </summary>
public sealed class AudioClip
{
    static int nextId;

    AudioClip(string name, float[]? samples, byte[]? encoded, string? encodedType, int channels, int sampleRate, long frames)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' needs a positive sample rate, not {sampleRate}.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"Clip '{name}' needs 1 or 2 channels, not {channels}.");
        Name = name;
        Samples = samples;
        Encoded = encoded;
        EncodedType = encodedType;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frames;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }
    /// <summary>PCM samples (null for an encoded clip).</summary>
    public float[]? Samples { get; }
    /// <summary>The file's bytes for an encoded clip (OGG), else null.</summary>
    public byte[]? Encoded { get; }
    /// <summary>".ogg" for an encoded clip.</summary>
    public string? EncodedType { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Samples per channel.</summary>
    public long FrameCount { get; }
    public int Id { get; }
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>A clip from samples (interleaved for two channels).</summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip '{name}' has {samples.Length} samples, not a whole number of {channels}-channel frames.", nameof(samples));
        return new AudioClip(name, samples, null, null, channels, sampleRate, samples.Length / channels);
    }

    /// <summary>Reads a WAV (8/16/24/32-bit PCM or 32-bit float) or OGG Vorbis file by its extension.</summary>
    public static AudioClip Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var bytes = File.ReadAllBytes(path);
        return Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".wav" => FromWav(name, bytes),
            ".ogg" => FromOgg(name, bytes),
            var other => throw new InvalidDataException($"Sound file {path}: '{other}' files are not supported (WAV or OGG)."),
        };
    }

    public static AudioClip FromWav(string name, byte[] data)
    {
        var (samples, channels, rate) = WavReader.Read(name, data);
        return new AudioClip(name, samples, null, null, channels, rate, samples.Length / channels);
    }

    public static AudioClip FromOgg(string name, byte[] data)
    {
        var (channels, rate, frames) = OggVorbisInfo.Read(name, data);
        return new AudioClip(name, null, data, ".ogg", channels, rate, frames);
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
