using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Starting a stage. From the stage screen: <see cref="play"/> by stage number checks the stage's line and opens the
/// in-game screen, whose set-up calls <see cref="prepareMatch"/>. From the command line (--stage N) the component
/// does the same without screens: stage mode, no limit of darts per turn, the stage line read, the match started;
/// with --autoplay a simulated player of the matching skill throws real flights. When the stage is won the clear is
/// recorded (stars and the next stage opened) and logged; a headless run then quits.
/// </summary>
public class StageLauncher : Component
{
    public const string OBJECT_NAME = "StageLauncher";

    /// <summary>Game seconds the ended stage stays on show before a headless run quits.</summary>
    public const double END_HOLD = 2.0;

    /// <summary>Game seconds after a clear before the result is shown, when the screens show none by then.</summary>
    public const double RESULT_WAIT = 1.5;

    /// <summary>Seconds a watched simulated player takes before each throw.</summary>
    public const float WATCHED_PAUSE = 0.7f;

    /// <summary>The stage number of a launcher that starts nothing and only plays the stages the screens start.</summary>
    public const int WATCH = -1;

    /// <summary>The command line's stage, or 0 for none.</summary>
    private static int _installedStage;
    private static Game.GameLevel? _installedAutoplay;
    private static bool _installedQuit;

    internal static void ResetStatics()
    {
        _installedStage = 0;
        _installedAutoplay = null;
        _installedQuit = false;
    }

    internal int _stageNumber = 1;
    internal Game.GameLevel? _autoplayLevel;
    internal bool _quit;

    private Game? _game;
    private bool _started;
    private bool _ended;
    private double _endedAt;
    private bool _resultAsked;

    public bool isEnded => _ended;

    /// <summary>
    /// The stage screen's tap on a stage: false, with a log line and a toast, when the stage's line cannot be played
    /// (the player stays where he is and nothing is saved); otherwise the stage becomes current and the in-game
    /// screen opens on it.
    /// </summary>
    public static bool play(int stage)
    {
        if (!MissionHandler.Instance.canPlay(stage, out string reason))
        {
            Log.Warning("stage " + stage + " not started: " + reason);
            Toast.Message(Strings.Get(StringID.ERROR));
            return false;
        }
        Game? game = Game.Instance;
        if (game == null) return false;
        PlayerInfo.Instance.currentStage = stage;
        game.gameMode = Game.GameMode.STAGE;
        UIScreenController.Instance?.pushScreen(UIScreens.INGAME_UI, false);
        return true;
    }

    /// <summary>The in-game screen's answer to a stage it cannot set up: back to the stage screen with a toast.</summary>
    public static void refuse(int stage)
    {
        Toast.Message(Strings.Get(StringID.ERROR));
        Game? game = Game.Instance;
        if (game != null) game.leaveMatch();
        UIScreenController.Instance?.pushScreen(UIScreens.STAGE_SELECT_UI, false);
        Log.Warning("stage " + stage + " not started: back to the stage screen");
    }

    /// <summary>
    /// The in-game screen's set-up in stage mode: the current stage's line read and applied (board, motion,
    /// obstacles, game, darts), the match restarted alone (with the intro's fly-in when <paramref name="flyIn"/>).
    /// False when the line cannot be played; nothing is changed.
    /// </summary>
    public static bool prepareMatch(Game game, bool flyIn = false)
    {
        // Stages count darts against the stage's limit, not turns of three.
        game.DART_THROW_COUNT_LIMIT = int.MaxValue;
        game.gameMode = Game.GameMode.STAGE;
        game.gameLevel = Game.GameLevel.EASY;
        if (!MissionHandler.Instance.readStageData()) return false;
        if (flyIn) game.startGame();
        else game.restartGame();
        game.setComputer(false);
        return true;
    }

    /// <summary>Arranges for the command line's stage to start whenever the game scene loads.</summary>
    public static void Install(LaunchOptions options)
    {
        // --autoplay with a script and no match or stage: the person's darts are thrown in the matches and stages the
        // screens start.
        bool watch = options.Stage == null && options.PlayType == null && options.AutoplayLevel != null;
        if (options.Stage is not int stage && !watch) return;
        _installedStage = options.Stage ?? WATCH;
        _installedAutoplay = options.AutoplayLevel;
        _installedQuit = options.Headless;
        SceneManager.SceneLoaded += name =>
        {
            if (name != GameSceneBuilder.SceneName || _installedStage == 0) return;
            var launcher = new GameObject(OBJECT_NAME).AddComponent<StageLauncher>();
            launcher._stageNumber = _installedStage;
            launcher._autoplayLevel = _installedAutoplay;
            launcher._quit = _installedQuit;
        };
    }

    protected override void Update()
    {
        if (!_started) begin();
        Game? g = _game;
        if (g == null || g.IsDestroyed) return;
        if (_stageNumber == WATCH)
        {
            watch(g);
            return;
        }
        if (!_ended && (g.gameState == Game.GameState.INIT_GAME || g.gameState == Game.GameState.INIT_GAME_NOCAM) && (g._introCam == null || g._introCam.IsDestroyed)) g.introDone();
        if (!_ended && g.gameState == Game.GameState.FINISH) end(g);
        if (_ended) standInForResult(g);
        if (_ended && _quit && Time.GameTime - _endedAt >= END_HOLD) Application.Quit();
    }

    private void watch(Game g)
    {
        StagePlayer? player = GetComponent<StagePlayer>();
        AutoPlayer? auto = GetComponent<AutoPlayer>();
        if (g.gameMode != Game.GameMode.STAGE)
        {
            if (player != null) Destroy(player);
            // The person's darts of a match the screens start are thrown by the computer's dice at that level.
            if (auto == null && _autoplayLevel is Game.GameLevel autoLevel && g.gameMode != Game.GameMode.MULTI)
            {
                auto = GameObject.AddComponent<AutoPlayer>();
                auto.init(autoLevel, g, g._computer);
            }
            return;
        }
        if (auto != null) Destroy(auto);
        if (!_ended && g.gameState == Game.GameState.FINISH)
        {
            _stageNumberWatched = PlayerInfo.Instance.currentStage;
            end(g);
        }
        else if (g.gameState != Game.GameState.FINISH && g.gameState != Game.GameState.NONE)
        {
            // A stage (the next one, or a retry) is on.
            _ended = false;
            _resultAsked = false;
            if (player == null && _autoplayLevel is Game.GameLevel level)
            {
                StagePlayer.Attach(GameObject, g, StagePlayer.skillOf(level), PlayerInfo.Instance.currentStage, WATCHED_PAUSE);
            }
        }
        if (_ended) standInForResult(g);
    }

    private int _stageNumberWatched;

    /// <summary>Until the screens have their end banner, a clear goes to the result popup after a moment.</summary>
    private void standInForResult(Game g)
    {
        if (_resultAsked || g.isWin != ConstantData.WIN || Time.GameTime - _endedAt < RESULT_WAIT) return;
        _resultAsked = true;
        UIScreenController? ui = UIScreenController.Instance;
        // The end banner (or the continue offer) leads to the result itself.
        string current = ui?.getCurrentPopupName() ?? "";
        if (ui == null || current == UIScreens.POPUP_RESULT || current == UIScreens.POPUP_GAMESHOT || current == UIScreens.POPUP_CONTINUE) return;
        ui.pushPopup(UIScreens.POPUP_RESULT);
    }

    private void begin()
    {
        _started = true;
        Game g = MatchObjects.ensure();
        _game = g;
        if (_stageNumber == WATCH) return;
        // With the screens in the scene the stage goes through them, as a tap on the stage screen sends it.
        bool started = UIScreenController.Instance != null ? play(_stageNumber) : startAlone(g);
        if (!started)
        {
            // The stage screen would stay up with a toast; from the command line there is nothing to play.
            Log.Error("stage " + _stageNumber + " cannot be played");
            _ended = true;
            _endedAt = Time.GameTime;
            return;
        }
        if (_autoplayLevel is Game.GameLevel level)
        {
            StagePlayer.Attach(GameObject, g, StagePlayer.skillOf(level), _stageNumber, _quit ? 0f : WATCHED_PAUSE);
        }
        Log.Info("stage " + _stageNumber + " started");
    }

    private bool startAlone(Game g)
    {
        PlayerInfo.Instance.currentStage = _stageNumber;
        return prepareMatch(g, flyIn: true);
    }

    private void end(Game g)
    {
        _ended = true;
        _endedAt = Time.GameTime;
        int stage = _stageNumber == WATCH ? _stageNumberWatched : _stageNumber;
        StagePlayer? player = GetComponent<StagePlayer>();
        if (player != null) Destroy(player);
        if (g.isWin != ConstantData.WIN)
        {
            Log.Info("stage " + stage + " lost");
            return;
        }
        PlayerInfo info = PlayerInfo.Instance;
        MissionHandler m = MissionHandler.Instance;
        // With the screens, the result panel records the clear as it shows it; without them it is recorded here.
        int stars = UIScreenController.Instance != null ? StageProgress.starsFor(info.currentScore, m.star3limit, m.star2limit)
            : StageProgress.recordClear();
        Log.Info("stage " + stage + " cleared with " + info.currentScore + " darts left: " + stars + " star(s), best "
                 + StageProgress.bestOf(stage));
    }
}
