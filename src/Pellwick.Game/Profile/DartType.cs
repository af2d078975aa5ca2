namespace Pellwick.Game;

/// <summary>The dart models a player can throw with; saved by name.</summary>
public enum DartType
{
    NORMAL = 0,
    WIN_30 = 1,
    WIN_100 = 2,
    WIN_200 = 3,
}
