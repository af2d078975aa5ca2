namespace Pellwick.Desktop;

/// <summary>The few numbers of a font file the text layout needs, read from its head, hhea and maxp tables.</summary>
internal readonly record struct FontHeader(int UnitsPerEm, int Ascender, int Descender, int GlyphCount, bool Cff)
{
    /// <summary>Ascender to descender in ems: the height a rasteriser maps to its pixel size.</summary>
    public float LineEms => (Ascender - Descender) / (float)UnitsPerEm;
}
