using System;

namespace Pellwick.Desktop;

/// <summary>
/// Whether a window can be opened at all. Raylib does not stop when its platform layer fails to start and crashes
/// in its first OpenGL call, so the obvious case (Linux with no X display) is caught before asking it.
/// </summary>
internal static class DisplayCheck
{
    public static bool TryFind(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        problem = "no display to open a window on (DISPLAY is not set): run on a desktop, under xvfb-run -a, or with --headless";
        return false;
    }
}
