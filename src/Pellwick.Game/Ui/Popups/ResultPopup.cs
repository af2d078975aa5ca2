using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The end of a match: the panel of the game type (or the stage result) and the buttons to play again, go on or
/// leave. Online it also settles the win with the other game and the reward count.
/// </summary>
public sealed class ResultPopup : UIPopup
{
    internal GameObject? _stageSet_win, _stageSet_lose, _normalSet;
    internal GameObject? _zeroOne, _criket, _countUp, _RTC, _harfIt, _stage;
    internal GameObject? _rewardProgress;
    internal Label? _historyLine;

    protected override void OnEnable()
    {
        Game? game = Game.Instance;
        if (game == null) return;
        PlayerInfo info = PlayerInfo.Instance;
        game.setBoardAction(1, 0, 0);
        Game.GameMode mode = game.gameMode;
        SoundManager.Instance?.playSound(game.isWin != ConstantData.LOSE || mode == Game.GameMode.DUAL ? SoundID.WIN : SoundID.LOSE);

        if (mode == Game.GameMode.MULTI)
        {
            if (game.isWin == ConstantData.WIN)
            {
                Adapter.Instance.SendGameClear();
                // The notice comes with the win that takes the count past a reward's threshold.
                int before = info.rewardCount;
                info.winCount++;
                info.rewardCount = before + 1;
                if (before == ConstantData.DART_REWARD_1 || before == ConstantData.DART_REWARD_2 || before == ConstantData.DART_REWARD_3)
                    UIScreenController.Instance?.showReward();
            }
            else
            {
                Adapter.Instance.SendGameOver();
                info.loseCount++;
            }
            ResultPanel.show(_rewardProgress, true);
        }
        else
        {
            ResultPanel.show(_rewardProgress, false);
            if ((game.isWin == ConstantData.WIN || mode == Game.GameMode.DUAL) && !info.isReview && game.adPoint > 9)
                UIScreenController.Instance?.showReview();
        }

        if (mode == Game.GameMode.STAGE)
        {
            ResultPanel.show(_stage, true);
            bool next = game.isWin == ConstantData.WIN && info.currentStage != ConstantData.MAX_STAGE;
            ResultPanel.show(_stageSet_win, next);
            ResultPanel.show(_stageSet_lose, !next);
            ResultPanel.show(_normalSet, false);
            return;
        }
        string figures = ResultFigures.Line(game);
        if (_historyLine != null) _historyLine.Text = figures;
        ResultPanel.show(_historyLine?.GameObject, figures.Length > 0);
        ResultPanel.show(panelOf(game.gameType), true);
        ResultPanel.show(_stageSet_win, false);
        ResultPanel.show(_stageSet_lose, false);
        ResultPanel.show(_normalSet, true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The next match shows only its own panel.
        ResultPanel.show(_zeroOne, false);
        ResultPanel.show(_criket, false);
        ResultPanel.show(_countUp, false);
        ResultPanel.show(_RTC, false);
        ResultPanel.show(_harfIt, false);
        ResultPanel.show(_stage, false);
    }

    public override void backKey()
    {
        Game? game = Game.Instance;
        if (game != null) game.dontShowPause = true;
        UIScreenController? ui = UIScreenController.Instance;
        ui?.pushScreen(UIScreens.MAIN_UI, true);
        ui?.closePopup(UIScreens.POPUP_RESULT);
    }

    internal GameObject? panelOf(Game.GameType type) => type switch
    {
        Game.GameType.ZERO_ONE_3 or Game.GameType.ZERO_ONE_5 => _zeroOne,
        Game.GameType.COUNT_UP => _countUp,
        Game.GameType.CRICKET => _criket,
        Game.GameType.ROUND_THE_CLOCK => _RTC,
        Game.GameType.HARF_IT => _harfIt,
        _ => null,
    };
}
