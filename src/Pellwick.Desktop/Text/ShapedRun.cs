using System;

namespace Pellwick.Desktop;

/// <summary>
/// One line of text after shaping: glyphs in drawing order, each with the face it comes from (an index into the
/// shaper's chain), its glyph id and its pen position in ems. Kept by <see cref="TextShaper"/> and reused.
/// </summary>
internal sealed class ShapedRun
{
    internal char[] Text = new char[32];
    internal int TextLength;
    internal int Hash;
    internal int Next = -1;
    internal long LastUse;

    public int Count { get; private set; }

    public byte[] Faces { get; private set; } = new byte[32];

    public uint[] Glyphs { get; private set; } = new uint[32];

    /// <summary>Left edge of each glyph's origin, in ems from the start of the line.</summary>
    public float[] X { get; private set; } = new float[32];

    /// <summary>Each glyph's rise above the baseline, in ems.</summary>
    public float[] Y { get; private set; } = new float[32];

    /// <summary>The advance of the whole line, in ems.</summary>
    public float Width { get; internal set; }

    internal bool Holds(ReadOnlySpan<char> text, int hash) =>
        Hash == hash && text.SequenceEqual(new ReadOnlySpan<char>(Text, 0, TextLength));

    internal void Begin(ReadOnlySpan<char> text, int hash)
    {
        if (Text.Length < text.Length) Text = new char[Math.Max(text.Length, Text.Length * 2)];
        text.CopyTo(Text);
        TextLength = text.Length;
        Hash = hash;
        Count = 0;
        Width = 0f;
    }

    internal void Add(int face, uint glyph, float x, float y)
    {
        if (Count == Glyphs.Length)
        {
            int size = Count * 2;
            Faces = Grow(Faces, size);
            Glyphs = Grow(Glyphs, size);
            X = Grow(X, size);
            Y = Grow(Y, size);
        }
        Faces[Count] = (byte)face;
        Glyphs[Count] = glyph;
        X[Count] = x;
        Y[Count] = y;
        Count++;
    }

    private static T[] Grow<T>(T[] array, int size)
    {
        Array.Resize(ref array, size);
        return array;
    }
}
