using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Starts the stage of the command line (--stage N) as the stage screen and the in-game screen would: stage mode,
/// no limit of darts per turn, the stage line read, the match started. With --autoplay a simulated player of the
/// matching skill throws real flights. Where the scene has no intro camera it hands the match over itself. When the
/// stage is won the clear is recorded (stars and the next stage opened) and logged; a headless run then quits.
/// </summary>
public class StageLauncher : Component
{
    public const string OBJECT_NAME = "StageLauncher";

    /// <summary>Game seconds the ended stage stays on show before a headless run quits.</summary>
    public const double END_HOLD = 2.0;

    private static int _stage;
    private static Game.GameLevel? _autoplay;
    private static bool _quitWhenDone;

    internal int _stageNumber = 1;
    internal Game.GameLevel? _autoplayLevel;
    internal bool _quit;

    private Game? _game;
    private bool _started;
    private bool _ended;
    private double _endedAt;

    /// <summary>Arranges for the command line's stage to start whenever the game scene loads.</summary>
    public static void Install(LaunchOptions options)
    {
        if (options.Stage is not int stage) return;
        _stage = stage;
        _autoplay = options.AutoplayLevel;
        _quitWhenDone = options.Headless;
        SceneManager.SceneLoaded += name =>
        {
            if (name != GameSceneBuilder.SceneName) return;
            var launcher = new GameObject(OBJECT_NAME).AddComponent<StageLauncher>();
            launcher._stageNumber = _stage;
            launcher._autoplayLevel = _autoplay;
            launcher._quit = _quitWhenDone;
        };
    }

    protected override void Update()
    {
        if (!_started) begin();
        Game? g = _game;
        if (g == null || g.IsDestroyed) return;
        if (!_ended && g.gameState == Game.GameState.INIT_GAME && (g._introCam == null || g._introCam.IsDestroyed)) g.introDone();
        if (!_ended && g.gameState == Game.GameState.FINISH) end(g);
        if (_ended && _quit && Time.GameTime - _endedAt >= END_HOLD) Application.Quit();
    }

    private void begin()
    {
        _started = true;
        Game? g = MatchObjects.ensure();
        _game = g;
        PlayerInfo.Instance.currentStage = _stageNumber;
        g.DART_THROW_COUNT_LIMIT = int.MaxValue;
        g.gameMode = Game.GameMode.STAGE;
        g.gameLevel = Game.GameLevel.EASY;
        if (!MissionHandler.Instance.readStageData())
        {
            // The stage screen would stay up with a toast; from the command line there is nothing to play.
            Log.Error("stage " + _stageNumber + " cannot be played");
            _ended = true;
            _endedAt = Time.GameTime;
            return;
        }
        g.startGame();
        g.setComputer(false);
        if (_autoplayLevel is Game.GameLevel level) StagePlayer.Attach(GameObject, g, StagePlayer.skillOf(level), _stageNumber);
        Log.Info("stage " + _stageNumber + " started");
    }

    private void end(Game g)
    {
        _ended = true;
        _endedAt = Time.GameTime;
        StagePlayer? player = GetComponent<StagePlayer>();
        if (player != null) Destroy(player);
        if (g.isWin != ConstantData.WIN)
        {
            Log.Info("stage " + _stageNumber + " lost");
            return;
        }
        int stars = StageProgress.recordClear();
        Log.Info("stage " + _stageNumber + " cleared with " + PlayerInfo.Instance.currentScore + " darts left: " + stars
                 + " star(s), best " + StageProgress.bestOf(_stageNumber) + "; stage " + StageProgress.nextOpenStage() + " is open");
    }
}
