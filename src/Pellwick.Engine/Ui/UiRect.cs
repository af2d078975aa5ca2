/*
 * Keeps an axis-aligned box as four edges, whether in a widget's local units or in window pixels.
 * Nothing orders the edges, so Intersect of disjoint boxes gives a negative Width or Height.
 */
namespace Pellwick.Engine;

/// <summary>An axis-aligned rectangle by its edges.</summary>
public readonly struct UiRect
{
    public readonly float XMin;
    public readonly float YMin;
    public readonly float XMax;
    public readonly float YMax;

    public UiRect(float xMin, float yMin, float xMax, float yMax)
    {
        XMin = xMin;
        YMin = yMin;
        XMax = xMax;
        YMax = yMax;
    }

    public float Width => XMax - XMin;
    public float Height => YMax - YMin;

    /// <summary>
    /// Edges count as inside; a rectangle whose XMin exceeds its XMax contains no point.
    /// </summary>
    public bool Contains(float x, float y) => x >= XMin && x <= XMax && y >= YMin && y <= YMax;

    /// <summary>The overlap; empty (zero or negative size) when there is none.</summary>
    public UiRect Intersect(UiRect o) => new UiRect(
        XMin > o.XMin ? XMin : o.XMin,
        YMin > o.YMin ? YMin : o.YMin,
        XMax < o.XMax ? XMax : o.XMax,
        YMax < o.YMax ? YMax : o.YMax);

    public override string ToString() => "(" + XMin + ", " + YMin + ")-(" + XMax + ", " + YMax + ")";
}
