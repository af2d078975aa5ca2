using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Half-It: for each of the six rounds whether its target was hit, and the totals.</summary>
public sealed class ResultHarfit : ResultMarkPanel
{
    public const int ROUNDS = 6;

    public ResultHarfit() : base(ROUNDS) { }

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
