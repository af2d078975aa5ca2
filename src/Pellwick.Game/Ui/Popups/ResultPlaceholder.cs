using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The match's result until the full result popup exists: who won and both totals, play again or the main menu.
/// Never a dead end: the back key and the menu button lead to the main menu.
/// </summary>
public sealed class ResultPlaceholder : UIPopup
{
    internal Label? _outcome;
    internal Label? _left;
    internal Label? _right;
    internal Label? _leftName;
    internal Label? _rightName;

    protected override void OnEnable()
    {
        Game? game = Game.Instance;
        if (game == null) return;
        bool two = game.gameLevel != Game.GameLevel.PRACTICE || game.gameMode == Game.GameMode.DUAL;
        if (_outcome != null) _outcome.Text = outcome(game, two);
        if (_left != null) _left.Text = ScoreText.of(game.getPlayerScore(0));
        if (_right != null)
        {
            _right.Enabled = two;
            _right.Text = ScoreText.of(game.getPlayerScore(1));
        }
        if (_leftName != null) _leftName.Text = MenuText.get(MenuTextID.PLAYER_1);
        if (_rightName != null)
        {
            _rightName.Enabled = two;
            _rightName.Text = MenuText.get(game.gameMode == Game.GameMode.DUAL ? MenuTextID.PLAYER_2 : MenuTextID.COMPUTER);
        }
    }

    private static string outcome(Game game, bool two)
    {
        if (!two) return MenuText.get(MenuTextID.RESULT);
        if (game.isWin == ConstantData.DRAW) return MenuText.get(MenuTextID.DRAW);
        if (game.gameMode == Game.GameMode.DUAL)
            return MenuText.get(game.isWin == ConstantData.WIN ? MenuTextID.PLAYER_1 : MenuTextID.PLAYER_2) + " " + MenuText.get(MenuTextID.WINS);
        return MenuText.get(game.isWin == ConstantData.WIN ? MenuTextID.YOU_WIN : MenuTextID.YOU_LOSE);
    }

    public override void backKey()
    {
        Game? game = Game.Instance;
        UIScreenController? ui = UIScreenController.Instance;
        if (game != null && ui != null) ResultButton.goToMenu(game, ui);
    }
}
