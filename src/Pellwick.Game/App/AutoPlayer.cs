using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Throws the darts a person would throw (player 0, and player 1 in a two-player match) by the computer's dice
/// at its own strength, as pre-scored darts. A demo, and what lets whole matches run unattended.
/// </summary>
public class AutoPlayer : Component
{
    public const string THROW_ROUTINE = "autoThrow";

    private Game.GameLevel _level = Game.GameLevel.NORMAL;
    private Game? _game;
    private Computer? _computer;

    private bool _isDartControl;

    // The pause before each throw, one body reused every dart.
    private DelayedCall? _throwCall;
    private RoutineHandle _throw;
    private int _player;

    public Game.GameLevel level => _level;

    /// <summary>Throws the person's darts of <paramref name="game"/> by <paramref name="computer"/>'s dice at <paramref name="level"/>.</summary>
    internal void init(Game.GameLevel level, Game game, Computer? computer)
    {
        _level = level;
        _game = game;
        _computer = computer;
    }

    /// <summary>Drops a throw still waiting, as a new match does with the computer's.</summary>
    public void reset()
    {
        StopRoutine(THROW_ROUTINE);
        _isDartControl = false;
    }

    protected override void Update()
    {
        Game? g = _game;
        if (g == null || _computer == null || _isDartControl) return;
        if (g.gameState != Game.GameState.READY_FIRE || !isPersonsTurn(g)) return;
        startThrow(g.currentPlayer);
    }

    /// <summary>Whose darts a person throws: player 0 always; player 1 only when two people share the device.</summary>
    internal static bool isPersonsTurn(Game g) => g.currentPlayer == 0 || g.gameMode == Game.GameMode.DUAL;

    private void startThrow(int player)
    {
        _isDartControl = true;
        _player = player;
        DelayedCall body = _throwCall != null && !_throw.IsRunning ? _throwCall : _throwCall = new DelayedCall(throwDart);
        // The same pause as the computer's, so a watched demo reads as throws.
        _throw = StartRoutine(body.After(Computer.FIRE_DELAY), THROW_ROUTINE);
    }

    private void throwDart()
    {
        int player = _player;
        Game? g = _game;
        Computer? c = _computer;
        if (g != null && c != null && g.gameState == Game.GameState.READY_FIRE && g.currentPlayer == player)
        {
            int code = c.decideThrow(g, _level, player, aim(g, player), out Vector3 point);
            bool online = g.gameMode == Game.GameMode.MULTI;
            // Online the other game reads the point again with its board; the dart scores what the point makes.
            if (online) code = OnlineBoard.hitAt(point.X, point.Y, OnlineBoard.sceneBoard());
            // A person's release puts the highlight out.
            g.disableTargetEffect();
            Shoot? dart = c.createDart(point, code, template(g, player), player);
            if (online) dart?.sendAimedPoint(point);
        }
        _isDartControl = false;
    }

    /// <summary>
    /// The computer's aim, except in Cricket practice: the computer's choice also waits for the other player to
    /// close a number, and alone nobody ever does, so the person would score on 20 for ever. Practice Cricket ends
    /// when the thrower has closed all seven; the aim is the first of them still open.
    /// </summary>
    internal static int aim(Game g, int player)
    {
        bool alone = g.gameMode == Game.GameMode.SINGLE && g.gameLevel == Game.GameLevel.PRACTICE;
        if (g.gameType != Game.GameType.CRICKET || !alone) return g.pickNumber();
        for (int i = 0; i < ConstantData.CRIKET_TARGET.Length; i++)
        {
            if (g.getRoundScore(player, i) < 3) return ConstantData.CRIKET_TARGET[i];
        }
        return g.pickNumber();
    }

    private static GameObject? template(Game g, int player)
    {
        GameObject?[] set = player == 0 ? g._dart : g._dart_b;
        int t = (int)PlayerInfo.Instance.dartType;
        return t >= 0 && t < set.Length ? set[t] : null;
    }
}
