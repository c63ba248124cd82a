/*
 * Finds function offsets by reading the whole library into memory and walking its section headers
 * to the symbol table and the names linked to it. MouseButtonEvents subtracts an exported anchor's
 * offset from that function's live address, then adds the wanted function's offset.
 */
using System.Buffers.Binary;
using System.Text;

namespace Glamcrest.Engine.Backends.Raylib;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library, which also names functions the
/// library does not export. Returns offsets from the library's load address.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int SymbolSize = 24;

    /// <summary>The offsets of the named functions found in the file; absent names are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var elf = File.ReadAllBytes(path);
        // Only 64-bit (class 2), little-endian (data 1) ELF files pass, since the fixed offsets
        // below hold for that layout alone; others give an empty result.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            return found;
        }
        var sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3a));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3c));
        for (var i = 0; i < count; i++)
        {
            var header = elf.AsSpan((int)(sectionTable + (long)i * entrySize), entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection)
            {
                continue;
            }
            var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // The link field is the index of the section holding the names: with 64-byte entries,
            // link 5 is the header 320 bytes into the table.
            var strings = elf.AsSpan((int)(sectionTable + (long)link * entrySize), entrySize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (var at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                // A symbol's first four bytes are an offset into those names, each ended by a zero
                // byte.
                var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(at));
                var end = Array.IndexOf(elf, (byte)0, nameAt);
                if (end < 0)
                {
                    break;
                }
                var name = Encoding.ASCII.GetString(elf, nameAt, end - nameAt);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(at + 8));
                // Value 0, as undefined symbols have, gives no address; when a name occurs twice
                // the later entry wins.
                if (value != 0 && names.Contains(name))
                {
                    found[name] = value;
                }
            }
        }
        return found;
    }
}
