/*
 * Turns the recorded match history into text: a CSV file with one row per dart, or an aligned
 * statistics table. Export and PrintStats are the entry points; each opens the database in the
 * data folder for the length of the call, reads it whole and returns a process exit code. The
 * formatting is done by Csv and Table, which take data already in memory and touch neither
 * database nor disk.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The command-line commands on the history: every dart as CSV, and the statistics table.</summary>
public static class HistoryCommands
{
    /// <summary>
    /// The names stand in the order Csv appends the values: the first eight come from the match,
    /// the other eleven from the dart. A column added or moved here must change there too.
    /// </summary>
    public const string CSV_HEADER =
        "match_id,game_type,game_mode,game_level,stage,started,ended,winner,player,round,turn,dart,hit,value,after,bust,back,x,y";

    /// <summary>Writes every dart of the history in the data folder to <paramref name="path"/> (atomically); exit code.</summary>
    public static int Export(string path)
    {
        using HistoryDatabase db = HistoryDatabase.Open(HistoryDatabase.DefaultPath);
        // With no database open ReadAll gives an empty history, and the file then holds the header
        // alone.
        HistoryData data = db.ReadAll();
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        try
        {
            // The directory name is null when the path is a root, so there is nothing to create.
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("history export: cannot make " + dir + ": " + e.Message);
            return 1;
        }
        // The encoding writes no byte order mark, so the file begins directly with "match_id".
        if (!AtomicFile.WriteAllBytes(full, new UTF8Encoding(false).GetBytes(Csv(data)))) return 1;
        // Darts given back are counted as well, since Csv writes a row for them; the total equals
        // the rows below the header.
        int darts = 0;
        foreach (List<DartRecord> list in data.Darts) darts += list.Count;
        Log.Info("history: " + data.Matches.Count + " matches, " + darts + " darts written to " + full);
        return 0;
    }

    /// <summary>One line per dart in the order thrown, with its match's columns first; times in UTC, numbers invariant.</summary>
    public static string Csv(HistoryData data)
    {
        var sb = new StringBuilder(CSV_HEADER.Length * 2 + 64 * 16);
        sb.Append(CSV_HEADER).Append('\n');
        CultureInfo c = CultureInfo.InvariantCulture;
        for (int i = 0; i < data.Matches.Count; i++)
        {
            MatchRecord m = data.Matches[i];
            // Built once per match and repeated on each of its dart rows. Enums go out as their
            // numbers and no value can contain a comma, so nothing is quoted. A match without an
            // end or a winner leaves that field empty.
            string match = string.Join(",",
                m.Id.ToString(c), ((int)m.GameType).ToString(c), ((int)m.GameMode).ToString(c), ((int)m.GameLevel).ToString(c),
                m.Stage.ToString(c), HistoryDatabase.TimeText(m.Started), m.Ended is DateTime e ? HistoryDatabase.TimeText(e) : "",
                m.Winner is int w ? w.ToString(c) : "");
            // Darts[i] belongs to Matches[i]; a match without darts gives no row.
            foreach (DartRecord d in data.Darts[i])
            {
                // A NaN position becomes an empty field, not the text "NaN".
                sb.Append(match).Append(',').Append(d.Player.ToString(c)).Append(',').Append(d.Round.ToString(c))
                    .Append(',').Append(d.Turn.ToString(c)).Append(',').Append(d.Dart.ToString(c))
                    .Append(',').Append(d.Hit.ToString(c)).Append(',').Append(d.Value.ToString(c))
                    .Append(',').Append(d.After.ToString(c)).Append(',').Append(d.Bust ? '1' : '0')
                    .Append(',').Append(d.Back ? '1' : '0')
                    .Append(',').Append(float.IsNaN(d.X) ? "" : d.X.ToString("0.0000", c))
                    .Append(',').Append(float.IsNaN(d.Y) ? "" : d.Y.ToString("0.0000", c)).Append('\n');
            }
        }
        return sb.ToString();
    }

    /// <summary>Prints the statistics of the history in the data folder; exit code.</summary>
    public static int PrintStats(TextWriter output)
    {
        using HistoryDatabase db = HistoryDatabase.Open(HistoryDatabase.DefaultPath);
        output.Write(Table(HistoryStats.Compute(db.ReadAll())));
        return 0;
    }

    /// <summary>
    /// Table fills its rows in this order and sizes its width array from this length, so a longer
    /// row would run past the end.
    /// </summary>
    private static readonly string[] COLUMNS =
        { "game", "vs", "played", "won", "drawn", "lost", "win %", "darts", "3-dart avg", "first 9", "checkout", "co %", "high out", "100+", "140+", "180", "marks/rd" };

    /// <summary>The statistics as a text table, one line per game and opponent; "-" where a figure does not apply.</summary>
    public static string Table(List<StatsLine> lines)
    {
        var rows = new List<string[]> { COLUMNS };
        CultureInfo c = CultureInfo.InvariantCulture;
        foreach (StatsLine s in lines)
        {
            // These flags decide which figures apply: a 01 line also counts as a points line,
            // while a Cricket line fills only the marks column after the win rate.
            bool zeroOne = HistoryStats.IsZeroOne(s.GameType);
            bool points = zeroOne || s.GameType == Game.GameType.COUNT_UP;
            bool cricket = s.GameType == Game.GameType.CRICKET;
            // Matches counts ended matches only, so a line may show 0 played and "-" for the win
            // rate yet still have darts. The three high-score columns don't overlap: a turn of 140
            // counts under "140+" and not under "100+".
            rows.Add(new[]
            {
                MatchPlan.gameName(s.GameType), s.Opponent, s.Matches.ToString(c), s.Won.ToString(c), s.Drawn.ToString(c), s.Lost.ToString(c),
                s.Matches == 0 ? "-" : (s.WinRate * 100).ToString("0.0", c),
                points ? s.Darts.ToString(c) : "-",
                points ? s.ThreeDartAverage.ToString("0.00", c) : "-",
                zeroOne ? s.FirstNineAverage.ToString("0.00", c) : "-",
                zeroOne ? s.Checkouts.ToString(c) + "/" + s.DoubleDarts.ToString(c) : "-",
                zeroOne ? (s.CheckoutRate * 100).ToString("0.0", c) : "-",
                zeroOne ? s.HighestFinish.ToString(c) : "-",
                points ? s.Tons.ToString(c) : "-", points ? s.Ton40s.ToString(c) : "-", points ? s.Maximums.ToString(c) : "-",
                cricket ? s.MarksPerRound.ToString("0.00", c) : "-",
            });
        }
        var width = new int[COLUMNS.Length];
        // The header is a row too, so a column is never narrower than its title: under "won", 12
        // is padded to three characters.
        foreach (string[] r in rows) for (int i = 0; i < r.Length; i++) width[i] = Math.Max(width[i], r[i].Length);
        var sb = new StringBuilder();
        foreach (string[] r in rows)
        {
            for (int i = 0; i < r.Length; i++)
            {
                if (i > 0) sb.Append("  ");
                // Names to the left, figures to the right.
                sb.Append(i < 2 ? r[i].PadRight(width[i]) : r[i].PadLeft(width[i]));
            }
            sb.Append('\n');
        }
        if (lines.Count == 0) sb.Append("no matches recorded yet\n");
        return sb.ToString();
    }
}
