/*
 * Checks how AtomicFile.WriteAllBytes replaces a file: the content goes to a temporary file, a
 * rename puts it in place, and then the folder is flushed. The flush is a static delegate, which
 * lets tests watch its timing or make it fail; Dispose puts the real one back after each test. The
 * other cases cover links, where the write must reach a regular target and must refuse a pipe.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pellwick.Engine;
using Pellwick.Engine.Tests.Platform;
using Xunit;

namespace Pellwick.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// Taken when xUnit builds the instance, before the test body can swap the delegate, so it
    /// holds the real flush, which one test below also calls directly.
    /// </summary>
    private readonly Func<string, bool> _oldFlush = AtomicFile.FlushFolder;

    public void Dispose() => AtomicFile.FlushFolder = _oldFlush;

    [Fact]
    public void The_folder_is_flushed_after_the_rename_not_before()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.txt");
        var seen = new List<(string Folder, string Content)>();
        AtomicFile.FlushFolder = f =>
        {
            // The file does not exist before the write, so reading it here succeeds only if the
            // rename has already happened; a flush made too early would throw.
            seen.Add((f, File.ReadAllText(path)));
            return true;
        };

        Assert.True(AtomicFile.WriteAllBytes(path, "new"u8));

        var flush = Assert.Single(seen);
        Assert.Equal(folder.Path, flush.Folder);
        Assert.Equal("new", flush.Content);
    }

    [Fact]
    public void The_real_folder_flush_succeeds_on_a_real_folder()
    {
        using var folder = new TempFolder();
        Assert.True(_oldFlush(folder.Path));
    }

    [Fact]
    public void A_linked_file_is_written_through_the_link_which_stays()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("elsewhere"));
        string target = folder.File("elsewhere/real.txt");
        File.WriteAllText(target, "old");
        string link = folder.File("prefs.txt");
        File.CreateSymbolicLink(link, target);

        Assert.True(AtomicFile.WriteAllBytes(link, "new"u8));

        // Renaming onto the link itself would turn it into a plain file and leave real.txt with
        // "old". The checks below look for a leftover temporary file beside both the target and
        // the link.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
        Assert.False(File.Exists(target + ".tmp"));
        Assert.False(File.Exists(link + ".tmp"));
    }

    [Fact]
    public void A_link_to_a_device_or_a_pipe_is_never_replaced_by_a_plain_file()
    {
        using var folder = new TempFolder();
        string pipe = folder.File("pipe");
        SpecialFiles.MakePipe(pipe);
        string link = folder.File("prefs.txt");
        File.CreateSymbolicLink(link, pipe);
        using var log = new LogCapture();

        // Following the link is not enough here: a rename at its target would swap the pipe for a
        // plain file, so the write has to fail and leave both as they were.
        Assert.False(AtomicFile.WriteAllBytes(link, "new"u8));

        Assert.Equal(pipe, new FileInfo(link).LinkTarget);
        Assert.False(File.Exists(pipe + ".tmp"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("not a regular file"));
    }

    [Fact]
    public void A_folder_that_cannot_be_flushed_keeps_the_write_and_says_so_once()
    {
        using var folder = new TempFolder();
        EngineLoop.Reset();
        AtomicFile.FlushFolder = _ => false;
        using var log = new LogCapture();

        // By the time the flush fails the new content is already in place, so the write still
        // counts as done. Two failing flushes give a single warning.
        Assert.True(AtomicFile.WriteAllBytes(folder.File("a"), "1"u8));
        Assert.True(AtomicFile.WriteAllBytes(folder.File("a"), "2"u8));

        Assert.Equal("2", File.ReadAllText(folder.File("a")));
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Equal(0, log.Count(LogLevel.Error));
    }
}
