using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Glfw;

/// <summary>
/// The few GLFW functions raylib does not wrap (a key's name on the player's layout, the monitor's
/// video modes), called inside raylib's own library, where GLFW lives with the window it opened.
/// raylib does not export them, so they are found through the library's symbol table (Linux, where
/// the library keeps one): the exported InitWindow, looked up both ways, proves that the table
/// belongs to the library in memory. Where that fails <see cref="Available"/> is false, with the
/// reason in <see cref="Problem"/>, and callers use raylib's own answers.
/// </summary>
internal static unsafe class RaylibGlfw
{
    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public IntPtr FileName, Base, SymbolName, SymbolAddress;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct VideoMode
    {
        public int Width, Height, RedBits, GreenBits, BlueBits, RefreshRate;
    }

    /// <summary>The functions found (all or none), or why not.</summary>
    sealed class Functions
    {
        public delegate* unmanaged<int, int, byte*> GetKeyName;
        public delegate* unmanaged<int*, IntPtr*> GetMonitors;
        public delegate* unmanaged<IntPtr, int*, VideoMode*> GetVideoModes;
        public string? Problem;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int DlAddr(IntPtr address, out DlInfo info);

    // Resolved once per process: the library and its table do not change while it runs.
    static readonly Cached<Functions> functions = new(Resolve);

    public static string? Problem => functions.Value.Problem;

    public static bool Available => functions.Value.GetKeyName != null;

    /// <summary>The printed name of a key on the present layout (GLFW key codes are raylib's), or null.</summary>
    public static string? KeyName(int key)
    {
        var f = functions.Value;
        if (f.GetKeyName == null) return null;
        var name = f.GetKeyName(key, 0);
        return name == null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
    }

    /// <summary>The video modes of the monitor at <paramref name="index"/> in GLFW's list (raylib's monitor numbers).</summary>
    public static VideoMode[] VideoModes(int index)
    {
        var f = functions.Value;
        if (f.GetMonitors == null) return [];
        int count;
        var monitors = f.GetMonitors(&count);
        if (monitors == null || index < 0 || index >= count) return [];
        int modeCount;
        var modes = f.GetVideoModes(monitors[index], &modeCount);
        if (modes == null) return [];
        var result = new VideoMode[modeCount];
        for (var i = 0; i < modeCount; i++) result[i] = modes[i];
        return result;
    }

    static Functions Resolve()
    {
        var f = new Functions();
        if (!OperatingSystem.IsLinux()) { f.Problem = "the window system's key names are read on Linux only"; return f; }
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) { f.Problem = "raylib's library was not found"; return f; }
            var initWindow = NativeLibrary.GetExport(library, "InitWindow");
            if (DlAddr(initWindow, out var info) == 0 || info.FileName == IntPtr.Zero) { f.Problem = "raylib's library file is unknown"; return f; }
            var symbols = ElfSymbols.Functions(Marshal.PtrToStringUTF8(info.FileName)!, new HashSet<string> { "InitWindow", "glfwGetKeyName", "glfwGetMonitors", "glfwGetVideoModes" });
            if (!symbols.TryGetValue("InitWindow", out var init) || (ulong)(initWindow - info.Base) != init) { f.Problem = "raylib's symbol table does not match the library in memory"; return f; }
            if (symbols.Count < 4) { f.Problem = "raylib's library keeps no GLFW symbols"; return f; }
            var at = (nint)info.Base;
            f.GetMonitors = (delegate* unmanaged<int*, IntPtr*>)(at + (nint)symbols["glfwGetMonitors"]);
            f.GetVideoModes = (delegate* unmanaged<IntPtr, int*, VideoMode*>)(at + (nint)symbols["glfwGetVideoModes"]);
            f.GetKeyName = (delegate* unmanaged<int, int, byte*>)(at + (nint)symbols["glfwGetKeyName"]);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            f.Problem = e.Message;
        }
        return f;
    }
}
