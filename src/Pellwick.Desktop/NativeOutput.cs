using System;
using System.IO;
using System.Runtime.InteropServices;
using System.Text;

namespace Pellwick.Desktop;

/// <summary>
/// Runs a native call with the process's standard output and error sent to a private temp file, and hands back
/// what it printed. The audio probe of a machine without a sound card prints dozens of lines straight to the
/// file descriptors; they belong in the log, not on the player's terminal. Linux only; elsewhere the call just runs.
/// </summary>
internal static partial class NativeOutput
{
    // Far more than any probe prints; the rest is dropped.
    private const int MaxCapturedBytes = 64 * 1024;

    private const int O_WRONLY = 0x1;
    private const int O_CREAT = 0x40;
    private const int O_EXCL = 0x80;
    private const int O_NOFOLLOW = 0x20000;
    private const int O_CLOEXEC = 0x80000;

    public static string Capture(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return "";
        }
        string path = Path.Combine(Path.GetTempPath(), "pellwick-native-" + Path.GetRandomFileName());
        Console.Out.Flush();
        Console.Error.Flush();
        int file = open(path, O_WRONLY | O_CREAT | O_EXCL | O_NOFOLLOW | O_CLOEXEC, 0x180 /* 0600 */);
        if (file < 0)
        {
            call();
            return "";
        }
        int savedOut = dup(1);
        int savedErr = dup(2);
        if (savedOut < 0 || savedErr < 0)
        {
            CloseIfOpen(savedOut);
            CloseIfOpen(savedErr);
            close(file);
            TryDelete(path);
            call();
            return "";
        }
        dup2(file, 1);
        dup2(file, 2);
        close(file);
        try
        {
            call();
        }
        finally
        {
            // C's stdout is block-buffered when it is not a terminal: what the call printed must land in the file.
            fflush(IntPtr.Zero);
            dup2(savedOut, 1);
            dup2(savedErr, 2);
            close(savedOut);
            close(savedErr);
        }
        string text = ReadCapped(path);
        TryDelete(path);
        return text;
    }

    private static string ReadCapped(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
            var buffer = new byte[MaxCapturedBytes];
            int total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            return Encoding.UTF8.GetString(buffer, 0, total);
        }
        catch (IOException)
        {
            return "";
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static void CloseIfOpen(int fd)
    {
        if (fd >= 0) close(fd);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int target);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    [LibraryImport("libc")]
    private static partial int fflush(IntPtr stream);
}
