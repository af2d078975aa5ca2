/*
 * Plays darts through a complete match scene and checks what scoring does to totals, round slots,
 * targets, popups, turn order and the final result. A test starts a game type, overwrites the
 * totals, marks or targets it needs, and then throws. Throw aims at a spot on the board and so
 * covers hit detection too, while ThrowPreScored hands over the encoded hit directly. Hit codes
 * are multiple * 100 + number, so 216 is double 16. The overwriting must follow Start, because
 * starting a match fills those same values.
 */
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Match;

public class ScoringRulesTests
{
    private readonly MatchFixture _f;
    private Game G => _f.Game;

    public ScoringRulesTests()
    {
        GameReset.Reset();
        _f = new MatchFixture();
    }

    /// <summary>
    /// Starts an 01 match with player 0 on the given remainder. Only the running total is replaced;
    /// the round slot keeps its start value until a dart is scored.
    /// </summary>
    private void start01(int left, Game.GameMode mode = Game.GameMode.DUAL, int boardType = 1)
    {
        var type = mode == Game.GameMode.STAGE ? Game.GameType.ZERO_ONE_STAGE : Game.GameType.ZERO_ONE_3;
        _f.Start(mode, type, Game.GameLevel.EASY, boardType, maxDart: 30);
        G.setPlayerScore(0, left);
    }

    // ---- 01 --------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(32, 216, 0, false, true)]    // double 16 finishes
    [InlineData(32, 116, 16, false, false)]  // single 16 counts
    [InlineData(32, 311, 32, true, false)]   // triple 11 overshoots
    [InlineData(32, 215, 2, false, false)]   // double 15 leaves 2
    [InlineData(21, 120, 21, true, false)]   // leaves 1: cannot be finished
    [InlineData(20, 120, 20, true, false)]   // single to 0 is no double out
    [InlineData(50, 225, 0, false, true)]    // the inner bull counts as a double
    [InlineData(50, 125, 25, false, false)]
    [InlineData(2, 201, 0, false, true)]
    [InlineData(2, 101, 2, true, false)]
    public void ZeroOne_counts_busts_and_finishes(int left, int code, int after, bool burst, bool finish)
    {
        start01(left);
        DartScore d = _f.ThrowPreScored(code);
        Assert.Equal(burst, d.isBurst);
        Assert.Equal(finish, d.isSkip);
        Assert.Equal(after, G.getPlayerScore(0));
        // A single dart that neither busts nor finishes leaves the match at READY_FIRE, because
        // the limit outside a stage is three darts.
        Assert.Equal(finish ? Game.GameState.FINISH : (burst ? Game.GameState.TURN_SWAP : Game.GameState.READY_FIRE), G.gameState);
        Assert.Equal(finish ? ConstantData.WIN : ConstantData.LOSE, G.isWin);
        // The round slot follows the total even on a bust, where both end at the remainder from
        // before the dart.
        Assert.Equal(after, G.getRoundScore(0, 0));
    }

    [Fact]
    public void ZeroOne_single_then_single_to_one_busts_the_second()
    {
        start01(32);
        _f.Throw(120);
        Assert.Equal(12, G.getPlayerScore(0));
        DartScore d = _f.Throw(111);
        Assert.True(d.isBurst);
        // 32 - 20 = 12, and 11 more would leave 1, which no double can finish. The bust returns
        // the first dart's 20 as well: 12 + 20 = 32.
        Assert.Equal(32, G.getPlayerScore(0));
        // After a bust turnScore holds -1 as a marker instead of a sum of points.
        Assert.Equal(-1, G.turnScore);
    }

    [Fact]
    public void ZeroOne_bust_gives_back_the_turns_points()
    {
        start01(100);
        _f.Throw(320);
        Assert.Equal(40, G.getPlayerScore(0));
        // The points of the first dart are kept aside as long as the turn can still bust: 100 - 60
        // = 40, with 60 stored. The next dart busts and 40 + 60 restores 100.
        Assert.Equal(60, G.burstScore);
        DartScore d = _f.Throw(320); // 60 more than the 40 left
        Assert.True(d.isBurst);
        Assert.Equal(100, G.getPlayerScore(0));
        Assert.Equal(100, G.getRoundScore(0, 0));
        // The store is emptied once it has been given back; otherwise the next bust would return
        // the same 60 again.
        Assert.Equal(0, G.burstScore);
        Assert.Equal(1, G.currentPlayer);
        Assert.Equal(0, G.getThrowCount(0));
        Assert.Contains("popup(-1)", _f.Effects.Calls);
    }

    [Fact]
    public void ZeroOne_bust_on_the_first_dart_ends_the_turn()
    {
        start01(10);
        _f.Throw(320);
        Assert.Equal(Game.GameState.TURN_SWAP, G.gameState);
        Assert.Equal(1, G.currentPlayer);
        // Nothing was scored before this dart, so the bust has nothing to give back and the total
        // stays 10.
        Assert.Equal(10, G.getPlayerScore(0));
    }

    [Fact]
    public void ZeroOne_dart_shows_its_points_not_the_negative_value()
    {
        start01(301);
        _f.Throw(320);
        // The rule reports an 01 dart as -60 for the subtraction, and the popup must show the
        // plain 60.
        Assert.Contains("popup(60)", _f.Effects.Calls);
        Assert.Equal(241, G.getPlayerScore(0));
    }

    [Theory]
    [InlineData(2, 20, 115, true)]    // leaves 5: the five-number board has no double below 10
    [InlineData(2, 20, 110, false)]   // leaves 10
    [InlineData(2, 19, 110, true)]    // leaves 9
    [InlineData(2, 40, 220, false)]   // double out
    [InlineData(1, 20, 115, false)]   // the classic board finishes 5 with a double
    public void Remainder_limit_depends_on_the_board(int boardType, int left, int code, bool burst)
    {
        // The same 15 from 20 left is tried on two boards: 5 remaining busts on board type 2 and
        // is playable on type 1.
        start01(left, boardType: boardType);
        DartScore d = _f.ThrowPreScored(code);
        Assert.Equal(burst, d.isBurst);
    }

    [Fact]
    public void Stage_zero_one_bust_discards_only_the_busting_dart()
    {
        start01(100, Game.GameMode.STAGE);
        _f.Throw(320);
        // A stage stores no points for a bust, so the second dart is simply not subtracted and the
        // 40 from the first one stands. Both darts still count as thrown.
        Assert.Equal(0, G.burstScore);
        DartScore d = _f.Throw(320);
        Assert.True(d.isBurst);
        Assert.Equal(40, G.getPlayerScore(0));
        Assert.Equal(Game.GameState.TURN_SWAP, G.gameState);
        Assert.Equal(2, G.getThrowCount(0));
    }

    /// <summary>
    /// A stage win after one of 20 darts records 20 - 1 = 19. The other rows win as well, but must
    /// leave the score and the best of stage 5 at 0.
    /// </summary>
    [Theory]
    [InlineData(Game.GameMode.STAGE, Game.GameType.ZERO_ONE_STAGE, 19)]
    [InlineData(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, 0)]
    [InlineData(Game.GameMode.DUAL, Game.GameType.ZERO_ONE_3, 0)]
    [InlineData(Game.GameMode.DUAL, Game.GameType.ROUND_THE_CLOCK, 0)]
    public void Only_a_stage_win_records_darts_left_as_the_stage_score(Game.GameMode mode, Game.GameType type, int best)
    {
        // The last stage played leaves its dart count and stage number behind; a classic win must not touch its best.
        PlayerInfo.Instance.currentStage = 5;
        _f.Start(mode, type, Game.GameLevel.EASY, maxDart: 20);
        if (type == Game.GameType.ROUND_THE_CLOCK)
        {
            // Cursor and target are moved together: index 19 is the last of the twenty targets and
            // its number is 20, so one hit wins the match.
            MissionHandler.Instance.missionIndex = 19;
            G.setTargetNumber(0, 20);
            _f.Throw(120);
        }
        else
        {
            G.setPlayerScore(0, 40);
            _f.Throw(220);
        }
        Assert.Equal(ConstantData.WIN, G.isWin);
        Assert.Equal(best, PlayerInfo.Instance.getBestNum(5));
        Assert.Equal(best, PlayerInfo.Instance.currentScore);
    }

    // ---- Count-Up --------------------------------------------------------------------------------------------

    [Fact]
    public void CountUp_adds_points_to_the_round_slot_and_the_total()
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.COUNT_UP, Game.GameLevel.EASY);
        _f.Throw(320);
        _f.Throw(125);
        // Treble 20 and the outer bull add up to 60 + 25 = 85 in the same round slot, since both
        // darts belong to one turn.
        Assert.Equal(85, G.getRoundScore(0, 0));
        Assert.Equal(85, G.getPlayerScore(0));
    }

    // ---- Cricket ---------------------------------------------------------------------------------------------

    private void startCricket(int myMarks20, int otherMarks20)
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.CRICKET, Game.GameLevel.EASY);
        G.setRoundScore(0, 0, myMarks20);
        G.setRoundScore(1, 0, otherMarks20);
    }

    [Theory]
    [InlineData(2, 0, 320, 3, 40, true, 40)]   // closes, then two scoring marks
    [InlineData(2, 3, 320, 3, 0, true, 0)]     // the other has closed: marks score nothing, popup "0"
    [InlineData(0, 0, 320, 3, 0, false, 0)]    // only closes: no popup
    [InlineData(3, 0, 220, 3, 40, true, 40)]
    [InlineData(1, 0, 120, 2, 0, false, 0)]
    public void Cricket_marks_and_points(int mine, int other, int code, int marksAfter, int points, bool popup, int effect)
    {
        startCricket(mine, other);
        DartScore d = _f.ThrowPreScored(code);
        Assert.Equal(marksAfter, G.getRoundScore(0, 0));
        Assert.Equal(points, G.getPlayerScore(0));
        Assert.Equal(popup, d.isScoreEffect);
        // effectScore is compared only when a popup is shown, so the 0 in the rows without one is
        // just a filler.
        if (popup) Assert.Equal(effect, d.effectScore);
    }

    [Fact]
    public void Cricket_double_bull_is_two_marks_on_slot_four()
    {
        startCricket(0, 0);
        _f.Throw(225);
        // Slot 4 is the bull, and the inner bull counts as a double: two marks, still one short of
        // closing.
        Assert.Equal(2, G.getRoundScore(0, 4));
    }

    [Fact]
    public void Cricket_a_number_outside_the_game_shows_a_miss()
    {
        startCricket(0, 0);
        DartScore d = _f.Throw(114);
        Assert.True(d.isScoreEffect);
        Assert.Equal(DartScore.EFFECT_MISS, d.effectScore);
        Assert.Contains("popup(-2)", _f.Effects.Calls);
    }

    [Fact]
    public void Cricket_closing_dart_wins_on_the_totals_before_its_own_points()
    {
        startCricket(3, 0);
        // The loop closes the slots after 20, including slot 6, which the next line opens again
        // with two marks.
        for (int i = 1; i < 7; i++) G.setRoundScore(0, i, 3);
        G.setRoundScore(0, 6, 2); // 15 still open
        G.setPlayerScore(0, 10);
        G.setPlayerScore(1, 10);
        // Triple 15: closes 15 with the first mark, then scores 30 — but the winner is read before those 30.
        DartScore d = _f.ThrowPreScored(315);
        Assert.True(d.isSkip);
        Assert.Equal(Game.GameState.FINISH, G.gameState);
        // At the closing mark both totals are 10, hence the draw. The two spare marks are added
        // afterwards, so the total ends at 10 + 30 = 40 without changing the result.
        Assert.Equal(ConstantData.DRAW, G.isWin);
        Assert.Equal(40, G.getPlayerScore(0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void Cricket_stage_closed_by_the_player_is_won_with_its_darts_left(int pointsBefore)
    {
        PlayerInfo.Instance.currentStage = 5;
        _f.Start(Game.GameMode.STAGE, Game.GameType.CRICKET, Game.GameLevel.EASY, maxDart: 20);
        for (int i = 0; i < 7; i++) G.setRoundScore(0, i, 3);
        G.setRoundScore(0, 6, 2); // 15 still open
        G.setPlayerScore(0, pointsBefore);
        DartScore d = _f.Throw(115);
        Assert.True(d.isSkip);
        Assert.Equal(Game.GameState.FINISH, G.gameState);
        Assert.Equal(ConstantData.WIN, G.isWin);
        Assert.Equal(19, PlayerInfo.Instance.currentScore);
        Assert.Equal(19, PlayerInfo.Instance.getBestNum(5));
    }

    // ---- Round the Clock -------------------------------------------------------------------------------------

    [Fact]
    public void RoundTheClock_hit_advances_and_the_total_is_the_number()
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.EASY);
        Assert.Equal(1, G.getTargetNumber(0));
        // Target 1 carries no ring, so treble 1 hits it. It advances the target by one, and the
        // total becomes the number 1, not 3 points.
        DartScore d = _f.Throw(301);
        Assert.Equal(DartScore.EFFECT_HIT, d.effectScore);
        Assert.Equal(2, G.getTargetNumber(0));
        Assert.Equal(1, G.getPlayerScore(0));
        Assert.Contains("popup(-3)", _f.Effects.Calls);
    }

    [Fact]
    public void RoundTheClock_miss_changes_nothing()
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.EASY);
        DartScore d = _f.Throw(102);
        Assert.True(d.isFail);
        Assert.Equal(DartScore.EFFECT_MISS, d.effectScore);
        Assert.Equal(1, G.getTargetNumber(0));
        Assert.Equal(0, G.getPlayerScore(0));
        Assert.Equal(2, G.tempScore); // kept for the panel, never applied
    }

    [Fact]
    public void RoundTheClock_obstacle_hit_is_a_miss_that_keeps_the_total()
    {
        _f.Start(Game.GameMode.STAGE, Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.EASY, maxDart: 10);
        MissionHandler.Instance.setMission(new[] { 1, 2, 3 });
        // setMission doesn't run through the match start here, so the current target is set by
        // hand to agree with the first entry.
        G.setTargetNumber(0, 1);
        _f.Throw(101);
        _f.Throw(107); // a miss leaves 7 in tempScore for the panel
        _f.Record();
        DartScore d = _f.ThrowObstacle();
        Assert.True(d.isFail);
        // The total stays at 1 from the first hit. Had the obstacle dart applied the 7 left over
        // from the miss, the total would have become 7.
        Assert.Equal(1, G.getPlayerScore(0));
        Assert.Equal(2, G.getTargetNumber(0));
        // The panel gets value 0 for the obstacle, not the leftover 7, and no total event may
        // follow.
        Assert.Contains("panel 0 2 0", _f.Events);
        Assert.DoesNotContain(_f.Events, e => e.StartsWith("total"));
        Assert.Equal("popup(-2)", _f.Effects.Calls[^2]); // then the highlight for the next dart
    }

    [Fact]
    public void RoundTheClock_each_player_walks_their_own_cursor()
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.EASY);
        // Turn brings the camera back after the third dart, which readies player 1 for the next
        // line.
        _f.Turn(false, 1, 2, 3);
        // The 5 misses target 2 and the following 2 hits it, so three darts move this player only
        // two steps, to target 3.
        _f.Turn(true, 1, 5, 2);
        Assert.Equal(4, G.getTargetNumber(0));
        Assert.Equal(3, G.getTargetNumber(1));
        // Player 0's cursor is missionIndex and player 1's is missionIndexCom. A shared cursor
        // would have reached 5.
        Assert.Equal(3, MissionHandler.Instance.missionIndex);
        Assert.Equal(2, MissionHandler.Instance.missionIndexCom);
    }

    [Fact]
    public void RoundTheClock_stage_targets_may_require_a_ring_and_the_last_one_wins()
    {
        _f.Start(Game.GameMode.STAGE, Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.EASY, maxDart: 10);
        MissionHandler.Instance.setMission(new[] { 207, 5 });
        G.setTargetNumber(0, 207);
        // 207 asks for double 7, so a single 7 must leave the target where it is.
        _f.Throw(107);
        Assert.Equal(207, G.getTargetNumber(0));
        _f.CameraBack();
        _f.Throw(207);
        Assert.Equal(5, G.getTargetNumber(0));
        _f.CameraBack();
        DartScore d = _f.Throw(305);
        Assert.True(d.isSkip);
        Assert.Equal(ConstantData.WIN, G.isWin);
        Assert.Equal(Game.GameState.FINISH, G.gameState);
        // The cursor ends at 2, one past the last entry of a two-target mission, while the target
        // number stays at 5 because there is no next one to load.
        Assert.Equal(2, MissionHandler.Instance.missionIndex);
        Assert.Equal(5, G.getTargetNumber(0));
    }

    // ---- Half-It ---------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(2, 107, false)]
    [InlineData(2, 207, true)]
    [InlineData(2, 307, false)]
    [InlineData(0, 320, true)]
    [InlineData(4, 110, false)]
    [InlineData(4, 310, true)]
    [InlineData(5, 125, false)]
    [InlineData(5, 225, true)]
    public void HalfIt_targets_need_their_ring(int round, int code, bool hit)
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.HARF_IT, Game.GameLevel.EASY);
        int target = ConstantData.HARF_IT_TARGET[round];
        // Round and target are set as a pair: the target decides whether the dart counts, and the
        // round picks the slot that records it.
        G.gameRound = round;
        G.setTargetNumber(0, target);
        G.setPlayerScore(0, 51);
        _f.ThrowPreScored(code);
        int points = (code % 100) * (code / 100);
        // A hit adds its full points: double 7 makes 51 + 14 = 65. A miss doesn't halve anything
        // yet, because the turn still has darts left.
        Assert.Equal(hit ? 51 + points : 51, G.getPlayerScore(0));
        // In Half-It the round slot counts hits, not points.
        Assert.Equal(hit ? 1 : 0, G.getRoundScore(0, round));
    }

    [Fact]
    public void HalfIt_a_round_without_a_hit_halves_the_total()
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.HARF_IT, Game.GameLevel.EASY);
        G.setPlayerScore(0, 51);
        // A wrong number, a dart off the board (code 0) and another wrong number make a full turn
        // without a hit.
        _f.Turn(false, 119, 0, 101);
        // Half of 51 is rounded down to 25. The slot gets -1, which tells a halved round from one
        // not yet played, where it is 0.
        Assert.Equal(25, G.getPlayerScore(0));
        Assert.Equal(-1, G.getRoundScore(0, 0));
        Assert.Equal(1, G.currentPlayer);
    }
}
