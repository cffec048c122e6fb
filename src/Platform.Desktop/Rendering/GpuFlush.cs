using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// Hands the GPU what was submitted so far (glFlush, from the system's OpenGL library; raylib does not
/// wrap it). A software renderer such as Mesa's llvmpipe bins a whole frame on the main thread before
/// its pixel threads start; flushing every few draw calls lets them shade the first batches while the
/// rest are binned, and keeps each binned scene small. Where the library cannot be found it does nothing.
/// </summary>
internal static unsafe class GpuFlush
{
    static readonly delegate* unmanaged<void> flush = Resolve();

    public static void Now()
    {
        if (flush == null) return;
        Rlgl.DrawRenderBatchActive();
        flush();
    }

    static delegate* unmanaged<void> Resolve()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library)) return null;
        return NativeLibrary.TryGetExport(library, "glFlush", out var address) ? (delegate* unmanaged<void>)address : null;
    }
}
