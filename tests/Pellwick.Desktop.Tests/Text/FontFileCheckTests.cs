/*
 * Checks the test a font file must pass before it is used. Shipped fonts have to be accepted with
 * plausible measurements, while shortened, altered and foreign files have to be refused with a
 * reason. The bad files are made in memory from shipped ones, so the content folder is not
 * touched.
 */
using System;
using System.IO;
using Xunit;

namespace Pellwick.Desktop.Tests;

public class FontFileCheckTests
{
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (string file in LanguageFonts.Files) data.Add(file);
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_shipped_font_passes_with_sane_sizes(string file)
    {
        byte[] bytes = File.ReadAllBytes(ShippedFonts.PathOf(file));
        Assert.True(FontFileCheck.TryRead(bytes, out FontHeader header, out string problem), problem);
        Assert.InRange(header.UnitsPerEm, 1000, 2048);
        Assert.InRange(header.LineEms, 1.1f, 1.6f);
        // The .otf extension and CFF outlines must go together, in both directions.
        Assert.Equal(file.EndsWith(".otf", StringComparison.Ordinal), header.Cff);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(100)]
    [InlineData(5000)]
    // Four bytes off the end always reach into the last table: its padding is at most three.
    [InlineData(-4)]
    public void A_cut_short_file_is_refused(int keep)
    {
        byte[] bytes = File.ReadAllBytes(ShippedFonts.PathOf(LanguageFonts.Thai));
        // A negative value counts back from the end of the file; zero or more is the length kept.
        int length = keep < 0 ? bytes.Length + keep : keep;
        Assert.False(FontFileCheck.TryRead(bytes.AsSpan(0, length), out _, out string problem));
        Assert.NotEmpty(problem);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.6)]
    [InlineData(0.9)]
    public void A_damaged_byte_anywhere_in_the_tables_is_found(double where)
    {
        byte[] bytes = File.ReadAllBytes(ShippedFonts.PathOf(LanguageFonts.Latin));
        // XOR with a nonzero value always changes the byte, whatever it was. The length stays the
        // same, so only a check of the contents can notice.
        bytes[(int)(bytes.Length * where)] ^= 0x5A;
        Assert.False(FontFileCheck.TryRead(bytes, out _, out string problem));
        Assert.Contains("damaged", problem);
    }

    [Fact]
    public void Something_that_is_no_font_is_refused()
    {
        byte[] png = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52 };
        Assert.False(FontFileCheck.TryRead(png, out _, out string problem));
        Assert.Contains("not a TrueType", problem);
    }

    [Fact]
    public void A_directory_that_promises_more_tables_than_the_file_holds_is_refused()
    {
        byte[] bytes = File.ReadAllBytes(ShippedFonts.PathOf(LanguageFonts.Thai));
        // Byte 4 is the high byte of the big-endian table count. It now claims at least 32,512
        // tables, whose 16-byte entries alone need over 500 KB.
        bytes[4] = 0x7F;
        Assert.False(FontFileCheck.TryRead(bytes, out _, out _));
    }
}
