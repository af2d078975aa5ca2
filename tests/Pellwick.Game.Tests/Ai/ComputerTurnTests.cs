/*
 * Runs the computer's turn and an online opponent's queued darts frame by frame, as the game loop
 * would. A throw starts in READY_FIRE, moves the match to SHOOTED, and on landing scores and
 * returns to READY_FIRE or ends the turn. Launches are recorded through the dartLaunched event, so
 * tests can compare their number and timing with the game state. The last tests check the dart
 * objects placed under the board's container.
 */
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game.Tests.Match;
using Xunit;

namespace Pellwick.Game.Tests.Ai;

/// <summary>The computer's turn as the frame loop runs it, and the queue of an online opponent's darts.</summary>
public class ComputerTurnTests
{
    private readonly MatchFixture _f;
    private readonly List<(int player, int code)> _launched = new List<(int, int)>();
    private Game G => _f.Game;
    private Computer C => _f.Computer;

    public ComputerTurnTests()
    {
        GameReset.Reset();
        _f = new MatchFixture();
        C._random = new RandomSource(7);
        C.dartLaunched += (p, c) => _launched.Add((p, c));
    }

    /// <summary>
    /// Rounds to a whole number of frames, because a bare cast could drop a frame when the product
    /// falls just under it.
    /// </summary>
    private static void run(double seconds)
    {
        int frames = (int)System.Math.Round(seconds * 60.0);
        for (int i = 0; i < frames; i++) EngineLoop.Tick(1 / 60.0);
    }

    /// <summary>
    /// The computer is switched on and given the turn before READY_FIRE is entered, so the state
    /// begins with the turn already its own.
    /// </summary>
    private void computerTurn(Game.GameType type, Game.GameLevel level)
    {
        _f.Start(Game.GameMode.SINGLE, type, level);
        G.setComputer(true);
        G.currentPlayer = 1;
        G.putInState(Game.GameState.READY_FIRE);
    }

    [Fact]
    public void Computer_waits_half_a_second_then_throws_a_dart_that_lands_scored()
    {
        computerTurn(Game.GameType.COUNT_UP, Game.GameLevel.HARD);
        // 27 frames stop just short of the 30-frame pause; the 6 frames run next carry the match
        // past it.
        run(0.45);
        Assert.Empty(_launched);
        Assert.Equal(Game.GameState.READY_FIRE, G.gameState);

        run(0.1);
        Assert.Single(_launched);
        Assert.Equal(Game.GameState.SHOOTED, G.gameState);
        Assert.Equal(1, G.getThrowCount(1));

        run(0.35);
        int code = _launched[0].code;
        // Turns the code back into points: 320 gives 20 × 3 = 60, a code below 100 counts once,
        // and 0 is a miss.
        int points = code == 0 ? 0 : (code % 100) * (code >= 100 ? code / 100 : 1);
        Assert.Equal(points, G.getPlayerScore(1));
        Assert.Equal(Game.GameState.READY_FIRE, G.gameState);

        // Back in the ready state with darts left: the next throw follows after its own pause.
        Assert.True(C.isDartControl);
        run(0.55);
        Assert.Equal(2, _launched.Count);
    }

    [Fact]
    public void Computer_throws_three_darts_and_ends_its_turn()
    {
        computerTurn(Game.GameType.ZERO_ONE_3, Game.GameLevel.NORMAL);
        // Each dart needs its half-second pause plus its flight, and 3 s leaves room for three.
        // They score at most 180, so 301 cannot run out and end the turn early.
        run(3.0);
        Assert.Equal(3, _launched.Count);
        Assert.Equal(Game.GameState.TURN_SWAP, G.gameState);
        Assert.Equal(0, G.currentPlayer);
        Assert.Equal(1, G.getThrowTurn(1));
        Assert.All(_launched, l => Assert.Equal(1, l.player));
    }

    [Fact]
    public void New_match_stops_a_pending_throw()
    {
        computerTurn(Game.GameType.ZERO_ONE_3, Game.GameLevel.HARD);
        run(0.3);
        Assert.True(C.isDartControl);
        G.restartGame();
        // The pending throw is dropped by the restart itself, before another frame runs; the
        // second that follows shows that it does not come back.
        Assert.False(C.isDartControl);
        run(1.0);
        Assert.Empty(_launched);
        Assert.Equal(0, G.getThrowCount(1));
        Assert.Equal(301, G.getPlayerScore(1));
    }

    [Fact]
    public void Computer_does_not_throw_when_off_or_on_the_human_turn()
    {
        computerTurn(Game.GameType.ZERO_ONE_3, Game.GameLevel.HARD);
        G.setComputer(false);
        run(1.0);
        Assert.Empty(_launched);

        // The computer is on again, but now it is the human's turn, so this checks the other
        // condition on its own.
        G.setComputer(true);
        G.currentPlayer = 0;
        run(1.0);
        Assert.Empty(_launched);
    }

    [Fact]
    public void Online_darts_wait_for_the_opponent_ready_state_one_at_a_time()
    {
        _f.Start(Game.GameMode.MULTI, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY);
        // Both this call and createMultiDart queue a dart without launching it. They are kept in
        // order, so 320 must go first.
        G.shootDart(new Vector3(0f, 0.46f, 0f), 320);
        C.createMultiDart(new Vector3(0f, -0.3f, 0f), 103);
        G.currentPlayer = 0;
        G.putInState(Game.GameState.READY_FIRE);
        run(0.5);
        Assert.Empty(_launched);   // the local player's turn

        G.currentPlayer = 1;
        G.putInState(Game.GameState.READY_FIRE);
        // One frame is enough: a queued dart does not wait out the computer's half-second pause.
        EngineLoop.Tick(1 / 60.0);
        Assert.Equal(new[] { (1, 320) }, _launched);
        Assert.Equal(Game.GameState.SHOOTED, G.gameState);
        run(0.2);
        Assert.Single(_launched);  // the second waits for the next ready state

        // By now the first dart has landed and the ready state has returned, which releases the
        // second.
        run(0.3);
        Assert.Equal(2, _launched.Count);
        Assert.Equal((1, 103), _launched[1]);
        run(0.5);
        // 320 is triple 20, worth 60, and 103 is single 3.
        Assert.Equal(301 - 60 - 3, G.getPlayerScore(1));
    }

    [Theory]
    [InlineData(Game.GameMode.SINGLE, 1, "WIN_30")]   // the computer throws the person's chosen dart
    [InlineData(Game.GameMode.MULTI, 1, "WIN_200")]   // an online opponent throws its own
    [InlineData(Game.GameMode.MULTI, 0, "WIN_30")]
    public void Dart_copies_the_template_of_the_thrower_dart_type(Game.GameMode mode, int player, string expected)
    {
        var set = new GameObject("DartSet_board");
        C._dartSet = set;
        C._dartBoard = _f.Board;
        string[] names = { "NORMAL", "WIN_30", "WIN_100", "WIN_200" };
        // The template's place in the array must match its dart type, and the copy keeps the
        // template's name, which is how the test tells which one was used.
        for (int t = 0; t < names.Length; t++) C._dart[t] = new GameObject(names[t]);
        PlayerInfo.Instance.dartType = DartType.WIN_30;
        PlayerInfo.Instance.dartTypeEnemy = DartType.WIN_200;
        _f.Start(mode, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY);
        G.currentPlayer = player;
        G.putInState(Game.GameState.READY_FIRE);

        C.createDart(new Vector3(0f, 0.3f, 0f), 120);
        Assert.Equal(1, set.Transform.ChildCount);
        Assert.Equal(expected, set.Transform.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void Dart_lands_on_its_point_in_front_of_the_board_and_stays_in_the_board_container()
    {
        var set = new GameObject("DartSet_board");
        C._dartSet = set;
        C._dartBoard = _f.Board;
        computerTurn(Game.GameType.ZERO_ONE_3, Game.GameLevel.HARD);
        // With the computer off, the dart created here by hand is the only one that can land in
        // the container.
        G.setComputer(false);
        G.currentPlayer = 1;
        C.createDart(new Vector3(0.1f, 0.2f, 0f), 320);
        Assert.Equal(Game.GameState.SHOOTED, G.gameState);
        run(0.4);
        Assert.Equal(1, set.Transform.ChildCount);
        // The point is relative to the board's position, and the −0.04 in z holds the dart in
        // front of its face.
        Vector3 expected = _f.Board.Transform.Position + new Vector3(0.1f, 0.2f, -0.04f);
        Assert.True(Vector3.Distance(expected, set.Transform.GetChild(0).Position) < 1e-4f);
        Assert.True(Vector3.Distance(expected, G.lastDartPos) < 1e-4f);
        // The points come from the code passed in, 301 − 60, although the point itself lies about
        // 0.22 from the centre, well inside the triple ring.
        Assert.Equal(241, G.getPlayerScore(1));
    }
}
