using System;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The glyphs of one face that a language needs, rasterised at one em size into one texture. Glyphs are asked
/// for by id through the code points the subsetting tool maps to every glyph (<see cref="FontFace.GlyphCodeBase"/>),
/// so shaped forms that no character maps to are there too. The object and its glyph index are made once; a glyph
/// met later loads the texture again into them, so a rebuild in the middle of play allocates nothing managed.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    // Pixels round each glyph in the texture, as raylib's own fonts have.
    private const int Padding = 4;

    private readonly FontFace _face;
    private readonly int[] _index;
    private bool _loaded;

    public GlyphAtlas(FontFace face)
    {
        _face = face;
        _index = new int[face.Header.GlyphCount];
        Array.Fill(_index, -1);
    }

    /// <summary>Rasterises <paramref name="glyphs"/> in place of what it held; <paramref name="codes"/> is room for their code points.</summary>
    public void Load(int emPixels, ReadOnlySpan<int> glyphs, int version, Span<int> codes)
    {
        Unload();
        Built = true;
        Version = version;
        FontHeader header = _face.Header;
        int raster = Math.Max(4, (int)MathF.Round(emPixels * header.LineEms));
        float scale = raster / (float)(header.Ascender - header.Descender);
        EmPixels = scale * header.UnitsPerEm;
        // The rasteriser puts the baseline this many whole pixels below the glyph box's top.
        BaselinePixels = (int)(header.Ascender * scale);
        Array.Fill(_index, -1);

        codes = codes.Slice(0, glyphs.Length);
        for (int i = 0; i < glyphs.Length; i++) codes[i] = FontFace.GlyphCodeBase + glyphs[i];
        fixed (int* c = codes)
        {
            Font = Rasterise(raster, c, codes.Length);
        }
        _loaded = Font.Texture.Id != 0;
        if (!_loaded) return;
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            int glyph = Font.Glyphs[i].Value - FontFace.GlyphCodeBase;
            if (glyph >= 0 && glyph < _index.Length) _index[glyph] = i;
        }
    }

    // As raylib's LoadFontFromMemory, but the texture is one byte a pixel and no glyph keeps a bitmap of its own.
    private Font Rasterise(int raster, int* codes, int count)
    {
        GlyphInfo* glyphs = Raylib.LoadFontData(_face.Data, _face.Length, raster, codes, count, FontType.Default);
        if (glyphs == null) return default;
        // Packed by height (raylib's skyline packer) rather than row by row in the order given, the glyphs take about
        // half the rows; should one not fit, the atlas is packed row by row as raylib's own fonts are.
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, raster, Padding, 1);
        if (atlas.Data != null && !AtlasRows.AllInside(new ReadOnlySpan<Rectangle>(recs, count), atlas.Width, atlas.Height))
        {
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            recs = null;
            atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, raster, Padding, 0);
        }
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new Font { BaseSize = raster, GlyphCount = count, GlyphPadding = Padding, Recs = recs, Glyphs = glyphs };
        if (atlas.Data != null)
        {
            // Only the rows the glyphs use become the texture (the image's rows are in order from the top).
            float lowest = 0f;
            for (int i = 0; i < count; i++) lowest = MathF.Max(lowest, recs[i].Y + recs[i].Height);
            atlas.Height = AtlasRows.Used(lowest, Padding, atlas.Height);
            font.Texture = CoverageTexture.Load(atlas);
            Raylib.UnloadImage(atlas);
        }
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return default;
        }
        return font;
    }

    public Font Font { get; private set; }

    /// <summary>Loaded at least once (its texture may still have failed to load).</summary>
    public bool Built { get; private set; }

    /// <summary>Which wanted-glyph list it was built from (see <see cref="TextFont"/>).</summary>
    public int Version { get; private set; }

    public bool Loaded => _loaded;

    /// <summary>The em in atlas pixels.</summary>
    public float EmPixels { get; private set; }

    public int BaselinePixels { get; private set; }

    /// <summary>Where the glyph is in the font's glyph table, −1 when it is not in this atlas.</summary>
    public int IndexOf(uint glyph) => glyph < (uint)_index.Length ? _index[glyph] : -1;

    private void Unload()
    {
        if (!_loaded) return;
        _loaded = false;
        Raylib.UnloadFont(Font);
    }

    public void Dispose()
    {
        Unload();
        Built = false;
        Array.Fill(_index, -1);
    }
}
