/*
 * Fills the 301 and 501 result when the panel becomes active, after the base has set outcome and
 * names; pair hides the opponent's labels in solo practice.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>301 and 501: the turns each side took and the points each had left.</summary>
public sealed class ResultZeroOne : ResultPanel
{
    internal Label? _myRound, _enemyRound, _myTotalScore, _enemyTotalScore;

    internal void bind(Label? myRounds, Label? enemyRounds, Label? myScore, Label? enemyScore)
    {
        _myRound = myRounds;
        _enemyRound = enemyRounds;
        _myTotalScore = myScore;
        _enemyTotalScore = enemyScore;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Game? game = Game.Instance;
        if (game == null) return;
        // The winner's score says little here, so achievements are judged on the turns taken.
        achieveOnWin(game, game.getThrowTurn(0));
        pair(game, _myRound, game.getThrowTurn(0), _enemyRound, game.getThrowTurn(1));
        pair(game, _myTotalScore, game.getPlayerScore(0), _enemyTotalScore, game.getPlayerScore(1));
    }
}
