using System.Numerics;

namespace Pellwick.Desktop;

/// <summary>
/// The one place where the engine's left-handed space (x right, y up, z forward into the screen) meets Raylib's
/// right-handed OpenGL space (z out of the screen). Everything crossing over has its z negated: positions, normals,
/// directions, the camera. A model matrix M of the engine becomes F·M·F with F = diag(1, 1, −1), applied to vertex
/// data that was itself uploaded with z negated, so the GL world point is the engine world point with z negated.
/// The mirror also turns the engine's clockwise front faces counter-clockwise, which is OpenGL's front.
/// </summary>
internal static class Coordinates
{
    public static Vector3 ToGl(Vector3 v) => new Vector3(v.X, v.Y, -v.Z);

    /// <summary>
    /// Engine world matrix (row vectors, System.Numerics) to the matrix Raylib's DrawMesh wants: mirrored in z
    /// (F·M·F negates the entries that mix z with x, y or translation) and transposed into Raylib's layout.
    /// </summary>
    public static Matrix4x4 ToGlModel(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        m.M43 = -m.M43;
        return Matrix4x4.Transpose(m);
    }
}
