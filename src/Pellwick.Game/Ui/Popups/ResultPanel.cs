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
    internal GameObject? _shareButton;

    protected override void OnEnable()
    {
        Game? game = Game.Instance;
        if (game == null) return;
        int isWin = game.isWin;
        Game.GameMode mode = game.gameMode;

        show(_shareButton, mode == Game.GameMode.DUAL || (mode != Game.GameMode.MULTI && isWin == ConstantData.WIN));
        show(_win, isWin == ConstantData.WIN);
        show(_lose, isWin == ConstantData.LOSE);
        show(_draw, isWin == ConstantData.DRAW);
        if (mode == Game.GameMode.DUAL)
        {
            // Two people on one machine: somebody won, so the picture is always the win one.
            if (isWin == ConstantData.LOSE)
            {
                show(_win, true);
                show(_lose, false);
            }
            show(_1p, isWin == ConstantData.WIN);
            show(_2p, isWin == ConstantData.LOSE);
        }
        else
        {
            show(_1p, false);
            show(_2p, false);
        }
        switch (mode)
        {
            case Game.GameMode.SINGLE:
                show(_player1, true);
                show(_player2, false);
                show(_com, game.gameLevel != Game.GameLevel.PRACTICE);
                show(_multi_1p, false);
                show(_multi_2p, false);
                break;
            case Game.GameMode.DUAL:
                show(_player1, true);
                show(_player2, true);
                show(_com, false);
                show(_multi_1p, false);
                show(_multi_2p, false);
                break;
            case Game.GameMode.MULTI:
                show(_player1, false);
                show(_player2, false);
                show(_com, false);
                show(_multi_1p, true);
                show(_multi_2p, true);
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
        show(theirs?.GameObject, enemy);
        if (enemy) number(theirs, theirValue);
        return enemy;
    }

    protected static void hideAll(Component?[] items)
    {
        for (int i = 0; i < items.Length; i++) show(items[i]?.GameObject, false);
    }

    internal static void show(GameObject? o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }

    /// <summary>A label showing a number; text for small numbers comes from a table, so a result allocates little.</summary>
    internal static void number(Label? label, int value)
    {
        if (label == null) return;
        show(label.GameObject, true);
        label.Text = NumberText.of(value);
    }
}
