/*
 * Plays matches of the different game types from start to finish and checks the end result along
 * with the scores and slots behind it. The constructor resets the game and builds one fixture,
 * which human() and computer() feed with turns in playing order, so the sequence of calls decides
 * who throws. Some tests also listen to the game's events to check what a score board is told on
 * the way. What a round slot holds depends on the game type: totals, points, marks or hits.
 */
using System.Collections.Generic;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Match;

/// <summary>Whole matches played from lists of hits: human darts hit the board by geometry, the computer's are pre-scored.</summary>
public class WholeMatchTests
{
    private readonly MatchFixture _f;
    private Game G => _f.Game;

    public WholeMatchTests()
    {
        GameReset.Reset();
        _f = new MatchFixture();
    }

    private void human(params int[] codes) => _f.Turn(false, codes);
    private void computer(params int[] codes) => _f.Turn(true, codes);

    [Fact]
    public void Match_301_against_the_computer_with_a_bust_and_a_double_out()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.NORMAL);
        // Must follow the start and precede the first dart, because the checks below pick events
        // by position from index 0.
        _f.Record();

        human(320, 320, 320);
        // What a score board sees of one turn: each dart counted, shown on the panel, taken off the total and mirrored
        // on the board, the panel value cleared for the next dart; then the count reset and every panel cleared.
        var firstDart = new[] { "throws 1", "panel 0 0 -60", "total 0 241", "board 0 0 241", "panel 0 0 0" };
        Assert.Equal(firstDart, _f.Events.GetRange(0, 5));
        // A dart raises five events, so the third one begins at index 10. Its five are followed by
        // the two that close the turn.
        Assert.Equal(new[] { "throws 3", "panel 0 2 -60", "total 0 121", "board 0 0 121", "panel 0 2 0", "throws 0", "panel -1 0 0" },
            _f.Events.GetRange(10, 7));

        computer(120, 120, 120);
        human(320, 320);              // 61 left, then 1: bust, back to 121
        Assert.Equal(121, G.getPlayerScore(0));
        Assert.Equal(121, G.getRoundScore(0, 1));
        // The computer had 241 left after its three single 20s, and 180 more leaves 61.
        computer(320, 320, 320);
        human(320, 125, 218);         // 61, 36, double 18
        Assert.Equal(Game.GameState.FINISH, G.gameState);
        Assert.Equal(ConstantData.WIN, G.isWin);
        Assert.Equal((0, 61), (G.getPlayerScore(0), G.getPlayerScore(1)));
        Assert.Equal((0, 61), (G.getRoundScore(0, 0), G.getRoundScore(1, 0)));
        // Player 0 wins in the third turn before the computer can answer, so the turns stand at 3
        // to 2 and the round index stays at 2.
        Assert.Equal((3, 2), (G.getThrowTurn(0), G.getThrowTurn(1)));
        Assert.Equal(2, G.gameRound);
        Assert.Contains("popup(-1)", _f.Effects.Calls);
    }

    [Fact]
    public void Match_501_two_players_nine_dart_finish()
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.ZERO_ONE_5, Game.GameLevel.EASY);
        human(320, 320, 320);
        human(101, 101, 101);
        human(320, 320, 320);
        human(101, 101, 101);
        // 501 less two turns of 180 leaves 141, which 60, 57 and the double 12 take to exactly 0.
        human(320, 319, 212);
        Assert.Equal(Game.GameState.FINISH, G.gameState);
        Assert.Equal(ConstantData.WIN, G.isWin);
        Assert.Equal((0, 495), (G.getPlayerScore(0), G.getPlayerScore(1)));
        // The match ends in its third round, so slot 5 was not reached and still shows the
        // starting 501.
        Assert.Equal(501, G.getRoundScore(1, 5));
    }

    [Fact]
    public void Match_count_up_against_the_computer_over_eight_rounds()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.COUNT_UP, Game.GameLevel.HARD);
        var boards = new List<string>();
        G.changePlayerBoard += (p, r, v) => boards.Add(p + ":" + r + "=" + v);
        for (int round = 0; round < 8; round++)
        {
            human(120, 0, 105);
            computer(320, 0, 0);
        }
        Assert.Equal(Game.GameState.FINISH, G.gameState);
        Assert.Equal(ConstantData.LOSE, G.isWin);
        Assert.Equal((200, 480), (G.getPlayerScore(0), G.getPlayerScore(1)));
        for (int r = 0; r < 8; r++) Assert.Equal((25, 60), (G.getRoundScore(0, r), G.getRoundScore(1, r)));
        // The last six board events are three from each side, so the first three belong to player
        // 0's final turn. They show the running round score 20, 20, 25: the miss is reported too,
        // with the value unchanged.
        Assert.Equal(new[] { "0:7=20", "0:7=20", "0:7=25" }, boards.GetRange(boards.Count - 6, 3));
    }

    [Fact]
    public void Match_cricket_closed_by_player_zero()
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.CRICKET, Game.GameLevel.EASY);
        human(320, 319, 318);
        // 14 is not a cricket number, so player 1 gains no marks and the 20 stays open for player
        // 0 to score on later.
        human(114, 114, 114);
        // Triple 17 closes 17, and the double and single bull together give the three marks that
        // close the bull.
        human(317, 225, 125);
        human(0, 0, 0);
        human(316, 320, 315);         // 16 closed, 60 on the open 20, 15 closed: all seven
        Assert.Equal(Game.GameState.FINISH, G.gameState);
        Assert.Equal(ConstantData.WIN, G.isWin);
        Assert.Equal((60, 0), (G.getPlayerScore(0), G.getPlayerScore(1)));
        // Slots hold marks up to 3. The second triple 20 went into points and did not raise its
        // slot further.
        for (int i = 0; i < 7; i++) Assert.Equal(3, G.getRoundScore(0, i));
        Assert.Equal(0, G.getRoundScore(1, 0));
    }

    [Fact]
    public void Match_round_the_clock_against_the_computer()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.NORMAL);
        var targets = new List<int>();
        G.changePlayerBoard += (p, i, v) => { if (p == 0) targets.Add(v); };
        int next = 1;
        while (G.gameState != Game.GameState.FINISH)
        {
            var turn = new List<int>();
            // The limit at 20 leaves the seventh turn with two darts, 19 and 20, after six full
            // turns of three.
            for (int i = 0; i < 3 && next <= 20; i++) turn.Add(next++);
            human(turn.ToArray());
            if (G.gameState == Game.GameState.FINISH) break;
            // The computer's target stays 1, so hitting 5 gains it nothing.
            computer(0, 105, 0);
        }
        Assert.Equal(ConstantData.WIN, G.isWin);
        Assert.Equal((20, 0), (G.getPlayerScore(0), G.getPlayerScore(1)));
        Assert.Equal(20, G.getRoundScore(0, 0));
        Assert.Equal(1, G.getTargetNumber(1));
        Assert.Equal(6, G.gameRound);
        Assert.Equal(0, G.getThrowCount(0));
        var announced = new List<int>();
        // The board is told the next target after a hit: hitting 1 announces 2, and the final hit
        // on 20 announces nothing more.
        for (int n = 2; n <= 20; n++) announced.Add(n);
        Assert.Equal(announced, targets);
    }

    [Fact]
    public void Match_half_it_two_players_with_halving()
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.HARF_IT, Game.GameLevel.EASY);
        human(120, 0, 0); human(0, 0, 0);
        human(116, 0, 0); human(116, 116, 0);
        human(207, 0, 0); human(207, 107, 0);
        human(0, 0, 0); human(314, 0, 0);
        human(310, 0, 0); human(310, 310, 310);
        human(225, 0, 0); human(225, 0, 0);
        Assert.Equal(Game.GameState.FINISH, G.gameState);
        Assert.Equal(ConstantData.LOSE, G.isWin);
        // Player 0 goes 20, 36, 50, is halved to 25, then 55 and 105. Player 1 goes 0, 32, 46, 88,
        // 178 and 228.
        Assert.Equal((105, 228), (G.getPlayerScore(0), G.getPlayerScore(1)));
        Assert.Equal(new[] { 1, 1, 1, -1, 1, 1 }, slots(0, 6));
        // Slots count darts on the target, with -1 for a halved round. In the third round 107 does
        // not count beside 207, because the target is the double.
        Assert.Equal(new[] { -1, 2, 1, 1, 3, 1 }, slots(1, 6));
    }

    [Fact]
    public void Match_stage_zero_one_won_with_darts_to_spare()
    {
        // Set before the start so that the match begins from 101.
        MissionHandler.Instance.defaultScore = 101;
        _f.Start(Game.GameMode.STAGE, Game.GameType.ZERO_ONE_STAGE, Game.GameLevel.EASY, maxDart: 10);
        human(320);                   // 41 left
        human(320);                   // bust: the turn ends, the dart is lost
        Assert.Equal(41, G.getPlayerScore(0));
        human(101, 220);
        Assert.Equal(Game.GameState.FINISH, G.gameState);
        Assert.Equal(ConstantData.WIN, G.isWin);
        // The bust dart stays in the count although its points were given back: 41 remains, then 1
        // and double 20 finish it.
        Assert.Equal(4, G.getThrowCount(0));
        Assert.Equal(0, G.currentPlayer);
    }

    private int[] slots(int player, int count)
    {
        var values = new int[count];
        for (int r = 0; r < count; r++) values[r] = G.getRoundScore(player, r);
        return values;
    }
}
