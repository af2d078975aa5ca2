namespace Pellwick.Engine;

/// <summary>How a filled sprite shows a part of itself.</summary>
public enum UiFillDirection
{
    /// <summary>From the left edge (right edge when inverted).</summary>
    Horizontal,

    /// <summary>From the bottom edge (top edge when inverted).</summary>
    Vertical,

    /// <summary>A pie from 12 o'clock, clockwise (counter-clockwise when inverted).</summary>
    Radial360,
}
