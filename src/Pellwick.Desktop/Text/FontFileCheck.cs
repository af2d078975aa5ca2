/*
 * Walks the font's table directory once, checking each table's bounds and checksum and noting
 * where head, hhea and maxp start, then reads the few numbers of a FontHeader from those three.
 * The order matters: each check proves that the bytes the next step reads are there. The first
 * failure ends the walk with a reason in words, which FontFace hands on to its caller after
 * freeing the block. Nothing is kept between calls.
 */
using System;
using System.Buffers.Binary;

namespace Pellwick.Desktop;

/// <summary>
/// Checks a TrueType or OpenType file before any native code sees it. The rasteriser trusts the offsets it reads,
/// so a cut-short or damaged file would crash the window; here every table must lie inside the file, match its
/// checksum, and the tables text drawing needs must be present and sane.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeCff = 0x4F54544F;   // "OTTO"
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>
    /// On false, header stays default and problem says why; on true, problem is empty.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out FontHeader header, out string problem)
    {
        header = default;
        if (data.Length < 12)
        {
            problem = "too short to be a font (" + data.Length + " bytes)";
            return false;
        }
        uint version = U32(data, 0);
        if (version != TrueTypeVersion && version != OpenTypeCff && version != AppleTrueType)
        {
            problem = "not a TrueType or OpenType font";
            return false;
        }
        int tables = U16(data, 4);
        // The directory is 12 bytes plus 16 a table, so 10 tables need 172 bytes; past this check
        // no record read can leave the data.
        if (tables == 0 || 12L + 16L * tables > data.Length)
        {
            problem = "the table directory is cut off";
            return false;
        }

        // -1 means not seen, as 0 is a possible offset to store. A tag listed twice leaves its
        // last record here.
        int head = -1, hhea = -1, maxp = -1, headLength = 0, hheaLength = 0, maxpLength = 0;
        bool cmap = false, hmtx = false, glyf = false, loca = false, cff = false;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            uint tag = U32(data, record);
            uint sum = U32(data, record + 4);
            // Held as long because two unsigned 32-bit values can add up past 32 bits. Once the
            // bounds check passes, both are within data.Length, so the casts to int below lose
            // nothing.
            long offset = U32(data, record + 8);
            long length = U32(data, record + 12);
            // Each table is padded to four bytes, the last one too: a file that ends inside the padding was cut short.
            if (((offset + length + 3) & ~3L) > data.Length)
            {
                problem = "table " + TagName(tag) + " runs past the end of the file (cut short?)";
                return false;
            }
            if (Checksum(data.Slice((int)offset, (int)length), tag == Tag("head")) != sum)
            {
                problem = "table " + TagName(tag) + " is damaged (checksum)";
                return false;
            }
            if (tag == Tag("head")) { head = (int)offset; headLength = (int)length; }
            else if (tag == Tag("hhea")) { hhea = (int)offset; hheaLength = (int)length; }
            else if (tag == Tag("maxp")) { maxp = (int)offset; maxpLength = (int)length; }
            else if (tag == Tag("cmap")) cmap = true;
            else if (tag == Tag("hmtx")) hmtx = true;
            else if (tag == Tag("glyf")) glyf = true;
            else if (tag == Tag("loca")) loca = true;
            else if (tag == Tag("CFF ")) cff = true;
        }
        // Outlines come either from CFF alone or from glyf, which needs loca to find each glyph.
        if (!cmap || !hmtx || head < 0 || hhea < 0 || maxp < 0 || !(cff || (glyf && loca)))
        {
            problem = "a table text needs is missing";
            return false;
        }
        // The length tests come first so that the magic number and the fields below are read
        // inside their own tables.
        if (headLength < 54 || U32(data, head + 12) != HeadMagic || hheaLength < 36 || maxpLength < 6)
        {
            problem = "the head, hhea or maxp table is malformed";
            return false;
        }
        int unitsPerEm = U16(data, head + 18);
        // Signed 16-bit in the file: 0xFF38 is -200, not 65336.
        int ascender = (short)U16(data, hhea + 4);
        int descender = (short)U16(data, hhea + 6);
        int glyphs = U16(data, maxp + 4);
        // Ascender above descender keeps the line height positive; GlyphAtlas divides by that
        // difference.
        if (unitsPerEm < 16 || unitsPerEm > 16384 || ascender <= descender || glyphs == 0)
        {
            problem = "the font's sizes make no sense";
            return false;
        }
        header = new FontHeader(unitsPerEm, ascender, descender, glyphs, cff);
        problem = "";
        return true;
    }

    /// <summary>The sum of the table as big-endian 32-bit words, zero-padded; head's adjustment word counts as zero.</summary>
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        // For 10 bytes whole is 8, and the last two go into the top of a final word, at shifts 24
        // and 16.
        int whole = table.Length & ~3;
        for (int i = 0; i < whole; i += 4)
        {
            if (isHead && i == 8) continue;
            sum += U32(table, i);
        }
        if (whole < table.Length)
        {
            uint last = 0;
            for (int i = whole; i < table.Length; i++) last |= (uint)table[i] << (24 - 8 * (i - whole));
            sum += last;
        }
        return sum;
    }

    /// <summary>
    /// Needs four characters, padded with spaces as in "CFF "; "head" gives 0x68656164.
    /// </summary>
    private static uint Tag(string name) => (uint)name[0] << 24 | (uint)name[1] << 16 | (uint)name[2] << 8 | name[3];

    private static string TagName(uint tag)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++)
        {
            // A damaged tag can hold any bytes, so unprintable ones become '?' in the message.
            char c = (char)((tag >> (24 - 8 * i)) & 0xFF);
            chars[i] = c >= ' ' && c < 0x7F ? c : '?';
        }
        return "'" + new string(chars) + "'";
    }

    /// <summary>
    /// Slice throws when the bytes are not there, so callers check lengths first.
    /// </summary>
    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
}
