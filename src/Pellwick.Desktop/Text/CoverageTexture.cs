using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// A glyph atlas as one byte a pixel: its coverage, read as the alpha of white. Raylib's font texture holds the same
/// with a grey of 255 beside every alpha, twice the memory for the same look.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2DTarget = 0x0DE1;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;

    static CoverageTexture() => GlLibrary.Ensure();

    [DllImport(GlLibrary.Name, EntryPoint = "glBindTexture")]
    private static extern void glBindTexture(int target, uint texture);

    [DllImport(GlLibrary.Name, EntryPoint = "glTexParameteri")]
    private static extern void glTexParameteri(int target, int name, int value);

    /// <summary>
    /// The texture of a grey-and-alpha atlas as raylib makes it; the image's pixels are overwritten (its first
    /// width × height bytes become the coverage). Id 0 when the texture could not be made.
    /// </summary>
    public static Texture2D Load(Image atlas)
    {
        byte* p = (byte*)atlas.Data;
        int pixels = atlas.Width * atlas.Height;
        // In place: pixel i's alpha is at 2i + 1, never before where it goes.
        for (int i = 0; i < pixels; i++) p[i] = p[2 * i + 1];
        uint id = Rlgl.LoadTexture(p, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        if (id == 0) return default;
        glBindTexture(Texture2DTarget, id);
        glTexParameteri(Texture2DTarget, SwizzleR, One);
        glTexParameteri(Texture2DTarget, SwizzleG, One);
        glTexParameteri(Texture2DTarget, SwizzleB, One);
        glTexParameteri(Texture2DTarget, SwizzleA, Red);
        glBindTexture(Texture2DTarget, 0);
        return new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }
}
