namespace Pellwick.Engine;

/// <summary>Which point of a widget's rectangle sits on its transform's position.</summary>
public enum UiPivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
