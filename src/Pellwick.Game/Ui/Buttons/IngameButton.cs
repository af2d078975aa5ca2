using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A button over the match: pause, move the view, or look closer at the board.</summary>
public sealed class IngameButton : Component, IUiClickHandler
{
    public enum ingameButton
    {
        NONE = 0,
        BACK = 1,
        MOVE = 2,
        ZOOM = 3,
    }

    private ingameButton _btnType;

    internal void init(ingameButton kind) => _btnType = kind;

    public void OnClick()
    {
        Game? game = Game.Instance;
        UIScreenController? ui = UIScreenController.Instance;
        if (game == null || ui == null) return;
        switch (_btnType)
        {
            case ingameButton.BACK:
                ui.pushPopup(UIScreens.POPUP_PAUSE);
                break;
            case ingameButton.MOVE:
                if (ready(game)) ui.pushPopup(UIScreens.POPUP_MOVECAM);
                break;
            case ingameButton.ZOOM:
                if (ready(game)) Game.mainCameraMove()?.approachView();
                break;
        }
    }

    /// <summary>The person may act: the match waits for a throw and it is not the computer's turn.</summary>
    public static bool ready(Game game)
    {
        bool computerTurn = game.gameLevel != Game.GameLevel.PRACTICE && game.gameMode == Game.GameMode.SINGLE && game.currentPlayer != 0;
        return game.gameState == Game.GameState.READY_FIRE && !computerTurn;
    }
}
