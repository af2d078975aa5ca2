namespace Pellwick.Engine;

/// <summary>Direction of a slider or of a draggable panel's movement.</summary>
public enum UiAxis
{
    Horizontal,
    Vertical,
    Both,
}
