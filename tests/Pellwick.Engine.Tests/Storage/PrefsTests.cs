/*
 * Checks the Prefs store through its whole cycle: values set in memory, written by Save, and read
 * back from disk on the next access. Each test gets its own data folder, and Reload drops the
 * memory to stand in for a restart, so what is read afterwards must have come from the file.
 * Besides plain round trips, the cases cover damaged files, saves that fail halfway, and a store
 * path that is a pipe or a link. The rule they share is that a failed save leaves what was on disk
 * as it was.
 */
using System;
using System.IO;
using Pellwick.Engine;
using Pellwick.Engine.Tests.Platform;
using Xunit;

namespace Pellwick.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder _dir = new TempFolder();

    /// <summary>
    /// The folder is chosen before the store is dropped, so the first access of the test loads from
    /// the new folder and not with values left by an earlier one.
    /// </summary>
    public PrefsTests()
    {
        EngineLoop.Reset();
        Application.UseDataDirectory(_dir.Path);
        Prefs.ResetForTests();
    }

    /// <summary>
    /// Prefs is static and outlives the instance, so its values are dropped along with the folder
    /// they belong to.
    /// </summary>
    public void Dispose()
    {
        Prefs.ResetForTests();
        _dir.Dispose();
    }

    /// <summary>
    /// Discards the values in memory without saving them; a change that was never saved is lost
    /// here, which the failure tests rely on.
    /// </summary>
    private static void Reload() => Prefs.ResetForTests();

    /// <summary>
    /// The file keeps one entry per line with tabs between the fields, so tabs, line breaks and
    /// backslashes have to be escaped. The key "back\\slash\\n" ends in a real backslash and the
    /// letter n, which must not come back as a line break. An empty key is valid.
    /// </summary>
    [Theory]
    [InlineData("plain", "value")]
    [InlineData("GDPR_COUNTRY", "")]
    [InlineData("key\twith\ttabs", "line1\nline2\r\nline3")]
    [InlineData("back\\slash\\n", "\\t not a tab \\")]
    [InlineData("ünïcødé 키", "값 ✓ \U0001F3AF")]
    [InlineData("", "empty key")]
    public void Strings_survive_a_save_and_reload(string key, string value)
    {
        Prefs.SetString(key, value);
        Assert.True(Prefs.Save());
        Reload();
        Assert.True(Prefs.HasKey(key));
        // The default differs from the stored values, so an empty string that was saved can be
        // told apart from one that was lost.
        Assert.Equal(value, Prefs.GetString(key, "default"));
    }

    [Fact]
    public void Every_type_survives_a_save_and_reload()
    {
        Prefs.SetInt("i", -123456789);
        Prefs.SetInt("max", int.MaxValue);
        // The floats are compared exactly after passing through text, so they must be written with
        // enough digits; float.Epsilon, the smallest positive float, would turn to zero if
        // rounded.
        Prefs.SetFloat("f", 0.1f);
        Prefs.SetFloat("tiny", float.Epsilon);
        Prefs.SetString("s", "x");
        Assert.True(Prefs.Save());
        Reload();
        Assert.Equal(-123456789, Prefs.GetInt("i"));
        Assert.Equal(int.MaxValue, Prefs.GetInt("max"));
        Assert.Equal(0.1f, Prefs.GetFloat("f"));
        Assert.Equal(float.Epsilon, Prefs.GetFloat("tiny"));
        Assert.Equal("x", Prefs.GetString("s"));
    }

    [Fact]
    public void Missing_keys_and_other_types_give_the_default()
    {
        // A value is not converted between types: "n" holds an int, so asking for a float or a
        // string gives the caller's default. The last check shows that those reads leave the 5 in
        // place.
        Prefs.SetInt("n", 5);
        Assert.Equal(7, Prefs.GetInt("absent", 7));
        Assert.Equal(2.5f, Prefs.GetFloat("n", 2.5f));
        Assert.Equal("d", Prefs.GetString("n", "d"));
        Assert.Equal(5, Prefs.GetInt("n", 7));
    }

    [Fact]
    public void Delete_key_and_delete_all_remove_values_after_save()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.SetInt("c", 3);
        Prefs.DeleteKey("a");
        Assert.False(Prefs.HasKey("a"));
        Prefs.Save();
        // Reloading shows that the deletion reached the file; without it, HasKey would only prove
        // that the key had left memory.
        Reload();
        Assert.False(Prefs.HasKey("a"));
        Assert.Equal(2, Prefs.GetInt("b"));
        Prefs.DeleteAll();
        Prefs.Save();
        Reload();
        Assert.False(Prefs.HasKey("b"));
        Assert.False(Prefs.HasKey("c"));
    }

    [Fact]
    public void Missing_file_starts_empty_without_errors()
    {
        using var log = new LogCapture();
        Assert.False(Prefs.HasKey("anything"));
        Assert.Equal(0, log.Count(LogLevel.Error));
        // Looking up a key must not create the file; only a save does.
        Assert.False(File.Exists(Prefs.FilePath));
    }

    /// <summary>
    /// The cases are a missing header, a bad number, an unknown type letter, a missing field, an
    /// unknown escape and a lone backslash at the end. One bad line is enough to reject the whole
    /// file.
    /// </summary>
    [Theory]
    [InlineData("garbage without header")]
    [InlineData("pellwick-prefs 1\ni\tcount\tnot-a-number\n")]
    [InlineData("pellwick-prefs 1\nx\tkey\tvalue\n")]
    [InlineData("pellwick-prefs 1\ns\tonly-two-fields\n")]
    [InlineData("pellwick-prefs 1\ns\tkey\tbad\\qescape\n")]
    [InlineData("pellwick-prefs 1\ns\tkey\ttrailing\\\n")]
    public void Damaged_file_logs_starts_empty_and_is_kept_until_the_next_save(string content)
    {
        File.WriteAllText(Prefs.FilePath, content);
        using var log = new LogCapture();
        Assert.False(Prefs.HasKey("key"));
        Assert.Equal(0, Prefs.GetInt("count", 0));
        // Two lookups but one error: the failed load is not repeated on each access.
        Assert.Equal(1, log.Count(LogLevel.Error));
        Prefs.SetInt("later", 1);
        // Setting a value changes memory only, so the damaged text can still be recovered by hand
        // until Save replaces it.
        Assert.Equal(content, File.ReadAllText(Prefs.FilePath));
        Assert.True(Prefs.Save());
        Reload();
        Assert.Equal(1, Prefs.GetInt("later"));
    }

    [Fact]
    public void A_file_written_with_windows_line_endings_still_reads()
    {
        // If the \r stayed on the last field, "word" would come back with it attached.
        File.WriteAllText(Prefs.FilePath, "pellwick-prefs 1\r\ni\ta\t4\r\ns\tb\tword\r\n");
        Assert.Equal(4, Prefs.GetInt("a"));
        Assert.Equal("word", Prefs.GetString("b"));
    }

    [Fact]
    public void Failure_between_temp_write_and_rename_keeps_the_old_file()
    {
        Prefs.SetInt("score", 1);
        Assert.True(Prefs.Save());
        string before = File.ReadAllText(Prefs.FilePath);

        Prefs.SetInt("score", 2);
        // The hook runs once the temporary file is written and before the rename, so throwing here
        // imitates a crash at the point where both files exist. Save has to turn the exception
        // into a false result and one logged error, and remove the temporary file.
        Prefs.BeforeReplace = _ => throw new IOException("disk pulled");
        using var log = new LogCapture();
        Assert.False(Prefs.Save());
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Equal(before, File.ReadAllText(Prefs.FilePath));
        Assert.False(File.Exists(Prefs.FilePath + ".tmp"));

        // Memory still holds 2 at this point; the reload brings back the 1 from the untouched
        // file.
        Reload();
        Assert.Equal(1, Prefs.GetInt("score"));
    }

    [Fact]
    public void Unwritable_temp_file_fails_the_save_and_keeps_the_old_file()
    {
        Prefs.SetString("name", "old");
        Assert.True(Prefs.Save());
        // A folder where the temp file should go makes the write itself fail (works even when run as root).
        Directory.CreateDirectory(Prefs.FilePath + ".tmp");
        Prefs.SetString("name", "new");
        using var log = new LogCapture();
        // The failure comes earlier than in the previous test: the temporary file cannot even be
        // opened, so the rename is never reached.
        Assert.False(Prefs.Save());
        Assert.Equal(1, log.Count(LogLevel.Error));
        Reload();
        Assert.Equal("old", Prefs.GetString("name"));
    }

    [Fact]
    public void Saving_replaces_without_leaving_a_temp_file()
    {
        Prefs.SetInt("a", 1);
        Prefs.Save();
        // The second save is the one that matters, as its rename has to overwrite a file that
        // already exists.
        Prefs.SetInt("a", 2);
        Prefs.Save();
        Assert.False(File.Exists(Prefs.FilePath + ".tmp"));
        Reload();
        Assert.Equal(2, Prefs.GetInt("a"));
    }

    [Fact]
    public async System.Threading.Tasks.Task A_store_that_is_a_pipe_is_not_waited_on_nor_replaced()
    {
        SpecialFiles.MakePipe(Prefs.FilePath);
        using var log = new LogCapture();

        // The first access loads the store, and opening a pipe with no writer would block, hence
        // the other thread and the time limit. A refused store counts as empty, so the default 7
        // comes back.
        int value = await System.Threading.Tasks.Task.Run(() => Prefs.GetInt("GDPR_AGREE", 7)).WaitAsync(TimeSpan.FromSeconds(10));
        Prefs.SetInt("GDPR_AGREE", 1);

        Assert.Equal(7, value);
        Assert.False(Prefs.Save());
        Assert.Equal(1, Prefs.GetInt("GDPR_AGREE")); // the run keeps its setting in memory
        Assert.Equal(FileKind.Other, NativeFiles.KindOf(Prefs.FilePath)); // still the pipe, not a plain file of ours
        Assert.Contains(log.Lines, l => l.Message.Contains("not a regular file"));
    }

    [Fact]
    public void A_linked_store_is_saved_through_the_link()
    {
        string target = _dir.File("elsewhere.txt");
        // A bare header is a valid store with no entries, so the load through the link succeeds
        // before the first value is set.
        File.WriteAllText(target, "pellwick-prefs 1\n");
        File.CreateSymbolicLink(Prefs.FilePath, target);

        Prefs.SetString("k", "v");
        Assert.True(Prefs.Save());

        // The link must still point at its target after the save. The reload below then shows that
        // reading follows it too.
        Assert.Equal(target, new FileInfo(Prefs.FilePath).LinkTarget);
        Reload();
        Assert.Equal("v", Prefs.GetString("k"));
    }
}
