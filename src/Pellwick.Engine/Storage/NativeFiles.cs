using System;
using System.Runtime.InteropServices;

namespace Pellwick.Engine;

/// <summary>
/// The few POSIX calls .NET does not offer: the type of a file before it is opened (opening a pipe blocks) and
/// flushing a folder so a rename survives a power loss.
/// </summary>
internal static class NativeFiles
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int OpenReadOnlyCloseOnExec = 0x80000;
    private const int NoSuchFile = 2;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    private static bool _statxMissing;

    /// <summary>
    /// The kind of what <paramref name="path"/> names, links followed: null when this system cannot tell
    /// (the caller then relies on its read cap).
    /// </summary>
    public static FileKind? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux() || _statxMissing) return null;
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
            {
                return Marshal.GetLastPInvokeError() == NoSuchFile ? FileKind.Missing : null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException || e is DllNotFoundException)
        {
            _statxMissing = true;
            return null;
        }
        int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
        return type == RegularType ? FileKind.Regular : type == FolderType ? FileKind.Folder : FileKind.Other;
    }

    /// <summary>Flushes a folder's entries to disk; false when the system refused (nothing to do on Windows).</summary>
    public static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            int fd = Open(folder, OpenReadOnlyCloseOnExec);
            if (fd < 0) return false;
            bool ok = Fsync(fd) == 0;
            Close(fd);
            return ok;
        }
        catch (Exception e) when (e is EntryPointNotFoundException || e is DllNotFoundException)
        {
            return false;
        }
    }
}
