using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The game's vector pictures (<see cref="SpriteArt"/>) rendered into textures when first drawn, at the size they
/// are drawn (see <see cref="ArtScale"/>): first four times larger, then mipmapped down into the kept texture, which
/// is how their edges are smoothed. A picture drawn larger later is rendered again at that size; pictures that paint
/// the same share one texture. Kept textures have no depth buffer and no framebuffer.
/// </summary>
internal sealed class ArtTextures : IDisposable
{
    private const int Segments = 72;

    // GL blend factors: colour blended as usual, alpha accumulated so translucent shapes stay translucent.
    private const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private struct Picture
    {
        public VectorArt? Art;
        public Texture2D Texture;
        public float Scale;
        public int Users;
    }

    private struct Binding
    {
        public VectorArt Art;
        public int Picture;
    }

    private readonly Dictionary<string, Binding> _names = new Dictionary<string, Binding>(128);
    private Picture[] _pictures = new Picture[128];
    private int _version = -1;
    private bool _scissorEnded;

    /// <summary>Pictures rendered so far (a texture made again at a larger size counts again).</summary>
    public int Renders { get; private set; }

    /// <summary>Textures held now.</summary>
    public int TextureCount { get; private set; }

    /// <summary>Bytes of the textures held now, mipmaps included.</summary>
    public long TextureBytes { get; private set; }

    /// <summary>Makes room for every registered picture, so one first drawn in the middle of play allocates nothing; before drawing.</summary>
    public void Prepare()
    {
        if (_version == SpriteArt.Version) return;
        _version = SpriteArt.Version;
        int count = SpriteArt.Count;
        _names.EnsureCapacity(count);
        if (_pictures.Length < count) Array.Resize(ref _pictures, count);
    }

    /// <summary>
    /// The texture of <paramref name="name"/> for drawing it <paramref name="width"/> by <paramref name="height"/>
    /// window pixels, rendered now when missing or too small (which ends a scissor: see <see cref="TakeScissorEnded"/>).
    /// </summary>
    public bool TryGet(string name, float width, float height, out Texture2D texture)
    {
        texture = default;
        if (name.Length == 0 || !SpriteArt.TryGet(name, out VectorArt art)) return false;
        if (!_names.TryGetValue(name, out Binding binding) || !ReferenceEquals(binding.Art, art))
        {
            if (binding.Art != null) Leave(binding.Picture);
            binding.Art = art;
            binding.Picture = Join(art);
            _names[name] = binding;
        }
        ref Picture picture = ref _pictures[binding.Picture];
        float scale = ArtScale.For(width, height, art.Width, art.Height);
        if (picture.Texture.Id == 0 || scale > picture.Scale) Render(ref picture, scale);
        texture = picture.Texture;
        return true;
    }

    /// <summary>True once after a render ended the caller's scissor.</summary>
    public bool TakeScissorEnded()
    {
        bool ended = _scissorEnded;
        _scissorEnded = false;
        return ended;
    }

    // The picture that paints like art, or a new one.
    private int Join(VectorArt art)
    {
        int free = -1;
        for (int i = 0; i < _pictures.Length; i++)
        {
            VectorArt? other = _pictures[i].Art;
            if (other == null)
            {
                if (free < 0) free = i;
            }
            else if (ArtScale.SameLook(other, art))
            {
                _pictures[i].Users++;
                return i;
            }
        }
        if (free < 0)
        {
            free = _pictures.Length;
            Array.Resize(ref _pictures, Math.Max(16, _pictures.Length * 2));
        }
        _pictures[free] = new Picture { Art = art, Users = 1 };
        return free;
    }

    private void Leave(int index)
    {
        ref Picture picture = ref _pictures[index];
        if (--picture.Users > 0) return;
        Unload(ref picture);
        picture = default;
    }

    private void Render(ref Picture picture, float scale)
    {
        VectorArt art = picture.Art!;
        int w = ArtScale.Pixels(art.Width, scale), h = ArtScale.Pixels(art.Height, scale);
        float factor = ArtScale.PassFactor(w, h);
        int sw = Math.Max(1, (int)MathF.Round(w * factor)), sh = Math.Max(1, (int)MathF.Round(h * factor));

        // Drawing may be under way with a scissor set; a texture is rendered whole.
        Raylib.EndScissorMode();
        _scissorEnded = true;

        // Cleared to the first shape's colour at no alpha, so smoothed edges do not darken.
        Engine.Color first = art.Shapes.Count > 0 ? art.Shapes[0].Color : Engine.Color.White;
        var clear = new Raylib_cs.Color(RaylibColors.ToByte(first.R), RaylibColors.ToByte(first.G), RaylibColors.ToByte(first.B), (byte)0);

        RenderTexture2D pass = LoadTarget(sw, sh);
        Raylib.BeginTextureMode(pass);
        Raylib.ClearBackground(clear);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        float kx = sw / art.Width, ky = sh / art.Height;
        for (int i = 0; i < art.Shapes.Count; i++) DrawShape(art.Shapes[i], kx, ky);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Texture2D large = pass.Texture;
        Raylib.GenTextureMipmaps(ref large);
        Raylib.SetTextureFilter(large, TextureFilter.Trilinear);

        // Down to the kept size, texels copied as they are sampled (no blending).
        RenderTexture2D kept = LoadTarget(w, h);
        Raylib.BeginTextureMode(kept);
        Raylib.ClearBackground(clear);
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.DrawTexturePro(large, new Rectangle(0f, 0f, sw, -sh), new Rectangle(0f, 0f, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(pass);
        Rlgl.UnloadFramebuffer(kept.Id);

        Texture2D texture = kept.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Unload(ref picture);
        picture.Texture = texture;
        picture.Scale = scale;
        Renders++;
        TextureCount++;
        TextureBytes += (long)w * h * 4 * 4 / 3;
    }

    // A colour-only render target: the pictures are flat shapes, no depth test.
    private static unsafe RenderTexture2D LoadTarget(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private void Unload(ref Picture picture)
    {
        if (picture.Texture.Id == 0) return;
        TextureCount--;
        TextureBytes -= (long)picture.Texture.Width * picture.Texture.Height * 4 * 4 / 3;
        Raylib.UnloadTexture(picture.Texture);
        picture.Texture = default;
    }

    private static void DrawShape(in VectorShape s, float kx, float ky)
    {
        Raylib_cs.Color c = RaylibColors.ToRaylib(s.Color);
        float k = 0.5f * (kx + ky);
        switch (s.Kind)
        {
            case VectorShapeKind.RoundRect:
            {
                var rect = new Rectangle(s.X * kx, s.Y * ky, s.W * kx, s.H * ky);
                float small = MathF.Min(rect.Width, rect.Height);
                if (s.R > 0f && small > 0f) Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * s.R * k / small), 16, c);
                else Raylib.DrawRectangleRec(rect, c);
                break;
            }
            case VectorShapeKind.Circle:
                Raylib.DrawCircleSector(new Vector2(s.X * kx, s.Y * ky), s.R * k, 0f, 360f, Segments, c);
                break;
            case VectorShapeKind.Ring:
                Raylib.DrawRing(new Vector2(s.X * kx, s.Y * ky), s.R * k, s.R2 * k, s.A0, s.A1, Segments, c);
                break;
            case VectorShapeKind.Line:
            {
                var a = new Vector2(s.X * kx, s.Y * ky);
                var b = new Vector2(s.X2 * kx, s.Y2 * ky);
                float t = s.W * k;
                Raylib.DrawLineEx(a, b, t, c);
                Raylib.DrawCircleSector(a, t * 0.5f, 0f, 360f, 24, c);
                Raylib.DrawCircleSector(b, t * 0.5f, 0f, 360f, 24, c);
                break;
            }
            case VectorShapeKind.Triangle:
            {
                var a = new Vector2(s.X * kx, s.Y * ky);
                var b = new Vector2(s.X2 * kx, s.Y2 * ky);
                var d = new Vector2(s.X3 * kx, s.Y3 * ky);
                // Raylib fills only counter-clockwise triangles (as seen with y down).
                float cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
                if (cross > 0f) Raylib.DrawTriangle(a, d, b, c);
                else Raylib.DrawTriangle(a, b, d, c);
                break;
            }
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _pictures.Length; i++) Unload(ref _pictures[i]);
        Array.Clear(_pictures);
        _names.Clear();
    }
}
