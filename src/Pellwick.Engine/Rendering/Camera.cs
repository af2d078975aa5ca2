using System;
using System.Collections.Generic;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// A perspective view from its object's position along its forward axis (+z), +y up, +x right (left-handed).
/// Viewport coordinates run 0–1 from the bottom left of the screen; a viewport point's z is the distance from the
/// camera along its forward axis (not along the ray). Screen coordinates are pixels from the bottom left.
/// The object's scale is ignored. A <see cref="LensShift"/> slides the drawn picture off the view's axis: the viewport
/// mappings stay those of the unshifted view, the screen mappings and the projection follow the picture.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> _all = new List<Camera>();
    private float _depth;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending depth; a higher one draws over a lower one.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            if (_all.Remove(this)) Insert(this);
        }
    }

    public Color ClearColor { get; set; } = new Color(0.19f, 0.3f, 0.47f);

    /// <summary>When false the camera keeps the picture below it (drawn by lower-depth cameras) and only clears depth.</summary>
    public bool ClearsColor { get; set; } = true;

    /// <summary>
    /// How far the picture is slid off the view's axis, in fractions of the half picture (x right, y up): (0, −0.2)
    /// draws everything a tenth of the window's height lower. The pose and the viewport mappings do not change.
    /// </summary>
    public Vector2 LensShift { get; set; }

    /// <summary>Bit per layer of the objects this camera draws.</summary>
    public int CullingMask { get; set; } = Physics.AllLayers;

    /// <summary>Width over height of the screen.</summary>
    public static float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>Enabled cameras on active objects, in drawing order (ascending <see cref="Depth"/>, then enabling order).</summary>
    public static IReadOnlyList<Camera> AllCameras => _all;

    public static int AllCamerasCount => _all.Count;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            for (int i = 0; i < _all.Count; i++)
            {
                if (_all[i].GameObject.Tag == MainCameraTag) return _all[i];
            }
            return null;
        }
    }

    // Membership is the list itself (not a flag), so a cloned camera registers on its own.
    protected internal override void OnEnable()
    {
        if (!_all.Contains(this)) Insert(this);
    }

    protected internal override void OnDisable() => _all.Remove(this);

    private static void Insert(Camera c)
    {
        int i = _all.Count;
        while (i > 0 && _all[i - 1]._depth > c._depth) i--;
        _all.Insert(i, c);
    }

    internal static void ResetAll() => _all.Clear();

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad);

    /// <summary>Camera-space point (x right, y up, z forward) for a viewport point.</summary>
    private Vector3 ViewportToCamera(Vector3 v)
    {
        float t = TanHalfFov;
        return new Vector3((2f * v.X - 1f) * t * Aspect * v.Z, (2f * v.Y - 1f) * t * v.Z, v.Z);
    }

    /// <summary>The world point at viewport (x, y) lying <c>v.Z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Transform t = Transform;
        return t.Position + Vector3.Transform(ViewportToCamera(viewport), t.Rotation);
    }

    /// <summary>Viewport position of a world point; z is its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Transform t = Transform;
        Vector3 c = Vector3.Transform(world - t.Position, Quaternion.Conjugate(t.Rotation));
        if (MathF.Abs(c.Z) < 1e-12f) return new Vector3(0.5f, 0.5f, 0f);
        float tan = TanHalfFov;
        float x = c.X / (c.Z * tan * Aspect);
        float y = c.Y / (c.Z * tan);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, c.Z);
    }

    /// <summary>Ray from the near plane through viewport point (x, y); z is ignored.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
        return new Ray(near, near - Transform.Position);
    }

    /// <summary>Where a viewport point is drawn, as fractions 0–1 of the window from the bottom left (z kept).</summary>
    public Vector3 ViewportToPicture(Vector3 viewport) =>
        new Vector3(viewport.X + LensShift.X * 0.5f, viewport.Y + LensShift.Y * 0.5f, viewport.Z);

    /// <summary>The viewport point drawn at a place of the window given as fractions 0–1 from the bottom left (z kept).</summary>
    public Vector3 PictureToViewport(Vector3 picture) =>
        new Vector3(picture.X - LensShift.X * 0.5f, picture.Y - LensShift.Y * 0.5f, picture.Z);

    /// <summary>Pixels to fractions of the screen, nothing more (no lens shift).</summary>
    public static Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);

    /// <summary>Fractions of the screen to pixels, nothing more (no lens shift).</summary>
    public static Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new Vector3(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z);

    /// <summary>Ray through the point drawn at a pixel.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(PictureToViewport(ScreenToViewportPoint(screen)));

    /// <summary>The pixel a world point is drawn at; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(ViewportToPicture(WorldToViewportPoint(world)));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(PictureToViewport(ScreenToViewportPoint(screen)));

    /// <summary>
    /// World to camera space, for row vectors (<c>Vector3.Transform(p, ViewMatrix)</c>): left-handed, x right,
    /// y up, z forward; a point in front of the camera has positive z.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Transform t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    /// <summary>
    /// Camera space to clip space, for row vectors, left-handed: w = camera z; after the divide x and y run −1..1
    /// (−1 at the left and bottom edges of the picture, the lens shift included) and depth runs 0 at the near plane
    /// to 1 at the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float ys = 1f / TanHalfFov;
            float xs = ys / Aspect;
            float n = NearClipPlane;
            float f = FarClipPlane;
            float range = f / (f - n);
            return new Matrix4x4(
                xs, 0f, 0f, 0f,
                0f, ys, 0f, 0f,
                LensShift.X, LensShift.Y, range, 1f,
                0f, 0f, -n * range, 0f);
        }
    }

    /// <summary><see cref="ViewMatrix"/> × <see cref="ProjectionMatrix"/>.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;
}
