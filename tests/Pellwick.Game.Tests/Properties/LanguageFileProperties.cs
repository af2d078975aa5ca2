/*
 * Tests the language file reader through Strings, using a temporary content folder in place of the
 * shipped one. Both properties hand their text to Write, which stores it as language "zz" and
 * loads it, and then query Strings by id. Content path, log writer and loaded strings are
 * process-wide, so Dispose has to restore them for later tests.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using CsCheck;
using Pellwick.Engine;
using Pellwick.Game;
using Pellwick.Tests.Shared;
using Xunit;
using Xunit.Abstractions;

namespace Pellwick.Game.Tests.Properties;

/// <summary>Language files: written entries read back; random and mutated files never throw out of the reader.</summary>
public sealed class LanguageFileProperties : IDisposable
{
    private static readonly StringID[] Ids = Enum.GetValues<StringID>();
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// Field initialisers run before the constructor body, so this and _oldWriter hold the values
    /// from before they are replaced there.
    /// </summary>
    private readonly string _shipped = Application.ContentPath;
    private readonly string _content = Path.Combine(Path.GetTempPath(), "pellwick-language-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _oldWriter = Log.Writer;

    public LanguageFileProperties(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(Path.Combine(_content, "language"));
        Application.ContentPath = _content;
        Log.Writer = TextWriter.Null;
    }

    public void Dispose()
    {
        Application.ContentPath = _shipped;
        Log.Writer = _oldWriter;
        Strings.Reset();
        Directory.Delete(_content, true);
    }

    // Any text but the brackets and backslash that separate entries, without the spaces the reader trims.
    private static readonly Gen<string> Value = Gen.String.Select(s =>
        s.Replace("[", "").Replace("]", "").Replace("\\", "").Trim());

    [Fact]
    public void Entries_written_read_back_by_id()
    {
        PropertyRuns.Check(_output, "language file round trip", Gen.Select(Gen.Int[0, Ids.Length - 1], Value).Array[1, 30], entries =>
        {
            var expected = new Dictionary<StringID, string>();
            var text = new StringBuilder();
            foreach (var (i, value) in entries)
            {
                // Ids can repeat within a sample, and the last entry is expected to win: "[X]a"
                // followed by "[X]b" must read back as "b".
                expected[Ids[i]] = value;
                text.Append('[').Append(Ids[i]).Append(']').Append(value).Append('\n');
            }
            Write(text.ToString());
            foreach (var pair in expected) Assert.Equal(pair.Value, Strings.Get(pair.Key));
        });
    }

    [Fact]
    public void Random_and_mutated_files_are_read_without_throwing()
    {
        string english = File.ReadAllText(Path.Combine(_shipped, "language", "en"));
        // Overwrites one to eight positions of the shipped English file, mostly with characters
        // that matter to the format, so entries get split or merged. Eight replacements are always
        // drawn, enough for every position.
        Gen<string> mutated = Gen.Select(Gen.Int[0, english.Length - 1].Array[1, 8], Gen.Char["[]\\\n\r x"].Array[8], (at, with) =>
        {
            char[] c = english.ToCharArray();
            for (int i = 0; i < at.Length; i++) c[at[i]] = with[i];
            return new string(c);
        });
        PropertyRuns.Check(_output, "mutated language file", Gen.OneOf(mutated, Gen.String, Gen.Char["[]\\ab\n"].Array[0, 40].Select(c => new string(c))), text =>
        {
            Write(text);
            // The text returned does not matter here; an id whose entry was destroyed must still
            // be answered without an exception.
            foreach (StringID id in Ids) Strings.Get(id);
        });
    }

    private void Write(string text)
    {
        File.WriteAllText(Path.Combine(_content, "language", "zz"), text);
        // Resetting first keeps entries of the previous sample from answering for ones this file
        // lacks.
        Strings.Reset();
        Strings.Load("zz");
    }
}
