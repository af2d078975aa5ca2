using System;
using System.Runtime.InteropServices;

namespace Pellwick.Desktop;

/// <summary>
/// The C library's allocator, set before the game allocates. glibc gives threads arenas of their own and, once a
/// large block has been freed, serves blocks up to that size from the heap and keeps that much free at its top:
/// the runtime's background compiler and the loading of fonts, pictures and shaders left a few MiB so, kept for
/// good. Capping the arenas and fixing the size from which blocks get pages of their own returns them.
/// </summary>
internal static unsafe class NativeHeap
{
    /// <summary>Arenas the process may have: the main one and one shared by every other thread.</summary>
    public const int MaxArenas = 2;

    /// <summary>Blocks from this size on get pages of their own, given back when freed (glibc's own starting value).</summary>
    public const int OwnPagesFrom = 128 * 1024;

    // mallopt's option numbers (glibc's malloc.h).
    private const int ArenaMaxOption = -8;
    private const int MmapThresholdOption = -3;

    /// <summary>Sets both; false where the allocator is not glibc's (the options are its own).</summary>
    public static bool Settle()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out IntPtr libc)) return false;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out IntPtr export)) return false;
        var mallopt = (delegate* unmanaged<int, int, int>)export;
        bool arenas = mallopt(ArenaMaxOption, MaxArenas) == 1;
        bool pages = mallopt(MmapThresholdOption, OwnPagesFrom) == 1;
        return arenas && pages;
    }
}
