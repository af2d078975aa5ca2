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
/// sees, opaque ones first, then translucent ones over them without writing depth.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly MeshCache _meshes = new MeshCache();
    private readonly LitShader _shader = new LitShader();
    private readonly SurfaceGrain _grain = new SurfaceGrain();
    private Material _material;

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _material.Maps[0].Texture = _grain.Texture;
    }

    public int UploadedMeshCount => _meshes.Count;

    public void Draw()
    {
        DrawCalls = 0;
        IReadOnlyList<Camera> cameras = Camera.AllCameras;
        if (cameras.Count == 0 || !cameras[0].ClearsColor) Raylib.ClearBackground(RColor.Black);
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < cameras.Count; i++) DrawCamera(cameras[i]);
        Rlgl.EnableBackfaceCulling();
        _meshes.EndFrame();
    }

    private void DrawCamera(Camera camera)
    {
        if (camera.ClearsColor) Raylib.ClearBackground(RaylibColors.ToRaylib(camera.ClearColor));
        else GlDepthClear.Clear(RaylibColors.ToRaylib(camera.ClearColor));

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
        _shader.SetFrame(view.Position);
        DrawRenderers(camera.CullingMask, false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawRenderers(camera.CullingMask, true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    private void DrawRenderers(int cullingMask, bool translucentPass)
    {
        IReadOnlyList<MeshRenderer> renderers = MeshRenderer.All;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Engine.Mesh? mesh = r.Mesh;
            if (mesh == null || (cullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            if (!_meshes.TryGet(mesh, out Raylib_cs.Mesh gpu, out bool translucent)) continue;
            EColor tint = r.Color;
            if ((translucent || tint.A < 1f) != translucentPass) continue;
            _material.Maps[0].Color = RaylibColors.ToRaylib(tint);
            _shader.SetSurface(r.Surface);
            Raylib.DrawMesh(gpu, _material, Coordinates.ToGlModel(r.Transform.LocalToWorld));
            DrawCalls++;
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _grain.Dispose();
        // The material's shader is ours (unloaded above); only its map array remains to free.
        Raylib.MemFree(_material.Maps);
    }
}
