/*
 * Runs TextShaper over the shipped fonts and checks the glyphs, positions, faces and widths of the
 * lines it returns. Each test gets its own shaper for one language from ShippedFonts.ShaperFor,
 * calls Shape, and reads the run's parallel arrays up to Count. The first tests pin script rules
 * for Devanagari and Thai, the next ones shape the real language files and menu texts to prove
 * that no glyph is missing, and the last ones pin the table of shaped lines. Those table tests
 * depend on the order of calls, because they compare the Misses counter and the thread's allocated
 * bytes before and after.
 */
using System;
using System.IO;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Desktop.Tests;

public class TextShaperTests
{
    /// <summary>
    /// Looks the code point up directly in the font, with no shaping, so a test can tell whether
    /// the shaper kept a letter's plain glyph or replaced or moved it. Fails the test if the font
    /// lacks the character.
    /// </summary>
    private static uint Nominal(string file, int codepoint)
    {
        Assert.True(ShippedFonts.Named(file).TryGetGlyph(codepoint, out uint glyph));
        return glyph;
    }

    [Fact]
    public void A_devanagari_vowel_sign_i_is_drawn_before_its_consonant()
    {
        using TextShaper shaper = ShippedFonts.ShaperFor("hi");
        ShapedRun run = shaper.Shape("कि");
        Assert.Equal(2, run.Count);
        // Stored after the consonant, drawn to its left.
        Assert.Equal(Nominal(LanguageFonts.Devanagari, 0x0915), run.Glyphs[1]);
        // Together with the check above this proves reordering: the text stores ka first, yet ka's
        // plain glyph sits at index 1 and something else at index 0.
        Assert.NotEqual(Nominal(LanguageFonts.Devanagari, 0x0915), run.Glyphs[0]);
        Assert.True(run.X[0] < run.X[1]);
    }

    [Theory]
    [InlineData("क्ष", 3)]   // ka virama ssa: one conjunct
    [InlineData("त्र", 3)]   // ta virama ra
    [InlineData("र्क", 3)]   // the reph over ka
    [InlineData("द्ध", 3)]
    public void Devanagari_clusters_join_into_fewer_glyphs_than_letters(string text, int letters)
    {
        using TextShaper shaper = ShippedFonts.ShaperFor("hi");
        ShapedRun run = shaper.Shape(text);
        // Three stored code points must come out as one or two glyphs; three would mean that the
        // letters were only set side by side.
        Assert.InRange(run.Count, 1, letters - 1);
        // Glyph 0 is the font's missing-character glyph, so a cluster that shrank by losing
        // letters to it does not pass.
        for (int g = 0; g < run.Count; g++) Assert.NotEqual(0u, run.Glyphs[g]);
    }

    [Fact]
    public void A_thai_tone_mark_over_an_upper_vowel_is_lifted_above_it()
    {
        using TextShaper shaper = ShippedFonts.ShaperFor("th");
        ShapedRun alone = shaper.Shape("ท่");     // tho thahan, mai ek
        // Position and glyph are copied out before the next Shape call, so the comparison does not
        // depend on the first run staying untouched. The mark is the last glyph of the run.
        float aloneTop = alone.Y[alone.Count - 1];
        uint aloneGlyph = alone.Glyphs[alone.Count - 1];
        ShapedRun stacked = shaper.Shape("ที่");  // tho thahan, sara ii, mai ek
        Assert.Equal(3, stacked.Count);
        // Either the font moves the mark up or swaps in a higher form; drawn one by one it would overlap the vowel.
        Assert.True(stacked.Y[2] > aloneTop || stacked.Glyphs[2] != aloneGlyph);
        // Marks take no room: the cluster is as wide as its consonant.
        Assert.Equal(shaper.Shape("ท").Width, stacked.Width, 3);
    }

    [Fact]
    public void Thai_sara_am_splits_into_glyphs_the_font_has()
    {
        using TextShaper shaper = ShippedFonts.ShaperFor("th");
        ShapedRun run = shaper.Shape("กำลังโหลด");
        for (int g = 0; g < run.Count; g++) Assert.NotEqual(0u, run.Glyphs[g]);
        // The text has nine code points. Sara am becomes two glyphs, a ring above and the vowel
        // after it, which gives at least ten.
        Assert.True(run.Count >= 10);
    }

    public static TheoryData<string, string> Languages()
    {
        var data = new TheoryData<string, string>();
        // Pairs each language code with the name of the font expected to lead its chain; both
        // theories below check that name against Chain[0] before they shape anything.
        foreach (string code in TextSample.Languages) data.Add(code, LanguageFonts.First(code));
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_language_has_its_glyphs_in_the_shipped_fonts(string language, string first)
    {
        using TextShaper shaper = ShippedFonts.ShaperFor(language);
        Assert.Equal(first, shaper.Chain[0].Name);
        // Language files are stored under their bare code, with no extension.
        string text = File.ReadAllText(Path.Combine(Application.ContentPath, "language", language));
        int fromFirst = 0, glyphs = 0;
        foreach (string raw in text.Split('\n'))
        {
            // Splitting at the line feed leaves a carriage return on files with Windows line ends,
            // and it would be shaped as one more character.
            string line = raw.TrimEnd('\r');
            ShapedRun run = shaper.Shape(line);
            for (int g = 0; g < run.Count; g++)
            {
                Assert.True(run.Glyphs[g] != 0, language + ": no glyph in \"" + line + "\"");
                // Faces holds indexes into the shaper's Chain, so 0 means the language's own font.
                if (run.Faces[g] == 0) fromFirst++;
            }
            glyphs += run.Count;
        }
        // The language's own face sets most of it (keys in Latin capitals aside).
        Assert.True(fromFirst * 2 > glyphs, language + ": " + fromFirst + " of " + glyphs + " glyphs from " + first);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_word_of_the_menus_and_popups_has_its_glyphs_in_the_shipped_fonts(string language, string first)
    {
        using TextShaper shaper = ShippedFonts.ShaperFor(language);
        Assert.Equal(first, shaper.Chain[0].Name);
        // Strings holds the loaded language in static state that other tests can see, so the old
        // one is kept here and loaded again in the finally block even when an assertion fails.
        string? before = Pellwick.Game.Strings.Language;
        try
        {
            Pellwick.Game.Strings.Load(language);
            // Walking all the enum values means that a text ID added later is checked with no
            // change to this test.
            var words = new System.Collections.Generic.List<string> { Pellwick.Game.PopupText.languageName(language) };
            foreach (Pellwick.Game.MenuTextID id in System.Enum.GetValues<Pellwick.Game.MenuTextID>()) words.Add(Pellwick.Game.MenuText.get(id));
            foreach (Pellwick.Game.PopupTextID id in System.Enum.GetValues<Pellwick.Game.PopupTextID>()) words.Add(Pellwick.Game.PopupText.get(id));
            foreach (Pellwick.Game.PlatformTextID id in System.Enum.GetValues<Pellwick.Game.PlatformTextID>()) words.Add(Pellwick.Game.PlatformText.get(id));
            // The long texts are drawn line by line.
            foreach (string word in words)
            {
                foreach (string line in word.Split('\n'))
                {
                    ShapedRun run = shaper.Shape(line);
                    for (int g = 0; g < run.Count; g++) Assert.True(run.Glyphs[g] != 0, language + ": no glyph in \"" + line + "\"");
                }
            }
        }
        finally
        {
            Pellwick.Game.Strings.Load(before);
        }
    }

    [Fact]
    public void Each_character_goes_to_the_first_face_that_has_it()
    {
        using TextShaper shaper = ShippedFonts.ShaperFor("en");
        ShapedRun run = shaper.Shape("Ab ไทย 다");
        Assert.Equal(LanguageFonts.Latin, shaper.Chain[run.Faces[0]].Name);
        // The indexes count on one glyph per character here: A and b are 0 and 1, the space is 2,
        // and the first Thai letter is 3.
        Assert.Equal(LanguageFonts.Thai, shaper.Chain[run.Faces[3]].Name);
        Assert.Equal(LanguageFonts.Korean, shaper.Chain[run.Faces[run.Count - 1]].Name);
        // The space between Latin and Thai stays with the Latin run; nothing is missing.
        Assert.Equal(LanguageFonts.Latin, shaper.Chain[run.Faces[2]].Name);
        for (int g = 0; g < run.Count; g++) Assert.NotEqual(0u, run.Glyphs[g]);
    }

    [Fact]
    public void Glyphs_advance_left_to_right_and_the_width_is_the_last_pen_position()
    {
        using TextShaper shaper = ShippedFonts.ShaperFor("en");
        ShapedRun run = shaper.Shape("WAVE 501");
        for (int g = 1; g < run.Count; g++) Assert.True(run.X[g] > run.X[g - 1]);
        // X is where a glyph starts, so the width has to reach beyond the last X by that glyph's
        // own advance.
        Assert.True(run.Width > run.X[run.Count - 1]);
        Assert.InRange(run.Width, 3f, 6f); // eight characters of about half an em
    }

    [Fact]
    public void A_line_seen_before_is_not_shaped_again()
    {
        using TextShaper shaper = ShippedFonts.ShaperFor("ko");
        shaper.Shape("다시 시도");
        int misses = shaper.Misses;
        // Goes in as a span, which must find the line that was stored from a string.
        ShapedRun again = shaper.Shape("다시 시도".AsSpan());
        Assert.Equal(misses, shaper.Misses);
        // Equal text in another string is the same line.
        shaper.Shape(new string("다시 시도".ToCharArray()));
        Assert.Equal(misses, shaper.Misses);
        // Four syllables and one space, so the repeated line still comes back whole.
        Assert.Equal(5, again.Count);
    }

    [Fact]
    public void Lines_met_for_the_first_time_are_shaped_without_allocating()
    {
        using TextShaper shaper = ShippedFonts.ShaperFor("en");
        // The scores and texts a match puts up as it goes, more of them than the table holds.
        string[] lines = new string[TextShaper.CacheSize + 40];
        // The number differs for each i, so no two lines are equal: 0 gives "Round 501 T20", 1
        // gives "500", 2 gives "499 T20". They are built before the measurement so that their own
        // allocations do not count.
        for (int i = 0; i < lines.Length; i++) lines[i] = (i % 3 == 0 ? "Round " : "") + (501 - i) + (i % 2 == 0 ? " T20" : "");
        // Shapes two throwaway lines so that one-time setup is done before the bytes are counted.
        shaper.Shape("warm 1");
        shaper.Shape("warm 2");
        int misses = shaper.Misses;

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string line in lines) shaper.Shape(line);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // One miss for each line proves that the zero below was measured on real shaping and not
        // on lines found in the table.
        Assert.Equal(misses + lines.Length, shaper.Misses);
        Assert.Equal(0, spent);
    }

    [Fact]
    public void Lines_pushed_out_of_the_table_come_back_the_same()
    {
        using TextShaper first = ShippedFonts.ShaperFor("th");
        using TextShaper fresh = ShippedFonts.ShaperFor("th");
        // More than twice the table's size, so the first pass has to push early lines out and the
        // second pass has to shape them again into used slots.
        string[] lines = new string[TextShaper.CacheSize * 2 + 7];
        for (int i = 0; i < lines.Length; i++) lines[i] = "ที่ " + i + " ไม่";
        foreach (string line in lines) first.Shape(line);
        foreach (string line in lines)
        {
            ShapedRun a = first.Shape(line);
            // The second shaper meets each line here for the first time, so it gives the reference
            // that the reused slots of the first are held to.
            ShapedRun b = fresh.Shape(line);
            Assert.Equal(b.Count, a.Count);
            Assert.Equal(b.Width, a.Width);
            for (int g = 0; g < a.Count; g++) Assert.Equal(b.Glyphs[g], a.Glyphs[g]);
        }
    }

    [Fact]
    public void Shaping_allocates_nothing_once_warm_whether_the_text_repeats_or_changes()
    {
        using TextShaper shaper = ShippedFonts.ShaperFor("hi");
        string[] still = { "नेटवर्क कनेक्शन आवश्यक है।", "हाँ", "Score 501", "क्या आप गेम से बाहर निकलना चाहते हैं?" };
        string[] moving = new string[TextShaper.CacheSize + 50];
        for (int i = 0; i < moving.Length; i++) moving[i] = "स्कोर " + (1000 + i);
        // Three rounds through more lines than the table holds let the reused slots grow to the
        // size these texts need. The still lines are shaped last so that they are in the table
        // when counting starts.
        for (int pass = 0; pass < 3; pass++) foreach (string s in moving) shaper.Shape(s);
        foreach (string s in still) shaper.Shape(s);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++) foreach (string s in still) shaper.Shape(s);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Text that changes every frame is shaped again each time, into reused slots.
        int misses = shaper.Misses;
        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string s in moving) shaper.Shape(s);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The moving lines are walked in the same order each time and outnumber the table by 50,
        // so each is expected to be gone before its turn returns. Keeping some of them would lower
        // this count.
        Assert.Equal(misses + moving.Length, shaper.Misses);
    }
}
