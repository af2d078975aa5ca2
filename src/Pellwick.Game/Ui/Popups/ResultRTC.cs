/*
 * Fills the Round the Clock result when the panel becomes active, after the base has set outcome
 * and names; pair hides the opponent's labels in solo practice.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Round the Clock: the turns each side took and the number each reached.</summary>
public sealed class ResultRTC : ResultPanel
{
    internal Label? _myRound, _enemyRound, _myPoint, _enemyPoint;

    internal void bind(Label? myRounds, Label? enemyRounds, Label? myReached, Label? enemyReached)
    {
        _myRound = myRounds;
        _enemyRound = enemyRounds;
        _myPoint = myReached;
        _enemyPoint = enemyReached;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Game? game = Game.Instance;
        if (game == null) return;
        // Achievements here are judged on turns taken, not on the number reached.
        achieveOnWin(game, game.getThrowTurn(0));
        pair(game, _myRound, game.getThrowTurn(0), _enemyRound, game.getThrowTurn(1));
        pair(game, _myPoint, game.getPlayerScore(0), _enemyPoint, game.getPlayerScore(1));
    }
}
