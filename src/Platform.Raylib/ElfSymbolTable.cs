/*
 * Resolves names by walking the section headers of an ELF image held in memory. TryFind validates
 * the file header, then uses TrySection to slice out each symbol table and the string table it
 * links to, and passes both to ReadSymbols. The offsets array carries the results between these
 * steps: zero marks a name still unresolved, so matches accumulate across sections.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Raylib;

/// <summary>Looks up function offsets in the symbol table of a 64-bit little-endian ELF file; every read is bounds-checked.</summary>
internal static class ElfSymbolTable
{
    private const int HeaderSize = 64;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;

    /// <summary>The offset from the load address of each named symbol; false unless all of them are found.</summary>
    public static bool TryFind(ReadOnlySpan<byte> elf, string[] names, out ulong[] offsets)
    {
        offsets = new ulong[names.Length];
        ReadOnlySpan<byte> magic = [0x7f, (byte)'E', (byte)'L', (byte)'F'];
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian). The
        // length test must come first: it covers the fixed header reads below and keeps the
        // subtraction in TrySection from going negative.
        if (elf.Length < HeaderSize || !elf[..4].SequenceEqual(magic) || elf[4] != 2 || elf[5] != 1)
            return false;
        var wanted = Array.ConvertAll(names, Encoding.ASCII.GetBytes);
        var sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var i = 0u; i < sectionCount; i++)
        {
            if (!TrySection(elf, sectionTable + i * SectionHeaderSize, out var type, out var symbols, out var link))
                return false;
            // A symbol table's link field is the section index of the string table holding its
            // names.
            if (type == SymbolTableType && TrySection(elf, sectionTable + link * SectionHeaderSize, out _, out var strings, out _))
                ReadSymbols(symbols, strings, wanted, offsets);
        }
        // A symbol whose value is zero counts as missing; an empty names array gives true.
        return Array.TrueForAll(offsets, static offset => offset != 0);
    }

    private static void ReadSymbols(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, byte[][] wanted, ulong[] offsets)
    {
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbols[at..]);
            if (nameAt >= strings.Length)
                continue;
            var name = strings[(int)nameAt..];
            var end = name.IndexOf((byte)0);
            if (end < 0)
                continue;
            name = name[..end];
            for (var n = 0; n < wanted.Length; n++)
            {
                // The first non-zero value wins; an undefined entry, with value 0, leaves the slot
                // open for a later one.
                if (offsets[n] == 0 && name.SequenceEqual(wanted[n]))
                    offsets[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(at + 8)..]);
            }
        }
    }

    private static bool TrySection(ReadOnlySpan<byte> elf, ulong at, out uint type, out ReadOnlySpan<byte> content, out uint link)
    {
        (type, link) = (0, 0);
        content = default;
        if (at > (ulong)(elf.Length - SectionHeaderSize))
            return false;
        var header = elf[(int)at..];
        type = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
        var start = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
        // Sections without file content (such as .bss) read as empty.
        if (start > (ulong)elf.Length || size > (ulong)elf.Length - start)
            return true;
        // Both casts fit, since start and size were just bounded by the span's length.
        content = elf.Slice((int)start, (int)size);
        return true;
    }
}
