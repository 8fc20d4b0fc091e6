/*
 * Parses the raw bytes of a font into a read-only description, throwing instead of returning a
 * partial result. Read first indexes the table directory, then cuts out head, hhea and cmap as
 * separate arrays, so later offsets count from each table's own start. The cmap subtables pour
 * their characters into one sorted set, which becomes the array that Covers searches.
 */
using System.Buffers.Binary;

namespace LuxRoll.Desktop.Fonts;

/// <summary>
/// What the game needs to know of an OpenType file before raylib loads it: the characters its
/// cmap maps to glyphs, and the vertical metrics raylib sizes glyphs by.
/// </summary>
internal sealed class OpenTypeInfo
{
    private OpenTypeInfo(int[] codepoints, int unitsPerEm, int ascender, int descender)
    {
        Codepoints = codepoints;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
    }

    /// <summary>Every character with a glyph, ascending.</summary>
    public int[] Codepoints { get; }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    public int Descender { get; }

    /// <summary>Height of raylib's line box (ascender to descender) in ems: raylib's size is this box.</summary>
    public float LineBoxEms => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>
    /// Binary search relies on Codepoints staying in ascending order, so callers must not reorder
    /// the array.
    /// </summary>
    public bool Covers(int codepoint) => Array.BinarySearch(Codepoints, codepoint) >= 0;

    public static OpenTypeInfo Read(byte[] data)
    {
        var tables = ReadTableDirectory(data);
        var head = Table(data, tables, "head");
        var hhea = Table(data, tables, "hhea");
        var cmap = Table(data, tables, "cmap");
        var unitsPerEm = U16(head, 18);
        var ascender = (short)U16(hhea, 4);
        // The cast restores the sign: a stored 0xFF38 reads as 65336 and becomes -200.
        var descender = (short)U16(hhea, 6);
        // LineBoxEms divides by the em and needs a positive height, so both are checked before an
        // instance exists.
        if (unitsPerEm == 0 || ascender <= descender)
        {
            throw new InvalidDataException("The font's head or hhea table is damaged.");
        }

        return new OpenTypeInfo(ReadCmap(cmap), unitsPerEm, ascender, descender);
    }

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(byte[] data)
    {
        var version = U32(data, 0);
        if (version != 0x00010000 && version != 0x4F54544F)
        {
            throw new InvalidDataException("Not an OpenType or TrueType font (a collection must be cut to one face first).");
        }

        var count = U16(data, 4);
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so the second starts at 28. A repeated
            // tag keeps its last record.
            var record = 12 + (i * 16);
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = ((int)U32(data, record + 8), (int)U32(data, record + 12));
        }

        return tables;
    }

    private static byte[] Table(byte[] data, Dictionary<string, (int Offset, int Length)> tables, string tag)
    {
        // Offsets or lengths of 2^31 and above turned negative in the int cast and are refused
        // here.
        if (!tables.TryGetValue(tag, out var t) || t.Offset < 0 || t.Length < 0 || t.Offset + t.Length > data.Length)
        {
            throw new InvalidDataException($"The font has no readable '{tag}' table.");
        }

        return data.AsSpan(t.Offset, t.Length).ToArray();
    }

    /// <summary>The union of the Unicode subtables in formats 4 (BMP) and 12 (full range).</summary>
    private static int[] ReadCmap(byte[] cmap)
    {
        // Subtables often overlap; the set drops repeats and yields the ascending order Covers
        // needs.
        var codepoints = new SortedSet<int>();
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var record = 4 + (i * 8);
            var platform = U16(cmap, record);
            var encoding = U16(cmap, record + 2);
            var offset = (int)U32(cmap, record + 4);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }

            // Subtables in other formats match no case and add nothing.
            switch (U16(cmap, offset))
            {
                case 4:
                    ReadFormat4(cmap, offset, codepoints);
                    break;
                case 12:
                    ReadFormat12(cmap, offset, codepoints);
                    break;
            }
        }

        return [.. codepoints];
    }

    private static void ReadFormat4(byte[] cmap, int table, SortedSet<int> into)
    {
        // The field holds twice the segment count. Four parallel arrays follow, with two padding
        // bytes after the first.
        var segments = U16(cmap, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(cmap, ends + (s * 2));
            var start = U16(cmap, starts + (s * 2));
            var delta = U16(cmap, deltas + (s * 2));
            var rangeOffsetAt = rangeOffsets + (s * 2);
            var rangeOffset = U16(cmap, rangeOffsetAt);
            // 0xFFFF only closes the segment list, so it is never taken as a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The delta wraps at 16 bits: character 65 with delta 65500 gives 65565, which
                    // is glyph 29.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own position: at 100, with offset 8
                    // and the fourth character, the glyph is read at 114.
                    var at = rangeOffsetAt + rangeOffset + ((c - start) * 2);
                    glyph = U16(cmap, at);
                    // Zero means no glyph; adding the delta would make a missing character look
                    // covered.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    into.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(byte[] cmap, int table, SortedSet<int> into)
    {
        var groups = (int)U32(cmap, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + (g * 12);
            var start = (int)U32(cmap, group);
            var end = (int)U32(cmap, group + 4);
            var startGlyph = U32(cmap, group + 8);
            for (var c = start; c <= end; c++)
            {
                // Glyphs run on from the group's first, so a group starting at glyph 0 loses only
                // its first character.
                if (startGlyph + (uint)(c - start) != 0)
                {
                    into.Add(c);
                }
            }
        }
    }

    /// <summary>
    /// Font data is big-endian on every machine; a read beyond the array throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
