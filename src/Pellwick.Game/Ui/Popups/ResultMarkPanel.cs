using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A result panel with a row of marks per player (Cricket's numbers, Half-It's rounds) and the two totals.</summary>
public abstract class ResultMarkPanel : ResultPanel
{
    internal readonly Sprite?[] _mySprite;
    internal readonly Sprite?[] _enemySprite;
    internal Label? _myTotalScore, _enemyTotalScore;

    protected ResultMarkPanel(int rows)
    {
        _mySprite = new Sprite?[rows];
        _enemySprite = new Sprite?[rows];
    }

    internal void bindMark(int row, Sprite? mine, Sprite? theirs)
    {
        _mySprite[row] = mine;
        _enemySprite[row] = theirs;
    }

    internal void bindTotals(Label? mine, Label? theirs)
    {
        _myTotalScore = mine;
        _enemyTotalScore = theirs;
    }
}
