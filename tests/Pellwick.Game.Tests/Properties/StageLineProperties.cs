/*
 * Tests StageLine.TryParse on the shipped stage table and on damaged copies of its lines. The
 * round trip parses a line, writes its fields out with Write, parses that and compares the two
 * written forms. The other property accepts a refusal with an error text, but holds any line that
 * does parse to the limits the game plays by.
 */
using System;
using System.Collections.Generic;
using System.IO;
using CsCheck;
using Pellwick.Engine;
using Pellwick.Game;
using Pellwick.Tests.Shared;
using Xunit;
using Xunit.Abstractions;

namespace Pellwick.Game.Tests.Properties;

/// <summary>Stage lines: the shipped ones read back from their own fields; mutated ones are read or refused, never thrown on.</summary>
public sealed class StageLineProperties
{
    /// <summary>
    /// Loaded once, when the type is initialised, so Application.ContentPath must point at the
    /// shipped content at that moment.
    /// </summary>
    private static readonly string[] Shipped = File.ReadAllLines(Path.Combine(Application.ContentPath, "data", "dartDB"));
    private readonly ITestOutputHelper _output;

    public StageLineProperties(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_shipped_line_written_from_its_fields_reads_back_the_same()
    {
        PropertyRuns.Check(_output, "shipped stage line round trip", Gen.Int[0, Shipped.Length - 1], i =>
        {
            Assert.True(StageLine.TryParse(Shipped[i], BlockController.SET_COUNT, out StageLine a, out string error), error);
            Assert.True(StageLine.TryParse(Write(a), BlockController.SET_COUNT, out StageLine b, out error), error);
            // Both sides are rewritten text, so the way the shipped line itself is formatted does
            // not count.
            Assert.Equal(Write(a), Write(b));
        });
    }

    /// <summary>
    /// Makes up to five edits to one of the first 600 shipped lines; how selects insert for 0,
    /// remove for 1 and replace for 2.
    /// </summary>
    private static readonly Gen<string> Mutated = Gen.Select(
        Gen.Int[0, 599], Gen.Int[0, 80].Array[0, 5], Gen.Char[",-0123456789 x\r\t+."].Array[5], Gen.Int[0, 2].Array[5],
        (line, at, with, how) =>
        {
            var text = new List<char>(Shipped[line]);
            for (int i = 0; i < at.Length; i++)
            {
                // Positions are clamped to the current length, which shifts as edits are made. For
                // a 30-character line, position 80 becomes 30: an insert appends there, while a
                // remove or replace does nothing.
                int p = Math.Min(at[i], text.Count);
                if (how[i] == 0) text.Insert(p, with[i]);
                else if (p < text.Count && how[i] == 1) text.RemoveAt(p);
                else if (p < text.Count) text[p] = with[i];
            }
            return new string(text.ToArray());
        });

    [Fact]
    public void Mutated_and_random_lines_are_read_or_refused_and_what_is_read_can_be_played()
    {
        PropertyRuns.Check(_output, "mutated stage line", Gen.OneOf(Mutated, Gen.String), text =>
        {
            if (!StageLine.TryParse(text, BlockController.SET_COUNT, out StageLine line, out string error))
            {
                Assert.False(string.IsNullOrEmpty(error));
                return;
            }
            Assert.InRange(line.darts, 1, StageLine.MAX_DARTS);
            // Round the Clock plays its targets; a 01 or Cricket stage does not read them.
            if (line.gameCode == StageLine.CODE_ROUND_THE_CLOCK)
            {
                Assert.NotEmpty(line.targets);
                // The targets must exist on the very board the line names, since a target that is
                // not there could never be hit.
                foreach (int t in line.targets) Assert.True(StageLine.onBoard(line.boardType, t), "target " + t + " is not on board " + line.boardType);
            }
            if (line.gameCode == StageLine.CODE_CRICKET) Assert.Equal(1, line.boardType);
        });
    }

    /// <summary>
    /// The column order here has to match the order TryParse reads, or the round trip would swap
    /// fields.
    /// </summary>
    private static string Write(StageLine l)
    {
        var columns = new List<int>
        {
            l.label, l.darts, l.star3limit, l.star2limit, l.boardType, l.actionType, l.actionLength, l.actionValue,
            l.blockType, l.gameCode, l.startScore,
        };
        // Missing targets are written as 0, so a line always has 11 plus TARGET_COUNT columns,
        // however few targets it holds.
        for (int i = 0; i < StageLine.TARGET_COUNT; i++) columns.Add(i < l.targets.Length ? l.targets[i] : 0);
        return string.Join(",", columns);
    }
}
