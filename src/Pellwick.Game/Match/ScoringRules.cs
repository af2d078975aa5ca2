using System;

namespace Pellwick.Game;

/// <summary>
/// The rules of each game type. They only judge: each reads what it needs and returns the result, which the match
/// applies in one step, so a rule is tested by its inputs alone.
/// </summary>
public static class ScoringRules
{
    /// <summary>Judges a board hit by the rules of the match's game type, reading the match as it stands.</summary>
    public static ThrowResult judge(Game g, ThrowResult hit)
    {
        int p = g.currentPlayer;
        switch (g.gameType)
        {
            case Game.GameType.ZERO_ONE_3:
            case Game.GameType.ZERO_ONE_5:
            case Game.GameType.ZERO_ONE_STAGE:
                return checkZeroOne(hit, g.getPlayerScore(), g.boardType, g.gameMode == Game.GameMode.STAGE);
            case Game.GameType.COUNT_UP:
                return checkCountUp(hit, g.gameRound, g.getRoundScore(p, g.gameRound));
            case Game.GameType.CRICKET:
                return checkCriket(hit, g.roundScores(p), g.roundScores(1 - p), g.tempScore,
                    g.gameMode == Game.GameMode.STAGE);
            case Game.GameType.ROUND_THE_CLOCK:
            {
                MissionHandler missions = MissionHandler.Instance;
                int k = p == 0 ? missions.missionIndex : missions.missionIndexCom;
                return checkRoundTheClock(hit, g.getTargetNumber(p), k, missions.getMissionCount(),
                    g.gameMode == Game.GameMode.STAGE);
            }
            case Game.GameType.HARF_IT:
                return checkHarfIt(hit, g.getTargetNumber(p), g.gameRound, g.getRoundScore(p, g.gameRound), g.tempScore);
            default:
                return hit;
        }
    }

    /// <summary>01 double out: the points come off the remainder; below the last finishable remainder it is bust.</summary>
    public static ThrowResult checkZeroOne(ThrowResult r, int remainder, int boardType, bool stage)
    {
        int c = r.number * r.multiple;
        int left = remainder - c;
        // The highest remainder that cannot be finished with a double on this board.
        int limit = boardType == 2 ? 9 : 1;
        if (left > limit)
        {
            if (!stage) r.burstAdd = c;
        }
        else if (r.multiple == 2 && left == 0)
        {
            r.outcome = ThrowResult.ThrowOutcome.WON;
            r.isSkip = true;
        }
        else
        {
            r.isBurst = true;
        }
        return panel(r, -c);
    }

    /// <summary>Count-Up: the points go into the round's slot.</summary>
    public static ThrowResult checkCountUp(ThrowResult r, int round, int slotValue)
    {
        int c = r.number * r.multiple;
        r = writeSlot(r, round, slotValue + c, slotValue + c);
        return panel(r, c);
    }

    /// <summary>
    /// Cricket: each mark on one of the seven numbers closes it for the thrower up to three; marks beyond score the
    /// number while the opponent has it open. All seven closed ends the match.
    /// </summary>
    public static ThrowResult checkCriket(ThrowResult r, ReadOnlySpan<int> mine, ReadOnlySpan<int> other, int panelBefore,
        bool stage)
    {
        int n = r.number;
        int v = panelBefore;
        r.isScoreEffect = false;
        bool found = false;
        bool allClosed = true;
        int[] targets = ConstantData.CRIKET_TARGET;
        for (int i = 0; i < targets.Length; i++)
        {
            int k = slotOf(mine, i);
            if (targets[i] == n)
            {
                r.isScoreEffect = true;
                int o = Math.Max(0, slotOf(other, i));
                int points = o >= 3 ? 0 : n;
                int first = k + 1;
                for (int j = 0; j < r.multiple; j++)
                {
                    if (k >= 3)
                    {
                        v += points;
                        r.isScoreEffect = true;
                        r.effectScore = v;
                    }
                    else
                    {
                        // A mark that only closes shows no popup.
                        r.isScoreEffect = false;
                        k += 1;
                    }
                }
                if (k >= first) r = writeSlot(r, i, first, k);
                found = true;
            }
            allClosed = allClosed && k >= 3;
        }
        if (!found)
        {
            r.isScoreEffect = true;
            r.effectScore = DartScore.EFFECT_MISS;
        }
        if (allClosed)
        {
            r.isSkip = true;
            // A stage has nobody to compare totals with: closing all seven is the stage's finish, and its darts left
            // are the stage score (a 0-0 "draw" would offer neither the clear nor the continue). Otherwise the
            // winner is decided on the totals before this dart's own points are added.
            r.outcome = stage ? ThrowResult.ThrowOutcome.WON : ThrowResult.ThrowOutcome.BY_TOTALS;
        }
        return panel(r, v);
    }

    /// <summary>
    /// Round the Clock: a hit on the thrower's target (any ring for a plain number, the given ring otherwise) moves
    /// it on; the last target wins.
    /// </summary>
    public static ThrowResult checkRoundTheClock(ThrowResult r, int target, int index, int count, bool stage)
    {
        int n = r.number;
        bool hit = n == target % 100 && ((target >= -99 && target <= 99) || r.multiple == target / 100);
        if (!hit)
        {
            r.isFail = true;
            r.effectScore = DartScore.EFFECT_MISS;
            return panel(r, n);
        }

        r.effectScore = DartScore.EFFECT_HIT;
        if (index < count - 1)
        {
            r.target = ThrowResult.TargetStep.NEXT;
        }
        else
        {
            // Past the last target, so the stage board shows every target done.
            if (stage) r.target = ThrowResult.TargetStep.PAST_LAST;
            r.outcome = ThrowResult.ThrowOutcome.WON;
            r.isSkip = true;
        }
        return panel(r, n);
    }

    /// <summary>Half-It: a hit on the round's target counts in its slot and adds its points; a miss leaves the panel.</summary>
    public static ThrowResult checkHarfIt(ThrowResult r, int target, int round, int slotValue, int panelBefore)
    {
        int n = r.number;
        int m = r.multiple;
        bool hit = n == target % 100 && (target < 100 || m == target / 100);
        if (!hit)
        {
            r.effectScore = DartScore.EFFECT_MISS;
            return r;
        }
        r = writeSlot(r, round, slotValue + 1, slotValue + 1);
        return panel(r, panelBefore + n * m);
    }

    private static int slotOf(ReadOnlySpan<int> slots, int i) => i < slots.Length ? slots[i] : 0;

    private static ThrowResult writeSlot(ThrowResult r, int slot, int from, int to)
    {
        r.slot = slot;
        r.slotFrom = from;
        r.slotTo = to;
        return r;
    }

    private static ThrowResult panel(ThrowResult r, int value)
    {
        r.hasPanel = true;
        r.panelValue = value;
        return r;
    }
}
