using System;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Pellwick.Desktop;

/// <summary>
/// Where our few direct OpenGL calls are found: the system's GL library under the name <see cref="Name"/>, resolved
/// once for this assembly (a resolver can be set only once per assembly).
/// </summary>
internal static class GlLibrary
{
    public const string Name = "pellwick-gl";

    private static bool _installed;

    public static void Ensure()
    {
        if (_installed) return;
        _installed = true;
        NativeLibrary.SetDllImportResolver(typeof(GlLibrary).Assembly, Resolve);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Name) return IntPtr.Zero;
        string[] candidates = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (string c in candidates)
        {
            if (NativeLibrary.TryLoad(c, out IntPtr handle)) return handle;
        }
        return IntPtr.Zero;
    }
}
