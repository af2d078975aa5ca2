using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The match of the game scene: what is played, the two players' scores, throws, rounds and targets, and the match state.
/// Everything else reads it and changes it through its operations; score boards follow it through its events.
/// </summary>
/// <remarks>
/// The state is moved only here. Other parts tell the match what happened (an intent) and it makes the move:
/// <code>
/// state            entered by (intent)        from                       asked by
/// NONE             Start, leaveMatch          any                        the match waking, the menus
/// INIT_GAME        startGame                  any                        the menus, the launcher
/// INIT_GAME_NOCAM  restartGame                any                        in-game screen, retry, the launcher
/// READY_FIRE       introDone                  INIT_GAME, INIT_GAME_NOCAM IntroCam, the start banner, the launcher
///                  dartGivenBack              SHOOTED                    Shoot (left the play area)
///                  throwScored                SHOOTED                    DartScore (the turn goes on)
///                  closeUpDone                SHOW_PANEL, TURN_SWAP      CameraMove (back at rest), not after FINISH
///                  closeUpSkipped             TURN_SWAP, SHOW_PANEL      the launcher (no camera), not after FINISH
///                  continueGame               FINISH                     the continue offer of a lost stage
/// SHOOTED          dartReleased               READY_FIRE                 Shoot (released, or launched pre-scored)
/// SHOW_PANEL       closeUpStarted             any but FINISH             CameraMove (a close-up begins)
/// TURN_SWAP        throwScored                SHOW_PANEL                 DartScore (the turn ended, the match goes on)
/// FINISH           throwScored                SHOOTED, SHOW_PANEL        DartScore (rules, round limit, stage darts)
///                  finishMatch                any                        the online opponent, the turn timer
/// WAIT, MOVE_CAMERA                           never entered
/// </code>
/// Entering READY_FIRE shows the target highlight (not for the computer's or a remote turn, nor at HARD);
/// entering INIT_GAME or INIT_GAME_NOCAM starts the intro, with or without its fly-in; entering those or NONE ends a
/// close-up the camera is still running. No other entry has effects.
/// One dart: dartReleased → SHOOTED; it sticks and <see cref="DartScore"/> has it judged by <see cref="ScoringRules"/>;
/// throwScored applies the result and either readies the next dart or asks the camera for the turn's close-up
/// (SHOW_PANEL), changes the turn (nextTurn) and enters TURN_SWAP; the camera's return calls closeUpDone.
/// </remarks>
public class Game : Component
{
    public enum GameMode
    {
        SINGLE = 0,
        MULTI = 1,
        DUAL = 2,
        STAGE = 3,
    }

    public enum GameType
    {
        ZERO_ONE_3 = 0,
        ZERO_ONE_5 = 1,
        ZERO_ONE_STAGE = 2,
        COUNT_UP = 3,
        CRICKET = 4,
        ROUND_THE_CLOCK = 5,
        HARF_IT = 6,
    }

    public enum GameLevel
    {
        PRACTICE = 0,
        EASY = 1,
        NORMAL = 2,
        HARD = 3,
    }

    public enum GameState
    {
        NONE = 0,
        INIT_GAME = 1,
        INIT_GAME_NOCAM = 2,
        READY_FIRE = 3,
        SHOOTED = 4,
        TURN_SWAP = 5,
        WAIT = 6,
        FINISH = 7,
        MOVE_CAMERA = 8,
        SHOW_PANEL = 9,
    }

    /// <summary>A dart panel or score-board cell changed; player −1 with (0, 0) clears them all.</summary>
    public delegate void ChangePanelInfo(int player, int count, int score);

    public delegate void ChangeTotalScore(int player, int totalScore);

    public delegate void ChangeGamemode(GameMode mode, GameLevel level);

    public delegate void ChangeThrowCount(int throwCount);

    /// <summary>
    /// A dart's throw is over: judged and applied (the match already moved on), or given back when it met nothing.
    /// <paramref name="round"/> and <paramref name="dart"/> (its place in the turn, from 1) are as it was thrown.
    /// </summary>
    public delegate void DartDone(int player, int round, int dart, in ThrowResult result, bool givenBack);

    private const string TUTORIAL_POPUP = "TutorialGuidePopup";

    private static Game? _instance;

    internal static void ResetStatics() => _instance = null;

    public event ChangePanelInfo? changePanelInfo;
    public event ChangePanelInfo? changePlayerBoard;
    public event ChangeTotalScore? changeTotalScore;
    public event ChangeGamemode? changeGamemode;
    public event ChangeThrowCount? changeThrowCount;

    /// <summary>Raised after every dart, for whoever records the match; listeners only read.</summary>
    public event DartDone? dartDone;

    /// <summary>A match was set up afresh (<see cref="startGame"/> or <see cref="restartGame"/>).</summary>
    public event Action? matchStarted;

    // Scene references, set by the scene builder.
    internal EffectCenter? _effectCenter;
    internal GameObject?[] _dart = new GameObject?[4];
    internal GameObject?[] _dart_b = new GameObject?[4];
    internal GameObject? _dartPanel;
    internal GameObject? _dartSet_board;
    internal GameObject? _dartSet_wall;
    internal Computer? _computer;
    internal DartBoardController? _boardController;
    internal IntroCam? _introCam;

    private int _dartThrowCount = 30;
    private readonly int[] _throwCount = new int[ConstantData.MAX_PLAYER];
    private int _currentPlayer;
    private int _isWin = ConstantData.LOSE;
    private GameState _gamestate = GameState.NONE;
    private GameMode _gameMode = GameMode.DUAL;
    private GameType _gameType = GameType.ZERO_ONE_3;
    private GameLevel _gameLevel = GameLevel.EASY;
    private readonly int[] _playerScore = new int[ConstantData.MAX_PLAYER];
    private int _burstScore;
    private int _tempScore;
    private int _gameRound;
    private readonly int[] _throwTurn = new int[ConstantData.MAX_PLAYER];
    private int _turnScore;
    private readonly int[][] _roundScore = { new int[ConstantData.MAX_ROUND], new int[ConstantData.MAX_ROUND] };
    private readonly int[] _targetNumber = new int[ConstantData.MAX_PLAYER];
    private int _maxDart;
    private Vector3 _lastDartPos;

    /// <summary>The score of the dart that stuck last, for whoever reports the match.</summary>
    internal DartScore? _lastDartScore;

    /// <summary>Dart scores made so far; a reused score object still counts as a new score.</summary>
    internal int _dartScoreCount;

    // The darts of both players, made once and reused turn after turn.
    private GameObjectPool? _dartPool;
    private const int DARTS_PER_TURN = 3;
    // A stage's player may throw again as soon as a dart lands, and each stays a second on the board: thrown at once
    // each time at a usual speed, five are out together.
    internal const int STAGE_DARTS_OUT = 6;
    private int _boardType = 1;

    /// <summary>The dart last taken in hand; a press while it is still held takes no other.</summary>
    private Shoot? _heldDart;

    /// <summary>The scene's match; none outside the game scene.</summary>
    public static Game? Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
                _instance = GameObject.FindObjectOfType<Game>(includeInactive: true);
            return _instance;
        }
    }

    // ---- lifecycle ---------------------------------------------------------------------------------------------

    protected override void Awake()
    {
        if (_instance == null || _instance.IsDestroyed) _instance = this;
    }

    protected override void Start()
    {
        _gamestate = GameState.NONE;
        init();
        InputManager.Instance.touchEvent += onTouch;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        // The dispatcher outlives the scene; a match left subscribed would keep counting as a listener.
        if (InputManager.HasInstance) InputManager.Instance.touchEvent -= onTouch;
    }

    // ---- properties --------------------------------------------------------------------------------------------

    public int DART_THROW_COUNT_LIMIT
    {
        get => _dartThrowCount;
        set => _dartThrowCount = value;
    }

    public int currentPlayer
    {
        get => _currentPlayer;
        // Only 0 and 1 index the player tables; anything else falls back to player 0.
        set => _currentPlayer = value == 1 ? 1 : 0;
    }

    public int isWin
    {
        get => _isWin;
        set => _isWin = value;
    }

    public GameType gameType
    {
        get => _gameType;
        set => _gameType = value;
    }

    public int burstScore
    {
        get => _burstScore;
        set => _burstScore = value;
    }

    public int gameRound
    {
        get => _gameRound;
        set => _gameRound = value;
    }

    public int turnScore
    {
        get => _turnScore;
        set => _turnScore = value;
    }

    public int maxDart
    {
        get => _maxDart;
        set => _maxDart = value;
    }

    public Vector3 lastDartPos
    {
        get => _lastDartPos;
        set => _lastDartPos = value;
    }

    /// <summary>Plain value; <see cref="setBoardType"/> also changes the board shown.</summary>
    public int boardType
    {
        get => _boardType;
        set => _boardType = value;
    }

    public Vector3 cameraOffset { get; set; }

    public int adPoint { get; set; }

    public bool dontShowPause { get; set; }

    /// <summary>The match state; only <see cref="Game"/> moves it, on the intents of the table above.</summary>
    public GameState gameState => _gamestate;

    /// <summary>The one place a state is entered, with the side effects of entering it.</summary>
    private void enter(GameState value)
    {
        // Leaving or starting a match ends a close-up still running from the last one.
        if (value == GameState.NONE || value == GameState.INIT_GAME || value == GameState.INIT_GAME_NOCAM) mainCameraMove()?.cancelCloseUp();
        switch (value)
        {
            case GameState.READY_FIRE:
                if (showsHighlight()) _effectCenter?.targetEffect(_boardType, true);
                break;
            case GameState.INIT_GAME_NOCAM:
                gameStart(true);
                break;
            case GameState.INIT_GAME:
                gameStart(false);
                break;
        }
        _gamestate = value;
    }

    public GameMode gameMode
    {
        get => _gameMode;
        set
        {
            _gameMode = value;
            changeGamemode?.Invoke(_gameMode, _gameLevel);
        }
    }

    public GameLevel gameLevel
    {
        get => _gameLevel;
        set
        {
            _gameLevel = value;
            changeGamemode?.Invoke(_gameMode, _gameLevel);
        }
    }

    public int tempScore
    {
        get => _tempScore;
        set
        {
            _tempScore = value;
            changePanelInfo?.Invoke(_currentPlayer, _throwCount[_currentPlayer] - 1, value);
        }
    }

    public void resetTempScore() => _tempScore = 0;

    // ---- throws, scores, rounds, targets ------------------------------------------------------------------------

    public int getThrowCount() => _throwCount[_currentPlayer];

    public int getThrowCount(int player) => _throwCount[player];

    public void setThrowCount(int player, int count)
    {
        _throwCount[player] = count;
        changeThrowCount?.Invoke(count);
    }

    public int getPlayerScore() => _playerScore[_currentPlayer];

    public int getPlayerScore(int player) => _playerScore[player];

    public void setPlayerScore(int score) => setPlayerScore(_currentPlayer, score);

    public void setPlayerScore(int player, int score)
    {
        _playerScore[player] = score;
        changeTotalScore?.Invoke(player, score);
    }

    public void addPlayerScore(int score) => setPlayerScore(_currentPlayer, _playerScore[_currentPlayer] + score);

    public void setThrowTurn(int throwTime) => _throwTurn[_currentPlayer] = throwTime;

    public void setThrowTurn(int player, int throwTurn) => _throwTurn[player] = throwTurn;

    public int getThrowTurn() => _throwTurn[_currentPlayer];

    public int getThrowTurn(int player) => _throwTurn[player];

    public int getRoundScore() => getRoundScore(_currentPlayer, _gameRound);

    public int getRoundScore(int round) => getRoundScore(_currentPlayer, round);

    /// <summary>The slot value; 0 for a round past the table (the 01 games run on past the eighth round).</summary>
    public int getRoundScore(int player, int round)
    {
        if (player < 0 || player > 1 || round < 0 || round >= ConstantData.MAX_ROUND) return 0;
        return _roundScore[player][round];
    }

    public void setRoundScore(int score) => setRoundScore(_currentPlayer, _gameRound, score);

    public void setRoundScore(int round, int score) => setRoundScore(_currentPlayer, round, score);

    public void setRoundScore(int player, int round, int score)
    {
        if (player < 0 || player > 1 || round < 0 || round >= ConstantData.MAX_ROUND) return;
        _roundScore[player][round] = score;
        switch (_gameType)
        {
            case GameType.ZERO_ONE_3:
            case GameType.ZERO_ONE_5:
            case GameType.ZERO_ONE_STAGE:
                changePlayerBoard?.Invoke(player, 0, score);
                break;
            case GameType.COUNT_UP:
            case GameType.CRICKET:
            case GameType.HARF_IT:
                changePlayerBoard?.Invoke(player, round, score);
                break;
        }
    }

    public void setTargetNumber(int number) => setTargetNumber(_currentPlayer, number);

    public void setTargetNumber(int player, int number)
    {
        _targetNumber[player] = number;
        if (_gameType != GameType.ROUND_THE_CLOCK) return;
        int index = _gameMode == GameMode.STAGE ? MissionHandler.Instance.missionIndex : 0;
        changePlayerBoard?.Invoke(player, index, number);
    }

    public int getTargetNumber() => _targetNumber[_currentPlayer];

    public int getTargetNumber(int player) => _targetNumber[player];

    public void setCameraOffset(Vector3 offset)
    {
        var clamped = new Vector3(Math.Clamp(offset.X, -0.8f, 0.8f), Math.Clamp(offset.Y, -0.4f, 1.25f), offset.Z);
        CameraMove? move = mainCameraMove();
        if (move == null) return;
        move.resetCamInfo(clamped);
        cameraOffset = clamped;
    }

    public Vector3 getCameraOffset() => cameraOffset;

    /// <summary>Scene wiring: the board darts are thrown at, the computer opponent and the board's controller.</summary>
    internal void init(GameObject? board, Computer? computer, DartBoardController? boardController)
    {
        _dartPanel = board;
        _computer = computer;
        _boardController = boardController;
    }

    /// <summary>
    /// For a scene the game scene's builders did not make: keeps the parts the match has and fills in the rest (the
    /// board named <paramref name="boardName"/> or tagged as the board, new dart containers, the scene's intro camera and
    /// effect centre, its computer or a new one, aiming at the board).
    /// </summary>
    internal void completeParts(string boardName)
    {
        if (!GameObject.IsAlive(_dartPanel)) _dartPanel = GameObject.Find(boardName) ?? GameObject.FindWithTag(Shoot.TAG_BOARD);
        if (!GameObject.IsAlive(_dartSet_board)) _dartSet_board = new GameObject("DartSet_board");
        if (!GameObject.IsAlive(_dartSet_wall)) _dartSet_wall = new GameObject("DartSet_wall");
        _introCam ??= GameObject.FindObjectOfType<IntroCam>(includeInactive: true);
        _effectCenter ??= GameObject.FindObjectOfType<EffectCenter>(includeInactive: true);
        _computer ??= GameObject.FindObjectOfType<Computer>(includeInactive: true) ?? new GameObject("Computer").AddComponent<Computer>();
        _computer.completeBoard(_dartPanel, _dartSet_board);
    }

    /// <summary>Scene wiring: the intro camera that opens a match.</summary>
    internal void useIntro(IntroCam intro) => _introCam = intro;

    /// <summary>
    /// Scene wiring: the containers for darts in the board and in the hand or wall, and the dart templates, one per
    /// dart type for player 0 and then as many for player 1.
    /// </summary>
    internal void useDarts(GameObject board, GameObject wall, GameObject[] templates)
    {
        _dartSet_board = board;
        _dartSet_wall = wall;
        int types = _dart.Length;
        for (int t = 0; t < types; t++)
        {
            _dart[t] = templates[t];
            _dart_b[t] = templates[types + t];
        }
    }

    /// <summary>Scene wiring, once the darts exist: the computer throws player 1's darts into the board container.</summary>
    internal void handDartsToComputer() => _computer?.useDarts(_dartSet_board, _dart_b);

    /// <summary>Scene wiring: the board feedback (highlight and hit popups).</summary>
    internal void useEffects(EffectCenter effects) => _effectCenter = effects;

    // ---- match and board ----------------------------------------------------------------------------------------

    public void startGame()
    {
        enter(GameState.INIT_GAME);
        init();
        matchStarted?.Invoke();
    }

    public void restartGame()
    {
        enter(GameState.INIT_GAME_NOCAM);
        init();
        matchStarted?.Invoke();
    }

    public void resetGame() => init();

    public void setBoardType(int type)
    {
        _boardType = type;
        _boardController?.setBoardType(type);
    }

    public void setBoardAction(int type, int length, int value) => _boardController?.startAction(type, length, value);

    public void setBoardBlock(int type) => _boardController?.setBlockType(type);

    public void disableTargetEffect() => _effectCenter?.targetEffect(_boardType, false);

    public void setComputer(bool isUse) => _computer?.setUseComputer(isUse);

    /// <summary>Queues a pre-scored dart for player 1's next ready state.</summary>
    public void shootDart(Vector3 pos, int score) => _computer?.createMultiDart(pos, score);

    // ---- target choice (the computer's aim and the player's highlight) ------------------------------------------

    /// <summary>The current player's next target: an encoded hit, or a plain number for any ring.</summary>
    public int pickNumber() => _gameType switch
    {
        GameType.ZERO_ONE_3 or GameType.ZERO_ONE_5 or GameType.ZERO_ONE_STAGE => pickZeroOneNumber(),
        GameType.COUNT_UP => 20,
        GameType.CRICKET => pickCriketNumber(),
        GameType.ROUND_THE_CLOCK or GameType.HARF_IT => getTargetNumber(_currentPlayer),
        _ => 20,
    };

    internal int pickZeroOneNumber() => pickZeroOneNumber(getPlayerScore(_currentPlayer));

    /// <summary>Double-out aim for a remainder: the finishing double, or the first dart that leaves one.</summary>
    internal static int pickZeroOneNumber(int a)
    {
        if (a >= 110) return 320;
        if (a == 50) return 225;
        if (a <= 40 && a % 2 == 0) return 200 + a / 2;
        for (int i = 0; i <= 20; i++)
        {
            if (leavesDouble(a - ConstantData.SCORE_TRIPLE[i])) return 300 + ConstantData.SCORE_TRIPLE[i] / 3;
            if (leavesDouble(a - ConstantData.SCORE_SINGLE[i])) return 100 + ConstantData.SCORE_SINGLE[i];
            if (leavesDouble(a - ConstantData.SCORE_DOUBLE[i])) return 200 + ConstantData.SCORE_DOUBLE[i] / 2;
        }
        return 320;
    }

    private static bool leavesDouble(int r) => r >= 2 && r <= 40 && r % 2 == 0;

    private static readonly int[] D5_SCORE_TRIPLE = { 0, 60, 45, 30, 15 };
    private static readonly int[] D5_SCORE_SINGLE = { 25, 20, 15, 10, 5 };
    private static readonly int[] D5_SCORE_DOUBLE = { 50, 40, 30, 20, 10 };

    /// <summary>The same aim on the five-number board, where only doubles of 5, 10, 15 and 20 finish.</summary>
    public int pickZeroOneNumber5Board() => pickZeroOneNumber5Board(getPlayerScore(_currentPlayer));

    internal static int pickZeroOneNumber5Board(int a)
    {
        if (a >= 110) return 320;
        if (a == 50) return 225;
        if (a >= 6 && a <= 40 && a % 2 == 0 && a % 5 == 0) return 200 + a / 2;
        for (int i = 0; i < D5_SCORE_TRIPLE.Length; i++)
        {
            if (leavesDouble5(a - D5_SCORE_TRIPLE[i])) return 300 + D5_SCORE_TRIPLE[i] / 3;
            if (leavesDouble5(a - D5_SCORE_SINGLE[i])) return 100 + D5_SCORE_SINGLE[i];
            if (leavesDouble5(a - D5_SCORE_DOUBLE[i])) return 200 + D5_SCORE_DOUBLE[i] / 2;
        }
        return 320;
    }

    private static bool leavesDouble5(int r) => r >= 6 && r <= 40 && r % 2 == 0 && r % 5 == 0;

    /// <summary>The first Cricket number either player still has open; 20 when all are closed.</summary>
    internal int pickCriketNumber()
    {
        int me = _currentPlayer;
        int other = me == 0 ? 1 : 0;
        for (int i = 0; i < ConstantData.CRIKET_TARGET.Length; i++)
        {
            if (getRoundScore(me, i) < 3 || getRoundScore(other, i) < 3) return ConstantData.CRIKET_TARGET[i];
        }
        return 20;
    }

    // ---- turn flow ----------------------------------------------------------------------------------------------

    /// <summary>Ends the current player's turn: the next player, the next round, or the end of the match.</summary>
    public void nextTurn()
    {
        int p = _currentPlayer;
        _throwTurn[p] += 1;

        if (_gameType == GameType.HARF_IT && getRoundScore(p, _gameRound) == 0)
        {
            setPlayerScore(p, (int)(_playerScore[p] * 0.5f));
            setRoundScore(p, _gameRound, -1);
        }

        _currentPlayer += 1;
        if (_currentPlayer == 1 && _gameLevel != GameLevel.PRACTICE && _gameMode != GameMode.STAGE) return;

        _currentPlayer = 0;
        _gameRound += 1;
        switch (_gameType)
        {
            case GameType.HARF_IT:
                if (_gameRound < ConstantData.HARF_IT_ROUND_LIMIT)
                {
                    int next = MissionHandler.Instance.getNextMission();
                    setTargetNumber(0, next);
                    setTargetNumber(1, next);
                    return;
                }
                break;
            case GameType.COUNT_UP:
                if (_gameRound < ConstantData.COUNT_UP_ROUND_LIMIT) return;
                break;
            default:
                return;
        }
        _isWin = compareTotals();
        enter(GameState.FINISH);
    }

    /// <summary>Three more darts for a lost stage, scores and targets kept.</summary>
    public void continueGame()
    {
        _throwCount[0] -= 3;
        enter(GameState.READY_FIRE);
    }

    public void removeDart()
    {
        releaseChildren(_dartSet_board);
        releaseChildren(_dartSet_wall);
    }

    internal void noteDartScore(DartScore score)
    {
        _lastDartScore = score;
        _dartScoreCount++;
    }

    /// <summary>Where the darts come from: parked copies under this match, made on first use.</summary>
    internal GameObjectPool dartPool
    {
        get
        {
            if (_dartPool == null || !_dartPool.IsAlive) _dartPool = new GameObjectPool("DartPool", Transform);
            return _dartPool;
        }
    }

    public void resetIngamePlayerPanel() => changePanelInfo?.Invoke(-1, 0, 0);

    public void scoreEffect(int score) => _effectCenter?.scoreEffect(score);

    /// <summary>Cuts a running intro short; true when there was one.</summary>
    public bool skipIntro() => _introCam != null && _introCam.backKey();

    /// <summary>Game types whose score board shows a value per round or per number.</summary>
    public bool isRoundResult() =>
        _gameType == GameType.COUNT_UP || _gameType == GameType.CRICKET || _gameType == GameType.HARF_IT;

    // ---- state intents: the only ways the match state moves -----------------------------------------------------

    /// <summary>A dart left the hand or the launcher: it is in flight and counted.</summary>
    public void dartReleased()
    {
        enter(GameState.SHOOTED);
        setThrowCount(_currentPlayer, getThrowCount() + 1);
    }

    /// <summary>A dart left the play area without meeting anything: the throw is given back, the same player goes on.</summary>
    public void dartGivenBack()
    {
        enter(GameState.READY_FIRE);
        int p = _currentPlayer;
        int dart = getThrowCount(p);
        setThrowCount(p, dart - 1);
        dartDone?.Invoke(p, _gameRound, dart, ThrowResult.Unjudged, true);
    }

    /// <summary>The intro (and the start banner after it) is over: the first throw may come. Ignored once play runs.</summary>
    public void introDone()
    {
        if (_gamestate == GameState.INIT_GAME || _gamestate == GameState.INIT_GAME_NOCAM) enter(GameState.READY_FIRE);
    }

    /// <summary>
    /// The camera starts a close-up: the match shows the panel and hands back the state to restore afterwards.
    /// False, with nothing kept, when the match is already over.
    /// </summary>
    public bool closeUpStarted(out GameState kept)
    {
        kept = _gamestate;
        if (_gamestate == GameState.FINISH) return false;
        enter(GameState.SHOW_PANEL);
        return true;
    }

    /// <summary>
    /// The camera is back from a close-up: the kept state returns (its entry effects included) and the next throw
    /// is readied. False when the match ended meanwhile; the state stays FINISH.
    /// </summary>
    public bool closeUpDone(GameState kept)
    {
        if (_gamestate == GameState.FINISH) return false;
        if (kept != GameState.NONE) enter(kept);
        enter(GameState.READY_FIRE);
        return true;
    }

    /// <summary>
    /// A turn's close-up that will not come back by itself (no camera in the scene): clear what its return clears
    /// and ready the next throw, unless the match is over.
    /// </summary>
    public void closeUpSkipped()
    {
        resetIngamePlayerPanel();
        resetTempScore();
        removeDart();
        turnScore = 0;
        if (_gamestate != GameState.FINISH) enter(GameState.READY_FIRE);
    }

    /// <summary>The match is decided from outside the rules (a message from the opponent, a timer): over with this result.</summary>
    public void finishMatch(int result)
    {
        _isWin = result;
        enter(GameState.FINISH);
    }

    /// <summary>The match is left for the menus: no match is running.</summary>
    public void leaveMatch() => enter(GameState.NONE);

    /// <summary>Stands the match up in any state with that state's entry effects; for tests that start mid-turn.</summary>
    internal void putInState(GameState state) => enter(state);

    // ---- a judged dart ------------------------------------------------------------------------------------------

    /// <summary>
    /// A dart has stuck and been judged: the rules' writes, then the end of the throw (popup, the value applied to
    /// the total, sound, and the turn ended or the next dart readied). Returns the result as applied: a stage whose
    /// darts ran out marks it as ending the turn.
    /// </summary>
    public ThrowResult throwScored(ThrowResult r)
    {
        int p = _currentPlayer;
        int round = _gameRound;
        int dart = getThrowCount(p);
        applyJudgement(r);
        ThrowResult applied = endThrow(r);
        dartDone?.Invoke(p, round, dart, applied, false);
        return applied;
    }

    /// <summary>
    /// The rules' writes of a judged dart, in the order the rules make them: round slots, the next target, the points
    /// a bust would give back, the end of the match, then the dart's panel.
    /// </summary>
    internal void applyJudgement(in ThrowResult r)
    {
        int p = _currentPlayer;
        if (r.slot != ThrowResult.NO_SLOT)
        {
            for (int v = r.slotFrom; v <= r.slotTo; v++) setRoundScore(p, r.slot, v);
        }
        switch (r.target)
        {
            case ThrowResult.TargetStep.NEXT:
            {
                MissionHandler missions = MissionHandler.Instance;
                setTargetNumber(p, p == 0 ? missions.getNextMission() : missions.getNextMissionCom());
                break;
            }
            case ThrowResult.TargetStep.PAST_LAST:
            {
                MissionHandler missions = MissionHandler.Instance;
                missions.missionIndex += 1;
                setTargetNumber(p, missions.getLastMission());
                break;
            }
        }
        _burstScore += r.burstAdd;
        switch (r.outcome)
        {
            case ThrowResult.ThrowOutcome.WON:
                _isWin = p == 0 ? ConstantData.WIN : ConstantData.LOSE;
                // The darts left are the stage score; setting it also records a new best. Only a stage win: a
                // classic finish would write its darts into the best of the last stage played.
                if (_gameMode == GameMode.STAGE) PlayerInfo.Instance.currentScore = _maxDart - getThrowCount(0);
                enter(GameState.FINISH);
                break;
            case ThrowResult.ThrowOutcome.BY_TOTALS:
                _isWin = compareTotals();
                enter(GameState.FINISH);
                break;
        }
        if (r.hasPanel) tempScore = r.panelValue;
    }

    /// <summary>Applies the judged value to the current player's total.</summary>
    private void applyScore(in ThrowResult r)
    {
        if (r.isFail) return;
        int p = _currentPlayer;
        int temp = _tempScore;
        _turnScore += temp;
        bool zeroOne = isZeroOne();
        if (r.isBurst)
        {
            // The points taken off earlier in the turn come back; the busting dart itself never counts.
            int total = _playerScore[p] + _burstScore;
            setPlayerScore(p, total);
            setRoundScore(p, _gameRound, total);
            // The board reads the remainder from slot 0; past the eighth round the line above writes nothing,
            // and the board would go on showing the points this bust gave back as taken.
            if (zeroOne) setRoundScore(p, 0, total);
            _burstScore = 0;
            _turnScore = -1;
        }
        else
        {
            int total = _gameType == GameType.ROUND_THE_CLOCK ? temp : _playerScore[p] + temp;
            setPlayerScore(p, total);
            if (zeroOne || _gameType == GameType.ROUND_THE_CLOCK) setRoundScore(p, 0, total);
        }
        tempScore = 0;
    }

    /// <summary>After a dart has stuck and been judged: show it, apply it, and end the turn or ready the next dart.</summary>
    private ThrowResult endThrow(ThrowResult r)
    {
        if (r.isScoreEffect) scoreEffect(r.isBurst ? DartScore.EFFECT_BURST : r.effectScore);

        int p = _currentPlayer;
        int k = getThrowCount(p);
        applyScore(r);
        // The drawn dart lands a moment after this one stuck: the thud comes with it.
        if (_effectCenter == null || !_effectCenter.thudOnLanding()) SoundManager.Instance?.playSound(SoundID.DART);

        bool stage = _gameMode == GameMode.STAGE;
        if (stage && k >= _maxDart)
        {
            r.isSkip = true;
            enter(GameState.FINISH);
        }

        if (k >= _dartThrowCount || r.isBurst || r.isSkip)
        {
            _burstScore = 0;
            mainCameraMove()?.approachTurnEnd();
            if (!stage) setThrowCount(p, 0);
            nextTurn();
            if (_gamestate != GameState.FINISH) enter(GameState.TURN_SWAP);
        }
        else
        {
            enter(GameState.READY_FIRE);
        }
        return r;
    }

    private bool isZeroOne() =>
        _gameType == GameType.ZERO_ONE_3 || _gameType == GameType.ZERO_ONE_5 || _gameType == GameType.ZERO_ONE_STAGE;

    /// <summary>The round slots of a player, for the rules to read.</summary>
    internal ReadOnlySpan<int> roundScores(int player) => _roundScore[player];

    // ---- touch --------------------------------------------------------------------------------------------------

    /// <summary>A touch in viewport units; one beginning in the ready state, off the interface, takes a dart in hand.</summary>
    public void onTouch(TouchPhase phase, int id, float x, float y, float dx, float dy)
    {
        if (_gamestate != GameState.READY_FIRE) return;
        if (isPointerOverWidget()) return;
        if (phase != TouchPhase.Began) return;
        if (_gameMode != GameMode.DUAL && _currentPlayer != 0) return;
        // A second mouse button pressed while the first holds a dart: one flick would throw both.
        if (isDartInHand()) return;
        Vector2 v = InputManager.toViewport(x, y);
        createDart(v.X, v.Y);
    }

    private bool isDartInHand() => _heldDart != null && GameObject.IsAlive(_heldDart.GameObject) && !_heldDart.isShoot;

    /// <summary>Takes the human's dart in hand under the touch point, a fixed distance in front of the board.</summary>
    internal void createDart(float xx, float yy)
    {
        UIScreenController.Instance?.closePopup(TUTORIAL_POPUP);
        Camera? cam = Camera.Main;
        if (cam == null || _dartPanel == null)
        {
            Log.Warning("no dart created: the scene has no main camera or board");
            return;
        }
        float d = _dartPanel.Transform.Position.Z - cam.Transform.Position.Z - ConstantData.DART_DISTANCE;
        Vector3 pos = cam.ViewportToWorldPoint(new Vector3(xx, yy, d));

        int t = chosenDartType();
        GameObject? template = _currentPlayer == 0 ? _dart[t] : _dart_b[t];
        if (template == null)
        {
            Log.Warning("no dart created: dart template " + t + " is not set");
            return;
        }
        GameObject dart = dartPool.Take(template, pos, Quaternion.Identity);
        Vector3 euler = dart.Transform.EulerAngles;
        dart.Transform.EulerAngles = new Vector3(yy * -10f, (xx - 0.5f) * 8f, euler.Z);
        Shoot? shoot = dart.GetComponent<Shoot>();
        shoot?.useBoard(_dartPanel, _dartSet_board);
        _heldDart = shoot;
        dart.Transform.SetParent(_dartSet_wall?.Transform, true);
    }

    /// <summary>A turn's darts for each side made before the first throw, so no turn of the match makes any.</summary>
    private void prepareDarts()
    {
        int t = chosenDartType();
        int own = _gameMode == GameMode.STAGE ? STAGE_DARTS_OUT : DARTS_PER_TURN;
        prepare(_dart[t], own);
        prepare(_dart_b[t], DARTS_PER_TURN);
        // An online opponent throws the darts it chose.
        int enemy = (int)PlayerInfo.Instance.dartTypeEnemy;
        if (_gameMode == GameMode.MULTI && enemy >= 0 && enemy < _dart_b.Length) prepare(_dart_b[enemy], DARTS_PER_TURN);
        // Every dart out may be in one container at once: in hand, in flight and in the wall, or stuck in the board.
        int all = own + 2 * DARTS_PER_TURN;
        _dartSet_board?.Transform.ReserveChildren(all);
        _dartSet_wall?.Transform.ReserveChildren(all);
    }

    // Each woken once where it is taken in hand, so its first take (in a stage, a later dart's) wakes nothing.
    private void prepare(GameObject? template, int count)
    {
        if (template != null) dartPool.Prewarm(template, count, _dartSet_wall?.Transform);
    }

    // Out-of-range values from an old profile fall back to the normal dart rather than an empty slot.
    private static int chosenDartType()
    {
        int t = (int)PlayerInfo.Instance.dartType;
        return t >= 0 && t < 4 ? t : 0;
    }

    // A touch that begins on a widget belongs to the interface.
    private static bool isPointerOverWidget() => UiRoot.HoveredObject != null;

    // ---- internals ----------------------------------------------------------------------------------------------

    /// <summary>Match initialisation.</summary>
    private void init()
    {
        changePanelInfo?.Invoke(-1, 0, 0);
        _isWin = ConstantData.LOSE;
        MissionHandler missions = MissionHandler.Instance;
        missions.missionIndex = 0;
        missions.missionIndexCom = 0;
        _computer?.reset();
        removeDart();
        prepareDarts();
        _tempScore = 0;
        _gameRound = 0;
        // A match left in the middle of a turn must not carry its points into the next match's first bust.
        _burstScore = 0;
        _turnScore = 0;
        setDefaultScore();
        resetTargetNum();
        _currentPlayer = _gameMode == GameMode.MULTI && !Adapter.Instance.isFirst ? 1 : 0;
        for (int player = 0; player < ConstantData.MAX_PLAYER; player++)
        {
            setThrowCount(player, 0);
            setThrowTurn(player, 0);
            int start = roundStartValue();
            for (int r = 0; r < ConstantData.MAX_ROUND; r++) setRoundScore(player, r, start);
        }
        missions.missionIndex = 0;
        missions.missionIndexCom = 0;
        changePlayerBoard?.Invoke(-1, 0, 0);
    }

    private int roundStartValue() => _gameType switch
    {
        GameType.ZERO_ONE_3 => 301,
        GameType.ZERO_ONE_5 => 501,
        GameType.ZERO_ONE_STAGE => _playerScore[0],
        _ => 0,
    };

    /// <summary>Start totals of both players.</summary>
    internal void setDefaultScore()
    {
        int v = _gameType switch
        {
            GameType.ZERO_ONE_3 => 301,
            GameType.ZERO_ONE_5 => 501,
            GameType.ZERO_ONE_STAGE => MissionHandler.Instance.defaultScore,
            _ => 0,
        };
        setPlayerScore(0, v);
        setPlayerScore(1, v);
    }

    /// <summary>Start targets of both players.</summary>
    internal void resetTargetNum()
    {
        MissionHandler missions = MissionHandler.Instance;
        for (int player = 0; player < ConstantData.MAX_PLAYER; player++)
        {
            switch (_gameType)
            {
                case GameType.ROUND_THE_CLOCK:
                    // A stage brings its own target list and first target.
                    if (_gameMode == GameMode.STAGE) continue;
                    missions.setMissionRTC();
                    setTargetNumber(player, missions.getFirestMission());
                    break;
                case GameType.HARF_IT:
                    missions.setMissionHarfIt();
                    setTargetNumber(player, missions.getFirestMission());
                    break;
                default:
                    setTargetNumber(player, 0);
                    break;
            }
        }
    }

    private void gameStart(bool isSkip)
    {
        SoundManager.Instance?.pauseBGM();
        _introCam?.startIntro(isSkip);
    }

    private bool showsHighlight()
    {
        if (_gameMode == GameMode.MULTI) return false;
        if (_gameMode == GameMode.SINGLE && (_gameLevel == GameLevel.HARD || _currentPlayer == 1)) return false;
        return true;
    }

    /// <summary>Player 0's result by totals: 1 ahead, 0 level, −1 behind.</summary>
    internal int compareTotals()
    {
        if (_playerScore[0] > _playerScore[1]) return ConstantData.WIN;
        if (_playerScore[0] == _playerScore[1]) return ConstantData.DRAW;
        return ConstantData.LOSE;
    }

    /// <summary>The close-up camera on the main camera, when there is one.</summary>
    internal static CameraMove? mainCameraMove()
    {
        return Camera.Main?.GetComponent<CameraMove>();
    }

    private static void releaseChildren(GameObject? container)
    {
        if (container == null) return;
        Transform t = container.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) GameObjectPool.Release(t.GetChild(i).GameObject);
    }
}
