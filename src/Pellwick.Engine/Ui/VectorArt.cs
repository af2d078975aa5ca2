using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>
/// A picture made of filled shapes, registered under a sprite name (see <see cref="SpriteArt"/>). The backend
/// renders it once into a texture and stretches that over every sprite of the name. Units are design pixels with
/// the origin at the top left and y down; shapes are painted in the order they were added.
/// </summary>
public sealed class VectorArt
{
    private readonly List<VectorShape> _shapes = new List<VectorShape>();

    public VectorArt(float width, float height)
    {
        Width = width > 1f ? width : 1f;
        Height = height > 1f ? height : 1f;
    }

    public float Width { get; }
    public float Height { get; }

    public IReadOnlyList<VectorShape> Shapes => _shapes;

    public VectorArt RoundRect(float x, float y, float w, float h, float radius, Color color) =>
        Add(new VectorShape { Kind = VectorShapeKind.RoundRect, X = x, Y = y, W = w, H = h, R = radius, Color = color });

    public VectorArt Rect(float x, float y, float w, float h, Color color) => RoundRect(x, y, w, h, 0f, color);

    public VectorArt Circle(float cx, float cy, float radius, Color color) =>
        Add(new VectorShape { Kind = VectorShapeKind.Circle, X = cx, Y = cy, R = radius, Color = color });

    public VectorArt Ring(float cx, float cy, float inner, float outer, Color color, float fromDegrees = 0f, float toDegrees = 360f) =>
        Add(new VectorShape { Kind = VectorShapeKind.Ring, X = cx, Y = cy, R = inner, R2 = outer, A0 = fromDegrees, A1 = toDegrees, Color = color });

    public VectorArt Line(float x0, float y0, float x1, float y1, float thickness, Color color) =>
        Add(new VectorShape { Kind = VectorShapeKind.Line, X = x0, Y = y0, X2 = x1, Y2 = y1, W = thickness, Color = color });

    public VectorArt Triangle(float x0, float y0, float x1, float y1, float x2, float y2, Color color) =>
        Add(new VectorShape { Kind = VectorShapeKind.Triangle, X = x0, Y = y0, X2 = x1, Y2 = y1, X3 = x2, Y3 = y2, Color = color });

    private VectorArt Add(VectorShape shape)
    {
        _shapes.Add(shape);
        return this;
    }
}
