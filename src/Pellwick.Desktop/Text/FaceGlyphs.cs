using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace Pellwick.Desktop;

/// <summary>
/// The glyphs of one face the game has needed so far, and its atlases (one per em size) built from them. A glyph
/// met for the first time bumps <see cref="Version"/>; atlases of an older version are rebuilt between frames.
/// The atlases and the lists a build needs are made by <see cref="Prepare"/> when a language takes the face up, so
/// building one during play allocates nothing managed.
/// </summary>
internal sealed class FaceGlyphs : IDisposable
{
    private readonly bool[] _wanted;
    private readonly List<int> _ids = new List<int>(256);
    private readonly GlyphAtlas?[] _atlases;
    private int[] _sorted = Array.Empty<int>();
    private int[] _codes = Array.Empty<int>();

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

    /// <summary>The atlas of a size once built, else null.</summary>
    public GlyphAtlas? Atlas(int size) => _atlases[size] is GlyphAtlas a && a.Built ? a : null;

    /// <summary>True when some built atlas misses glyphs wanted since.</summary>
    public bool Stale
    {
        get
        {
            for (int i = 0; i < _atlases.Length; i++) if (_atlases[i] is GlyphAtlas a && a.Built && a.Version != Version) return true;
            return false;
        }
    }

    /// <summary>Makes every size's atlas (still empty) and the room a build needs; once per face.</summary>
    public void Prepare()
    {
        int glyphs = Face.Header.GlyphCount;
        if (_sorted.Length < glyphs)
        {
            _sorted = new int[glyphs];
            _codes = new int[glyphs];
        }
        for (int i = 0; i < _atlases.Length; i++) _atlases[i] ??= new GlyphAtlas(Face);
    }

    /// <summary>(Re)builds the atlas for a size from the wanted glyphs, in place of what it held.</summary>
    public GlyphAtlas Build(int size, int emPixels)
    {
        Prepare();
        Span<int> ids = _sorted.AsSpan(0, _ids.Count);
        CollectionsMarshal.AsSpan(_ids).CopyTo(ids);
        ids.Sort();
        GlyphAtlas atlas = _atlases[size]!;
        atlas.Load(emPixels, ids, Version, _codes);
        return atlas;
    }

    public void RebuildStale(ReadOnlySpan<int> emPixels)
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i] is GlyphAtlas a && a.Built && a.Version != Version) Build(i, emPixels[i]);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            _atlases[i]?.Dispose();
        }
    }
}
