using System.Buffers.Binary;
using Plunge.Engine.Services.Files;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// A look at a font file before raylib gets it: its TrueType reader trusts the file and reads
/// past the end of a damaged one, which crashes the process. A file passes when it starts with a
/// TrueType or OpenType signature, its table directory lies inside it, every table it lists lies
/// inside it, and the tables a glyph reader needs are there.
/// </summary>
public static class FontFileCheck
{
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>The largest font file looked at: well above the biggest font families a system ships (some 20 MB).</summary>
    public const int MaxFontBytes = 64 * 1024 * 1024;

    /// <summary>The bytes of the file at <paramref name="path"/> when they are a font raylib can be given; null otherwise (a FIFO or a folder there is not).</summary>
    public static byte[]? ReadUsable(string path) =>
        WholeFile.TryRead(path, out byte[] font, out _, MaxFontBytes) == FileReadOutcome.Read && LooksUsable(font) ? font : null;

    /// <summary>Whether <paramref name="font"/> holds a TrueType or OpenType font whose tables all lie inside it.</summary>
    public static bool LooksUsable(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderSize) return false;
        uint signature = BinaryPrimitives.ReadUInt32BigEndian(font);
        bool trueType = signature is 0x00010000 or 0x74727565; // version 1.0, "true"
        bool openType = signature == 0x4F54544F; // "OTTO"
        if (!trueType && !openType) return false;

        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || HeaderSize + (long)tables * TableRecordSize > font.Length) return false;

        Span<bool> found = stackalloc bool[RequiredTables.Length];
        bool outlines = false;
        for (int i = 0; i < tables; i++)
        {
            var record = font.Slice(HeaderSize + i * TableRecordSize, TableRecordSize);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length) return false;
            int required = Array.IndexOf(RequiredTables, tag);
            if (required >= 0) found[required] = true;
            outlines |= tag is "glyf" or "CFF ";
        }
        foreach (bool f in found)
            if (!f) return false;
        return outlines;
    }
}
