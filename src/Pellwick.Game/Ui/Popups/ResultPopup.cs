/*
 * Runs the end of a match when the popup becomes active. OnEnable plays the sound, settles an
 * online result or offers a review, then picks what to show: a stage match gets the stage panel
 * with its own buttons, any other match the panel panelOf names for its game type. The panels read
 * their own figures from Game, so the bind methods must have handed over the objects before, and
 * Game must still hold the finished match. OnDisable switches the panels off again.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The end of a match: the panel of the game type (or the stage result) and the buttons to play again, go on or
/// leave. Online it also settles the win with the other game and the reward count.
/// </summary>
public sealed class ResultPopup : UIPopup
{
    private GameObject? _stageSet_win, _stageSet_lose, _normalSet;
    internal GameObject? _zeroOne, _criket, _countUp, _RTC, _harfIt, _stage;
    private GameObject? _rewardProgress;
    private Label? _historyLine;

    internal void bindSets(GameObject? normal, GameObject? stageWin, GameObject? stageLose)
    {
        _normalSet = normal;
        _stageSet_win = stageWin;
        _stageSet_lose = stageLose;
    }

    internal void bindPanels(GameObject? zeroOne, GameObject? roundTheClock, GameObject? countUp, GameObject? cricket, GameObject? halfIt,
        GameObject? stage)
    {
        _zeroOne = zeroOne;
        _RTC = roundTheClock;
        _countUp = countUp;
        _criket = cricket;
        _harfIt = halfIt;
        _stage = stage;
    }

    internal void bindProgress(GameObject? rewardProgress, Label? historyLine)
    {
        _rewardProgress = rewardProgress;
        _historyLine = historyLine;
    }

    protected override void OnEnable()
    {
        Game? game = Game.Instance;
        if (game == null) return;
        PlayerInfo info = PlayerInfo.Instance;
        game.setBoardAction(1, 0, 0);
        Game.GameMode mode = game.gameMode;
        // A draw gets the win sound too, and so does a two-player match on one machine whichever
        // side won.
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
                // Compares the count before this win by equality, so with a threshold of N the
                // notice comes on the step from N to N + 1 and not on the wins after it.
                if (before == ConstantData.DART_REWARD_1 || before == ConstantData.DART_REWARD_2 || before == ConstantData.DART_REWARD_3)
                    UIScreenController.Instance?.showReward();
            }
            else
            {
                Adapter.Instance.SendGameOver();
                info.loseCount++;
            }
            _rewardProgress?.SetActive(true);
        }
        else
        {
            _rewardProgress?.SetActive(false);
            // Asks for a review only after a win or a two-player match, while isReview is unset
            // and adPoint is at least 10.
            if ((game.isWin == ConstantData.WIN || mode == Game.GameMode.DUAL) && !info.isReview && game.adPoint > 9)
                UIScreenController.Instance?.showReview();
        }

        if (mode == Game.GameMode.STAGE)
        {
            _stage?.SetActive(true);
            // Winning the last stage leaves nothing to go on to, so it gets the same button set as
            // a loss.
            bool next = game.isWin == ConstantData.WIN && info.currentStage != ConstantData.MAX_STAGE;
            _stageSet_win?.SetActive(next);
            _stageSet_lose?.SetActive(!next);
            _normalSet?.SetActive(false);
            // Leaves before the game type's panel and the normal buttons, which would otherwise
            // appear over the stage result.
            return;
        }
        string figures = ResultFigures.Line(game);
        if (_historyLine != null) _historyLine.Text = figures;
        // An empty line is hidden rather than left as a blank label.
        _historyLine?.GameObject?.SetActive(figures.Length > 0);
        panelOf(game.gameType)?.SetActive(true);
        _stageSet_win?.SetActive(false);
        _stageSet_lose?.SetActive(false);
        _normalSet?.SetActive(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The next match shows only its own panel.
        _zeroOne?.SetActive(false);
        _criket?.SetActive(false);
        _countUp?.SetActive(false);
        _RTC?.SetActive(false);
        _harfIt?.SetActive(false);
        _stage?.SetActive(false);
    }

    public override void backKey()
    {
        Game? game = Game.Instance;
        if (game != null) game.dontShowPause = true;
        UIScreenController? ui = UIScreenController.Instance;
        ui?.pushScreen(UIScreens.MAIN_UI, true);
        ui?.closePopup(UIScreens.POPUP_RESULT);
        // As the Menu button does: left connected, the other player would wait on a rematch that cannot come.
        if (game?.gameMode == Game.GameMode.MULTI) Adapter.Instance.LeftRoom();
    }

    /// <summary>
    /// 301 and 501 share one panel. A type without a panel gives null, and OnEnable then shows the
    /// buttons with no panel.
    /// </summary>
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
