using System;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The glyphs of one face that a language needs, rasterised once at one em size into one texture. Glyphs are asked
/// for by id through the code points the subsetting tool maps to every glyph (<see cref="FontFace.GlyphCodeBase"/>),
/// so shaped forms that no character maps to are there too.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly int[] _index;
    private bool _loaded;

    public GlyphAtlas(FontFace face, int emPixels, ReadOnlySpan<int> glyphs, int version, NativeText fileType)
    {
        Version = version;
        FontHeader header = face.Header;
        int raster = Math.Max(4, (int)MathF.Round(emPixels * header.LineEms));
        float scale = raster / (float)(header.Ascender - header.Descender);
        EmPixels = scale * header.UnitsPerEm;
        // The rasteriser puts the baseline this many whole pixels below the glyph box's top.
        BaselinePixels = (int)(header.Ascender * scale);
        _index = new int[header.GlyphCount];
        Array.Fill(_index, -1);

        int[] codes = new int[glyphs.Length];
        for (int i = 0; i < glyphs.Length; i++) codes[i] = FontFace.GlyphCodeBase + glyphs[i];
        fixed (int* c = codes)
        {
            Font = Raylib.LoadFontFromMemory(fileType.Encode(face.IsCff ? ".otf" : ".ttf"), face.Data, face.Length, raster, c, codes.Length);
        }
        _loaded = Raylib.IsFontValid(Font) && Font.GlyphCount > 0;
        if (!_loaded) return;
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            int glyph = Font.Glyphs[i].Value - FontFace.GlyphCodeBase;
            if (glyph >= 0 && glyph < _index.Length) _index[glyph] = i;
        }
    }

    public Font Font { get; }

    /// <summary>Which wanted-glyph list it was built from (see <see cref="TextFont"/>).</summary>
    public int Version { get; }

    public bool Loaded => _loaded;

    /// <summary>The em in atlas pixels.</summary>
    public float EmPixels { get; }

    public int BaselinePixels { get; }

    /// <summary>Where the glyph is in the font's glyph table, −1 when it is not in this atlas.</summary>
    public int IndexOf(uint glyph) => glyph < (uint)_index.Length ? _index[glyph] : -1;

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        Raylib.UnloadFont(Font);
    }
}
