using System;
using System.Collections.Generic;

namespace Pellwick.Desktop;

/// <summary>
/// The glyphs of one face the game has needed so far, and its atlases (one per em size) built from them. A glyph
/// met for the first time bumps <see cref="Version"/>; atlases of an older version are rebuilt between frames.
/// </summary>
internal sealed class FaceGlyphs : IDisposable
{
    private readonly bool[] _wanted;
    private readonly List<int> _ids = new List<int>(256);
    private readonly GlyphAtlas?[] _atlases;

    public FaceGlyphs(FontFace face, int sizes)
    {
        Face = face;
        _wanted = new bool[face.Header.GlyphCount];
        _atlases = new GlyphAtlas?[sizes];
    }

    public FontFace Face { get; }

    public int Version { get; private set; }

    public int Count => _ids.Count;

    /// <summary>Marks a glyph as needed; true when it was not yet.</summary>
    public bool Want(uint glyph)
    {
        if (glyph >= (uint)_wanted.Length || _wanted[glyph]) return false;
        _wanted[glyph] = true;
        _ids.Add((int)glyph);
        Version++;
        return true;
    }

    public bool IsWanted(uint glyph) => glyph < (uint)_wanted.Length && _wanted[glyph];

    public GlyphAtlas? Atlas(int size) => _atlases[size];

    /// <summary>True when some built atlas misses glyphs wanted since.</summary>
    public bool Stale
    {
        get
        {
            for (int i = 0; i < _atlases.Length; i++) if (_atlases[i] is GlyphAtlas a && a.Version != Version) return true;
            return false;
        }
    }

    /// <summary>(Re)builds the atlas for a size from the wanted glyphs; the old one is let go.</summary>
    public GlyphAtlas Build(int size, int emPixels, NativeText fileType)
    {
        _atlases[size]?.Dispose();
        int[] ids = _ids.ToArray();
        Array.Sort(ids);
        var atlas = new GlyphAtlas(Face, emPixels, ids, Version, fileType);
        _atlases[size] = atlas;
        return atlas;
    }

    public void RebuildStale(ReadOnlySpan<int> emPixels, NativeText fileType)
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i] is GlyphAtlas a && a.Version != Version) Build(i, emPixels[i], fileType);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            _atlases[i]?.Dispose();
            _atlases[i] = null;
        }
    }
}
