using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The vertical field of view that keeps a set of points inside the picture from a given pose, for a window of any
/// shape: the camera stays where it is (a flick's aim depends on it), only the angle widens. Gathered point by point,
/// so a frame's fit allocates nothing.
/// </summary>
public struct ViewFit
{
    private Vector3 _position;
    private Quaternion _toCamera;
    private float _tanX;
    private float _tanY;
    // The points' vertical span, signed (up positive), for centring them.
    private float _lowY;
    private float _highY;

    public ViewFit(Vector3 position, Quaternion rotation)
    {
        _position = position;
        _toCamera = Quaternion.Conjugate(rotation);
        _tanX = 0f;
        _tanY = 0f;
        _lowY = float.MaxValue;
        _highY = float.MinValue;
    }

    /// <summary>Includes a point; one behind or beside the camera is left out (nothing can bring it in).</summary>
    public void Include(Vector3 world)
    {
        Vector3 c = Vector3.Transform(world - _position, _toCamera);
        if (c.Z < 0.05f) return;
        _tanX = MathF.Max(_tanX, MathF.Abs(c.X) / c.Z);
        _tanY = MathF.Max(_tanY, MathF.Abs(c.Y) / c.Z);
        _lowY = MathF.Min(_lowY, c.Y / c.Z);
        _highY = MathF.Max(_highY, c.Y / c.Z);
    }

    /// <summary>A circle in the plane through <paramref name="center"/> with the given normal, as <paramref name="points"/> points.</summary>
    public void IncludeCircle(Vector3 center, Vector3 normal, float radius, int points)
    {
        Span<Vector3> p = stackalloc Vector3[points];
        CirclePoints(center, normal, radius, p);
        for (int i = 0; i < p.Length; i++) Include(p[i]);
    }

    /// <summary>The points <see cref="IncludeCircle"/> takes, for a caller that keeps them while the circle stays put.</summary>
    public static void CirclePoints(Vector3 center, Vector3 normal, float radius, Span<Vector3> points)
    {
        Vector3 n = Vector3.Normalize(normal);
        Vector3 a = MathF.Abs(n.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(n, Vector3.UnitY)) : Vector3.UnitX;
        Vector3 b = Vector3.Cross(n, a);
        int count = points.Length;
        for (int i = 0; i < count; i++)
        {
            float t = i * (2f * MathF.PI / count);
            points[i] = center + (a * MathF.Cos(t) + b * MathF.Sin(t)) * radius;
        }
    }

    /// <summary>
    /// Degrees: wide enough for every point with <paramref name="margin"/> (a fraction of the half picture) to spare
    /// on the tighter side, never narrower than <paramref name="least"/>.
    /// </summary>
    /// <summary>
    /// The vertical lens shift (fractions of the half picture, see <see cref="Camera.LensShift"/>) that puts the middle
    /// of the points' height at the middle of a picture of the given field of view; 0 with no point.
    /// </summary>
    public readonly float CentringShift(float fieldOfView)
    {
        if (_highY < _lowY) return 0f;
        float tan = MathF.Tan(fieldOfView * 0.5f * (MathF.PI / 180f));
        return -(_lowY + _highY) * 0.5f / MathF.Max(tan, 1e-4f);
    }

    public readonly float FieldOfView(float aspect, float margin, float least)
    {
        float tan = MathF.Max(_tanY, _tanX / MathF.Max(aspect, 0.01f)) / MathF.Max(1f - margin, 0.05f);
        float fov = 2f * MathF.Atan(tan) * (180f / MathF.PI);
        return Math.Clamp(fov, least, 120f);
    }
}
