using System;
using System.Numerics;
using System.Threading;

namespace Pellwick.Engine;

/// <summary>
/// Immutable triangle mesh in object space, built by <see cref="MeshBuilder"/>. Every vertex has a position, a normal
/// and a colour; each three indices make a triangle whose front face is clockwise seen from the front (left-handed
/// space; the backend's flip to a right-handed space makes it counter-clockwise). <see cref="Id"/> is unique per
/// mesh, so a backend can upload each mesh exactly once and key its buffers on it.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    // Colours as runs of vertices: a run starts at _runStarts[k] and has colour _runColors[k]. A board of 7,000
    // vertices has three colours; kept per vertex they were 16 bytes each.
    private readonly int[] _runStarts;
    private readonly Color[] _runColors;
    private readonly int[] _indices;

    internal Mesh(string name, Vector3[] positions, Vector3[] normals, ReadOnlySpan<Color> colors, int[] indices)
    {
        if (positions.Length != normals.Length || positions.Length != colors.Length)
            throw new ArgumentException("Every vertex needs a position, a normal and a colour.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.");
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length) throw new ArgumentException("Index " + indices[i] + " is out of range.");
        }
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        _positions = positions;
        _normals = normals;
        _indices = indices;

        int runs = 0;
        for (int i = 0; i < colors.Length; i++)
        {
            if (i == 0 || !Same(colors[i], colors[i - 1])) runs++;
        }
        _runStarts = new int[runs];
        _runColors = new Color[runs];
        for (int i = 0, k = 0; i < colors.Length; i++)
        {
            if (i > 0 && Same(colors[i], colors[i - 1])) continue;
            _runStarts[k] = i;
            _runColors[k++] = colors[i];
        }

        Vector3 min = positions.Length > 0 ? positions[0] : Vector3.Zero;
        Vector3 max = min;
        for (int i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public int Id { get; }
    public string Name { get; }

    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;

    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>Runs of vertices of one colour, in vertex order: run k starts at vertex <c>ColorRunStarts[k]</c>.</summary>
    public ReadOnlySpan<int> ColorRunStarts => _runStarts;
    public ReadOnlySpan<Color> ColorRunColors => _runColors;

    /// <summary>The colour of vertex <paramref name="vertex"/>.</summary>
    public Color ColorOf(int vertex)
    {
        if ((uint)vertex >= (uint)_positions.Length) throw new ArgumentOutOfRangeException(nameof(vertex));
        int k = Array.BinarySearch(_runStarts, vertex);
        return _runColors[k >= 0 ? k : ~k - 1];
    }

    /// <summary>A new array with every vertex's colour.</summary>
    public Color[] CopyColors()
    {
        var colors = new Color[_positions.Length];
        for (int k = 0; k < _runStarts.Length; k++)
        {
            int end = k + 1 < _runStarts.Length ? _runStarts[k + 1] : colors.Length;
            colors.AsSpan(_runStarts[k], end - _runStarts[k]).Fill(_runColors[k]);
        }
        return colors;
    }

    /// <summary>Corners of the object-space box around every vertex.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    // Bit for bit, so a run gives back exactly the colours it was made from (−0 and NaN included).
    private static bool Same(Color a, Color b) =>
        BitConverter.SingleToInt32Bits(a.R) == BitConverter.SingleToInt32Bits(b.R)
        && BitConverter.SingleToInt32Bits(a.G) == BitConverter.SingleToInt32Bits(b.G)
        && BitConverter.SingleToInt32Bits(a.B) == BitConverter.SingleToInt32Bits(b.B)
        && BitConverter.SingleToInt32Bits(a.A) == BitConverter.SingleToInt32Bits(b.A);

    public override string ToString() => "Mesh " + Id + " '" + Name + "' (" + VertexCount + " vertices, " + TriangleCount + " triangles)";
}
