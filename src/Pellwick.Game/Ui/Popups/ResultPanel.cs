using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Base of the result panels: the outcome, the winner marks of a two-player match, the names shown, and the share
/// button. Each panel runs this first when it becomes active, then fills in its own figures.
/// </summary>
public class ResultPanel : Component
{
    internal GameObject? _player1, _player2, _com, _multi_1p, _multi_2p;
    internal GameObject? _win, _lose, _draw, _1p, _2p;
    private GameObject? _shareButton;

    internal void bindBand(GameObject? win, GameObject? lose, GameObject? draw, GameObject? mark1P, GameObject? mark2P)
    {
        _win = win;
        _lose = lose;
        _draw = draw;
        _1p = mark1P;
        _2p = mark2P;
    }

    internal void bindNames(GameObject? player1, GameObject? player2, GameObject? computer, GameObject? multi1P, GameObject? multi2P)
    {
        _player1 = player1;
        _player2 = player2;
        _com = computer;
        _multi_1p = multi1P;
        _multi_2p = multi2P;
    }

    internal void bindShare(GameObject? share) => _shareButton = share;

    protected override void OnEnable()
    {
        Game? game = Game.Instance;
        if (game == null) return;
        int isWin = game.isWin;
        Game.GameMode mode = game.gameMode;

        _shareButton?.SetActive(mode == Game.GameMode.DUAL || (mode != Game.GameMode.MULTI && isWin == ConstantData.WIN));
        _win?.SetActive(isWin == ConstantData.WIN);
        _lose?.SetActive(isWin == ConstantData.LOSE);
        _draw?.SetActive(isWin == ConstantData.DRAW);
        if (mode == Game.GameMode.DUAL)
        {
            // Two people on one machine: somebody won, so the picture is always the win one.
            if (isWin == ConstantData.LOSE)
            {
                _win?.SetActive(true);
                _lose?.SetActive(false);
            }
            _1p?.SetActive(isWin == ConstantData.WIN);
            _2p?.SetActive(isWin == ConstantData.LOSE);
        }
        else
        {
            _1p?.SetActive(false);
            _2p?.SetActive(false);
        }
        switch (mode)
        {
            case Game.GameMode.SINGLE:
                _player1?.SetActive(true);
                _player2?.SetActive(false);
                _com?.SetActive(game.gameLevel != Game.GameLevel.PRACTICE);
                _multi_1p?.SetActive(false);
                _multi_2p?.SetActive(false);
                break;
            case Game.GameMode.DUAL:
                _player1?.SetActive(true);
                _player2?.SetActive(true);
                _com?.SetActive(false);
                _multi_1p?.SetActive(false);
                _multi_2p?.SetActive(false);
                break;
            case Game.GameMode.MULTI:
                _player1?.SetActive(false);
                _player2?.SetActive(false);
                _com?.SetActive(false);
                _multi_1p?.SetActive(true);
                _multi_2p?.SetActive(true);
                break;
        }
    }

    /// <summary>The opponent's column is shown unless the match was practice alone.</summary>
    protected static bool opponentShown(Game game) => game.gameLevel != Game.GameLevel.PRACTICE || game.gameMode != Game.GameMode.SINGLE;

    /// <summary>The classic achievements of a won match, judged on the figure of the game type.</summary>
    protected static void achieveOnWin(Game game, int figure)
    {
        if (game.isWin == ConstantData.WIN) PlayerInfo.Instance.checkClassicAchi(game.gameType, figure);
    }

    /// <summary>My figure, and the opponent's on its column when there is one; false when there is none.</summary>
    protected static bool pair(Game game, Label? mine, int myValue, Label? theirs, int theirValue)
    {
        number(mine, myValue);
        bool enemy = opponentShown(game);
        theirs?.GameObject?.SetActive(enemy);
        if (enemy) number(theirs, theirValue);
        return enemy;
    }

    protected static void hideAll(Component?[] items)
    {
        for (int i = 0; i < items.Length; i++) items[i]?.GameObject?.SetActive(false);
    }


    /// <summary>A label showing a number; text for small numbers comes from a table, so a result allocates little.</summary>
    internal static void number(Label? label, int value)
    {
        if (label == null) return;
        label.GameObject?.SetActive(true);
        label.Text = NumberText.of(value);
    }
}
