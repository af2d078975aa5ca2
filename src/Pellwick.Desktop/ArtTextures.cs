using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The game's vector pictures (<see cref="SpriteArt"/>) rendered once into textures, larger than their design size
/// and mipmapped, so they stay smooth when drawn smaller or larger. Rendered again only when the set of pictures
/// changes; the frame only looks them up.
/// </summary>
internal sealed class ArtTextures : IDisposable
{
    private const float Oversample = 3f;
    private const int MaxSide = 2048;
    private const int Segments = 72;

    // GL blend factors: colour blended as usual, alpha accumulated so translucent shapes stay translucent.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly Dictionary<string, RenderTexture2D> _textures = new Dictionary<string, RenderTexture2D>();
    private int _version = -1;

    /// <summary>Renders what changed; call outside drawing (before the frame begins).</summary>
    public void Prepare()
    {
        if (_version == SpriteArt.Version) return;
        _version = SpriteArt.Version;
        Release();
        foreach (string name in SpriteArt.Names)
        {
            if (SpriteArt.TryGet(name, out VectorArt art)) _textures[name] = Render(art);
        }
    }

    public bool TryGet(string name, out Texture2D texture)
    {
        if (name.Length > 0 && _textures.TryGetValue(name, out RenderTexture2D rt))
        {
            texture = rt.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    private static RenderTexture2D Render(VectorArt art)
    {
        float k = MathF.Min(Oversample, MaxSide / MathF.Max(art.Width, art.Height));
        int w = Math.Max(1, (int)MathF.Ceiling(art.Width * k));
        int h = Math.Max(1, (int)MathF.Ceiling(art.Height * k));
        RenderTexture2D rt = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(rt);
        // Cleared to the first shape's colour at no alpha, so smoothed edges do not darken.
        Engine.Color first = art.Shapes.Count > 0 ? art.Shapes[0].Color : Engine.Color.White;
        Raylib.ClearBackground(new Raylib_cs.Color(RaylibColors.ToByte(first.R), RaylibColors.ToByte(first.G), RaylibColors.ToByte(first.B), (byte)0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = 0; i < art.Shapes.Count; i++) DrawShape(art.Shapes[i], k);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Texture2D tex = rt.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        rt.Texture = tex;
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Trilinear);
        return rt;
    }

    private static void DrawShape(in VectorShape s, float k)
    {
        Raylib_cs.Color c = RaylibColors.ToRaylib(s.Color);
        switch (s.Kind)
        {
            case VectorShapeKind.RoundRect:
            {
                var rect = new Rectangle(s.X * k, s.Y * k, s.W * k, s.H * k);
                float small = MathF.Min(rect.Width, rect.Height);
                if (s.R > 0f && small > 0f) Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * s.R * k / small), 16, c);
                else Raylib.DrawRectangleRec(rect, c);
                break;
            }
            case VectorShapeKind.Circle:
                Raylib.DrawCircleSector(new Vector2(s.X * k, s.Y * k), s.R * k, 0f, 360f, Segments, c);
                break;
            case VectorShapeKind.Ring:
                Raylib.DrawRing(new Vector2(s.X * k, s.Y * k), s.R * k, s.R2 * k, s.A0, s.A1, Segments, c);
                break;
            case VectorShapeKind.Line:
            {
                var a = new Vector2(s.X * k, s.Y * k);
                var b = new Vector2(s.X2 * k, s.Y2 * k);
                float t = s.W * k;
                Raylib.DrawLineEx(a, b, t, c);
                Raylib.DrawCircleSector(a, t * 0.5f, 0f, 360f, 24, c);
                Raylib.DrawCircleSector(b, t * 0.5f, 0f, 360f, 24, c);
                break;
            }
            case VectorShapeKind.Triangle:
            {
                var a = new Vector2(s.X * k, s.Y * k);
                var b = new Vector2(s.X2 * k, s.Y2 * k);
                var d = new Vector2(s.X3 * k, s.Y3 * k);
                // Raylib fills only counter-clockwise triangles (as seen with y down).
                float cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
                if (cross > 0f) Raylib.DrawTriangle(a, d, b, c);
                else Raylib.DrawTriangle(a, b, d, c);
                break;
            }
        }
    }

    private void Release()
    {
        foreach (RenderTexture2D rt in _textures.Values) Raylib.UnloadRenderTexture(rt);
        _textures.Clear();
    }

    public void Dispose() => Release();
}
