/*
 * Decodes a PNG in stages that depend on their order. Read checks the signature and walks the
 * chunks, collecting the compressed image data; a zlib stream inflates it, Unfilter rebuilds the
 * raw rows and ToRgba widens each pixel to four bytes. Header supplies the width, height and
 * channel count from which the later stages work out their offsets. Formats that Header does not
 * accept end in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ironshift.Game.Tests.App;

/// <summary>
/// A PNG read into 8-bit RGBA pixels: enough of the format for the game's screenshots (8 bits per
/// channel, grey, grey with alpha, RGB or RGBA, not interlaced), without a graphics library.
/// </summary>
sealed class PngImage
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    readonly byte[] rgba;

    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y), y down from the top row, as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        // Rows lie top first with no padding, four bytes to a pixel: in an image 10 wide, pixel
        // (3, 2) starts at (2 * 10 + 3) * 4 = 92.
        var i = (y * Width + x) * 4;
        return rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2];
    }

    public static PngImage Load(string path) => Read(File.ReadAllBytes(path));

    public static PngImage Read(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // The image data may be split over several IDAT chunks that form a single zlib stream, so
        // they are joined here before inflating.
        using var packed = new MemoryStream();
        for (var at = Signature.Length; at + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR") (width, height, channels) = Header(data);
            else if (type == "IDAT") packed.Write(data);
            else if (type == "IEND") break;
            // Length, type and checksum take four bytes each, and the checksum is stepped over
            // unread. A 13-byte IHDR starting at 8 puts the next chunk at 33.
            at += 12 + length;
        }
        // Header throws rather than return 0 channels, so 0 here means no IHDR was met.
        if (channels == 0) throw new InvalidDataException("the PNG has no header");
        // Writing left the position at the end; without the rewind the decompressor would find
        // nothing to read.
        packed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionMode.Decompress)) z.CopyTo(inflated);
        var pixels = Unfilter(inflated.ToArray(), width, height, channels);
        return new PngImage(width, height, ToRgba(pixels, width * height, channels));
    }

    static (int Width, int Height, int Channels) Header(ReadOnlySpan<byte> h)
    {
        var width = BinaryPrimitives.ReadInt32BigEndian(h);
        var height = BinaryPrimitives.ReadInt32BigEndian(h[4..]);
        var (depth, colour, interlace) = (h[8], h[9], h[12]);
        // Zero marks the colour types that are refused below, palette images (type 3) among them.
        var channels = colour switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
        if (depth != 8 || channels == 0) throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}");
        if (interlace != 0) throw new InvalidDataException("interlaced PNGs are not read");
        return (width, height, channels);
    }

    // Each row starts with its filter type; filters predict a byte from the one to the left (a), above (b) and above-left (c).
    static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        // The stride leaves out the filter byte, which the inflated data has and the output has
        // not. For RGB 2 wide the stride is 6: row 1 has its filter at 7, its source at 8 and its
        // output at 6.
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = data[y * (stride + 1)];
            var source = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours are read from the rebuilt output, so rows must go top down and bytes
                // left to right. Left means the same channel one pixel back, and neighbours
                // outside the image count as 0.
                int a = x >= channels ? pixels[row + x - channels] : 0;
                int b = y > 0 ? pixels[row - stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[row - stride + x - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter} in row {y}"),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                pixels[row + x] = (byte)(data[source + x] + predicted);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. With a = 10, b = 20, c = 12 the estimate is 18,
    /// the distances are 8, 2 and 6, and b wins. Ties must go to a, then b, or the rows decode
    /// wrongly.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static byte[] ToRgba(byte[] pixels, int count, int channels)
    {
        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var s = i * channels;
            // With one or two channels the first is grey and is copied to red, green and blue; a
            // second one is alpha. Without alpha the pixel is opaque.
            var grey = channels <= 2;
            rgba[i * 4] = pixels[s];
            rgba[i * 4 + 1] = grey ? pixels[s] : pixels[s + 1];
            rgba[i * 4 + 2] = grey ? pixels[s] : pixels[s + 2];
            rgba[i * 4 + 3] = channels == 4 ? pixels[s + 3] : channels == 2 ? pixels[s + 1] : (byte)255;
        }
        return rgba;
    }
}
