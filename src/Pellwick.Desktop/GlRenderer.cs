using System;
using System.Runtime.InteropServices;
using Pellwick.Engine;

namespace Pellwick.Desktop;

/// <summary>The name of the OpenGL renderer of the current context, and whether it draws on the processor.</summary>
internal static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    static GlRenderer() => GlLibrary.Ensure();

    [DllImport(GlLibrary.Name, EntryPoint = "glGetString")]
    private static extern IntPtr glGetString(uint name);

    /// <summary>The renderer's name, or "" when OpenGL cannot be asked.</summary>
    public static string Name()
    {
        try
        {
            IntPtr p = glGetString(GlRendererName);
            return p == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(p) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
        {
            Log.Warning("cannot ask OpenGL for its renderer: " + e.Message);
            return "";
        }
    }

    /// <summary>Mesa's llvmpipe and softpipe, SwiftShader, Windows' basic renderer and other processor-drawn ones.</summary>
    public static bool IsSoftware(string name)
    {
        string n = name.ToLowerInvariant();
        return n.Contains("llvmpipe") || n.Contains("softpipe") || n.Contains("software") || n.Contains("swiftshader")
            || n.Contains("swrast") || n.Contains("basic render");
    }
}
