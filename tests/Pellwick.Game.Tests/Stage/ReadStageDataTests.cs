/*
 * Feeds stage tables written to a temporary content directory through MissionHandler.readStageData
 * and checks what reaches the match, the board and the mission list. A test writes its lines with
 * Table, then calls Read, which picks the stage through PlayerInfo and returns whether the line
 * was accepted. Warnings are collected from the log, since a refusal gives its reason only there.
 * Content path, log event and current stage are shared by the whole process, so Dispose puts them
 * back after each test.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pellwick.Engine;
using Pellwick.Game.Tests.Match;
using Xunit;

namespace Pellwick.Game.Tests.Stage;

/// <summary>Reading a stage line into the match: the edge cases of the format and every kind of line that is refused.</summary>
public class ReadStageDataTests : IDisposable
{
    /// <summary>
    /// Nineteen columns, counted from 0: darts 20, three-star limit 8, two-star limit 4, board
    /// type, action type, length and period, block type, game code, start score, then eight targets
    /// from column 11. The 5 after the zero target is there to be ignored.
    /// </summary>
    private const string Good = "1,20,8,4,1,1,0,0,1,1,0,120,318,0,5,0,0,0,0";

    /// <summary>
    /// Taken by the field initialiser, which runs before the constructor body points ContentPath
    /// elsewhere.
    /// </summary>
    private readonly string _shipped = Application.ContentPath;
    private readonly string _content = Path.Combine(Path.GetTempPath(), "pellwick-stage-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new List<string>();
    private readonly MatchFixture _f;

    public ReadStageDataTests()
    {
        GameReset.Reset();
        Directory.CreateDirectory(Path.Combine(_content, "data"));
        Application.ContentPath = _content;
        Log.Written += OnLog;
        _f = new MatchFixture();
        _f.Game.gameMode = Game.GameMode.STAGE;
        _f.Game.DART_THROW_COUNT_LIMIT = int.MaxValue;
    }

    public void Dispose()
    {
        // The event would otherwise keep this instance alive and go on calling it during later
        // tests.
        Log.Written -= OnLog;
        Application.ContentPath = _shipped;
        PlayerInfo.Instance.currentStage = 1;
        Directory.Delete(_content, true);
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) _warnings.Add(message);
    }

    private void Table(params string[] lines) => File.WriteAllText(Path.Combine(_content, "data", "dartDB"), string.Join("\n", lines) + "\n");

    private bool Read(int stage)
    {
        // readStageData takes no argument and reads the stage number from PlayerInfo, so it must
        // be set first.
        PlayerInfo.Instance.currentStage = stage;
        return MissionHandler.Instance.readStageData();
    }

    [Fact]
    public void Targets_end_at_the_first_zero_and_a_round_the_clock_stage_starts_on_the_first()
    {
        Table(Good);
        Assert.True(Read(1));
        MissionHandler m = MissionHandler.Instance;
        Assert.Equal(2, m.getMissionCount());
        Assert.Equal(new[] { 120, 318 }, new[] { m.getMissionInfo(0), m.getMissionInfo(1) });
        Assert.Equal((20, 8, 4), (_f.Game.maxDart, m.star3limit, m.star2limit));
        Assert.Equal(Game.GameType.ROUND_THE_CLOCK, _f.Game.gameType);

        _f.Game.restartGame();
        Assert.Equal(120, _f.Game.getTargetNumber(0));
        // The first target is in play without the cursor having moved; the next one, 318, would be
        // reached by moving it.
        Assert.Equal(0, m.missionIndex);
    }

    [Fact]
    public void A_01_stage_gives_both_players_its_start_score_and_the_board_its_settings()
    {
        Table(Good, "2,30,12,6,2,6,80,10,3,2,170,0,0,0,0,0,0,0,0");
        Assert.True(Read(2));
        Assert.Equal(Game.GameType.ZERO_ONE_STAGE, _f.Game.gameType);
        Assert.Equal(170, MissionHandler.Instance.defaultScore);
        Assert.Equal(2, _f.Game.boardType);
        Assert.Equal(2, _f.BoardController.boardType);
        Assert.Equal(3, _f.BoardController.blockType);
        Assert.Equal(6, _f.BoardController.actionType);
        Assert.Equal(80f, _f.BoardController.moveLength);
        Assert.Equal(10f, _f.BoardController.moveValue);

        _f.Game.restartGame();
        Assert.Equal(170, _f.Game.getPlayerScore(0));
        Assert.Equal(170, _f.Game.getPlayerScore(1));
        Assert.Equal(170, _f.Game.getRoundScore(0, 0));
    }

    [Fact]
    public void A_carriage_return_before_the_line_feed_is_harmless()
    {
        // The replacement changes only the start of the line, as "1,20," occurs nowhere else in
        // it. Reading 21 darts proves that the second line was found, with a carriage return left
        // at the end of both.
        File.WriteAllText(Path.Combine(_content, "data", "dartDB"), Good + "\r\n" + Good.Replace("1,20,", "2,21,") + "\r\n");
        Assert.True(Read(2));
        Assert.Equal(21, _f.Game.maxDart);
    }

    /// <summary>
    /// Each row gives the stage to read, the table's text and a piece of the expected reason, which
    /// shows which check refused the line. The limits are tested at their edges: a three-star limit
    /// of 20 with 20 darts is refused, and so is a two-star limit of 9 above a three-star limit of
    /// 8. A number too large for an int is reported as not an integer.
    /// </summary>
    [Theory]
    [InlineData(2, Good, "no line 2")] // beyond the last line
    [InlineData(1, "", "empty")]
    [InlineData(1, "   ", "empty")]
    [InlineData(1, "1,20,8,4,1,1,0,0,1,1,0,120,318,0,5,0,0,0", "18 columns")]
    [InlineData(1, "1,20,8,4,1,1,0,0,1,1,0,120,x18,0,5,0,0,0,0", "column 12 (target) is not an integer")]
    [InlineData(1, "1,2.5,8,4,1,1,0,0,1,1,0,120,318,0,5,0,0,0,0", "column 1 (darts) is not an integer")]
    [InlineData(1, "1,99999999999,8,4,1,1,0,0,1,1,0,120,0,0,0,0,0,0,0", "not an integer")]
    [InlineData(1, "1,0,0,0,1,1,0,0,1,1,0,120,0,0,0,0,0,0,0", "column 1 (darts) 0 is out of range")]
    [InlineData(1, "1,20,20,4,1,1,0,0,1,1,0,120,0,0,0,0,0,0,0", "column 2 (three-star limit) 20")]
    [InlineData(1, "1,20,8,9,1,1,0,0,1,1,0,120,0,0,0,0,0,0,0", "column 3 (two-star limit) 9")]
    [InlineData(1, "1,20,8,4,5,1,0,0,1,1,0,120,0,0,0,0,0,0,0", "column 4 (board type) 5")]
    [InlineData(1, "1,20,8,4,0,1,0,0,1,1,0,120,0,0,0,0,0,0,0", "column 4 (board type) 0")]
    [InlineData(1, "1,20,8,4,1,8,0,0,1,1,0,120,0,0,0,0,0,0,0", "column 5 (action type) 8")]
    [InlineData(1, "1,20,8,4,1,6,101,10,1,1,0,120,0,0,0,0,0,0,0", "column 6 (action length) 101")]
    [InlineData(1, "1,20,8,4,1,2,100,0,1,1,0,120,0,0,0,0,0,0,0", "column 7 (action period) 0")]
    [InlineData(1, "1,20,8,4,1,1,0,0,9,1,0,120,0,0,0,0,0,0,0", "column 8 (block type) 9")]
    [InlineData(1, "1,20,8,4,1,1,0,0,1,1,-5,120,0,0,0,0,0,0,0", "column 10 (start score) -5")]
    [InlineData(1, "1,20,8,4,1,1,0,0,1,1,0,321,0,0,0,0,0,0,0", "target) 321 is not a hit")]
    [InlineData(1, "1,20,8,4,1,1,0,0,1,1,0,120,0,0,0,0,0,0,-4", "target) -4 is not a hit")]
    [InlineData(1, "1,20,8,4,1,1,0,0,1,0,0,120,0,0,0,0,0,0,0", "game code 0 has no winning finish")] // Count-Up
    [InlineData(1, "1,20,8,4,1,1,0,0,1,3,0,120,0,0,0,0,0,0,0", "game code 3 has no winning finish")] // Half-It
    [InlineData(1, "1,20,8,4,1,1,0,0,1,7,0,0,0,0,0,0,0,0,0", "game code 7 is not a stage game")]
    [InlineData(1, "1,20,8,4,1,1,0,0,1,1,0,0,120,0,0,0,0,0,0", "needs at least one target")]
    [InlineData(1, "1,20,8,4,4,1,0,0,1,1,0,119,0,0,0,0,0,0,0", "target 119 cannot be hit on board type 4")]
    [InlineData(1, "1,20,8,4,3,1,0,0,1,1,0,211,0,0,0,0,0,0,0", "target 211 cannot be hit on board type 3")]
    [InlineData(1, "1,20,8,4,3,1,0,0,1,2,101,0,0,0,0,0,0,0,0", "no doubles")]
    [InlineData(1, "1,20,8,4,2,1,0,0,1,2,101,0,0,0,0,0,0,0,0", "start score 101 cannot be finished on the five-number board")]
    [InlineData(1, "1,20,8,4,1,1,0,0,1,2,1,0,0,0,0,0,0,0,0", "start score 1 cannot be finished")]
    [InlineData(1, "1,20,8,4,2,1,0,0,1,4,0,0,0,0,0,0,0,0,0", "Cricket cannot be closed on board type 2")]
    public void A_line_that_cannot_be_played_is_logged_with_its_stage_and_changes_nothing(int stage, string line, string reason)
    {
        Table(line);
        // Values set beforehand to be found unchanged. No row has 77 darts, a three-star limit of
        // 3 or a first target of 5, so a line applied in part before its refusal would show up
        // below.
        _f.Game.maxDart = 77;
        _f.Game.gameType = Game.GameType.ZERO_ONE_3;
        _f.Game.setBoardType(1);
        MissionHandler.Instance.setMission(new[] { 5 });
        MissionHandler.Instance.star3limit = 3;

        Assert.False(Read(stage));

        // Single also demands that a refusal logs exactly one warning.
        string log = Assert.Single(_warnings);
        Assert.StartsWith("stage " + stage + " not started: ", log);
        Assert.Contains(reason, log);
        Assert.Equal(77, _f.Game.maxDart);
        Assert.Equal(Game.GameType.ZERO_ONE_3, _f.Game.gameType);
        Assert.Equal(1, _f.Game.boardType);
        Assert.Equal(5, MissionHandler.Instance.getFirestMission());
        Assert.Equal(3, MissionHandler.Instance.star3limit);
    }

    [Fact]
    public void A_missing_table_starts_nothing()
    {
        // Table is not called here, so the data directory exists but holds no dartDB.
        PlayerInfo.Instance.currentStage = 1;
        Assert.Null(MissionHandler.Instance.readData(1));
        Assert.False(MissionHandler.Instance.readStageData());
        Assert.Contains(_warnings, w => w.StartsWith("stage 1 not started"));
    }

    /// <summary>
    /// A line feed ends a line and does not open another, so "a\nb\nc\n" has three lines and asking
    /// for a fourth gives null. An empty line gives "" instead, which keeps a blank line apart from
    /// a missing one; level 0 is null as well.
    /// </summary>
    [Theory]
    [InlineData("a\nb\nc\n", 3, "c")]
    [InlineData("a\nb\nc", 3, "c")]
    [InlineData("a\nb\nc\n", 4, null)]
    [InlineData("a\n\nc\n", 2, "")]
    [InlineData("a\n", 0, null)]
    public void Lines_are_counted_from_one_at_line_feeds(string text, int level, string? expected)
    {
        Assert.Equal(expected, MissionHandler.lineOf(text, level));
    }
}
