/*
 * Checks the scoring rules as functions that turn a hit and a few plain values into a ThrowResult,
 * without a scene for most cases. The result only describes what should happen: points to give
 * back on a bust, slots to write, panel value, target step and outcome. The last test builds a
 * real match to prove that judging leaves it untouched and that throwScored is what applies the
 * result.
 */
using Pellwick.Engine;
using Xunit;
using Outcome = Pellwick.Game.ThrowResult.ThrowOutcome;

namespace Pellwick.Game.Tests.Match;

/// <summary>The rules judged by their inputs alone, and judging a dart leaves the match as it was.</summary>
public class RuleJudgementTests
{
    /// <summary>
    /// Builds the hit from number and multiple: treble 20 gets code 320 and 60 points. Number 0
    /// gets code 0 whatever the multiple, matching the code for a dart off the board.
    /// </summary>
    private static ThrowResult hit(int n, int m) => ThrowResult.Hit(n, m, n == 0 ? 0 : m * 100 + n, n * m);

    [Theory]
    [InlineData(100, 1, false, 20, 3, 60, false, Outcome.NONE)]
    [InlineData(100, 1, true, 20, 3, 0, false, Outcome.NONE)]   // a stage keeps no bust points
    [InlineData(40, 1, false, 20, 2, 0, false, Outcome.WON)]
    [InlineData(41, 1, false, 20, 2, 0, true, Outcome.NONE)]    // leaves 1
    [InlineData(40, 1, false, 20, 1, 20, false, Outcome.NONE)]
    [InlineData(29, 2, false, 10, 2, 0, true, Outcome.NONE)]    // five-number board: 9 cannot be finished
    [InlineData(30, 2, false, 10, 2, 20, false, Outcome.NONE)]
    public void ZeroOne(int remainder, int board, bool stage, int n, int m, int burstAdd, bool bust, Outcome outcome)
    {
        ThrowResult r = ScoringRules.checkZeroOne(hit(n, m), remainder, board, stage);
        // The panel value is the negated points even on a bust, since points count down here.
        // burstAdd is filled only by a dart that counts and leaves the turn open to a later bust,
        // so it is 0 on a bust, a win or in a stage.
        Assert.Equal((burstAdd, bust, outcome, true, -n * m), (r.burstAdd, r.isBurst, r.outcome, r.hasPanel, r.panelValue));
        Assert.Equal(outcome == Outcome.WON, r.isSkip);
    }

    [Theory]
    // number, multiple, my marks on it, opponent's marks, slot written from..to (none: -1), panel, popup shown
    [InlineData(20, 3, 0, 0, 1, 3, 0, false)]
    [InlineData(20, 3, 2, 0, 3, 3, 40, true)]
    [InlineData(20, 3, 2, 3, 3, 3, 0, true)]    // the opponent has it closed: no points
    [InlineData(20, 2, 3, 1, -1, -1, 40, true)]
    [InlineData(25, 2, 1, 0, 2, 3, 0, false)]
    [InlineData(14, 3, 0, 0, -1, -1, 0, true)] // not a Cricket number: a miss
    public void Cricket_marks_and_points(int n, int m, int mine, int other, int from, int to, int panel, bool popup)
    {
        int i = System.Array.IndexOf(ConstantData.CRIKET_TARGET, n);
        var my = new int[7];
        var their = new int[7];
        // For 14 the index is -1, so both mark arrays stay empty and the rule has to recognise the
        // miss itself.
        if (i >= 0)
        {
            my[i] = mine;
            their[i] = other;
        }
        ThrowResult r = ScoringRules.checkCriket(hit(n, m), my, their, 0, stage: false);
        Assert.Equal(from < 0 ? ThrowResult.NO_SLOT : i, r.slot);
        if (from >= 0) Assert.Equal((from, to), (r.slotFrom, r.slotTo));
        Assert.Equal((panel, popup, Outcome.NONE), (r.panelValue, r.isScoreEffect, r.outcome));
        if (i < 0) Assert.Equal(DartScore.EFFECT_MISS, r.effectScore);
    }

    [Theory]
    [InlineData(false, Outcome.BY_TOTALS)]
    [InlineData(true, Outcome.WON)]
    public void Cricket_closing_the_last_number_ends_the_match(bool stage, Outcome outcome)
    {
        // The open entry is the last one, number 15, with two marks, so a single 15 closes the
        // board. A stage has no opponent to compare with and is won outright; a match leaves the
        // decision to the totals.
        int[] my = { 3, 3, 3, 3, 3, 3, 2 };
        ThrowResult r = ScoringRules.checkCriket(hit(15, 1), my, new int[7], 0, stage);
        Assert.Equal((outcome, true, 6, 3), (r.outcome, r.isSkip, r.slot, r.slotTo));
    }

    [Theory]
    [InlineData(5, 5, 1, 0, 20, false, ThrowResult.TargetStep.NEXT, Outcome.NONE)]
    [InlineData(5, 5, 3, 0, 20, false, ThrowResult.TargetStep.NEXT, Outcome.NONE)]   // a plain target takes any ring
    [InlineData(205, 5, 1, 0, 20, true, ThrowResult.TargetStep.NONE, Outcome.NONE)]  // a ring target wants its ring
    [InlineData(6, 5, 1, 0, 20, true, ThrowResult.TargetStep.NONE, Outcome.NONE)]
    [InlineData(20, 20, 1, 19, 20, false, ThrowResult.TargetStep.NONE, Outcome.WON)]
    public void Round_the_clock(int target, int n, int m, int index, int count, bool fail, ThrowResult.TargetStep step,
        Outcome outcome)
    {
        ThrowResult r = ScoringRules.checkRoundTheClock(hit(n, m), target, index, count, stage: false);
        // The panel value is the number hit, not its points, and it is filled on a miss too.
        Assert.Equal((fail, step, outcome, n), (r.isFail, r.target, r.outcome, r.panelValue));
        Assert.Equal(fail ? DartScore.EFFECT_MISS : DartScore.EFFECT_HIT, r.effectScore);
    }

    [Fact]
    public void Round_the_clock_stage_moves_past_its_last_target()
    {
        ThrowResult r = ScoringRules.checkRoundTheClock(hit(7, 1), 7, 2, 3, stage: true);
        // Index 2 of 3 is the last target. A stage still steps its cursor past the end, whereas
        // the non-stage row above wins with step NONE.
        Assert.Equal((ThrowResult.TargetStep.PAST_LAST, Outcome.WON), (r.target, r.outcome));
    }

    [Theory]
    [InlineData(15, 15, 2, true, 30)]
    [InlineData(315, 15, 2, false, 0)]
    [InlineData(25, 25, 2, true, 50)]
    public void Half_it(int target, int n, int m, bool counted, int added)
    {
        // The arguments after the target are round slot 4, one hit already in that slot and a
        // total of 10. A counted double 15 therefore writes 2 into the slot and shows 10 + 30 =
        // 40.
        ThrowResult r = ScoringRules.checkHarfIt(hit(n, m), target, 4, 1, 10);
        Assert.Equal(counted, r.hasPanel);
        Assert.Equal(counted ? 4 : ThrowResult.NO_SLOT, r.slot);
        if (counted) Assert.Equal((2, 10 + added), (r.slotTo, r.panelValue));
        else Assert.Equal(DartScore.EFFECT_MISS, r.effectScore);
    }

    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_3, 216)]
    [InlineData(Game.GameType.COUNT_UP, 320)]
    [InlineData(Game.GameType.CRICKET, 320)]
    [InlineData(Game.GameType.ROUND_THE_CLOCK, 1)]
    [InlineData(Game.GameType.HARF_IT, 215)]
    public void Judging_a_dart_writes_nothing_into_the_match(Game.GameType type, int code)
    {
        // The reset is done here and not in a constructor because the other tests in this class
        // create no match.
        GameReset.Reset();
        var f = new MatchFixture();
        f.Start(Game.GameMode.DUAL, type, Game.GameLevel.EASY);
        // With 32 left, double 16 (216) is a winning dart, so the 01 row proves that even a
        // decided match isn't touched by judging. Recording starts after this write so that its
        // events don't count.
        f.Game.setPlayerScore(0, 32);
        f.Record();
        MissionHandler missions = MissionHandler.Instance;
        int index = missions.missionIndex;
        ThrowResult r = ScoringRules.judge(f.Game, DartScore.decode(code));
        Assert.Empty(f.Events);
        Assert.Equal((Game.GameState.READY_FIRE, 32, 0, index), (f.Game.gameState, f.Game.getPlayerScore(0), f.Game.burstScore,
            missions.missionIndex));
        // Applied, the same result moves the match.
        f.Game.dartReleased();
        // dartReleased has to come first: it puts the match into SHOOTED, the state that the last
        // assertion expects scoring to leave.
        f.Game.throwScored(r);
        Assert.NotEmpty(f.Events);
        Assert.NotEqual(Game.GameState.SHOOTED, f.Game.gameState);
    }
}
