using Ironshift.Platform.Desktop.Glfw;

namespace Ironshift.Platform.Tests.Desktop;

/// <summary>The symbol table of raylib's own library, where GLFW's functions are found (without a window: nothing is called).</summary>
public class ElfSymbolsTests
{
    static readonly string RaylibLibrary = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Raylib_s_library_keeps_the_GLFW_functions_the_layout_and_the_modes_need()
    {
        // Only the Linux build of raylib's package is an ELF library with its table.
        if (!OperatingSystem.IsLinux()) return;
        var found = ElfSymbols.Functions(RaylibLibrary, new HashSet<string> { "InitWindow", "glfwGetKeyName", "glfwGetMonitors", "glfwGetVideoModes", "noSuchFunction" });
        Assert.Equal(["InitWindow", "glfwGetKeyName", "glfwGetMonitors", "glfwGetVideoModes"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, offset => Assert.True(offset > 0));
    }

    [Fact]
    public void A_file_that_is_no_ELF_library_gives_no_symbols()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 0, 0]);
            Assert.Empty(ElfSymbols.Functions(file, new HashSet<string> { "InitWindow" }));
            File.WriteAllText(file, new string('x', 200));
            Assert.Empty(ElfSymbols.Functions(file, new HashSet<string> { "InitWindow" }));
            Assert.Empty(ElfSymbols.Functions(file + ".missing", new HashSet<string> { "InitWindow" }));
        }
        finally { File.Delete(file); }
    }
}
