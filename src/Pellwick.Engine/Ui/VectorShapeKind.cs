namespace Pellwick.Engine;

public enum VectorShapeKind
{
    /// <summary>A rectangle at (X, Y) of W × H, corners rounded by R.</summary>
    RoundRect,

    /// <summary>A disc at centre (X, Y) of radius R.</summary>
    Circle,

    /// <summary>A ring at centre (X, Y) between radii R and R2, from angle A0 to A1 (degrees clockwise from 3 o'clock).</summary>
    Ring,

    /// <summary>A line from (X, Y) to (X2, Y2), W thick, round-capped.</summary>
    Line,

    /// <summary>A filled triangle (X, Y), (X2, Y2), (X3, Y3).</summary>
    Triangle,
}
