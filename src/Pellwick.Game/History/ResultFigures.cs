using System.Globalization;

namespace Pellwick.Game;

/// <summary>The result popup's line: the match's own figure beside the person's figure over every match of the kind.</summary>
public static class ResultFigures
{
    /// <summary>The line for the match just decided; empty when it has no such figure or was not recorded.</summary>
    public static string Line(Game game)
    {
        StatsLine? match = HistoryStart.LastMatch;
        if (match == null || match.GameType != game.gameType || game.gameMode == Game.GameMode.MULTI || game.gameMode == Game.GameMode.STAGE) return "";
        StatsLine? all = HistoryStart.Totals(match.GameType, match.Opponent);
        CultureInfo c = CultureInfo.InvariantCulture;
        if (match.GameType == Game.GameType.CRICKET)
        {
            if (match.Turns == 0) return "";
            return string.Format(c, MenuText.get(MenuTextID.RESULT_MARKS), match.MarksPerRound.ToString("0.00", c), (all ?? match).MarksPerRound.ToString("0.00", c));
        }
        if (match.Darts == 0) return "";
        StatsLine over = all ?? match;
        return string.Format(c, MenuText.get(MenuTextID.RESULT_AVERAGE), match.ThreeDartAverage.ToString("0.0", c), over.ThreeDartAverage.ToString("0.0", c),
            over.Matches.ToString(c));
    }
}
