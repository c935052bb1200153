using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Plunge.Desktop.Platform;

/// <summary>
/// Reads where named functions lie in a 64-bit little-endian ELF shared library, from the file's
/// full symbol table (<c>.symtab</c>). That table also names the functions the library keeps to
/// itself, which its export table (what <c>dlsym</c> sees) leaves out; a stripped library has no
/// such table, and then nothing is found.
/// </summary>
public static class ElfSymbols
{
    private const int HeaderSize = 64;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const byte Class64 = 2;
    private const byte LittleEndian = 1;
    private const uint SymbolTableSection = 2;
    private const byte FunctionSymbol = 2;
    private const int TypeMask = 0xF;
    private const ushort UndefinedSection = 0;
    // Sanity bounds: a table this big is not a symbol table of a game library.
    private const int MaxSections = 4096;
    private const long MaxTableBytes = 64L << 20;

    /// <summary>
    /// The offsets (symbol values, relative to the library's load address) of the defined
    /// functions among <paramref name="names"/>; a name the file does not define is left out. Throws
    /// <see cref="InvalidDataException"/> when the file is not a 64-bit little-endian ELF file.
    /// </summary>
    public static Dictionary<string, ulong> FindFunctions(string path, IReadOnlySet<string> names)
    {
        using var file = File.OpenHandle(path);
        var header = Read(file, 0, HeaderSize);
        if (header[0] != 0x7F || header[1] != 'E' || header[2] != 'L' || header[3] != 'F' || header[4] != Class64 || header[5] != LittleEndian)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file");
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (sectionSize != SectionHeaderSize || sectionCount > MaxSections) throw new InvalidDataException($"{path} has a damaged section table");
        var sections = Read(file, sectionsAt, sectionSize * sectionCount);

        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * sectionSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            var symbols = SectionBytes(file, section);
            int stringsIndex = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (stringsIndex >= sectionCount) throw new InvalidDataException($"{path} names a string table it does not have");
            var strings = SectionBytes(file, sections.AsSpan(stringsIndex * sectionSize, SectionHeaderSize));
            Collect(symbols, strings, names, found);
        }
        return found;
    }

    private static void Collect(byte[] symbols, byte[] strings, IReadOnlySet<string> names, Dictionary<string, ulong> found)
    {
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            if ((symbol[4] & TypeMask) != FunctionSymbol) continue;
            if (BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) == UndefinedSection) continue;
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= strings.Length) continue;
            int end = Array.IndexOf(strings, (byte)0, (int)nameAt);
            if (end < 0) continue;
            string name = Encoding.ASCII.GetString(strings, (int)nameAt, end - (int)nameAt);
            if (names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
        }
    }

    private static byte[] SectionBytes(SafeFileHandle file, ReadOnlySpan<byte> section)
    {
        long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
        long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        if (size < 0 || size > MaxTableBytes) throw new InvalidDataException("a symbol table of the library is too large to be one");
        return Read(file, offset, (int)size);
    }

    private static byte[] Read(SafeFileHandle file, long offset, int count)
    {
        var bytes = new byte[count];
        int done = 0;
        while (done < count)
        {
            int read = RandomAccess.Read(file, bytes.AsSpan(done), offset + done);
            if (read == 0) throw new InvalidDataException("the library's file ends inside its own tables");
            done += read;
        }
        return bytes;
    }
}
