/*
 * Checks how a match sets itself up, what it resets, and how it passes settings on to the board,
 * camera, computer and event listeners. Tests build a MatchFixture and then either call its Start
 * or set the mode, type and level by hand when only part of that sequence is wanted. The scene's
 * match, MissionHandler and Adapter are reached through static Instance members, so state could
 * leak from one test to the next. Values that a restart or reset reads must therefore be written
 * after the fixture exists and before that call.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Match;

public class GameStateTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this runs before every
    /// theory row as well as every fact.
    /// </summary>
    public GameStateTests()
    {
        GameReset.Reset();
    }

    [Fact]
    public void Instance_is_the_scene_match_and_none_outside_it()
    {
        Assert.Null(Game.Instance);
        var f = new MatchFixture();
        Assert.Same(f.Game, Game.Instance);
        GameReset.Reset();
        Assert.Null(Game.Instance);
    }

    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_3, 301)]
    [InlineData(Game.GameType.ZERO_ONE_5, 501)]
    [InlineData(Game.GameType.COUNT_UP, 0)]
    [InlineData(Game.GameType.CRICKET, 0)]
    [InlineData(Game.GameType.HARF_IT, 0)]
    public void Initialisation_fills_totals_and_every_round_slot(Game.GameType type, int start)
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.SINGLE, type, Game.GameLevel.EASY);
        for (int p = 0; p < 2; p++)
        {
            Assert.Equal(start, f.Game.getPlayerScore(p));
            // Unplayed rounds hold the start value too: in a 301 match a round that nobody has
            // reached already reads 301, not 0.
            for (int r = 0; r < ConstantData.MAX_ROUND; r++) Assert.Equal(start, f.Game.getRoundScore(p, r));
            Assert.Equal(0, f.Game.getThrowCount(p));
            Assert.Equal(0, f.Game.getThrowTurn(p));
        }
        // LOSE is the value before anything is decided, so it doesn't mean that a player has lost.
        Assert.Equal(ConstantData.LOSE, f.Game.isWin);
    }

    [Fact]
    public void Stage_zero_one_starts_both_players_at_the_stage_score()
    {
        var f = new MatchFixture();
        // The stage score has to be in place before Start, because restartGame inside it fills the
        // totals and round slots.
        MissionHandler.Instance.defaultScore = 170;
        f.Start(Game.GameMode.STAGE, Game.GameType.ZERO_ONE_STAGE, Game.GameLevel.EASY, maxDart: 10);
        Assert.Equal(170, f.Game.getPlayerScore(0));
        Assert.Equal(170, f.Game.getPlayerScore(1));
        Assert.Equal(170, f.Game.getRoundScore(1, 7));
    }

    [Fact]
    public void Stage_round_the_clock_keeps_the_stage_targets()
    {
        var f = new MatchFixture();
        // Start is bypassed so that restartGame is the only step that could overwrite the target.
        // A restart that fell back to the ordinary sequence would replace 120 and the two-entry
        // mission.
        f.Game.gameMode = Game.GameMode.STAGE;
        f.Game.gameType = Game.GameType.ROUND_THE_CLOCK;
        MissionHandler.Instance.setMission(new[] { 120, 318 });
        f.Game.setTargetNumber(0, 120);
        f.Game.restartGame();
        Assert.Equal(120, f.Game.getTargetNumber(0));
        Assert.Equal(2, MissionHandler.Instance.getMissionCount());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Online_match_starts_with_whoever_throws_first(bool isFirst, int firstPlayer)
    {
        var f = new MatchFixture();
        // isFirst is read by resetGame, so it is set first. When it is false the opponent opens,
        // which makes player 1 current.
        Adapter.Instance.isFirst = isFirst;
        f.Game.gameMode = Game.GameMode.MULTI;
        f.Game.resetGame();
        Assert.Equal(firstPlayer, f.Game.currentPlayer);
    }

    [Fact]
    public void A_new_match_carries_no_points_of_an_abandoned_turn()
    {
        var f = new MatchFixture();
        f.Start(Game.GameMode.DUAL, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY);
        f.Throw(320);
        f.Throw(320);
        // Two treble 20s store 60 + 60 = 120 points that a bust would give back.
        Assert.Equal(120, f.Game.burstScore);
        f.Game.restartGame();
        Assert.Equal(0, f.Game.burstScore);
        Assert.Equal(0, f.Game.turnScore);
        // restartGame alone doesn't leave the match ready, and the fixture refuses a throw outside
        // READY_FIRE, so the state is set by hand.
        f.Game.putInState(Game.GameState.READY_FIRE);
        f.Game.setPlayerScore(0, 10);
        f.Throw(320);
        // 60 against 10 left is a bust, which gives back the stored points. With nothing stored
        // the total stays 10; a leftover 120 would have made it 130.
        Assert.Equal(10, f.Game.getPlayerScore(0));
    }

    [Theory]
    [InlineData(Game.GameMode.SINGLE, Game.GameLevel.NORMAL, 0, true)]
    [InlineData(Game.GameMode.SINGLE, Game.GameLevel.NORMAL, 1, false)]
    [InlineData(Game.GameMode.SINGLE, Game.GameLevel.HARD, 0, false)]
    [InlineData(Game.GameMode.SINGLE, Game.GameLevel.PRACTICE, 0, true)]
    [InlineData(Game.GameMode.MULTI, Game.GameLevel.EASY, 0, false)]
    [InlineData(Game.GameMode.DUAL, Game.GameLevel.EASY, 1, true)]
    [InlineData(Game.GameMode.STAGE, Game.GameLevel.EASY, 0, true)]
    public void Ready_state_shows_the_target_highlight(Game.GameMode mode, Game.GameLevel level, int player, bool shown)
    {
        var f = new MatchFixture();
        f.Game.gameMode = mode;
        f.Game.gameLevel = level;
        f.Game.setBoardType(4);
        f.Game.currentPlayer = player;
        // Clearing the log after the setup leaves only what entering READY_FIRE causes. The
        // assertion compares the whole list, so a second highlight call would fail as well.
        f.Effects.Calls.Clear();
        f.Game.putInState(Game.GameState.READY_FIRE);
        Assert.Equal(shown ? new[] { "target(4,True)" } : new string[0], f.Effects.Calls);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    public void Current_player_outside_the_two_becomes_player_zero(int value, int expected)
    {
        var f = new MatchFixture();
        f.Game.currentPlayer = value;
        Assert.Equal(expected, f.Game.currentPlayer);
    }

    [Fact]
    public void Camera_offset_is_clamped_and_moves_the_camera()
    {
        var f = new MatchFixture();
        f.Game.setCameraOffset(new Vector3(2f, -1f, 5f));
        // x is cut from 2 to 0.8 and y from -1 to -0.4, while z passes through as 5. The camera
        // position is compared by distance to tolerate float rounding.
        Assert.Equal(new Vector3(0.8f, -0.4f, 5f), f.Game.getCameraOffset());
        Assert.True(Vector3.Distance(new Vector3(0.8f, 0.1f, -9f), f.Camera!.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void Camera_offset_without_a_close_up_camera_is_ignored()
    {
        var f = new MatchFixture(withCamera: false);
        f.Game.setCameraOffset(new Vector3(0.5f, 0.5f, 0f));
        // The offset isn't even stored: it stays zero although 0.5 lies within the limits seen
        // with a camera.
        Assert.Equal(Vector3.Zero, f.Game.getCameraOffset());
    }

    [Fact]
    public void Board_operations_reach_the_board_controller()
    {
        var f = new MatchFixture();
        f.Game.setBoardType(3);
        f.Game.setBoardAction(5, 80, 4);
        f.Game.setBoardBlock(2);
        Assert.Equal(3, f.Game.boardType);
        Assert.Equal((3, 5, 80f, 4f, 2), (f.BoardController.boardType, f.BoardController.actionType,
            f.BoardController.moveLength, f.BoardController.moveValue, f.BoardController.blockType));
    }

    [Fact]
    public void Queued_darts_go_to_the_computer()
    {
        var f = new MatchFixture();
        f.Game.shootDart(new Vector3(0.1f, 0.2f, 0f), 320);
        // Position and encoded hit travel in one vector, with the hit code in W. Assert.Single
        // also proves that the dart was queued once.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0f, 320f), Assert.Single(f.Computer._multiDartQueue));
    }

    [Fact]
    public void Mode_and_level_changes_are_announced()
    {
        var f = new MatchFixture();
        f.Record();
        f.Game.gameLevel = Game.GameLevel.HARD;
        f.Game.gameMode = Game.GameMode.SINGLE;
        // Either setter announces both values, so changing the level first reports it with the
        // mode still at DUAL.
        Assert.Equal(new[] { "mode DUAL HARD", "mode SINGLE HARD" }, f.Events);
    }
}
