/*
 * Fills the Count-Up result when the panel becomes active: the base sets the outcome and names,
 * then totals and round points are read from the current Game into the bound labels.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Count-Up: the points of each of the eight rounds and the totals.</summary>
public sealed class ResultCountUp : ResultPanel
{
    public const int ROUNDS = 8;

    internal readonly Label?[] _myRound = new Label?[ROUNDS];
    internal readonly Label?[] _enemyRound = new Label?[ROUNDS];
    internal Label? _myTotalScore, _enemyTotalScore;

    /// <summary>
    /// Round counts from 0, so 0 to 7 fit; any other index throws.
    /// </summary>
    internal void bindRound(int round, Label? mine, Label? theirs)
    {
        _myRound[round] = mine;
        _enemyRound[round] = theirs;
    }

    internal void bindTotals(Label? mine, Label? theirs)
    {
        _myTotalScore = mine;
        _enemyTotalScore = theirs;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Needed because pair switches only the opponent's total, and in solo practice the loop
        // below leaves these labels alone.
        hideAll(_enemyRound);
        Game? game = Game.Instance;
        if (game == null) return;
        achieveOnWin(game, game.getPlayerScore(0));
        bool enemy = pair(game, _myTotalScore, game.getPlayerScore(0), _enemyTotalScore, game.getPlayerScore(1));
        for (int r = 0; r < ROUNDS; r++)
        {
            setLabel(_myRound[r], game.getRoundScore(0, r));
            if (enemy) setLabel(_enemyRound[r], game.getRoundScore(1, r));
        }
    }

    public void setLabel(Label? label, int score) => number(label, score);
}
