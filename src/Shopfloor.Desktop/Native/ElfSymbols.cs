/*
 * Walks an ELF image held in memory: the file header leads to the section table, the first
 * symbol-table section leads to its linked string table, and each symbol's name is compared with
 * the requested ones. The values found are the file's own, not loaded addresses; ToolkitFunctions
 * adds the load bias to them. True means a symbol table was read, not that each name was found, so
 * callers must also look for zeros.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shopfloor.Desktop.Native;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF file's full symbol
/// table (<c>.symtab</c>), which also lists the functions the library keeps to itself.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolSize = 24;
    private const uint SymTabType = 2;

    /// <summary>
    /// The value of each of <paramref name="names"/> in <paramref name="file"/>, 0 for a name not
    /// found; false when the file is not a 64-bit little-endian ELF with a symbol table.
    /// </summary>
    public static bool TryRead(byte[] file, IReadOnlyList<string> names, ulong[] values)
    {
        // Zero doubles as the "not found" mark, so old contents must go first; the array needs a
        // slot for each name, at the same index.
        Array.Clear(values);
        var span = file.AsSpan();
        // The ELF header is 64 bytes long; after the magic, byte 4 is 2 for 64-bit and byte 5 is 1
        // for little-endian.
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F'
            || span[4] != 2 || span[5] != 1)
        {
            return false;
        }
        var sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var at = sectionTable + ((long)i * sectionSize);
            if (at < 0 || at + 64 > span.Length)
            {
                return false;
            }
            var section = span.Slice((int)at, 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymTabType)
            {
                continue;
            }
            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            // A symbol table's link field is the index of the section that holds its names.
            var stringsAt = sectionTable + ((long)link * sectionSize);
            if (link >= sectionCount || stringsAt + 64 > span.Length || offset < 0 || offset + size > span.Length)
            {
                return false;
            }
            var strings = span.Slice((int)stringsAt, 64);
            var stringsOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsOffset < 0 || stringsOffset + stringsSize > span.Length)
            {
                return false;
            }
            var table = span.Slice((int)stringsOffset, (int)stringsSize);
            // A trailing partial entry is ignored: with size 60, entries at 0 and 24 are read, but
            // 48 + 24 exceeds 60.
            for (var s = offset; s + SymbolSize <= offset + size; s += SymbolSize)
            {
                var symbol = span.Slice((int)s, SymbolSize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 is the empty name, and an offset above int.MaxValue turns negative in
                // the cast; both are skipped.
                if (nameAt <= 0 || nameAt >= table.Length)
                {
                    continue;
                }
                var rest = table[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                for (var n = 0; n < names.Count; n++)
                {
                    // The first non-zero value wins; a match whose value is 0, such as an
                    // undefined symbol, leaves the slot open for a later one.
                    if (values[n] == 0 && name.SequenceEqual(Encoding.ASCII.GetBytes(names[n])))
                    {
                        values[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                    }
                }
            }
            return true;
        }
        // No section had the symbol-table type, as in a stripped library.
        return false;
    }
}
