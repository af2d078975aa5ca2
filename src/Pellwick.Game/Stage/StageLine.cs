using System;
using System.Globalization;

namespace Pellwick.Game;

/// <summary>
/// One line of the stage table, parsed and checked: nineteen comma-separated integers (label, darts, three-star and
/// two-star limits, board type, action type, action length and period, block type, game code, start score and eight
/// targets). A line that cannot be played to a win is refused with a reason, so a damaged table never starts a stage
/// that nobody can clear or that an off-board dart would win.
/// </summary>
public sealed class StageLine
{
    public const int COLUMN_COUNT = 19;
    public const int TARGET_COUNT = 8;
    public const int FIRST_TARGET_COLUMN = 11;

    public const int CODE_COUNT_UP = 0;
    public const int CODE_ROUND_THE_CLOCK = 1;
    public const int CODE_ZERO_ONE = 2;
    public const int CODE_HARF_IT = 3;
    public const int CODE_CRICKET = 4;

    public const int MAX_DARTS = 99;
    public const int MAX_ACTION_LENGTH = 100;
    public const int MAX_ACTION_PERIOD = 120;
    public const int MAX_START_SCORE = 999;

    private static readonly string[] _columnNames =
    {
        "stage label", "darts", "three-star limit", "two-star limit", "board type", "action type", "action length",
        "action period", "block type", "game code", "start score",
    };

    public int label { get; private set; }
    public int darts { get; private set; }
    public int star3limit { get; private set; }
    public int star2limit { get; private set; }
    public int boardType { get; private set; }
    public int actionType { get; private set; }
    public int actionLength { get; private set; }
    public int actionValue { get; private set; }
    public int blockType { get; private set; }
    public int gameCode { get; private set; }
    public int startScore { get; private set; }

    /// <summary>The targets up to the first 0 (those after it are ignored).</summary>
    public int[] targets { get; private set; } = Array.Empty<int>();

    public Game.GameType gameType => gameCode switch
    {
        CODE_ZERO_ONE => Game.GameType.ZERO_ONE_STAGE,
        CODE_CRICKET => Game.GameType.CRICKET,
        _ => Game.GameType.ROUND_THE_CLOCK,
    };

    /// <summary>Parses and checks a line; false with the reason when it cannot be played.</summary>
    public static bool TryParse(string? text, int blockSetCount, out StageLine line, out string error)
    {
        line = new StageLine();
        if (text == null || text.Trim().Length == 0)
        {
            error = "the line is empty";
            return false;
        }
        string[] parts = text.Split(',');
        if (parts.Length < COLUMN_COUNT)
        {
            error = "the line has " + parts.Length + " columns, " + COLUMN_COUNT + " are needed";
            return false;
        }
        var values = new int[COLUMN_COUNT];
        for (int i = 0; i < COLUMN_COUNT; i++)
        {
            // Trimmed, so a carriage return before the line feed is harmless.
            if (!int.TryParse(parts[i].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
            {
                error = "column " + i + " (" + columnName(i) + ") is not an integer: '" + parts[i].Trim() + "'";
                return false;
            }
        }
        line.label = values[0];
        line.darts = values[1];
        line.star3limit = values[2];
        line.star2limit = values[3];
        line.boardType = values[4];
        line.actionType = values[5];
        line.actionLength = values[6];
        line.actionValue = values[7];
        line.blockType = values[8];
        line.gameCode = values[9];
        line.startScore = values[10];

        int n = 0;
        while (n < TARGET_COUNT && values[FIRST_TARGET_COLUMN + n] != 0) n++;
        var list = new int[n];
        Array.Copy(values, FIRST_TARGET_COLUMN, list, 0, n);
        line.targets = list;

        error = line.check(values, blockSetCount);
        return error.Length == 0;
    }

    private string check(int[] values, int blockSetCount)
    {
        if (darts < 1 || darts > MAX_DARTS) return outOfRange(1, "1 to " + MAX_DARTS);
        // A win leaves at most darts − 1: a limit above that gives no stars to anyone.
        if (star3limit < 0 || star3limit > darts - 1) return outOfRange(2, "0 to darts − 1");
        if (star2limit < 0 || star2limit > star3limit) return outOfRange(3, "0 to the three-star limit");
        if (boardType < 1 || boardType > 4) return outOfRange(4, "1 to 4");
        if (actionType < 1 || actionType > 7) return outOfRange(5, "1 to 7");
        if (actionLength < 0 || actionLength > MAX_ACTION_LENGTH) return outOfRange(6, "0 to " + MAX_ACTION_LENGTH);
        // A moving board needs a period a person can follow; a still one ignores it.
        int minPeriod = actionType >= 2 ? 1 : 0;
        if (actionValue < minPeriod || actionValue > MAX_ACTION_PERIOD) return outOfRange(7, minPeriod + " to " + MAX_ACTION_PERIOD);
        if (blockType < 0 || blockType > blockSetCount) return outOfRange(8, "0 to " + blockSetCount);
        if (startScore < 0 || startScore > MAX_START_SCORE) return outOfRange(10, "0 to " + MAX_START_SCORE);
        for (int i = FIRST_TARGET_COLUMN; i < COLUMN_COUNT; i++)
        {
            if (!DartScore.isBoardCode(values[i])) return "column " + i + " (target) " + values[i] + " is not a hit of any board";
        }

        switch (gameCode)
        {
            case CODE_ROUND_THE_CLOCK:
                if (targets.Length == 0) return "a Round the Clock stage needs at least one target";
                for (int i = 0; i < targets.Length; i++)
                {
                    if (!onBoard(boardType, targets[i])) return "target " + targets[i] + " cannot be hit on board type " + boardType;
                }
                return "";
            case CODE_ZERO_ONE:
                return zeroOneError();
            case CODE_CRICKET:
                // Cricket needs 15 to 20 and the bull: only the classic board has them all.
                return boardType == 1 ? "" : "Cricket cannot be closed on board type " + boardType;
            case CODE_COUNT_UP:
            case CODE_HARF_IT:
                return "game code " + gameCode + " has no winning finish in a stage (its darts run out first)";
            default:
                // Read as Round the Clock with whatever target, an off-board dart could win it.
                return "game code " + gameCode + " is not a stage game";
        }
    }

    private string zeroOneError()
    {
        switch (boardType)
        {
            case 3:
                return "a 01 game cannot be finished on the ring target board (it has no doubles)";
            case 2:
                // Every score there is a multiple of 5, and a remainder of 9 or less busts.
                if (startScore < 10 || startScore % 5 != 0) return "start score " + startScore + " cannot be finished on the five-number board";
                return "";
            default:
                if (startScore < 2) return "start score " + startScore + " cannot be finished";
                return "";
        }
    }

    /// <summary>Whether an encoded target exists on a board: its number, in the ring asked for (any ring below 100).</summary>
    public static bool onBoard(int boardType, int code)
    {
        if (!DartScore.isBoardCode(code) || code == 0) return false;
        int n = code % 100;
        int m = code / 100;
        switch (boardType)
        {
            case 2:
                return n == 5 || n == 10 || n == 15 || n == 20 || n == 25;
            case 3:
                // Rings 1 to 10, singles only.
                return n >= 1 && n <= 10 && m <= 1;
            case 4:
                return n == 1 || n == 8 || n == 15 || n == 20 || n == 25;
            default:
                return true;
        }
    }

    private string outOfRange(int column, string range) =>
        "column " + column + " (" + columnName(column) + ") " + valueAt(column) + " is out of range (" + range + ")";

    private int valueAt(int column) => column switch
    {
        1 => darts,
        2 => star3limit,
        3 => star2limit,
        4 => boardType,
        5 => actionType,
        6 => actionLength,
        7 => actionValue,
        8 => blockType,
        10 => startScore,
        _ => 0,
    };

    private static string columnName(int i) => i < _columnNames.Length ? _columnNames[i] : "target";
}
