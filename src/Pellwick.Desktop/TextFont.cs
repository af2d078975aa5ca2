using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Pellwick.Engine;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The game's text face (DejaVu Sans, shipped in content/fonts) rasterised once at a large size and scaled down,
/// with the Latin, Greek and Cyrillic letters the game's languages use. Drawing encodes into a reused buffer, so
/// text costs no allocation per frame. Falls back to Raylib's built-in font when the file is missing.
/// </summary>
internal sealed unsafe class TextFont : IFontMetrics, IDisposable
{
    public const string RelativePath = "fonts/DejaVuSans.ttf";
    public const int RasterSize = 48;

    private readonly NativeText _text = new NativeText();
    private readonly bool _owned;

    public TextFont(string contentPath)
    {
        string path = Path.Combine(contentPath, RelativePath);
        if (File.Exists(path))
        {
            int[] codepoints = Codepoints();
            Font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
            _owned = Raylib.IsFontValid(Font);
        }
        if (!_owned)
        {
            Log.Warning("font " + path + " could not be loaded; using the built-in font");
            Font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        }
    }

    public Font Font { get; }

    /// <summary>One line of text (no '\n') with its top left at <paramref name="topLeft"/>, turned about <paramref name="pivot"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float size, float rotation, Vector2 pivot, Raylib_cs.Color color)
    {
        if (rotation == 0f) Raylib.DrawTextEx(Font, _text.Encode(line), topLeft, size, Spacing(size), color);
        else Raylib.DrawTextPro(Font, _text.Encode(line), pivot, pivot - topLeft, rotation, size, Spacing(size), color);
    }

    /// <summary>Width of one line (no '\n').</summary>
    public float LineWidth(ReadOnlySpan<char> line, float size) =>
        line.Length == 0 ? 0f : Raylib.MeasureTextEx(Font, _text.Encode(line), size, Spacing(size)).X;

    /// <summary>Widest line and the height of all lines, each line <paramref name="size"/> high.</summary>
    public Vector2 Measure(string text, float size)
    {
        float widest = 0f;
        int lines = 0;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            ReadOnlySpan<char> line = end < 0 ? text.AsSpan(start) : text.AsSpan(start, end - start);
            widest = Math.Max(widest, LineWidth(line, size));
            lines++;
            if (end < 0) break;
            start = end + 1;
        }
        return new Vector2(widest, lines * size);
    }

    private static float Spacing(float size) => size * 0.02f;

    private static int[] Codepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);     // ASCII
        AddRange(list, 0xA0, 0x17F);    // Latin-1 and Latin Extended-A (German, French, Spanish, Italian, Turkish)
        AddRange(list, 0x370, 0x3FF);   // Greek
        AddRange(list, 0x400, 0x487);   // Cyrillic, without the two enclosing marks that overflow the glyph box
        AddRange(list, 0x48A, 0x4FF);
        AddRange(list, 0x2010, 0x2027); // dashes, quotes, ellipsis
        list.Add(0x20AC);               // euro
        list.Add(0x2605);               // star
        list.Add(0x2606);
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++) list.Add(c);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
        _text.Dispose();
    }
}
