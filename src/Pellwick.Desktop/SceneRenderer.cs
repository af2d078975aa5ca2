using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Raylib_cs;
using EColor = Pellwick.Engine.Color;
using RColor = Raylib_cs.Color;
using Transform = Pellwick.Engine.Transform;

namespace Pellwick.Desktop;

/// <summary>
/// Draws the 3D scene: every enabled camera in depth order, each drawing the active mesh renderers on the layers it
/// sees, opaque ones first, nearest first (so a renderer's depth test throws away the wall behind the board before
/// it is shaded, which on a software renderer is most of the frame), then translucent ones over them, farthest first,
/// without writing depth.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly MeshCache _meshes = new MeshCache();
    private readonly LitShader _shader = new LitShader();
    private readonly SurfaceGrain _grain = new SurfaceGrain();
    private Material _material;
    // This frame's renderers of one pass and their distances along the camera's view, kept from frame to frame.
    private readonly List<MeshRenderer> _pass = new List<MeshRenderer>();
    private float[] _depths = new float[64];
    private Matrix4x4 _viewProjection;

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.For(Surface.Paint);
        _material.Maps[0].Texture = _grain.Texture;
    }

    public int UploadedMeshCount => _meshes.Count;

    /// <summary>
    /// Where this frame's opaque shapes are on screen, for the smoothing pass; gathered only when set. The wall is
    /// left out: a plain face whose only edges are those of the shapes in front of it.
    /// </summary>
    public EdgeRegions? Regions { get; set; }

    public void Draw()
    {
        DrawCalls = 0;
        Regions?.Clear(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        IReadOnlyList<Camera> cameras = Camera.AllCameras;
        ClearUnlessCleared(cameras);
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < cameras.Count; i++) DrawCamera(cameras[i]);
        Rlgl.EnableBackfaceCulling();
        _meshes.EndFrame();
    }

    /// <summary>
    /// The picture <see cref="Draw"/> makes of a scene without shapes (each camera's clear, in order), drawn
    /// without the shaders, which need not be built yet.
    /// </summary>
    public static void DrawBackground()
    {
        IReadOnlyList<Camera> cameras = Camera.AllCameras;
        ClearUnlessCleared(cameras);
        for (int i = 0; i < cameras.Count; i++) Clear(cameras[i]);
    }

    private static void ClearUnlessCleared(IReadOnlyList<Camera> cameras)
    {
        if (cameras.Count == 0 || !cameras[0].ClearsColor) Raylib.ClearBackground(RColor.Black);
    }

    private static void Clear(Camera camera)
    {
        if (camera.ClearsColor) Raylib.ClearBackground(RaylibColors.ToRaylib(camera.ClearColor));
        else GlDepthClear.Clear(RaylibColors.ToRaylib(camera.ClearColor));
    }

    private void DrawCamera(Camera camera)
    {
        Clear(camera);

        Transform t = camera.Transform;
        Vector3 position = t.Position;
        var view = new Camera3D
        {
            Position = Coordinates.ToGl(position),
            Target = Coordinates.ToGl(position + t.Forward),
            Up = Coordinates.ToGl(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(view);
        Vector2 shift = camera.LensShift;
        if (shift != Vector2.Zero)
        {
            // Raylib's projection is centred; an off-centre frustum slides the picture without turning the camera.
            double top = camera.NearClipPlane * Math.Tan(camera.FieldOfView * 0.5 * Math.PI / 180.0);
            double right = top * Camera.Aspect;
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Frustum(-right * (1.0 + shift.X), right * (1.0 - shift.X), -top * (1.0 + shift.Y), top * (1.0 - shift.Y),
                camera.NearClipPlane, camera.FarClipPlane);
            Rlgl.MatrixMode(MatrixMode.ModelView);
        }
        _shader.SetFrame(view.Position);
        _viewProjection = camera.ViewProjectionMatrix;
        DrawRenderers(camera.CullingMask, false, position, t.Forward);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawRenderers(camera.CullingMask, true, position, t.Forward);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    private void DrawRenderers(int cullingMask, bool translucentPass, Vector3 eye, Vector3 forward)
    {
        IReadOnlyList<MeshRenderer> renderers = MeshRenderer.All;
        _pass.Clear();
        if (_depths.Length < renderers.Count) _depths = new float[renderers.Count * 2];
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Engine.Mesh? mesh = r.Mesh;
            if (mesh == null || (cullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            if (!_meshes.TryGet(mesh, out _, out bool translucent)) continue;
            if ((translucent || r.Color.A < 1f) != translucentPass) continue;
            Vector3 centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, r.Transform.LocalToWorld);
            float depth = Vector3.Dot(centre - eye, forward);
            // Insertion by depth, stable: near to far for the opaque pass, far to near for the translucent one.
            int at = _pass.Count;
            while (at > 0 && (translucentPass ? _depths[at - 1] < depth : _depths[at - 1] > depth))
            {
                _depths[at] = _depths[at - 1];
                at--;
            }
            _depths[at] = depth;
            _pass.Insert(at, r);
        }
        for (int i = 0; i < _pass.Count; i++)
        {
            MeshRenderer r = _pass[i];
            _meshes.TryGet(r.Mesh!, out Raylib_cs.Mesh gpu, out _);
            _material.Maps[0].Color = RaylibColors.ToRaylib(r.Color);
            _material.Shader = _shader.For(r.Surface);
            if (Regions != null && !translucentPass && r.Surface != Surface.Plaster) AddRegion(r);
            Raylib.DrawMesh(gpu, _material, Coordinates.ToGlModel(r.Transform.LocalToWorld));
            DrawCalls++;
        }
        _pass.Clear();
    }

    // The screen box of a renderer's bounds through this camera's view.
    private void AddRegion(MeshRenderer r)
    {
        Engine.Mesh mesh = r.Mesh!;
        Matrix4x4 toClip = r.Transform.LocalToWorld * _viewProjection;
        Vector3 lo = mesh.BoundsMin, hi = mesh.BoundsMax;
        float w = Regions!.Width, h = Regions.Height;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y, (c & 4) == 0 ? lo.Z : hi.Z);
            Vector4 p = Vector4.Transform(new Vector4(corner, 1f), toClip);
            if (p.W < 1e-4f)
            {
                Regions.AddAll();
                return;
            }
            float x = (p.X / p.W + 1f) * 0.5f * w, y = (p.Y / p.W + 1f) * 0.5f * h;
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }
        Regions.Add(x0, y0, x1, y1);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _grain.Dispose();
        // The material's shaders are ours (unloaded above); only its map array remains to free.
        Raylib.MemFree(_material.Maps);
    }
}
