using System.Buffers.Binary;

namespace Ironshift.Platform.Audio;

/// <summary>Channels, rate and length of an OGG Vorbis file, read from its headers without decoding it.</summary>
internal static class OggVorbisInfo
{
    public static (int Channels, int SampleRate, long Frames) Read(string name, ReadOnlySpan<byte> data)
    {
        // The first page carries the identification header: 0x01 "vorbis", version, channels, rate.
        if (data.Length < 58 || !data[..4].SequenceEqual("OggS"u8))
            throw new InvalidDataException($"Sound '{name}' is not an OGG file.");
        var segments = data[26];
        var packet = 27 + segments;
        if (packet + 16 > data.Length || data[packet] != 1 || !data.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException($"Sound '{name}' is an OGG file without Vorbis sound.");
        var channels = data[packet + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(packet + 12, 4));
        if (channels is < 1 or > 2 || rate <= 0)
            throw new InvalidDataException($"Sound '{name}': {channels} channels at {rate} Hz is not supported.");
        // The last page's granule position is the number of samples per channel.
        for (var at = data.Length - 27; at >= 0; at--)
        {
            if (data[at] != (byte)'O' || !data.Slice(at, 4).SequenceEqual("OggS"u8)) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(at + 6, 8));
            if (granule > 0) return (channels, rate, granule);
        }
        throw new InvalidDataException($"Sound '{name}': the OGG file has no sound pages.");
    }
}
