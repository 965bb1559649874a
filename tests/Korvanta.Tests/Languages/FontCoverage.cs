/*
 * Parses a font's bytes by hand to collect the code points that lead to a real glyph. Of finds the
 * cmap table through the font's table directory, then hands each subtable to Format4 or Format12,
 * which add to one shared set, so the result is the union of what they find. Subtables in other
 * formats are skipped.
 */
using System.Buffers.Binary;

namespace Korvanta.Tests.Languages;

/// <summary>The characters a TrueType font maps to a glyph, read from its cmap table (formats 4 and 12).</summary>
internal static class FontCoverage
{
    public static HashSet<int> Of(byte[] font)
    {
        var span = font.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = span[(12 + 16 * i)..];
            if (record[..4].SequenceEqual("cmap"u8)) cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        }
        if (cmap < 0) throw new InvalidDataException("the font has no cmap table");
        var covered = new HashSet<int>();
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        for (var i = 0; i < subtables; i++)
        {
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(span[(cmap + 4 + 8 * i + 4)..]);
            switch (BinaryPrimitives.ReadUInt16BigEndian(span[at..]))
            {
                case 4: Format4(span[at..], covered); break;
                case 12: Format12(span[at..], covered); break;
            }
        }
        return covered;
    }

    private static int Word(ReadOnlySpan<byte> t, int offset) => BinaryPrimitives.ReadUInt16BigEndian(t[offset..]);

    private static void Format4(ReadOnlySpan<byte> t, HashSet<int> covered)
    {
        // The header stores twice the segment count. Four parallel arrays follow, with two padding
        // bytes after the ends: 2 segments put ends at 14, starts at 20, deltas at 24 and ranges
        // at 28.
        var segments = Word(t, 6) / 2;
        var ends = 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var ranges = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int start = Word(t, starts + 2 * s), end = Word(t, ends + 2 * s), delta = (short)Word(t, deltas + 2 * s), range = Word(t, ranges + 2 * s);
            // 0xFFFF closes the format's segment list and is no character, so the loop stops
            // before counting it.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A non-zero range is a byte distance counted from that range entry's own
                    // position, so the entry's offset is part of the sum.
                    var g = Word(t, ranges + 2 * s + range + 2 * (c - start));
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) covered.Add(c);
            }
        }
    }

    private static void Format12(ReadOnlySpan<byte> t, HashSet<int> covered)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = t[(16 + 12 * g)..];
            uint start = BinaryPrimitives.ReadUInt32BigEndian(group), end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            for (var c = start; c <= end; c++) covered.Add((int)c);
        }
    }
}
