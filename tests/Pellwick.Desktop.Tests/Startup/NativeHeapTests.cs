using System;
using System.Runtime.InteropServices;
using Xunit;

namespace Pellwick.Desktop.Tests;

public class NativeHeapTests
{
    [Fact]
    public void Glibc_takes_both_allocator_settings()
    {
        // mallopt answers 0 to an option number it does not know; elsewhere there is nothing to set.
        bool glibc = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out IntPtr libc)
            && NativeLibrary.TryGetExport(libc, "mallopt", out _);
        Assert.Equal(glibc, NativeHeap.Settle());
    }
}
