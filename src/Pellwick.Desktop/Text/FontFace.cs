using System;
using System.IO;
using System.Runtime.InteropServices;
using HarfBuzzSharp;
using Pellwick.Engine;
using HbFont = HarfBuzzSharp.Font;

namespace Pellwick.Desktop;

/// <summary>
/// One font file, checked, held in native memory for the shaper and the rasteriser, with its HarfBuzz face.
/// Glyph positions come out in font units (the scale is the em).
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Code point of glyph id 0 in the extra cmap range the subsetting tool adds.</summary>
    public const int GlyphCodeBase = 0xF0000;

    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HbFont _font;
    private byte* _data;

    private FontFace(string name, byte* data, int length, FontHeader header)
    {
        Name = name;
        _data = data;
        Length = length;
        Header = header;
        _blob = new Blob((IntPtr)data, length, MemoryMode.ReadOnly, null);
        _face = new Face(_blob, 0);
        _font = new HbFont(_face);
        _font.SetScale(header.UnitsPerEm, header.UnitsPerEm);
    }

    public string Name { get; }

    public FontHeader Header { get; }

    public int Length { get; }

    public byte* Data => _data;

    public bool IsCff => Header.Cff;

    /// <summary>Reads and checks the file; null (with the reason) when it is missing, unreadable or damaged.</summary>
    public static FontFace? TryLoad(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            problem = e is FileNotFoundException || e is DirectoryNotFoundException ? "missing" : e.Message;
            return null;
        }
        return TryCreate(Path.GetFileName(path), bytes, out problem);
    }

    public static FontFace? TryCreate(string name, ReadOnlySpan<byte> bytes, out string problem)
    {
        if (!FontFileCheck.TryRead(bytes, out FontHeader header, out problem)) return null;
        byte* data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        var face = new FontFace(name, data, bytes.Length, header);
        if (face._face.GlyphCount != header.GlyphCount)
        {
            face.Dispose();
            problem = "the shaper cannot read it";
            return null;
        }
        return face;
    }

    /// <summary>The glyph for a code point, false when the font has none.</summary>
    public bool TryGetGlyph(int codepoint, out uint glyph) => _font.TryGetGlyph(codepoint, out glyph) && glyph != 0;

    /// <summary>Shapes the buffer's text with this face.</summary>
    public void Shape(HarfBuzzSharp.Buffer buffer) => _font.Shape(buffer);

    public void Dispose()
    {
        if (_data == null) return;
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
        NativeMemory.Free(_data);
        _data = null;
    }

    public override string ToString() => Name;

    internal static void LogRejected(string path, string problem) =>
        Log.Warning("font " + path + " not used: " + problem);
}
