using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Cricket: the marks on each of the seven numbers and the points.</summary>
public sealed class ResultCriket : ResultMarkPanel
{
    public const int TARGETS = 7;

    public ResultCriket() : base(TARGETS) { }

    protected override void OnEnable()
    {
        base.OnEnable();
        hideAll(_enemySprite);
        Game? game = Game.Instance;
        if (game == null) return;
        achieveOnWin(game, game.getPlayerScore(0));
        pair(game, _myTotalScore, game.getPlayerScore(0), _enemyTotalScore, game.getPlayerScore(1));
        // Marks at every level: a practice opponent has none, so its column stays empty.
        for (int r = 0; r < TARGETS; r++)
        {
            setSprite(_mySprite[r], game.getRoundScore(0, r));
            setSprite(_enemySprite[r], game.getRoundScore(1, r));
        }
    }

    public void setSprite(Sprite? sprite, int blockCount)
    {
        if (sprite == null) return;
        string art = blockCount switch
        {
            1 => ResultArt.CHECK_1,
            2 => ResultArt.CHECK_2,
            3 => ResultArt.CHECK_3,
            _ => "",
        };
        sprite.GameObject?.SetActive(art.Length > 0);
        if (art.Length > 0) sprite.SpriteName = art;
    }
}
