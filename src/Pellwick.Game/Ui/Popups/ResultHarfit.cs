using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Half-It: for each of the six rounds whether its target was hit, and the totals.</summary>
public sealed class ResultHarfit : ResultPanel
{
    public const int ROUNDS = 6;

    internal readonly Sprite?[] _mySprite = new Sprite?[ROUNDS];
    internal readonly Sprite?[] _enemySprite = new Sprite?[ROUNDS];
    internal Label? _myTotalScore, _enemyTotalScore;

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

    protected override void OnEnable()
    {
        base.OnEnable();
        hideAll(_enemySprite);
        Game? game = Game.Instance;
        if (game == null) return;
        achieveOnWin(game, game.getPlayerScore(0));
        bool enemy = pair(game, _myTotalScore, game.getPlayerScore(0), _enemyTotalScore, game.getPlayerScore(1));
        for (int r = 0; r < ROUNDS; r++)
        {
            setSprite(_mySprite[r], game.getRoundScore(0, r));
            if (enemy) setSprite(_enemySprite[r], game.getRoundScore(1, r));
        }
    }

    /// <summary>−1 marks a round that missed its target (the score was halved).</summary>
    public void setSprite(Sprite? sprite, int blockCount)
    {
        if (sprite == null) return;
        sprite.GameObject?.SetActive(true);
        sprite.SpriteName = blockCount == -1 ? ResultArt.CHECK_2 : ResultArt.CHECK_4;
    }
}
