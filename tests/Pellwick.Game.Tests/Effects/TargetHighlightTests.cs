/*
 * Checks the highlights on the dart board: which scoring area each mesh covers, which areas a
 * target lights, how the light pulses, and what a match chooses to light in its ready state. The
 * constructor builds the controller on the fixture's board, takes its first selector as the
 * classic one, and hands the controller to the fixture's effects so that the match drives the same
 * objects the tests read. Most checks compare the "number:area" strings from lit() with those from
 * areas(); both sort by ordinal order, since the lists are compared item by item.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game.Tests.Match;
using Xunit;

namespace Pellwick.Game.Tests.Effects;

public class TargetHighlightTests
{
    private readonly MatchFixture _f;
    private readonly TargetEffectController _controller;
    private readonly TargetEffectSelecter _classic;

    public TargetHighlightTests()
    {
        GameReset.Reset();
        _f = new MatchFixture();
        _controller = TargetEffectBuilder.Build(_f.Board.Transform, _f.Game);
        _classic = _controller._selecter[0]!;
        // The tests that go through a match depend on this link: without it the game's calls would
        // not reach the controller that lit() looks at.
        _f.Effects._targetEffect = _controller;
        EngineLoop.Tick(1 / 60.0);
    }

    /// <summary>Lit areas as "number:area", sorted.</summary>
    private List<string> lit()
    {
        var on = new List<string>();
        foreach (TargetEffect e in _classic._effect)
        {
            for (int a = 0; a < TargetEffect.AREA_COUNT; a++)
            {
                MeshRenderer? r = e._effect[a];
                // Being lit means the renderer is enabled, whatever its alpha, so an area counts
                // even while the pulse is at zero.
                if (r != null && r.Enabled) on.Add(e.num + ":" + a);
            }
        }
        on.Sort(StringComparer.Ordinal);
        return on;
    }

    /// <summary>
    /// Sorts a copy, so expectations can be written in any order. Ordinal order compares
    /// characters, which puts "19:0" before "5:0".
    /// </summary>
    private static List<string> areas(params string[] a)
    {
        var l = new List<string>(a);
        l.Sort(StringComparer.Ordinal);
        return l;
    }

    /// <summary>
    /// The centre of each triangle is scored with the game's own checkClassic, so a change to
    /// either the meshes or the scoring rings that parts the two fails here.
    /// </summary>
    [Fact]
    public void Every_highlight_area_covers_the_scoring_area_it_stands_for()
    {
        var score = new DartScore(_f.Game);
        Assert.Equal(21, _classic._effect.Length);
        var seen = new HashSet<int>();
        foreach (TargetEffect e in _classic._effect)
        {
            Assert.True(seen.Add(e.num), "number " + e.num + " twice");
            for (int a = 0; a < TargetEffect.AREA_COUNT; a++)
            {
                MeshRenderer? r = e._effect[a];
                bool bull = e.num == 25;
                // The bull has no outer single and no triple, so those two entries must be null;
                // the other numbers must have all their areas.
                Assert.Equal(!(bull && (a == TargetEffect.SINGLE_OUTER || a == TargetEffect.TRIPLE)), r != null);
                if (r == null) continue;
                // Whatever is neither double nor triple counts once, so both single areas of a
                // number expect a multiple of 1.
                int multiple = a == TargetEffect.DOUBLE ? 2 : a == TargetEffect.TRIPLE ? 3 : 1;
                Mesh mesh = r.Mesh!;
                ReadOnlySpan<int> idx = mesh.Indices;
                ReadOnlySpan<Vector3> pos = mesh.Positions;
                for (int t = 0; t < idx.Length; t += 3)
                {
                    // Every triangle's centre, in the board's frame, scores as this number and ring.
                    Vector3 c = (pos[idx[t]] + pos[idx[t + 1]] + pos[idx[t + 2]]) / 3f;
                    // Going through world space into the board's frame keeps the check independent
                    // of where the board stands.
                    Vector3 local = _f.Board.Transform.InverseTransformPoint(r.Transform.TransformPoint(c));
                    float angle = MathF.Atan2(local.Y, local.X) * 180f / MathF.PI;
                    float range = MathF.Sqrt(local.X * local.X + local.Y * local.Y);
                    score.checkClassic(angle, range, out int s, out int m);
                    Assert.Equal((e.num, multiple), (s, m));
                }
            }
        }
        Assert.Equal(21, seen.Count);
    }

    [Fact]
    public void Highlight_lies_just_in_front_of_the_board_face_and_over_its_wires()
    {
        MeshRenderer r = _classic._effect[0]._effect[0]!;
        Vector3 p = _f.Board.Transform.InverseTransformPoint(r.Transform.TransformPoint(r.Mesh!.Positions[0]));
        // Smaller Z is nearer the viewer: the upper bound keeps the highlight at least 0.001 in
        // front of the wires, and the lower one keeps it within 0.02 of the board's zero plane.
        Assert.InRange(p.Z, -0.02f, ClassicBoardMesh.WIRE_Z - 0.001f);
        // It hangs on the board, so it follows a board that moves or turns.
        Assert.Same(_f.Board.Transform, _classic.Transform.Parent);
    }

    /// <summary>
    /// A multiple of 0 asks for the whole number, 1 for its single areas, 2 for area 2 (the double)
    /// and 3 for area 3 (the triple). The bull has only areas 0 and 2, so 25 with 0 lights just
    /// those.
    /// </summary>
    [Theory]
    [InlineData(16, 2, "16:2")]
    [InlineData(20, 3, "20:3")]
    [InlineData(7, 2, "7:2")]
    [InlineData(19, 1, "19:0,19:1")]
    [InlineData(5, 0, "5:0,5:1,5:2,5:3")]
    [InlineData(25, 2, "25:2")]
    [InlineData(25, 1, "25:0")]
    [InlineData(25, 0, "25:0,25:2")]
    [InlineData(-1, 0, "")]
    [InlineData(0, 4, "")]
    public void Selector_lights_exactly_the_areas_of_a_target(int num, int multiple, string expected)
    {
        // Lights another number first, so the test also proves that a new target puts out the old
        // one; otherwise the rows expecting nothing would pass without any work done.
        _classic.setEffect(5, 0);
        _classic.setEffect(num, multiple);
        // Splitting an empty string gives one empty item, not none, so the empty expectation is
        // handled apart.
        Assert.Equal(areas(expected.Length == 0 ? Array.Empty<string>() : expected.Split(',')), lit());
    }

    [Fact]
    public void Cricket_lights_every_number_still_open_for_either_player()
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.CRICKET, Game.GameLevel.PRACTICE);
        _f.Game.setRoundScore(0, 0, 3); // 20 closed by both
        _f.Game.setRoundScore(1, 0, 3);
        _f.Game.setRoundScore(0, 1, 3); // 19 closed by one only
        _f.Game.setRoundScore(1, 4, 5); // bull closed by one only
        // CRICKET is passed in place of a number, and the open numbers come from the match's
        // scores. 20 goes dark because both players have three marks on it, while 19, closed by
        // one, stays lit.
        _classic.setEffect(TargetEffectSelecter.CRICKET, 0);

        var expected = new List<string>();
        foreach (int n in new[] { 19, 18, 17, 16, 15 })
        {
            for (int a = 0; a < 4; a++) expected.Add(n + ":" + a);
        }
        expected.Add("25:0");
        expected.Add("25:2");
        expected.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, lit());
    }

    [Fact]
    public void Highlight_pulses_in_held_and_out_on_game_time_and_tints_only_lit_areas()
    {
        _controller.setEffect(1, true);
        _classic.setEffect(20, 3);
        // The first entry is taken to be number 20, so its triple is the lit area and its double
        // an unlit neighbour.
        MeshRenderer lit20 = _classic._effect[0]._effect[TargetEffect.TRIPLE]!;
        MeshRenderer off = _classic._effect[0]._effect[TargetEffect.DOUBLE]!;
        Assert.Equal(0f, _controller.material.A);

        const TargetEffectController.State IN = TargetEffectController.State.FADE_IN;
        const TargetEffectController.State SHOW = TargetEffectController.State.SHOW;
        const TargetEffectController.State OUT = TargetEffectController.State.FADE_OUT;
        // Each 0.1 s tick moves alpha by 0.25, and the state listed is the one after the tick.
        // Tick 4 reaches 1 and enters SHOW, tick 8 enters FADE_OUT with alpha still 1, tick 12
        // reaches 0 and turns to FADE_IN, and tick 13 is back at 0.25.
        var expected = new[] { 0.25f, 0.5f, 0.75f, 1f, 1f, 1f, 1f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f };
        var states = new[] { IN, IN, IN, SHOW, SHOW, SHOW, SHOW, OUT, OUT, OUT, OUT, IN, IN };
        for (int i = 0; i < expected.Length; i++)
        {
            EngineLoop.Tick(0.1);
            Assert.Equal(expected[i], _controller.material.A, 3);
            Assert.Equal(expected[i], lit20.Color.A, 3);
            Assert.Equal(states[i], _controller.state);
        }
        // The material stands at 0.25 by now, so a tint given to unlit areas as well would show
        // here.
        Assert.Equal(0f, off.Color.A);
    }

    [Fact]
    public void Pulse_follows_game_time()
    {
        _controller.setEffect(1, true);
        EngineLoop.Tick(0.1);
        // The first tick brought alpha to 0.25; if the two stopped ticks counted, it would be
        // 0.75.
        Time.TimeScale = 0f;
        EngineLoop.Tick(0.1);
        EngineLoop.Tick(0.1);
        Assert.Equal(0.25f, _controller.material.A, 3);
    }

    [Fact]
    public void Pulsing_allocates_nothing_per_frame()
    {
        _controller.setEffect(1, true);
        _classic.setEffect(5, 0);
        // These ticks let one-time allocations happen before the count starts. The 120 measured
        // ticks last 2 s, longer than the 1.2 s of a full pulse, so fading in, holding and fading
        // out are all covered.
        for (int i = 0; i < 30; i++) EngineLoop.Tick(1 / 60.0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) EngineLoop.Tick(1 / 60.0);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // A hidden controller would allocate nothing either, so the pulse must be shown to be
        // still running.
        Assert.NotEqual(TargetEffectController.State.HIDE, _controller.state);
    }

    [Fact]
    public void Other_board_types_without_highlights_are_skipped_and_unknown_types_use_the_classic_board()
    {
        _classic.setEffect(5, 0);
        _controller.setEffect(3, true);
        Assert.Empty(lit());
        // Lit again because the last call left nothing on; only so does the empty result prove
        // that type 0 reached the classic board.
        _classic.setEffect(5, 0);
        _controller.setEffect(0, false);
        Assert.Empty(lit());
    }
    /// <summary>Lights what the match suggests for the current player, as entering the ready state does.</summary>
    private void ready()
    {
        // Clears the old highlight first, so that what is lit afterwards comes from entering the
        // state.
        _f.Game.disableTargetEffect();
        _f.Game.putInState(Game.GameState.READY_FIRE);
    }

    /// <summary>
    /// 32 is double 16 and 50 is the double bull. 51 takes the single bull and leaves 26, and 3
    /// takes a single 1 and leaves 2, which is double 1.
    /// </summary>
    [Theory]
    [InlineData(32, "16:2")]
    [InlineData(170, "20:3")]
    [InlineData(50, "25:2")]
    [InlineData(51, "25:0")]
    [InlineData(3, "1:0,1:1")]
    public void A_01_game_lights_the_suggested_finish(int left, string expected)
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.NORMAL);
        _f.Game.setPlayerScore(0, left);
        ready();
        Assert.Equal(areas(expected.Split(',')), lit());
    }

    [Fact]
    public void Cricket_match_lights_the_open_numbers_through_the_ready_state()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.CRICKET, Game.GameLevel.EASY);
        _f.Game.setRoundScore(0, 0, 3);
        _f.Game.setRoundScore(1, 0, 3);
        ready();
        List<string> on = lit();
        Assert.Equal(5 * 4 + 2, on.Count); // 19 to 15 with their four areas, and the bull's two
        Assert.DoesNotContain("20:0", on);
        Assert.Contains("15:3", on);
        Assert.Contains("25:2", on);
    }

    [Fact]
    public void Count_up_lights_nothing()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.COUNT_UP, Game.GameLevel.NORMAL);
        ready();
        Assert.Empty(lit());
    }

    [Fact]
    public void Nothing_is_lit_on_the_computers_turn_or_against_the_hard_computer()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.NORMAL);
        // Shows that this match does light something on the player's turn, so the empty result
        // below is due to the change of player.
        Assert.NotEmpty(lit());
        _f.Game.currentPlayer = 1;
        ready();
        Assert.Empty(lit());

        _f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.HARD);
        Assert.Empty(lit());
    }

    [Fact]
    public void Releasing_the_dart_turns_the_highlight_off()
    {
        _f.Start(Game.GameMode.DUAL, Game.GameType.ZERO_ONE_5, Game.GameLevel.PRACTICE);
        Assert.Equal(areas("20:3"), lit());
        // When Throw returns, the match is ready for the next dart and the highlight is on again,
        // so the switching off is checked by a direct call below.
        _f.Throw(101);
        Assert.Equal(Game.GameState.READY_FIRE, _f.Game.gameState);
        Assert.Equal(areas("20:3"), lit());
        _f.Game.disableTargetEffect();
        Assert.Empty(lit());
    }

    /// <summary>
    /// A target above 100 is ring times 100 plus number: 207 is double 7, 310 triple 10 and 225 the
    /// double bull. A plain 5 names no ring, so all four of its areas light.
    /// </summary>
    [Theory]
    [InlineData(Game.GameType.ROUND_THE_CLOCK, 5, "5:0,5:1,5:2,5:3")]
    [InlineData(Game.GameType.HARF_IT, 207, "7:2")]
    [InlineData(Game.GameType.HARF_IT, 310, "10:3")]
    [InlineData(Game.GameType.HARF_IT, 225, "25:2")]
    public void Games_with_a_set_target_light_that_target(Game.GameType type, int target, string expected)
    {
        _f.Start(Game.GameMode.DUAL, type, Game.GameLevel.PRACTICE);
        _f.Game.setTargetNumber(0, target);
        ready();
        Assert.Equal(areas(expected.Split(',')), lit());
    }

    [Fact]
    public void A_stage_01_game_on_the_five_number_board_uses_the_five_number_choice()
    {
        // Stand-in highlights for the five-number board: with 32 left the five-number choice is the triple 20,
        // where the classic choice would be the double 16.
        TargetEffectSelecter five = TargetEffectBuilder.BuildClassic(null, _f.Game);
        // Slots count from 0 and board types from 1, so slot 1 serves the board type 2 that the
        // match is started with.
        _controller.useSelecter(1, five);
        _f.Start(Game.GameMode.STAGE, Game.GameType.ZERO_ONE_STAGE, Game.GameLevel.PRACTICE, boardType: 2, maxDart: 9);
        _f.Game.setPlayerScore(0, 32);
        ready();
        // lit() reads the classic selector only, which must stay dark here; the five-number one is
        // read by the loop below.
        Assert.Empty(lit());
        var on = new List<string>();
        foreach (TargetEffect e in five._effect)
        {
            for (int a = 0; a < TargetEffect.AREA_COUNT; a++)
            {
                if (e._effect[a] is { Enabled: true }) on.Add(e.num + ":" + a);
            }
        }
        Assert.Equal(areas("20:3"), on);
    }
}
