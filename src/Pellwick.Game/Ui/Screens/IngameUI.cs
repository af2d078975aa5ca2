/*
 * Runs the match screen: init picks the boards and starts the match, Update writes the round line
 * and releases held changes, and handlers subscribed to Game pass scores on. A score change enters
 * through a refresh or set method, which queues it in HeldPanelEvents or hands it to the matching
 * apply method; a flush later calls those same apply methods. They write to the boards in
 * _currentBoard, so setBoardType has to fill it before a score can show. changeGamemode follows
 * and decides which panels are visible. OnDisable flushes, tidies the board and unsubscribes.
 */
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The screen over a match. Each time it is shown (and on every refresh) it prepares the match: the boards and
/// panels of the mode and game type, the plain board standing still (or the stage's), a restart with the intro,
/// the computer on for a match against it. While shown it passes the match's events to its boards and panels.
/// The back key and the app pause (the window losing focus) pause the match.
/// </summary>
public sealed class IngameUI : UIScreen
{
    internal Sprite? _2p;
    internal Sprite? _com;
    internal GameObject? _multiPanel_my;
    internal GameObject? _multiPanel_enemy;
    internal GameObject? _stagePanel;
    internal GameObject? _normalPanel;
    internal GameObject? _pause;
    internal ScoreBoardController? _stageBoard_zeroOne;
    internal ScoreBoardController? _stageBoard_RTC;
    internal GameObject? _cameraBoard;
    internal GameObject? _stageBoard;
    /// <summary>
    /// The two-element arrays are indexed by player, 0 or 1. These panels serve every mode but
    /// online, which uses _multiPanelController.
    /// </summary>
    internal PlayerPanelController?[] _panelController = new PlayerPanelController?[2];
    internal PlayerPanelController?[] _multiPanelController = new PlayerPanelController?[2];
    internal ScoreBoardController?[] _criketBoard = new ScoreBoardController?[2];
    internal ScoreBoardController?[] _harfitBoard = new ScoreBoardController?[2];
    internal ScoreBoardController?[] _countupBoard = new ScoreBoardController?[2];
    internal ScoreBoardController?[] _zerooneBoard = new ScoreBoardController?[2];
    /// <summary>
    /// The boards now in use, taken from one of the families above or from the stage boards. A null
    /// slot means that player has no board, and changes for it are dropped.
    /// </summary>
    internal ScoreBoardController?[] _currentBoard = new ScoreBoardController?[2];

    // The look's own parts: the round line, the second card's name, the strips of the games with targets.
    internal Label? _round;
    internal Label? _rightName;
    internal GameObject? _criketStrip;
    internal GameObject? _harfitStrip;

    internal void bindGroups(GameObject? normalPanel, GameObject? cameraBoard, GameObject? stageBoard, GameObject? stagePanel, GameObject? pause,
        GameObject? onlineMine, GameObject? onlineTheirs)
    {
        _normalPanel = normalPanel;
        _cameraBoard = cameraBoard;
        _stageBoard = stageBoard;
        _stagePanel = stagePanel;
        _pause = pause;
        _multiPanel_my = onlineMine;
        _multiPanel_enemy = onlineTheirs;
    }

    internal void bindTexts(Label? round, Label? rightName, Sprite? computerMark, GameObject? cricketStrip, GameObject? halfItStrip)
    {
        _round = round;
        _rightName = rightName;
        _com = computerMark;
        _criketStrip = cricketStrip;
        _harfitStrip = halfItStrip;
    }

    /// <summary>
    /// Called once per side; player has to be 0 or 1, as it indexes the arrays directly.
    /// </summary>
    internal void bindSide(int player, PlayerPanelController panel, PlayerPanelController onlinePanel, ScoreBoardController? zeroOne,
        ScoreBoardController? countUp, ScoreBoardController? cricket, ScoreBoardController? halfIt)
    {
        _panelController[player] = panel;
        _multiPanelController[player] = onlinePanel;
        _zerooneBoard[player] = zeroOne;
        _countupBoard[player] = countUp;
        _criketBoard[player] = cricket;
        _harfitBoard[player] = halfIt;
    }

    internal void bindStageBoards(ScoreBoardController? zeroOne, ScoreBoardController? roundTheClock)
    {
        _stageBoard_zeroOne = zeroOne;
        _stageBoard_RTC = roundTheClock;
    }
    /// <summary>
    /// The round last written to the label. -1 makes the next Update write it again even if the
    /// round number is the same.
    /// </summary>
    private int _shownRound = -1;
    private string[]? _roundTexts;
    /// <summary>
    /// The limit _roundTexts was made for; with the language it tells whether the texts can be
    /// reused.
    /// </summary>
    private int _roundTextsLimit = -1;
    private string _shownLanguage = "";

    private Game? _subscribed;
    /// <summary>
    /// The handlers are created once and kept, so adding and removing use the same delegates and a
    /// later showing allocates none.
    /// </summary>
    private Game.ChangePanelInfo? _onPanel;
    private Game.ChangePanelInfo? _onBoard;
    private Game.ChangeTotalScore? _onTotal;
    private Game.ChangeGamemode? _onMode;

    public ScoreBoardController? currentBoard(int player) => player is 0 or 1 ? _currentBoard[player] : null;

    public override void init()
    {
        Game? game = Game.Instance;
        if (game == null) return;
        game.dontShowPause = false;
        game.setCameraOffset(Vector3.Zero);
        // Cleared first because setClassicBoardType leaves the slots alone for a type it has no
        // family for; the last match's boards would otherwise go on receiving scores.
        _currentBoard[0] = _currentBoard[1] = null;
        _panelController[1]?.GameObject?.SetActive(game.gameLevel != Game.GameLevel.PRACTICE);
        // Done before the match is started below, so that changes it raises while starting already
        // reach this screen.
        subscribe(game);
        showOnlineGauges(game.gameMode == Game.GameMode.MULTI);
        bool stage = game.gameMode == Game.GameMode.STAGE;
        if (stage)
        {
            // The stage's line sets the game type the boards are chosen by.
            MissionHandler.Instance.readStageData();
            // Points are added on each init, refreshes included: 2 for a stage, 10 for an online
            // match, 5 for the others.
            game.adPoint += 2;
        }
        else
        {
            game.adPoint += game.gameMode == Game.GameMode.MULTI ? 10 : 5;
            plainBoard(game);
        }
        // Has to come after readStageData, since the stage's board is chosen by the game type that
        // call sets.
        setBoardType(game);
        refreshPlayerBoard(game.currentPlayer, game.getThrowCount(), game.getRoundScore());
        // A stage brings its own board, motion, obstacles and game. One whose line cannot be played (the next stage
        // from the result, say) goes back to the tower with a toast instead of a board nobody set up.
        if (stage)
        {
            // On a refusal the method ends here, so neither changeGamemode nor the analytics call
            // runs for a stage that did not start. The subscription stays until OnDisable removes
            // it.
            if (!StageLauncher.prepareMatch(game))
            {
                StageLauncher.refuse(PlayerInfo.Instance.currentStage);
                return;
            }
        }
        else
        {
            // Read before restartGame, so the choice of a computer opponent rests on the mode the
            // match was started with.
            Game.GameMode mode = game.gameMode;
            game.restartGame();
            game.setComputer(mode == Game.GameMode.SINGLE);
        }
        // Called directly, so the panels are set even if the game raised no mode change. It has to
        // follow setBoardType, which switches on both boards even in practice; this call hides the
        // second again.
        changeGamemode(game.gameMode, game.gameLevel);
        sendAnalyticsScreenInfo(game);
    }

    protected override void Update()
    {
        // Comes before the returns below, so held scores are released even when there is no round
        // label or the round has not changed.
        if (_held.due()) _held.flush(this);
        Game? game = Game.Instance;
        if (game == null || _round == null) return;
        int round = game.gameRound;
        string language = Strings.Language ?? "";
        // Comparing the references is enough to skip the work on most frames; an equal text in
        // another string object only costs one rebuild.
        if (round == _shownRound && ReferenceEquals(language, _shownLanguage)) return;
        _shownRound = round;
        int limit = roundLimit(game);
        // The texts are remade for a new language, a new limit, or an open game that has outgrown
        // them. At round 100 a table of 100 is full, and the next holds 2 * 101 = 202.
        if (!ReferenceEquals(language, _shownLanguage) || _roundTexts == null || _roundTextsLimit != limit
            || (limit == 0 && round >= _roundTexts.Length))
        {
            _shownLanguage = language;
            _roundTextsLimit = limit;
            _roundTexts = roundTexts(limit, limit > 0 ? limit : System.Math.Max(OPEN_ROUNDS, 2 * (round + 1)));
        }
        bool stage = game.gameMode == Game.GameMode.STAGE;
        // gameRound counts from 0, so entry 0 reads "Round 1". The line is blank in a stage and
        // for a round outside the table, such as round 8 with a limit of 8.
        _round.Text = stage || round < 0 || round >= _roundTexts.Length ? "" : _roundTexts[round];
    }

    // Rounds labelled up front for the games with no round limit; a longer match makes more once.
    private const int OPEN_ROUNDS = 100;

    // "Round 3 / 8" where the game ends after a number of rounds, "Round 12" where it ends only by its rules; made
    // when the game or the language changes, not each round.
    private static string[] roundTexts(int limit, int count)
    {
        var texts = new string[count];
        string word = MenuText.get(MenuTextID.ROUND);
        for (int i = 0; i < count; i++)
            texts[i] = limit > 0 ? word + " " + NumberText.of(i + 1) + " / " + NumberText.of(limit) : word + " " + NumberText.of(i + 1);
        return texts;
    }

    // 0: the game ends only by its rules (a finish, every number closed, the last target).
    private static int roundLimit(Game game) => game.gameType switch
    {
        Game.GameType.COUNT_UP => ConstantData.COUNT_UP_ROUND_LIMIT,
        Game.GameType.HARF_IT => ConstantData.HARF_IT_ROUND_LIMIT,
        _ => 0,
    };

    /// <summary>
    /// Shared by init, for matches outside the stages, and by OnDisable, which puts this board back
    /// after a stage.
    /// </summary>
    private static void plainBoard(Game game)
    {
        game.setBoardType(1);
        game.setBoardAction(1, 0, 0);
        game.setBoardBlock(1);
    }

    private GameObject? _onlineGauges;

    /// <summary>The two turn-time gauges, shown only in an online match (which has no pause: see changeGamemode).</summary>
    private void showOnlineGauges(bool show)
    {
        // Built at the first online match and kept for later ones; a player who stays offline
        // never has them made.
        if (_onlineGauges == null)
        {
            if (!show) return;
            _onlineGauges = OnlineGaugesLayout.build(Transform);
        }
        _onlineGauges.SetActive(show);
    }

    protected override void OnDisable()
    {
        // Update releases held changes only while the screen runs, so they are passed on now and
        // do not turn up in the next match.
        _held.flush(this);
        Game? game = Game.Instance;
        // The game may be gone before its screen, for example at shutdown. Only the board work
        // depends on it; unsubscribe below runs either way.
        if (game != null && !game.IsDestroyed)
        {
            game.removeDart();
            // The menus stand in front of the plain board, not the stage's board and obstacles.
            if (game.gameMode == Game.GameMode.STAGE)
            {
                game.disableTargetEffect();
                plainBoard(game);
            }
        }
        unsubscribe();
    }

    public override void backKey()
    {
        if (canPause()) UIScreenController.Instance?.pushPopup(UIScreens.POPUP_PAUSE);
    }

    /// <summary>Whether the back key may pause the match now: not while it starts, not online, not once left.</summary>
    public static bool canPause()
    {
        Game? game = Game.Instance;
        if (game == null || game.dontShowPause || game.gameMode == Game.GameMode.MULTI) return false;
        // Both starting states refuse the pause. A finished match is not refused by its state
        // here, while OnApplicationPause does check for FINISH.
        return game.gameState != Game.GameState.INIT_GAME && game.gameState != Game.GameState.INIT_GAME_NOCAM;
    }

    /// <summary>The app went to the background: the match pauses unless it is starting, over or online.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        // Raised on every awake component: only the screen being shown pauses its match.
        if (!paused || !GameObject.ActiveInHierarchy) return;
        Game? game = Game.Instance;
        if (game == null || game.dontShowPause || game.gameMode == Game.GameMode.MULTI) return;
        Game.GameState s = game.gameState;
        if (s == Game.GameState.FINISH || s == Game.GameState.INIT_GAME || s == Game.GameState.INIT_GAME_NOCAM) return;
        UIScreenController.Instance?.switchPopup(UIScreens.POPUP_PAUSE);
    }

    // ---- the match's events -------------------------------------------------------------------------------------

    // What a dart's scoring changes on the panels waits, with its popup, for the drawn dart to land.
    private readonly HeldPanelEvents _held = new HeldPanelEvents();

    /// <summary>Changes held until the drawn dart lands; 0 when the panels show what the match holds.</summary>
    internal int heldChanges => _held.count;

    /// <summary>
    /// Null when there is no game, no effect center or no awaited dart; a change is then shown at
    /// once unless others are already waiting.
    /// </summary>
    private static DartFlightLook? landingAwaited() => Game.Instance?._effectCenter?.landingAwaited;

    /// <summary>
    /// Handles the game's panel event. When hold returns true the change is in the queue and flush
    /// will call applyPlayerPanel; when it returns false it is applied here. A full queue is
    /// flushed before hold returns false, so the order is kept.
    /// </summary>
    public void refreshPlayerPanel(int player, int count, int score)
    {
        if (_held.hold(this, HeldPanelEvents.Kind.PANEL, player, count, score, landingAwaited())) return;
        applyPlayerPanel(player, count, score);
    }

    public void refreshPlayerBoard(int player, int count, int score)
    {
        if (_held.hold(this, HeldPanelEvents.Kind.BOARD, player, count, score, landingAwaited())) return;
        applyPlayerBoard(player, count, score);
    }

    public void setTotalScore(int player, int totalScore)
    {
        // The total travels in the queue's count field with a score of 0, and flush hands that
        // count back to applyTotalScore.
        if (_held.hold(this, HeldPanelEvents.Kind.TOTAL, player, totalScore, 0, landingAwaited())) return;
        applyTotalScore(player, totalScore);
    }

    internal void applyPlayerPanel(int player, int count, int score)
    {
        Game? game = Game.Instance;
        // The mode is read when the change is applied, not when it was raised, so a held change
        // goes to the panels of the mode then in force.
        PlayerPanelController?[] panels = game?.gameMode == Game.GameMode.MULTI ? _multiPanelController : _panelController;
        // Player -1 stands for both sides and resets their panels; any other number outside the
        // array is ignored.
        if (player == -1)
        {
            for (int i = 0; i < _panelController.Length && i < panels.Length; i++) panels[i]?.reset();
            return;
        }
        if (player >= 0 && player < panels.Length) panels[player]?.changeIcon(count, score);
    }

    internal void applyPlayerBoard(int player, int count, int score)
    {
        // As with the panels, -1 means both sides, here starting each current board afresh.
        if (player == -1)
        {
            for (int i = 0; i < _currentBoard.Length; i++) _currentBoard[i]?.init();
            return;
        }
        if (player >= 0 && player < _currentBoard.Length) _currentBoard[player]?.setScore(count, score);
    }

    /// <summary>
    /// Has no case for -1: a total belongs to one player, and any other index does nothing.
    /// </summary>
    internal void applyTotalScore(int player, int totalScore)
    {
        if (player >= 0 && player < _currentBoard.Length) _currentBoard[player]?.setTotalScore(totalScore);
    }

    /// <summary>
    /// Reached from init and from the game's mode event. It sets what is visible but does not
    /// choose boards; that is left to setBoardType.
    /// </summary>
    public void changeGamemode(Game.GameMode mode, Game.GameLevel level)
    {
        bool two = level != Game.GameLevel.PRACTICE;
        _panelController[1]?.GameObject?.SetActive(two);
        // In a stage the second slot is null, so this matters only for the paired boards.
        _currentBoard[1]?.GameObject?.SetActive(two);
        switch (mode)
        {
            case Game.GameMode.STAGE:
                // Tested before the SetActive below, after which the panel would always count as
                // active. A panel that is already on gets nothing from being switched on again, so
                // its contents are renewed here.
                if (_stagePanel != null && _stagePanel.ActiveSelf) _stagePanel.GetComponent<StageUI>()?.init();
                _multiPanel_my?.SetActive(false);
                _multiPanel_enemy?.SetActive(false);
                _stagePanel?.SetActive(true);
                _normalPanel?.SetActive(false);
                _pause?.SetActive(true);
                break;
            case Game.GameMode.MULTI:
                _multiPanel_my?.SetActive(true);
                _multiPanel_enemy?.SetActive(true);
                _stagePanel?.SetActive(false);
                _normalPanel?.SetActive(false);
                // No pause button online, in line with canPause and OnApplicationPause, which
                // refuse that mode too.
                _pause?.SetActive(false);
                break;
            default:
                _multiPanel_my?.SetActive(false);
                _multiPanel_enemy?.SetActive(false);
                _stagePanel?.SetActive(false);
                _normalPanel?.SetActive(true);
                _pause?.SetActive(true);
                // Against a person the second card carries the 2P mark and that player's name,
                // otherwise the computer's mark and name; exactly one of the two marks is enabled.
                bool dual = mode == Game.GameMode.DUAL;
                if (_2p != null) _2p.Enabled = dual;
                if (_com != null) _com.Enabled = !dual;
                if (_rightName != null) _rightName.Text = MenuText.get(dual ? MenuTextID.PLAYER_2 : MenuTextID.COMPUTER);
                break;
        }
    }

    // ---- boards -------------------------------------------------------------------------------------------------

    private void setBoardType(Game game)
    {
        // Everything is hidden before one set is shown, because the previous match may have used
        // another family and its boards would stay on the screen.
        hideFamily(_criketBoard);
        hideFamily(_harfitBoard);
        hideFamily(_countupBoard);
        hideFamily(_zerooneBoard);
        _stageBoard_zeroOne?.GameObject?.SetActive(false);
        _stageBoard_RTC?.GameObject?.SetActive(false);
        _cameraBoard?.SetActive(false);
        _stageBoard?.SetActive(false);
        // The target strips belong to matches against the computer or a second player; a stage or
        // online match leaves them off whatever its game type.
        bool classic = game.gameMode == Game.GameMode.SINGLE || game.gameMode == Game.GameMode.DUAL;
        _criketStrip?.SetActive(classic && game.gameType == Game.GameType.CRICKET);
        _harfitStrip?.SetActive(classic && game.gameType == Game.GameType.HARF_IT);
        // The new match may begin on the same round number as the last one showed, so the label is
        // forced to be written again.
        _shownRound = -1;
        switch (game.gameMode)
        {
            case Game.GameMode.MULTI:
                // An online match gets the 301 boards whatever gameType holds.
                setClassicBoardType(Game.GameType.ZERO_ONE_3);
                break;
            case Game.GameMode.STAGE:
                setStageBoardType(game.gameType);
                _stageBoard?.SetActive(true);
                break;
            default:
                setClassicBoardType(game.gameType);
                _cameraBoard?.SetActive(true);
                break;
        }
    }

    private void setStageBoardType(Game.GameType type)
    {
        // A stage has a single board, for player 0. A type not listed gives null: no board appears
        // and its score changes go nowhere.
        ScoreBoardController? board = type switch
        {
            Game.GameType.ZERO_ONE_3 or Game.GameType.ZERO_ONE_5 or Game.GameType.ZERO_ONE_STAGE => _stageBoard_zeroOne,
            Game.GameType.ROUND_THE_CLOCK => _stageBoard_RTC,
            _ => null,
        };
        _currentBoard[0] = board;
        _currentBoard[1] = null;
        board?.GameObject?.SetActive(true);
    }

    private void setClassicBoardType(Game.GameType type)
    {
        // Round the clock shares the boards of 301 and 501 here, while in a stage it has a board
        // of its own.
        ScoreBoardController?[]? family = type switch
        {
            Game.GameType.ZERO_ONE_3 or Game.GameType.ZERO_ONE_5 or Game.GameType.ROUND_THE_CLOCK => _zerooneBoard,
            Game.GameType.COUNT_UP => _countupBoard,
            Game.GameType.CRICKET => _criketBoard,
            Game.GameType.HARF_IT => _harfitBoard,
            _ => null,
        };
        // The slots are left as they are, which after init means null.
        if (family == null) return;
        _currentBoard[0] = family[0];
        _currentBoard[1] = family[1];
        family[0]?.GameObject?.SetActive(true);
        family[1]?.GameObject?.SetActive(true);
    }

    private static void hideFamily(ScoreBoardController?[] family)
    {
        for (int i = 0; i < family.Length; i++) family[i]?.GameObject?.SetActive(false);
    }

    private void subscribe(Game game)
    {
        // init runs again on each refresh; without this check the handlers would be added twice
        // and each change shown twice. A different Game object is subscribed to only after the old
        // one is let go.
        if (ReferenceEquals(_subscribed, game)) return;
        unsubscribe();
        _onPanel ??= refreshPlayerPanel;
        _onBoard ??= refreshPlayerBoard;
        _onTotal ??= setTotalScore;
        _onMode ??= changeGamemode;
        game.changePanelInfo += _onPanel;
        game.changePlayerBoard += _onBoard;
        game.changeTotalScore += _onTotal;
        game.changeGamemode += _onMode;
        _subscribed = game;
    }

    private void unsubscribe()
    {
        Game? game = _subscribed;
        // Forgotten as well as detached, so the next init subscribes again even to the same game.
        _subscribed = null;
        if (game == null) return;
        game.changePanelInfo -= _onPanel;
        game.changePlayerBoard -= _onBoard;
        game.changeTotalScore -= _onTotal;
        game.changeGamemode -= _onMode;
    }

    private static void sendAnalyticsScreenInfo(Game game)
    {
        // The name depends on the mode and, outside stages and online, on the game type: cricket
        // against the computer gives SCREEN_CLASSIC_CRIKET, against a second player
        // SCREEN_DUAL_CRIKET. A type not listed is sent as an empty name.
        string name = game.gameMode switch
        {
            Game.GameMode.MULTI => ConstantData.SCREEN_MULTI,
            Game.GameMode.STAGE => ConstantData.SCREEN_STAGE_INGAME,
            Game.GameMode.SINGLE => game.gameType switch
            {
                Game.GameType.ZERO_ONE_3 => ConstantData.SCREEN_CLASSIC_301,
                Game.GameType.ZERO_ONE_5 => ConstantData.SCREEN_CLASSIC_501,
                Game.GameType.COUNT_UP => ConstantData.SCREEN_CLASSIC_COUNT,
                Game.GameType.CRICKET => ConstantData.SCREEN_CLASSIC_CRIKET,
                Game.GameType.ROUND_THE_CLOCK => ConstantData.SCREEN_CLASSIC_RTC,
                Game.GameType.HARF_IT => ConstantData.SCREEN_CLASSIC_HARF,
                _ => "",
            },
            _ => game.gameType switch
            {
                Game.GameType.ZERO_ONE_3 => ConstantData.SCREEN_DUAL_301,
                Game.GameType.ZERO_ONE_5 => ConstantData.SCREEN_DUAL_501,
                Game.GameType.COUNT_UP => ConstantData.SCREEN_DUAL_COUNT,
                Game.GameType.CRICKET => ConstantData.SCREEN_DUAL_CRIKET,
                Game.GameType.ROUND_THE_CLOCK => ConstantData.SCREEN_DUAL_RTC,
                Game.GameType.HARF_IT => ConstantData.SCREEN_DUAL_HARF,
                _ => "",
            },
        };
        Adapter.Instance.sendScreenName(name);
    }

}
