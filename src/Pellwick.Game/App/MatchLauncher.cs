using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Starts the match of the command line as the menus would, plays it out (and the next ones of --matches), has
/// its darts logged by a <see cref="MatchLogWriter"/>, and quits a headless run at the end. Until the screens exist it also stands in for what they
/// and the cameras do between throws, so a match never waits on a part the scene lacks.
/// </summary>
public class MatchLauncher : Component
{
    public const string OBJECT_NAME = "MatchLauncher";

    /// <summary>Real seconds an intro may take before the match is handed to the player anyway.</summary>
    public const double INTRO_LIMIT = 15.0;

    /// <summary>Game seconds a turn end may wait for the close-up camera before the next turn starts anyway.</summary>
    public const double TURN_LIMIT = 10.0;

    /// <summary>Game seconds the finished match is left to the close-up camera before the next one starts.</summary>
    public const double FINISH_HOLD = 6.0;

    /// <summary>Game seconds an online run waits for the result popup before asking for the next match anyway.</summary>
    public const double RESULT_LIMIT = 30.0;

    private enum Phase
    {
        START,
        /// <summary>Online: this side has left and waits until everything it sent has been read, then quits.</summary>
        LEAVING,
        /// <summary>Online: waiting for the other game to connect, or for the host's next match.</summary>
        ONLINE_WAIT,
        INTRO,
        PLAY,
        FINISHED,
        DONE,
    }

    private static MatchPlan? _installed;
    private static MatchLog? _installedLog;

    internal static void ResetStatics()
    {
        _installed = null;
        _installedLog = null;
        onlineFailed = false;
    }

    internal MatchPlan _plan = new MatchPlan();
    internal MatchLog? _log;

    private Game? _game;
    private Computer? _computer;
    private AutoPlayer? _autoPlayer;
    private Phase _phase = Phase.START;
    private int _match;
    private double _since;
    private bool _warnedIntro;
    private double _resultWaitSince = -1.0;
    private bool _warnedTurn;
    private MatchLogWriter? _writer;

    public int match => _match;

    /// <summary>True when the command line's match log failed to write: the run has not done what it was asked.</summary>
    public static bool logFailed => _installedLog != null && _installedLog.failed;

    /// <summary>True when an online run ended before its matches were played: no game to meet, or it left early.</summary>
    public static bool onlineFailed { get; private set; }

    /// <summary>The run did not do what it was asked (the exit code says so).</summary>
    public static bool failed => logFailed || onlineFailed;
    public bool isDone => _phase == Phase.DONE;

    /// <summary>
    /// Arranges for the command line's match to start whenever the game scene loads, and for the match log (of it,
    /// or of the matches a script starts from the menus) to be written. False, with a reason, when the match log
    /// cannot be written.
    /// </summary>
    public static bool Install(LaunchOptions options, out string error)
    {
        error = "";
        MatchPlan? plan = MatchPlan.From(options);
        string? logPath = plan != null ? plan.logPath : options.MatchLogPath;
        if (plan == null && logPath == null) return true;
        MatchLog? log = null;
        if (logPath != null && !MatchLog.TryOpen(logPath, out log, out error)) return false;
        _installed = plan;
        _installedLog = log;
        SceneManager.SceneLoaded += name =>
        {
            if (name != GameSceneBuilder.SceneName) return;
            if (_installed != null) attach(_installed, log);
            else if (log != null && ReferenceEquals(_installedLog, log)) MatchLogWriter.attach(log);
        };
        return true;
    }

    /// <summary>Puts a launcher for <paramref name="plan"/> into the loaded scene, and the writer of its log.</summary>
    public static MatchLauncher attach(MatchPlan plan, MatchLog? log)
    {
        var launcher = new GameObject(OBJECT_NAME).AddComponent<MatchLauncher>();
        launcher._plan = plan;
        launcher._log = log;
        if (log != null) launcher._writer = MatchLogWriter.attach(log);
        return launcher;
    }

    protected override void Awake()
    {
        // Made now, so a match object added here has had its first frame before the match is set up.
        _game = MatchObjects.ensure();
    }

    protected override void OnDestroy()
    {
        unhookOnline();
        _log?.flush();
    }

    protected override void Update()
    {
        if (_phase == Phase.START) begin();
        Game? g = _game;
        if (g == null || g.IsDestroyed) return;
        switch (_phase)
        {
            case Phase.INTRO:
                if (g.gameState == Game.GameState.INIT_GAME || g.gameState == Game.GameState.INIT_GAME_NOCAM)
                {
                    waitForIntro(g);
                }
                else
                {
                    _phase = Phase.PLAY;
                }
                break;
            case Phase.PLAY:
                if (g.gameState == Game.GameState.TURN_SWAP || g.gameState == Game.GameState.SHOW_PANEL) waitForTurnReturn(g);
                else _since = Time.GameTime;
                break;
            case Phase.FINISHED:
                // With the screens the hold starts once the result is up: it tells the other game how the match ended,
                // and a rematch asked before that would carry the message into the next match.
                if (_plan.isOnline && waitingForResult()) _since = Time.GameTime;
                else if (Time.GameTime - _since >= finishHold()) nextMatch(g);
                break;
            case Phase.ONLINE_WAIT:
                if (_match == 0 && !_sessionShown) showOpenedSession();
                if (_peerGone) stopOnline();
                break;
            case Phase.LEAVING:
                if (!OnlineSession.Instance.isLeaving) quit();
                break;
        }
    }

    protected override void LateUpdate()
    {
        Game? g = _game;
        if (g == null || g.IsDestroyed) return;
        // The match is over for the launcher once the log has its last dart.
        bool logBehind = _writer != null && _writer.isDartPending;
        if (_phase == Phase.PLAY && g.gameState == Game.GameState.FINISH && !logBehind)
        {
            // With the screens in the scene the result popup tells the other game; twice would end its next match.
            if (_plan.isOnline && !CameraPopups.available) reportOnlineResult(g);
            Log.Info("match " + _match + " over: isWin " + g.isWin + ", totals " + g.getPlayerScore(0) + " / " + g.getPlayerScore(1));
            _phase = Phase.FINISHED;
            _since = Time.GameTime;
            _resultWaitSince = -1.0;
        }
        // A run for its log stops once the log cannot be written; going on would only throw darts nobody sees.
        if (_log != null && _log.failed && _plan.quitWhenDone && _phase != Phase.DONE)
        {
            Log.Info("match launcher: stopped after " + _match + " match(es), the match log failed");
            _phase = Phase.DONE;
            _log.Dispose();
            Application.Quit();
        }
    }

    // ---- starting -----------------------------------------------------------------------------------------------

    private void begin()
    {
        Game g = _game != null && !_game.IsDestroyed ? _game : MatchObjects.ensure();
        _game = g;
        _computer = g._computer;
        if (_plan.autoplay is Game.GameLevel level)
        {
            _autoPlayer = GameObject.AddComponent<AutoPlayer>();
            _autoPlayer.init(level, g, _computer);
        }

        // What the menus and the in-game screen set for a match on one device.
        g.DART_THROW_COUNT_LIMIT = 3;
        g.gameMode = _plan.mode;
        g.gameLevel = _plan.level;
        g.gameType = _plan.type;
        g.setBoardType(1);
        g.setBoardAction(1, 0, 0);
        g.setBoardBlock(1);
        if (_plan.isOnline)
        {
            beginOnline(g);
            return;
        }
        _match = 1;
        g.startGame();
        // With the screens in the scene, the match goes through them as the strength screen sends it.
        UIScreenController? ui = UIScreenController.Instance;
        if (ui != null) ui.pushScreen(UIScreens.INGAME_UI, false);
        g.setComputer(_plan.mode == Game.GameMode.SINGLE);
        enterIntro();
    }

    private void nextMatch(Game g)
    {
        if (_plan.isOnline && _match < _plan.matches && !_peerGone)
        {
            // The host starts the rematch once both have asked for it.
            _phase = Phase.ONLINE_WAIT;
            Adapter.Instance.SendRematch();
            return;
        }
        if (_plan.isOnline)
        {
            if (_match < _plan.matches)
            {
                Log.Warning("match launcher: the other game left after " + _match + " of " + _plan.matches + " match(es)");
                onlineFailed = true;
            }
            OnlineSession.Instance.leftRoom();
            _phase = Phase.LEAVING;
            return;
        }
        if (_match >= _plan.matches)
        {
            quit();
            return;
        }
        _match++;
        _autoPlayer?.reset();
        // As "retry" does, the result goes, and so does the banner leading to it when the hold ended first: left
        // up, the banner would bring the result up in the next match, and it would come back after every close-up.
        UIScreenController? ui = UIScreenController.Instance;
        if (ui != null)
        {
            ui.closePopup(UIScreens.POPUP_GAMESHOT);
            ui.closePopup(UIScreens.POPUP_RESULT);
        }
        // The same match again, the intro without its fly-in.
        g.restartGame();
        g.setComputer(_plan.mode == Game.GameMode.SINGLE);
        enterIntro();
    }

    private void quit()
    {
        _phase = Phase.DONE;
        _log?.flush();
        if (!_plan.quitWhenDone) return;
        Log.Info("match launcher: " + _match + " match(es) played");
        _log?.Dispose();
        Application.Quit();
    }

    private void enterIntro()
    {
        _phase = Phase.INTRO;
        _since = Time.RealTime;
    }

    // ---- online -------------------------------------------------------------------------------------------------

    private bool _peerGone;
    private bool _sessionShown;
    private bool _popupShowsSession;
    private bool _onlineHooked;

    private void beginOnline(Game g)
    {
        _phase = Phase.ONLINE_WAIT;
        Adapter.Instance.matchStarted += onOnlineMatchStarted;
        OnlineSession session = OnlineSession.Instance;
        session.statusChanged += onOnlineStatus;
        _onlineHooked = true;
        bool opened = _plan.hostPort is int port ? session.host(port) : session.join(_plan.joinAddress!, _plan.joinPort);
        if (!opened)
        {
            Log.Warning("match launcher: " + session.statusText);
            _peerGone = true;
            return;
        }
        if (session.status == OnlineSession.Status.HOSTING) Log.Info("online: " + session.statusText);
    }

    /// <summary>The host's coin has fallen and the match is set up on this side (as the start banner opens).</summary>
    private void onOnlineMatchStarted()
    {
        Game? g = _game;
        if (g == null || g.IsDestroyed) return;
        if (_phase != Phase.ONLINE_WAIT && _phase != Phase.FINISHED)
        {
            Log.Warning("match launcher: an online match started while one was being played");
        }
        _match++;
        _autoPlayer?.reset();
        g.setComputer(false);
        Adapter a = Adapter.Instance;
        // A ready of an earlier match must not start this one: the other game's comes after its start.
        // With the screens in the scene the start banner says ready and waits for the other game itself; the last
        // banner cleared the flags as it closed, so a ready that came since is this match's, even one come already.
        if (!CameraPopups.available)
        {
            a.clearReady();
            a.sendDartType();
            a.SendReady();
        }
        enterIntro();
    }

    private void onOnlineStatus(OnlineSession.Status status)
    {
        bool opening = _match == 0 && (status == OnlineSession.Status.HOSTING || status == OnlineSession.Status.JOINING);
        if (status == OnlineSession.Status.CONNECTED || opening) return;
        // Gone, refused or never reached: a match being played has been won already; nothing more will start.
        _peerGone = true;
    }

    /// <summary>What the result popup says to the other game: this side's clear on a win, its game over otherwise.</summary>
    private static void reportOnlineResult(Game g)
    {
        if (g.isWin == ConstantData.WIN) Adapter.Instance.SendGameClear();
        else Adapter.Instance.SendGameOver();
    }

    /// <summary>
    /// In a window the player sees the host or join of the command line as the Online popup shows its own: the
    /// addresses to give, the wait, and why a join failed. Without the menus (headless) there is nothing to show.
    /// </summary>
    private void showOpenedSession()
    {
        UIScreenController? ui = UIScreenController.Instance;
        if (ui == null)
        {
            _sessionShown = true;
            return;
        }
        if (ui.getCurrentScreenName() != UIScreens.MAIN_UI || ui.getCurrentPopupName().Length > 0) return;
        OnlineSession.Status status = OnlineSession.Instance.status;
        if (status != OnlineSession.Status.HOSTING && status != OnlineSession.Status.JOINING) return;
        _sessionShown = true;
        ui.pushPopup(UIScreens.POPUP_ONLINE);
        OnlinePopup? popup = ui.getPopup<OnlinePopup>(UIScreens.POPUP_ONLINE);
        if (popup == null) return;
        _popupShowsSession = true;
        popup.showOpened(joinedText());
    }

    /// <summary>The joined address as a player types it (an IPv6 one in brackets); null when hosting.</summary>
    private string? joinedText()
    {
        string? a = _plan.joinAddress;
        if (a == null) return null;
        return (a.IndexOf(':') >= 0 && a[0] != '[' ? "[" + a + "]" : a) + ":" + _plan.joinPort;
    }

    private void stopOnline()
    {
        if (_phase == Phase.DONE || _phase == Phase.LEAVING) return;
        if (_popupShowsSession && _match == 0 && OnlineSession.Instance.status == OnlineSession.Status.FAILED)
        {
            // The popup says why the join failed and its Cancel closes what is left; nothing more will start.
            Log.Warning("match launcher: online run ended after 0 of " + _plan.matches + " match(es): "
                        + OnlineSession.Instance.statusText);
            onlineFailed = true;
            _phase = Phase.DONE;
            return;
        }
        if (_match < _plan.matches)
        {
            Log.Warning("match launcher: online run ended after " + _match + " of " + _plan.matches + " match(es): "
                        + OnlineSession.Instance.statusText);
            onlineFailed = true;
        }
        OnlineSession.Instance.leftRoom();
        _phase = Phase.LEAVING;
    }

    private void unhookOnline()
    {
        if (!_onlineHooked) return;
        _onlineHooked = false;
        Adapter.Instance.matchStarted -= onOnlineMatchStarted;
        if (OnlineSession.HasInstance) OnlineSession.Instance.statusChanged -= onOnlineStatus;
    }

    // ---- standing in for missing parts --------------------------------------------------------------------------

    private void waitForIntro(Game g)
    {
        // Without an intro camera nobody else ends the set-up; with one, it hands over itself.
        if (_plan.isOnline && !CameraPopups.available && !onlineReady()) return;
        bool hasIntro = g._introCam != null && !g._introCam.IsDestroyed;
        bool overdue = Time.RealTime - _since > INTRO_LIMIT;
        if (hasIntro && !overdue) return;
        if (overdue && !_warnedIntro)
        {
            Log.Warning("match launcher: the intro did not hand the match over; starting it");
            _warnedIntro = true;
        }
        g.introDone();
        _phase = Phase.PLAY;
    }

    private void waitForTurnReturn(Game g)
    {
        bool hasCamera = Game.mainCameraMove() != null;
        bool overdue = Time.GameTime - _since > TURN_LIMIT;
        if (hasCamera && !overdue) return;
        if (overdue && !_warnedTurn)
        {
            Log.Warning("match launcher: the camera did not come back after the turn; going on");
            _warnedTurn = true;
        }
        // What the camera's return does: panels and darts cleared, the next throw readied.
        g.closeUpSkipped();
        _since = Time.GameTime;
    }

    /// <summary>The start banner's handshake: both games ready, then both flags start again.</summary>
    private static bool onlineReady()
    {
        Adapter a = Adapter.Instance;
        if (!a.isSendReady || !a.isRecvReady) return false;
        a.clearReady();
        return true;
    }

    private bool waitingForResult()
    {
        if (!CameraPopups.available || CameraPopups.current() == UIScreens.POPUP_RESULT) return false;
        if (_resultWaitSince < 0.0) _resultWaitSince = Time.GameTime;
        if (Time.GameTime - _resultWaitSince <= RESULT_LIMIT) return true;
        Log.Warning("match launcher: the result did not show; going on");
        return false;
    }

    private double finishHold() => Game.mainCameraMove() != null ? FINISH_HOLD : 0.0;
}
