using System;
using System.IO;
using System.Runtime.InteropServices;
using HarfBuzzSharp;
using Microsoft.Win32.SafeHandles;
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
        // Read straight into the native block the shaper and the rasteriser use: no managed copy on the way.
        byte* data = null;
        int length = 0;
        try
        {
            using SafeFileHandle file = File.OpenHandle(path);
            long size = RandomAccess.GetLength(file);
            if (size > int.MaxValue)
            {
                problem = "too large";
                return null;
            }
            data = (byte*)NativeMemory.Alloc((nuint)Math.Max(size, 1));
            while (length < size)
            {
                int n = RandomAccess.Read(file, new Span<byte>(data + length, (int)size - length), length);
                if (n == 0) break;
                length += n;
            }
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            NativeMemory.Free(data);
            problem = e is FileNotFoundException || e is DirectoryNotFoundException ? "missing" : e.Message;
            return null;
        }
        return TryTake(Path.GetFileName(path), data, length, out problem);
    }

    public static FontFace? TryCreate(string name, ReadOnlySpan<byte> bytes, out string problem)
    {
        byte* data = (byte*)NativeMemory.Alloc((nuint)Math.Max(bytes.Length, 1));
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        return TryTake(name, data, bytes.Length, out problem);
    }

    // Checks a file already in native memory; the face owns the block from here, or it is freed.
    private static FontFace? TryTake(string name, byte* data, int length, out string problem)
    {
        if (!FontFileCheck.TryRead(new ReadOnlySpan<byte>(data, length), out FontHeader header, out problem))
        {
            NativeMemory.Free(data);
            return null;
        }
        var face = new FontFace(name, data, length, header);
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
