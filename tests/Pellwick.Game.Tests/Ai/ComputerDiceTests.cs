/*
 * Checks how the computer player turns chances into darts: the chance tables with their catch-up
 * and late-game rules, the random hit draws, the angles and distances chosen for hits and misses,
 * and the points a landing spot scores. The first tests fix the numbers, the middle ones draw many
 * samples and check their bounds or rates, and the last follows a dart code through to a point on
 * the board. Player 1 is the computer and player 0 the human throughout. The random source is
 * seeded for each test, so the sampled results repeat from run to run.
 */
using System;
using Pellwick.Engine;
using Pellwick.Game.Tests.Match;
using Xunit;

namespace Pellwick.Game.Tests.Ai;

/// <summary>The computer's chances, its draws and the points they turn into.</summary>
public class ComputerDiceTests
{
    private readonly MatchFixture _f;
    private Game G => _f.Game;
    private Computer C => _f.Computer;

    public ComputerDiceTests()
    {
        GameReset.Reset();
        _f = new MatchFixture();
        // Without a fixed seed, the tests that measure rates could fail by chance now and then.
        _f.Computer._random = new RandomSource(1234);
    }

    /// <summary>
    /// Starts a single-player match and hands the turn to player 1. Scores are level at this point,
    /// so no catch-up applies until a test sets them.
    /// </summary>
    private void start(Game.GameType type, Game.GameLevel level)
    {
        _f.Start(Game.GameMode.SINGLE, type, level);
        G.currentPlayer = 1;
    }

    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY, 0.1f, 0.05f)]
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameLevel.NORMAL, 0.3f, 0.2f)]
    [InlineData(Game.GameType.ZERO_ONE_3, Game.GameLevel.HARD, 0.5f, 0.6f)]
    [InlineData(Game.GameType.COUNT_UP, Game.GameLevel.NORMAL, 0.5f, 0.5f)]
    [InlineData(Game.GameType.COUNT_UP, Game.GameLevel.HARD, 0.9f, 0.8f)]
    [InlineData(Game.GameType.CRICKET, Game.GameLevel.NORMAL, 0.7f, 0.5f)]
    [InlineData(Game.GameType.CRICKET, Game.GameLevel.HARD, 1.0f, 0.8f)]
    [InlineData(Game.GameType.HARF_IT, Game.GameLevel.NORMAL, 0.8f, 0.5f)]
    [InlineData(Game.GameType.HARF_IT, Game.GameLevel.HARD, 1.0f, 0.9f)]
    [InlineData(Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.EASY, 0.1f, 0.05f)]
    [InlineData(Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.HARD, 1.0f, 0.8f)]
    [InlineData(Game.GameType.CRICKET, Game.GameLevel.PRACTICE, 1.0f, 1.0f)]
    public void Base_chances_by_game_type_and_level(Game.GameType type, Game.GameLevel level, float number, float ring)
    {
        start(type, level);
        Computer.getChances(G, level, 1, out float pN, out float pM);
        Assert.Equal(number, pN, 5);
        Assert.Equal(ring, pM, 5);
    }

    [Theory]
    // 01: the computer's remainder above the human's is how far it trails.
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameLevel.NORMAL, 341, 301, 0.38f, 0.24f)]
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameLevel.HARD, 341, 301, 0.62f, 0.80f)]
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameLevel.NORMAL, 310, 301, 0.30f, 0.20f)]   // 9 behind: no step yet
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameLevel.NORMAL, 311, 301, 0.32f, 0.21f)]   // 10 behind: one step
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameLevel.HARD, 101, 301, 0.5f, 0.6f)]       // far ahead: base
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameLevel.EASY, 501, 101, 0.1f, 0.05f)]      // EASY never catches up
    // Counting games: the human's total above the computer's.
    [InlineData(Game.GameType.CRICKET, Game.GameLevel.HARD, 0, 30, 1.09f, 0.89f)]
    [InlineData(Game.GameType.COUNT_UP, Game.GameLevel.NORMAL, 100, 155, 0.55f, 0.55f)]
    [InlineData(Game.GameType.COUNT_UP, Game.GameLevel.NORMAL, 155, 100, 0.5f, 0.5f)]
    public void Catch_up_raises_the_chances_of_a_trailing_computer(Game.GameType type, Game.GameLevel level,
        int computerScore, int humanScore, float number, float ring)
    {
        // Each full 10 points behind is one step, and its size depends on game and level. In 01,
        // 341 against 301 is four steps: NORMAL gives 0.3 + 4 × 0.02 = 0.38 and 0.2 + 4 × 0.01 =
        // 0.24, HARD gives 0.5 + 4 × 0.03 = 0.62 and 0.6 + 4 × 0.05 = 0.80. The result is not
        // capped at 1, as the Cricket row's 1.09 shows.
        start(type, level);
        G.setPlayerScore(1, computerScore);
        G.setPlayerScore(0, humanScore);
        Computer.getChances(G, level, 1, out float pN, out float pM);
        Assert.Equal(number, pN, 4);
        Assert.Equal(ring, pM, 4);
    }

    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_3, 12, 0, 0.5f, 0.6f)]    // 36 darts thrown: not yet
    [InlineData(Game.GameType.ZERO_ONE_3, 12, 1, 1.0f, 0.6f)]    // 37: the number is certain, the ring is not
    [InlineData(Game.GameType.CRICKET, 16, 1, 1.0f, 0.8f)]
    [InlineData(Game.GameType.COUNT_UP, 16, 0, 0.9f, 0.8f)]
    [InlineData(Game.GameType.COUNT_UP, 16, 1, 1.0f, 1.0f)]
    [InlineData(Game.GameType.HARF_IT, 16, 1, 1.0f, 1.0f)]
    [InlineData(Game.GameType.ROUND_THE_CLOCK, 15, 4, 1.0f, 1.0f)]
    public void Late_game_certainty(Game.GameType type, int turns, int darts, float number, float ring)
    {
        // Darts thrown are turns × 3 plus the darts of the current turn. The 01 rule starts above
        // 36 darts (12 × 3 + 1 = 37) and the other games' rule above 48 (16 × 3 + 1 = 49, or 15 ×
        // 3 + 4 = 49). In 01 and Cricket only the number becomes certain; the ring keeps its base
        // chance.
        start(type, Game.GameLevel.HARD);
        G.setThrowTurn(1, turns);
        G.setThrowCount(1, darts);
        Computer.getChances(G, Game.GameLevel.HARD, 1, out float pN, out float pM);
        Assert.Equal(number, pN, 5);
        Assert.Equal(ring, pM, 5);
    }

    [Fact]
    public void Public_chance_accessors_read_the_match_level_and_catch_up()
    {
        start(Game.GameType.ZERO_ONE_5, Game.GameLevel.HARD);
        G.setPlayerScore(1, 501);
        G.setPlayerScore(0, 481);
        // The computer is 20 behind, so two HARD steps apply: 0.5 + 2 × 0.03 for the number and
        // 0.6 + 2 × 0.05 for the ring.
        Assert.Equal(0.56f, C.getNumHitZero(), 4);
        Assert.Equal(0.70f, C.getMultipleHitZero(), 4);
        // These accessors use their own game's base and step, but who trails is judged by the
        // match being played. In 01 the higher remainder trails, so Cricket gives 1.0 + 2 × 0.03 =
        // 1.06 even though 501 is the larger score.
        Assert.Equal(1.06f, C.getNumHitCriket(), 4);
        Assert.Equal(0.86f, C.getMultipleHitRTC(), 4);
    }

    [Fact]
    public void Public_chance_accessors_apply_the_late_game_rule()
    {
        start(Game.GameType.ZERO_ONE_3, Game.GameLevel.NORMAL);
        G.setThrowTurn(1, 12);
        G.setThrowCount(1, 1);
        // 37 darts thrown: the 01 number is certain, its ring is not; the counting games' limit is further off.
        Assert.Equal(1f, C.getNumHitZero(), 5);
        Assert.Equal(0.2f, C.getMultipleHitZero(), 5);
        Assert.Equal(0.5f, C.getNumHitCount(), 5);

        // Now 16 × 3 + 1 = 49 darts are thrown, which passes the counting games' limit as well.
        G.setThrowTurn(1, 16);
        Assert.Equal(1f, C.getNumHitCriket(), 5);
        Assert.Equal(0.5f, C.getMultipleHitCriket(), 5);
        Assert.Equal(1f, C.getNumHitCount(), 5);
        Assert.Equal(1f, C.getMultipleHitCount(), 5);
        Assert.Equal(1f, C.getMultipleHitHarf(), 5);
        Assert.Equal(1f, C.getMultipleHitRTC(), 5);
    }

    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameLevel.HARD, 0, 0.5, 0.6)]
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameLevel.NORMAL, 0, 0.3, 0.2)]
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameLevel.HARD, 30, 0.59, 0.75)]
    [InlineData(Game.GameType.COUNT_UP, Game.GameLevel.EASY, 0, 0.1, 0.05)]
    [InlineData(Game.GameType.HARF_IT, Game.GameLevel.NORMAL, 0, 0.8, 0.5)]
    public void Measured_hit_rates_match_the_table(Game.GameType type, Game.GameLevel level, int behind, double number, double ring)
    {
        start(type, level);
        // In 01 a larger remainder means trailing, so the gap is added to the computer; in the
        // other games it is added to the human's total.
        bool zeroOne = type == Game.GameType.ZERO_ONE_5;
        G.setPlayerScore(1, zeroOne ? 300 + behind : 300);
        G.setPlayerScore(0, zeroOne ? 300 : 300 + behind);
        const int draws = 40000;
        int numberHits = 0, ringHits = 0;
        for (int i = 0; i < draws; i++)
        {
            // The draw is a bit mask: 1 means the number was hit, 2 the ring, 3 both and 0
            // neither. The two rates are therefore counted separately.
            int hits = C.isSuccesfulHit();
            if ((hits & 1) != 0) numberHits++;
            if ((hits & 2) != 0) ringHits++;
        }
        // Four standard deviations of a rate near 0.5 over 40000 draws is 0.01.
        Assert.InRange(numberHits / (double)draws, number - 0.01, number + 0.01);
        Assert.InRange(ringHits / (double)draws, ring - 0.01, ring + 0.01);
    }

    /// <summary>
    /// Distances run outwards from the centre: inner bull to 0.032, outer bull to 0.075, single to
    /// 0.44, triple to 0.485, single to 0.724, double to 0.769. A plain number (multiple 0) may
    /// land anywhere from 0.075 to 0.769, a missed bull lands from 0.175 out, and an unknown
    /// multiple such as 7 gives 0.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true, 0.0f, 0.032f)]
    [InlineData(true, 1, true, 0.032f, 0.075f)]
    [InlineData(true, 0, true, 0.032f, 0.075f)]
    [InlineData(false, 2, true, 0.175f, 0.9f)]
    [InlineData(true, 0, false, 0.075f, 0.769f)]
    [InlineData(true, 2, false, 0.724f, 0.769f)]
    [InlineData(true, 3, false, 0.44f, 0.485f)]
    [InlineData(false, 3, false, 0.0f, 0.9f)]
    [InlineData(true, 7, false, 0.0f, 0.0f)]
    public void Target_range_bands(bool isHit, int multiple, bool isBull, float lo, float hi)
    {
        for (int i = 0; i < 2000; i++) Assert.InRange(C.getTargetRange(isHit, multiple, isBull), lo, hi);
    }

    [Fact]
    public void Single_ring_hits_land_in_both_single_areas_and_never_in_the_triple()
    {
        int inner = 0, outer = 0;
        for (int i = 0; i < 2000; i++)
        {
            float d = C.getTargetRange(true, 1, false);
            if (d >= 0.075f && d <= 0.44f) inner++;
            else if (d >= 0.485f && d <= 0.724f) outer++;
            else Assert.Fail("single hit at " + d);
        }
        // The two areas are picked about evenly, not by width: the inner one is 0.365 wide and the
        // outer 0.239. Of 2000 draws about 1000 fall in each, with a standard deviation near 22,
        // so a margin of 200 is ample.
        Assert.InRange(inner, 800, 1200);
        Assert.InRange(outer, 800, 1200);
    }

    [Fact]
    public void Target_angles_stay_in_the_wedge_and_near_misses_beside_it()
    {
        for (int n = 1; n <= 20; n++)
        {
            for (int i = 0; i < 400; i++)
            {
                float a = C.getTargetAngle(n);
                // Both wedge edges can be drawn; the upper one scores the neighbour, so test the inside a hair in.
                int inside = BoardGeometry.Classic.NumberAt(a);
                // At exactly 99 the board already reads 5, while a hair below it still reads 20,
                // so either reading may match the wanted number.
                int justBelow = BoardGeometry.Classic.NumberAt(a - 0.0001f);
                Assert.True(inside == n || justBelow == n, "number " + n + " angle " + a);
            }
        }
        for (int i = 0; i < 400; i++)
        {
            // A bull has no wedge, so its angle is any whole degree of the circle, with −180
            // included and 180 left out.
            float a = C.getTargetAngle(25);
            Assert.InRange(a, -180f, 179f);
            Assert.Equal(MathF.Round(a), a);
        }
        // Numbers without a wedge fall back to 90, the middle of the 20.
        Assert.Equal(90f, C.getTargetAngle(0));
        Assert.Equal(90f, C.getTargetAngle(21));
    }

    [Theory]
    [InlineData(Game.GameLevel.EASY, 72f)]
    [InlineData(Game.GameLevel.NORMAL, 36f)]
    [InlineData(Game.GameLevel.HARD, 18f)]
    public void Near_misses_spread_by_level(Game.GameLevel level, float spread)
    {
        // 20 spans 81 to 99: misses fall in [81 − w, 81] or [99, 99 + w]; 11 spans ±180: misses wrap round.
        bool left = false, right = false;
        for (int i = 0; i < 2000; i++)
        {
            float a = C.getTargetFakeAngle(20, level);
            if (a >= 81f - spread && a <= 81f) left = true;
            else if (a >= 99f && a <= 99f + spread) right = true;
            else Assert.Fail("near miss of 20 at " + a);

            float b = C.getTargetFakeAngle(11, level);
            // The wedge of 11 runs from 171 through ±180 to −171. At EASY the misses therefore lie
            // in 99 to 171 or in −171 to −99.
            bool below = b >= 171f - spread && b <= 171f;
            bool above = b >= -171f && b <= -171f + spread;
            Assert.True(below || above, "near miss of 11 at " + b);
            Assert.InRange(b, -180f, 180f);
        }
        // Each draw picks one side, so both flags must be set, or misses would lean one way only.
        Assert.True(left && right);
        Assert.Equal(90f, C.getTargetFakeAngle(0, level));
    }

    [Theory]
    [InlineData(Game.GameLevel.EASY)]
    [InlineData(Game.GameLevel.HARD)]
    public void Near_misses_of_every_number_stay_on_the_circle_beside_its_wedge(Game.GameLevel level)
    {
        // Misses of the numbers next to ±180 (14, 9, 12, 5 above; 8, 16, 7, 19 below) run past it and wrap round.
        float w = level == Game.GameLevel.EASY ? 72f : 18f;
        for (int n = 1; n <= 20; n++)
        {
            // The wedge of 11 crosses ±180, so its lower edge is given directly instead of
            // searched for from −180.
            float lo = n == 11 ? 171f : lowEdge(n);
            float hi = lo + 18f;
            for (int i = 0; i < 400; i++)
            {
                float a = C.getTargetFakeAngle(n, level);
                Assert.InRange(a, -180f, 180f);
                float below = circular(lo - a);   // how far under the lower edge
                // The upper edge can exceed 180, as with 11, where it is 189. An angle of −170
                // then gives −170 − 189 = −359, brought round to 1 degree over the edge, while
                // −175 gives −4 and counts as inside the wedge.
                float above = circular(a - hi);   // how far over the upper edge
                Assert.True((below >= -0.001f && below <= w + 0.001f) || (above >= -0.001f && above <= w + 0.001f),
                    "near miss of " + n + " at " + a);
            }
        }
    }

    /// <summary>
    /// Scans whole degrees for the first angle that reads the number while the degree below reads
    /// another. For 20 that is 81, because 80 reads 1. Whole degrees are enough since the wedge
    /// edges fall on them.
    /// </summary>
    private static float lowEdge(int number)
    {
        for (int a = -180; a < 180; a++)
            if (BoardGeometry.Classic.NumberAt(a) == number && BoardGeometry.Classic.NumberAt(a - 1) != number) return a;
        throw new InvalidOperationException("no wedge for " + number);
    }

    // An angle difference brought into [−180, 180).
    private static float circular(float d)
    {
        while (d >= 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// A score code is the ring times 100 plus the number: 320 is triple 20, 225 the inner bull,
    /// 125 the outer bull and 0 off the board. Each boundary belongs to the band or wedge that
    /// starts there, so a distance of 0.032 is already the outer bull and an angle of 99 already
    /// the 5. Both 180 and −180 must read as 11.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.0f, 225)]
    [InlineData(90f, 0.0319f, 225)]
    [InlineData(90f, 0.032f, 125)]
    [InlineData(90f, 0.075f, 120)]
    [InlineData(90f, 0.44f, 320)]
    [InlineData(90f, 0.4849f, 320)]
    [InlineData(90f, 0.485f, 120)]
    [InlineData(90f, 0.724f, 220)]
    [InlineData(90f, 0.7689f, 220)]
    [InlineData(90f, 0.769f, 0)]
    [InlineData(90f, 0.9f, 0)]
    [InlineData(81f, 0.3f, 120)]
    [InlineData(80.99f, 0.3f, 101)]
    [InlineData(99f, 0.3f, 105)]
    [InlineData(171f, 0.3f, 111)]
    [InlineData(180f, 0.3f, 111)]
    [InlineData(-180f, 0.3f, 111)]
    [InlineData(-171f, 0.3f, 108)]
    [InlineData(-9f, 0.3f, 106)]
    [InlineData(9f, 0.3f, 113)]
    [InlineData(-81f, 0.6f, 117)]
    [InlineData(-99f, 0.46f, 303)]
    [InlineData(153f, 0.3f, 114)]
    [InlineData(152.99f, 0.3f, 109)]
    public void Check_score_on_wedge_and_ring_boundaries(float angle, float distance, int expected)
    {
        Assert.Equal(expected, Computer.checkScore(angle, distance));
    }

    [Fact]
    public void Target_point_scores_what_the_draws_made()
    {
        start(Game.GameType.ZERO_ONE_5, Game.GameLevel.HARD);
        for (int i = 0; i < 500; i++)
        {
            // Inner bull, ring hit: within the inner bull whatever the angle.
            int target = 225;
            // The first argument is the hit mask, here number and ring. The target goes in as the
            // aimed code and comes back as the code actually scored.
            var p = C.getTargetPos(3, ref target);
            Assert.Equal(225, target);
            Assert.InRange(p.Length(), 0f, 0.0321f);
            Assert.Equal(0f, p.Z);

            // Inner bull, ring missed: out between 0.175 and 0.9, scored by the point.
            target = 225;
            // Mask 1 keeps the number bit but drops the ring bit, which sends a bull dart out of
            // the bull.
            p = C.getTargetPos(1, ref target);
            float d = p.Length();
            Assert.InRange(d, 0.1749f, 0.9001f);
            // A bull's miss angle is a whole degree, so it can be read back exactly.
            float angle = MathF.Round(MathF.Atan2(p.Y, p.X) * 180f / MathF.PI);
            // Atan2 can report the −180 direction as 180, so it is put back into the range the
            // angles are drawn from.
            if (angle == 180f) angle = -180f;
            Assert.Equal(Computer.checkScore(angle, d), target);

            // Count-Up's plain 20 with both hits: 20 in some ring (or, on the very edge, off the board).
            target = 20;
            C.getTargetPos(3, ref target);
            // The upper wedge edge reads as the neighbouring 5, so 5 is accepted too; the ring is
            // free, so only the last two digits are compared.
            Assert.True(target == 0 || target % 100 == 20 || target % 100 == 5, "plain 20 made " + target);

            // Triple 20 made: number and ring both hit.
            target = 320;
            C.getTargetPos(3, ref target);
            // Edge draws explain the other three codes: the upper wedge edge gives 305, the outer
            // rim of the triple gives the single 120, and both together give 105.
            Assert.Contains(target, new[] { 320, 305, 120, 105 });
        }
    }
}
