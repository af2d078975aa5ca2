/*
 * Turns the text of a match log into Match objects and checks 01 matches against the double-out
 * rules. Read groups the JSON lines by match number and asserts their order on the way; ZeroOne
 * then takes one Match at a time, while tests of other games read Darts and End themselves.
 * Problems surface as failed xUnit assertions, not as return values.
 */
using System.Collections.Generic;
using System.Text.Json;
using Xunit;

namespace Pellwick.Game.Tests.Launch;

/// <summary>Reads a match log back and checks that every match ended by the rules of its game.</summary>
internal static class MatchLogCheck
{
    public sealed class Match
    {
        public readonly List<JsonElement> Darts = new List<JsonElement>();
        public JsonElement? End;
    }

    public static List<Match> Read(string text)
    {
        var matches = new List<Match>();
        Match? current = null;
        int number = 0;
        foreach (string line in text.Split('\n', System.StringSplitOptions.RemoveEmptyEntries))
        {
            // The clone does not depend on its JsonDocument, so it can be kept in the lists after
            // the document is gone.
            JsonElement e = JsonDocument.Parse(line).RootElement.Clone();
            int m = e.GetProperty("match").GetInt32();
            if (m != number)
            {
                // Numbers start at 1 and rise by one, so a skipped or repeated match fails here.
                Assert.Equal(number + 1, m);
                number = m;
                current = new Match();
                matches.Add(current);
            }
            // The end line must be the last of its match; a dart or a second end after it fails.
            Assert.Null(current!.End);
            if (e.TryGetProperty("end", out _)) current.End = e;
            else current.Darts.Add(e);
        }
        return matches;
    }

    private static int total(JsonElement e, int player) => e.GetProperty("totals")[player].GetInt32();

    /// <summary>01 double out: remainders never below 0, the winner left at exactly 0 by a double, the loser not.</summary>
    public static void ZeroOne(Match match)
    {
        Assert.True(match.End.HasValue, "match without an end");
        JsonElement end = match.End!.Value;
        foreach (JsonElement d in match.Darts)
        {
            Assert.True(total(d, 0) >= 0 && total(d, 1) >= 0, "negative remainder: " + d);
            int hit = d.GetProperty("hit").GetInt32();
            // A hit of 320 is 20 * 3 = 60 points and must be logged as -60, even on a bust dart.
            int points = hit == 0 ? 0 : (hit % 100) * (hit >= 100 ? hit / 100 : 1);
            Assert.Equal(-points, d.GetProperty("value").GetInt32());
        }
        int isWin = end.GetProperty("isWin").GetInt32();
        Assert.True(isWin == 1 || isWin == -1, "01 match without a winner: " + end);
        int winner = isWin == 1 ? 0 : 1;
        Assert.Equal(0, total(end, winner));
        Assert.True(total(end, 1 - winner) > 0);
        JsonElement last = match.Darts[match.Darts.Count - 1];
        Assert.Equal(winner, last.GetProperty("player").GetInt32());
        int code = last.GetProperty("hit").GetInt32();
        // 216 / 100 is 2, a double 16; 225 passes too.
        Assert.True(code / 100 == 2, "finished with " + code + ", not a double");
        Assert.False(last.GetProperty("bust").GetBoolean());
        Assert.Equal("FINISH", last.GetProperty("state").GetString());
        for (int i = 0; i < match.Darts.Count - 1; i++) Assert.NotEqual("FINISH", match.Darts[i].GetProperty("state").GetString());
    }
}
