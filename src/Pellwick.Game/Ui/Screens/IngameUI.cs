using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The screen over a match. Each time it is shown (and on every refresh) it prepares the match: the plain board
/// standing still, a restart with the intro, the computer on for a match against it. The back key asks whether to
/// leave the match.
/// </summary>
public sealed class IngameUI : UIScreen
{
    public override void init()
    {
        Game? game = Game.Instance;
        if (game == null) return;
        game.dontShowPause = false;
        game.setCameraOffset(Vector3.Zero);
        showOnlineGauges(game.gameMode == Game.GameMode.MULTI);
        game.adPoint += game.gameMode == Game.GameMode.STAGE ? 2 : game.gameMode == Game.GameMode.MULTI ? 10 : 5;
        // A stage brings its own board, motion, obstacles and game. One whose line cannot be played (the next stage
        // from the result, say) goes back to the tower with a toast instead of a board nobody set up.
        if (game.gameMode == Game.GameMode.STAGE)
        {
            if (!StageLauncher.prepareMatch(game)) StageLauncher.refuse(PlayerInfo.Instance.currentStage);
            return;
        }
        game.setBoardType(1);
        game.setBoardAction(1, 0, 0);
        game.setBoardBlock(1);
        Game.GameMode mode = game.gameMode;
        game.restartGame();
        game.setComputer(mode == Game.GameMode.SINGLE);
    }

    private GameObject? _multiTimegage;

    /// <summary>The two turn-time gauges, shown only in an online match, which has no pause.</summary>
    private void showOnlineGauges(bool show)
    {
        Transform.Find("Pause")?.GameObject.SetActive(!show);
        if (_multiTimegage == null)
        {
            if (!show) return;
            _multiTimegage = OnlineGaugesLayout.build(Transform);
        }
        _multiTimegage.SetActive(show);
    }

    protected override void OnDisable()
    {
        Game? game = Game.Instance;
        if (game != null && !game.IsDestroyed) game.removeDart();
    }

    public override void backKey()
    {
        Game? game = Game.Instance;
        if (game == null || game.dontShowPause || game.gameMode == Game.GameMode.MULTI) return;
        if (game.gameState == Game.GameState.INIT_GAME || game.gameState == Game.GameState.INIT_GAME_NOCAM) return;
        UIScreenController.Instance?.pushPopup(UIScreens.POPUP_SELECT_GOMAIN);
    }
}
