/*
 * Reads a whole library file into memory to find where named functions lie, for a caller that adds
 * the load address to each offset. The search checks the file header, walks the section headers to
 * each symbol table, follows its link to the section holding the names, and keeps the wanted
 * entries. The small readers at the end decode little-endian fields at fixed byte positions, so
 * the header check insists on that byte order.
 */
namespace Ironshift.Platform.Desktop.Glfw;

/// <summary>
/// Reads the function symbols of an ELF64 shared library's symbol table (.symtab), local ones
/// included: raylib links GLFW into its own library without exporting it, but keeps the table.
/// </summary>
internal static class ElfSymbols
{
    const uint SymbolTable = 2;
    const int FunctionType = 2;

    /// <summary>The offsets (from the library's load address) of the named functions found in the table; empty when the file is no readable ELF64 library.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlySet<string> wanted)
    {
        // A name that is not found is simply absent, so callers must check for each one they need.
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return found; }
        // Byte 4 = 2 means 64-bit and byte 5 = 1 little-endian; the header fills 64 bytes, so the
        // fixed reads below stay inside the file.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1) return found;
        var span = file.AsSpan();
        var sectionsAt = (long)U64(span, 0x28);
        var sectionSize = U16(span, 0x3A);
        var sectionCount = U16(span, 0x3C);
        if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + (long)sectionSize * sectionCount > file.Length) return found;
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice((int)(sectionsAt + (long)i * sectionSize), sectionSize);
            if (U32(header, 4) != SymbolTable) continue;
            var (tableAt, tableSize, entrySize) = ((long)U64(header, 0x18), (long)U64(header, 0x20), (long)U64(header, 0x38));
            var names = span.Slice((int)(sectionsAt + (long)U32(header, 0x28) * sectionSize), sectionSize);
            var (namesAt, namesSize) = ((long)U64(names, 0x18), (long)U64(names, 0x20));
            if (entrySize < 24 || tableAt + tableSize > file.Length || namesAt + namesSize > file.Length) return found;
            // A table of 72 bytes with 24-byte entries yields three symbols; a trailing partial
            // entry is skipped.
            for (long at = tableAt; at + entrySize <= tableAt + tableSize; at += entrySize)
            {
                var symbol = span.Slice((int)at, 24);
                // The low four bits hold the type and the high four the binding, so a local
                // function (0x02) passes as a global one (0x12) does.
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var value = U64(symbol, 8);
                var nameAt = U32(symbol, 0);
                // An imported function has value 0 here, as its code lies in another library.
                if (value == 0 || nameAt >= namesSize) continue;
                var name = NameAt(span.Slice((int)(namesAt + nameAt), (int)(namesSize - nameAt)));
                if (wanted.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    static string NameAt(ReadOnlySpan<byte> text)
    {
        var end = text.IndexOf((byte)0);
        return System.Text.Encoding.ASCII.GetString(end < 0 ? text : text[..end]);
    }

    static ushort U16(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);
    static uint U32(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);
    static ulong U64(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
}
