using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using RMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// GPU copies of the engine's meshes, uploaded the first time each is drawn and keyed by <see cref="Engine.Mesh.Id"/>
/// (engine meshes never change). Meshes not drawn for <see cref="EvictAfterFrames"/> frames are released, so a
/// reloaded scene does not pile up buffers of meshes nobody holds any more. Once uploaded, only the indices are
/// kept in main memory.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    public const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public RMesh Gpu;
        public bool Translucent;
        public int LastUsed;
    }

    private readonly Dictionary<int, Entry> _byId = new Dictionary<int, Entry>();
    private readonly List<int> _ids = new List<int>();
    private int _frame;

    public int Count => _ids.Count;

    /// <summary>The uploaded mesh, uploading it now if needed; false for an empty mesh.</summary>
    public bool TryGet(Engine.Mesh mesh, out RMesh gpu, out bool translucent)
    {
        if (!_byId.TryGetValue(mesh.Id, out Entry? e))
        {
            e = Upload(mesh);
            _byId.Add(mesh.Id, e);
            _ids.Add(mesh.Id);
        }
        e.LastUsed = _frame;
        gpu = e.Gpu;
        translucent = e.Translucent;
        return gpu.VertexCount > 0;
    }

    /// <summary>Once a frame: counts frames and now and then drops meshes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % EvictAfterFrames != 0) return;
        for (int i = _ids.Count - 1; i >= 0; i--)
        {
            Entry e = _byId[_ids[i]];
            if (_frame - e.LastUsed < EvictAfterFrames) continue;
            Release(e);
            _byId.Remove(_ids[i]);
            _ids[i] = _ids[_ids.Count - 1];
            _ids.RemoveAt(_ids.Count - 1);
        }
    }

    private static Entry Upload(Engine.Mesh mesh)
    {
        var entry = new Entry();
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<Vector3> n = mesh.Normals;
        ReadOnlySpan<int> idx = mesh.Indices;
        ReadOnlySpan<int> runStarts = mesh.ColorRunStarts;
        ReadOnlySpan<Engine.Color> runColors = mesh.ColorRunColors;
        int run = 0;
        if (idx.Length == 0) return entry;

        // 16-bit indices: a larger mesh goes up unindexed, three vertices per triangle.
        bool indexed = p.Length <= ushort.MaxValue + 1;
        int count = indexed ? p.Length : idx.Length;
        var gpu = new RMesh
        {
            VertexCount = count,
            TriangleCount = idx.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * 4)),
        };
        for (int v = 0; v < count; v++)
        {
            int s = indexed ? v : idx[v];
            Vector3 gp = Coordinates.ToGl(p[s]);
            Vector3 gn = Coordinates.ToGl(n[s]);
            gpu.Vertices[v * 3] = gp.X;
            gpu.Vertices[v * 3 + 1] = gp.Y;
            gpu.Vertices[v * 3 + 2] = gp.Z;
            gpu.Normals[v * 3] = gn.X;
            gpu.Normals[v * 3 + 1] = gn.Y;
            gpu.Normals[v * 3 + 2] = gn.Z;
            Engine.Color col;
            if (indexed)
            {
                // Vertices in order: the colour run moves along with them.
                while (run + 1 < runStarts.Length && runStarts[run + 1] <= v) run++;
                col = runColors[run];
            }
            else col = mesh.ColorOf(s);
            gpu.Colors[v * 4] = RaylibColors.ToByte(col.R);
            gpu.Colors[v * 4 + 1] = RaylibColors.ToByte(col.G);
            gpu.Colors[v * 4 + 2] = RaylibColors.ToByte(col.B);
            gpu.Colors[v * 4 + 3] = RaylibColors.ToByte(col.A);
            if (col.A < 1f) entry.Translucent = true;
        }
        if (indexed)
        {
            gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(idx.Length * sizeof(ushort)));
            for (int i = 0; i < idx.Length; i++) gpu.Indices[i] = (ushort)idx[i];
        }
        Raylib.UploadMesh(ref gpu, false);
        // Drawing reads the GPU's buffers only; the indices stay, as raylib draws indexed while they are set.
        FreeCopy(ref gpu.Vertices);
        FreeCopy(ref gpu.Normals);
        FreeCopy(ref gpu.Colors);
        entry.Gpu = gpu;
        return entry;
    }

    private static void FreeCopy<T>(ref T* data) where T : unmanaged
    {
        Raylib.MemFree(data);
        data = null;
    }

    private static void Release(Entry e)
    {
        if (e.Gpu.VertexCount > 0) Raylib.UnloadMesh(e.Gpu);
        e.Gpu = default;
    }

    public void Dispose()
    {
        for (int i = 0; i < _ids.Count; i++) Release(_byId[_ids[i]]);
        _byId.Clear();
        _ids.Clear();
    }
}
