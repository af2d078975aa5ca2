namespace Pellwick.Game;

/// <summary>The faces a button can wear; each has a picture per state.</summary>
public enum ButtonLook
{
    RED,
    GREEN,
    CREAM,
    DARK,
    ROUND_DARK,
}
