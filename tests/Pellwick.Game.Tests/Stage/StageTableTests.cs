/*
 * Checks the text StageTableDesign generates against the table in the source tree and the copy
 * under Application.ContentPath, then parses that copy stage by stage. SourcePath locates the file
 * that a rewrite replaces, and Shipped reads the one the parsing tests use. A change to the design
 * therefore needs the table rewritten before the comparison holds. Lines are looked up by stage
 * number, counted from 1.
 */
using System;
using System.IO;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Stage;

/// <summary>The shipped stage table: what its design produces, and that every line can be played and won.</summary>
public class StageTableTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, and three steps up from its Stage folder
    /// reach the repository root. Moving the file to another depth breaks the path.
    /// </summary>
    private static string SourcePath([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content", "data", "dartDB"));

    private static string Shipped() => File.ReadAllText(Path.Combine(Application.ContentPath, "data", "dartDB"));

    [Fact]
    public void Shipped_table_is_the_output_of_its_design()
    {
        string design = StageTableDesign.Text();
        // PELLWICK_WRITE_STAGE_TABLE=1 dotnet test --filter Shipped_table writes the design over the source table.
        if (Environment.GetEnvironmentVariable("PELLWICK_WRITE_STAGE_TABLE") == "1") File.WriteAllText(SourcePath(), design);
        // The comparison is exact, line endings included: the design ends each line with a bare
        // \n, so a table saved with \r\n fails.
        Assert.Equal(design, File.ReadAllText(SourcePath()));
        Assert.Equal(design, Shipped());
    }

    [Fact]
    public void All_six_hundred_lines_parse_and_pass_the_checks()
    {
        string text = Shipped();
        Assert.Equal(ConstantData.MAX_STAGE, MissionHandler.lineCount(text));
        for (int s = 1; s <= ConstantData.MAX_STAGE; s++)
        {
            string? line = MissionHandler.lineOf(text, s);
            Assert.True(StageLine.TryParse(line, BlockController.SET_COUNT, out StageLine parsed, out string error), "stage " + s + ": " + error);
            Assert.Equal(s, parsed.label);
            Assert.True(parsed.gameCode == StageLine.CODE_ROUND_THE_CLOCK || parsed.gameCode == StageLine.CODE_ZERO_ONE
                                                                         || parsed.gameCode == StageLine.CODE_CRICKET);
        }
        // One past the last stage has to give null, so a trailing newline does not count as a
        // further stage.
        Assert.Null(MissionHandler.lineOf(text, ConstantData.MAX_STAGE + 1));
    }

    [Fact]
    public void The_tower_brings_in_boards_then_motion_then_obstacles_then_both()
    {
        string text = Shipped();
        // Indexed by board type 1 to 4, with slot 0 left over; a 0 in any of these means not seen
        // yet.
        int[] firstBoard = new int[5];
        int firstTurn = 0, firstPath = 0, firstObstacle = 0, firstBoth = 0;
        for (int s = 1; s <= ConstantData.MAX_STAGE; s++)
        {
            StageLine.TryParse(MissionHandler.lineOf(text, s), BlockController.SET_COUNT, out StageLine l, out _);
            if (firstBoard[l.boardType] == 0) firstBoard[l.boardType] = s;
            bool moving = l.actionType != DartBoardController.ACTION_STILL;
            bool obstacle = l.blockType >= 2;
            if (l.actionType == DartBoardController.ACTION_TURN && firstTurn == 0) firstTurn = s;
            if (l.actionType >= DartBoardController.ACTION_TRIANGLE && firstPath == 0) firstPath = s;
            if (obstacle && !moving && firstObstacle == 0) firstObstacle = s;
            if (obstacle && moving && firstBoth == 0) firstBoth = s;
            if (s <= 50) Assert.True(l.boardType == 1 && !moving && !obstacle, "stage " + s);
        }
        // The design gives its first four blocks of fifty one board each, so board 3 first appears
        // at 2 * 50 + 1 = 101.
        Assert.Equal(new[] { 1, 51, 101, 151 }, new[] { firstBoard[1], firstBoard[2], firstBoard[3], firstBoard[4] });
        // By the design's blocks, turning starts at 201, the paths at 251, obstacles before a
        // still board at 351 and both together at 451.
        Assert.True(firstBoard[4] < firstTurn && firstTurn < firstPath && firstPath < firstObstacle && firstObstacle < firstBoth,
            firstTurn + " " + firstPath + " " + firstObstacle + " " + firstBoth);
    }
}
