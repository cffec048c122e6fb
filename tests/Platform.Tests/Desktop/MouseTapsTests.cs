/*
 * Reads the shipped library as plain bytes and looks up function symbols in it, so nothing is
 * loaded or called.
 */
using Ironshift.Platform.Desktop.Input;

namespace Ironshift.Platform.Tests.Desktop;

public class MouseTapsTests
{
    static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_lists_the_window_library_s_mouse_callback_and_its_anchor_export()
    {
        var symbols = MouseTaps.FunctionSymbols(File.ReadAllBytes(Raylib), "glfwSetMouseButtonCallback", "GetWindowHandle", "NoSuchFunction");
        Assert.NotNull(symbols);
        // The unknown name is simply left out. Ordinal sorting puts the capital G before the small
        // g.
        Assert.Equal(["GetWindowHandle", "glfwSetMouseButtonCallback"], symbols.Keys.Order(StringComparer.Ordinal));
        Assert.All(symbols.Values, v => Assert.True(v > 0));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x4D, 0x5A, 0x90, 0x00 })] // a Windows library's start
    public void A_file_that_is_not_a_64_bit_elf_library_has_no_symbols(byte[] start)
    {
        var bytes = new byte[128];
        start.CopyTo(bytes, 0);
        // The first case passes a truly empty array, the other 128 bytes padded with zeros; both
        // must give null rather than an empty result.
        Assert.Null(MouseTaps.FunctionSymbols(start.Length == 0 ? [] : bytes, "GetWindowHandle"));
    }
}
