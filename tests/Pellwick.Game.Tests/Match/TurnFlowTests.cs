/*
 * Drives matches dart by dart through MatchFixture and checks how Game moves between throwing,
 * swapping turns and finishing. A test starts a mode and game type, throws coded darts, then reads
 * state, player, round, counts and scores from Game, and in places the camera or sound. In the
 * codes the hundreds are the multiplier and the rest is the number, so 120 scores 20, 320 scores
 * 60 and 0 is a miss. Throw leaves the game where the dart put it, while Turn plays a list of
 * darts and carries on to the next player's turn.
 */
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Match;

public class TurnFlowTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this reset runs ahead of the fixture that
    /// the test creates.
    /// </summary>
    public TurnFlowTests()
    {
        GameReset.Reset();
    }

    [Fact]
    public void Third_dart_ends_the_turn_and_the_second_players_turn_ends_the_round()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.NORMAL);
        f.Throw(120);
        f.Throw(120);
        Assert.Equal(Game.GameState.READY_FIRE, f.Game.gameState);
        Assert.Equal(2, f.Game.getThrowCount(0));
        f.Throw(120);
        // The third dart hands over at once: player 0's throw count returns to 0 and player 1
        // becomes current, but the round stays 0 because player 1 has not thrown yet.
        Assert.Equal(Game.GameState.TURN_SWAP, f.Game.gameState);
        Assert.Equal(0, f.Game.getThrowCount(0));
        Assert.Equal(1, f.Game.currentPlayer);
        Assert.Equal(0, f.Game.gameRound);
        Assert.Equal(1, f.Game.getThrowTurn(0));
        // The camera was asked for the close-up with the turn's darts and kept the state it interrupted.
        Assert.True(f.Camera!._isRemoveDart);
        Assert.Equal(Game.GameState.SHOOTED, f.Camera._state);
        Assert.Equal(0.8f, f.Camera._delay);
        Assert.Equal(-60, f.Game.turnScore); // 01 darts count down

        // The swap lasts until the camera returns, and only then may the next dart be thrown. That
        // is why the camera fields and turnScore are checked before this call.
        f.CameraBack();
        Assert.Equal(Game.GameState.READY_FIRE, f.Game.gameState);
        // The second player's turn completes the round, so the round goes to 1 and play returns to
        // player 0.
        f.Turn(true, 101, 101, 101);
        Assert.Equal(1, f.Game.gameRound);
        Assert.Equal(0, f.Game.currentPlayer);
    }

    [Fact]
    public void Without_camera_effect_centre_or_sound_the_flow_still_runs()
    {
        var f = new MatchFixture(withCamera: false);
        f.Game._effectCenter = null;
        // The tick lets an engine frame pass after the destroy, so the match starts with the sound
        // object already removed.
        GameObject.Destroy(f.Sound.GameObject);
        EngineLoop.Tick(1 / 60.0);
        f.Start(Game.GameMode.DUAL, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY);
        f.Turn(false, 320, 320, 320);
        Assert.Equal(1, f.Game.currentPlayer);
        // Three triple 20s take 180 from 301, leaving 121, so scoring works without the optional
        // objects too.
        Assert.Equal(121, f.Game.getPlayerScore(0));
        Assert.Equal(Game.GameState.READY_FIRE, f.Game.gameState);
    }

    [Fact]
    public void Each_dart_plays_the_dart_sound()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.DUAL, Game.GameType.COUNT_UP, Game.GameLevel.EASY);
        f.Throw(120);
        // A miss plays the same sound as a hit, hence two entries.
        f.Throw(0);
        Assert.Equal(new[] { SoundID.DART, SoundID.DART }, f.Sound.Played);
    }

    [Fact]
    public void Finish_on_the_second_dart_ends_turn_and_match()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.DUAL, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY);
        // From 60, a single 20 leaves 40 and the double 20 brings it to exactly 0, with one dart
        // of the turn unused.
        f.Game.setPlayerScore(0, 60);
        f.Throw(120);
        f.Throw(220);
        Assert.Equal(Game.GameState.FINISH, f.Game.gameState);
        Assert.Equal(ConstantData.WIN, f.Game.isWin);
        // The camera does not keep a state to come back to once the match is over.
        Assert.Equal(Game.GameState.NONE, f.Camera!._state);
        // The turn is still handed over when the match ends, so currentPlayer is not the winner
        // here; isWin carries the result.
        Assert.Equal(1, f.Game.currentPlayer);
    }

    [Fact]
    public void CountUp_ends_after_eight_rounds_of_both_players()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.DUAL, Game.GameType.COUNT_UP, Game.GameLevel.EASY);
        for (int round = 0; round < 8; round++)
        {
            Assert.NotEqual(Game.GameState.FINISH, f.Game.gameState);
            f.Turn(false, 120, 120, 120);
            // Checked between the two turns as well: in the eighth round player 0 finishes first,
            // and the match must still wait for player 1.
            Assert.NotEqual(Game.GameState.FINISH, f.Game.gameState);
            f.Turn(false, 101, 101, 101);
        }
        Assert.Equal(Game.GameState.FINISH, f.Game.gameState);
        // Player 0 collects 60 a round against 3, so the totals are 480 to 24.
        Assert.Equal(ConstantData.WIN, f.Game.isWin);
        Assert.Equal(8, f.Game.getThrowTurn(1));
    }

    [Fact]
    public void Practice_rounds_are_player_zero_alone()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.SINGLE, Game.GameType.COUNT_UP, Game.GameLevel.PRACTICE);
        for (int round = 0; round < 7; round++)
        {
            f.Turn(false, 120, 120, 120);
            Assert.Equal(0, f.Game.currentPlayer);
            // With nobody to swap to, one turn is a whole round, so the counter rises after each
            // turn. The eighth turn is kept out of the loop because it ends the match, with 8
            // times 60 making 480.
            Assert.Equal(round + 1, f.Game.gameRound);
        }
        f.Turn(false, 120, 120, 120);
        Assert.Equal(Game.GameState.FINISH, f.Game.gameState);
        Assert.Equal(ConstantData.WIN, f.Game.isWin);
        Assert.Equal(480, f.Game.getPlayerScore(0));
    }

    [Fact]
    public void HalfIt_ends_after_six_rounds_by_totals()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.DUAL, Game.GameType.HARF_IT, Game.GameLevel.EASY);
        for (int round = 0; round < 6; round++)
        {
            int target = ConstantData.HARF_IT_TARGET[round];
            Assert.Equal(target, f.Game.getTargetNumber(0));
            Assert.Equal(target, f.Game.getTargetNumber(1));
            f.Turn(false, 0, 0, 0);
            // A target below 100 is a plain number and needs the single's 100 added, so 20 is
            // thrown as 120. From 100 up the target is already a throw code and is used unchanged.
            f.Turn(true, target < 100 ? 100 + target : target, 0, 0);
        }
        Assert.Equal(Game.GameState.FINISH, f.Game.gameState);
        Assert.Equal(ConstantData.LOSE, f.Game.isWin);
        Assert.Equal(0, f.Game.getPlayerScore(0));
        // One hit per round adds up to 144. Player 0 misses throughout, and halving 0 leaves 0.
        Assert.Equal(20 + 16 + 14 + 14 + 30 + 50, f.Game.getPlayerScore(1));
        // A round without a hit on its target is stored as -1, which keeps it apart from a count
        // of hits.
        for (int r = 0; r < 6; r++) Assert.Equal(-1, f.Game.getRoundScore(0, r));
    }

    [Fact]
    public void ZeroOne_busts_past_the_round_table_write_no_slot_beyond_it()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.PRACTICE);
        // Nine scoreless turns bring the round index to 9 with the total still at 301.
        for (int round = 0; round < 9; round++) f.Turn(false, 0, 0, 0);
        Assert.Equal(9, f.Game.gameRound);
        f.Game.setPlayerScore(0, 10);
        // 60 from 10 goes below zero, so this single dart busts and ends the turn with the 10
        // restored.
        f.Turn(false, 320);
        Assert.Equal(10, f.Game.getPlayerScore(0));
        // Slot 9 reads 0 and slot 7 keeps its 301, so the bust at round index 9 changed neither.
        Assert.Equal(0, f.Game.getRoundScore(0, 9));
        Assert.Equal(301, f.Game.getRoundScore(0, 7));
    }

    [Fact]
    public void ZeroOne_bust_past_the_round_table_puts_the_given_back_points_on_the_board()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.PRACTICE);
        for (int round = 0; round < 9; round++) f.Turn(false, 0, 0, 0);
        f.Game.setPlayerScore(0, 40);
        // Recording begins after the setup, so the events searched below come from the two throws.
        f.Record();
        f.Throw(120);                 // 20 left, and the board says so
        f.Throw(120);                 // to 0 without a double: bust, back to 40
        Assert.Equal(40, f.Game.getPlayerScore(0));
        // The fields are player, slot and value. The last board event has to be the restored 40;
        // otherwise the board would go on showing a total from before the bust was undone.
        Assert.Equal("board 0 0 40", f.Events.FindLast(e => e.StartsWith("board 0 ")));
        Assert.Equal(40, f.Game.getRoundScore(0, 0));
    }

    [Fact]
    public void Stage_turns_keep_counting_until_the_darts_run_out_then_the_continue_gives_three_more()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.STAGE, Game.GameType.COUNT_UP, Game.GameLevel.EASY, maxDart: 10);
        for (int i = 0; i < 9; i++)
        {
            f.Throw(120);
            // Stage play has no swap after three darts: the count runs on through the turns and
            // the next dart can be thrown straight away.
            Assert.Equal(Game.GameState.READY_FIRE, f.Game.gameState);
        }
        Assert.Equal(9, f.Game.getThrowCount(0));
        DartScore last = f.Throw(120);
        // The tenth dart uses up maxDart, so it both ends the turn and loses the match. Its 20
        // points still count, which gives the 200 checked below.
        Assert.True(last.isSkip);
        Assert.Equal(Game.GameState.FINISH, f.Game.gameState);
        Assert.Equal(ConstantData.LOSE, f.Game.isWin);
        Assert.Equal(0, f.Game.currentPlayer);
        Assert.Equal(1, f.Game.gameRound);

        f.Game.continueGame();
        // The continue lowers the count from 10 to 7 instead of raising the limit, so three darts
        // remain and the score is kept.
        Assert.Equal(7, f.Game.getThrowCount(0));
        Assert.Equal(Game.GameState.READY_FIRE, f.Game.gameState);
        Assert.Equal(200, f.Game.getPlayerScore(0));
        f.Throw(120);
        f.Throw(120);
        Assert.Equal(Game.GameState.READY_FIRE, f.Game.gameState);
        f.Throw(120);
        Assert.Equal(Game.GameState.FINISH, f.Game.gameState);
        Assert.Equal(260, f.Game.getPlayerScore(0));
    }

    [Fact]
    public void Stage_turn_end_brings_no_close_up()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.STAGE, Game.GameType.ZERO_ONE_STAGE, Game.GameLevel.EASY, maxDart: 10);
        f.Game.setPlayerScore(0, 10);
        // 60 from 10 is a bust, which ends the turn on its first dart and so reaches the turn-end
        // camera move.
        f.Throw(320);
        Assert.True(f.Camera!._growAway);
        Assert.False(f.Camera._approach);
        Assert.Equal(Game.GameState.TURN_SWAP, f.Game.gameState);
    }

    [Fact]
    public void Stage_win_on_the_last_dart_stays_a_win()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.STAGE, Game.GameType.ZERO_ONE_STAGE, Game.GameLevel.EASY, maxDart: 2);
        f.Game.setPlayerScore(0, 60);
        f.Throw(120);
        // This dart reaches 0 and also exhausts the two allowed, so the win has to take precedence
        // over running out of darts.
        f.Throw(220);
        Assert.Equal(Game.GameState.FINISH, f.Game.gameState);
        Assert.Equal(ConstantData.WIN, f.Game.isWin);
    }

    [Fact]
    public void RemoveDart_clears_board_and_wall()
    {
        var f = new MatchFixture();
        for (int i = 0; i < 3; i++) new GameObject("dart").Transform.SetParent(f.DartSetBoard.Transform, false);
        new GameObject("dart").Transform.SetParent(f.DartSetWall.Transform, false);
        f.Game.removeDart();
        // The children are counted after a frame has passed, not directly after removeDart.
        EngineLoop.Tick(1 / 60.0);
        Assert.Equal(0, f.DartSetBoard.Transform.ChildCount);
        Assert.Equal(0, f.DartSetWall.Transform.ChildCount);
    }

    [Fact]
    public void Back_key_during_the_intro_only_cuts_it_short()
    {
        var f = new MatchFixture();
        f.Game.gameMode = Game.GameMode.SINGLE;
        f.Game.startGame();
        Assert.Equal(Game.GameState.INIT_GAME, f.Game.gameState);
        Assert.Equal(IntroCam.IntroState.MOVE_IN, f.Intro._state);
        Assert.Equal(0f, f.Sound._bgmVolume);
        Assert.True(f.Game.skipIntro());
        // The first call reports that it cut the intro short; the second finds nothing left to
        // cut. Neither moves the game out of INIT_GAME.
        Assert.False(f.Game.skipIntro());
        Assert.Equal(Game.GameState.INIT_GAME, f.Game.gameState);
        // After restartGame the intro is finished, so a further skip is refused.
        f.Game.restartGame();
        Assert.Equal(IntroCam.IntroState.FINISH, f.Intro._state);
        Assert.False(f.Game.skipIntro());
    }

    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_3, false)]
    [InlineData(Game.GameType.ZERO_ONE_5, false)]
    [InlineData(Game.GameType.ZERO_ONE_STAGE, false)]
    [InlineData(Game.GameType.COUNT_UP, true)]
    [InlineData(Game.GameType.CRICKET, true)]
    [InlineData(Game.GameType.ROUND_THE_CLOCK, false)]
    [InlineData(Game.GameType.HARF_IT, true)]
    public void Round_result_types(Game.GameType type, bool expected)
    {
        var f = new MatchFixture();
        // No match is started: the answer has to follow from gameType alone.
        f.Game.gameType = type;
        Assert.Equal(expected, f.Game.isRoundResult());
    }
}
