/*
 * Finds where named functions sit in an ELF library by reading its section headers and symbol
 * tables from a byte span. Functions checks the file header, then passes each symbol table and the
 * string section it links to into ReadTable, which fills one shared dictionary. A file that isn't
 * 64-bit little-endian ELF gives an empty result, while a section range reaching past the file
 * makes Within throw.
 */
using System.Buffers.Binary;
using System.Text;

namespace Dunmere.Platform.Raylib.Input;

/// <summary>
/// Function symbols of a 64-bit little-endian ELF file's full symbol table, the library's own ones included:
/// Raylib links GLFW in without exporting it, and its table still names GLFW's functions.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The offsets from the load address of the named functions; a name the file lacks is left out.</summary>
    public static Dictionary<string, ulong> Functions(ReadOnlySpan<byte> file, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
        {
            return found;
        }

        var offset = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var sections = Within(file, offset, (ulong)count * SectionHeaderSize, "ELF section headers lie outside the file");
        for (var i = 0; i < count; i++)
        {
            var header = sections.Slice(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            // The link is a section index read from the file, so it is checked before it is cast
            // to int and used to slice the headers.
            if (link >= count)
            {
                throw new InvalidDataException("An ELF symbol table names a string table that isn't there");
            }

            var strings = sections.Slice((int)link * SectionHeaderSize, SectionHeaderSize);
            ReadTable(Contents(file, header), Contents(file, strings), names, found);
        }

        return found;
    }

    private static void ReadTable(ReadOnlySpan<byte> table, ReadOnlySpan<byte> strings, IReadOnlySet<string> names, Dictionary<string, ulong> found)
    {
        // A partial entry at the end is ignored: 50 bytes hold entries at 0 and 24, and 48 + 24
        // passes the end.
        for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
        {
            var symbol = table.Slice(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // The low four bits hold the type and the high four the binding, so local functions
            // match too; a zero value is skipped, as an import has.
            if ((symbol[4] & 0xF) != FunctionType || value == 0)
            {
                continue;
            }

            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= strings.Length)
            {
                continue;
            }

            var rest = strings[nameAt..];
            var end = rest.IndexOf((byte)0);
            var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
            if (names.Contains(name))
            {
                // The first entry for a name wins, across tables too.
                found.TryAdd(name, value);
            }
        }
    }

    private static ReadOnlySpan<byte> Contents(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header) => Within(
        file,
        BinaryPrimitives.ReadUInt64LittleEndian(header[24..]),
        BinaryPrimitives.ReadUInt64LittleEndian(header[32..]),
        "An ELF section lies outside the file");

    /// <summary>
    /// Subtracting, rather than adding offset and size, avoids wrap-around: with 100 bytes, offset
    /// 90 and size 20, 20 &gt; 10 throws. Passing both tests also makes the int casts exact.
    /// </summary>
    private static ReadOnlySpan<byte> Within(ReadOnlySpan<byte> file, ulong offset, ulong size, string failure) =>
        offset <= (ulong)file.Length && size <= (ulong)file.Length - offset
            ? file.Slice((int)offset, (int)size)
            : throw new InvalidDataException(failure);
}
