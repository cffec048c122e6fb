/*
 * Checks how audio clips are made, both by synthesis and by parsing WAV and OGG bytes. The parsing
 * tests build their input in memory: Wav writes a complete 16-bit PCM file, while Ogg joins two
 * results of Page into a stream with just enough header data to measure. The refusal tests feed
 * malformed or unsupported bytes and match part of the exception message.
 */
using System.Buffers.Binary;
using Ironshift.Platform.Audio;

namespace Ironshift.Platform.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Sawtooth, 100f)]
    [InlineData(Waveform.Triangle, 330f)]
    public void A_synthesised_tone_has_its_length_and_its_pitch(Waveform wave, float hz)
    {
        // A periodic wave climbs through zero once per cycle, so counting the rises measures its
        // pitch: 440 Hz for 0.5 s gives about 220. The margin of 2 covers cycles cut off at the
        // ends.
        var clip = Synth.Tone("tone", wave, hz, 0.5f, volume: 0.5f);
        Assert.Equal(0.5f, clip.Length, 1e-3f);
        var s = clip.Samples!;
        var rises = 0;
        for (var i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) rises++;
        Assert.InRange(rises, hz * 0.5f - 2, hz * 0.5f + 2);
        Assert.All(s, v => Assert.InRange(v, -0.5f, 0.5f));
    }

    [Fact]
    public void An_envelope_shapes_the_level_and_noise_is_repeatable()
    {
        var hit = Synth.Noise("hit", 0.4f, envelope: Envelope.Percussive);
        var again = Synth.Noise("hit", 0.4f, envelope: Envelope.Percussive);
        Assert.Equal(hit.Samples, again.Samples);
        // Gives the largest magnitude in the range from (inclusive) to (exclusive). Take stops
        // quietly at the end of the array but Max throws on an empty range, so the 0.4 s clip must
        // hold more than 7000 samples.
        float Peak(int from, int to) => hit.Samples!.Skip(from).Take(to - from).Max(MathF.Abs);
        Assert.True(Peak(0, 1000) > 0.1f);
        Assert.True(Peak(7000, 8800) < 0.01f, "a percussive sound has died away by its end");
    }

    [Fact]
    public void A_wav_file_reads_back_its_samples_channels_and_rate()
    {
        // Six interleaved values over two channels make three frames. Dividing by 32768 maps 16384
        // to 0.5 and -32768 to exactly -1, while 32767 stays just under 1.
        short[] pcm = [0, 16384, -16384, 32767, -32768, 0];
        var clip = AudioClip.FromWav("w", Wav(pcm, channels: 2, rate: 8000));
        Assert.Equal((2, 8000, 3L), (clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal(3f / 8000f, clip.Length, 1e-6f);
        Assert.Equal([0f, 0.5f, -0.5f, 32767f / 32768f, -1f, 0f], clip.Samples!);
    }

    [Fact]
    public void An_ogg_vorbis_file_tells_its_length_without_decoding()
    {
        // The length comes from the last granule position over the rate: 88200 / 44100 = 2 s.
        var clip = AudioClip.FromOgg("o", Ogg(channels: 1, rate: 44100, lastGranule: 88200));
        Assert.Equal(2f, clip.Length, 1e-4f);
        Assert.NotNull(clip.Encoded);
        Assert.Null(clip.Samples);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "not a WAV file")]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' }, "no sound data")]
    public void A_broken_wav_is_refused_with_the_reason(byte[] data, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("broken", data));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Unsupported_files_are_refused_clearly()
    {
        Assert.Contains("not an OGG file", Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg("x", new byte[100])).Message);
        // The file really exists, so the refusal can't come from a missing file, and the GUID
        // keeps parallel runs apart.
        var path = Path.Combine(Path.GetTempPath(), $"ironshift-{Guid.NewGuid():N}.mp3");
        File.WriteAllBytes(path, [1, 2, 3]);
        try { Assert.Contains("'.mp3' files are not supported", Assert.Throws<InvalidDataException>(() => AudioClip.Load(path)).Message); }
        finally { File.Delete(path); }
    }

    static byte[] Wav(short[] pcm, int channels, int rate)
    {
        var b = new byte[44 + pcm.Length * 2];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own tag and size field: six samples make 56 bytes, stored
        // as 48.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), b.Length - 8);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), pcm.Length * 2);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), pcm[i]);
        return b;
    }

    // Two Ogg pages: the first holds the Vorbis identification header, the last the total sample count.
    static byte[] Ogg(int channels, int rate, long lastGranule)
    {
        var first = Page(0, [1, .. "vorbis"u8.ToArray(), 0, 0, 0, 0, (byte)channels, .. BitConverter.GetBytes(rate), .. new byte[15]]);
        var last = Page(lastGranule, new byte[10]);
        return [.. first, .. last];
    }

    static byte[] Page(long granule, byte[] body)
    {
        // An Ogg page header is 27 bytes plus one length byte per segment. With a single segment
        // here, the body must stay under 255 bytes.
        var header = new byte[28];
        "OggS"u8.CopyTo(header);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        header[26] = 1;
        header[27] = (byte)body.Length;
        return [.. header, .. body];
    }
}
