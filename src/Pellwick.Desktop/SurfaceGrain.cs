using System;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The grain the lit shader reads, made once in code (no image files): red a fine speckle like the ends of sisal
/// fibres, green a slow cloudy unevenness for plaster and the board's face, blue a wood grain running along x.
/// Tiles seamlessly, mipmapped so it calms down with distance instead of shimmering.
/// </summary>
internal sealed unsafe class SurfaceGrain : IDisposable
{
    public const int Size = 256;

    public SurfaceGrain()
    {
        var random = new Random(1709);
        float[] speckle = Lattice(random, Size, Size);
        float[] cloud = Smooth(random, 8, 0.55f, 4);
        float[] streak = Smooth(random, 16, 0.5f, 3);
        Image image = Raylib.GenImageColor(Size, Size, Color.White);
        var pixels = (Color*)image.Data;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int i = y * Size + x;
                // The speckle softened over its neighbours, so a fibre end is a dot a few texels wide.
                float s = 0.4f * speckle[i] + 0.15f * (speckle[Wrap(x + 1, y)] + speckle[Wrap(x - 1, y)]
                    + speckle[Wrap(x, y + 1)] + speckle[Wrap(x, y - 1)]);
                float w = 0.5f + 0.5f * MathF.Sin((y / (float)Size) * MathF.PI * 2f * 18f + streak[i] * 9f);
                pixels[i] = new Color(Byte(s), Byte(cloud[i]), Byte(0.35f * w + 0.65f * w * w), (byte)255);
            }
        }
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Texture2D t = Texture;
        Raylib.GenTextureMipmaps(ref t);
        Texture = t;
        // The nearest texel of the nearest mip level: grain is noise, so blending texels buys nothing, and a software
        // renderer reads one texel instead of four or eight.
        Raylib.SetTextureFilter(Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(Texture, TextureWrap.Repeat);
    }

    public Texture2D Texture { get; private set; }

    private static int Wrap(int x, int y) => ((y + Size) % Size) * Size + (x + Size) % Size;

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static float[] Lattice(Random random, int w, int h)
    {
        var v = new float[w * h];
        for (int i = 0; i < v.Length; i++) v[i] = (float)random.NextDouble();
        return v;
    }

    /// <summary>Octaves of smoothly interpolated lattice noise, tiling over the texture, 0–1.</summary>
    private static float[] Smooth(Random random, int cells, float falloff, int octaves)
    {
        var sum = new float[Size * Size];
        float weight = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            int n = cells << o;
            float[] lattice = Lattice(random, n, n);
            for (int y = 0; y < Size; y++)
            {
                float fy = y * n / (float)Size;
                int y0 = (int)fy;
                float ty = Fade(fy - y0);
                for (int x = 0; x < Size; x++)
                {
                    float fx = x * n / (float)Size;
                    int x0 = (int)fx;
                    float tx = Fade(fx - x0);
                    float a = lattice[(y0 % n) * n + x0 % n], b = lattice[(y0 % n) * n + (x0 + 1) % n];
                    float c = lattice[((y0 + 1) % n) * n + x0 % n], d = lattice[((y0 + 1) % n) * n + (x0 + 1) % n];
                    sum[y * Size + x] += weight * (a + (b - a) * tx + (c - a + (a - b - c + d) * tx) * ty);
                }
            }
            total += weight;
            weight *= falloff;
        }
        for (int i = 0; i < sum.Length; i++) sum[i] /= total;
        return sum;
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
