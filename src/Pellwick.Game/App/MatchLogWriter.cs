using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Writes the match log of whatever the scene's match plays: the command line's matches and the ones started from
/// the menus alike. It only watches: a dart is followed from its launch (the computer's event, or the person's throw
/// putting the match in flight) to the frame its score has been applied, then written with the match as it stands;
/// a decided match gets its end line once. Matches are numbered from 1 by the first line each one writes, so a match
/// set up again before any dart (the in-game screen restarts what the launcher started) keeps one number.
/// </summary>
public sealed class MatchLogWriter : Component
{
    public const string OBJECT_NAME = "MatchLogWriter";

    internal MatchLog? _log;

    private Game? _game;
    private Computer? _computer;
    private int _match;
    private bool _fresh;
    private bool _endWritten;
    private readonly System.Action _onMatchStarted;
    private readonly System.Action<int, int> _onDartLaunched;
    private readonly Game.ChangePanelInfo _onPanelInfo;

    // The dart in flight, from its launch to the frame its score has been applied.
    private bool _dartPending;
    private int _dartPlayer;
    private int _dartRound;
    private int _dartNumber;
    private bool _dartValueSeen;
    private int _dartValue;
    private int _scoresBefore;

    public MatchLogWriter()
    {
        _onMatchStarted = onMatchStarted;
        _onDartLaunched = onDartLaunched;
        _onPanelInfo = onPanelInfo;
    }

    /// <summary>The number of the match the last line was written for (0 before any).</summary>
    public int match => _match;

    /// <summary>A dart is in the air or not yet applied: its line is still to come.</summary>
    public bool isDartPending => _dartPending;

    /// <summary>Puts a writer of <paramref name="log"/> into the loaded scene.</summary>
    public static MatchLogWriter attach(MatchLog log)
    {
        var writer = new GameObject(OBJECT_NAME).AddComponent<MatchLogWriter>();
        writer._log = log;
        writer.findGame();
        return writer;
    }

    protected override void Update() => findGame();

    protected override void OnDestroy()
    {
        unhook();
        _log?.flush();
    }

    protected override void LateUpdate()
    {
        findGame();
        Game? g = _game;
        if (g == null || g.IsDestroyed) return;
        // A person's dart: no launch event, only the state it puts the match in.
        if (!_dartPending && g.gameState == Game.GameState.SHOOTED) beginDart(g, g.currentPlayer);
        if (_dartPending && g.gameState != Game.GameState.SHOOTED) dartLanded(g);
        if (g.gameState == Game.GameState.FINISH && !_dartPending && !_endWritten)
        {
            _endWritten = true;
            numberMatch();
            _log?.writeEnd(_match, g);
        }
    }

    private void findGame()
    {
        if (_game != null && !_game.IsDestroyed) return;
        Game? g = Game.Instance;
        if (g == null) return;
        unhook();
        _game = g;
        _computer = g._computer;
        g.matchStarted += _onMatchStarted;
        g.changePanelInfo += _onPanelInfo;
        if (_computer != null) _computer.dartLaunched += _onDartLaunched;
    }

    private void unhook()
    {
        if (_game != null)
        {
            _game.matchStarted -= _onMatchStarted;
            _game.changePanelInfo -= _onPanelInfo;
        }
        if (_computer != null) _computer.dartLaunched -= _onDartLaunched;
        _game = null;
        _computer = null;
    }

    private void onMatchStarted()
    {
        _fresh = true;
        _endWritten = false;
        // A dart of the match left behind is not this one's.
        _dartPending = false;
    }

    private void numberMatch()
    {
        if (!_fresh && _match > 0) return;
        _match++;
        _fresh = false;
    }

    // The computer's launch event carries the code it aimed at; the log takes what the dart actually hit.
    private void onDartLaunched(int player, int code)
    {
        if (_game != null) beginDart(_game, player);
    }

    private void beginDart(Game g, int player)
    {
        _dartPending = true;
        _dartPlayer = player;
        _dartRound = g.gameRound;
        _dartNumber = g.getThrowCount(player);
        _dartValueSeen = false;
        _dartValue = 0;
        _scoresBefore = g._dartScoreCount;
    }

    private void onPanelInfo(int player, int count, int score)
    {
        // The first panel value of the dart is what the rules made of it; applying it clears the panel again.
        if (!_dartPending || _dartValueSeen || player != _dartPlayer) return;
        _dartValue = score;
        _dartValueSeen = true;
    }

    private void dartLanded(Game g)
    {
        _dartPending = false;
        DartScore? score = g._lastDartScore;
        // No new score: the dart left the play area and the throw was given back.
        bool back = score == null || g._dartScoreCount == _scoresBefore;
        int code = back ? 0 : score!.hitCode;
        bool bust = !back && score!.isBurst;
        numberMatch();
        _log?.writeDart(_match, g, _dartPlayer, _dartRound, _dartNumber, code, back ? 0 : _dartValue, bust, back);
    }
}
