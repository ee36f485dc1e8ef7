/*
 * Collects codepoints in one pass: Codepoints finds the cmap table through the font's table
 * directory, walks its encoding records and hands each Unicode subtable to the reader for its
 * format. Both readers add to the same sorted set, so a character mapped by several subtables is
 * listed once. Numbers are big-endian, and each offset counts from the start of the span passed
 * in: the font, the cmap table or one subtable.
 */
using System.Buffers.Binary;

namespace Stockade.Content.Fonts;

/// <summary>
/// Lists the characters a TrueType font maps, from its <c>cmap</c> table (formats 4 and 12).
/// raylib packs only the codepoints it is given, and the shipped font is already a subset of
/// the game's texts, so "everything in the font" is exactly the set to pack.
/// </summary>
public static class TrueTypeCmap
{
    /// <exception cref="InvalidDataException">not a TrueType font, or no usable Unicode map</exception>
    public static SortedSet<int> Codepoints(ReadOnlySpan<byte> font)
    {
        var cmap = Table(font, "cmap");
        int count = U16(cmap, 2);
        var result = new SortedSet<int>();
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + i * 8);
            int encoding = U16(cmap, 6 + i * 8);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range. Other records use other character codes, which would
            // put wrong numbers in the set.
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            // The offset counts from the start of cmap, not of the font. The slice runs on to the
            // table's end because the subtable's own length is not read.
            var sub = cmap[checked((int)U32(cmap, 8 + i * 8))..];
            switch (U16(sub, 0))
            {
                case 4: ReadFormat4(sub, result); break;
                case 12: ReadFormat12(sub, result); break;
            }
        }
        if (result.Count == 0) throw new InvalidDataException("the font has no Unicode character map");
        return result;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, SortedSet<int> into)
    {
        int segments = U16(sub, 6) / 2;
        // Four parallel arrays of 16-bit values follow a 14-byte header, with 2 padding bytes
        // after the first. With 2 segments they start at 14, 20, 24 and 28.
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + s * 2), start = U16(sub, starts + s * 2);
            int delta = U16(sub, deltas + s * 2), rangeOffset = U16(sub, offsets + s * 2);
            // The format closes with a segment at 0xFFFF, which is a terminator and not a
            // character, so the loop stops before it.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The delta wraps at 16 bits, which is how it goes negative: character 65 with
                // delta 65507 gives 65572, masked to glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own slot in the offsets array, so
                    // that slot's position is part of the sum.
                    int at = offsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(sub, at);
                    // Glyph 0 means "no glyph" and must stay 0; adding the delta would make an
                    // unmapped character look mapped.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, SortedSet<int> into)
    {
        long groups = U32(sub, 12);
        for (int g = 0; g < groups; g++)
        {
            long start = U32(sub, 16 + g * 12), end = U32(sub, 20 + g * 12);
            // The group's glyph number is not read, so its whole range counts as mapped. The cap
            // at the last Unicode codepoint bounds the loop and keeps the cast to int in range.
            for (long c = start; c <= end && c <= 0x10FFFF; c++) into.Add((int)c);
        }
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, string tag)
    {
        if (font.Length < 12) throw new InvalidDataException("too short for a TrueType font");
        uint version = U32(font, 0);
        if (version != 0x00010000 && version != 0x74727565 && version != 0x4F54544F)
            throw new InvalidDataException(version == 0x74746366 ? "a font collection (.ttc), not a single font" : "not a TrueType font");
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            // The directory starts after a 12-byte header with 16 bytes per record, so record 2 is
            // at 44. Within a record the tag is at 0, the table's offset from the font's start at
            // 8 and its length at 12.
            int record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font.Slice(record, 4)) != tag) continue;
            return font.Slice(checked((int)U32(font, record + 8)), checked((int)U32(font, record + 12)));
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
