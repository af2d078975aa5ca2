/*
 * Feeds generated text and bytes to ScriptParser and Prefs through PropertyRuns.Check. Random or
 * damaged input may only be refused, through ScriptParseException for scripts and a return value
 * for preferences, while well-formed input must come back equal to what was written. Format and F
 * turn parsed commands back into text for that comparison. The engine, the log writer and the data
 * directory are process-wide state, so the constructor prepares the first two and Dispose moves
 * the last away from the temporary folder.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using CsCheck;
using Pellwick.Engine;
using Pellwick.Engine.Tests.Platform;
using Pellwick.Tests.Shared;
using Xunit;
using Xunit.Abstractions;

namespace Pellwick.Engine.Tests.Properties;

/// <summary>Random and mutated scripts and preference stores: the readers refuse with their own error, never throw anything else.</summary>
public sealed class ScriptAndPrefsProperties : IDisposable
{
    /// <summary>
    /// Static initialisers run from top to bottom, so Verbs and Keys must stay above the generators
    /// that read them; below, Gen.OneOf would be handed null.
    /// </summary>
    private static readonly string[] Verbs = { "down", "move", "up", "key", "wait", "screenshot", "message", "quit", "#", "DOWN" };
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
    private readonly ITestOutputHelper _output;
    private readonly TextWriter _oldWriter = Log.Writer;
    private readonly TempFolder _folder = new TempFolder();

    public ScriptAndPrefsProperties(ITestOutputHelper output)
    {
        _output = output;
        EngineLoop.Reset();
        Log.Writer = TextWriter.Null;
    }

    public void Dispose()
    {
        Log.Writer = _oldWriter;
        // Moves the engine off the test's folder before that folder is deleted, so later
        // preference calls do not point at a path that is gone.
        Application.UseDataDirectory(Path.GetTempPath());
        Prefs.ResetForTests();
        _folder.Dispose();
    }

    // Words a script line is made of, good and bad, so random lines reach every branch of the reader.
    private static readonly Gen<string> Word = Gen.OneOf(
        Gen.OneOf(Verbs),
        Gen.OneOf("0", "1", "0.5", "1.5s", "-1", "2s", "s", "1e3", "NaN", "Escape", "None", "F11", "\t", "#x", "\u00a0", "99999999999"),
        Gen.Float.Select(f => f.ToString("R", CultureInfo.InvariantCulture)),
        Gen.String);

    /// <summary>
    /// Up to six words a line and up to twelve lines; zero of either is allowed, so blank lines and
    /// a wholly empty text can come up too.
    /// </summary>
    private static readonly Gen<string> ScriptText =
        Word.Array[0, 6].Select(w => string.Join(" ", w)).Array[0, 12].Select(lines => string.Join("\n", lines));

    [Fact]
    public void Random_scripts_are_read_or_refused_with_a_script_error()
    {
        PropertyRuns.Check(_output, "script text", ScriptText, text =>
        {
            try { ScriptParser.Parse(text, "random"); }
            catch (ScriptParseException) { }
        });
    }

    private static readonly Gen<string> Fraction = Gen.Int[0, 1000].Select(n => (n / 1000.0).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Each line is written in the one spelling Format gives back, since the test compares text. A
    /// bare number waits frames and a trailing s waits seconds, so n = 30 gives "wait 30" and ms =
    /// 1500 gives "wait 1.5s". The screenshot alphabet has no space, which keeps the path one word.
    /// </summary>
    private static readonly Gen<string> ValidLine = Gen.OneOf(
        Gen.Select(Gen.OneOf("down", "move", "up"), Fraction, Fraction, (v, x, y) => v + " " + x + " " + y),
        Gen.OneOf(Keys).Where(k => k != KeyCode.None).Select(k => "key " + k),
        Gen.Int[0, 100_000].Select(n => "wait " + n),
        Gen.Int[0, 86_400_000].Select(ms => "wait " + (ms / 1000.0).ToString(CultureInfo.InvariantCulture) + "s"),
        Gen.Char["abcdefghijklmnopqrstuvwxyz0123456789/_.-"].Array[1, 30].Select(p => "screenshot " + new string(p)),
        Gen.Const("quit"));

    [Fact]
    public void Valid_scripts_read_back_to_the_commands_written()
    {
        PropertyRuns.Check(_output, "valid script", ValidLine.Array[1, 20], lines =>
        {
            IReadOnlyList<ScriptCommand> commands = ScriptParser.Parse(string.Join("\n", lines), "valid");
            Assert.Equal(lines.Length, commands.Count);
            for (int i = 0; i < lines.Length; i++) Assert.Equal(lines[i], Format(commands[i]));
        }, lines => string.Join(" | ", lines));
    }

    /// <summary>A file of random bytes where a script is expected is refused by the file reader, never with another exception.</summary>
    [Fact]
    public void Random_script_files_are_read_or_refused()
    {
        // One path serves all cases: each write replaces the bytes of the last, so cases must run
        // one after another.
        string path = _folder.File("random.script");
        PropertyRuns.Check(_output, "script file bytes", Gen.Byte.Array[0, 400], bytes =>
        {
            File.WriteAllBytes(path, bytes);
            try { ScriptParser.ParseFile(path); }
            catch (ScriptParseException) { }
        });
    }

    private static readonly Gen<string> PrefKey = Gen.Char.Array[1, 12].Select(c => new string(c));

    /// <summary>
    /// All five parts are drawn for each entry and the kind picks which becomes the text: 'i' with
    /// n = -5 gives "-5". The R format lets a float be parsed back to the same value.
    /// </summary>
    private static readonly Gen<(char Kind, string Key, string Value)> PrefEntry = Gen.Select(
        Gen.OneOf('i', 'f', 's'), PrefKey, Gen.String, Gen.Int, Gen.Float,
        (kind, key, text, n, f) => (kind, key, kind == 'i' ? n.ToString(CultureInfo.InvariantCulture)
            : kind == 'f' ? f.ToString("R", CultureInfo.InvariantCulture) : text));

    [Fact]
    public void Preferences_saved_read_back_whole()
    {
        PropertyRuns.Check(_output, "preference store round trip", PrefEntry.Array[0, 10], entries =>
        {
            Application.UseDataDirectory(_folder.Path);
            Prefs.ResetForTests();
            // Cases share the folder, so entries saved by the last one must go first, or the count
            // below would be too high.
            Prefs.DeleteAll();
            var expected = new Dictionary<string, string>();
            foreach (var (kind, key, value) in entries)
            {
                if (kind == 'i') Prefs.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
                else if (kind == 'f') Prefs.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
                else Prefs.SetString(key, value);
                // A repeated key keeps its last value and kind, as the store must: 5 as an int,
                // then x as a string, leaves "sx".
                expected[key] = kind + value;
            }
            Assert.True(Prefs.Save());

            var read = new Dictionary<string, PrefValue>();
            Assert.True(Prefs.Parse(File.ReadAllText(Prefs.FilePath, Encoding.UTF8), read, out string problem), problem);
            Assert.Equal(expected.Count, read.Count);
            foreach (var pair in expected)
            {
                PrefValue v = read[pair.Key];
                // The leading letter makes the kind count: an int 5 read back as text gives "s5",
                // not "i5".
                string seen = v.Kind switch
                {
                    PrefKind.Int => "i" + v.Int.ToString(CultureInfo.InvariantCulture),
                    PrefKind.Float => "f" + v.Float.ToString("R", CultureInfo.InvariantCulture),
                    _ => "s" + v.Text,
                };
                Assert.Equal(pair.Value, seen);
            }
        });
    }

    [Fact]
    public void Mutated_preference_stores_are_read_or_refused_without_throwing()
    {
        var sample = new StringBuilder("pellwick-prefs 1\n");
        sample.Append("i\tGDPR_AGREE\t1\nf\tvolume\t0.5\ns\tCDN_CROSS_OS\tandroid\\tx\n");
        byte[] good = Encoding.UTF8.GetBytes(sample.ToString());
        // Overwrites one to six bytes of a copy, then cuts it short. Six replacement bytes are
        // always drawn, so with[i] exists for each position; a cut of 0 still leaves one byte.
        Gen<byte[]> mutated = Gen.Select(Gen.Int[0, good.Length - 1].Array[1, 6], Gen.Byte.Array[6], Gen.Int[0, good.Length], (at, with, cut) =>
        {
            byte[] b = (byte[])good.Clone();
            for (int i = 0; i < at.Length; i++) b[at[i]] = with[i];
            return b.AsSpan(0, Math.Max(cut, 1)).ToArray();
        });
        PropertyRuns.Check(_output, "mutated preference store", Gen.OneOf(mutated, Gen.Byte.Array[0, 200]), bytes =>
        {
            var into = new Dictionary<string, PrefValue>();
            // Bytes that are not valid UTF-8 become replacement characters here, so Parse gets a
            // string whatever was drawn; true and false both pass.
            Prefs.Parse(Encoding.UTF8.GetString(bytes), into, out _);
        });
    }

    private static string Format(ScriptCommand c) => c.Kind switch
    {
        ScriptCommandKind.Down => "down " + F(c.X) + " " + F(c.Y),
        ScriptCommandKind.Move => "move " + F(c.X) + " " + F(c.Y),
        ScriptCommandKind.Up => "up " + F(c.X) + " " + F(c.Y),
        ScriptCommandKind.Key => "key " + c.Key,
        ScriptCommandKind.WaitFrames => "wait " + c.Frames.ToString(CultureInfo.InvariantCulture),
        ScriptCommandKind.WaitSeconds => "wait " + c.Seconds.ToString(CultureInfo.InvariantCulture) + "s",
        ScriptCommandKind.Screenshot => "screenshot " + c.Path,
        ScriptCommandKind.Quit => "quit",
        _ => c.Kind.ToString(),
    };

    // Fractions were written with three decimals; the float read back prints the same way.
    private static string F(float v) => Math.Round(v, 3).ToString(CultureInfo.InvariantCulture);
}
