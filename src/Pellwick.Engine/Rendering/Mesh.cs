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
    private readonly Color[] _colors;
    private readonly int[] _indices;

    internal Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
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
        _colors = colors;
        _indices = indices;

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
    public ReadOnlySpan<Color> Colors => _colors;
    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>Corners of the object-space box around every vertex.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public override string ToString() => "Mesh " + Id + " '" + Name + "' (" + VertexCount + " vertices, " + TriangleCount + " triangles)";
}
