namespace Pellwick.Engine;

/// <summary>Horizontal placement of a label's lines inside its rectangle (text is always centred vertically).</summary>
public enum UiTextAlignment
{
    Left,
    Center,
    Right,
}
