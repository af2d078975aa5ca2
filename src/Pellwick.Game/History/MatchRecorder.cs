using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Follows the scene's match and hands each finished turn to the history. It only listens: the match's own
/// events for a new match and for each dart, and its state for a match decided or left without a dart.
/// A steady frame compares one value; the sink is called at a turn's end, never in between.
/// </summary>
public sealed class MatchRecorder : Component
{
    public const string OBJECT_NAME = "MatchRecorder";

    private IHistorySink? _sink;
    private Game? _game;
    private MatchRecord? _match;
    private int _turnNumber;
    private readonly List<DartRecord> _turn = new List<DartRecord>(16);
    private readonly List<DartRecord> _matchDarts = new List<DartRecord>(128);
    private readonly Action _onMatchStarted;
    private readonly Game.DartDone _onDartDone;

    public MatchRecorder()
    {
        _onMatchStarted = OnMatchStarted;
        _onDartDone = OnDartDone;
    }

    /// <summary>A match was decided and its last turn handed to the sink: the match and all its darts.</summary>
    public event Action<MatchRecord, List<DartRecord>>? matchRecorded;

    /// <summary>The match being recorded; none between matches.</summary>
    public MatchRecord? Match => _match;

    public static MatchRecorder Attach(IHistorySink sink)
    {
        var r = new GameObject(OBJECT_NAME).AddComponent<MatchRecorder>();
        r._sink = sink;
        r.FindGame();
        return r;
    }

    protected override void OnDestroy() => Unhook();

    protected override void Update() => FindGame();

    protected override void LateUpdate()
    {
        Game? g = _game;
        if (g == null || g.IsDestroyed || _match == null) return;
        Game.GameState state = g.gameState;
        // Decided from outside the rules (the opponent's message, a timer): over with the turn as it stands.
        if (state == Game.GameState.FINISH && _match.Ended == null) FlushTurn(g, true);
        // Left for the menus: what was recorded stays, the turn in the air is dropped.
        else if (state == Game.GameState.NONE) Forget();
    }

    private void FindGame()
    {
        if (_game != null && !_game.IsDestroyed) return;
        Game? g = Game.Instance;
        if (g == null) return;
        Unhook();
        _game = g;
        g.matchStarted += _onMatchStarted;
        g.dartDone += _onDartDone;
    }

    private void Unhook()
    {
        if (_game != null)
        {
            _game.matchStarted -= _onMatchStarted;
            _game.dartDone -= _onDartDone;
        }
        _game = null;
    }

    private void OnMatchStarted()
    {
        if (_game != null) BeginMatch(_game);
    }

    private void BeginMatch(Game g)
    {
        // A match restarted before its end keeps what was recorded; its turn in the air is dropped.
        Forget();
        _match = new MatchRecord
        {
            GameType = g.gameType,
            GameMode = g.gameMode,
            GameLevel = g.gameLevel,
            Stage = g.gameMode == Game.GameMode.STAGE ? PlayerInfo.Instance.currentStage : 0,
            Started = DateTime.UtcNow,
        };
    }

    private void Forget()
    {
        _turn.Clear();
        _matchDarts.Clear();
        _turnNumber = 0;
        _match = null;
    }

    private void OnDartDone(int player, int round, int dart, in ThrowResult result, bool givenBack)
    {
        Game? g = _game;
        if (g == null) return;
        if (_match == null || _match.Ended != null) BeginMatch(g);
        // Turns are told apart by who throws in which round; one not yet written has ended unseen.
        if (_turn.Count > 0 && (_turn[0].Player != player || _turn[0].Round != round)) FlushTurn(g, false);

        var d = new DartRecord
        {
            Player = player,
            Round = round,
            Turn = _turnNumber + 1,
            Dart = dart,
            Back = givenBack,
            Hit = givenBack ? 0 : result.hitCode,
            Value = !givenBack && result.hasPanel ? result.panelValue : 0,
            Bust = !givenBack && result.isBurst,
            After = g.getPlayerScore(player),
            X = float.NaN,
            Y = float.NaN,
        };
        if (!givenBack)
        {
            Vector3 at = g.lastDartPos - BoardCentre(g);
            d.X = at.X;
            d.Y = at.Y;
        }
        _turn.Add(d);
        if (givenBack) return;

        Game.GameState state = g.gameState;
        if (state == Game.GameState.FINISH) FlushTurn(g, true);
        else if (state != Game.GameState.READY_FIRE || g.currentPlayer != player) FlushTurn(g, false);
    }

    private static Vector3 BoardCentre(Game g)
    {
        GameObject? board = g._dartPanel;
        return GameObject.IsAlive(board) ? board!.Transform.Position : Vector3.Zero;
    }

    private void FlushTurn(Game g, bool matchOver)
    {
        MatchRecord? m = _match;
        if (m == null) return;
        if (matchOver)
        {
            m.Ended = DateTime.UtcNow;
            m.Winner = g.isWin == ConstantData.WIN ? 0 : g.isWin == ConstantData.LOSE ? 1 : MatchRecord.DRAW;
        }
        if (_turn.Count == 0 && !matchOver) return;
        if (_turn.Count > 0) _turnNumber++;
        try { _sink?.WriteTurn(m, _turn, matchOver); }
        catch (Exception e) { Log.Error("history: " + e.Message); }
        _matchDarts.AddRange(_turn);
        _turn.Clear();
        if (!matchOver || matchRecorded == null) return;
        try { matchRecorded(m, _matchDarts); }
        catch (Exception e) { Log.Error("history: " + e.Message); }
    }
}
