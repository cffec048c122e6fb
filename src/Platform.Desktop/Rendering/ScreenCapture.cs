using Raylib_cs;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// The picture on the screen as PNG bytes, encoded in memory so that the file is written by the
/// safe file layer (never through a link, replaced atomically) rather than by raylib's own fopen.
/// </summary>
static class ScreenCapture
{
    public static unsafe byte[] Png()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* data;
            fixed (byte* fileType = ".png\0"u8) data = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (data == null || size <= 0) throw new IOException("the image could not be encoded as PNG");
            try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
            finally { Raylib.MemFree(data); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}
