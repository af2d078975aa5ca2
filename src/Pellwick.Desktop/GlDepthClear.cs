using System;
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
    private static bool _unavailable;

    static GlDepthClear() => GlLibrary.Ensure();

    [DllImport(GlLibrary.Name, EntryPoint = "glClear")]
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
}
