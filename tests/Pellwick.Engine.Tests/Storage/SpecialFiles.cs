using System.Diagnostics;
using System.IO;
using Xunit;

namespace Pellwick.Engine.Tests.Storage;

/// <summary>Makes the files a hostile user leaves where a regular one is expected.</summary>
public static class SpecialFiles
{
    /// <summary>A named pipe with no writer: opening it for reading blocks for ever.</summary>
    public static void MakePipe(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>A link to a device that reports length 0 and never ends.</summary>
    public static void LinkToZero(string path) => File.CreateSymbolicLink(path, "/dev/zero");
}
