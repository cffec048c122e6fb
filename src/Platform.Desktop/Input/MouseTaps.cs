using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Input;

/// <summary>
/// raylib keeps only each mouse button's state at the end of its event poll, so a press released
/// again before the next poll (a touchpad tap, a quick click) never shows as pressed. This puts a
/// mouse-button callback of ours in front of raylib's in its window library (GLFW, built into the
/// raylib library, whose functions it does not export: they are found by name in the library's own
/// symbol table), remembering every press before passing the event on unchanged. Where the library
/// carries no symbol table (a stripped build, Windows, macOS) nothing is hooked and the game works
/// as before, with such taps lost.
/// </summary>
internal static unsafe class MouseTaps
{
    const string SetCallback = "glfwSetMouseButtonCallback";
    // Exported by raylib and listed in the same symbol table: it fixes where the library was loaded.
    const string Anchor = "GetWindowHandle";
    const int Press = 1;

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    static int pressed;
    static bool installed;

    /// <summary>Where the two functions sit in the raylib library, or why they were not found.</summary>
    sealed record Lookup(string? Problem, string Path = "", ulong SetCallback = 0, ulong Anchor = 0);

    // A read of the whole library and a search of its table: done once, and ahead of the window where the backend asks early.
    static readonly Cached<Lookup> lookup = new(Look);

    /// <summary>Finds the functions now (on any thread), so <see cref="Install"/> does not wait for it.</summary>
    public static void Prepare()
    {
        if (OperatingSystem.IsLinux()) _ = lookup.Value;
    }

    static Lookup Look()
    {
        // Loaded as a call into it would load it, so the file is among the loaded ones whoever asks first.
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _);
        var path = LoadedLibraryPath("libraylib.so");
        if (path == null) return new("the raylib library was not found among the loaded files");
        var symbols = FunctionSymbols(File.ReadAllBytes(path), SetCallback, Anchor);
        if (symbols == null) return new("the raylib library has no symbol table");
        if (!symbols.TryGetValue(SetCallback, out var set) || !symbols.TryGetValue(Anchor, out var anchor))
            return new("the raylib library does not list its window functions");
        return new(null, path, set, anchor);
    }

    /// <summary>Hooks the window's mouse buttons once per process; null when done, else why not.</summary>
    public static string? Install()
    {
        if (installed) return null;
        if (!OperatingSystem.IsLinux()) return "only done on Linux";
        var found = lookup.Value;
        if (found.Problem != null) return found.Problem;
        var library = NativeLibrary.Load(found.Path);
        var loadedAt = NativeLibrary.GetExport(library, Anchor) - (nint)found.Anchor;
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadedAt + (nint)found.SetCallback);
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return "the window is not open";
        raylibCallback = setCallback(window, &OnButton);
        installed = true;
        return null;
    }

    /// <summary>Whether the button went down since the last call (and forgets it).</summary>
    public static bool TakePress(int button)
    {
        var bit = 1 << button;
        if ((pressed & bit) == 0) return false;
        pressed &= ~bit;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button is >= 0 and < 3) pressed |= 1 << button;
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    static string? LoadedLibraryPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(fileName, StringComparison.Ordinal)) return path;
        }
        return null;
    }

    /// <summary>The values of the named function symbols in a 64-bit little-endian ELF file's symbol table; null without one.</summary>
    internal static Dictionary<string, ulong>? FunctionSymbols(ReadOnlySpan<byte> elf, params string[] names)
    {
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return null;
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = elf.Slice(sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != 2) continue; // SHT_SYMTAB
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            var strings = elf.Slice(sectionsAt + link * sectionSize, sectionSize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            return Find(elf, section, stringsAt, names);
        }
        return null;
    }

    static Dictionary<string, ulong> Find(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> symtab, int stringsAt, string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var at = (int)BinaryPrimitives.ReadUInt64LittleEndian(symtab[24..]);
        var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(symtab[32..]);
        const int entry = 24;
        for (var s = at; s + entry <= at + size; s += entry)
        {
            var symbol = elf.Slice(s, entry);
            if ((symbol[4] & 0xF) != 2) continue; // STT_FUNC
            var name = elf[(stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol))..];
            name = name[..name.IndexOf((byte)0)];
            foreach (var wanted in names)
                if (name.Length == wanted.Length && Encoding.ASCII.GetString(name) == wanted)
                    found[wanted] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
        }
        return found;
    }
}
