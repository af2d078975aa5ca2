/*
 * Checks HistoryStats.Compute on match data built in memory, with no database or engine involved.
 * ZeroOne plays short scripts of hits by the 01 rules and yields the darts and the result, while
 * the cricket and count-up tests fill their dart lists directly. The last test uses matches
 * without darts, because it looks only at grouping, order and win rates. Expected figures are
 * worked out by hand from the scripts.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Pellwick.Game.Tests.History;

/// <summary>Statistics of small, known dart lists, recorded as the match records them.</summary>
public class HistoryStatsTests
{
    /// <summary>
    /// A hit is the ring times 100 plus the number: 320 gives 20 * 3 = 60, 225 gives 25 * 2 = 50
    /// and 120 gives 20. Zero is a miss.
    /// </summary>
    private static int Points(int hit) => hit == 0 ? 0 : (hit % 100) * (hit >= 100 ? hit / 100 : 1);

    /// <summary>
    /// A 01 match of turns, each "player:hit hit hit"; remainders, busts (below 0, at 1, or 0 not by a double) and
    /// the winner worked out as the rules do; "back" throws a dart that is given back.
    /// </summary>
    private static HistoryData ZeroOne(Game.GameType type, params string[] turns)
    {
        int start = type == Game.GameType.ZERO_ONE_3 ? 301 : 501;
        // What each player still needs, indexed by player and carried from one of their turns to
        // the next.
        int[] left = { start, start };
        var darts = new List<DartRecord>();
        var m = new MatchRecord { GameType = type, GameMode = Game.GameMode.SINGLE, GameLevel = Game.GameLevel.HARD, Started = DateTime.UtcNow };
        for (int t = 0; t < turns.Length; t++)
        {
            string[] parts = turns[t].Split(':');
            int p = int.Parse(parts[0]);
            // Kept because a bust puts the player back to this value, not to the one before the
            // last dart.
            int turnStart = left[p];
            int n = 0;
            foreach (string h in parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (h == "back")
                {
                    // Uses n + 1 without advancing n, so the next real dart gets the same number:
                    // "320 back 320" is numbered 1, 2, 2.
                    darts.Add(new DartRecord { Player = p, Turn = t + 1, Dart = n + 1, After = left[p], Back = true });
                    continue;
                }
                int hit = int.Parse(h);
                int rest = left[p] - Points(hit);
                // With 20 left, 120 reaches 0 by a single and busts, while 210 finishes. From 61,
                // a 320 leaves 1 and busts.
                bool bust = rest < 0 || rest == 1 || (rest == 0 && hit / 100 != 2);
                left[p] = bust ? turnStart : rest;
                // A busting dart keeps its full negative Value while After returns to the start of
                // the turn, so the two do not add up there.
                darts.Add(new DartRecord { Player = p, Round = t / 2, Turn = t + 1, Dart = ++n, Hit = hit, Value = -Points(hit), After = left[p], Bust = bust });
                if (bust) break;
                if (rest == 0)
                {
                    m.Ended = DateTime.UtcNow;
                    m.Winner = p;
                    // Leaves only the current turn, so a script must end with the winning one. A
                    // script that never reaches 0 leaves Ended and Winner null.
                    break;
                }
            }
        }
        var data = new HistoryData();
        data.Add(m, darts);
        return data;
    }

    /// <summary>
    /// The columns are game, turns, average, first-nine average, finishes per dart at a double,
    /// highest finish, and counts of turns from 100, from 140 and of 180. The highest finish is
    /// what was left when the winning turn began, such as 60 + 57 + 24 = 141.
    /// </summary>
    public static TheoryData<string, string[], double, double, string, int, string> ZeroOneCases() => new TheoryData<string, string[], double, double, string, int, string>
    {
        // 180, 180, then 141 out with T20 T19 D12: nine darts, one double dart that finished.
        { "501", new[] { "0:320 320 320", "0:320 320 320", "0:320 319 212" }, 167.0, 167.0, "1/1", 141, "0/1/2" },
        // A bust on 1 scores nothing but its two darts count; 121 out by T20, 11, bull.
        { "301", new[] { "0:320 320 320", "0:320 320", "0:320 111 225" }, 301 * 3 / 8.0, 301 * 3 / 8.0, "1/1", 121, "1/0/1" },
        // Four darts at a double (at 40, 20, 20, 10), the fourth went in; a miss (0) scores nothing.
        { "301", new[] { "0:320 320 320", "0:320 307 120", "0:0 205 205" }, 301 / 3.0, 301 / 3.0, "1/4", 20, "1/0/1" },
        // The opponent's turns and a dart given back are not the player's darts.
        { "301", new[] { "0:320 back 320 320", "1:120 120 120", "0:320 307 120", "1:320", "0:0 205 205" }, 301 / 3.0, 301 / 3.0, "1/4", 20, "1/0/1" },
        // At 32 a bust below 0 (T20), then a bust by a single to 0, out with D16; the first nine are the first three turns (seven darts).
        { "301", new[] { "0:320 320 320", "0:320 109 120", "0:320", "0:116 116", "0:216" }, 301 * 3 / 10.0, 269 * 3 / 7.0, "1/4", 32, "0/0/1" },
    };

    [Theory]
    [MemberData(nameof(ZeroOneCases))]
    public void ZeroOneFiguresOfAKnownMatch(string game, string[] turns, double average, double firstNine, string checkout, int highest, string tons)
    {
        Game.GameType type = game == "301" ? Game.GameType.ZERO_ONE_3 : Game.GameType.ZERO_ONE_5;
        StatsLine s = Assert.Single(HistoryStats.Compute(ZeroOne(type, turns)));
        Assert.Equal(average, s.ThreeDartAverage, 6);
        Assert.Equal(firstNine, s.FirstNineAverage, 6);
        Assert.Equal(checkout, s.Checkouts + "/" + s.DoubleDarts);
        Assert.Equal(highest, s.HighestFinish);
        Assert.Equal(tons, s.Tons + "/" + s.Ton40s + "/" + s.Maximums);
        Assert.Equal(1, s.Won);
        Assert.Equal("hard", s.Opponent);
    }

    [Fact]
    public void TheOpponentsFiguresAreTheirOwn()
    {
        // Player 0 scores 20 with five darts, an average of 12. Player 1 scores 180 and 101, then
        // finishes 20 with a miss and two double fives, nine darts in all.
        HistoryData data = ZeroOne(Game.GameType.ZERO_ONE_3, "0:120", "1:320 320 320", "0:0 0 0", "1:320 307 120", "0:0", "1:0 205 205");
        StatsLine me = Assert.Single(HistoryStats.Compute(data, 0));
        StatsLine them = Assert.Single(HistoryStats.Compute(data, 1));
        Assert.Equal(20 * 3 / 5.0, me.ThreeDartAverage, 6);
        Assert.Equal(0, me.Won);
        Assert.Equal(1, me.Lost);
        Assert.Equal(1, them.Won);
        Assert.Equal(9, them.DartsPerLeg);
        Assert.Equal("1/4", them.Checkouts + "/" + them.DoubleDarts);
    }

    /// <summary>
    /// Only 15 to 20 and the bull earn marks, one per ring multiple. In the second row 314, 201 and
    /// 255 earn none, which leaves the single 20.
    /// </summary>
    [Theory]
    [InlineData(new[] { 320, 319, 318, 115, 125, 225 }, 2, 3 + 3 + 3 + 1 + 1 + 2)]
    [InlineData(new[] { 314, 201, 0, 255, 120 }, 2, 1)]
    [InlineData(new[] { 120 }, 1, 1)]
    public void CricketMarksPerRound(int[] hits, int turns, int marks)
    {
        var m = new MatchRecord { GameType = Game.GameType.CRICKET, GameMode = Game.GameMode.SINGLE, GameLevel = Game.GameLevel.NORMAL, Ended = DateTime.UtcNow, Winner = 0 };
        var darts = new List<DartRecord>();
        // Groups the hits in threes, so five hits make two turns and the shorter last turn still
        // counts as a full one in the average.
        for (int i = 0; i < hits.Length; i++) darts.Add(new DartRecord { Turn = i / 3 + 1, Dart = i % 3 + 1, Hit = hits[i] });
        var data = new HistoryData();
        data.Add(m, darts);
        StatsLine s = Assert.Single(HistoryStats.Compute(data));
        Assert.Equal(turns, s.Turns);
        Assert.Equal(marks / (double)turns, s.MarksPerRound, 6);
        // Cricket is measured by turns and marks, so its darts stay out of the count used for
        // averages.
        Assert.Equal(0, s.Darts);
    }

    [Fact]
    public void CountUpAveragesItsValuesAndCountsItsBigTurns()
    {
        var m = new MatchRecord { GameType = Game.GameType.COUNT_UP, GameMode = Game.GameMode.SINGLE, GameLevel = Game.GameLevel.PRACTICE, Ended = DateTime.UtcNow, Winner = 0 };
        // The turns sum to 180, 120, 150 and 6: one maximum, one ton, one of 140 or more, and one
        // that counts nowhere. The total of 456 over 12 darts averages 114.
        int[][] turns = { new[] { 60, 60, 60 }, new[] { 60, 60, 0 }, new[] { 50, 50, 50 }, new[] { 1, 0, 5 } };
        var darts = new List<DartRecord>();
        int total = 0;
        for (int t = 0; t < turns.Length; t++)
            foreach (int v in turns[t])
            {
                total += v;
                // Hit stays 0 here, so the average has to come from Value, which is positive in
                // this game.
                darts.Add(new DartRecord { Turn = t + 1, Value = v, After = total });
            }
        var data = new HistoryData();
        data.Add(m, darts);
        StatsLine s = Assert.Single(HistoryStats.Compute(data));
        Assert.Equal(total * 3 / 12.0, s.ThreeDartAverage, 6);
        Assert.Equal("1/1/1", s.Tons + "/" + s.Ton40s + "/" + s.Maximums);
        Assert.Equal("practice", s.Opponent);
        Assert.Equal(0, s.FirstNineDarts);
    }

    [Fact]
    public void LinesComePerGameAndOpponentWithWinRatesAndUnfinishedMatchesOutOfThem()
    {
        var data = new HistoryData();
        // A null winner also leaves Ended null, which makes the match unfinished; 0 is a win for
        // the player and 1 a loss.
        void add(Game.GameType t, Game.GameMode mode, Game.GameLevel l, int? winner) =>
            data.Add(new MatchRecord { GameType = t, GameMode = mode, GameLevel = l, Ended = winner == null ? null : DateTime.UtcNow, Winner = winner }, new List<DartRecord>());
        add(Game.GameType.ZERO_ONE_5, Game.GameMode.SINGLE, Game.GameLevel.HARD, 1);
        add(Game.GameType.ZERO_ONE_3, Game.GameMode.SINGLE, Game.GameLevel.EASY, 0);
        add(Game.GameType.ZERO_ONE_5, Game.GameMode.SINGLE, Game.GameLevel.HARD, 0);
        add(Game.GameType.ZERO_ONE_5, Game.GameMode.SINGLE, Game.GameLevel.EASY, MatchRecord.DRAW);
        add(Game.GameType.ZERO_ONE_5, Game.GameMode.SINGLE, Game.GameLevel.HARD, null);
        // The level is set to EASY, but a dual match must be listed as "dual" and not merged with
        // the easy opponent.
        add(Game.GameType.ZERO_ONE_5, Game.GameMode.DUAL, Game.GameLevel.EASY, 0);

        List<StatsLine> lines = HistoryStats.Compute(data);
        var keys = lines.ConvertAll(l => MatchPlan.gameName(l.GameType) + " " + l.Opponent + " " + l.Won + "/" + l.Drawn + "/" + l.Lost);
        // The matches were added in another order, so this also fixes the sorting: by game first,
        // then by level, with dual last.
        Assert.Equal(new[] { "301 easy 1/0/0", "501 easy 0/1/0", "501 hard 1/0/1", "501 dual 1/0/0" }, keys);
        // One win and one loss against hard give 0.5; counting the unfinished match would give a
        // third.
        Assert.Equal(0.5, lines[2].WinRate);
    }
}
