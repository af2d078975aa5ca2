namespace Pellwick.Game;

/// <summary>Orientation of the promotion pictures.</summary>
public enum Oriental_
{
    oriental_horizontal = 0,
    oriental_vertical = 1,
}
