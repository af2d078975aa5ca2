namespace Pellwick.Engine;

/// <summary>One filled shape of a <see cref="VectorArt"/>, in the art's units (origin top left, y down).</summary>
public struct VectorShape
{
    public VectorShapeKind Kind;
    public float X, Y, W, H, R, R2, X2, Y2, X3, Y3, A0, A1;
    public Color Color;
}
