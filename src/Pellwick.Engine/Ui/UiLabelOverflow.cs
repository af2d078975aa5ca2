namespace Pellwick.Engine;

/// <summary>What a label does with text larger than its rectangle.</summary>
public enum UiLabelOverflow
{
    /// <summary>Draw at the font size; the backend clips nothing.</summary>
    Overflow,

    /// <summary>Make the font smaller until the text fits (never larger than the font size).</summary>
    Shrink,

    /// <summary>Set the rectangle to the text's size.</summary>
    ResizeFreely,
}
