/*
 * Checks the loading of language files and the lookup of texts by id or by name. Tests of the file
 * format write small files into a temporary folder and point the content path at it through
 * Content; the others read the shipped languages. Logged errors are collected in a list, since the
 * loader reports bad input through the log and does not throw. The content path, the log writer
 * and the loaded table are static, so Dispose puts them back for the tests that follow.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.App;

public class StringsTests : IDisposable
{
    /// <summary>
    /// Read before the constructor body runs, so this and the saved log writer hold the values from
    /// before the test changes them.
    /// </summary>
    private readonly string _shippedContent = Application.ContentPath;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pellwick-strings-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = new List<string>();
    private readonly TextWriter _oldWriter = Log.Writer;

    public StringsTests()
    {
        GameReset.Reset();
        Strings.Reset();
        // Silences the output only: the Written event is still raised, and OnLog gathers the
        // errors from it.
        Log.Writer = TextWriter.Null;
        Log.Written += OnLog;
        Directory.CreateDirectory(Path.Combine(_dir, "language"));
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) _errors.Add(message);
    }

    public void Dispose()
    {
        // The handler is removed because the static event would otherwise keep this instance alive
        // and go on filling its list. Resetting the table makes the next test load its texts anew
        // and not find those of the temporary folder.
        Log.Written -= OnLog;
        Log.Writer = _oldWriter;
        Application.ContentPath = _shippedContent;
        Strings.Reset();
        Directory.Delete(_dir, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Points the content folder at a temp one holding these language files.</summary>
    private void Content(params (string code, string text)[] files)
    {
        // A language file is named by its bare code, without an extension. Called with no files,
        // this only switches to the temporary folder, which has no English to fall back on.
        foreach (var (code, text) in files) File.WriteAllText(Path.Combine(_dir, "language", code), text);
        Application.ContentPath = _dir;
    }

    [Fact]
    public void GetBeforeAnyLoadLoadsEnglish()
    {
        // Holds only because the constructor reset the table. The first Get then loads English by
        // itself.
        Assert.Null(Strings.Language);
        Assert.Equal("Yes", Strings.Get(StringID.YES));
        Assert.Equal("en", Strings.Language);
    }

    [Fact]
    public void EntriesAreReadAsWrittenWithTrimmedKeysAndValues()
    {
        // The text packs several rules together: keys ignore case and outer spaces, a number works
        // as a key ([4] is QUIT_APPLICATION), and a later entry replaces an earlier one, so YES
        // ends as "Yes again". A value may run over several lines, and a backslash followed by n
        // stays as those two characters.
        Content(("xx",
            "notes before the first entry are ignored\n" +
            "[ quit_game ]   Leave the match?  \n" +
            "[YES]Y[NO]N\n" +
            "[4]Quit?\n" +
            "[RESTART]First line\nsecond line \\n kept\n" +
            "[YES]Yes again\n"));
        Strings.Language = "xx";

        Assert.Empty(_errors);
        Assert.Equal("xx", Strings.Language);
        Assert.Equal("Leave the match?", Strings.Get(StringID.QUIT_GAME));
        Assert.Equal("Yes again", Strings.Get(StringID.YES));
        Assert.Equal("N", Strings.Get(StringID.NO));
        Assert.Equal("Quit?", Strings.Get(StringID.QUIT_APPLICATION));
        Assert.Equal("First line\nsecond line \\n kept", Strings.Get(StringID.RESTART));
        // An id missing from a file that was found gives null; English does not fill single gaps.
        Assert.Null(Strings.Get(StringID.ME));
    }

    [Theory]
    // An escaped "[" in a value: the value runs to the end and nothing more is read.
    [InlineData("[YES]a\\[b\n[NO]n", "a\\[b\n[NO]n", null, true)]
    // An escaped "]" while looking for a key: that entry is not taken, reading ends.
    [InlineData("[YES]y\n[NO\\]x[ME]m", "y", null, true)]
    // An unknown key stops the reading there; what came before stays.
    [InlineData("[YES]y[BOGUS]b[NO]n", "y", null, true)]
    [InlineData("[YES]y[99]b[NO]n", "y", null, true)]
    [InlineData("[YES]y[-1]b[NO]n", "y", null, true)]
    [InlineData("no entries at all", null, null, false)]
    [InlineData("[YES]y[NO", "y", null, false)]
    public void MalformedTextKeepsWhatWasReadBefore(string text, string? yes, string? no, bool logged)
    {
        Content(("xx", text));
        Strings.Load("xx");

        Assert.Equal(yes, Strings.Get(StringID.YES));
        Assert.Equal(no, Strings.Get(StringID.NO));
        Assert.Null(Strings.Get(StringID.ME));
        // Not every early end is an error: a text without entries and a key that is never closed
        // end the reading silently, while an unknown key or an escaped bracket is logged.
        Assert.Equal(logged, _errors.Count > 0);
        if (text.Contains('\\')) Assert.Contains("escaped!", _errors);
    }

    [Fact]
    public void MissingLanguageFallsBackToEnglishAndNoAssetLeavesAnEmptyTable()
    {
        Strings.Load("xx");
        // Language keeps the code that was asked for, although the texts now come from English.
        Assert.Equal("xx", Strings.Language);
        Assert.Equal("Yes", Strings.Get(StringID.YES));

        Content();
        // Another code is needed here, since asking for "xx" again would load nothing and leave
        // the English texts in place.
        Strings.Load("yy");
        Assert.Null(Strings.Get(StringID.YES));
        Assert.NotEmpty(_errors);
    }

    [Theory]
    [InlineData("../../Pellwick.Game.dll")]
    [InlineData("/etc/hostname")]
    public void CodesNamingFilesOutsideTheContentAreNotRead(string code)
    {
        // The file must exist, or the fallback to English would prove nothing: it would happen for
        // any missing file. Path.Combine returns a rooted code unchanged, so "/etc/hostname" means
        // that very file.
        Assert.True(File.Exists(Path.Combine(_shippedContent, "language", code)));
        Strings.Load(code);
        Assert.Equal("Yes", Strings.Get(StringID.YES));
    }

    [Fact]
    public void LoadingTheSameCodeAgainDoesNothingAndAnotherCodeClearsEverySlot()
    {
        Content(("aa", "[YES]a-yes"), ("bb", "[NO]b-no"));
        Strings.Load("aa");
        // The file changes on disk between the two loads, so the old text coming back shows that
        // the second load did not read it.
        File.WriteAllText(Path.Combine(_dir, "language", "aa"), "[YES]changed");
        Strings.Load("aa");
        Assert.Equal("a-yes", Strings.Get(StringID.YES));

        Strings.Load("bb");
        // "bb" has no YES, so a text left over from "aa" would show up here.
        Assert.Null(Strings.Get(StringID.YES));
        Assert.Equal("b-no", Strings.Get(StringID.NO));
    }

    [Fact]
    public void KeysAndNamesMatchTheSameUnderATurkishDevice()
    {
        // Turkish cases "i" as "İ": a culture-aware comparison would miss QUIT_GAME and LOGIN_FAILED.
        CultureInfo saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            // Lower-case keys are needed for the test to bite: under Turkish rules the "i" in
            // "quit_game" and "Login_Failed" would not match the plain "I" of the ids.
            Content(("xx", "[quit_game]q[Login_Failed]f"));
            Strings.Load("xx");
            Assert.Equal("q", Strings.Get(StringID.QUIT_GAME));
            Assert.Equal("f", Strings.Get("login_failed"));
            Assert.Empty(_errors);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void GetByNameIgnoresCaseAndAnUnknownNameIsLoggedNotThrown()
    {
        Assert.Equal("Yes", Strings.Get("yes"));
        Assert.Equal(Strings.Get(StringID.REQUIRE_MULTI_100_WIN), Strings.Get("Require_Multi_100_Win"));
        Assert.Empty(_errors);
        Assert.Null(Strings.Get((string?)null));
        Assert.Null(Strings.Get(""));

        Assert.Null(Strings.Get("NOT_AN_ID"));
        // Exactly one error shows that the unknown name was logged, and that null and the empty
        // name before it were not.
        Assert.Single(_errors);
        Assert.Null(Strings.Get((StringID)500));
    }

    /// <summary>
    /// The list is kept by hand: a new language is checked only once its code is added here.
    /// </summary>
    public static TheoryData<string> Codes => new TheoryData<string>
    {
        "en", "ko", "ja", "zhs", "zht", "de", "it", "es", "fr", "id", "pt", "vi", "tr", "th", "ru", "hi",
    };

    // Words spelt as in English in that language; every other text must be the language's own.
    private static readonly HashSet<(string, StringID)> SameAsEnglish = new HashSet<(string, StringID)>
    {
        ("de", StringID.TEST), ("fr", StringID.TEST), ("tr", StringID.TEST), ("es", StringID.NO), ("it", StringID.NO),
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryShippedLanguageHasItsOwnTextForEveryId(string code)
    {
        string path = Path.Combine(_shippedContent, "language", code);
        // Checked first because a missing file would quietly load English and then fail further
        // down with a misleading message.
        Assert.True(File.Exists(path), path);

        Strings.Load("en");
        // Slots run from 1 to TEST and slot 0 stays unused. An id with a value above TEST would
        // not be checked.
        var english = new string?[(int)StringID.TEST + 1];
        // The English texts are copied out now because loading the next language clears the table.
        for (int i = 1; i < english.Length; i++) english[i] = Strings.Get((StringID)i);

        Strings.Load(code);
        Assert.Empty(_errors);
        for (int i = 1; i < english.Length; i++)
        {
            var id = (StringID)i;
            string? text = Strings.Get(id);
            Assert.False(string.IsNullOrWhiteSpace(text), code + " lacks " + id);
            // The counts of the dart toasts must survive translation.
            MatchCollection numbers = Regex.Matches(english[i]!, "[0-9]+");
            // Each number must stand alone in the translation: for "10", a text with "100" does
            // not count, as a digit follows.
            for (int k = 0; k < numbers.Count; k++) Assert.Matches("(^|[^0-9])" + numbers[k].Value + "([^0-9]|$)", text!);
            // Text equal to the English one is taken as untranslated, unless the pair of language
            // and id is listed in SameAsEnglish.
            if (code != "en" && !SameAsEnglish.Contains((code, id))) Assert.NotEqual(english[i], text);
        }
    }
}
