using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The game's text: the shipped Noto faces (see <see cref="LanguageFonts"/>), shaped by <see cref="TextShaper"/>
/// and drawn from per-face glyph atlases built once per em size with only the glyphs the language needs (its
/// language file, the interface's characters, and any glyph met later). Every file is checked before the native
/// loaders see it; a damaged face is left out and the next one serves, and with none the built-in font draws.
/// Drawing a line seen before allocates nothing.
/// </summary>
internal sealed unsafe class TextFont : IFontMetrics, IDisposable
{
    /// <summary>Atlas em sizes in pixels; a line uses the smallest that is not much smaller than it.</summary>
    private static readonly int[] _emSizes = { 20, 40, 80 };

    private const string InterfaceCharacters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    private readonly NativeText _text = new NativeText();
    private readonly List<FontFace> _faces = new List<FontFace>();
    private readonly Dictionary<FontFace, FaceGlyphs> _glyphs = new Dictionary<FontFace, FaceGlyphs>();
    private readonly TextShaper? _shaper;
    private FaceGlyphs[] _chain = Array.Empty<FaceGlyphs>();
    private FontFace[] _faceChain = Array.Empty<FontFace>();
    private string? _language = "\0";
    private bool _onlyDrawn;

    /// <param name="onlyDrawnFirst">
    /// Until <see cref="WantAll"/>, the atlases take only the glyphs of the lines drawn, not the language's and the
    /// interface's: a first frame of a few lines builds just those.
    /// </param>
    public TextFont(string contentPath, bool onlyDrawnFirst = false)
    {
        _onlyDrawn = onlyDrawnFirst;
        for (int i = 0; i < LanguageFonts.Files.Length; i++)
        {
            string path = Path.Combine(contentPath, LanguageFonts.Folder, LanguageFonts.Files[i]);
            FontFace? face = FontFace.TryLoad(path, out string problem);
            if (face == null)
            {
                FontFace.LogRejected(path, problem);
                continue;
            }
            _faces.Add(face);
            _glyphs.Add(face, new FaceGlyphs(face, _emSizes.Length));
        }
        if (_faces.Count == 0)
        {
            Log.Warning("no usable font in " + Path.Combine(contentPath, LanguageFonts.Folder) + "; using the built-in font");
            return;
        }
        _shaper = new TextShaper(_faces.ToArray());
        UseLanguage(Strings.Language);
    }

    /// <summary>False when no shipped face could be used and text comes from the built-in font.</summary>
    public bool Shaped => _shaper != null;

    /// <summary>The faces that passed their check, in fallback order.</summary>
    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>The language's first face and its fallbacks (empty with the built-in font).</summary>
    public IReadOnlyList<FontFace> Chain => _shaper != null ? _shaper.Chain : Array.Empty<FontFace>();

    /// <summary>Glyphs wanted so far over the language's chain of faces.</summary>
    internal int WantedGlyphCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _chain.Length; i++) n += _chain[i].Count;
            return n;
        }
    }

    /// <summary>Called before the frame's text: follows a change of language and rebuilds atlases that gained glyphs.</summary>
    public void BeginFrame()
    {
        if (_shaper == null) return;
        FollowLanguage();
        for (int i = 0; i < _chain.Length; i++)
        {
            if (_chain[i].Stale)
            {
                Rlgl.DrawRenderBatchActive();
                _chain[i].RebuildStale(_emSizes);
            }
        }
    }

    /// <summary>Sets the chain for a language and wants the glyphs of its texts and of the interface.</summary>
    public void UseLanguage(string? language)
    {
        _language = language;
        if (_shaper == null) return;
        FontFace[] chain = LanguageFonts.Chain(language, _faces);
        _faceChain = chain;
        _shaper.UseChain(chain);
        _chain = new FaceGlyphs[chain.Length];
        for (int i = 0; i < chain.Length; i++)
        {
            _chain[i] = _glyphs[chain[i]];
            // Built during play when a size is first drawn or a glyph first met: made ready now.
            _chain[i].Prepare();
        }
        if (!_onlyDrawn) WantTexts();
    }

    /// <summary>From now on the language's and the interface's glyphs are wanted too (they come in at the next frame).</summary>
    public void WantAll()
    {
        if (!_onlyDrawn) return;
        _onlyDrawn = false;
        if (_shaper != null) WantTexts();
    }

    private void WantTexts()
    {
        Want(InterfaceCharacters);
        string? texts = _language != null ? TextAssets.Load("language/" + _language) : null;
        if (texts != null)
        {
            foreach (string line in texts.Split('\n')) Want(line.TrimEnd('\r'));
        }
        // The table now holds the language file's lines; start clean for the game's own.
        _shaper!.UseChain(_faceChain);
    }

    private void Want(string line)
    {
        ShapedRun run = _shaper!.Shape(line);
        for (int g = 0; g < run.Count; g++) _chain[run.Faces[g]].Want(run.Glyphs[g]);
    }

    private void FollowLanguage()
    {
        string? now = Strings.Language;
        if (!string.Equals(now, _language, StringComparison.Ordinal)) UseLanguage(now);
    }

    /// <summary>One line of text (no '\n') with its top left at <paramref name="topLeft"/>, turned about <paramref name="pivot"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float size, float rotation, Vector2 pivot, Raylib_cs.Color color)
    {
        if (_shaper == null)
        {
            Font font = Raylib.GetFontDefault();
            if (rotation == 0f) Raylib.DrawTextEx(font, _text.Encode(line), topLeft, size, size * 0.1f, color);
            else Raylib.DrawTextPro(font, _text.Encode(line), pivot, pivot - topLeft, rotation, size, size * 0.1f, color);
            return;
        }
        if (rotation != 0f)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        }
        DrawRun(_shaper.Shape(line), topLeft, size, color);
        if (rotation != 0f) Rlgl.PopMatrix();
    }

    private void DrawRun(ShapedRun run, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        FontHeader first = _chain[0].Face.Header;
        float em = size / first.LineEms;
        int sizeIndex = SizeIndex(em);
        float left = MathF.Round(topLeft.X);
        float baseline = MathF.Round(topLeft.Y + first.Ascender / (float)first.UnitsPerEm * em);
        // Glyphs met for the first time are in the atlas from the next frame on, or at once when this run is the
        // first drawn at its size (the atlas is built now, with them).
        for (int g = 0; g < run.Count; g++) _chain[run.Faces[g]].Want(run.Glyphs[g]);
        for (int g = 0; g < run.Count; g++)
        {
            FaceGlyphs glyphs = _chain[run.Faces[g]];
            uint glyph = run.Glyphs[g];
            GlyphAtlas? atlas = glyphs.Atlas(sizeIndex);
            if (atlas == null) atlas = glyphs.Build(sizeIndex, _emSizes[sizeIndex]);
            int index = atlas.IndexOf(glyph);
            if (index < 0) continue;
            Font font = atlas.Font;
            Rectangle rec = font.Recs[index];
            GlyphInfo info = font.Glyphs[index];
            if (rec.Width <= 0f || rec.Height <= 0f) continue;
            float k = em / atlas.EmPixels;
            float pad = font.GlyphPadding;
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
            var target = new Rectangle(
                left + run.X[g] * em + (info.OffsetX - pad) * k,
                baseline - run.Y[g] * em + (info.OffsetY - atlas.BaselinePixels - pad) * k,
                source.Width * k,
                source.Height * k);
            Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
        }
    }

    private static int SizeIndex(float em)
    {
        for (int i = 0; i < _emSizes.Length; i++) if (_emSizes[i] >= em * 0.85f) return i;
        return _emSizes.Length - 1;
    }

    /// <summary>Width of one line (no '\n').</summary>
    public float LineWidth(ReadOnlySpan<char> line, float size)
    {
        if (line.Length == 0) return 0f;
        if (_shaper == null) return Raylib.MeasureTextEx(Raylib.GetFontDefault(), _text.Encode(line), size, size * 0.1f).X;
        FollowLanguage();
        return _shaper.Shape(line).Width * size / _chain[0].Face.Header.LineEms;
    }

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

    public void Dispose()
    {
        foreach (FaceGlyphs glyphs in _glyphs.Values) glyphs.Dispose();
        _shaper?.Dispose();
        foreach (FontFace face in _faces) face.Dispose();
        _text.Dispose();
    }
}
