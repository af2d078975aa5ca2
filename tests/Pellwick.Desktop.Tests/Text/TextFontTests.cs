/*
 * Tests TextFont against a private copy of the shipped fonts, which single tests may cut,
 * overwrite or delete. xUnit builds a new instance per test, so each starts with a whole set of
 * files. The language comes from the static Strings, which TextFont follows when it measures;
 * tests load a language first, measure, then look at the chain. The damage tests show the fallback
 * order: the other faces first, then the built-in font when none is left.
 */
using System;
using System.IO;
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Desktop.Tests;

public class TextFontTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "pellwick-fonts-" + Guid.NewGuid().ToString("N"));

    public TextFontTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, LanguageFonts.Folder));
        foreach (string file in LanguageFonts.Files) File.Copy(ShippedFonts.PathOf(file), FontPath(file));
        // The loaded language outlives a test, so it is set here and again in Dispose.
        Strings.Load("en");
    }

    private string FontPath(string file) => Path.Combine(_content, LanguageFonts.Folder, file);

    public void Dispose()
    {
        Strings.Load("en");
        Directory.Delete(_content, true);
    }

    [Fact]
    public void The_chain_follows_the_language_of_the_strings()
    {
        using var font = new TextFont(_content);
        Assert.Equal(LanguageFonts.Latin, font.Chain[0].Name);
        Strings.Load("ja");
        // Chain is read only after this call, because measuring is what makes the font notice the
        // new language.
        float width = font.Measure(Strings.Get(StringID.YES)!, 30f).X;
        Assert.Equal(LanguageFonts.Japanese, font.Chain[0].Name);
        // Two characters of about one em each come to some 60 at size 30; the range leaves half an
        // em per character either way.
        Assert.InRange(width, 30f, 90f); // はい: two full-width characters
        Strings.Load("th");
        font.Measure("ใช่", 30f);
        Assert.Equal(LanguageFonts.Thai, font.Chain[0].Name);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    [InlineData("th")]
    public void A_font_for_a_first_frame_wants_no_glyph_until_told_then_as_many_as_a_plain_one(string language)
    {
        Strings.Load(language);
        using var plain = new TextFont(_content);
        using var first = new TextFont(_content, onlyDrawnFirst: true);
        first.Measure(Strings.Get(StringID.YES)!, 30f);
        // Measuring needs only the shaped widths, so it must not put glyphs on the wanted list.
        Assert.Equal(0, first.WantedGlyphCount);
        Assert.Equal(plain.Chain[0].Name, first.Chain[0].Name);

        first.WantAll();
        Assert.True(plain.WantedGlyphCount > 90, plain.WantedGlyphCount.ToString());
        // Equal counts show that the delay loses nothing: after WantAll the font wants as many
        // glyphs as one built without it.
        Assert.Equal(plain.WantedGlyphCount, first.WantedGlyphCount);
    }

    [Fact]
    public void Measure_gives_the_widest_line_and_a_line_height_per_line()
    {
        using var font = new TextFont(_content);
        Vector2 one = font.Measure("Double out", 40f);
        Vector2 two = font.Measure("Double out\nDouble out, please", 40f);
        Assert.Equal(40f, one.Y);
        Assert.Equal(80f, two.Y);
        Assert.True(two.X > one.X);
        // Width grows in proportion to size, so layouts worked out at one size hold at another.
        Assert.Equal(2f * font.Measure("Double out", 20f).X, one.X, 3);
    }

    [Theory]
    [InlineData(LanguageFonts.Latin, 0)]
    [InlineData(LanguageFonts.Latin, 1000)]
    [InlineData(LanguageFonts.Korean, -4)]
    [InlineData(LanguageFonts.Thai, -4)]
    public void A_cut_short_font_is_left_out_and_the_next_face_draws(string file, int keep)
    {
        byte[] bytes = File.ReadAllBytes(FontPath(file));
        // The cut copy replaces the file before the font is built, since the constructor reads the
        // folder. Zero leaves an empty file, and -4 drops only the last four bytes.
        File.WriteAllBytes(FontPath(file), bytes.AsSpan(0, keep < 0 ? bytes.Length + keep : keep).ToArray());
        // Korean is loaded for its own font so that the missing face is the one that would lead
        // the chain; the same holds for Latin under English.
        Strings.Load(file == LanguageFonts.Korean ? "ko" : "en");
        using var font = new TextFont(_content);
        Assert.True(font.Shaped);
        // Exactly one face is gone, so a bad file does not take its neighbours with it.
        Assert.Equal(LanguageFonts.Files.Length - 1, font.Faces.Count);
        foreach (FontFace face in font.Faces) Assert.NotEqual(file, face.Name);
        Assert.NotEqual(file, font.Chain[0].Name);
        Assert.True(font.Measure(Strings.Get(StringID.RETRY)!, 30f).X > 30f);
    }

    [Fact]
    public void A_font_scribbled_over_inside_is_left_out_and_its_language_still_measures()
    {
        byte[] bytes = File.ReadAllBytes(FontPath(LanguageFonts.Japanese));
        // Overwrites 64 bytes in the middle and keeps the length, so a size check alone would not
        // find it.
        for (int i = bytes.Length / 2; i < bytes.Length / 2 + 64; i++) bytes[i] = 0xFF;
        File.WriteAllBytes(FontPath(LanguageFonts.Japanese), bytes);
        Strings.Load("ja");
        using var font = new TextFont(_content);
        Assert.True(font.Shaped);
        foreach (FontFace face in font.Faces) Assert.NotEqual(LanguageFonts.Japanese, face.Name);
        Assert.NotEqual(LanguageFonts.Japanese, font.Chain[0].Name);
        // The kana are in no other face's cut; what matters is that every text still lays out.
        for (int id = 1; id <= 24; id++)
        {
            string? text = Strings.Get((StringID)id);
            // Ids without text in this language have no width to check.
            if (string.IsNullOrEmpty(text)) continue;
            float width = font.Measure(text, 30f).X;
            Assert.True(float.IsFinite(width) && width > 0f, text);
        }
    }

    [Fact]
    public void With_every_font_damaged_or_gone_text_falls_back_to_the_built_in_font()
    {
        foreach (string file in LanguageFonts.Files)
        {
            // Covers both ways to lose a font: Latin is missing, and the others are six bytes
            // long, too short to hold any table.
            if (file == LanguageFonts.Latin) File.Delete(FontPath(file));
            else File.WriteAllBytes(FontPath(file), new byte[] { 0, 1, 0, 0, 0, 9 });
        }
        using var font = new TextFont(_content);
        // The constructor must not throw here; Shaped turns false and the chain stays empty.
        Assert.False(font.Shaped);
        Assert.Empty(font.Chain);
    }
}
