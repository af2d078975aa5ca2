using System;
using System.IO;

namespace Pellwick.Engine;

/// <summary>Whole-file writes that a crash cannot leave half done: a temp file in the same folder, flushed, renamed over.</summary>
public static class AtomicFile
{
    /// <summary>Flushes a folder after a rename into it; false when the system refused. Tests replace it to see when it runs.</summary>
    public static Func<string, bool> FlushFolder { get; set; } = NativeFiles.FlushFolder;

    private static bool _flushWarned;

    internal static void Reset() => _flushWarned = false;

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; false (logged) when it failed, the old file untouched.</summary>
    public static bool WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        path = ResolveTarget(path);
        string temp = path + ".tmp";
        try
        {
            CheckReplaceable(path);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            Replace(temp, path);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("cannot write " + path + ": " + e.Message);
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception) { }
            return false;
        }
    }

    /// <summary>
    /// The file a write to <paramref name="path"/> should replace: the final target when it is a symbolic link, so
    /// the link survives the rename, else the path itself.
    /// </summary>
    public static string ResolveTarget(string path)
    {
        try
        {
            FileSystemInfo? target = File.ResolveLinkTarget(path, returnFinalTarget: true);
            return target == null ? path : target.FullName;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            // A loop of links or an unreadable link: the rename then fails or replaces the link, both logged by the writer.
            return path;
        }
    }

    /// <summary>
    /// Throws unless <paramref name="path"/> is missing or a regular file: a rename would put a plain file in
    /// place of a folder, a device or a pipe (with a link to /dev/null, in place of the device itself).
    /// </summary>
    public static void CheckReplaceable(string path)
    {
        FileKind? kind = NativeFiles.KindOf(path);
        if (kind == FileKind.Folder || (kind == null && Directory.Exists(path))) throw new IOException(path + " is a folder, not a file");
        if (kind == FileKind.Other) throw new IOException(path + " is not a regular file (a pipe, device or socket); it is not replaced");
    }

    /// <summary>Renames a flushed temp file over <paramref name="path"/> and flushes the folder, so the rename survives a power loss.</summary>
    public static void Replace(string temp, string path)
    {
        File.Move(temp, path, overwrite: true);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder == null || FlushFolder(folder) || _flushWarned) return;
        // Some file systems refuse to flush a folder; the write itself stands, so this is said once.
        _flushWarned = true;
        Log.Warning("cannot flush folder " + folder + " after writing " + path + "; a power loss right now could undo the rename");
    }
}
