using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>The one place our colours and matrices become raylib's.</summary>
internal static class RaylibConvert
{
    public static RColor ToRaylib(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    /// <summary>RGBA bytes packed little-endian, as a vertex colour attribute reads them.</summary>
    public static uint Pack(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
    }

    public static Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Our matrices use the row-vector convention (translation in M41..M43); raylib's use column
    /// vectors (translation in M14..M34), so every matrix handed to raylib is transposed once, here.
    /// </summary>
    public static Matrix4x4 ForRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
