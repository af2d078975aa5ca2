using System;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>The flat part of a transform from a widget's local space to its root's virtual space (z ignored).</summary>
internal readonly struct UiAffine
{
    public readonly float A, B, C, D, Tx, Ty;

    public UiAffine(float a, float b, float c, float d, float tx, float ty)
    {
        A = a;
        B = b;
        C = c;
        D = d;
        Tx = tx;
        Ty = ty;
    }

    /// <summary>From <paramref name="local"/>'s space into <paramref name="root"/>'s local space.</summary>
    public static UiAffine Between(Transform local, Transform root)
    {
        Matrix4x4 m = ReferenceEquals(local, root) ? Matrix4x4.Identity : local.LocalToWorld * root.WorldToLocal;
        return new UiAffine(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    public Vector2 Apply(Vector2 p) => new Vector2(p.X * A + p.Y * C + Tx, p.X * B + p.Y * D + Ty);

    public Vector2 ApplyVector(Vector2 v) => new Vector2(v.X * A + v.Y * C, v.X * B + v.Y * D);

    public float ScaleX => MathF.Sqrt(A * A + B * B);
    public float ScaleY => MathF.Sqrt(C * C + D * D);

    /// <summary>Counter-clockwise turn of the local x axis, in degrees.</summary>
    public float AngleDegrees => MathF.Atan2(B, A) * (180f / MathF.PI);

    public bool TryInvert(out UiAffine inverse)
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f)
        {
            inverse = default;
            return false;
        }
        float ia = D / det, ib = -B / det, ic = -C / det, id = A / det;
        inverse = new UiAffine(ia, ib, ic, id, -(Tx * ia + Ty * ic), -(Tx * ib + Ty * id));
        return true;
    }
}
