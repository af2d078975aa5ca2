using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Pellwick.Desktop;

/// <summary>
/// Shapes lines of text with HarfBuzz over a chain of faces: each character goes to the first face that has it
/// (marks, joiners and punctuation stay with the face of the text around them), each stretch of one face is shaped
/// whole, so Thai marks stack and Devanagari vowel signs reorder and conjoin as they should. Shaped lines are kept
/// in a fixed table of reused runs, all made at the start: a line drawn again costs one hash and compare, a new one
/// takes a free slot or the oldest one's arrays, so drawing allocates nothing (only a line longer than any its slot
/// held before grows that slot's arrays once).
/// </summary>
internal sealed class TextShaper : IDisposable
{
    public const int CacheSize = 256;
    private const int BucketCount = 1024;

    private readonly HbBuffer _buffer = new HbBuffer();
    private readonly ShapedRun[] _runs = new ShapedRun[CacheSize];
    private readonly int[] _buckets = new int[BucketCount];
    private FontFace[] _chain;
    private int _used;
    private long _clock;

    public TextShaper(FontFace[] chain)
    {
        if (chain.Length == 0 || chain.Length > byte.MaxValue) throw new ArgumentException("one to 255 faces", nameof(chain));
        _chain = chain;
        Array.Fill(_buckets, -1);
        // Filling the table as lines come would allocate a run (688 bytes) at each new score drawn in a match.
        for (int i = 0; i < CacheSize; i++) _runs[i] = new ShapedRun();
    }

    /// <summary>The faces, first choice first.</summary>
    public IReadOnlyList<FontFace> Chain => _chain;

    /// <summary>How many lines were shaped rather than found in the table (for tests and statistics).</summary>
    public int Misses { get; private set; }

    /// <summary>Puts another chain in place; shaped lines of the old one are forgotten.</summary>
    public void UseChain(FontFace[] chain)
    {
        if (chain.Length == 0 || chain.Length > byte.MaxValue) throw new ArgumentException("one to 255 faces", nameof(chain));
        _chain = chain;
        Array.Fill(_buckets, -1);
        for (int i = 0; i < _used; i++) _runs[i].Next = -1;
        _used = 0;
    }

    /// <summary>The shaped line; valid until the next call (the table may reuse it later).</summary>
    public ShapedRun Shape(ReadOnlySpan<char> text)
    {
        int hash = string.GetHashCode(text);
        int bucket = hash & (BucketCount - 1);
        _clock++;
        for (int i = _buckets[bucket]; i >= 0; i = _runs[i].Next)
        {
            if (_runs[i].Holds(text, hash))
            {
                _runs[i].LastUse = _clock;
                return _runs[i];
            }
        }
        Misses++;
        int slot = TakeSlot();
        ShapedRun run = _runs[slot];
        run.Begin(text, hash);
        run.LastUse = _clock;
        run.Next = _buckets[bucket];
        _buckets[bucket] = slot;
        Fill(run, text);
        return run;
    }

    private int TakeSlot()
    {
        if (_used < CacheSize) return _used++;
        int oldest = 0;
        for (int i = 1; i < CacheSize; i++) if (_runs[i].LastUse < _runs[oldest].LastUse) oldest = i;
        Unlink(oldest);
        return oldest;
    }

    private void Unlink(int slot)
    {
        int bucket = _runs[slot].Hash & (BucketCount - 1);
        if (_buckets[bucket] == slot)
        {
            _buckets[bucket] = _runs[slot].Next;
        }
        else
        {
            int i = _buckets[bucket];
            while (i >= 0 && _runs[i].Next != slot) i = _runs[i].Next;
            if (i >= 0) _runs[i].Next = _runs[slot].Next;
        }
        _runs[slot].Next = -1;
    }

    private void Fill(ShapedRun run, ReadOnlySpan<char> text)
    {
        float pen = 0f;
        int current = -1;
        int start = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (Rune.DecodeFromUtf16(text.Slice(i), out Rune rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
            }
            int face = Pick(rune, current);
            if (face != current && current >= 0)
            {
                pen = ShapeItem(run, text, start, i - start, current, pen);
                start = i;
            }
            current = face;
            i += used;
        }
        if (current >= 0) pen = ShapeItem(run, text, start, text.Length - start, current, pen);
        run.Width = pen;
    }

    private int Pick(Rune rune, int current)
    {
        int code = rune.Value;
        UnicodeCategory category = Rune.GetUnicodeCategory(rune);
        if (current >= 0)
        {
            // Marks, joiners and selectors belong to the character before them.
            if (category == UnicodeCategory.NonSpacingMark || category == UnicodeCategory.SpacingCombiningMark
                || category == UnicodeCategory.EnclosingMark || category == UnicodeCategory.Format
                || (code >= 0xFE00 && code <= 0xFE0F))
            {
                return current;
            }
            // Spaces, digits and punctuation keep the run together when its face has them.
            if (!Rune.IsLetter(rune) && _chain[current].TryGetGlyph(code, out _)) return current;
        }
        for (int f = 0; f < _chain.Length; f++) if (_chain[f].TryGetGlyph(code, out _)) return f;
        return current >= 0 ? current : 0;
    }

    private float ShapeItem(ShapedRun run, ReadOnlySpan<char> text, int start, int length, int faceIndex, float pen)
    {
        FontFace face = _chain[faceIndex];
        _buffer.ClearContents();
        _buffer.AddUtf16(text, start, length);
        _buffer.GuessSegmentProperties();
        face.Shape(_buffer);
        ReadOnlySpan<HarfBuzzSharp.GlyphInfo> infos = _buffer.GetGlyphInfoSpan();
        ReadOnlySpan<HarfBuzzSharp.GlyphPosition> positions = _buffer.GetGlyphPositionSpan();
        float perUnit = 1f / face.Header.UnitsPerEm;
        for (int g = 0; g < infos.Length; g++)
        {
            HarfBuzzSharp.GlyphPosition p = positions[g];
            run.Add(faceIndex, infos[g].Codepoint, pen + p.XOffset * perUnit, p.YOffset * perUnit);
            pen += p.XAdvance * perUnit;
        }
        return pen;
    }

    public void Dispose() => _buffer.Dispose();
}
