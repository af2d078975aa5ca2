using System;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// Collects vertices and triangles and builds an immutable <see cref="Mesh"/>. Several primitives can go into one
/// builder (a board of many coloured wedges is one mesh). Flat shapes (quad, disc, annulus sector) lie in the
/// object's XY plane and face −Z, towards a camera looking along +Z; angles run counter-clockwise from +X as seen
/// from that camera, which is how board angles are measured.
/// </summary>
public sealed class MeshBuilder
{
    // The growing arrays pass from a built mesh's builder to the next builder on the same thread: a scene's
    // meshes then grow one set of arrays instead of each leaving its doubled lists behind as garbage. The spare is
    // held weakly, so it goes with the next collection once the meshes are made.
    [ThreadStatic] private static WeakReference<Room>? _spare;

    private sealed class Room
    {
        public Vector3[] Positions = new Vector3[64];
        public Vector3[] Normals = new Vector3[64];
        public Color[] Colors = new Color[64];
        public int[] Indices = new int[192];
    }

    private readonly string _name;
    private Room? _room;
    // What the last Build copied out; the room is refilled from it if more is added after a build.
    private Mesh? _built;
    private int _vertexCount;
    private int _indexCount;

    public MeshBuilder(string name = "mesh") { _name = name; }

    internal static void DropSpare() => _spare = null;

    public int VertexCount => _vertexCount;
    public int TriangleCount => _indexCount / 3;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        Room r = RoomFor(_vertexCount + 1, _indexCount);
        int i = _vertexCount++;
        r.Positions[i] = position;
        r.Normals[i] = SafeNormalize(normal);
        r.Colors[i] = color;
        return i;
    }

    /// <summary>Adds a triangle as given: clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Room r = RoomFor(_vertexCount, _indexCount + 3);
        int[] ix = r.Indices;
        ix[_indexCount] = a;
        ix[_indexCount + 1] = b;
        ix[_indexCount + 2] = c;
        _indexCount += 3;
    }

    /// <summary>Adds a triangle wound so that its front faces along <paramref name="outward"/>.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        Vector3[] p = RoomFor(_vertexCount, _indexCount).Positions;
        Vector3 n = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (Vector3.Dot(n, outward) < 0f) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    /// <summary>A flat quad through four corners in order around its edge, facing along <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        int ia = AddVertex(a, normal, color);
        int ib = AddVertex(b, normal, color);
        int ic = AddVertex(c, normal, color);
        int id = AddVertex(d, normal, color);
        AddTriangleFacing(ia, ib, ic, normal);
        AddTriangleFacing(ia, ic, id, normal);
    }

    /// <summary>A width × height rectangle centred on <paramref name="center"/> in the XY plane, facing −Z.</summary>
    public void AddQuad(Vector3 center, float width, float height, Color color)
    {
        float hx = width * 0.5f, hy = height * 0.5f;
        AddQuad(center + new Vector3(-hx, -hy, 0f), center + new Vector3(-hx, hy, 0f),
            center + new Vector3(hx, hy, 0f), center + new Vector3(hx, -hy, 0f), -Vector3.UnitZ, color);
    }

    /// <summary>An axis-aligned box with flat faces.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color)
    {
        Vector3 h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Axis(axis) * sign;
                Vector3 u = Axis((axis + 1) % 3);
                Vector3 v = Axis((axis + 2) % 3);
                Vector3 fc = center + n * Component(h, axis);
                Vector3 du = u * Component(h, (axis + 1) % 3);
                Vector3 dv = v * Component(h, (axis + 2) % 3);
                AddQuad(fc - du - dv, fc + du - dv, fc + du + dv, fc - du + dv, n, color);
            }
        }
    }

    /// <summary>
    /// A round cylinder from <paramref name="baseCenter"/> to <paramref name="baseCenter"/> + <paramref name="axis"/>
    /// (the axis's length is the height), smooth sides and, when asked, flat caps.
    /// </summary>
    public void AddCylinder(Vector3 baseCenter, Vector3 axis, float radius, int segments, Color color, bool caps = true)
    {
        segments = Math.Max(3, segments);
        Basis(axis, out Vector3 w, out Vector3 u, out Vector3 v);
        Vector3 top = baseCenter + axis;
        int first = _vertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            Vector3 radial = u * MathF.Cos(a) + v * MathF.Sin(a);
            AddVertex(baseCenter + radial * radius, radial, color);
            AddVertex(top + radial * radius, radial, color);
        }
        for (int i = 0; i < segments; i++)
        {
            int b0 = first + 2 * i, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            Vector3[] normals = _room!.Normals;
            Vector3 outward = normals[b0] + normals[b1];
            AddTriangleFacing(b0, t0, t1, outward);
            AddTriangleFacing(b0, t1, b1, outward);
        }
        if (!caps) return;
        AddFan(baseCenter, u, v, -w, radius, segments, color);
        AddFan(top, u, v, w, radius, segments, color);
    }

    /// <summary>A cone with its round base at <paramref name="baseCenter"/> and its apex at base + <paramref name="axis"/>.</summary>
    public void AddCone(Vector3 baseCenter, Vector3 axis, float radius, int segments, Color color)
    {
        segments = Math.Max(3, segments);
        Basis(axis, out Vector3 w, out Vector3 u, out Vector3 v);
        Vector3 apex = baseCenter + axis;
        float height = axis.Length();
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments, am = (a0 + a1) * 0.5f;
            Vector3 r0 = u * MathF.Cos(a0) + v * MathF.Sin(a0);
            Vector3 r1 = u * MathF.Cos(a1) + v * MathF.Sin(a1);
            Vector3 rm = u * MathF.Cos(am) + v * MathF.Sin(am);
            // Slope normal: tilted from the radial direction towards the apex by the cone's half angle.
            Vector3 n0 = r0 * height + w * radius;
            Vector3 n1 = r1 * height + w * radius;
            int i0 = AddVertex(baseCenter + r0 * radius, n0, color);
            int i1 = AddVertex(baseCenter + r1 * radius, n1, color);
            int ia = AddVertex(apex, rm * height + w * radius, color);
            AddTriangleFacing(i0, ia, i1, rm);
        }
        AddFan(baseCenter, u, v, -w, radius, segments, color);
    }

    /// <summary>A round disc in the XY plane facing −Z.</summary>
    public void AddDisc(Vector3 center, float radius, int segments, Color color) =>
        AddFan(center, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, radius, Math.Max(3, segments), color);

    /// <summary>
    /// A flat ring piece in the XY plane facing −Z: between <paramref name="innerRadius"/> and
    /// <paramref name="outerRadius"/>, from <paramref name="startDegrees"/> counter-clockwise to
    /// <paramref name="endDegrees"/> (an end below the start wraps past 360), in <paramref name="segments"/> steps.
    /// An inner radius of 0 makes a pie slice.
    /// </summary>
    public void AddAnnulusSector(Vector3 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees,
        int segments, Color color)
    {
        segments = Math.Max(1, segments);
        if (innerRadius > outerRadius) (innerRadius, outerRadius) = (outerRadius, innerRadius);
        if (innerRadius < 0f) innerRadius = 0f;
        if (endDegrees < startDegrees) endDegrees += 360f;
        Vector3 n = -Vector3.UnitZ;
        bool pie = innerRadius <= 0f;
        int centre = pie ? AddVertex(center, n, color) : -1;
        int prevIn = -1, prevOut = -1;
        for (int i = 0; i <= segments; i++)
        {
            float a = (startDegrees + (endDegrees - startDegrees) * i / segments) * Euler.Deg2Rad;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            int o = AddVertex(center + dir * outerRadius, n, color);
            int inner = pie ? centre : AddVertex(center + dir * innerRadius, n, color);
            if (i > 0)
            {
                AddTriangleFacing(prevOut, o, inner, n);
                if (!pie) AddTriangleFacing(prevOut, inner, prevIn, n);
            }
            prevIn = inner;
            prevOut = o;
        }
    }

    public Mesh Build()
    {
        Room r = RoomFor(_vertexCount, _indexCount);
        _built = new Mesh(_name, r.Positions.AsSpan(0, _vertexCount).ToArray(), r.Normals.AsSpan(0, _vertexCount).ToArray(),
            r.Colors.AsSpan(0, _vertexCount), r.Indices.AsSpan(0, _indexCount).ToArray());
        _room = null;
        if (_spare == null) _spare = new WeakReference<Room>(r);
        else if (!_spare.TryGetTarget(out Room? kept) || kept.Positions.Length < r.Positions.Length) _spare.SetTarget(r);
        return _built;
    }

    /// <summary>This builder's arrays with room for the given counts, taking the thread's spare ones if it has none.</summary>
    private Room RoomFor(int vertices, int indices)
    {
        Room? r = _room;
        if (r == null)
        {
            if (_spare != null && _spare.TryGetTarget(out r)) _spare.SetTarget(null!);
            else r = new Room();
            _room = r;
            Grow(r, Math.Max(vertices, _vertexCount), Math.Max(indices, _indexCount));
            if (_built != null)
            {
                _built.Positions.CopyTo(r.Positions);
                _built.Normals.CopyTo(r.Normals);
                _built.CopyColors().CopyTo(r.Colors, 0);
                _built.Indices.CopyTo(r.Indices);
            }
            return r;
        }
        if (vertices > r.Positions.Length || indices > r.Indices.Length) Grow(r, vertices, indices);
        return r;
    }

    private void Grow(Room r, int vertices, int indices)
    {
        if (vertices > r.Positions.Length)
        {
            int size = Math.Max(vertices, r.Positions.Length * 2);
            Array.Resize(ref r.Positions, size);
            Array.Resize(ref r.Normals, size);
            Array.Resize(ref r.Colors, size);
        }
        if (indices > r.Indices.Length) Array.Resize(ref r.Indices, Math.Max(indices, r.Indices.Length * 2));
    }

    public static Mesh Box(Vector3 size, Color color)
    {
        var b = new MeshBuilder("box");
        b.AddBox(Vector3.Zero, size, color);
        return b.Build();
    }

    /// <summary>A cylinder centred on the origin along <paramref name="axis"/> (its length is the height).</summary>
    public static Mesh Cylinder(Vector3 axis, float radius, int segments, Color color)
    {
        var b = new MeshBuilder("cylinder");
        b.AddCylinder(-axis * 0.5f, axis, radius, segments, color);
        return b.Build();
    }

    /// <summary>A cone with its base on the origin and its apex at <paramref name="axis"/>.</summary>
    public static Mesh Cone(Vector3 axis, float radius, int segments, Color color)
    {
        var b = new MeshBuilder("cone");
        b.AddCone(Vector3.Zero, axis, radius, segments, color);
        return b.Build();
    }

    public static Mesh Disc(float radius, int segments, Color color)
    {
        var b = new MeshBuilder("disc");
        b.AddDisc(Vector3.Zero, radius, segments, color);
        return b.Build();
    }

    public static Mesh AnnulusSector(float innerRadius, float outerRadius, float startDegrees, float endDegrees, int segments, Color color)
    {
        var b = new MeshBuilder("annulus");
        b.AddAnnulusSector(Vector3.Zero, innerRadius, outerRadius, startDegrees, endDegrees, segments, color);
        return b.Build();
    }

    public static Mesh Quad(float width, float height, Color color)
    {
        var b = new MeshBuilder("quad");
        b.AddQuad(Vector3.Zero, width, height, color);
        return b.Build();
    }

    private void AddFan(Vector3 center, Vector3 u, Vector3 v, Vector3 normal, float radius, int segments, Color color)
    {
        int c = AddVertex(center, normal, color);
        int first = _vertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            AddVertex(center + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius, normal, color);
        }
        for (int i = 0; i < segments; i++) AddTriangleFacing(c, first + i, first + (i + 1) % segments, normal);
    }

    private static void Basis(Vector3 axis, out Vector3 w, out Vector3 u, out Vector3 v)
    {
        w = SafeNormalize(axis);
        if (w == Vector3.Zero) w = Vector3.UnitY;
        Vector3 helper = MathF.Abs(w.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(helper, w));
        v = Vector3.Cross(w, u);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.Zero;
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
