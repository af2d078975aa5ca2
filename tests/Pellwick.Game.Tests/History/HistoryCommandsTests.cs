/*
 * Checks the command-line side of the match history: the CSV export, the statistics table, and
 * which launch options may be given together. Record writes one short match to the database at the
 * default path and closes it, so the commands read back what was stored and not objects shared
 * with the test. Each command returns 0 on success, also when nothing has been recorded.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Xunit;

namespace Pellwick.Game.Tests.History;

public class HistoryCommandsTests : HistoryFixture
{
    private void Record()
    {
        var m = new MatchRecord
        {
            GameType = Game.GameType.ZERO_ONE_3, GameMode = Game.GameMode.SINGLE, GameLevel = Game.GameLevel.EASY,
            Started = new DateTime(2026, 12, 1, 9, 30, 0, DateTimeKind.Utc),
        };
        using HistoryDatabase db = HistoryDatabase.Open(HistoryDatabase.DefaultPath);
        // The scores run down from 301: the triple 20 leaves 241, the dart marked back scores
        // nothing, and the single 1 thrown under the same dart number 2 leaves 240.
        db.WriteTurn(m, new List<DartRecord> { Dart(0, 0, 1, 1, 320, -60, 241), Dart(0, 0, 1, 2, 0, 0, 241, back: true), Dart(0, 0, 1, 2, 101, -1, 240) }, false);
        // The end and the winner are set only after the first turn is stored, so the second write
        // has to complete the match already there.
        m.Ended = m.Started.AddMinutes(3);
        m.Winner = 1;
        db.WriteTurn(m, new List<DartRecord> { Dart(1, 0, 2, 1, 225, -50, 251) }, true);
    }

    [Fact]
    public void TheExportHasOneLinePerDartWithTheDatabasesColumns()
    {
        Record();
        // The test does not make the "out" folder itself; the export has to cope with that.
        string csv = Path.Combine(DataDir, "out", "h.csv");
        Assert.Equal(0, HistoryCommands.Export(csv));
        string[] lines = File.ReadAllLines(csv);
        // Match columns repeat on each dart's line, and the end time stored with the last turn
        // appears on the first turn's lines too. The dart taken back has a 1 in its column and its
        // last two fields empty.
        Assert.Equal(new[]
        {
            HistoryCommands.CSV_HEADER,
            "1,0,0,1,0,2026-12-01T09:30:00.000Z,2026-12-01T09:33:00.000Z,1,0,0,1,1,320,-60,241,0,0,0.1000,-0.0500",
            "1,0,0,1,0,2026-12-01T09:30:00.000Z,2026-12-01T09:33:00.000Z,1,0,0,1,2,0,0,241,0,1,,",
            "1,0,0,1,0,2026-12-01T09:30:00.000Z,2026-12-01T09:33:00.000Z,1,0,0,1,2,101,-1,240,0,0,0.2000,-0.1000",
            "1,0,0,1,0,2026-12-01T09:30:00.000Z,2026-12-01T09:33:00.000Z,1,1,0,2,1,225,-50,251,0,0,0.1000,-0.0500",
        }, lines);
        // A finished export must leave no temporary file beside the result.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(csv)!, "*.tmp"));
    }

    [Fact]
    public void TheTableShowsTheFiguresOfEachGameAndOpponent()
    {
        Record();
        var text = new StringWriter();
        Assert.Equal(0, HistoryCommands.PrintStats(text));
        string[] lines = text.ToString().TrimEnd('\n').Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("game", lines[0]);
        // Cells are padded with spaces, so empty pieces are dropped. The 91.50 is 61 points over
        // two darts, times three; the dart taken back and the opponent's 50 are not counted.
        string[] cells = lines[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // 301 against easy: one match lost, 61 points in two darts.
        Assert.Equal(new[] { "301", "easy", "1", "0", "0", "1", "0.0", "2", "91.50", "91.50", "0/0", "0.0", "0", "0", "0", "0", "-" }, cells);
    }

    [Fact]
    public void WithNoHistoryTheTableSaysSo()
    {
        var text = new StringWriter();
        Assert.Equal(0, HistoryCommands.PrintStats(text));
        Assert.Contains("no matches recorded yet", text.ToString());
    }

    /// <summary>
    /// Export and stats may be combined, but level measuring refuses stats, and none of them goes
    /// with play options. An empty export path is refused too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--stats" }, true)]
    [InlineData(new[] { "--export-history", "h.csv", "--data-dir", "d" }, true)]
    [InlineData(new[] { "--export-history", "h.csv", "--stats" }, true)]
    [InlineData(new[] { "--stats", "--play", "501" }, false)]
    [InlineData(new[] { "--stats", "--headless", "--script", "x" }, false)]
    [InlineData(new[] { "--export-history", "" }, false)]
    [InlineData(new[] { "--measure-levels" }, true)]
    [InlineData(new[] { "--measure-levels", "--matches", "50", "--seed", "3" }, true)]
    [InlineData(new[] { "--measure-levels", "--play", "501" }, false)]
    [InlineData(new[] { "--measure-levels", "--stats" }, false)]
    [InlineData(new[] { "--measure-levels", "--autoplay", "hard" }, false)]
    public void TheHistoryCommandsGoAlone(string[] args, bool accepted)
    {
        string script = Path.Combine(DataDir, "x");
        File.WriteAllText(script, "quit\n");
        // Puts the path of a real script in place of "x", so the refusal comes from the mix of
        // options and not from a missing file.
        for (int i = 0; i < args.Length; i++) if (args[i] == "x") args[i] = script;
        bool ok = LaunchOptions.TryParse(args, out LaunchOptions o, out string error);
        Assert.True(accepted == ok, error);
        if (ok) Assert.True(o.IsHistoryCommand || o.MeasureLevels);
    }
}
