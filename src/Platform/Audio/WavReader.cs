/*
 * Walks the file's chunks from byte 12, remembering the format fields until the sound data turns
 * up, then converts that data to floats. The first data chunk ends the walk, so whatever follows
 * it is not read. Samples stay interleaved by channel.
 */
using System.Buffers.Binary;

namespace Ironshift.Platform.Audio;

/// <summary>Reads RIFF WAVE files into float samples; anything else is refused with a clear reason.</summary>
internal static class WavReader
{
    public static (float[] Samples, int Channels, int SampleRate) Read(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"Sound '{name}' is not a WAV file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        var at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(at + 4, 4));
            var body = at + 8;
            // A length of 0xFFFFFFFF reads as -1 and is cut to the bytes left, as is one running
            // past the end, so a truncated file still loads.
            if (size < 0 || body + size > data.Length) size = data.Length - body;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                // 0xFFFE marks the extensible layout, whose real format code opens the sub-format
                // field at offset 24.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) throw new InvalidDataException($"Sound '{name}': the WAV data comes before its format.");
                return (Decode(name, data.Slice(body, size), format, bits), channels, rate);
            }
            // Chunks are padded to even length: a size of 5 advances 6 bytes.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException($"Sound '{name}': the WAV file has no sound data.");
    }

    static float[] Decode(string name, ReadOnlySpan<byte> pcm, int format, int bits)
    {
        var width = bits / 8;
        // Must come before the division below, since fewer than 8 bits would make the width zero.
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(format == 3 && bits == 32))
            throw new InvalidDataException($"Sound '{name}': WAV format {format} with {bits}-bit samples is not supported (PCM or 32-bit float).");
        // Counts samples over all channels; a partial one at the end is dropped, so 7 bytes of
        // 16-bit sound give 3.
        var n = pcm.Length / width;
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            // 8-bit sound is unsigned with silence at 128; in 24-bit the signed top byte carries
            // the sign, so 00 00 80 gives -1.
            var s = pcm.Slice(i * width, width);
            samples[i] = (format, bits) switch
            {
                (3, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return samples;
    }
}
