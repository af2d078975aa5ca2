using System;
using System.IO;

namespace Pellwick.Engine;

/// <summary>Whole-file writes that a crash cannot leave half done: a temp file in the same folder, flushed, renamed over.</summary>
public static class AtomicFile
{
    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; false (logged) when it failed, the old file untouched.</summary>
    public static bool WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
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
}
