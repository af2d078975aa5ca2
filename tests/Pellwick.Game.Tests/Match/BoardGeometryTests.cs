/*
 * Checks how DartScore turns a hit into points on the classic, five-number, quadrant and ring
 * target boards, mostly with values right at the edges of rings and wedges. The constructor starts
 * a practice count-up match in a MatchFixture, and dart makes a new DartScore on that game. Some
 * tests call the board checks directly with an angle and a range; others go through checkScore,
 * checkPreScored or a thrown dart, and then read the score back from the game or the effect that
 * was shown.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Match;

public class BoardGeometryTests
{
    private readonly MatchFixture _f;

    public BoardGeometryTests()
    {
        GameReset.Reset();
        _f = new MatchFixture();
        _f.Start(Game.GameMode.SINGLE, Game.GameType.COUNT_UP, Game.GameLevel.PRACTICE);
    }

    private DartScore dart() => new DartScore(_f.Game);

    /// <summary>
    /// Angles are in degrees, 0 to the right and 90 at the top. A limit belongs to the ring outside
    /// it, so 0.4399 is a single and 0.44 a triple; wedges hold their lower angle, so 81 is still
    /// 20 and 80.99 is 1. Off the board the score is 0 with a multiple of 1.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 90f, 25, 2)]
    [InlineData(0.0319f, 90f, 25, 2)]
    [InlineData(0.032f, 90f, 25, 1)]
    [InlineData(0.075f, 90f, 20, 1)]
    [InlineData(0.4399f, 90f, 20, 1)]
    [InlineData(0.44f, 90f, 20, 3)]
    [InlineData(0.485f, 90f, 20, 1)]
    [InlineData(0.7239f, 90f, 20, 1)]
    [InlineData(0.724f, 90f, 20, 2)]
    [InlineData(0.7689f, 90f, 20, 2)]
    [InlineData(0.769f, 90f, 0, 1)]
    [InlineData(0.3f, 81f, 20, 1)]
    [InlineData(0.3f, 80.99f, 1, 1)]
    [InlineData(0.3f, 99f, 5, 1)]
    [InlineData(0.3f, 0f, 6, 1)]
    [InlineData(0.3f, 9f, 13, 1)]
    [InlineData(0.3f, -9f, 6, 1)]
    [InlineData(0.3f, -81f, 17, 1)]
    [InlineData(0.3f, -99f, 3, 1)]
    [InlineData(0.3f, -99.01f, 19, 1)]
    [InlineData(0.3f, 153f, 14, 1)]
    [InlineData(0.3f, 170.99f, 14, 1)]
    [InlineData(0.3f, 171f, 11, 1)]
    [InlineData(0.3f, 180f, 11, 1)]
    [InlineData(0.3f, -180f, 11, 1)]
    [InlineData(0.3f, -171f, 8, 1)]
    [InlineData(0.3f, 117f, 12, 1)]
    [InlineData(0.3f, 135f, 9, 1)]
    [InlineData(0.3f, -135f, 7, 1)]
    [InlineData(0.3f, -153f, 16, 1)]
    public void Classic_board_rings_and_wedges(float range, float angle, int score, int multiple)
    {
        DartScore d = dart();
        d.checkClassic(angle, range, out int s, out int m);
        Assert.Equal((score, multiple), (s, m));
        // This check sets an effect only for a miss; a scoring dart leaves effectScore at 0.
        Assert.Equal(score == 0 ? DartScore.EFFECT_MISS : 0, d.effectScore);
    }

    [Fact]
    public void Every_classic_wedge_centre_reads_its_number()
    {
        for (int i = 0; i < 20; i++)
        {
            // Wedges are 18 degrees wide and follow the board order clockwise from the 20 at the
            // top. Index 15 gives -180, which the next line turns into 180, and index 19 gives
            // -252, which becomes 108, the middle of the 5.
            float angle = 90f - 18f * i;
            if (angle <= -180f) angle += 360f;
            dart().checkClassic(angle, 0.3f, out int s, out _);
            Assert.Equal(ConstantData.BOARD_ORDER[i], s);
        }
    }

    /// <summary>
    /// Going clockwise, 20, 5, 15 and 10 repeat round the board, and the bull gives 25. The edges
    /// are not round figures, so close pairs such as 74.962 and 74.96 pin them down. The rings are
    /// tried at the same kinds of range as on the classic board.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.3f, 20, 1)]
    [InlineData(74.962f, 0.3f, 20, 1)]
    [InlineData(74.96f, 0.3f, 5, 1)]
    [InlineData(105.106f, 0.3f, 10, 1)]
    [InlineData(105.1f, 0.3f, 20, 1)]
    [InlineData(44.813f, 0.3f, 5, 1)]
    [InlineData(15.035f, 0.3f, 15, 1)]
    [InlineData(0f, 0.3f, 10, 1)]
    [InlineData(-15.091f, 0.3f, 10, 1)]
    [InlineData(-30f, 0.3f, 20, 1)]
    [InlineData(-60f, 0.3f, 5, 1)]
    [InlineData(-75.16f, 0.3f, 5, 1)]
    [InlineData(-75.17f, 0.3f, 15, 1)]
    [InlineData(-120f, 0.3f, 10, 1)]
    [InlineData(-150f, 0.3f, 20, 1)]
    [InlineData(-165.333f, 0.3f, 20, 1)]
    [InlineData(-170f, 0.3f, 5, 1)]
    [InlineData(164.209f, 0.3f, 5, 1)]
    [InlineData(150f, 0.3f, 15, 1)]
    [InlineData(120f, 0.3f, 10, 1)]
    [InlineData(90f, 0.46f, 20, 3)]
    [InlineData(90f, 0.75f, 20, 2)]
    [InlineData(90f, 0.01f, 25, 2)]
    [InlineData(90f, 0.05f, 25, 1)]
    [InlineData(90f, 0.769f, 0, 1)]
    public void Five_number_board(float angle, float range, int score, int multiple)
    {
        dart().check5Dart(angle, range, out int s, out int m);
        Assert.Equal((score, multiple), (s, m));
    }

    /// <summary>
    /// Four wedges of about 90 degrees, turned by some 9 degrees against the axes: 20, 1, 15 and 8.
    /// The 15 lies across 180, so it is tried at 170.9, 180 and -98.81.
    /// </summary>
    [Theory]
    [InlineData(81.1f, 0.3f, 1, 1)]
    [InlineData(81.09f, 0.3f, 20, 1)]
    [InlineData(-9.04f, 0.3f, 20, 1)]
    [InlineData(-9.05f, 0.3f, 8, 1)]
    [InlineData(-98.8f, 0.3f, 8, 1)]
    [InlineData(-98.81f, 0.3f, 15, 1)]
    [InlineData(170.9f, 0.3f, 15, 1)]
    [InlineData(170.89f, 0.3f, 1, 1)]
    [InlineData(180f, 0.3f, 15, 1)]
    [InlineData(45f, 0.46f, 20, 3)]
    [InlineData(45f, 0.73f, 20, 2)]
    [InlineData(45f, 0.02f, 25, 2)]
    [InlineData(45f, 0.8f, 0, 1)]
    public void Quadrant_board(float angle, float range, int score, int multiple)
    {
        dart().check4Dart(angle, range, out int s, out int m);
        Assert.Equal((score, multiple), (s, m));
    }

    /// <summary>
    /// Ten rings from 10 at the centre to 1, with 0 from range 0.93 on. The multiple stays 1, as
    /// this board has no doubles or triples.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 10)]
    [InlineData(0.0959f, 10)]
    [InlineData(0.096f, 9)]
    [InlineData(0.188f, 8)]
    [InlineData(0.3f, 7)]
    [InlineData(0.467f, 5)]
    [InlineData(0.745f, 2)]
    [InlineData(0.9299f, 1)]
    [InlineData(0.93f, 0)]
    [InlineData(5f, 0)]
    public void Ring_target_board(float range, int score)
    {
        DartScore d = dart();
        d.checkTDart(123f, range, out int s, out int m);
        Assert.Equal((score, 1), (s, m));
        // Holds for the rows with score 0 as well: unlike the other boards, this one does not
        // report a miss.
        Assert.Equal(0, d.effectScore);
    }

    [Fact]
    public void Ring_target_beyond_the_last_ring_shows_zero_not_a_miss()
    {
        // Restarts the fixture as a stage on board type 3, because a thrown dart takes its board
        // from the game and not from the test.
        _f.Start(Game.GameMode.STAGE, Game.GameType.COUNT_UP, Game.GameLevel.EASY, boardType: 3, maxDart: 10);
        DartScore d = _f.ThrowAt(0f, 0.93f);
        Assert.Equal(0, d.effectScore);
        Assert.Contains("popup(0)", _f.Effects.Calls);
    }

    /// <summary>
    /// Turning the board by 18 degrees moves the 20 away from the top: a hit at world angle 90 is
    /// then at 72 on the board, which is the 1. With the board at 180, world angle -90 comes to
    /// -270 and has to wrap round to 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 20)]
    [InlineData(18f, 90f, 1)]
    [InlineData(-18f, 90f, 5)]
    [InlineData(90f, 180f, 20)]
    [InlineData(180f, -90f, 20)]
    public void Rotated_board_reads_angles_in_its_own_frame(float boardZ, float worldAngle, int expected)
    {
        _f.Board.Transform.EulerAngles = new Vector3(0f, 0f, boardZ);
        float a = worldAngle * System.MathF.PI / 180f;
        // Builds a world point 0.3 from the board's centre, so getPolar has to take out both the
        // position and the rotation of the board.
        Vector3 point = _f.Board.Transform.Position + new Vector3(System.MathF.Cos(a), System.MathF.Sin(a), 0f) * 0.3f;
        DartScore.getPolar(point, _f.Board.Transform, out float angle, out float range);
        Assert.InRange(range, 0.2999f, 0.3001f);
        // The wedge lookup expects angles between -180 and 180, so a turned board must not push
        // them beyond.
        Assert.InRange(angle, -180f, 180f);
        dart().checkClassic(angle, range, out int s, out _);
        Assert.Equal(expected, s);
    }

    [Fact]
    public void Board_type_chooses_the_geometry()
    {
        // Angle 45, single ring: 18 on the classic board, 5 on the five-number board, 20 on the quadrant board;
        // range 0.3 on the ring target is 7.
        int[] expected = { 18, 18, 5, 7, 20, 18 };
        // Types 0 and 5 lie outside the four known boards and are read as the classic one.
        for (int type = 0; type <= 5; type++)
        {
            _f.Game.boardType = type;
            DartScore d = dart();
            d.checkScore(45f, 0.3f);
            Assert.Equal(expected[type], _f.Game.getRoundScore(0, 0));
            // Clears what this dart scored, so the next board type starts from zero in the same
            // slot.
            _f.Game.setRoundScore(0, 0, 0);
            _f.Game.resetTempScore();
        }
    }

    /// <summary>
    /// The hundreds are the multiple and the rest is the number: 207 is 7 * 2 = 14 and 225 is 50,
    /// while a code under 100, such as 7 or 25, counts once. The code 255 stands apart from this
    /// scheme and marks a burst with no points. Among the refused codes, 325 would be a triple
    /// bull, 199 and 26 hold numbers the board lacks, and 100 has no number.
    /// </summary>
    [Theory]
    [InlineData(207, 14, 14, false)]
    [InlineData(25, 25, 25, false)]
    [InlineData(125, 25, 25, false)]
    [InlineData(225, 50, 50, false)]
    [InlineData(320, 60, 60, false)]
    [InlineData(7, 7, 7, false)]
    [InlineData(0, 0, DartScore.EFFECT_MISS, false)]
    [InlineData(255, 0, DartScore.EFFECT_BURST, true)]
    // Codes no board can produce (a damaged or forged online message) are read as a miss.
    [InlineData(420, 0, DartScore.EFFECT_MISS, false)]
    [InlineData(199, 0, DartScore.EFFECT_MISS, false)]
    [InlineData(26, 0, DartScore.EFFECT_MISS, false)]
    [InlineData(325, 0, DartScore.EFFECT_MISS, false)]
    [InlineData(-120, 0, DartScore.EFFECT_MISS, false)]
    [InlineData(100, 0, DartScore.EFFECT_MISS, false)]
    public void Encoded_hit_decoding(int code, int points, int effect, bool burst)
    {
        DartScore d = dart();
        d.checkPreScored(code);
        Assert.Equal(points, _f.Game.getRoundScore(0, 0));
        Assert.Equal(effect, d.effectScore);
        Assert.Equal(burst, d.isBurst);
    }

    [Fact]
    public void A_hit_off_the_board_scores_nothing_and_shows_a_miss()
    {
        // Range 0.8 lies beyond the outer edge of the double at 0.769, so the angle does not
        // matter. The popup value -2 is EFFECT_MISS.
        DartScore d = _f.ThrowAt(10f, 0.8f);
        Assert.Equal(DartScore.EFFECT_MISS, d.effectScore);
        Assert.Equal(0, _f.Game.getPlayerScore(0));
        Assert.Contains("popup(-2)", _f.Effects.Calls);
    }
}
