using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Glfw;

/// <summary>
/// The few GLFW functions raylib does not wrap (a key's name on the player's layout, the monitor's
/// video modes), called inside raylib's own library, where GLFW lives with the window it opened.
/// raylib does not export them, so they are found through the library's symbol table (Linux, where
/// the library keeps one): the exported InitWindow, looked up both ways, proves that the table
/// belongs to the library in memory. Where that fails <see cref="Available"/> is false and callers
/// use raylib's own answers.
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

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int DlAddr(IntPtr address, out DlInfo info);

    static delegate* unmanaged<int, int, byte*> getKeyName;
    static delegate* unmanaged<int*, IntPtr*> getMonitors;
    static delegate* unmanaged<IntPtr, int*, VideoMode*> getVideoModes;
    static bool tried;

    /// <summary>Why the functions could not be reached, or null.</summary>
    public static string? Problem { get; private set; }

    public static bool Available
    {
        get
        {
            if (!tried) Resolve();
            return getKeyName != null;
        }
    }

    /// <summary>The printed name of a key on the present layout (GLFW key codes are raylib's), or null.</summary>
    public static string? KeyName(int key)
    {
        if (!Available) return null;
        var name = getKeyName(key, 0);
        return name == null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
    }

    /// <summary>The video modes of the monitor at <paramref name="index"/> in GLFW's list (raylib's monitor numbers).</summary>
    public static VideoMode[] VideoModes(int index)
    {
        if (!Available) return [];
        int count;
        var monitors = getMonitors(&count);
        if (monitors == null || index < 0 || index >= count) return [];
        int modeCount;
        var modes = getVideoModes(monitors[index], &modeCount);
        if (modes == null) return [];
        var result = new VideoMode[modeCount];
        for (var i = 0; i < modeCount; i++) result[i] = modes[i];
        return result;
    }

    static void Resolve()
    {
        tried = true;
        if (!OperatingSystem.IsLinux()) { Problem = "the window system's key names are read on Linux only"; return; }
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) { Problem = "raylib's library was not found"; return; }
            var initWindow = NativeLibrary.GetExport(library, "InitWindow");
            if (DlAddr(initWindow, out var info) == 0 || info.FileName == IntPtr.Zero) { Problem = "raylib's library file is unknown"; return; }
            var path = Marshal.PtrToStringUTF8(info.FileName)!;
            var symbols = ElfSymbols.Functions(path, new HashSet<string> { "InitWindow", "glfwGetKeyName", "glfwGetMonitors", "glfwGetVideoModes" });
            if (!symbols.TryGetValue("InitWindow", out var init) || (ulong)(initWindow - info.Base) != init) { Problem = "raylib's symbol table does not match the library in memory"; return; }
            if (symbols.Count < 4) { Problem = "raylib's library keeps no GLFW symbols"; return; }
            var at = (nint)info.Base;
            getMonitors = (delegate* unmanaged<int*, IntPtr*>)(at + (nint)symbols["glfwGetMonitors"]);
            getVideoModes = (delegate* unmanaged<IntPtr, int*, VideoMode*>)(at + (nint)symbols["glfwGetVideoModes"]);
            getKeyName = (delegate* unmanaged<int, int, byte*>)(at + (nint)symbols["glfwGetKeyName"]);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Problem = e.Message;
        }
    }
}
