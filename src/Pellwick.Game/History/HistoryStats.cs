using System;
using System.Collections.Generic;

namespace Pellwick.Game;

/// <summary>
/// The statistics of a history, per game type and opponent, for one player (the person is player 0). Points are
/// read from what the match recorded: in 01 a dart scores what it took off the remainder, so a bust turn
/// scores 0 and its darts still count; in Count-Up a dart scores its value.
/// </summary>
public static class HistoryStats
{
    public const int FIRST_NINE_TURNS = 3;

    /// <summary>One line per game type and opponent that has matches, in game then opponent order.</summary>
    public static List<StatsLine> Compute(HistoryData data, int player = 0)
    {
        var byKey = new Dictionary<(Game.GameType, string), StatsLine>();
        for (int i = 0; i < data.Matches.Count; i++) Add(LineFor(byKey, data.Matches[i]), data.Matches[i], data.Darts[i], player);
        var lines = new List<StatsLine>(byKey.Values);
        lines.Sort((a, b) => a.GameType != b.GameType ? a.GameType.CompareTo(b.GameType) : OpponentOrder(a.Opponent).CompareTo(OpponentOrder(b.Opponent)));
        return lines;
    }

    /// <summary>The line of <paramref name="m"/>'s game and opponent in <paramref name="byKey"/>, made when missing.</summary>
    public static StatsLine LineFor(Dictionary<(Game.GameType, string), StatsLine> byKey, MatchRecord m)
    {
        var key = (m.GameType, OpponentName(m));
        if (!byKey.TryGetValue(key, out StatsLine? line))
        {
            line = new StatsLine { GameType = m.GameType, Opponent = key.Item2 };
            byKey[key] = line;
        }
        return line;
    }

    public static string OpponentName(MatchRecord m) => m.GameMode switch
    {
        Game.GameMode.DUAL => "dual",
        Game.GameMode.MULTI => "online",
        Game.GameMode.STAGE => "stage",
        _ => m.GameLevel switch
        {
            Game.GameLevel.PRACTICE => "practice",
            Game.GameLevel.EASY => "easy",
            Game.GameLevel.NORMAL => "normal",
            _ => "hard",
        },
    };

    private static int OpponentOrder(string name) => Array.IndexOf(OPPONENTS, name);

    private static readonly string[] OPPONENTS = { "practice", "easy", "normal", "hard", "dual", "online", "stage" };

    public static bool IsZeroOne(Game.GameType t) =>
        t == Game.GameType.ZERO_ONE_3 || t == Game.GameType.ZERO_ONE_5 || t == Game.GameType.ZERO_ONE_STAGE;

    /// <summary>Adds one match's darts of <paramref name="player"/> to <paramref name="line"/>.</summary>
    public static void Add(StatsLine line, MatchRecord m, List<DartRecord> darts, int player)
    {
        line.Started++;
        if (m.Ended != null)
        {
            line.Matches++;
            if (m.Winner == player) line.Won++;
            else if (m.Winner == MatchRecord.DRAW) line.Drawn++;
            else line.Lost++;
        }
        bool zeroOne = IsZeroOne(m.GameType);
        bool countsPoints = zeroOne || m.GameType == Game.GameType.COUNT_UP;
        int turnsSeen = 0;
        int matchDarts = 0;
        int i = 0;
        while (i < darts.Count)
        {
            // One turn: the darts of one turn number, the player's own only.
            int turn = darts[i].Turn;
            int turnPoints = 0, turnDarts = 0, turnMarks = 0;
            bool mine = false, finished = false;
            for (; i < darts.Count && darts[i].Turn == turn; i++)
            {
                DartRecord d = darts[i];
                if (d.Player != player || d.Back) continue;
                mine = true;
                turnDarts++;
                if (zeroOne)
                {
                    int before = RemainingBefore(d);
                    if (before == 50 || (before >= 2 && before <= 40 && before % 2 == 0))
                    {
                        line.DoubleDarts++;
                        if (d.After == 0 && !d.Bust) line.Checkouts++;
                    }
                    if (d.After == 0 && !d.Bust) finished = true;
                    if (d.Bust) turnPoints = int.MinValue;
                    else if (turnPoints != int.MinValue) turnPoints += before - d.After;
                }
                else if (m.GameType == Game.GameType.COUNT_UP)
                {
                    turnPoints += d.Value;
                }
                else if (m.GameType == Game.GameType.CRICKET)
                {
                    turnMarks += Marks(d.Hit);
                }
            }
            if (!mine) continue;
            if (turnPoints == int.MinValue) turnPoints = 0;
            turnsSeen++;
            matchDarts += turnDarts;
            line.Turns++;
            line.Marks += turnMarks;
            if (countsPoints)
            {
                line.Darts += turnDarts;
                line.Points += turnPoints;
                if (turnPoints == 180) line.Maximums++;
                else if (turnPoints >= 140) line.Ton40s++;
                else if (turnPoints >= 100) line.Tons++;
            }
            if (zeroOne && turnsSeen <= FIRST_NINE_TURNS)
            {
                line.FirstNineDarts += turnDarts;
                line.FirstNinePoints += turnPoints;
            }
            if (finished) line.HighestFinish = Math.Max(line.HighestFinish, turnPoints);
        }
        if (m.Ended != null && m.Winner == player) line.WonDarts += matchDarts;
    }

    /// <summary>A 01 dart's remainder before it: a bust's total is given back, otherwise its value took points off.</summary>
    public static int RemainingBefore(in DartRecord d) => d.Bust ? d.After : d.After - d.Value;

    /// <summary>Cricket marks of an encoded hit: its multiple on 15–20 and the bull, else none.</summary>
    public static int Marks(int hit)
    {
        if (hit <= 0 || hit == 255) return 0;
        int number = hit % 100;
        int multiple = hit >= 100 ? hit / 100 : 1;
        return number == 25 || (number >= 15 && number <= 20) ? multiple : 0;
    }

    /// <summary>
    /// One figure per match of a type for the last <paramref name="count"/> matches, oldest first: the three-dart
    /// average (01, Count-Up), or marks per round in Cricket; matches without such darts are left out.
    /// </summary>
    public static List<double> RecentFigures(HistoryData data, Game.GameType type, int count, int player = 0)
    {
        var all = new List<double>();
        for (int i = 0; i < data.Matches.Count; i++)
        {
            MatchRecord m = data.Matches[i];
            if (m.GameType != type) continue;
            var line = new StatsLine { GameType = type };
            Add(line, m, data.Darts[i], player);
            if (type == Game.GameType.CRICKET) { if (line.Turns > 0) all.Add(line.MarksPerRound); }
            else if (line.Darts > 0) all.Add(line.ThreeDartAverage);
        }
        return all.Count <= count ? all : all.GetRange(all.Count - count, count);
    }
}
