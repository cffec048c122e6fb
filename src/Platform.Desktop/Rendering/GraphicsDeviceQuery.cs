/*
 * Looks up OpenGL functions by name in the system library and calls them through unmanaged
 * function pointers to learn the device's name and memory. Read gets the name first, because
 * Memory uses it to choose a query. Failed lookups give a placeholder name or 0 instead of
 * throwing.
 */
using System.Runtime.InteropServices;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// Asks the OpenGL driver of the current context for the graphics device's name (GL_RENDERER) and
/// its memory: NVIDIA's dedicated-memory query, else Mesa's renderer query on Linux, else 0 (the
/// driver does not say). Must run on the thread that owns the context, after the window opened.
/// </summary>
internal static class GraphicsDeviceQuery
{
    const uint GlRenderer = 0x1F01;
    const uint GlDedicatedVideoMemoryNvx = 0x9047;
    const int GlxRendererVideoMemoryMesa = 0x8187;

    static string Library => OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    public static (string Name, int MemoryMB) Read()
    {
        if (!NativeLibrary.TryLoad(Library, out var gl)) return ("Unknown OpenGL device", 0);
        var name = Renderer(gl);
        return (name, Memory(gl, name));
    }

    static unsafe string Renderer(IntPtr gl)
    {
        if (!NativeLibrary.TryGetExport(gl, "glGetString", out var export)) return "Unknown OpenGL device";
        var text = ((delegate* unmanaged<uint, IntPtr>)export)(GlRenderer);
        return text == IntPtr.Zero ? "Unknown OpenGL device" : Marshal.PtrToStringUTF8(text) ?? "Unknown OpenGL device";
    }

    static unsafe int Memory(IntPtr gl, string renderer)
    {
        // The memory enum belongs to an NVIDIA extension, so other drivers are not asked.
        if (renderer.Contains("NVIDIA", StringComparison.OrdinalIgnoreCase)
            && NativeLibrary.TryGetExport(gl, "glGetIntegerv", out var getInteger)
            && NativeLibrary.TryGetExport(gl, "glGetError", out var getError))
        {
            // Stays 0 if the driver rejects the enum; the glGetError call after the query then
            // takes that error out of the queue, so later checks do not meet it.
            var kilobytes = 0;
            ((delegate* unmanaged<uint, int*, void>)getInteger)(GlDedicatedVideoMemoryNvx, &kilobytes);
            ((delegate* unmanaged<uint>)getError)();
            // The answer is in kilobytes: 8388608 becomes 8192 MB.
            if (kilobytes > 0) return kilobytes / 1024;
        }
        // Extension functions need not be exported by the library, so this one is looked up
        // through GLX.
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc))
        {
            // GLX expects a null-terminated C string in unmanaged memory, which the finally block
            // frees on the early return too.
            var symbol = Marshal.StringToHGlobalAnsi("glXQueryCurrentRendererIntegerMESA");
            try
            {
                var query = ((delegate* unmanaged<IntPtr, IntPtr>)getProc)(symbol);
                if (query != IntPtr.Zero)
                {
                    uint megabytes = 0;
                    // A nonzero result means success, and the value is already in megabytes.
                    if (((delegate* unmanaged<int, uint*, int>)query)(GlxRendererVideoMemoryMesa, &megabytes) != 0) return (int)megabytes;
                }
            }
            finally { Marshal.FreeHGlobal(symbol); }
        }
        return 0;
    }
}
