using System;
using System.Reflection;
using System.Runtime.InteropServices;
using Pellwick.Engine;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// Clears only the depth buffer, for a camera that draws over the picture of the cameras below it. Raylib only
/// clears colour and depth together, so this calls OpenGL's glClear directly on Raylib's current context.
/// </summary>
internal static class GlDepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private const string GlLibrary = "pellwick-gl";

    private static bool _unavailable;

    static GlDepthClear()
    {
        NativeLibrary.SetDllImportResolver(typeof(GlDepthClear).Assembly, Resolve);
    }

    [DllImport(GlLibrary, EntryPoint = "glClear")]
    private static extern void glClear(uint mask);

    /// <summary>Clears depth; where OpenGL cannot be reached, clears everything to <paramref name="fallback"/>.</summary>
    public static void Clear(Raylib_cs.Color fallback)
    {
        Rlgl.DrawRenderBatchActive();
        if (!_unavailable)
        {
            try
            {
                glClear(DepthBufferBit);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
            {
                _unavailable = true;
                Log.Warning("cannot call OpenGL directly (" + e.Message + "); overlay cameras clear the whole picture");
            }
        }
        Raylib.ClearBackground(fallback);
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != GlLibrary) return IntPtr.Zero;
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
